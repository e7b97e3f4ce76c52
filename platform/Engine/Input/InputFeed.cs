namespace Platform.Engine;

/// <summary>
/// Where input enters, from the window or from a test. Events keep their order, and those that one frame cannot show
/// together wait for the next, so that the quickest tap is still seen as a press and then a release.
/// </summary>
public static class InputFeed
{
    static readonly Queue<Event> Waiting = new();

    static InputFeed()
    {
        Loop.On(Phase.Input, BeginFrame);
        Loop.On(Phase.Events, WorldPointer.Deliver);
    }

    /// <summary>Raised as a frame begins, for the window to pass on its events.</summary>
    internal static event Action? Polling;

    enum Kind
    {
        Key,
        Button,
        Move,
        Wheel,
        Text,
        Fingers,
    }

    /// <summary>Whether every event has been shown to the game.</summary>
    public static bool IsIdle => Waiting.Count == 0;

    /// <summary>A key that is already down repeats.</summary>
    public static void SetKey(Key key, bool down) => Waiting.Enqueue(new(Kind.Key, (int)key, down));

    public static void SetButton(PointerButton button, bool down) =>
        Waiting.Enqueue(new(Kind.Button, (int)button, down));

    public static void MovePointer(Vec2 point) => Waiting.Enqueue(new(Kind.Move, Point: point));

    public static void Scroll(float notches, float sideways = 0) =>
        Waiting.Enqueue(new(Kind.Wheel, Point: new Vec2(sideways, notches)));

    public static void Type(string text) => Waiting.Enqueue(new(Kind.Text, Text: text));

    /// <summary>The screen points of the fingers that touch the screen now; none when no finger does.</summary>
    public static void SetFingers(params Vec2[] points) => Waiting.Enqueue(new(Kind.Fingers, Points: [.. points]));

    /// <summary>Presses and releases a key.</summary>
    public static void Tap(Key key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }

    /// <summary>Moves to a screen point, then presses and releases there.</summary>
    public static void Click(Vec2 point, PointerButton button = PointerButton.Left)
    {
        MovePointer(point);
        SetButton(button, true);
        SetButton(button, false);
    }

    /// <summary>Forgets what is waiting and lets go of everything.</summary>
    public static void Reset()
    {
        Waiting.Clear();
        Array.Clear(Input.Keys.Held);
        Array.Clear(Input.Buttons.Held);
        Input.Pointer = default;
        Input.Fingers = [];
        Input.IsTyping = false;
        ForgetLastFrame();
    }

    static void BeginFrame()
    {
        Polling.Raise();
        ForgetLastFrame();
        bool keyWentDown = false;
        while (Waiting.TryPeek(out Event next) && Fits(next, keyWentDown))
        {
            Apply(Waiting.Dequeue());
            if (next.Kind == Kind.Button)
                break;
            keyWentDown |= next is { Kind: Kind.Key, Down: true } && (Key)next.Code >= Key.Left;
        }
    }

    static void ForgetLastFrame()
    {
        Input.Keys.BeginFrame();
        Input.Buttons.BeginFrame();
        Input.Wheel = 0;
        Input.WheelSideways = 0;
        Input.TypedText = "";
    }

    // A text field cannot tell in which order text and editing keys came within a frame, so they never share one.
    // Nor does a press share the frame of text before it, which would go to whatever the press gives the keyboard.
    static bool Fits(in Event next, bool editingKeyWentDown) =>
        next.Kind switch
        {
            Kind.Text => !editingKeyWentDown,
            Kind.Button when next.Down => Input.TypedText.Length == 0,
            Kind.Key when Input.Keys.Changed(next.Code) => false,
            Kind.Key when next.Down => (Key)next.Code < Key.Left || Input.TypedText.Length == 0,
            Kind.Key => (Key)next.Code < Key.Shift || !AnyKeyWentDown(),
            _ => true,
        };

    // A modifier stays held through the frame of the shortcut that it belongs to.
    static bool AnyKeyWentDown() => Input.Keys.Repeated.AsSpan().Contains(true);

    static void Apply(in Event next)
    {
        switch (next.Kind)
        {
            case Kind.Key:
                Input.Keys.Set(next.Code, next.Down);
                break;
            case Kind.Button:
                Input.Buttons.Set(next.Code, next.Down);
                break;
            case Kind.Move:
                Input.Pointer = next.Point;
                break;
            case Kind.Wheel:
                Input.Wheel += next.Point.y;
                Input.WheelSideways += next.Point.x;
                break;
            case Kind.Text:
                Input.TypedText += next.Text;
                break;
            case Kind.Fingers:
                Input.Fingers = next.Points ?? [];
                break;
        }
    }

    readonly record struct Event(
        Kind Kind,
        int Code = 0,
        bool Down = false,
        Vec2 Point = default,
        string Text = "",
        Vec2[]? Points = null
    );
}
