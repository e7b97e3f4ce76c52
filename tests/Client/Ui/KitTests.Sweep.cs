/*
 * Opens three panels, runs the sweep of DongPanelKhiQuaMap directly, without travelling, and
 * checks that all three are still open.
 */
namespace Varnholt.Tests;

// The panels that a change of view leaves as they are.
public partial class KitTests
{
    [Fact]
    public void TheCalendarTheBlackMarketAndTheSurvivalBagStayOpenWhenTheViewChanges()
    {
        LogIn();
        Open(LoginRewardPanelUI.Show);
        Open(BlackMarketUI.OpenUI);
        // The bag is made on the persistent scene if there is none yet.
        Window.Run(() =>
            (SurvivalBagUI.Instance ?? new Entity("SurvivalBagUI", Scenes.Persistent).Add<SurvivalBagUI>()).BatTat()
        );
        Window.Run(DongPanelKhiQuaMap.DongHet);
        Assert.Equal(
            (true, true, true),
            (LoginRewardPanelUI.IsShown, BlackMarketUI.IsShown, SurvivalBagUI.Instance!.DangMo)
        );
    }
}
