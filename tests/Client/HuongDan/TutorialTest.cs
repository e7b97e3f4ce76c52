using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Plays the tutorial as a newcomer does: reads the bubble, clicks what is framed and walks to the ring.</summary>
public abstract class TutorialTest : GameTest
{
    protected int StoredStep => Me.Read<int>("huong_dan");

    protected void LogInAt(int step)
    {
        LogIn(Account().Set("huong_dan", step));
        WaitForTheGuide();
    }

    protected void WaitForTheGuide()
    {
        Window.RunFor(1.5);
        Window.RunUntil(() => HuongDanUI.DangChay);
        Window.RunFor(1);
    }

    /// <summary>Waits for a line, and saves a picture of it when one is named.</summary>
    protected void Hear(string line, string? picture = null)
    {
        bool IsSaid() => Window.IsShown("Bong/Ruot/Loi") && Window.TextOf("Bong/Ruot/Loi").Contains(line);

        // Most pauses are the client's own, and need not pass at their real pace.
        for (int frame = 0; frame < 90 && !IsSaid(); frame++)
            Window.Step();
        Window.RunUntil(IsSaid, $"\"{line}\"");
        Window.Step(2);
        Window.Screenshot($"tutorial-steps{size}/{++step:00}");
        AssertClear(line);
        if (picture == null)
            return;
        Window.RunFor(0.4);
        Screenshot($"tutorial{size}-{picture}");
    }

    /// <summary>Plays at another size of screen, whose pictures are told apart by it.</summary>
    protected void ScreenIs(int width, int height)
    {
        Window.Resize(width, height);
        size = width == 1280 ? "" : $"-{width}x{height}";
    }

    string size = "";

    int step;

    /// <summary>
    /// The bubble and the arrow cover neither what is framed nor the HUD, and the bubble not the arrow. None of the
    /// frame, the arrow and the bubble covers the player or his name, a button of the HUD but the one framed, or the
    /// words and price of what is framed; the arrow covers no name in the world either.
    /// </summary>
    void AssertClear(string line)
    {
        var faults = FaultsOfThePointers();
        // A villager's name may walk in under the arrow as the picture is read, and he may stop there a moment to
        // look about: it is a fault when it stays there.
        for (
            var waited = 0;
            waited < 8 && faults.Count > 0 && faults.TrueForAll(fault => fault.Contains(" is over a name "));
            waited++
        )
        {
            Window.RunFor(0.5);
            faults = FaultsOfThePointers();
        }
        Assert.True(faults.Count == 0, $"At step {step}, \"{line}\": {string.Join("; ", faults)}");
    }

