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
        GiveBackIdleCode();
    }

    /// <summary>
    /// Lets go of the pages of code that a software GL driver's shader compiler ran for a load: it is the largest library
    /// in the process and runs only when something new is first drawn. The pages are never written, so they stay in the
    /// system's file cache and come back from there at the next compile.
    /// </summary>
    public static void GiveBackIdleCode()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // start-end perms offset device inode path
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (fields is not [var range, "r-xp", _, _, _, var path] || !IsShaderCompiler(path))
                    continue;
                var ends = range.Split('-');
                var (start, end) = (Convert.ToUInt64(ends[0], 16), Convert.ToUInt64(ends[1], 16));
                Advise((nint)start, (nuint)(end - start), DontNeed);
            }
        }
        catch (Exception error) when (error is IOException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing to give back where the maps cannot be read.
        }
    }

    static bool IsShaderCompiler(string path) =>
        Path.GetFileName(path.Trim()).StartsWith("libLLVM", StringComparison.Ordinal);

    const int DontNeed = 4;

    [DllImport("libc", EntryPoint = "madvise")]
    static extern int Advise(nint start, nuint length, int advice);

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
