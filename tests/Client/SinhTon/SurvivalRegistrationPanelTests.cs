/*
 * Follows the registration panel from the click that queues the player to the start of the match.
 * Two joined peers queue first by command, then the local player queues through the panel, making
 * three.
 */
namespace Varnholt.Tests;

/// <summary>The guard's panel, through which a player queues, gives way to the match it was opened for.</summary>
public sealed class SurvivalRegistrationPanelTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void ThePanelClosesAsTheMatchBeginsAndOffersRegistrationAgain()
    {
        foreach (var peer in new[] { Join(), Join() })
            peer.Own<PlayerSurvival>()!.Server.CmdDangKy();
        LogIn();
        Window.Run(() => SurvivalNpcUI.Instance!.Mo());
        Window.Click("SurvivalNpcPanel/Bang/DangKy");
        Window.RunUntil(() => SurvivalNpcUI.Instance!.NhanNut == "Huỷ đăng ký");
        Window.RunUntil(() => PlayerSurvival.TranCuoi.pha == SVPhaTran.DemNguoc);
        // The countdown is awaited in stages, below 32 and then below 4, before the wait for the
        // local fighter.
        Window.RunUntil(() => PlayerSurvival.TranCuoi.giayConLai < 32);
        Window.RunUntil(() => PlayerSurvival.TranCuoi.giayConLai < 4);

        Window.RunUntil(() => SurvivalFighter.Local != null);
        Window.Step(2);
        Assert.False(SurvivalNpcUI.Instance!.Root.ActiveInTree);
        // The button had turned to the cancel label after the click, so this shows it was set
        // back.
        Assert.Equal("Đăng ký (-20 sức khoẻ)", SurvivalNpcUI.Instance.NhanNut);
    }
}
