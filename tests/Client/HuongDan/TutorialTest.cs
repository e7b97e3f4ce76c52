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
        bool IsSaid() => Window.IsShown("Bong/Loi") && Window.TextOf("Bong/Loi").Contains(line);

        // Most pauses are the client's own, and need not pass at their real pace.
        for (int frame = 0; frame < 90 && !IsSaid(); frame++)
            Window.Step();
        Window.RunUntil(IsSaid, $"\"{line}\"");
        Window.Step(2);
        Window.Screenshot($"tutorial-steps/{++step:00}");
        AssertClear(line);
        if (picture == null)
            return;
        Window.RunFor(0.4);
        Screenshot($"tutorial-{picture}");
    }

    int step;

    /// <summary>The bubble and the arrow cover neither what is framed nor the HUD, and the bubble not the arrow.</summary>
    void AssertClear(string line)
    {
        var bubble = Window.Shown("HuongDanCanvas/Bong").ScreenRect;
        Rect? hole = Window.IsShown("HuongDanCanvas/Vien") ? Window.Shown("HuongDanCanvas/Vien").ScreenRect : null;
        Rect? arrow = Window.IsShown("HuongDanCanvas/MuiTen") ? Window.Shown("HuongDanCanvas/MuiTen").ScreenRect : null;
        List<Rect> hud = [];
        Hud.Areas(hud);
        List<string> faults = [];
        void Check(string what, Rect? a, string over, Rect? b)
        {
            if (a is { } first && b is { } second && first.Intersection(second) is { width: > 1, height: > 1 })
                faults.Add($"{what} {first} is over {over} {second}");
        }
        // A whole panel may be framed, and there is no room beside it: then the bubble keeps off its controls.
        if (hole is { } big && big.width * big.height > Display.Width * Display.Height / 3)
            foreach (
                var button in Find.All<Button>()
                    .Where(button =>
                        button.Box.ActiveInTree
                        && button.Box.Canvas?.Name != "HuongDanCanvas"
                        && big.Overlaps(button.Box.ScreenRect)
                    )
            )
                Check("the bubble", bubble, $"the button {button.Entity.Name}", button.Box.ScreenRect);
        else
            Check("the bubble", bubble, "what is framed", hole);
        // Framing a button of the HUD, the frame leaves the buttons beside it in sight.
        List<Rect> buttons = [];
        Hud.Buttons(buttons);
        if (hole is { } round && buttons.Any(button => button.Contains(round.Center)))
            foreach (var button in buttons.Where(button => !button.Contains(round.Center)))
                Check("the frame", round, "the button", button);
        Check("the bubble", bubble, "the arrow", arrow);
        Check("the arrow", arrow, "what is framed", hole);
        foreach (var area in hud)
        {
            Check("the bubble", bubble, "the HUD", area);
            // Pointing at a button of the HUD, the arrow stands beside it, on the bar or row that holds it.
            if (hole is not { } framed || !area.Overlaps(framed))
                Check("the arrow", arrow, "the HUD", area);
        }
        Assert.True(faults.Count == 0, $"At step {step}, \"{line}\": {string.Join("; ", faults)}");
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
        Window.Click(Window.Shown("HuongDanCanvas/Vien").ScreenRect.Center);
    }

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
