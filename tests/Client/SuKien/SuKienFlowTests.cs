namespace Varnholt.Tests;

public class SuKienFlowTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void AnAdminStartsTheNewYearFromItsPanel()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(SuKienTetUI.MoAdmin);
        Window.Click("SkBat");
        Window.RunUntil(() => IsOnScreen("Đã BẬT sự kiện Tết 30 ngày."));
        Assert.Equal(1, Server.Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'tet'"));
        ScreenshotInEveryLanguage("sukien/tet-admin");
    }
}