    List<string> FaultsOfThePointers()
    {
        var bubble = Window.Shown("HuongDanCanvas/Bong").ScreenRect;
        Rect? hole = Find.First<HuongDanManPhu>()!.HoleOnScreen;
        Rect? frame = Window.IsShown("HuongDanCanvas/Vien") ? Window.Shown("HuongDanCanvas/Vien").ScreenRect : null;
        Rect? arrow = Window.IsShown("HuongDanCanvas/MuiTen") ? Window.Shown("HuongDanCanvas/MuiTen").ScreenRect : null;
        List<Rect> hud = [];
        Hud.Covered(hud);
        List<string> faults = [];
        void Check(string what, Rect? a, string over, Rect? b)
        {
            if (a is { } first && b is { } second && first.Intersection(second) is { width: > 1, height: > 1 })
                faults.Add($"{what} {first} is over {over} {second}");
        }
        // The frame is a ring: it may hold something whole, but never cross it.
        void Ring(Rect? frame, string over, Rect? thing)
        {
            if (frame is not { } ring || thing is not { } it || it.width <= 0 || it.height <= 0)
                return;
            bool holds = ring.Expanded(1).Contains(it.Min) && ring.Expanded(1).Contains(it.Max);
            if (!holds && ring.Intersection(it) is { width: > 1, height: > 1 })
                faults.Add($"the frame {ring} crosses {over} {it}");
        }
        bool wholePanel = hole is { } big && big.width * big.height > Display.Width * Display.Height / 3;
        // A whole panel may be framed, and there is no room beside it: then the bubble keeps off its controls.
        if (wholePanel)
            foreach (
                var button in Find.All<Button>()
                    .Where(button =>
                        button.Box.ActiveInTree
                        && button.Box.Canvas?.Name != "HuongDanCanvas"
                        && hole!.Value.Overlaps(button.Box.ScreenRect)
                    )
            )
                Check("the bubble", bubble, $"the button {button.Entity.Name}", button.Box.ScreenRect);
        else
            Check("the bubble", bubble, "what is framed", hole);
        // Framing a button of the HUD, the frame leaves the buttons beside it in sight, and so do the arrow and bubble.
        List<Rect> buttons = [];
        Hud.Buttons(buttons);
        foreach (var button in buttons.Where(button => hole is not { } round || !button.Contains(round.Center)))
        {
            if (!wholePanel)
                Check("the frame", frame, "the button", button);
            Check("the arrow", arrow, "the button", button);
            Check("the bubble", bubble, "the button", button);
        }
        Check("the bubble", bubble, "the arrow", arrow);
        // The guide stands on the overlay, over every panel, and must not show through one.
        if (
            Window.IsShown("HuongDanCanvas/KhoiCoVaska")
            && Window.Shown("HuongDanCanvas/KhoiCoVaska") is { AlphaInTree: > 0 } guide
            && OpenWindow.Covers(guide.ScreenRect.Expanded(-2))
        )
            faults.Add($"the guide {guide.ScreenRect} shows through a panel");
        Check("the arrow", arrow, "what is framed", hole);
        foreach (var area in hud)
        {
            Check("the bubble", bubble, "the HUD", area);
            // Pointing at a button of the HUD, the arrow stands beside it, on the bar or row that holds it.
            if (hole is not { } framed || !area.Overlaps(framed))
                Check("the arrow", arrow, "the HUD", area);
        }
        if (NameTag.FigureOnScreen(Player.Entity) is { } me)
        {
            Ring(frame, "the player", me);
            Check("the arrow", arrow, "the player", me);
            Check("the bubble", bubble, "the player", me);
        }
        List<Rect> names = [];
        NameTag.PlatesInView(names, except: null);
        foreach (var name in names)
            Check("the arrow", arrow, "a name", Camera.Main!.View.Bounds(name));
        // While the guide only talks, she keeps off the words and buttons of the panel in front.
        if (hole == null && OpenWindow.Top is { } top && (top.Board ?? top.Box) is { ActiveInTree: true } board)
        {
            foreach (var words in board.GetAllInChildren<Label>())
                if (words.Box.ActiveInTree && !string.IsNullOrWhiteSpace(words.Text))
                    // A label's box runs a few pixels past its letters.
                    Check(
                        "the bubble",
                        bubble,
                        $"the panel's words \"{words.Text}\"",
                        words.Box.ScreenRect.Expanded(-4)
                    );
            foreach (var button in board.GetAllInChildren<Button>())
                if (button.Box.ActiveInTree)
                    Check("the bubble", bubble, $"the panel's button {button.Entity.Name}", button.Box.ScreenRect);
        }
        if (Find.First<HuongDanManPhu>()!.Framed is { } target && !wholePanel)
            foreach (var words in target.GetAllInChildren<Label>())
                if (words.Box.ActiveInTree && !string.IsNullOrWhiteSpace(words.Text))
                {
                    var rect = words.Box.ScreenRect;
                    Ring(frame, $"the words \"{words.Text}\"", rect);
                    Check("the arrow", arrow, $"the words \"{words.Text}\"", rect);
                    Check("the bubble", bubble, $"the words \"{words.Text}\"", rect);
                }
        return faults;
    }

    protected void Answer(string line, string? picture = null, int choice = 0)
    {
        Hear(line, picture);
        Window.Click($"HangNut/Nut{choice}");
    }

    /// <summary>Clicks the middle of the frame.</summary>
    protected void Tap(string line, string? picture = null)
    {
        Hear(line, picture);
        Window.Click(Hole!.Value.Center);
    }

    /// <summary>Where the hole in the dimming is now, if there is one.</summary>
    protected static Rect? Hole => WindowThread.Run(() => Find.First<HuongDanManPhu>()!.HoleOnScreen);

    /// <summary>Clicks the ground towards the ring until the ring is gone.</summary>
    protected void Walk(string line, string? picture = null)
    {
        Hear(line, picture);
        var ring = Find.Named("VongSang_HuongDan")!;
        bool IsWalking() => ring.IsAlive() && LoadingManager.Instance?.IsShown != true;
        for (int clicks = 0; IsWalking(); clicks++)
        {
            Assert.True(clicks < 40, $"The walk to {ring.Position} ends at {Player.Position}.");
            var view = Camera.Main!.Visible.Expanded(-0.5f);
            var ground = Enumerable
                .Range(0, 40)
                .Select(i => view.Clamp(Vec2.MoveTowards(view.Clamp(ring.Position), Player.Position, i * 0.5f)))
                .First(point => Pointer.HitAt(Camera.Main.WorldToScreen(point)) == null);
            Window.ClickWorld(ground);
            for (int frame = 0; frame < 300 && IsWalking() && PlayerInput.Instance!.HasClickTarget; frame++)
                Window.Step();
        }
    }

    protected void WalkThroughGate(string line, string scene, string? picture = null)
    {
        // The server's pause between two passages runs in real time, which the frames here outrun.
        var rested = Clock.RealSeconds + (Player.Scene.Name == SceneNames.Village ? 0 : 3);
        Window.RunUntil(() => Clock.RealSeconds >= rested);
        Walk(line, picture);
        Window.RunUntil(() => Player.Scene.Name == scene, $"the way to {scene}");
    }
}
