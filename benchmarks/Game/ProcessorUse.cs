using System.Diagnostics;

namespace Benchmarks;

/// <summary>Processor time so far. Unlike the clock on the wall, it does not count the wait for a free core.</summary>
/// <param name="Helpers">The server's own threads beside the loop that hand work off it: the sockets' sender and the log's writer.</param>
readonly record struct ProcessorUse(TimeSpan MainThread, TimeSpan AllThreads, TimeSpan Helpers)
{
    /// <summary>The names that the server gives those threads, as the system shortens them.</summary>
    static readonly string[] HelperNames = ["Socket sender", "Log writer"];

    /// <summary>What the system counts processor time in.</summary>
    const double TicksASecond = 100;

    public static ProcessorUse Of(Process process)
    {
        process.Refresh();
        var main = process.Threads.Cast<ProcessThread>().Single(thread => thread.Id == process.Id);
        return new(main.TotalProcessorTime, process.TotalProcessorTime, HelpersOf(process.Id));
    }

    public static ProcessorUse operator -(ProcessorUse later, ProcessorUse earlier) =>
        new(
            later.MainThread - earlier.MainThread,
            later.AllThreads - earlier.AllThreads,
            later.Helpers - earlier.Helpers
        );

    static TimeSpan HelpersOf(int processId)
    {
        var ticks = 0L;
        foreach (var task in Directory.EnumerateDirectories($"/proc/{processId}/task"))
        {
            try
            {
                if (!HelperNames.Contains(File.ReadAllText(Path.Combine(task, "comm")).TrimEnd('\n')))
                    continue;
                // The name in brackets may hold spaces: the fields are counted after it.
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                ticks += long.Parse(fields[11]) + long.Parse(fields[12]);
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }
        return TimeSpan.FromSeconds(ticks / TicksASecond);
    }
}
