namespace Varnholt.Tests;

/// <summary>
/// The calendar that opens by itself answers a click through the display that comes the moment it is seen, wherever on
/// the day's card the click lands.
/// </summary>
public class CalendarFirstTapTests : GameTest
{
    [Theory]
    [InlineData(0.5f, 0.5f, 0)]
    [InlineData(0.9f, 0.9f, 0)]
    [InlineData(0.1f, 0.1f, 2)]
    public void TheFirstClickOnTheCalendarAsItOpensClaimsTheDay(float across, float up, int framesShown)
    {
        var account = Account();
        var progress = new LoginRewardSave { thang = LoginRewardManager.ThangNay, daNhan = [1, 2] };
        Server.Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        LogIn(account);
        Window.RunUntil(() => LoginRewardPanelUI.IsShown);
        Window.Step(framesShown);

        var card = Window.Shown("Ngay_3").ScreenRect;
        using (var display = new XDisplay())
            display.Click(card.Min + card.Size * new Vec2(across, up));
        Window.RunUntil(() => Window.TextOf("Ngay_3/TxtNut") == "Đã nhận", patience: TimeSpan.FromSeconds(8));
    }

    /// <summary>
    /// The first drawing of the calendar can take long, so the board may have finished growing between the press and
    /// the release of a tap that came while it was still small: a tap by the edge of a day nearest the middle.
    /// </summary>
    [Fact]
    public void ATapOnTheCalendarAsItGrowsClaimsTheDayThatWasPressed()
    {
        var account = Account();
        var progress = new LoginRewardSave { thang = LoginRewardManager.ThangNay, daNhan = [] };
        Server.Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        LogIn(account);
        Window.RunUntil(() => LoginRewardPanelUI.IsShown);

        var card = Window.Shown("Ngay_1").ScreenRect;
        using (var display = new XDisplay())
            display.Click(new Vec2(card.XMax - 3, card.Center.y));
        Window.Run(() => Loop.Step(0.3));
        Window.RunUntil(() => Window.TextOf("Ngay_1/TxtNut") == "Đã nhận", patience: TimeSpan.FromSeconds(8));
    }
}
