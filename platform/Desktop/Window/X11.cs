using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>The two things on Linux that the window library cannot tell us.</summary>
internal static unsafe partial class X11
{
    const string Library = "libX11.so.6";
    const int ButtonPress = 4;
    const int EventSize = 192;

    // Where a 64-bit XButtonEvent keeps the button's number, counted in ints.
    const int ButtonField = 21;

    /// <summary>Asked beforehand, because the window library crashes when there is no display.</summary>
    public static bool HasDisplay()
    {
        nint display = NativeLibrary.TryLoad(Library, out _) ? XOpenDisplay(0) : 0;
        // The connection stays open: a server that loses its last client resets, and would refuse the window.
        return display != 0;
    }

    /// <summary>
    /// Whether a press of the left button is waiting to be read. The library keeps only a button's last state, so it
    /// would lose a touchpad's tap, which is over within one frame.
    /// </summary>
    public static bool LeftPressIsWaiting()
    {
        nint display = OperatingSystem.IsLinux() && Environment.Is64BitProcess ? CurrentDisplay() : 0;
        if (display == 0)
            return false;
        bool found = false;
        byte* unused = stackalloc byte[EventSize];
        XCheckIfEvent(display, unused, &NoteLeftPress, &found);
        return found;
    }

    [UnmanagedCallersOnly]
    static int NoteLeftPress(nint display, int* xEvent, bool* found)
    {
        *found |= xEvent[0] == ButtonPress && xEvent[ButtonField] == 1;
        return 0;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCheckIfEvent(
        nint display,
        byte* xEvent,
        delegate* unmanaged<nint, int*, bool*, int> accepts,
        bool* found
    );

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint CurrentDisplay();
}
