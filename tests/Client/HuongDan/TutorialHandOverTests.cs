using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

/// <summary>
/// The calendar that waited for the guide opens as she leaves, however the player ends the tour, and answers its very
/// first tap: the tour's overlay, its dialog and its farewell are gone by then.
/// </summary>
public class TutorialHandOverTests : TutorialTest
{
    [Theory]
    [InlineData("declined", "Ngay_3")]
    [InlineData("skipped", "Ngay_3")]
    [InlineData("finished", "Ngay_3")]
    [InlineData("skipped", "LoginRewardPanelUI/Bang/NutDong")]
    public void TheCalendarThatWaitedForTheGuideAnswersItsFirstTap(string ending, string tapped)
    {
        var account = Account().Set("huong_dan", ending == "finished" ? GIAO_DIEN : CHUA_HOI);
        var progress = new LoginRewardSave { thang = LoginRewardManager.ThangNay, daNhan = [1, 2] };
        Server.Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        LogIn(account);
        WaitForTheGuide();
        Assert.False(LoginRewardPanelUI.IsShown);

        if (ending == "declined")
            Answer("Chào mừng", choice: 1);
        else if (ending == "skipped")
        {
            Answer("Chào mừng");
            Hear("Nghề chính");
            Window.Click("BoQua");
            ClickCaption("Bỏ qua");
        }
        else
        {
            Answer("Cuối cùng");
            while (!IsOnScreen("Chúc mừng"))
                Answer("");
            Answer("Chúc mừng");
        }
        Window.RunUntil(() => LoginRewardPanelUI.IsShown);
        // Through the display, as the player's own mouse, in the first frame that shows the calendar.
        using (var display = new XDisplay())
            display.Click(Window.Shown(tapped).ScreenRect.Center);
        if (tapped == "Ngay_3")
            Window.RunUntil(() => Window.TextOf("Ngay_3/TxtNut") == "Đã nhận");
        else
            Window.RunUntil(() => !LoginRewardPanelUI.IsShown);
    }
}
