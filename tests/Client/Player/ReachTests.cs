/*
 * Taps things in the world from out of range, waits for the panel that each opens, and checks that
 * the player ended within reach. The mailbox and the merchant share TapFromAfar, while the farm
 * plot is measured against ClickablePlot.Reach. A last walk to the plot is broken off by a second
 * tap.
 */
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

/// <summary>One tap on a thing out of reach walks the player there and uses it on arriving.</summary>
public sealed class ReachTests : GameTest
{
    [Fact]
    public void One_tap_from_afar_walks_there_and_then_uses_it()
    {
        LogIn();
        TapFromAfar<MailboxInteraction>(() => MailUIManager.IsShown, "reach-mailbox");
        MailUIManager.Hide();
        TapFromAfar<NPCMerchantInteraction>(() => MerchantUI.IsShown, "reach-merchant");
        MerchantUI.Hide();

        // The rightmost raw plot, so a start 6 to its right has no other raw plot nearer.
        var plot = AllPlots.Where(plot => plot.currentState.Value == PlotState.Raw).MaxBy(plot => plot.Position.x)!;
        GoTo(plot.Position.XY + new Vec2(6, 0.4f));
        Window.ClickWorld(plot.Position);
        Window.RunUntil(() => FarmUIManager.Instance?.targetPlot == plot && Window.IsShown("FarmPanel"));
        Assert.InRange(Vec2.Distance(Player.Position, plot.Position), 0, ClickablePlot.Reach);
        Screenshot("reach-plot");

        // A tap elsewhere on the way gives the errand up.
        FarmUIManager.Instance!.HideAllPanels();
        GoTo(plot.Position.XY + new Vec2(6, 0.4f));
        Window.ClickWorld(plot.Position);
        Window.Step(5);
        // This tap takes over the click target, so the wait below ends with the second walk, and
        // the plot's panel must still be closed then.
        Window.ClickWorld(plot.Position + new Vec3(6, -2, 0));
        Window.RunUntil(() => !PlayerInput.Instance!.hasClickTarget);
        Assert.False(Window.IsShown("FarmPanel"));
    }

    void TapFromAfar<T>(Func<bool> isOpen, string picture)
        where T : Interactable
    {
        var thing = GoTo<T>();
        GoTo((Vec2)thing.Position + new Vec2(-5, -4));
        // Without this, a thing already in range could open with no walk at all and the test would
        // still pass.
        Assert.False(thing.IsInRange(Player));
        Window.ClickWorld(thing.Position + new Vec3(0, 0.5f, 0));
        Window.RunUntil(isOpen, picture);
        Assert.True(thing.IsInRange(Player));
        Screenshot(picture);
    }
}
