using System.Collections;
using System.Diagnostics;
using System.Runtime;
using Platform.Desktop;
using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>The real client in its real loop: it logs in, watches the crowd, and visits every map next to the village.</summary>
sealed class ClientTour(GameWindow window, string user, string picture)
{
    /// <summary>The first argument, by which the benchmark starts this in a process of its own.</summary>
    public const string Command = "--client-tour";

    const float WarmUpSeconds = 8;
    const float MeasuredSeconds = 15;
    const float SecondsForCompilingToSettle = 60;
    const int MethodsCompiledWhenSettled = 20;
    const float SecondsOnEachMap = PlayerTeleport.teleportCooldown + 0.5f;
    const float SecondsOfPatience = 1200;
    const float SecondsBeforeTryingAgain = 20;

    /// <summary>The most memory that the client may hold, in the village and at any moment of a change of map.</summary>
    const double MostMegabytes = 350;

    readonly Report report = new();
    readonly Process process = Process.GetCurrentProcess();
    (double Seconds, double Managed, int Pages, (int Count, long Bytes) Parsed) highest;
    PhaseWatch? watch;
    Stopwatch sinceTheStep = new();
    FrameAccount? account;

    static PlayerStats Player => PlayerStats.Instance!;

    /// <param name="options">The account, a file for a picture or an empty text, and the client's own options.</param>
    /// <returns>The number of targets missed.</returns>
    public static int Run(string[] options)
    {
        Settings.Load(Varnholt.Program.Product, [.. options[2..], "-log", "warning"]);
        using var errors = new ErrorWatch();
        var tour = new ClientTour(Varnholt.Program.OpenWindow(), options[0], options[1]);
        Varnholt.Program.StartGame();
        var steps = Loop.Start(tour.Steps());
        Loop.After(SecondsOfPatience, () => Loop.Quit(1));
        // Steps that failed have logged why and will take no further one: the tour ends now, not at its patience's end.
        Loop.On(Phase.EndOfFrame, () =>
        {
            if (!steps.IsRunning)
                Loop.Quit(1);
        });
        return Loop.Run();
    }

    IEnumerator Steps()
    {
        NetworkConnectUI.ConnectAsClient();
        yield return Wait.Until(() => AuthManager.IsReady);
        AuthManager.Instance!.Server.CmdLogin(user, TestAccount.Password);
        yield return Wait.Until(() => PlayerStats.Instance != null);
        account = new FrameAccount(window);
        yield return Wait.Seconds(WarmUpSeconds);
        yield return WatchTheCrowd();
        // The runtime goes on compiling the busiest methods again for a while; the same crowd, once it has done so,
        // shows the frame that a player who stays in the village has.
        yield return CompilingSettles();
        yield return WatchTheCrowdAgain();
        ReportTheRunUp();
        account.Dispose();

        var maps = MapPortal.TatCa.Select(portal => portal.targetSceneName).ToList();
        HighWater.Take();
        watch = new PhaseWatch();
        watch.Higher += () =>
            highest = (
                sinceTheStep.Elapsed.TotalSeconds,
                GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6,
                window.Atlas.Pages,
                window.Parsed
            );
        Scenes.Loaded += scene => watch.Mark($"[{scene.Name} built]");
        bool loadingShown = false;
        Loop.On(Phase.Animate, () =>
        {
            if (LoadingManager.Instance?.IsShown is { } shown && shown != loadingShown)
                watch.Mark((loadingShown = shown) ? "[loading shown]" : "[loading gone]");
        });
        Scenes.Unloaded += scene => watch.Mark($"[{scene.Name} gone]");
        foreach (var map in maps)
        {
            yield return Travel(map);
            yield return Travel(SceneNames.Village);
        }
        watch.Stop();
        var top = watch.Highest;
        report.AtMost(
            "Memory at its highest, after every map",
            Math.Max(watch.HighestOfAll, HighWater.Take()) / 1e6,
            MostMegabytes,
            "MB"
        );
        report.Note(
            $"  highest while changing maps, {highest.Seconds:0.0} s (frame {top.Frame}, {top.Step}) into the change to {top.Map}",
            top.Bytes / 1e6,
            "MB"
        );
        Console.WriteLine($"    its frames, step by step (MB): {watch.HighestTrace}");
        report.Note("  then taken by the managed heap", highest.Managed, "MB");
        report.Note("  then pages in the drawing atlas", highest.Pages, "");
        report.Note("  then drawings held parsed", highest.Parsed.Bytes / 1e6, $"MB, {highest.Parsed.Count} of them");
        report.Note(
            "  At the end: drawings held parsed",
            window.Parsed.Bytes / 1e6,
            $"MB, {window.Parsed.Count} of them"
        );
        MemoryParts.Now().Report(report, "  At the end");
        Loop.Quit(report.Misses);
    }

