using System.Diagnostics;

namespace Benchmarks;

/// <summary>What one call costs once warm: its median time and the bytes that it allocates on average.</summary>
readonly record struct Cost(double Milliseconds, double Bytes)
{
    // Long enough for the runtime to have recompiled the hot code.
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public static Cost Of(Action call, int times)
    {
        for (var began = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(began) < WarmUp; )
            call();

        var samples = new double[times];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++)
        {
            var began = Stopwatch.GetTimestamp();
            call();
            samples[i] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Array.Sort(samples);
        return new Cost(samples[times / 2], (double)allocated / times);
    }
}
