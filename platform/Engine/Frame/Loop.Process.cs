using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Engine;

public static partial class Loop
{
    /// <summary>A stall counts as no more game time than this, so that nothing jumps afterwards.</summary>
    const double MaxGameDelta = 1 / 3.0;

    static volatile bool isQuitting;
    static bool hasShutDown;

    /// <summary>The loop sleeps to keep to this many frames a second; 0 never sleeps.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>How long the last frame of <see cref="Run"/> worked, without its sleep.</summary>
    public static TimeSpan LastFrameWork { get; private set; }

    public static bool IsQuitting
    {
        get => isQuitting;
        private set => isQuitting = value;
    }

    public static int ExitCode { get; private set; }

    /// <summary>Ends <see cref="Run"/> after this frame. Any thread may call this; the first exit code holds.</summary>
    public static void Quit(int exitCode = 0)
    {
        if (!IsQuitting)
            ExitCode = exitCode;
        IsQuitting = true;
    }

    static PosixSignalRegistration[]? signals;

    /// <summary>
    /// From now on Ctrl+C or a termination signal quits the loop, as in <see cref="Run"/>: called as the process starts,
    /// so that a signal that comes while it is still starting ends it as cleanly, and says so.
    /// </summary>
    public static void QuitOnSignals() =>
        signals ??= [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal),
        ];

    /// <summary>Runs frames until <see cref="Quit"/>, Ctrl+C or a termination signal, shuts down, and gives the exit code.</summary>
    public static int Run()
    {
        QuitOnSignals();
        using var frameLog = Settings.Has(FrameLog.Option) ? new FrameLog() : null;
        var watch = Stopwatch.StartNew();
        var previous = watch.Elapsed;
        var nextFrame = previous;
        while (!IsQuitting)
        {
            var start = watch.Elapsed;
            var seconds = (start - previous).TotalSeconds;
            previous = start;
            Step(seconds, Math.Min(seconds, MaxGameDelta));
            var end = watch.Elapsed;
            LastFrameWork = end - start;
            frameLog?.Add(LastFrameWork);
            // Woken after the work, a thread that takes the loop's core on a busy machine takes it from the sleep.
            Doorbell.RingHeld(frameEnds: true);
            nextFrame += TimeSpan.FromSeconds(TargetFrameRate > 0 ? 1.0 / TargetFrameRate : 0);
            if (nextFrame > end)
            {
                IdleCollection.InSleep(nextFrame - end);
                var rested = watch.Elapsed;
                if (nextFrame > rested)
                    Thread.Sleep(nextFrame - rested);
            }
            else
                nextFrame = end;
        }
        ShutDown();
        return ExitCode;
    }

    /// <summary>Runs the quit hooks while all objects still exist, then closes and flushes.</summary>
    public static void ShutDown()
    {
        if (hasShutDown)
            return;
        hasShutDown = IsQuitting = true;
        Component.QuitAll();
        Raise(Phase.Quit);
        Raise(Phase.Close);
        Raise(Phase.Flush);
        Log.Info($"[Loop] Stopped, with exit code {ExitCode}.");
        Log.Flush();
    }

    static void QuitOnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        if (!IsQuitting)
            Log.Info($"[Loop] Stopping on {signal.Signal}.");
        Quit();
    }
}
