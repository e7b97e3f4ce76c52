namespace Platform.Engine;

/// <summary>
/// The collector lets its young generation grow to about the size of the processor's cache before it runs, and the
/// pages that it fills meanwhile stay with the process: in a crowd's first seconds on a map, whose animations are
/// parsed on a worker, that was 25 MB above what the same objects took after a collection, and a frame that parses
/// many new drawings at once can leave as much. A young collection once a few megabytes have been allocated since the
/// last keeps those pages to that. The window's loop asks at a frame's start and after each drawing that it parses,
/// the workers that parse drawings after each of theirs, and a map's build after each of its parts: between a frame's
/// start and the next, the worker that makes a crowd's animations ahead had filled 9 MB of young pages, those that
/// parse a new map's drawings on every core more than the collector's own budget, and the ground of the City and of
/// the forest allocates 12 and 31 MB.
/// </summary>
public static class YoungGeneration
{
    /// <summary>What the process may allocate between two young collections.</summary>
    const long Budget = 4 << 20;

    static readonly Lock Gate = new();
    static bool isKeptSmall;
    static (int Count, long Allocated) last = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());

    /// <summary>
    /// Whether <see cref="KeepSmall"/> collects: in a process with a window. A server collects in its loop's sleep
    /// instead, and a process with neither leaves it to the collector.
    /// </summary>
    public static bool IsKeptSmall
    {
        get => Volatile.Read(ref isKeptSmall);
        set => Volatile.Write(ref isKeptSmall, value);
    }

    /// <summary>
    /// Collects the young generation if the process has allocated the budget since it was last collected, and it is
    /// kept small. Any thread may ask; the collection stops them all.
    /// </summary>
    public static void KeepSmall()
    {
        if (!IsKeptSmall)
            return;
        lock (Gate)
        {
            long allocated = GC.GetTotalAllocatedBytes();
            if (GC.CollectionCount(0) != last.Count)
                last = (GC.CollectionCount(0), allocated);
            else if (allocated - last.Allocated > Budget)
            {
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                last = (GC.CollectionCount(0), allocated);
            }
        }
    }
}