    IEnumerator WatchTheCrowd()
    {
        List<double> ours = new(capacity: 1 << 12);
        double writes = 0;
        var used = ProcessorUse.Of(process);
        var rasterised = GameWindow.Rasterised;
        var (compiled, compiling) = (JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());
        var (watch, allocated) = (Stopwatch.StartNew(), GC.GetAllocatedBytesForCurrentThread());
        var from = account!.Seconds;
        while (watch.Elapsed.TotalSeconds < MeasuredSeconds)
        {
            yield return null;
            ours.Add((Loop.LastFrameWork - window.LastFrame.DriverTime).TotalMilliseconds);
            writes += window.LastFrame.TextureWrites.TotalMilliseconds;
        }
        var frames = account.Between(from, MeasuredSeconds);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        used = ProcessorUse.Of(process) - used;
        (compiled, compiling) = (JitInfo.GetCompiledMethodCount() - compiled, JitInfo.GetCompilationTime() - compiling);
        var (onTheLoop, rasterising, ahead, staged) = GameWindow.Rasterised;

        var inView = Find.All<PlayerStats>().Count(other => Camera.Main!.Visible.Contains(other.Position));
        report.AtLeast("Other players in view", inView - 1, ClientBenchmark.Players, "");
        report.AtLeast("It rains", SeasonalWeatherManager.Instance!.IsRaining ? 1 : 0, 1, "");
        report.Note("Our own time in a frame: mean", ours.Average(), "ms");
        report.Note("  median", ours.Percentile(50), "ms");
        report.Note("  99th percentile", ours.Percentile(99), "ms");
        report.Note("  of it, the driver writing into textures", writes / ours.Count, "ms");
        ReportTheWaits(frames, "Our own time less its waits for a core: mean");
        report.Note(
            "  of it, rasterising drawings",
            (rasterising - rasterised.Time).TotalMilliseconds / ours.Count,
            $"ms, {onTheLoop - rasterised.OnTheLoop} on the loop's thread, {ahead - rasterised.Ahead} made ahead"
        );
        report.Note(
            "  new rasters and letters drawn from a stage in their first frame",
            staged - rasterised.Staged,
            ""
        );
        report.Note(
            "Processor time in a frame: the loop's thread",
            used.MainThread.TotalMilliseconds / ours.Count,
            "ms"
        );
        report.Note("  all threads, the driver's too", used.AllThreads.TotalMilliseconds / ours.Count, "ms");
        // Until the runtime has compiled the busiest methods once more with what it learnt of them, the frame runs
        // slower code than it will later; many compiled here mean the measuring began before the game was warm.
        report.Note(
            "  compiling methods, on all threads",
            compiling.TotalMilliseconds / ours.Count,
            $"ms, {compiled} methods"
        );
        report.AtLeast($"Frame rate at {Display.Width}x{Display.Height}", ours.Count / MeasuredSeconds, 30, "fps");
        report.Note("Draw calls", window.LastFrame.DrawCalls, "");
        report.Note("Allocated in a frame", allocated / 1e3 / ours.Count, "KB");
        report.AtMost("Memory", process.WorkingSet64 / 1e6, MostMegabytes, "MB");
        MemoryParts.Now().Report(report, "  In the village");
        report.Note(
            "  In the village: the drawing atlas",
            window.Atlas.Bytes / 1e6,
            $"MB, {window.Atlas.Pages} pages, {window.AtlasFilled:P0} of them taken"
        );
        report.Note(
            "  In the village: the drawing library's caches of glyphs and of resources",
            SkiaSharp.SKGraphics.GetFontCacheUsed() / 1e6,
            $"MB / {SkiaSharp.SKGraphics.GetResourceCacheTotalBytesUsed() / 1e6:0.#}"
        );
        report.Note(
            "  In the village: drawings held parsed",
            window.Parsed.Bytes / 1e6,
            $"MB, {window.Parsed.Count} of them"
        );
        if (picture != "")
            PngFile.Save(Display.Capture()!, picture);
    }

