using System.Runtime.InteropServices;

namespace Varnholt.Tests;

/// <summary>A connection of our own to the display, which sends the window clicks and key presses.</summary>
public sealed class XDisplay : IDisposable
{
    const string Library = "libX11.so.6";
    const int KeyPress = 2;
    const int KeyRelease = 3;
    const int ButtonPress = 4;
    const int ButtonRelease = 5;
    const int MotionNotify = 6;

    readonly nint display = XOpenDisplay(0);
    readonly nint root;
    readonly nint window;
    int x;
    int y;
    ulong time = 1000;

    public XDisplay()
    {
        Assert.NotEqual(0, display);
        root = XDefaultRootWindow(display);
        window = OurWindow();
        Assert.NotEqual(0, window);
    }

    // The top window that this process put up; the window library marks its windows with their process.
    nint OurWindow()
    {
        var pid = XInternAtom(display, "_NET_WM_PID", 0);
        XQueryTree(display, root, out _, out _, out var children, out var count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var candidate = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (ProcessOf(candidate, pid) == Environment.ProcessId)
                    return candidate;
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    long ProcessOf(nint candidate, nint pid)
    {
        XGetWindowProperty(
            display,
            candidate,
            pid,
            0,
            1,
            0,
            0,
            out _,
            out var format,
            out var items,
            out _,
            out var data
        );
        if (data == 0)
            return -1;
        long process = format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        XFree(data);
        return process;
    }

    /// <summary>Moves to a point of the screen (y up, as the game counts) and clicks the left button there.</summary>
    public void Click(Vec2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Moves to a point of the screen and presses a button there (1 is the left), to be let go by <see cref="Release"/>.</summary>
    public void Press(Vec2 point, uint button = 1)
    {
        Move(point);
        Send(ButtonPress, button);
    }

    public void Move(Vec2 point)
    {
        (x, y) = ((int)point.x, Display.Height - (int)point.y);
        Send(MotionNotify, 0);
    }

    public void Release(uint button = 1) => Send(ButtonRelease, button);

    /// <summary>Presses and releases the key of each letter or digit in turn.</summary>
    public void Type(string text)
    {
        foreach (char letter in text)
        {
            uint code = XKeysymToKeycode(display, letter);
            Send(KeyPress, code);
            Send(KeyRelease, code);
        }
    }

    void Send(int type, uint detail)
    {
        // The 64-bit layout that key, button and motion events share, up to the key or button.
        var xEvent = new byte[192];
        BitConverter.TryWriteBytes(xEvent.AsSpan(0), type);
        BitConverter.TryWriteBytes(xEvent.AsSpan(24), display);
        BitConverter.TryWriteBytes(xEvent.AsSpan(32), window);
        BitConverter.TryWriteBytes(xEvent.AsSpan(40), root);
        BitConverter.TryWriteBytes(xEvent.AsSpan(56), time += 20);
        foreach (int at in new[] { 64, 72 })
        {
            BitConverter.TryWriteBytes(xEvent.AsSpan(at), x);
            BitConverter.TryWriteBytes(xEvent.AsSpan(at + 4), y);
        }
        BitConverter.TryWriteBytes(xEvent.AsSpan(84), detail);
        BitConverter.TryWriteBytes(xEvent.AsSpan(88), 1);
        Assert.NotEqual(0, XSendEvent(display, window, 0, 0, xEvent));
    }

    public void Dispose()
    {
        XSync(display, 0);
        XCloseDisplay(display);
    }

    [DllImport(Library)]
    static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Library)]
    static extern int XQueryTree(
        nint display,
        nint window,
        out nint root,
        out nint parent,
        out nint children,
        out uint count
    );

    [DllImport(Library)]
    static extern int XGetWindowProperty(
        nint display,
        nint window,
        nint property,
        nint offset,
        nint length,
        int delete,
        nint type,
        out nint actualType,
        out int format,
        out nuint items,
        out nuint bytesAfter,
        out nint data
    );

    [DllImport(Library)]
    static extern int XFree(nint data);

    [DllImport(Library)]
    static extern nint XOpenDisplay(nint name);

    [DllImport(Library)]
    static extern nint XDefaultRootWindow(nint display);

    [DllImport(Library)]
    static extern byte XKeysymToKeycode(nint display, nuint keysym);

    [DllImport(Library)]
    static extern int XSendEvent(nint display, nint window, int propagate, nint mask, byte[] xEvent);

    [DllImport(Library)]
    static extern int XSync(nint display, int discard);

    [DllImport(Library)]
    static extern int XCloseDisplay(nint display);
}
