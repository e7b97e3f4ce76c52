namespace Varnholt.Tests;

public sealed class CalendarFirstStateTests : GameTest
{
    /// <summary>
    /// A login asks for the first calendar until one comes: one answer, so the calendar that opened by itself and was
    /// closed stays closed.
    /// </summary>
    [Fact]
    public void ALoginBringsOneFirstCalendarAndTheClosedCalendarStaysClosed()
    {
        var account = Account();
        var progress = new LoginRewardSave { thang = LoginRewardManager.ThangNay, daNhan = [1] };
        Server.Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        var firsts = 0;
        void Count(LoginRewardStateMsg _, bool first) => firsts += first ? 1 : 0;
        Window.Run(() => PlayerLoginReward.OnTrangThai += Count);
        try
        {
            LogIn(account);
            Window.RunUntil(() => LoginRewardPanelUI.IsShown);
            Window.Run(LoginRewardPanelUI.Hide);
            Window.RunFor(8);
            Assert.Equal(1, firsts);
            Assert.False(LoginRewardPanelUI.IsShown);
        }
        finally
        {
            Window.Run(() => PlayerLoginReward.OnTrangThai -= Count);
        }
    }
}
