/*
 * Measures the client in a land of painted plots in three stretches: standing in the square, with
 * the map open, and walking west. Run first writes the plots into the database, then starts the
 * server again, logs a client in and waits until the plots round it have their data. Measure times
 * the two still stretches through Cost.Of, while the walk keeps its own list of frames, because
 * its length is fixed. The client runs in this process and moves only when Step is called, so each
 * wait has to step the loop, as RunUntil does.
 */
using System.Diagnostics;
using Platform.Desktop;
using Platform.Net;
using Platform.Ui;
using Varnholt;
using Varnholt.Tests;
using static Varnholt.DatKyNiemConfig;

namespace Benchmarks;

/// <summary>The real client in memory land with 500 bought and painted plots: standing in the square, then walking.</summary>
[Needs(Needs.Window | Needs.Database)]
sealed class DatKyNiemBenchmark()
    : Benchmark(
        "datkyniem",
        "The client in memory land among 500 painted plots: in the square, then walking across them"
    )
{
    const int Plots = 500;
    const int Frames = 300;
    const float WalkSpeed = 5;
    /// <summary>
    /// At the 30 steps a second that Step simulates, 1,800 frames are 60 seconds and, at a speed of
    /// 5, 300 units of ground.
    /// </summary>
    const int WalkFrames = 1800;

    public override void Run(Report report, string[] options)
    {
        using var server = new ServerProcess(TestDatabase.Fresh());
        server.Start();
        server.Stop();
        // Takes the valid plots nearest to the square. The sort is stable, so plots at equal
        // distance stay in the order of their ids and each run picks the same ones.
        var ids = Enumerable.Range(0, SO_MANH).Where(MaHopLe).OrderBy(DistanceToSquare).Take(Plots).ToList();
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The rows go in while the server is stopped, so that the run which the client joins
        // begins with them in place. The index i names the owner and also seeds the painting, so
        // that plots differ.
        foreach (var (i, id) in ids.Index())
            server.Sql.Execute(
                "INSERT INTO dat_manh (manh_id, chu_tk, chu_ten, ngay_mua, lan_cuoi, du_lieu) VALUES (?, ?, ?, ?, ?, ?)",
                id,
                "chu" + i,
                "Chủ " + i,
                now,
                now,
                Painted(id, i).NoiDungNhiPhan(true)
            );
        server.Start();

        var data = Directory.CreateTempSubdirectory("varnholt-bench-");
        // A new data folder keeps files of earlier runs out of the measurement. The settings have
        // to be loaded before StartGame.
        Settings.Load(Varnholt.Program.Product, [.. server.ClientOptions, "-data", data.FullName]);
        using GameWindow window = Varnholt.Program.OpenWindow(sound: false);
        Varnholt.Program.StartGame();
        NetworkConnectUI.ConnectAsClient();
        RunUntil(() => AuthManager.IsReady);
        // Today's login reward is taken, or its calendar would open over the land.
        AuthManager.Instance!.Server.CmdLogin(server.Account().CheckedInToday().User, TestAccount.Password);
        RunUntil(() => PlayerStats.Instance != null && !LoadingManager.Instance!.IsShown);
        long packetBytes = 0;
        int packets = 0;
        // Counts from here on, so it also sees the plots that load on arrival. Both numbers go
        // back to zero before the walk.
        PlayerStats.OnDkManh += packet => (packetBytes, packets) = (packetBytes + packet.Length, packets + 1);
        // Runs before each step, so the request to enter is repeated for as long as the player may
        // teleport and is still elsewhere. Being in the scene is not enough: at least five plots
        // must be loaded, and each loaded one must have its data.
        RunUntil(() =>
        {
            if (PlayerStats.Instance!.Travel.CanTeleport && PlayerStats.Instance.Scene.Name != TEN_SCENE)
                PlayerStats.Instance.Server.CmdDkVao(-1);
            return PlayerStats.Instance.Scene.Name == TEN_SCENE
                && DatKyNiemCanh.Instance is { } canh
                && canh.DaTai.Count >= 5
                && canh.DaTai.Values.All(plot => plot.d != null);
        });
        for (int i = 0; i < 60; i++)
            Step();

        var transport = NetClient.Transport;
        // Bytes and clock are both read round the whole of Measure, warm-up included, so that
        // their quotient is a rate over one and the same stretch.
        long before = transport.BytesReceived;
        double start = Clock.RealSeconds;
        var standing = Measure(window, Frames);
        double seconds = Clock.RealSeconds - start;
        standing.Report(report, $"in the square at {Display.Width}x{Display.Height}");
        report.Note("plots loaded round the square", DatKyNiemCanh.Instance!.DaTai.Count, "");
        report.Note("received while standing", (transport.BytesReceived - before) / seconds / 1024, "KB/s");
        report.Note("draw calls", window.LastFrame.DrawCalls, "");
        report.AtMost("memory in the square", Process.GetCurrentProcess().WorkingSet64 / 1e6, 400, "MB");

        // The map of the land, zoomed in on the square: a hundred plots in view, each sold one named.
        OpenTheMap();
        var map = Measure(window, Frames);
        map.Report(report, "on the map with 100 plots in view");
        report.AtLeast("  plots named on the map, those at its edges too", NamesOnTheMap(), 90, "");
        report.Note("  draw calls", window.LastFrame.DrawCalls, "");
        if (options is [var picture, ..])
            PngFile.Save(Display.Capture()!, picture);
        DatKyNiemHUD.DongBang();
        for (int i = 0; i < 10; i++)
            Step();

        // Walk west along the row of plots above the square, at a walker's pace for a minute: across five and a half plots.
        var me = PlayerStats.Instance!;
        me.DkDiToiTaiCho(DiemDungManh(MaManh(QT_MAX, QT_MAX + 1)) + new Vec3(0, 10, 0));
        (before, start, packets, packetBytes) = (transport.BytesReceived, Clock.RealSeconds, 0, 0);
        var frameTimes = new List<double>();
        var ours = new List<double>();
        for (int i = 0; i < WalkFrames; i++)
        {
            var watch = Stopwatch.StartNew();
            // A frame moves the player 5 / 30, about 0.17 units, whatever time the frame really
            // took. A slow machine therefore walks the same distance, only for longer.
            me.Position += new Vec3(-WalkSpeed / 30, 0, 0);
            Step();
            frameTimes.Add(watch.Elapsed.TotalMilliseconds);
            ours.Add(frameTimes[^1] - window.LastFrame.DriverTime.TotalMilliseconds);
        }
        seconds = Clock.RealSeconds - start;
        // Sorted only after the loop, which reads the newest entry with [^1]. Then the last entry
        // is the slowest frame, and of 1,800 the percentile is index 1782, with 17 entries after
        // it.
        frameTimes.Sort();
        report.AtLeast("frame rate while walking", 1000 / frameTimes.Average(), 30, "fps");
        report.Note("our own time per frame while walking, mean", ours.Average(), "ms");
        report.Note("slowest frame while walking", frameTimes[^1], "ms");
        report.Note("99th percentile frame while walking", frameTimes[(int)(frameTimes.Count * 0.99)], "ms");
        report.Note("plot packets received while walking", packets, "");
        // Without packets the average is given as 0, which avoids a division by zero; otherwise
        // whole-number division drops the fraction.
        report.Note("bytes of a painted plot's packet, on average", packets == 0 ? 0 : packetBytes / packets, "bytes");
        report.Note("received while walking", (transport.BytesReceived - before) / seconds / 1024, "KB/s");
        report.AtMost("memory after the walk", Process.GetCurrentProcess().WorkingSet64 / 1e6, 400, "MB");
        MemoryParts.Now().Report(report, "  after the walk");
        report.Note("  after the walk: the drawing atlas", window.Atlas.Bytes / 1e6, $"MB, {window.Atlas.Pages} pages");
        Loop.Quit();
        Loop.Clear();
        data.Delete(recursive: true);
    }

    /// <summary>Presses the bar's map button and zooms in four times on the square.</summary>
    static void OpenTheMap()
    {
        // Single throws unless exactly one such box is showing, so the parent's name is checked to
        // tell the bar's button from other boxes of that name.
        var button = Shown("Bản đồ").Single(box => box.Parent?.Name == "ThanhTren");
        button.GetInChildren<Button>()!.Click();
        RunUntil(MapIsOpen);
        // The square's middle as a fraction of the land's side. The 1 counts the last plot in
        // full: a square over plots 4 to 5 of 10 would give 10 / 2 / 10 = 0.5.
        float middle = (QT_MIN + QT_MAX + 1) / 2f / SO_MANH_CANH;
        Find.First<BanDoKeoPhong>()!.DuaVeGiua(new Vec2(middle, middle), 4);
        // Run later asks for the same 90 names, so a map that never shows that many ends in a
        // time-out here.
        RunUntil(() => NamesOnTheMap() >= 90);
        for (int i = 0; i < 30; i++)
            Step();
    }

    static bool MapIsOpen() => Shown("KhungNhin").Any();

    /// <summary>
    /// A name alone also finds boxes that are hidden, faded out or on no canvas, and those must be
    /// neither clicked nor counted.
    /// </summary>
    static IEnumerable<UiRect> Shown(string name) =>
        Find.AllNamed(name).OfType<UiRect>().Where(box => box.IsShown && box.AlphaInTree > 0 && box.Canvas != null);

    static int NamesOnTheMap() =>
        Shown("Ten").Count(box => box.Parent?.Name == "NhanTen" && box.GetInChildren<Label>() is { Text: not "" });

    /// <summary>Our own time in a frame (without the driver's), its frame rate, and what it allocates.</summary>
    static Measured Measure(GameWindow window, int frames)
    {
        var ours = new List<double>(frames);
        // Counts the warm-up calls too, because the processor time that it divides covers them as
        // well.
        int calls = 0;
        var used = ProcessorUse.Of(Process.GetCurrentProcess());
        Cost cost = Cost.Of(
            () =>
            {
                calls++;
                long began = Stopwatch.GetTimestamp();
                Step();
                // Cost.Of warms up with an unknown number of calls before the measured ones.
                // Dropping the oldest entry leaves just the last frames, which are the measured
                // ones.
                if (ours.Count == frames)
                    ours.RemoveAt(0);
                ours.Add((Stopwatch.GetElapsedTime(began) - window.LastFrame.DriverTime).TotalMilliseconds);
            },
            frames
        );
        used = ProcessorUse.Of(Process.GetCurrentProcess()) - used;
        return new(ours.Average(), ours.Order().ElementAt(frames / 2), cost, used.MainThread.TotalMilliseconds / calls);
    }

    readonly record struct Measured(double OursMean, double OursMedian, Cost Frame, double LoopThreadMs)
    {
        /// <summary>
        /// The indented lines do not repeat where they were measured, so they must directly follow
        /// the first one. The frame rate comes from the median of whole frames, driver included: 20
        /// ms is 50 fps.
        /// </summary>
        public void Report(Report report, string where)
        {
            report.AtMost($"our own time per frame {where}, mean", OursMean, 4, "ms");
            report.Note("  median", OursMedian, "ms");
            report.Note("  processor time of the loop's thread", LoopThreadMs, "ms");
            report.AtLeast("  frame rate", 1000 / Frame.Milliseconds, 30, "fps");
            report.Note("  allocated per frame", Frame.Bytes, "bytes");
        }
    }

    /// <summary>
    /// The larger of the column and row distances from the square's middle, which orders plots in
    /// square rings. Everything is doubled to keep a middle between two plots whole: for a square
    /// over 4 to 5, column 7 gives |14 - 9| = 5.
    /// </summary>
    internal static int DistanceToSquare(int id) =>
        Math.Max(
            Math.Abs(id % SO_MANH_CANH * 2 - (QT_MIN + QT_MAX)),
            Math.Abs(id / SO_MANH_CANH * 2 - (QT_MIN + QT_MAX))
        );

    /// <summary>A plot that somebody has worked on: pieces open, floors, paths, flowers and hedges, decorations and crops.</summary>
    internal static DatKyNiemManh Painted(int id, int seed)
    {
        var plot = new DatKyNiemManh { id = id, mangAn = 40 };
        // Leaves about every third piece closed, shifted by the seed: seed 0 skips 0, 3, 6 and so
        // on. MIENG_DAU is opened in any case.
        for (int m = 0; m < SO_MIENG; m++)
            if ((m * 7 + seed) % 3 != 0 || m == MIENG_DAU)
                plot.MoMieng(m);
        var tiles = DanhMucXay.Lay()!.gach;
        for (int o = 0; o < SO_O_MANH; o++)
        {
            var (x, y) = (o % O_XAY, o / O_XAY);
            // The ground comes in patches 7 cells wide and 9 high, cycling through five tiles. The
            // catalogue must hold at least five with lop 0, or ElementAt throws.
            plot.DatGach(0, o, (ushort)tiles.Where(t => t.lop == 0).ElementAt((x / 7 + y / 9 + seed) % 5).id);
            // Lines along every tenth column and twelfth row; seed 3 puts the columns at 7, 17,
            // 27, 37 and 47.
            if ((x + seed) % 10 == 0 || y % 12 == 0)
                plot.DatGach(1, o, (ushort)tiles.First(t => t.lop == 1).id);
            if ((x * 31 + y * 17 + seed) % 23 == 0)
                plot.DatGach(2, o, (ushort)tiles.First(t => t.lop == 2).id);
            // The rim of the plot: 49 is the last column and row only if O_XAY is 50.
            if (x is 0 or 49 || y is 0 or 49)
                plot.DatGach(3, o, (ushort)tiles.First(t => t.lop == 3).id);
        }
        var decorations = DanhMucDoTrangTri.Lay()!.doVat;
        for (int i = 0; i < 24; i++)
        {
            // Six columns 8 cells apart and four rows 10 apart: i = 7 lands on x = 11, y = 14.
            int o = 3 + i % 6 * 8 + (4 + i / 6 * 10) * O_XAY;
            plot.doVat.Add(new DoDaDat((short)decorations[(i + seed) % decorations.Count].id, (short)o));
        }
        var seed0 = ItemData.FindItem("Hg_CuCaiTrang")!;
        // Twenty crops on every other cell of row 46, x from 1 to 39, clear of the decorations,
        // whose last row is 34.
        for (int i = 0; i < 20; i++)
            plot.cay[(short)(1 + i * 2 + 46 * O_XAY)] = new CayO
            {
                trangThai = CayO.DANG_TRONG,
                hat = seed0.StoredName,
                giaiDoan = (byte)(i % 4),
                nguoiGieo = "Chủ",
            };
        return plot;
    }

    static void Step() => Loop.Step(1 / 30.0);

    /// <summary>
    /// Tests the condition before stepping, so one that already holds costs no frame. The limit is
    /// 120 seconds of real time, not of simulated time.
    /// </summary>
    static void RunUntil(Func<bool> condition)
    {
        for (double deadline = Clock.RealSeconds + 120; !condition(); Step())
            if (Clock.RealSeconds > deadline)
                throw new TimeoutException(
                    $"The client did not reach memory land: {PlayerStats.Instance?.Scene.Name ?? "not logged in"}, "
                        + $"{DatKyNiemCanh.Instance?.DaTai.Count ?? -1} plots"
                );
    }
}
