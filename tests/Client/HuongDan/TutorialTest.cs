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
    /// The bubble stays on the screen and off the arrow, and covers no more than a little of what is framed; the arrow
    /// stands over the middle of what is framed, or under it, and never on it.
    /// </summary>
    void AssertClear(string line)
    {
        var faults = FaultsOfThePointers();
        Assert.True(faults.Count == 0, $"At step {step}, \"{line}\": {string.Join("; ", faults)}");
    }

    List<string> FaultsOfThePointers()
    {
        var bubble = Window.Shown("HuongDanCanvas/Bong").ScreenRect;
        Rect? hole = Find.First<HuongDanManPhu>()!.HoleOnScreen;
        Rect? arrow = Window.IsShown("HuongDanCanvas/MuiTen") ? Window.Shown("HuongDanCanvas/MuiTen").ScreenRect : null;
        List<string> faults = [];
        var screen = new Rect(0, 0, Display.Width, Display.Height).Expanded(1);
        if (!screen.Contains(bubble.Min) || !screen.Contains(bubble.Max))
            faults.Add($"the bubble {bubble} is off the screen");
        // A whole panel framed leaves the bubble no room clear of it: it may lie on the panel, and on the arrow over it.
        bool wholePanel = hole is { } big && big.width * big.height > Display.Width * Display.Height / 3;
        if (arrow is { } a && !wholePanel && bubble.Intersection(a) is { width: > 1, height: > 1 })
            faults.Add($"the bubble {bubble} is over the arrow {a}");
        if (hole is { } framed)
        {
            float covered = bubble.Intersection(framed) is { width: > 0, height: > 0 } over
                ? over.width * over.height
                : 0;
            if (!wholePanel && covered > 0.03f * framed.width * framed.height)
                faults.Add($"the bubble {bubble} is over what is framed {framed}");
            if (arrow is not { } pointer)
                faults.Add("no arrow points at what is framed");
            else
            {
                if (MathF.Abs(pointer.Center.x - framed.Center.x) > 1)
                    faults.Add($"the arrow {pointer} is not over the middle of {framed}");
                if (pointer.Intersection(framed) is { width: > 1, height: > 1 })
                    faults.Add($"the arrow {pointer} is on what is framed {framed}");
            }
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
        bool IsWalking() => ring.IsAlive() && ring.ActiveInTree && LoadingManager.Instance?.IsShown != true;
        for (int clicks = 0; IsWalking(); clicks++)
        {
            Assert.True(clicks < 40, $"The walk to {ring.Position} ends at {Player.Position}.");
            var view = Camera.Main!.Visible.Expanded(-0.5f);
            var ground = Enumerable
                .Range(0, 40)
                .Select(i => view.Clamp(Vec2.MoveTowards(view.Clamp(ring.Position), Player.Position, i * 0.5f)))
                .First(point => Pointer.HitAt(Camera.Main.WorldToScreen(point)) == null);
            Window.ClickWorld(ground);
            for (int frame = 0; frame < 300 && IsWalking() && PlayerInput.Instance!.hasClickTarget; frame++)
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
