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

    readonly bool[] down = new bool[KeyMap.Length];
    Vector2 mouse;
    Vec2 pointer;

    /// <summary>The system has told of a pointer of its own: it has moved or pressed over the window.</summary>
    bool hasPointer;

    /// <summary>Takes in the system's events, which also brings the window's size and state up to date.</summary>
    /// <remarks>
    /// A frame takes the input only up to the end of the first click, and what came after it waits for the next frame.
    /// So the keyboard can go first: what was typed in the same frame as a click was typed before it, as when a player
    /// types the last letter of a password and clicks the next field or the button at once.
    /// </remarks>
    public void Poll()
    {
        bool leftPress = X11.LeftPressIsWaiting();
        X11.HoldInputAfterClick();
        Raylib.PollInputEvents();
        X11.PutBackHeldInput();
        ReadKeyboard();
        ReadMouse(leftPress);
    }

    static IEnumerable<(KeyboardKey, Key)> Run(KeyboardKey native, Key key, int count) =>
        Enumerable.Range(0, count).Select(i => (native + i, key + i));

    void ReadMouse(bool leftPress)
    {
        Vector2 position = Raylib.GetMousePosition();
        float density = (float)Raylib.GetRenderWidth() / Math.Max(Raylib.GetScreenWidth(), 1);
        var point = new Vec2(position.X * density, Raylib.GetRenderHeight() - position.Y * density);
        bool pressing = leftPress || AnyButtonPressed();
        hasPointer |= position != mouse || pressing;
        mouse = position;
        // The game counts from the bottom, so a window that changes its height moves a pointer that stands still. And a
        // press always goes where the system has the pointer, whatever the game last heard of it.
        if (hasPointer && (point != pointer || pressing))
        {
            pointer = point;
            InputFeed.MovePointer(point);
        }
        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
            InputFeed.Scroll(notches);
        ReadButton(MouseButton.Left, PointerButton.Left, leftPress);
        ReadButton(MouseButton.Right, PointerButton.Right, false);
        ReadButton(MouseButton.Middle, PointerButton.Middle, false);
    }

    static bool AnyButtonPressed() =>
        Raylib.IsMouseButtonPressed(MouseButton.Left)
        || Raylib.IsMouseButtonPressed(MouseButton.Right)
        || Raylib.IsMouseButtonPressed(MouseButton.Middle);

    static void ReadButton(MouseButton native, PointerButton button, bool wasPressed)
    {
        if (Raylib.IsMouseButtonPressed(native))
            InputFeed.SetButton(button, true);
        else if (Raylib.IsMouseButtonReleased(native))
            InputFeed.SetButton(button, false);
        else if (wasPressed && Raylib.IsMouseButtonUp(native))
        {
            InputFeed.SetButton(button, true);
            InputFeed.SetButton(button, false);
        }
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
