using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The login calendar opens by itself once a login, and the way back after a lost connection is a login too.</summary>
public class CalendarReconnectTests : GameTest
{
    Relay Line => field ??= new(Server.Port);

    protected override string[] ClientOptions => ["-port", $"{Line.Port}"];

    [Fact]
    public void ACalendarClosedBeforeTheConnectionDroppedOpensAgainAfterTheWayBack()
    {
        var account = Account();
        var progress = new LoginRewardSave { thang = LoginRewardManager.ThangNay, daNhan = [1, 2] };
        Server.Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        LogIn(account);
        Window.RunUntil(() => LoginRewardPanelUI.IsShown);
        Window.Click("LoginRewardPanelUI/Bang/NutDong");
        Window.RunUntil(() => !LoginRewardPanelUI.IsShown);

        Line.Break();
        Window.RunUntil(() => KetNoiLai.DangThu);
        // Back in: the calendar has arrived and the guide has said that panels may open by themselves.
        Window.RunUntil(() => !KetNoiLai.DangThu && PlayerLoginReward.CoDuLieu && !HuongDanUI.ChanBangTuBat);
        Window.RunUntil(() => LoginRewardPanelUI.IsShown);
        Assert.True(PlayerLoginReward.CanClaimToday);
    }
}
