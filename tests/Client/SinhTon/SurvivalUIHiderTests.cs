/*
 * Builds a small tree of canvases and checks which parts SurvivalUIHider.Cat hides and what TraLai
 * gives back. It all happens in one Window.Run, so the values are read straight after each call
 * with no frame between. The hider is reached statically and DangCat stays true until TraLai, so
 * each hiding here is ended before the test does.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The arena's HUD takes the screen: every other shown top-level part gives way and comes back as it was.</summary>
public sealed class SurvivalUIHiderTests : WindowTest
{
    [Fact]
    public void EveryShownTopLevelPartGivesWayAndComesBackAsItWas()
    {
        Window.Run(() =>
        {
            var owner = new Entity("HiderTest", Scenes.Persistent);
            var toolbar = Canvas.OnScreen("ToolbarCanvas", UiOrder.Hud, owner).AddBox("Toolbar").Stretch();
            // An alpha other than 1 tells a true restore from one that simply sets everything to
            // full.
            toolbar.Alpha = 0.8f;
            var panelCanvas = Canvas.OnScreen("OpenPanelCanvas", UiOrder.Panel + 10, owner);
            var panel = panelCanvas.AddBox("OpenPanel").Stretch().Blocking();
            // This canvas hangs under the panel, so it is not top-level and must keep its own
            // alpha of 1 while its parent goes to 0.
            var nested = Canvas.OnScreen("NestedCanvas", UiOrder.Panel + 20, panel).AddBox("Inner");
            // Shares its canvas with OpenPanel, yet must stay shown and usable while that sibling
            // is hidden.
            var bag = panelCanvas.AddBox("SurvivalBagPanel");
            var dialog = Canvas.OnScreen("DialogCanvas", UiOrder.Dialog, owner).AddBox("Dialog");
            var closedCanvas = Canvas.OnScreen("ClosedPanelCanvas", UiOrder.Panel, owner);
            var closed = closedCanvas.AddBox("ClosedPanel");
            closedCanvas.Hidden();

            // Without a hiding first, giving back changes nothing.
            SurvivalUIHider.TraLai();
            Assert.Equal((0.8f, true), (toolbar.Alpha, toolbar.Interactable));

            SurvivalUIHider.Cat();
            toolbar.Alpha = 0.3f; // whatever changes meanwhile, the state from before the first hiding comes back
            // The second hiding finds the toolbar at 0.3 and must not remember that over the 0.8
            // from the first.
            SurvivalUIHider.Cat();
            Assert.True(SurvivalUIHider.DangCat);
            foreach (var part in new[] { panel, dialog })
                Assert.Equal((0f, false, false), (part.Alpha, part.Interactable, part.BlocksPointer));
            Assert.Equal((1f, true), (bag.Alpha, bag.Interactable));
            Assert.Equal(1f, nested.Alpha);
            Assert.Equal((1f, true), (closed.Alpha, closed.Interactable));

            SurvivalUIHider.TraLai();
            Assert.False(SurvivalUIHider.DangCat);
            Assert.Equal((0.8f, true), (toolbar.Alpha, toolbar.Interactable));
            Assert.Equal((1f, true, true), (panel.Alpha, panel.Interactable, panel.BlocksPointer));
            Assert.Equal((1f, true), (dialog.Alpha, dialog.Interactable));
            // The owner lives in the persistent scene, so it is removed by hand along with the
            // canvases under it.
            owner.Destroy();
        });
    }
}
