using System.Runtime.InteropServices;

namespace Varnholt.Tests;

/// <summary>
/// The processor time of the calling thread. Unlike the wall clock it leaves out the time that a busy machine keeps the
/// thread waiting for a core, so the costs of two pieces of work can be compared whatever else runs beside them.
/// </summary>
static class ThreadTime
{
    const int ThreadClock = 3;

    public static TimeSpan Current()
    {
        if (clock_gettime(ThreadClock, out var time) != 0)
            throw new InvalidOperationException("The system does not tell a thread's processor time.");
        return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    static extern int clock_gettime(int clock, out TimeSpec time);
}
