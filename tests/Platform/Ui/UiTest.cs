/*
 * Gives UI tests a canvas of fixed size and helpers that act on widgets through InputFeed, as a
 * user would. Each input helper ends in Settle, which steps the loop until the feed is idle, so an
 * assertion after it sees the outcome. Dispose drops leftover input and sets the display to 1280 ×
 * 720 before the base fixture goes.
 */
using Platform.Ui;

namespace Tests.Platform;

/// <summary>A 1000 × 1000 canvas with one pixel to the unit. Letters are half an em wide, blanks a quarter.</summary>
public abstract class UiTest : SceneFixture
{
    protected UiTest()
    {
        InputFeed.Reset();
        Display.Resize(1000, 1000);
        Screen = Canvas.OnScreen("Screen", reference: new Vec2(1000, 1000));
    }

    protected Canvas Screen { get; }

    public override void Dispose()
    {
        InputFeed.Reset();
        Settle();
        Display.Resize(1280, 720);
        base.Dispose();
    }

    protected static void Settle()
    {
        // Steps at least one frame even when no input waits.
        do Loop.Step(1 / 60f);
        while (!InputFeed.IsIdle);
    }

    protected static void Click(IWidget widget)
    {
        // Settled first, because the click aims at where the widget lies now.
        Settle();
        InputFeed.Click(widget.Box.ScreenRect.Center);
        Settle();
    }

    protected static void Drag(IWidget widget, Vec2 to)
    {
        Settle();
        InputFeed.MovePointer(widget.Box.ScreenRect.Center);
        InputFeed.SetButton(PointerButton.Left, true);
        InputFeed.MovePointer(to);
        // Frames run with the button still down, so the drag reaches its target before the
        // release.
        Settle();
        InputFeed.SetButton(PointerButton.Left, false);
        Settle();
    }

    protected static void Type(string text)
    {
        InputFeed.Type(text);
        Settle();
    }

    protected static void Press(Key key, Key modifier = Key.None)
    {
        InputFeed.SetKey(modifier, true);
        InputFeed.Tap(key);
        InputFeed.SetKey(modifier, false);
        Settle();
    }

    protected static void AssertOnScreen(IWidget widget, float x, float y, float width, float height)
    {
        var rect = widget.Box.ScreenRect;
        Assert.Equal([x, y, width, height], [rect.x, rect.y, rect.width, rect.height], (float a, float b) =>
            MathF.Abs(a - b) < 0.01f
        );
    }
}
