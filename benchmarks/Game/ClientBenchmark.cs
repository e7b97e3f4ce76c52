/*
 * Times how fast the client starts, then prepares a server with a rainy night and fifty villagers,
 * and runs a second process of this program as the measured client. Saved time and accounts are
 * written first, the server and the villagers come up on them, and only then is the client
 * launched. This process goes on driving the villagers until the client exits, and adds its exit
 * code to the misses. The measuring itself is done by ClientTour in that other process.
 */
using System.Diagnostics;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>
/// Sets the stage for the real client: a server, a rainy night and a dressed-up crowd. The client is this program once
/// more, as a <see cref="ClientTour"/>, so that nothing else is in its memory or has warmed its code.
/// </summary>
[Needs(Needs.Window | Needs.Database)]
sealed class ClientBenchmark()
    : Benchmark(
        "client",
        "[picture.png] [decorated] [festival]: the client among 50 players on a rainy night, its start, and map "
            + "changes; decorated has each of them ride a mount, hold a balloon and wear footprints, a chat frame and a "
            + "name effect; festival has an admin start Halloween first"
    )
{
    /// <summary>
    /// ClientTour also requires at least this many other players in the camera's view, so raising
    /// it, or spreading the villagers wider, can make that target fail.
    /// </summary>
    public const int Players = 50;

    const int Starts = 3;
    const int NightHour = 22;
    const int SummerMonth = 5;

    public override void Run(Report report, string[] options)
    {
        var decorated = options.Contains("decorated");
        var festival = options.Contains("festival");
        // With the two words taken out, the picture's path is the first option wherever they stood
        // among the arguments.
        options = [.. options.Where(option => option is not ("decorated" or "festival"))];
        Settings.Load(Varnholt.Program.Product, "-batchmode");
        // Timed before the server and the villagers exist, so that neither takes processor time
        // from a start. The query is lazy: clients are launched, one after another, as Percentile
        // reads it. The median keeps one slow start out of three from deciding the result.
        var starts = Enumerable.Range(0, Starts).Select(_ => SecondsToFirstFrame());
        report.AtMost("Start to main menu", starts.Percentile(50), 2, "s");

        var database = TestDatabase.Fresh();
        // The row has to be there before the server process is created on this database, since the
        // night and its rain come from it.
        database.Execute("REPLACE INTO server_state SET id = 1, time_data = ?", Json.Write(RainyNight()));
        using var server = new ServerProcess(database, "-addresslimit", "0");
        if (festival)
            ThirdStage.StartTheFestival(server);
        var geography = new Geography();
        using var population = new Population([
            .. from number in Enumerable.Range(1, Players)
            let dressed = DressUp(Villager.NewAccount(server), number)
            let account = decorated ? Decorate(dressed, number) : dressed
            select new Villager(account, server.NewTransport(), SceneNames.Village, geography, number)
            {
                // The centres run from -9 to 9 in steps of 2 across and from -2 to 2 upwards:
                // number 13 gets (-3, 1). Numbers ten apart share a centre, which makes ten
                // centres of five villagers each.
                Centre = new(number % 10 * 2 - 9, number % 5 - 2),
                Rides = decorated,
            },
        ]);
        population.Settle();

        // ClientTour.Run reads its options by position: account, picture, then the client's own. A
        // missing picture is therefore passed as an empty text, which keeps the server's options
        // from sliding into its place.
        string[] arguments =
        [
            typeof(ClientTour).Assembly.Location,
            ClientTour.Command,
            Villager.NewAccount(server).User,
            options.ElementAtOrDefault(0) ?? "",
            .. server.ClientOptions,
            "-data",
            server.PathOf("client"),
        ];
        // Two heaps of the C library, as ./play starts the game.
        var start = new ProcessStartInfo("dotnet", arguments) { Environment = { ["MALLOC_ARENA_MAX"] = "2" } };
        using var client = Process.Start(start)!;
        // The villagers act only while this loop runs them, so it must last as long as the client
        // does. The exit code is the tour's count of missed targets, or 1 when the tour broke off
        // or ran out of patience.
        population.RunUntil(() => client.HasExited);
        report.Misses += client.ExitCode;
    }

    static double SecondsToFirstFrame()
    {
        using var client = new GameProcess("-" + FrameLog.Option);
        var (began, log) = (DateTime.UtcNow, client.PathOf(FrameLog.FileName));
        client.Start();
        // Polling every 50 ms adds nothing to the result, because the end is taken from the logged
        // frame and not from the moment it is noticed. A client that dies early ends the loop too,
        // and its errors are checked before the log is read.
        while (!(File.Exists(log) && FrameLog.Read(log).Any()) && client.IsRunning)
            Thread.Sleep(50);
        client.FailOnErrors();
        return (FrameLog.Read(log).First().Ended - began).TotalSeconds;
    }

    static TimeSaveData RainyNight()
    {
        // Tries the days of the chosen month over ten years, in order, and takes the first whose
        // rain window covers the night hour. The day is passed as one number: year 1, month 5, day
        // 3 is 10503. First throws if no day fits, so the benchmark stops instead of measuring a
        // dry night.
        var weather = new SeasonalWeatherManager();
        return (
            from year in Enumerable.Range(1, 10)
            from day in Enumerable.Range(1, TimeManager.DaysPerMonth)
            where
                ZoneWeatherSchedule.IsInDailyWindow(
                    year * 10000 + SummerMonth * 100 + day,
                    NightHour,
                    weather.chanceMotNgayCoThoiTiet,
                    weather.soGioItNhat,
                    weather.soGioNhieuNhat
                )
            select new TimeSaveData
            {
                year = year,
                month = SummerMonth,
                day = day,
                hour = NightHour,
                minute = 0,
            }
        ).First();
    }

    // Everybody has an outfit, every second one wings, every third a title and every fourth an aura.
    static TestAccount DressUp(TestAccount account, int number)
    {
        EquipType[] kinds = [EquipType.Outfit, EquipType.Wing, EquipType.Title, EquipType.Aura];
        // The index counts from 0, so a kind is worn by multiples of its place in the list: number
        // 12 wears all four, number 7 only an outfit.
        foreach (var (index, kind) in kinds.Index().Where(worn => number % (worn.Index + 1) == 0))
        {
            // Dividing by the same step gives successive wearers successive items: titles go to
            // numbers 3, 6 and 9, who get choices 1, 2 and 3. The remainder starts the list over
            // when it runs out.
            var choice = ItemData.All.Where(item => item.equipType == kind).ToList();
            account.Wearing(piece: choice[number / (index + 1) % choice.Count].name);
        }
        return account;
    }

    // A mount, a balloon, and footprints, a chat frame and a name effect at their top level, each of its own kind.
    public static TestAccount Decorate(TestAccount account, int number)
    {
        var bag = account.Bag;
        var mounts = ItemData.All.Where(item => item.LaThuCuoi).ToList();
        var balloons = ItemData.All.Where(item => item.LaBongBay).ToList();
        foreach (
            var (item, code) in new[] { (mounts[number % mounts.Count], "m"), (balloons[number % balloons.Count], "b") }
        )
        {
            var entry = new InventoryItemData { itemName = item.StoredName, amount = 1 };
            ThuCuoiChiSo.QuayNeuChuaCo(entry, item);
            // The selection below names the mount and the balloon by this same text, so both must
            // be built alike: "m7" and "b7" for number 7.
            entry.maThuCuoi = code + number;
            bag.items.Add(entry);
        }
        (bag.thuCuoiChon, bag.bongBayChon) = ("m" + number, "b" + number);
        var top = ThuCuoiConfig.Lay().MocCuoiSuuTam;
        (bag.dauChanBat, bag.khungChatBat, bag.tenBat) = (1 + number % 10, 1 + number % 8, 1 + number % 6);
        // The list of learnt effects repeats the numbers just chosen, each with the top level:
        // number 23 gets D4, K8 and T6.
        bag.suuTamDaHoc = string.Join(
            ',',
            $"D{bag.dauChanBat}:{top}",
            $"K{bag.khungChatBat}:{top}",
            $"T{bag.tenBat}:{top}"
        );
        // The bag is changed as an object in memory; writing it back here is what puts the changes
        // into the account's stored data.
        return account.Set("inventory_data", Json.Write(bag));
    }
}
