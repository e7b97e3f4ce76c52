/*
 * Covers the item data types by themselves, with no player joined: finding definitions by name,
 * refusing faulty ones, seasonal prices, what may be cooked, and how stored entries and backpacks
 * are read, compared and copied. Most tests feed a short YAML or JSON text through Content or Json
 * and compare the resulting object. The copy tests walk the fields by reflection, so a field added
 * later is checked without a change here.
 */
using System.Reflection;

namespace Varnholt.Tests;

public class ItemModelTests
{
    /// <summary>
    /// Two spellings of the asset name and two of the shown name. Same demands the very definition
    /// that the seed refers to, not merely an equal one.
    /// </summary>
    [Theory]
    [InlineData("Iteam_cucaitrang")]
    [InlineData("ITEAM_CUCAITRANG")]
    [InlineData("Củ Cải Trắng")]
    [InlineData("CỦ CẢI TRẮNG")]
    public void AnItemIsFoundByEitherNameInAnyCase(string name) =>
        Assert.Same(ItemData.FindItem("Hg_CuCaiTrang")!.harvestItem, ItemData.FindItem(name));

    /// <summary>
    /// The last case is a shown name without its accents: case is ignored in a lookup, accents are
    /// not.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Cu Cai Trang")]
    public void OtherTextsFindNothing(string? name) => Assert.Null(ItemData.FindItem(name));

    // In load order: A is Go (shown as Wood), B is Wood (Plank), C is Log (Go), D is Wood again (Beam); A and B lie in
    // the first folder. A lookup by name takes the definition loaded last; a name sent over the network takes a first
    // folder's asset of that name, else the first definition that bears it.
    static readonly ItemData[] Clashing =
    [
        new()
        {
            name = "Go",
            itemName = "Wood",
            itemDescription = "A",
        },
        new()
        {
            name = "Wood",
            itemName = "Plank",
            itemDescription = "B",
        },
        new()
        {
            name = "Log",
            itemName = "Go",
            itemDescription = "C",
        },
        new()
        {
            name = "Wood",
            itemName = "Beam",
            itemDescription = "D",
        },
    ];

    /// <summary>
    /// For "go", A's asset name meets C's shown name: the lookup takes the later C, the network
    /// index A from the first folder. For "Wood", A is shown under that name and comes first, yet
    /// the network index gives B, because an asset name in the first folder wins.
    /// </summary>
    [Theory]
    [InlineData("go", "C", "A")]
    [InlineData("Go", "C", "A")]
    [InlineData("WOOD", "D", "B")]
    [InlineData("Wood", "D", "B")]
    [InlineData("plank", "B", "B")]
    [InlineData("Log", "C", "C")]
    [InlineData("beam", "D", "D")]
    public void AClashGoesToTheLastDefinitionButASentNameToTheFirst(string name, string found, string sent)
    {
        Assert.Equal(found, ItemData.IndexByName(Clashing)[name].itemDescription);
        // The first two entries, A and B, stand for the first folder.
        Assert.Equal(sent, ItemData.WireIndex(Clashing[..2], Clashing)[name].itemDescription);
    }

    /// <summary>
    /// The current season comes as its Vietnamese display name, so "Thu" matches Autumn. In the
    /// last case an item without a season must not count an empty season text as its own.
    /// </summary>
    [Theory]
    [InlineData(Season.Autumn, "Thu", 80)]
    [InlineData(Season.Autumn, "Đông", 40)]
    [InlineData(Season.Autumn, null, 40)]
    [InlineData(Season.None, "", 40)]
    public void AnItemSellsForDoubleOnlyInItsSeason(Season best, string? now, int price) =>
        Assert.Equal(price, new ItemData { sellPrice = 40, bestSeason = best }.SellPriceIn(now));

