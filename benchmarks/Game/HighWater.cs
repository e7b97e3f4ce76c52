namespace Benchmarks;

/// <summary>
/// The kernel's mark of the most memory that the process has held, read and set back, so that each reading tells the
/// highest since the one before it: even a moment within a frame that no reading between frames would see.
/// </summary>
static class HighWater
{
    /// <summary>The most resident memory since the last call, or since the start, in bytes.</summary>
    public static long Take()
    {
        long highest = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:"))
                highest = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) * 1024;
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (IOException)
        {
            // A kernel that cannot set the mark back: the readings then only ever rise, and the highest is still right.
        }
        catch (UnauthorizedAccessException) { }
        return highest;
    }

    /// <summary>The resident memory now, anonymous and file-backed apart, in megabytes.</summary>
    public static (double Anonymous, double Files) Now()
    {
        double anonymous = 0,
            files = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("RssAnon:"))
                anonymous = long.Parse(line.AsSpan(8).Trim().TrimEnd("kB").Trim()) / 1024.0;
            else if (line.StartsWith("RssFile:"))
                files = long.Parse(line.AsSpan(8).Trim().TrimEnd("kB").Trim()) / 1024.0;
        return (anonymous, files);
    }
}

/// <summary>
/// Reads the kernel's mark after each of a frame's main steps while it is on, so that the highest moment is named by
/// the step that reached it: the window's input (with the collections it runs at a frame's start), the network's
/// messages (a map built and another unloaded), the fixed steps and events,
/// the updates and routines, the drawing, or the destruction at the frame's end.
/// </summary>
sealed class PhaseWatch
{
    static readonly Phase[] Ends = [Phase.Input, Phase.Receive, Phase.Events, Phase.Animate, Phase.Draw, Phase.Send];

    static readonly string[] Names =
    [
        "the frame's start and its input",
        "the network's messages",
        "the fixed steps",
        "the updates and routines",
        "the layout and drawing",
        "the destruction and sending",
    ];

    readonly Action[] readers;
    List<string> trace = [];

    // The trace of the change that holds the highest, and how much of it to show. It is joined only when asked for:
    // joined at every frame, its growing text was itself the highest the watch then read.
    List<string> traceOfTheHighest = [];
    int shownOfTheHighest;
    int frame;
    long allocated = GC.GetTotalAllocatedBytes();
    (int, int, int) collections;
    (int OnTheLoop, TimeSpan Time, int Ahead, int Staged) rasterised = Platform.Desktop.GameWindow.Rasterised;
    int change;
    int changeOfTheHighest;

    public PhaseWatch()
    {
        readers = [.. Ends.Select((_, step) => (Action)(() => Read(step)))];
        for (int step = 0; step < Ends.Length; step++)
            Loop.On(Ends[step], readers[step]);
    }

    /// <summary>The highest reading so far, in bytes, with the frame since the last <see cref="Restart"/> and the step.</summary>
    public (long Bytes, string Map, int Frame, string Step) Highest { get; private set; }

    /// <summary>The highest of all readings, whatever the map.</summary>
    public long HighestOfAll { get; private set; }

    public string Map { get; set; } = "";

    /// <summary>Raised in the step that has just reached a new highest, to note what else holds memory then.</summary>
    public event Action? Higher;

    /// <summary>Each frame's readings, step by step, in megabytes, of the change that reached the highest.</summary>
    public string HighestTrace => string.Join(' ', traceOfTheHighest.Take(shownOfTheHighest));

    public void Restart()
    {
        frame = 0;
        change++;
        if (trace == traceOfTheHighest)
            trace = [];
        else
            trace.Clear();
    }

    /// <summary>Notes that a scene was loaded in the present step, so that the trace shows where the map was built.</summary>
    public void Mark(string what) => trace.Add(what);

    public void Stop()
    {
        for (int step = 0; step < Ends.Length; step++)
            Loop.Off(Ends[step], readers[step]);
    }

    void Read(int step)
    {
        long bytes = HighWater.Take();
        HighestOfAll = Math.Max(HighestOfAll, bytes);
        trace.Add(step == 0 ? $"| {frame}: {bytes / 1e6:0}" : $"{bytes / 1e6:0}");
        if (step == Ends.Length - 1)
        {
            // What the whole process allocated in the frame, and the collections of each generation in it.
            long now = GC.GetTotalAllocatedBytes();
            var counts = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            var (anonymous, files) = HighWater.Now();
            trace.Add(
                $"(+{(now - allocated) / 1e6:0.#} MB, gc {counts.Item1 - collections.Item1}/{counts.Item2 - collections.Item2}/{counts.Item3 - collections.Item3}, heap {GC.GetTotalMemory(false) / 1e6:0}, anonymous {anonymous:0}, files {files:0})"
            );
            var made = Platform.Desktop.GameWindow.Rasterised;
            trace.Add(
                $"(rasters {made.OnTheLoop - rasterised.OnTheLoop} on the loop, {made.Ahead - rasterised.Ahead} ahead)"
            );
            (allocated, collections, rasterised) = (now, counts, made);
        }
        if (bytes > Highest.Bytes)
        {
            Highest = (bytes, Map, frame, Names[step]);
            changeOfTheHighest = change;
            Higher?.Invoke();
        }
        if (changeOfTheHighest == change && frame <= Highest.Frame + 3 && step == Ends.Length - 1)
            (traceOfTheHighest, shownOfTheHighest) = (trace, trace.Count);
        if (step == Ends.Length - 1)
            frame++;
    }
}
