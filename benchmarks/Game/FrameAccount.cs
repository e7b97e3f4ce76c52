using System.Buffers.Text;
using System.Runtime;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Platform.Desktop;

namespace Benchmarks;

/// <summary>
/// The loop's thread in each frame by the system's own account: the processor time it ran, and how long it stood
/// ready while no core was free for it. A frame's time on the wall counts that wait as well; on a busy machine, where
/// the driver's threads and other programs take the cores, it is time in which none of our code ran.
/// </summary>
sealed class FrameAccount : IDisposable
{
    /// <param name="Ours">Our own time, as the client benchmarks count it: the frame less the driver's calls.</param>
    /// <param name="Ran">The loop's thread's processor time in the frame, the driver's calls on it included.</param>
    /// <param name="Waited">Time that it stood ready for a core in the frame.</param>
    /// <param name="WaitedDrawing">The part of that wait while the frame was drawn, where the driver's calls lie too.</param>
    /// <param name="Compiled">Methods that the runtime had compiled by the end of the frame, on all threads.</param>
    public readonly record struct Frame(
        double Seconds,
        double Ours,
        double Ran,
        double Waited,
        double WaitedDrawing,
        long Compiled
    )
    {
        /// <summary>
        /// Our own time less the waits for a core outside the drawing. Those lie wholly in our own time and none of our
        /// work is done in them; the waits while drawing stay in, since some of them may fall in our part of it.
        /// </summary>
        public double OursRunning => Ours - (Waited - WaitedDrawing);
    }

    readonly ThreadClock clock = new();
    readonly GameWindow window;
    readonly System.Diagnostics.Stopwatch sinceStart = System.Diagnostics.Stopwatch.StartNew();
    (long Ran, long Waited) begun,
        drawing;
    double ran,
        waited,
        waitedDrawing;
    bool inFrame;

    public List<Frame> Frames { get; } = new(capacity: 1 << 14);

    /// <summary>Begins counting at the next frame. It must be made on the loop's thread.</summary>
    public FrameAccount(GameWindow window)
    {
        this.window = window;
        Loop.OnFirst(Phase.Input, Begin);
        Loop.OnFirst(Phase.Draw, BeginDrawing);
        Loop.On(Phase.Draw, EndDrawing);
        Loop.On(Phase.Send, End);
    }

    public void Dispose()
    {
        Loop.Off(Phase.Input, Begin);
        Loop.Off(Phase.Draw, BeginDrawing);
        Loop.Off(Phase.Draw, EndDrawing);
        Loop.Off(Phase.Send, End);
        clock.Dispose();
    }

    /// <summary>The frames counted from the first that ended at or after this many seconds, for this many seconds.</summary>
    public List<Frame> Between(double from, double seconds) =>
        [.. Frames.Where(frame => frame.Seconds >= from && frame.Seconds < from + seconds)];

    public double Seconds => sinceStart.Elapsed.TotalSeconds;

    // The frame's time on the wall is known only once it has ended, so each frame files the one before it.
    void Begin()
    {
        if (inFrame)
            Frames.Add(
                new(
                    sinceStart.Elapsed.TotalSeconds,
                    (Loop.LastFrameWork - window.LastFrame.DriverTime).TotalMilliseconds,
                    ran,
                    waited,
                    waitedDrawing,
                    JitInfo.GetCompiledMethodCount()
                )
            );
        (begun, waitedDrawing, inFrame) = (clock.Now(), 0, true);
    }

    void BeginDrawing() => drawing = clock.Now();

    void EndDrawing() => waitedDrawing += (clock.Now().Waited - drawing.Waited) / 1e6;

    void End()
    {
        var now = clock.Now();
        (ran, waited) = ((now.Ran - begun.Ran) / 1e6, (now.Waited - begun.Waited) / 1e6);
    }

    /// <summary>The calling thread's processor time and its waits for a core so far, in nanoseconds.</summary>
    sealed class ThreadClock : IDisposable
    {
        const int ThreadProcessorClock = 3;

        // "ran waited slices": the kernel adds a wait to it as the thread is given a core, so it is exact to then.
        readonly SafeFileHandle schedule = File.OpenHandle("/proc/thread-self/schedstat");
        readonly byte[] line = new byte[96];

        public (long Ran, long Waited) Now()
        {
            if (ClockGetTime(ThreadProcessorClock, out var time) != 0)
                throw new InvalidOperationException("The thread's processor clock cannot be read.");
            var read = line.AsSpan(0, RandomAccess.Read(schedule, line, 0));
            var rest = read[(read.IndexOf((byte)' ') + 1)..];
            if (!Utf8Parser.TryParse(rest, out long waited, out _))
                throw new InvalidOperationException("The thread's schedule cannot be read.");
            return (time.Seconds * 1_000_000_000 + time.Nanoseconds, waited);
        }

        public void Dispose() => schedule.Dispose();

        [DllImport("libc", EntryPoint = "clock_gettime")]
        static extern int ClockGetTime(int clock, out TimeSpec time);

        [StructLayout(LayoutKind.Sequential)]
        struct TimeSpec
        {
            public long Seconds;
            public long Nanoseconds;
        }
    }
}