    /// <summary>
    /// A null refusal means the pot accepts the item. The suuTam cases show that the text alone
    /// does not bar an item; suuTamSo has to be set with it.
    /// </summary>
    [Theory]
    [InlineData("{ type: Seed }", null)]
    [InlineData("{ suuTam: Ten }", null)]
    [InlineData("{ suuTam: Ten, suuTamSo: 2 }", "Hiệu ứng sưu tầm")]
    [InlineData("{ type: Consumable, isGiftBox: true }", "Hộp quà")]
    [InlineData("{ type: Equipment, thuCuoi: horse }", "Thú cưỡi")]
    [InlineData("{ type: Equipment }", "Trang bị")]
    [InlineData("{ loaiTheRen: TiLe5 }", "Thẻ của thợ rèn")]
    public void ThePotRefusesWhatIsNoFood(string fields, string? refusal)
    {
        var item = new ItemData();
        // Fill sets fields on an existing item, so these snippets need no name, while As refuses a
        // definition without one.
        Content.Parse(fields, "test.yaml").Fill(item);

        Assert.Equal(refusal is null, item.CoTheNauDuoc);
        // When no refusal is expected the prefix check passes on any text, and CoTheNauDuoc alone
        // decides.
        Assert.StartsWith(refusal ?? "", item.LyDoKhongNauDuoc);
    }

    /// <summary>
    /// The second name writes its accent as a separate combining character, which looks the same
    /// but compares as different text; NFC wants the single composed character. The last two refer
    /// to things that do not exist, and the message must name them.
    /// </summary>
    [Theory]
    [InlineData("itemName: Nameless", "needs a name")]
    [InlineData("{ name: Fish, itemName: Ca\u0301 }", "NFC")]
    [InlineData("{ name: Seed, harvestItem: Nothing }", "Nothing")]
    [InlineData("{ name: Wings, wingAnimator: Nothing }", "Nothing")]
    public void AFaultyDefinitionIsRefused(string yaml, string message) =>
        Assert.Contains(
            message,
            Assert.Throws<ContentException>(Content.Parse(yaml, "test.yaml").As<ItemData>).Message
        );

    /// <summary>
    /// The first entry signs as empty: amount, instanceId and saoThu are left out, and 1.0000001 is
    /// 1.0000 at four decimals. One value off its default brings out the whole line, as 1.001 does
    /// with 1.0010.
    /// </summary>
    [Theory]
    [InlineData("""{"amount":3,"instanceId":"a","saoThu":2,"heSoMaxHealth":1.0000001}""", "")]
    [InlineData(
        """{"expireAbsDay":12}""",
        "0|12|B|1.0000|1.0000|1.0000|1.0000|1.0000|0.0000|0.0000|0.0000|0.0000|0.0000|||0.0000|"
    )]
    [InlineData(
        """{"heSoSellPrice":1.001}""",
        "0|0|B|1.0000|1.0000|1.0000|1.0000|1.0010|0.0000|0.0000|0.0000|0.0000|0.0000|||0.0000|"
    )]
    [InlineData(
        """{"upgradeLevel":2,"useRandomStatsOnly":true,"randMaxHealth":15,"daChiSo":["a","b"],"daDacBiet":"c","randTocDo":0.5,"maThuCuoi":"m"}""",
        "2|0|R|1.0000|1.0000|1.0000|1.0000|1.0000|15.0000|0.0000|0.0000|0.0000|0.0000|a,b|c|0.5000|m"
    )]
    public void TheSignatureTellsInstancesApart(string entry, string signature) =>
        Assert.Equal(signature, Json.Read<InventoryItemData>(entry).StatsSignature());

