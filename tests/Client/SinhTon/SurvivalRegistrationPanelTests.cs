namespace Varnholt.Tests;

/// <summary>The guard's panel, through which a player queues, offers registration again once his match begins.</summary>
public sealed class SurvivalRegistrationPanelTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void ThePanelOffersRegistrationAgainOnceTheMatchBegins()
    {
        foreach (var peer in new[] { Join(), Join() })
            peer.Own<PlayerSurvival>()!.Server.CmdDangKy();
        LogIn();
        Window.Run(() => SurvivalNpcUI.Instance!.Mo());
        Window.Click("SurvivalNpcPanel/Bang/DangKy");
        Window.RunUntil(() => SurvivalNpcUI.Instance!.NhanNut == "Huỷ đăng ký");
        Window.RunUntil(() => PlayerSurvival.TranCuoi.pha == SVPhaTran.DemNguoc);
        Window.RunUntil(() => PlayerSurvival.TranCuoi.giayConLai < 32);
        Window.RunUntil(() => PlayerSurvival.TranCuoi.giayConLai < 4);

        Window.RunUntil(() => SurvivalFighter.Local != null);
        Window.Step(2);
        // It stays open, as the arena leaves it in view, until the player closes it.
        Assert.True(SurvivalNpcUI.Instance!.Root.ActiveInTree);
        Assert.Equal("Đăng ký (-20 sức khoẻ)", SurvivalNpcUI.Instance.NhanNut);
        Window.Screenshot("sinhton/registration-in-arena");
        Window.Click("SurvivalNpcPanel/Bang/NutDong");
        Window.Step(2);
        Assert.False(SurvivalNpcUI.Instance.Root.ActiveInTree);
    }
}