    IEnumerator CompilingSettles()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < SecondsForCompilingToSettle)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            yield return Wait.RealSeconds(2);
            if (JitInfo.GetCompiledMethodCount() - compiled <= MethodsCompiledWhenSettled)
                break;
        }
        report.Note("Then waited for compiling to settle", watch.Elapsed.TotalSeconds, "s");
    }

    IEnumerator WatchTheCrowdAgain()
    {
        List<double> ours = new(capacity: 1 << 12);
        var used = ProcessorUse.Of(process);
        var (compiled, compiling) = (JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());
        var watch = Stopwatch.StartNew();
        var from = account!.Seconds;
        while (watch.Elapsed.TotalSeconds < MeasuredSeconds)
        {
            yield return null;
            ours.Add((Loop.LastFrameWork - window.LastFrame.DriverTime).TotalMilliseconds);
        }
        var frames = account.Between(from, MeasuredSeconds);
        used = ProcessorUse.Of(process) - used;
        (compiled, compiling) = (JitInfo.GetCompiledMethodCount() - compiled, JitInfo.GetCompilationTime() - compiling);
        report.Note("Once compiling has settled: our own time in a frame, mean", ours.Average(), "ms");
        report.Note("  median", ours.Percentile(50), "ms");
        report.Note("  99th percentile", ours.Percentile(99), "ms");
        ReportTheWaits(frames, null);
        report.Note("  the loop's thread", used.MainThread.TotalMilliseconds / ours.Count, "ms");
        report.Note(
            "  compiling methods, on all threads",
            compiling.TotalMilliseconds / ours.Count,
            $"ms, {compiled} methods"
        );
        report.Note("  frames a second", ours.Count / MeasuredSeconds, "fps");
    }

    // What of our own time the loop's thread spent waiting for a core, which the machine's other work decides, and
    // our own time without those waits: the work of the frame, whatever else wants the cores. That is the figure
    // held to the target, under the name given; without a name it is only noted.
    void ReportTheWaits(List<FrameAccount.Frame> frames, string? judged)
    {
        var running = frames.Select(frame => frame.OursRunning).ToList();
        report.Note(
            "  of it, waiting for a core outside the drawing",
            frames.Average(frame => frame.Waited - frame.WaitedDrawing),
            "ms"
        );
        if (judged != null)
            report.AtMost(judged, running.Average(), 4, "ms");
        else
            report.Note("  without those waits: mean", running.Average(), "ms");
        var indent = judged != null ? "  " : "    ";
        report.Note(indent + "median", running.Percentile(50), "ms");
        report.Note(indent + "99th percentile", running.Percentile(99), "ms");
        report.Note(
            "  the loop's thread waiting for a core while drawing",
            frames.Average(frame => frame.WaitedDrawing),
            "ms, the driver's calls too"
        );
        report.Note(
            "  the loop's processor time in a frame",
            frames.Average(frame => frame.Ran),
            "ms, the driver's calls too"
        );
    }

    // From the login to the end of the second watch, in steps of a few seconds: whether the frame had stopped
    // getting faster by the time it was measured, and how much the runtime compiled meanwhile.
    void ReportTheRunUp()
    {
        const double Step = 3;
        var steps = account!
            .Frames.GroupBy(frame => (int)(frame.Seconds / Step))
            .Select(step =>
                (
                    Ours: step.Average(frame => frame.Ours),
                    Running: step.Average(frame => frame.OursRunning),
                    Compiled: step.Max(frame => frame.Compiled)
                )
            )
            .ToList();
        var compiled = steps.Select(
            (step, index) => step.Compiled - (index > 0 ? steps[index - 1].Compiled : account.Frames[0].Compiled)
        );
        Console.WriteLine(
            $"    our own time, each {Step} s from the login (ms): {string.Join(' ', steps.Select(step => $"{step.Ours:0.00}"))}"
        );
        Console.WriteLine(
            $"      less the waits outside the drawing (ms): {string.Join(' ', steps.Select(step => $"{step.Running:0.00}"))}"
        );
        Console.WriteLine($"      methods compiled: {string.Join(' ', compiled)}");
    }

    // From the step into the portal until a frame of the new map has been shown. The loading picture then fades.
    IEnumerator Travel(string map)
    {
        var portal = MapPortal.TatCa.First(exit => exit.Scene == Player.Scene && exit.targetSceneName == map);
        int tries = 0;
        (watch!.Map, sinceTheStep) = (map, Stopwatch.StartNew());
        watch.Restart();
        var start = Player.Position;
        Player.Travel.Jump(portal.Position);
        // A loaded server may find the portal's cooldown not yet over, and refuse: then the player steps off and on again.
        while (Display.ShownScene?.Name != map)
        {
            if (sinceTheStep.Elapsed.TotalSeconds > SecondsBeforeTryingAgain * (1 + tries))
            {
                tries++;
                Player.Travel.Jump(start);
                yield return null;
                Player.Travel.Jump(portal.Position);
            }
            yield return null;
        }
        yield return null;
        report.AtMost(
            $"Map change to {map}" + (tries > 0 ? $", after {tries} refusals" : ""),
            sinceTheStep.Elapsed.TotalSeconds,
            1,
            "s"
        );
        yield return Wait.Seconds(SecondsOnEachMap);
    }
}
