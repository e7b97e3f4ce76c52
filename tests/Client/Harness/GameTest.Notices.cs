using Platform.Ui;

namespace Varnholt.Tests;

// Where the notices stand: at one place near the top of the screen, over whatever else is there.
public abstract partial class GameTest
{
    /// <summary>Checks that notices are shown and that their stack hangs from its place, 150 below the top centre.</summary>
    protected void AssertNoticesAtTheirPlace()
    {
        var area = Window.Shown("NoticeArea");
        Assert.Contains(area.Children.OfType<UiRect>(), strip => strip.ActiveInTree);
        float scale = area.Canvas!.ScaleFactor;
        Assert.True(
            MathF.Abs(area.ScreenRect.Center.x - Display.Width / 2f) <= 1
                && MathF.Abs(Display.Height - area.ScreenRect.YMax - 150 * scale) <= 1,
            $"The notices stand at {area.ScreenRect}, not 150 below the top centre of {Display.Width}×{Display.Height}."
        );
    }
}
