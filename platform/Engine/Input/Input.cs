namespace Platform.Engine;

/// <summary>The keyboard and the pointer as they are in this frame. <see cref="InputFeed"/> supplies them.</summary>
public static class Input
{
    internal static readonly Switches Keys = new(Enum.GetValues<Key>().Length);
    internal static readonly Switches Buttons = new(Enum.GetValues<PointerButton>().Length);

    /// <summary>In screen pixels from the bottom left corner.</summary>
    public static Vec2 Pointer { get; internal set; }

    /// <summary>Notches turned in this frame; positive is away from the user.</summary>
    public static float Wheel { get; internal set; }

    /// <summary>Notches turned sideways in this frame, by a tilted wheel or a touch pad; positive is to the right.</summary>
    public static float WheelSideways { get; internal set; }

    /// <summary>Where the fingers on a touch screen are, in screen pixels from the lower left; empty without touch.</summary>
    public static IReadOnlyList<Vec2> Fingers { get; internal set; } = [];

    /// <summary>The characters typed in this frame, already composed.</summary>
    public static string TypedText { get; internal set; } = "";

    /// <summary>Set by the UI while a text field has the keyboard; the axes then rest.</summary>
    public static bool IsTyping { get; set; }

    /// <summary>Set by the UI: whether a widget lies at a screen point, and so shields the world from presses.</summary>
    public static Func<Vec2, bool> IsOverUi { get; set; } = _ => false;

    /// <summary>-1, 0 or 1, from A and D or the arrows.</summary>
    public static float Horizontal => Axis(Key.A, Key.Left, Key.D, Key.Right);

    /// <summary>-1, 0 or 1, from S and W or the arrows.</summary>
    public static float Vertical => Axis(Key.S, Key.Down, Key.W, Key.Up);

    public static Vec2 Axes => new(Horizontal, Vertical);

    public static bool Held(Key key) => Keys.Held[(int)key];

    /// <summary>True in the frame in which the key went down.</summary>
    public static bool Pressed(Key key) => Keys.Pressed[(int)key];

    /// <summary>As <see cref="Pressed(Key)"/>, and again at the system's rate while the key is held.</summary>
    public static bool Repeated(Key key) => Keys.Repeated[(int)key];

    public static bool Released(Key key) => Keys.Released[(int)key];

    public static bool PointerHeld(PointerButton button = PointerButton.Left) => Buttons.Held[(int)button];

    public static bool PointerPressed(PointerButton button = PointerButton.Left) => Buttons.Pressed[(int)button];

    public static bool PointerReleased(PointerButton button = PointerButton.Left) => Buttons.Released[(int)button];

    static float Axis(Key less, Key alsoLess, Key more, Key alsoMore) =>
        IsTyping ? 0 : (Held(more) || Held(alsoMore) ? 1 : 0) - (Held(less) || Held(alsoLess) ? 1 : 0);

    /// <summary>The state of a set of keys or buttons.</summary>
    internal sealed class Switches(int count)
    {
        public readonly bool[] Held = new bool[count];
        public readonly bool[] Pressed = new bool[count];
        public readonly bool[] Repeated = new bool[count];
        public readonly bool[] Released = new bool[count];

        public bool Changed(int index) => Repeated[index] || Released[index];

        public void Set(int index, bool down)
        {
            Pressed[index] = down && !Held[index];
            Released[index] = !down && Held[index];
            Held[index] = Repeated[index] = down;
        }

        public void BeginFrame()
        {
            Array.Clear(Pressed);
            Array.Clear(Repeated);
            Array.Clear(Released);
        }
    }
}