    [Fact]
    public void ACopyCarriesEveryFieldAndSharesNothing()
    {
        var source = new InventoryItemData();
        // Numbers from 2 upward keep the fields off the usual defaults of 0 and 1, so a forgotten
        // one shows in the JSON; a bool becomes true. A field type that ChangeType cannot convert
        // to throws here and needs its own case.
        foreach (var (index, field) in typeof(InventoryItemData).GetFields().Where(f => !f.IsStatic).Index())
            field.SetValue(
                source,
                field.FieldType == typeof(List<string>)
                    ? new List<string> { "gem" }
                    : Convert.ChangeType(index + 2, field.FieldType)
            );

        // Passing the entry's own amount makes the copy's JSON match the source in full.
        var copy = source.WithAmount(source.amount);
        Assert.Equal(Json.Write(source), Json.Write(copy));

        // Equal JSON cannot reveal a shared list, so the copy's list is changed and the source
        // must keep its single gem.
        copy.daChiSo.Add("another");
        Assert.Single(source.daChiSo);
    }

    /// <summary>
    /// A missing or too small size becomes 30, while 40 and 300 are kept.
    /// </summary>
    [Theory]
    [InlineData("{}", 30)]
    [InlineData("""{"unlockedSlots":0}""", 30)]
    [InlineData("""{"unlockedSlots":40}""", 40)]
    [InlineData("""{"unlockedSlots":300}""", 300)]
    public void AStoredBackpackSizeIsBroughtIntoRange(string json, int slots) =>
        Assert.Equal(slots, Json.Read<InventorySaveData>(json).unlockedSlots);

    [Fact]
    public void ARaggedDocumentIsReadWithFiveSlotsAndNoHoles()
    {
        var bag = Json.Read<InventorySaveData>(
            """
            {"items":[null,{"itemName":"Bơ","amount":2}],"equippedItems":["Cánh Lửa"],
             "equippedItemsData":[{"itemName":"Cánh Lửa","upgradeLevel":3},{"itemName":""}]}
            """
        );

        // The null entry is gone, and a multiplier absent from the JSON reads as 1, so the item
        // keeps its full bonus.
        Assert.Equal(("Bơ", 1f), (Assert.Single(bag.items).itemName, bag.items[0].heSoMaxHealth));
        Assert.Equal(["Cánh Lửa", "", "", "", ""], bag.equippedItems);
        // Data with an empty item name counts as nothing worn, and both lists are filled up to
        // five slots.
        Assert.Equal([3, null, null, null, null], bag.equippedItemsData.Select(worn => worn?.upgradeLevel));
    }

    [Fact]
    public void ACopyOfTheBackpackSharesNothingThatCanChange()
    {
        var worn = new InventoryItemData
        {
            itemName = "Canh",
            amount = 1,
            daChiSo = ["Da_Do"],
        };
        var bag = new InventorySaveData
        {
            items =
            [
                new()
                {
                    itemName = "Iteam_cucaitrang",
                    amount = 9,
                    daChiSo = ["Da_Xanh"],
                },
                worn,
            ],
            equippedItems = ["Canh", "", "", "", ""],
        };
        // The same instance now sits in the backpack and in a worn slot, so the copy has to
        // replace it in both places.
        bag.equippedItemsData[0] = worn;

        var copy = bag.Copy();

        Assert.Equal(Json.Write(bag), Json.Write(copy));
        AssertApart(bag, copy, "bag");

        // Every field that holds something changeable, whatever is added later, must be copied in turn.
        static void AssertApart(object original, object copy, string path)
        {
            // Ends the recursion. Strings cannot change, and reflection boxes a value type anew on
            // each read, so comparing references would say nothing.
            if (original is string || original.GetType().IsValueType)
                return;
            Assert.False(ReferenceEquals(original, copy), $"{path} is shared");
            // List entries are no public fields, so they are walked by index. The JSON comparison
            // before this has shown the lists to match, so the copy's index is valid.
            if (original is System.Collections.IList list)
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is { } entry)
                        AssertApart(entry, ((System.Collections.IList)copy)[i]!, $"{path}[{i}]");
            // Looks at public instance fields, so state kept in private ones is not compared. Null
            // values are skipped, as they share nothing.
            foreach (var field in original.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (field.GetValue(original) is { } value)
                    AssertApart(value, field.GetValue(copy)!, $"{path}.{field.Name}");
        }
    }
}
