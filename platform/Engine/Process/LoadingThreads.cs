namespace Platform.Engine;

/// <summary>
/// How many threads a burst of loading work beside the loop may take, such as a new map's ground or the drawings that
/// its first frames meet. Each thread holds a parse or a field of its own while it works, so such a burst takes memory
/// in proportion to its threads: on every core, a change of map was the process's highest moment, and higher the more
/// cores the machine had.
/// </summary>
public static class LoadingThreads
{
    /// <summary>The most threads, whatever the machine.</summary>
    public const int Most = 4;

    public static int Count => Math.Min(Environment.ProcessorCount, Most);
}
