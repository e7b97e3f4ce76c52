using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>What the window library cannot tell us on Linux: whether there is a display, and the order of the input.</summary>
internal static unsafe partial class X11
{
    const string Library = "libX11.so.6";
    const int KeyPress = 2;
    const int ButtonPress = 4;
    const int ButtonRelease = 5;
    const int MotionNotify = 6;
    const int EventSize = 192;

    // More input than this behind one click is let through as it is, in its order among itself.
    const int MostHeld = 256;

    // Where a 64-bit XButtonEvent keeps the button's number, counted in ints.
    const int ButtonField = 21;

    /// <summary>Asked beforehand, because the window library crashes when there is no display.</summary>
    public static bool HasDisplay()
    {
        nint display = NativeLibrary.TryLoad(Library, out _) ? XOpenDisplay(0) : 0;
        if (display != 0)
            XSetIOErrorHandler(&OnDisplayLost);
        // The connection stays open: a server that loses its last client resets, and would refuse the window.
        return display != 0;
    }

    /// <summary>
    /// The buttons of which a press is waiting to be read, as bits by their number (1 left, 2 middle, 3 right), up to
    /// the end of the first click of the left button, after which the input waits for the next frame. The library keeps
    /// only a button's last state, so it would lose a touchpad's tap, or a click given within one slow frame.
    /// </summary>
    public static int PressesWaiting()
    {
        nint display = OperatingSystem.IsLinux() && Environment.Is64BitProcess ? CurrentDisplay() : 0;
        if (display == 0)
            return 0;
        var seen = new QueueWalk();
        byte* unused = stackalloc byte[EventSize];
        XCheckIfEvent(display, unused, &NotePress, &seen);
        return seen.Presses;
    }

    /// <summary>How far a walk along the queue has come: the stage of <see cref="IsInputAfterClick"/>, and the presses.</summary>
    struct QueueWalk
    {
        public int Stage;
        public int Presses;
    }

    [UnmanagedCallersOnly]
    static int NotePress(nint display, int* xEvent, QueueWalk* walk)
    {
        int button = xEvent[ButtonField];
        if (walk->Stage < 2 && xEvent[0] == ButtonPress && button is >= 1 and <= 3)
            walk->Presses |= 1 << button;
        Advance(xEvent, &walk->Stage);
        return 0;
    }

    static readonly byte[] held = new byte[MostHeld * EventSize];
    static int heldCount;

    /// <summary>
    /// Takes out of the system's queue the input that follows the first whole click of the left button, to be put
    /// back by <see cref="PutBackHeldInput"/> once the window library has read the rest. The library keeps keys, text
    /// and buttons in separate queues, so it cannot say whether a letter came before a click or after it; this way a
    /// frame never holds input on both sides of a click, and a letter typed right after clicking a field reaches that
    /// field.
    /// </summary>
    public static void HoldInputAfterClick()
    {
        nint display = OperatingSystem.IsLinux() && Environment.Is64BitProcess ? CurrentDisplay() : 0;
        if (display == 0)
            return;
        fixed (byte* buffer = held)
        {
            while (heldCount < MostHeld)
            {
                int stage = 0;
                if (XCheckIfEvent(display, buffer + heldCount * EventSize, &IsInputAfterClick, &stage) == 0)
                    return;
                heldCount++;
            }
            // Too much to keep in order: give it all back and let this frame take it as it comes.
            PutBack(display, buffer);
        }
    }

    /// <summary>Puts what <see cref="HoldInputAfterClick"/> took back at the head of the queue, in its order.</summary>
    public static void PutBackHeldInput()
    {
        if (heldCount == 0)
            return;
        fixed (byte* buffer = held)
            PutBack(CurrentDisplay(), buffer);
    }

    static void PutBack(nint display, byte* buffer)
    {
        // Each event goes to the head, so the last taken goes back first.
        while (heldCount > 0)
            XPutBackEvent(display, buffer + --heldCount * EventSize);
    }

    // Walks the queue from its head: 0 before the first left press, 1 until its release, 2 after it.
    [UnmanagedCallersOnly]
    static int IsInputAfterClick(nint display, int* xEvent, int* stage)
    {
        if (*stage == 2 && xEvent[0] is >= KeyPress and <= MotionNotify)
            return 1;
        Advance(xEvent, stage);
        return 0;
    }

    static void Advance(int* xEvent, int* stage)
    {
        int type = xEvent[0];
        bool isLeft = xEvent[ButtonField] == 1;
        if (*stage == 0 && type == ButtonPress && isLeft)
            *stage = 1;
        else if (*stage == 1 && type == ButtonRelease && isLeft)
            *stage = 2;
    }

    // The display's library ends the process itself once this returns, without a word in our log.
    [UnmanagedCallersOnly]
    static int OnDisplayLost(nint display)
    {
        Log.Error("[Window] The connection to the display was lost: the game ends.");
        Log.Flush();
        return 0;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [LibraryImport(Library)]
    private static partial int XCheckIfEvent(
        nint display,
        byte* xEvent,
        delegate* unmanaged<nint, int*, QueueWalk*, int> accepts,
        QueueWalk* walk
    );

    [LibraryImport(Library)]
    private static partial int XCheckIfEvent(
        nint display,
        byte* xEvent,
        delegate* unmanaged<nint, int*, int*, int> accepts,
        int* stage
    );

    [LibraryImport(Library)]
    private static partial int XPutBackEvent(nint display, byte* xEvent);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint CurrentDisplay();
}
