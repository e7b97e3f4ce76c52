/*
 * Exercises the world save from both ends: tests change live components and read the stored
 * documents, or store documents by hand and look at what a started server makes of them.
 * StartServer quits the running server, whose last save goes into the database, and the next
 * server reads it back. Writes are queued behind the loop, so the database must be flushed before
 * it is read, which Stored and Saved do. Other tests cover failures: a database that is down,
 * damaged documents, entries that cannot be built, and a clock that arrives late.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed partial class WorldSaveTests : WorldTest
{
    /// <summary>
    /// Stored documents below spell this scene name out, so both must change together.
    /// </summary>
    const string Farm = "Varnholt";

    [Fact]
    public void TheWorldSurvivesARestart()
    {
        StartServer(BuildFarm);
        Assert.Equal((false, 5), (One<Plot>().isRestored, One<Town>().Capacity));
        (One<Plot>().Seed, One<FeedTrough>().Food, One<Town>().Capacity) = ("Lúa", 7, 12);
        // This plot must be missing from the save, which the count of plots at the end checks. The
        // two animals share one place and must still come back as two.
        Put<Plot>(Farm, 9).OfFam = true;
        Put<Animal>(Farm, 3).Days = 4;
        Put<Animal>(Farm, 3).Days = 8;

        // No save is asked for: the values can only come from the one made while the first server
        // quits.
        StartServer(BuildFarm);

        Assert.Equal(
            ("Lúa", true, 7, 12),
            (One<Plot>().Seed, One<Plot>().isRestored, One<FeedTrough>().Food, One<Town>().Capacity)
        );
        Assert.Equal([4, 8], Find.All<Animal>().Select(animal => animal.Days));
        Assert.Single(Saved<WorldFarmSaveData>("farm_data").plots);
    }

    [Fact]
    public void RequestsAreGatheredIntoOneSaveAndTheWorldAlsoSavesItselfAndAtAStop()
    {
        StartServer(BuildFarm);
        // The requests fall at 0, 0.9 and 1.8 seconds. At 2.7 nothing is stored yet; half a second
        // later the save is there.
        for (int second = 0; second < 3; second++)
        {
            World.SaveWorldState();
            RunFor(0.9);
        }
        Assert.Null(Stored("farm_data"));
        RunFor(0.5);
        Assert.NotNull(Stored("farm_data"));

        One<Plot>().Seed = "Ngô";
        // Nobody asks for this save. The world makes it by itself between 290 and 300 seconds
        // after the change.
        RunFor(290);
        Assert.DoesNotContain("Ngô", Stored("farm_data"));
        RunFor(10);
        Assert.Contains("Ngô", Stored("farm_data"));

        One<Plot>().Seed = "Khoai";
        // No frame runs between the change and the stop, so only the stop's own save can carry
        // this seed.
        NetServer.Stop();
        Assert.Contains("Khoai", Stored("farm_data"));
    }

    [Fact]
    public void WorldsStoredWithOtherWritesInOneFrameLandInTheOrderTheyWereCollected()
    {
        StartServer(BuildFarm);
        // No frame runs between the three saves, so all are waiting together; the last seed must
        // be the one that remains.
        foreach (var seed in (string[])["Lúa", "Ngô", "Khoai"])
        {
            One<Plot>().Seed = seed;
            WorldSaveManager.SaveWith(null);
        }
        Assert.Equal("Khoai", Json.Read<WorldFarmSaveData>(Stored("farm_data")).plots.Single().seedName);
        Assert.Equal(Json.Write(World.ShopDaLuu), Stored("shop_data"));
    }

    [Fact]
    public void AWriteOfTheWorldGivesBackWhatItBindsOnceItOrANewerOneHasLanded()
    {
        List<string> spent = [];
        RowWrite Write(string farm, string name) =>
            new RowWrite(
                "server_state:1",
                $"INSERT INTO server_state SET id = 1, farm_data = {farm} ON DUPLICATE KEY UPDATE farm_data = {farm}"
            ).WhenSpent(() => spent.Add(name));
        // The order of creation decides which write is older, not the order of queueing, so older
        // has to be built first.
        var (older, newer) = (Write("{}", "older"), Write("""{"plots":[]}""", "newer"));
        Assert.Empty(spent);

        // Only the newer write is queued, yet both are spent once it lands, because the older one
        // has nothing left to store.
        Db.QueueWithWorld(newer, null);
        Flush();
        Assert.Equal(["older", "newer"], spent);
        // A write that has been overtaken must not replace the newer document. Its first callback
        // does not run again, while one added now is still called.
        Db.QueueWithWorld(older, null);
        older.WhenSpent(() => spent.Add("asked late"));
        Assert.Equal("""{"plots":[]}""", Stored("farm_data"));
        Assert.Equal(["older", "newer", "asked late"], spent);
    }

    [Fact]
    public void APlotTakesTheFirstEntryAtItsPlaceInItsSceneOrInNone()
    {
        // The plot stands at x 1 in Varnholt. The first entry names another scene, the second is
        // 0.2 away, and the third is 0.05 away with no scene, so it is taken. The fourth matches
        // exactly but comes too late.
        Store(
            "farm_data",
            """
            {"plots":[{"posX":1,"sceneName":"Other","seedName":"elsewhere"},{"posX":1.2,"seedName":"beside"},
                      {"posX":1.05,"seedName":"mine"},{"posX":1,"sceneName":"Varnholt","seedName":"second"}]}
            """
        );
        StartServer(BuildFarm);

        Assert.Equal("mine", One<Plot>().Seed);
        // All four entries are still there; the one that was taken now carries the plot's scene.
        Assert.Equal(
            ["Other", "", Farm, Farm],
            Saved<WorldFarmSaveData>("farm_data").plots.Select(plot => plot.sceneName)
        );
    }

    [Fact]
    public void ASaveKeepsWhatWasNeverRestoredOrCouldNotBeMadeAgain()
    {
        // Maker returns null for Dragon and throws for Broken. The first Cow is built, and the
        // second waits for Meadow, which does not exist yet.
        Store(
            "livestock_data",
            """
            {"animals":[{"prefabName":"Dragon"},{"prefabName":"Broken"},{"prefabName":"Cow","livingDays":1},
                        {"prefabName":"Cow","sceneName":"Meadow","livingDays":2}]}
            """
        );
        Store(
            "spawner_data",
            """{"activeDrops":[{"sceneName":"Varnholt","itemName":"BayThu"},{"sceneName":"Varnholt","itemName":"Gone"}]}"""
        );
        List<string> restored = [];
        void Hear(LogLevel level, string line)
        {
            if (line.Contains("vật phẩm rơi tự do"))
                restored.Add(line);
        }
        Log.Written += Hear;
        IEnumerable<string> SavedAnimals() =>
            Saved<WorldLivestockSaveData>("livestock_data")
                .animals.Select(a => $"{a.prefabName}{a.livingDays}")
                .Order();
        StartServer(BuildFarm);
        RunFor(0.2);
        Log.Written -= Hear;
        ExpectErrors("broken template");
        // Only the drop of an item that the game has counts as restored.
        Assert.EndsWith("Đã khôi phục 1 vật phẩm rơi tự do vào Scene 'Varnholt'", Assert.Single(restored));

        // The restored cow is really gone and must not be saved again. Meadow is made, but no
        // frame has run, so its cow is still only an entry and has to be kept.
        One<Animal>().Entity.DestroyNow();
        var meadow = Scenes.Create("Meadow");
        Assert.Equal(["Broken0", "Cow2", "Dragon0"], SavedAnimals());

        // Now the Meadow cow is built. Its change from 2 to 3 days must outlive the unloading of
        // its scene.
        RunFor(0.5);
        One<Animal>().Days = 3;
        Scenes.Unload(meadow);
        Assert.Equal(["Broken0", "Cow3", "Dragon0"], SavedAnimals());
        // A drop of an item that no longer exists is laid down empty, and its entry goes with the map's next save.
        Assert.Equal(
            ["Bẫy Bắt Thú (Thường)"],
            Saved<WorldSpawnerSaveData>("spawner_data")
                .activeDrops.Select(drop => drop.itemName)
                .Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void AWorldThatIsReadLateIsRestoredBeforeAnythingIsSaved()
    {
        StartServer(BuildFarm);
        (One<Plot>().Seed, One<FeedTrough>().Food, One<Town>().Capacity) = ("Lúa", 7, 12);
        Put<Animal>(Farm).Days = 4;
        Time.AdminSetTime(9, 9, 9, 9, 9);
        NetServer.Stop();
        // The stop's last save is queued like any other write, so it is read once the writer has stored it.
        Flush();
        // The whole row is kept for comparison, so any document lost or altered by the late
        // restore shows up at the end.
        var before = Sql.Rows("SELECT * FROM server_state");

        // The server starts while the database is down and cannot read the world. The save asked
        // for next must be refused, or the empty farm would replace the stored one.
        Sql.Stop();
        StartServer(BuildFarm);
        Sql.Start();
        World.SaveWorldStateNow();
        ExpectErrors("Tạm khóa việc lưu", "BỎ QUA việc lưu");
        Assert.Equal("1/1/1 06:00", Date);

        // Each turn is one frame of 0.1 seconds, so the read gets at most ten seconds of game
        // loop.
        for (int frame = 0; frame < 100 && !World.DaNapTheGioi; frame++)
            RunFor(0.1);
        Assert.Equal(
            ("9/9/9 09:09", "Lúa", 7, 12),
            (Date, One<Plot>().Seed, One<FeedTrough>().Food, One<Town>().Capacity)
        );
        // This save comes before the animal is built again, so its entry must be carried over
        // unchanged for the row to be equal.
        World.SaveWorldStateNow();
        Flush();
        Assert.Equal(before, Sql.Rows("SELECT * FROM server_state"));
        RunFor(0.5);
        Assert.Equal(4, One<Animal>().Days);
    }

    [Fact]
    public void AClockThatComesAfterTheRowIsStillSetToTheSavedTime()
    {
        StartServer();
        Time.AdminSetTime(9, 9, 9, 9, 9);
        NetServer.Stop();
        Flush();

        // The world row is read with no clock about; the clock then comes without being started as the server's.
        Loop.ShutDown();
        Restart();
        WorldSaveManager.Ensure();
        NetServer.Start(new MemoryTransport());
        RunFor(0.5);
        Assert.True(World.DaNapTheGioi);
        // The new clock first shows its own starting time and gets the saved one within the next
        // two frames.
        new Entity(nameof(TimeManager), Scenes.Persistent).Add<TimeManager>();
        Assert.Equal("1/1/1 06:00", Date);
        RunFor(0.2);
        Assert.Equal("9/9/9 09:09", Date);
    }

    [Fact]
    public void AnUnreadableDocumentIsCopiedToAFileAndTheOthersStillLoad()
    {
        // Two documents are cut off in the middle and one is sound. The trough must get its 7 from
        // the sound one, while town and clock fall back to their starting values.
        Store("farm_data", """{"plots":[{"seedName":"Lú""");
        Store("livestock_data", """{"troughs":[{"posX":2,"currentFood":7}]}""");
        Store("time_data", """{"day":""");
        StartServer(BuildFarm);

        ExpectErrors("[WorldSaveManager] Lỗi nạp Farm: ", "[WorldSaveManager] Lỗi nạp Thời gian: ");
        Assert.Equal(
            """{"plots":[{"seedName":"Lú""",
            File.ReadAllText(Assert.Single(Directory.GetFiles(PathOf("SaoLuuDB"), "farm_data_*")))
        );
        Assert.Equal((7, 5, "1/1/1 06:00"), (One<FeedTrough>().Food, One<Town>().Capacity, Date));
        // A time that cannot be read is the error alone: the warning is for a record that reads but holds no date.
        Assert.DoesNotContain(Warnings, line => line.Contains("Dữ liệu thời gian rỗng/không hợp lệ"));
    }

    [Fact]
    public void AnUnreadableDocumentThatCannotBeCopiedIsNeverOverwritten()
    {
        Store("farm_data", "damaged");
        // A file under the folder's name keeps the folder from being made, so the copy must fail.
        File.WriteAllText(PathOf("SaoLuuDB"), "a file where the folder should be");
        StartServer(BuildFarm);
        World.SaveWorldStateNow();

        ExpectErrors("BỎ QUA việc lưu");
        // The stop's last save is refused as well.
        NetServer.Stop();
        ExpectErrors("BỎ QUA việc lưu");
        Assert.Equal("damaged", Stored("farm_data"));
    }

    /// <summary>
    /// The rows fit a trap that snaps at 0.9 elapsed days. It starts at 0.5: 0.7 more makes 1.2,
    /// which is 0.3 past the snap, and 1.5 more makes 2.0, which is 1.1 past it and too long for
    /// the catch. A save dated in the future adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0.3, true, false, 0)]
    [InlineData(0.7, true, true, 0.3)]
    [InlineData(1.5, false, true, 1.1)]
    [InlineData(-5, true, false, 0)]
    public void ATrapCatchesUpWithTheDaysSinceItsSave(double passed, bool stands, bool snapped, double daysSinceSnap)
    {
        var trap = new TrapSaveData { elapsedGameDays = 0.5f, lastSavedAbsoluteDays = 400 };

        Assert.Equal((stands, snapped), (TrapAgeing.CatchUp(trap, 400 + passed), trap.isTriggered));
        Assert.Equal(daysSinceSnap, trap.trappedElapsedDays, precision: 4);
    }

    [Fact]
    public void ATrapWhoseCatchHasEscapedIsGoneAndTheOthersAreStampedWithTheSave()
    {
        Store(
            "trap_data",
            """{"traps":[{"ownerId":"old","lastSavedAbsoluteDays":380},{"ownerId":"new","lastSavedAbsoluteDays":391}]}"""
        );
        StartServer(() => Put<Maker>("khuvucrung"));

        Assert.Equal("new", One<Trap>().Owner);
        // The clock stands at 1/1/1 06:00. With months of 30 days that is 360 + 30 + 1 days and a
        // quarter, or 391.25. The old trap has thus aged 11.25 days and the new one 0.25.
        Assert.Equal(391.25, Assert.Single(Saved<WorldTrapSaveData>("trap_data").traps).lastSavedAbsoluteDays);
    }

    [Fact]
    public void EachSaveWritesAReportAndKeepsTheOneBefore()
    {
        Store("livestock_data", """{"animals":[{"prefabName":"Pig","isAdult":true},{},{"prefabName":"Pig"}]}""");
        // Of the 620 characters the report shows 500 and counts the other 120.
        Store("boss_data", new string('x', 620));
        StartServer();
        World.SaveWorldStateNow();
        Time.AdminSetTime(5, 11, 3, 7, 5);
        World.SaveWorldStateNow();

        // The file is written behind the loop, one report after the other.
        string report = ReportOnceItHas(WorldStateReporter.FILE_NAME, "Nam 3");
        Assert.Contains("\n  Ngay 05/11/Nam 3   |   07:05\n  Mua: Dong\n", report);
        Assert.Contains(
            "\n  Tong so: 3 con\n    - Pig: 2 con\n    - (khong ten): 1 con\n  Truong thanh: 1   |",
            report
        );
        Assert.Contains("x ... (con 120 ky tu, xem day du trong MySQL)\n", report);
        Assert.Contains("Ngay 01/01/Nam 1", File.ReadAllText(PathOf(WorldStateReporter.BACKUP_NAME)));
    }

    /// <summary>
    /// Polls in real time, since frames of the loop do not drive the file. After ten seconds it
    /// returns whatever is there, so the caller's assertion fails with the text instead of hanging.
    /// </summary>
    string ReportOnceItHas(string file, string text)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            var report = File.Exists(PathOf(file)) ? File.ReadAllText(PathOf(file)) : "";
            // Its last lines say that the whole of it is there.
            var isWhole = report.Contains("server khong doc no", StringComparison.Ordinal);
            if ((isWhole && report.Contains(text, StringComparison.Ordinal)) || DateTime.UtcNow > deadline)
                return report;
            Thread.Sleep(10);
        }
    }

    [Theory]
    [InlineData("SampleScene")]
    [InlineData("")]
    public void TheHubStaysTheActiveScene(string hubSceneName)
    {
        StartServer(() => Scenes.Create("SampleScene"));
        World.hubSceneName = hubSceneName;

        // No frame runs before the check: the hub must be active again as soon as the assignment
        // is done.
        Scenes.Active = Scenes.Create(Farm);

        Assert.Equal("SampleScene", Scenes.Active.Name);
    }

    /// <summary>
    /// Fails if there is none or more than one, so it also checks that nothing was built twice.
    /// </summary>
    static T One<T>()
        where T : class => Assert.Single(Find.All<T>());

    /// <summary>
    /// Touches one column of row 1, so several documents can be stored in turn. The text is bound
    /// twice, for the insert and for the update. Call it before StartServer, which reads the row.
    /// </summary>
    void Store(string column, string json) =>
        Sql.Execute(
            $"INSERT INTO server_state (id, {column}) VALUES (1, ?) ON DUPLICATE KEY UPDATE {column} = ?",
            json,
            json
        );

    /// <summary>
    /// Null means that there is no row yet or that the column is empty.
    /// </summary>
    string? Stored(string column)
    {
        Flush();
        return Sql.Scalar<string>($"SELECT {column} FROM server_state");
    }

    /// <summary>Saves the world and reads one of its documents back.</summary>
    T Saved<T>(string column)
        where T : new()
    {
        // This overwrites what was stored, so the result shows the world as it is now and not an
        // earlier save.
        World.SaveWorldStateNow();
        return Json.Read<T>(Stored(column));
    }
}
