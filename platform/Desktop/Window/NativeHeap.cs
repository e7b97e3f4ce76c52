using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Settings of the C library's allocator, which the GL driver and the SVG library draw from. By default it keeps
/// freed blocks of many megabytes for reuse, and gives every thread that allocates a heap of its own: an atlas page
/// freed at a change of map, or the scratch of drawings parsed on the workers, then stays in the process for good.
/// </summary>
internal static partial class NativeHeap
{
    const int MapThreshold = -3;
    const int MostArenas = -8;

    // Blocks at least this large are mapped on their own, and given back to the system as soon as they are freed. It is
    // the library's own starting point, which it would otherwise raise to the largest block freed so far.
    const int MappedFrom = 128 * 1024;
    const int Arenas = 2;

    /// <summary>Must run before other threads allocate, as each heap is made on a thread's first allocation.</summary>
    public static void GiveBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(MapThreshold, MappedFrom);
            SetOption(MostArenas, Arenas);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
