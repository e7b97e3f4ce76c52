/*
 * Checks that UIClickGuard looks at each finger on the screen: one resting on a blocking panel is
 * enough to count as over the interface.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>What keeps a tap on the interface from reaching the world behind it.</summary>
public sealed class ClickGuardTests : WindowTest
{
    [Fact]
    public void AFingerRestingOnAPanelKeepsAnotherFingersTapFromTheWorld()
    {
        Window.Run(() =>
            Canvas.OnScreen("Page").AddImage("Panel", Color.White).Anchor(Align.Left, 40, 0).Sized(300, 300).Blocking()
        );
        Window.Step(2);
        var panel = Window.Shown("Panel").ScreenRect.Center;
        var world = new Vec2(Display.Width - 40, Display.Height / 2f);
        // The pointer stays over the world from here on, so only a finger can turn the answer to
        // true.
        Window.MovePointer(world);
        Assert.False(Over());

        foreach (var (fingers, over) in new[] { (new[] { panel, world }, true), ([world], false), ([], false) })
        {
            WindowThread.Run(() => InputFeed.SetFingers(fingers));
            Window.Step(2);
            Assert.Equal(over, Over());
        }
    }

    /// <summary>
    /// Asked inside Window.Run, with the answer carried out through a local.
    /// </summary>
    bool Over()
    {
        bool over = false;
        Window.Run(() => over = UIClickGuard.IsPointerOverUI());
        return over;
    }
}
