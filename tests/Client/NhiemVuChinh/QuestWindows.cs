using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>What the main quest's window tests check of every window they open.</summary>
static class QuestWindows
{
    /// <summary>
    /// The board of window <paramref name="canvas"/>, with its title plate and close button, lies on the screen and
    /// over none of the HUD's reserved parts.
    /// </summary>
    public static void AssertClearOfHud(TestWindow window, string canvas)
    {
        window.RunFor(0.3);
        var board = window.Shown(canvas + "/Bang");
        var parts = new[] { board, window.Shown(canvas + "/Bang/BangTen"), window.Shown(canvas + "/Bang/NutDong") };
        var hud = new List<Rect>();
        Hud.Areas(hud);
        Assert.NotEmpty(hud);
        foreach (var part in parts)
        {
            var rect = part.ScreenRect;
            Assert.True(
                rect.XMin >= -0.5f
                    && rect.YMin >= -0.5f
                    && rect.XMax <= Display.Width + 0.5f
                    && rect.YMax <= Display.Height + 0.5f,
                $"{part.Name} of {canvas} {rect} is cut off at {Display.Width}x{Display.Height}"
            );
            foreach (var area in hud)
                Assert.False(
                    rect.Overlaps(area),
                    $"{part.Name} of {canvas} {rect} covers the HUD's {area} at {Display.Width}x{Display.Height}"
                );
        }
    }

    /// <summary>Saves the picture at 1280×720 and 1920×1080, checking at each that the window is clear of the HUD.</summary>
    public static void ShotAtBothSizes(TestWindow window, string name, string? canvas)
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            window.Resize(w, h);
            window.RunFor(0.6);
            if (canvas != null)
                AssertClearOfHud(window, canvas);
            window.Screenshot($"{name}-{w}x{h}");
        }
    }

    /// <summary>Runs frames at their real pace for so many seconds, so that a wait of the server process is over.</summary>
    public static void WaitForTheServer(TestWindow window, double seconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        window.RunUntil(() => watch.Elapsed.TotalSeconds >= seconds, "the server's wait");
    }
}
