/*
 * Measures the whole client against a live server whose stored time has been set to a rainy night.
 * Run prepares the database, logs in, steps the loop until the wetness value passes its threshold,
 * and only then measures, so loading and login stay out of the figures.
 */
using Platform.Desktop;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>The real client standing in the village, on a rainy night.</summary>
[Needs(Needs.Window | Needs.Database)]
sealed class WeatherBenchmark() : Benchmark("weather", "The village at night in the rain, with its lamps and the HUD")
{
    const int Frames = 300;

    public override void Run(Report report, string[] options)
    {
        using var server = new ServerProcess(TestDatabase.Fresh());
        server.Start();
        server.Stop();
        // Written between Stop and the second Start, so no server is running while the row
        // changes. An UPDATE without a WHERE touches every existing row and creates none.
        server.Sql.Execute("UPDATE server_state SET time_data = ?", Json.Write(RainyNight.First()));
        server.Start();

        var data = Directory.CreateTempSubdirectory("varnholt-bench-");
        Settings.Load(Varnholt.Program.Product, [.. server.ClientOptions, "-data", data.FullName]);
        using GameWindow window = Varnholt.Program.OpenWindow(sound: false);
        Varnholt.Program.StartGame();
        NetworkConnectUI.ConnectAsClient();
        RunUntil(() => AuthManager.IsReady);
        AuthManager.Instance!.Server.CmdLogin(server.Account().User, TestAccount.Password);
        RunUntil(() => HieuUngMoiTruong.Instance!.uot > 0.3f);

        Cost frame = Cost.Of(Step, Frames);
        report.AtLeast($"frame rate at {Display.Width}x{Display.Height}", 1000 / frame.Milliseconds, 30, "fps");
        // Sorts 300 frames and takes element 150, so a few costly frames do not matter: the target
        // of 0 is met only when at least 151 frames allocate nothing.
        report.AtMost(
            "allocated in a usual frame",
            Enumerable.Range(0, Frames).Select(_ => BytesOfAFrame()).Order().ElementAt(Frames / 2),
            0,
            "bytes"
        );
        report.Note("and on average, with pictures drawn for the first time", frame.Bytes, "bytes");
        report.Note("draw calls", window.LastFrame.DrawCalls, "");
        Loop.Quit();
        Loop.Clear();
        data.Delete(recursive: true);
    }

    static void Step() => Loop.Step(1 / 30.0);

    /// <summary>
    /// Counts this thread's allocations only; the counter never falls when garbage is collected, so
    /// the difference cannot be negative.
    /// </summary>
    static long BytesOfAFrame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static void RunUntil(Func<bool> condition)
    {
        for (double deadline = Clock.RealSeconds + 120; !condition(); Step())
            if (Clock.RealSeconds > deadline)
                throw new TimeoutException("The client did not reach the rainy village.");
    }
}
