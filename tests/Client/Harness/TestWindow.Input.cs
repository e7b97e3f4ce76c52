namespace Varnholt.Tests;

// Each of these runs frames until the game has seen all of the input. Points are screen pixels, y up.
public sealed partial class TestWindow
{
    const int DragSteps = 6;

    public void MovePointer(Vec2 point) => Feed(() => InputFeed.MovePointer(point));

    public void PressPointer() => Feed(() => InputFeed.SetButton(PointerButton.Left, true));

    public void ReleasePointer() => Feed(() => InputFeed.SetButton(PointerButton.Left, false));

    public void Click(Vec2 point, PointerButton button = PointerButton.Left) =>
        Feed(() => InputFeed.Click(point, button));

    /// <summary>Clicks where the main camera shows a point of the world.</summary>
    public void ClickWorld(Vec2 point) => Click(Camera.Main!.WorldToScreen(point));

    /// <summary>
    /// Clicks a point beside a thing of the world once a press there would reach it: an animal, a turtle or a dropped
    /// item that wanders in front would take the press instead.
    /// </summary>
    public void ClickWorldOn(Component meant, Vec2 offset = default)
    {
        var point = Vec2.Zero;
        RunUntil(
            () => WorldPointer.TargetAt(point = (Vec2)meant.Position + offset) == meant.Entity,
            $"{meant.Entity.Name} in front at {offset} from it"
        );
        ClickWorld(point);
    }

    public void Drag(Vec2 from, Vec2 to)
    {
        MovePointer(from);
        PressPointer();
        for (int step = 1; step <= DragSteps; step++)
            MovePointer(Vec2.Lerp(from, to, (float)step / DragSteps));
        ReleasePointer();
    }

    public void Scroll(float notches, float sideways = 0) => Feed(() => InputFeed.Scroll(notches, sideways));

    public void Type(string text) => Feed(() => InputFeed.Type(text));

    /// <summary>Presses the keys in turn and releases them in reverse: <c>Press(Key.Control, Key.V)</c>.</summary>
    public void Press(params Key[] keys) => Hold(0, keys);

    public void Hold(double seconds, params Key[] keys)
    {
        Feed(() => Array.ForEach(keys, key => InputFeed.SetKey(key, true)));
        RunFor(seconds);
        Feed(() => Array.ForEach([.. Enumerable.Reverse(keys)], key => InputFeed.SetKey(key, false)));
    }

    void Feed(Action input)
    {
        input();
        while (!InputFeed.IsIdle)
            Step();
    }
}
