namespace Platform.Engine;

/// <summary>
/// Collects the young generation in the loop's sleep between two frames, before the collector would stop a frame for
/// it: once the process has allocated <see cref="Budget"/> since the last young collection, and only while enough of
/// the sleep is left for the pause. A crowd logging in leaves most of what it allocates alive, and a collection then
/// costs what it carries on: collected sooner it carries less, and in the sleep it holds up no frame's work.
/// </summary>
public static class IdleCollection
{
    /// <summary>What the process may allocate between two young collections; 0 leaves them to the collector.</summary>
    public static long Budget { get; set; }

    /// <summary>The least of the sleep that must be left to start one.</summary>
    public static TimeSpan Room { get; set; } = TimeSpan.FromMilliseconds(20);

    static (int Count, long Allocated) last = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());

    /// <summary>Runs one if it is due and the sleep ahead is long enough, and tells whether it did.</summary>
    public static bool InSleep(TimeSpan sleep)
    {
        if (Budget <= 0)
            return false;
        var allocated = GC.GetTotalAllocatedBytes();
        if (GC.CollectionCount(0) != last.Count)
            last = (GC.CollectionCount(0), allocated);
        if (allocated - last.Allocated < Budget || sleep < Room)
            return false;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        last = (GC.CollectionCount(0), allocated);
        return true;
    }
}
