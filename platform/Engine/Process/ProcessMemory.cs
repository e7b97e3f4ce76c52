using System.Runtime.InteropServices;

namespace Platform.Engine;

/// <summary>Hands the system back memory that the process took for a load and no longer uses.</summary>
public static class ProcessMemory
{
    /// <summary>
    /// Collects everything, gives back the room that the collector keeps for what comes next, and then the pages that
    /// freed native blocks leave in the C library's heaps. Every thread waits meanwhile, so it belongs between a load
    /// and what follows it.
    /// </summary>
    public static void GiveBackAll()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GiveBackFreed();
    }

    /// <summary>
    /// Hands the system the pages that freed native blocks leave inside the C library's heaps, which it would otherwise
    /// keep for reuse: the compiler's scratch, a parser's, a driver's.
    /// </summary>
    public static void GiveBackFreed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which may give back on its own.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int Trim(nuint keep);
}
