using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Passes the window's keyboard and mouse on to the <see cref="InputFeed"/>.</summary>
internal sealed class WindowInput
{
    static readonly (KeyboardKey Native, Key Key)[] KeyMap =
    [
        .. Run(KeyboardKey.A, Key.A, 26),
        .. Run(KeyboardKey.Zero, Key.Digit0, 10),
        .. Run(KeyboardKey.F1, Key.F1, 12),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (OperatingSystem.IsMacOS() ? KeyboardKey.LeftSuper : KeyboardKey.LeftControl, Key.Control),
        (OperatingSystem.IsMacOS() ? KeyboardKey.RightSuper : KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftAlt, Key.Alt),
        (KeyboardKey.RightAlt, Key.Alt),
    ];

    /// <summary>The mouse's buttons, with the number that the system gives each.</summary>
    static readonly (MouseButton Native, PointerButton Button, int SystemNumber)[] Buttons =
    [
        (MouseButton.Left, PointerButton.Left, 1),
        (MouseButton.Middle, PointerButton.Middle, 2),
        (MouseButton.Right, PointerButton.Right, 3),
    ];

    readonly bool[] down = new bool[KeyMap.Length];
    readonly bool[] buttonDown = new bool[Buttons.Length];
    Vector2 mouse;
    Vec2 pointer;

    /// <summary>The system has told of a pointer of its own: it has moved or pressed over the window.</summary>
    bool hasPointer;
    int fingers;

    /// <summary>Takes in the system's events, which also brings the window's size and state up to date.</summary>
    /// <remarks>
    /// A frame takes the input only up to the end of the first click, and what came after it waits for the next frame.
    /// So the keyboard can go first: what was typed in the same frame as a click was typed before it, as when a player
    /// types the last letter of a password and clicks the next field or the button at once.
    /// </remarks>
    public void Poll()
    {
        int presses = X11.PressesWaiting();
        X11.HoldInputAfterClick();
        Raylib.PollInputEvents();
        X11.PutBackHeldInput();
        ReadKeyboard();
        ReadMouse(presses);
    }

    static IEnumerable<(KeyboardKey, Key)> Run(KeyboardKey native, Key key, int count) =>
        Enumerable.Range(0, count).Select(i => (native + i, key + i));

    void ReadMouse(int presses)
    {
        Vector2 position = Raylib.GetMousePosition();
        float density = (float)Raylib.GetRenderWidth() / Math.Max(Raylib.GetScreenWidth(), 1);
        var point = new Vec2(position.X * density, Raylib.GetRenderHeight() - position.Y * density);
        for (int i = 0; i < Buttons.Length; i++)
            if (Raylib.IsMouseButtonPressed(Buttons[i].Native))
                presses |= 1 << Buttons[i].SystemNumber;
        bool pressing = presses != 0;
        hasPointer |= position != mouse || pressing;
        mouse = position;
        // The game counts from the bottom, so a window that changes its height moves a pointer that stands still. And a
        // press always goes where the system has the pointer, whatever the game last heard of it.
        if (hasPointer && (point != pointer || pressing))
        {
            pointer = point;
            InputFeed.MovePointer(point);
        }
        if (Raylib.GetMouseWheelMoveV() is var wheel && wheel != Vector2.Zero)
            InputFeed.Scroll(wheel.Y, wheel.X);
        ReadFingers(density);
        for (int i = 0; i < Buttons.Length; i++)
            ReadButton(i, (presses & (1 << Buttons[i].SystemNumber)) != 0);
    }

    /// <summary>
    /// Passes on how a button went since the last frame. The library gives only its state now; a press that the system
    /// still had waiting means that it went down in between, and perhaps up again, or up and down again if it was held.
    /// </summary>
    // The mouse counts as one finger, so only two or more are fingers of their own: what a pinch is made of.
    void ReadFingers(float density)
    {
        int count = Raylib.GetTouchPointCount();
        if (count < 2 && fingers == 0)
            return;
        fingers = count < 2 ? 0 : count;
        var points = new Vec2[fingers];
        for (int i = 0; i < fingers; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            points[i] = new Vec2(at.X * density, Raylib.GetRenderHeight() - at.Y * density);
        }
        InputFeed.SetFingers(points);
    }

    void ReadButton(int index, bool wasPressed)
    {
        var (native, button, _) = Buttons[index];
        bool isDown = Raylib.IsMouseButtonDown(native);
        if (wasPressed)
        {
            if (buttonDown[index])
                InputFeed.SetButton(button, false);
            InputFeed.SetButton(button, true);
            if (!isDown)
                InputFeed.SetButton(button, false);
        }
        else if (isDown != buttonDown[index])
            InputFeed.SetButton(button, isDown);
        buttonDown[index] = isDown;
    }

    // Keys and characters come in separate queues. Backspace goes before the text, as Vietnamese input methods send
    // it; Enter and Tab go after.
    void ReadKeyboard()
    {
        for (int code; (code = Raylib.GetKeyPressed()) != 0; )
        {
            int index = IndexOf((KeyboardKey)code);
            if (index < 0)
                continue;
            if (KeyMap[index].Key is Key.Enter or Key.Tab)
                ReadText();
            if (down[index])
                SetKey(index, false);
            SetKey(index, true);
        }
        for (int index = 0; index < KeyMap.Length; index++)
        {
            if (down[index] && Raylib.IsKeyPressedRepeat(KeyMap[index].Native) && InputFeed.IsIdle)
                SetKey(index, true);
            if (down[index] && Raylib.IsKeyUp(KeyMap[index].Native))
                SetKey(index, false);
        }
        ReadText();
    }

    static int IndexOf(KeyboardKey native)
    {
        int index = KeyMap.Length - 1;
        while (index >= 0 && KeyMap[index].Native != native)
            index--;
        return index;
    }

    static void ReadText()
    {
        for (int code; (code = Raylib.GetCharPressed()) != 0; )
            if (System.Text.Rune.IsValid(code))
                InputFeed.Type(char.ConvertFromUtf32(code));
    }

    void SetKey(int index, bool isDown)
    {
        down[index] = isDown;
        InputFeed.SetKey(KeyMap[index].Key, isDown);
    }
}
