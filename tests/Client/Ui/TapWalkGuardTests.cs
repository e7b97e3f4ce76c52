/*
 * Puts fingers on the screen through InputFeed and asks PlayerInput directly whether a tap at a
 * point of the world starts a walk.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>A tap on the world walks the player there only when no finger rests on the interface.</summary>
public sealed class TapWalkGuardTests : GameTest
{
    [Fact]
    public void AFingerRestingOnAPanelKeepsAnotherFingersTapFromWalking()
    {
        LogIn();
        Window.Run(() =>
            Canvas.OnScreen("Page").AddImage("Panel", Color.White).Anchor(Align.Left, 40, 0).Sized(300, 300).Blocking()
        );
        Window.Step(2);
        var panel = Window.Shown("Panel").ScreenRect.Center;
        var world = new Vec2(Display.Width / 2f + 120, Display.Height / 2f);
        // The tapped point is the same in both rounds, so only the finger on the panel can change
        // the answer.
        foreach (var (fingers, walks) in new[] { (new[] { world }, true), ([panel, world], false) })
        {
            WindowThread.Run(() => InputFeed.SetFingers(fingers));
            Window.Step(2);
            bool started = false;
            Window.Run(() =>
            {
                started = PlayerInput.Instance!.TryClickMove(world);
                PlayerInput.Instance.ClaimPress();
            });
            Assert.Equal(walks, started);
        }
        // Lifts the fingers, which would otherwise stay down in the shared feed.
        WindowThread.Run(() => InputFeed.SetFingers());
    }
}
