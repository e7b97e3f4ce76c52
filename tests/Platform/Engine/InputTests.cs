/*
 * Checks how queued input reaches the game frame by frame, which entity a pointer press lands on,
 * and which links are opened. The tests queue clicks, keys and text in InputFeed, step the loop,
 * and read Input or count presses with a Listener. The feed and the hooks for the UI and the
 * browser are static, so the constructor and Dispose reset them around each test.
 */
namespace Tests.Platform;

public sealed class InputTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor, so these hold the hooks as they were before
    /// the test replaced them.
    /// </summary>
    readonly Func<Vec2, bool> isOverUi = Input.IsOverUi;
    readonly Action<Uri> browser = Device.Browser;

    public InputTests() => InputFeed.Reset();

    public void Dispose()
    {
        (Input.IsOverUi, Device.Browser) = (isOverUi, browser);
        InputFeed.Reset();
        Loop.Clear();
    }

    /// <summary>
    /// Steps until the feed is idle and reads after each step, so the list has one entry per frame;
    /// an idle feed gives an empty list.
    /// </summary>
    static List<T> EachFrame<T>(Func<T> read)
    {
        List<T> seen = [];
        while (!InputFeed.IsIdle)
        {
            Loop.Step(0.01);
            seen.Add(read());
        }
        return seen;
    }

    [Fact]
    public void QuickClicksAreEachSeenWhereTheyHappened()
    {
        // Both clicks are queued before any frame runs, yet press and release each get a frame of
        // their own, with the pointer at their click.
        InputFeed.Click((1, 0));
        InputFeed.Click((2, 0));

        Assert.Equal(
            [(1, true, false), (1, false, true), (2, true, false), (2, false, true)],
            EachFrame(() => ((int)Input.Pointer.x, Input.PointerPressed(), Input.PointerReleased()))
        );
    }

    [Fact]
    public void AnInputMethodsBackspacesAndTextKeepTheirOrder()
    {
        InputFeed.Type("viet");
        InputFeed.Tap(Key.Backspace);
        InputFeed.Tap(Key.Backspace);
        InputFeed.Type("ệt");
        InputFeed.Tap(Key.Enter);

        // A frame gives one mark only: text that shared a frame with a backspace would be lost
        // from the result, so the match also shows that they came apart.
        var frames = EachFrame(() =>
            Input.Repeated(Key.Backspace) ? "<"
            : Input.Pressed(Key.Enter) ? "!"
            : Input.TypedText
        );
        Assert.Equal("viet<<ệt!", string.Concat(frames));
    }

    [Fact]
    public void AModifierOutlastsItsShortcutAndTypingRestsTheAxes()
    {
        InputFeed.SetKey(Key.Control, true);
        Loop.Step(0.01);
        InputFeed.SetKey(Key.A, true);
        // The release is queued before the frame that sees A pressed, and must not take Control
        // away from that frame.
        InputFeed.SetKey(Key.Control, false);
        Loop.Step(0.01);
        Assert.True(Input.Held(Key.Control) && Input.Pressed(Key.A));

        // A also steers left, and does so until typing is on.
        Assert.Equal(Vec2.Left, Input.Axes);
        Input.IsTyping = true;
        Assert.Equal(Vec2.Zero, Input.Axes);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void APressReachesTheFrontListenerUnlessTheUiIsInTheWay(bool overUi, int presses)
    {
        var camera = new Entity().Add<Camera>();
        Entity Solid(float y) =>
            new Entity { Position = new Vec2(3, y) }
                .Add<BoxCollider>()
                .Entity;
        var (back, front) = (Solid(0.2f).Add<Listener>(), Solid(0).Add<Listener>());
        // It stands in front of both but has no listener, so the press passes through it.
        Solid(-0.2f);
        Input.IsOverUi = _ => overUi;

        InputFeed.Click(camera.WorldToScreen((3, 0)));
        EachFrame(() => 0);

        Assert.Equal((0, presses), (back.Presses, front.Presses));
        // What a test or a tool asks before pressing is what the press reaches, widgets aside.
        Assert.Same(front.Entity, WorldPointer.TargetAt((3, 0)));
    }

    [Fact]
    public void WhatStandsOnAPlotTakesThePressBeforeThePlotUnlessTheCropIsInFront()
    {
        var camera = new Entity().Add<Camera>();
        var plot = new Entity { Position = new Vec2(3, -0.1f) };
        // By its feet at -0.1 the plot would be in front of the walker at 0; the ground layer puts
        // it behind.
        plot.Add(new SpriteRenderer { SortingLayer = SortingLayer.Ground });
        plot.Add(new BoxCollider { Size = new Vec2(2, 2) });
        var soil = plot.Add<Listener>();
        var crop = new Entity("Crop", plot).Add(new SpriteRenderer { Enabled = false });
        var walker = new Entity { Position = new Vec2(3, 0) }
            .Add<BoxCollider>()
            .Entity.Add<Listener>();

        InputFeed.Click(camera.WorldToScreen((3, 0)));
        EachFrame(() => 0);
        Assert.Equal((0, 1), (soil.Presses, walker.Presses));

        // A crop stands up from the plot, and the one whose feet are further down is in front again.
        crop.Enabled = true;
        Assert.Same(plot, WorldPointer.TargetAt((3, 0)));
    }

    [Theory]
    [InlineData("https://example.com/a b", "https://example.com/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("--help", null)]
    public void OnlyWebLinksAreOpened(string link, string? expected)
    {
        string? opened = null;
        // Stands in for the real browser, and stays uncalled when a link is refused, which leaves
        // opened null.
        Device.Browser = uri => opened = uri.AbsoluteUri;

        Assert.Equal(expected is not null, Device.OpenLink(link));
        Assert.Equal(expected, opened);
    }

    sealed class Listener : Component
    {
        public int Presses { get; private set; }

        protected override void OnPointerPress() => Presses++;
    }
}
