/*
 * Checks how YAML files become typed records, how faults in them are reported, and how preferences
 * are kept. Good is a sample record with one field for each kind of value under test. Each test
 * writes files into its own temporary folder, which the constructor makes both the content and the
 * data folder of the process, and then loads them through Content or Preferences.
 */
namespace Tests.Platform;

public sealed class ContentTests : IDisposable
{
    enum Season
    {
        Spring,
        Winter,
    }

    /// <summary>
    /// Guards the keys of cost, which are plain strings and would otherwise not be checked against
    /// the goods that exist.
    /// </summary>
    sealed class GoodNameAttribute() : ContentReferenceAttribute("good")
    {
        public override bool Exists(string name) => Good.Find(name) is not null;
    }

    sealed class Good : INamedContent<Good>
    {
        public string name = "";
        public float price = 1;
        public Season season = Season.Spring;
        public Vec2 size = Vec2.One;
        public Color tint = Color.White;
        public Sprite? icon = null;
        public Good? harvest = null;
        public List<Good> parts = [];

        [GoodName]
        public Dictionary<string, int> cost = [];

        public static Good? Find(string name) =>
            Content.LoadAll<Good>("goods").FirstOrDefault(good => good.name == name);
    }

    readonly string folder = Directory.CreateTempSubdirectory("content").FullName;

    public ContentTests()
    {
        // The art folder is chosen once per process, and other tests need the real one.
        _ = Sprite.Art;
        Settings.Load("Test", "-content", folder, "-data", folder);
    }

    /// <summary>
    /// The settings are shared by the whole process, so they go back to normal and the preferences
    /// are read again from there before the folder disappears.
    /// </summary>
    public void Dispose()
    {
        Settings.Load("Test");
        Preferences.Reload();
        Directory.Delete(folder, recursive: true);
    }

    void Write(string file, string text) => AtomicFile.Write(Path.Combine(folder, file), text);

    [Fact]
    public void LoadsAFolderInOrderWithReferencesBetweenItsRecords()
    {
        // Rare merges Seed's fields, then overrides name and price. Seed points to Rice in another
        // file and Rice points back to both, so references must work in a circle and ahead of
        // their target.
        Write(
            "goods/b.yaml",
            """
            - &seed { name: Seed, price: 2.5, season: Winter, size: [1, 2], tint: "#ff0000", harvest: Rice }
            - { <<: *seed, name: Rare, price: 9, cost: { Seed: 3 } }
            """
        );
        Write("goods/a/rice.yaml", "name: Rice\nparts: [Rare, Seed]");

        var goods = Content.LoadAll<Good>("goods");
        Assert.Equal(["Rice", "Seed", "Rare"], goods.Select(good => good.name));
        var (rice, seed, rare) = (goods[0], goods[1], goods[2]);
        Assert.Equal((1, 2.5f, 9), (rice.price, seed.price, rare.price));
        // Good defines no equality, so this passes only if harvest is the very object in the list,
        // not a second copy of Rice.
        Assert.Equal(
            (Season.Winter, new Vec2(1, 2), new Color(1, 0, 0, 1), rice),
            (rare.season, rare.size, rare.tint, rare.harvest)
        );
        Assert.Equal([rare, seed], rice.parts);
        Assert.Equal(3, rare.cost["Seed"]);
        Assert.Null(Content.LoadOrNull<Good>("goods/none"));
    }

    [Fact]
    public void EachFolderMayKeepAFileOfOneNameThatLoadsLikeAFolder()
    {
        Write("orchard/Goods.yaml", "- { name: Plum }\n- { name: Pear, price: 3 }");
        Write("mine/deep/Goods.yaml", "name: Ore");
        Write("mine/Tools.yaml", "name: Pick");
        Write("mine/Goods.csv", "vi\n");

        Assert.Equal(["mine/deep/Goods", "orchard/Goods"], Content.Named("Goods"));
        Assert.Equal(["mine/Goods"], Content.Named("Goods", ".csv"));
        var orchard = Content.LoadAll<Good>("orchard/Goods");
        Assert.Equal(["Plum", "Pear"], orchard.Select(good => good.name));
        Assert.Equal(3, orchard[1].price);
        Assert.Empty(Content.LoadAll<Good>("orchard/None"));
    }

    /// <summary>
    /// An unquoted # starts a YAML comment, so that tint has no value at all. The last case repeats
    /// the key name, which the file already has on its first line.
    /// </summary>
    [Theory]
    [InlineData("prize: 3", "no field \"prize\"")]
    [InlineData("price: 1,5", "a number")]
    [InlineData("price:", "missing")]
    [InlineData("season: Monsoon", "Spring, Winter")]
    [InlineData("size: [1]", "[x, y]")]
    [InlineData("tint: #ff0000", "missing")]
    [InlineData("icon: no/such/art", "no/such/art")]
    [InlineData("harvest: Wheat", "Wheat")]
    [InlineData("parts: [Rice, Wheat]", "Wheat")]
    [InlineData("cost: { Wheat: 1 }", "no good \"Wheat\"")]
    [InlineData("name: Twice", "name")]
    public void AFaultIsReportedWithFileAndLineEveryTime(string line, string problem)
    {
        Write("goods/rice.yaml", $"name: Rice\n\n{line}\n");
        // The second attempt shows that a failed load leaves nothing behind that would let a later
        // one succeed or report something else.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var fault = Assert.Throws<ContentException>(() => Content.LoadAll<Good>("goods"));
            Assert.StartsWith("goods/rice.yaml:3: ", fault.Message);
            Assert.Contains(problem, fault.Message);
        }
    }

    [Fact]
    public void AFileParsedAheadIsHandedOutOnceAndAFaultFailsWhereItIsOpened()
    {
        Write("goods/a.yaml", "name: Rice");
        Write("goods/b.yaml", "name: [Rice");
        Content.ParseAhead(["goods"]);
        // Changing the file after the parse tells the two sources apart: the first Open gives the
        // parsed Rice, the second reads Plum from disk. The unclosed bracket in b must not make
        // ParseAhead itself throw.
        Write("goods/a.yaml", "name: Plum");

        Assert.Equal("Rice", Content.Open("goods/a")["name"]?.Text);
        Assert.Equal("Plum", Content.Open("goods/a")["name"]?.Text);
        var fault = Assert.Throws<ContentException>(() => Content.Open("goods/b"));
        Assert.StartsWith("goods/b.yaml:", fault.Message);
    }

    [Fact]
    public void PreferencesOutliveTheProcessAndADamagedFileIsKept()
    {
        // The JSON breaks off in mid-value, so reading must fall back to the caller's default and
        // set the damaged text aside.
        Write("preferences.json", "{\"volume\": ");
        Preferences.Reload();
        Assert.Equal(0.7f, Preferences.GetFloat("volume", 0.7f));
        Assert.True(File.Exists(Path.Combine(folder, "preferences.json.damaged")));

        Preferences.Set("volume", 0.25f);
        Preferences.Set("name", "Hà");
        Preferences.Set("music", false);
        // Nothing here saves explicitly: the values must be on disk once the loop has shut down.
        // Reload then drops what is in memory, and the default of true proves that the stored
        // false was read.
        Loop.ShutDown();
        Loop.Clear();
        Preferences.Reload();
        Assert.Equal(
            (0.25f, "Hà", false),
            (Preferences.GetFloat("volume"), Preferences.GetString("name"), Preferences.GetBool("music", true))
        );
    }
}
