using System.Diagnostics;

namespace Benchmarks;

/// <summary>Processor time so far. Unlike the clock on the wall, it does not count the wait for a free core.</summary>
readonly record struct ProcessorUse(TimeSpan MainThread, TimeSpan AllThreads)
{
    public static ProcessorUse Of(Process process)
    {
        process.Refresh();
        var main = process.Threads.Cast<ProcessThread>().Single(thread => thread.Id == process.Id);
        return new(main.TotalProcessorTime, process.TotalProcessorTime);
    }

    public static ProcessorUse operator -(ProcessorUse later, ProcessorUse earlier) =>
        new(later.MainThread - earlier.MainThread, later.AllThreads - earlier.AllThreads);
}
