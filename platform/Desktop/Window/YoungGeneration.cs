namespace Platform.Desktop;

/// <summary>
/// The collector lets its young generation grow to about the size of the processor's cache before it runs, and the
/// pages that it fills meanwhile stay with the process: in a crowd's first seconds on a map, whose animations are
/// parsed on a worker, that was 25 MB above what the same objects took after a collection, and a frame that parses
/// many new drawings at once can leave as much. A young collection once a few megabytes have been allocated since the
/// last keeps those pages to that. The loop's thread asks at a frame's start and after each drawing that it parses,
/// and the workers that parse drawings after each of theirs: between a frame's start and the next, the worker that
/// makes a crowd's animations ahead had filled 9 MB of young pages, and those that parse a new map's drawings on every
/// core more than the collector's own budget.
/// </summary>
internal static class YoungGeneration
{
    /// <summary>What the process may allocate between two young collections.</summary>
    const long Budget = 4 << 20;

    static readonly Lock Gate = new();
    static (int Count, long Allocated) last = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());

    /// <summary>
    /// Collects the young generation if the process has allocated the budget since it was last collected. Any thread
    /// may ask; the collection stops them all.
    /// </summary>
    public static void KeepSmall()
    {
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
