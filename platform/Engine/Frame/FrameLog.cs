namespace Platform.Engine;

/// <summary>What every frame cost, as a table for whoever looks into a slow process. <c>-framelog</c> turns it on.</summary>
public sealed class FrameLog : IDisposable
{
    public const string Option = "framelog";
    public const string FileName = "frames.csv";

    readonly StreamWriter file = new(Settings.DataPath(FileName)) { AutoFlush = true };
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    long allocatedByAll = GC.GetTotalAllocatedBytes(precise: true);
    int collections = GC.CollectionCount(0);
    TimeSpan paused = GC.GetTotalPauseDuration();
    long blocked = Loop.BlockingCalls;

    internal FrameLog() =>
        file.WriteLine(
            "ended_utc,work_ms,collector_ms,allocated_bytes,blocking_calls,process_allocated_bytes,"
                + "collections,young_promoted_bytes"
        );

    /// <summary>The whole rows of a file, which may still be growing.</summary>
    public static IEnumerable<Row> Read(string path) =>
        from line in File.ReadAllText(path).Split('\n').Skip(1).SkipLast(1)
        let cells = line.Split(',')
        select new Row(
            DateTimeOffset.Parse(cells[0]).UtcDateTime,
            double.Parse(cells[1]),
            double.Parse(cells[2]),
            long.Parse(cells[3]),
            int.Parse(cells[4]),
            long.Parse(cells[5]),
            int.Parse(cells[6]),
            long.Parse(cells[7])
        );

    public void Dispose() => file.Dispose();

    internal void Add(TimeSpan work)
    {
        var (bytes, pause) = (GC.GetAllocatedBytesForCurrentThread() - allocated, GC.GetTotalPauseDuration() - paused);
        var calls = Loop.BlockingCalls - blocked;
        var byAll = GC.GetTotalAllocatedBytes(precise: true) - allocatedByAll;
        // Collections since the frame before, and what the last young one carried on: what a young collection copies
        // is most of what its pause costs.
        var ran = GC.CollectionCount(0) - collections;
        var promoted = ran > 0 ? GC.GetGCMemoryInfo(GCKind.Ephemeral).PromotedBytes : 0;
        file.WriteLine(
            $"{DateTime.UtcNow:O},{work.TotalMilliseconds:0.###},{pause.TotalMilliseconds:0.###},{bytes},{calls},"
                + $"{byAll},{ran},{promoted}"
        );
        (allocated, paused, blocked) = (GC.GetAllocatedBytesForCurrentThread(), paused + pause, blocked + calls);
        (allocatedByAll, collections) = (allocatedByAll + byAll, collections + ran);
    }

    /// <summary>One frame. The garbage collector's pauses count from the end of the frame before.</summary>
    /// <param name="BlockingCalls">The calls in which the loop's thread waited for another process.</param>
    /// <param name="ProcessAllocatedBytes">Allocated by every thread of the process, the loop's included.</param>
    /// <param name="Collections">Collections of any generation that ran since the frame before.</param>
    /// <param name="YoungPromotedBytes">What the last young collection among them carried on into an older one.</param>
    public readonly record struct Row(
        DateTime Ended,
        double WorkMs,
        double CollectorMs,
        long AllocatedBytes,
        int BlockingCalls,
        long ProcessAllocatedBytes,
        int Collections,
        long YoungPromotedBytes
    );
}
