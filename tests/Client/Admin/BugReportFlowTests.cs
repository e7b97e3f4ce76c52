using Platform.Ui;

namespace Varnholt.Tests;

public class BugReportFlowTests : GameTest
{
    const string Title = "Cây <b>không</b> lớn";
    const string Text =
        "Tôi đã tưới luống cà chua từ sáng mà <color=red>cây</color> vẫn đứng yên. Xin admin xem giúp, cảm ơn nhiều!";

    [Fact]
    public void AReportIsFiledAndAnswered()
    {
        var reporter = LogIn();
        Window.Click("Btn_BugReport");
        Window.Click("Tab_List");
        Window.RunUntil(() => IsOnScreen("chưa có báo cáo nào"));
        Assert.False(Window.IsShown("Tab_Admin"));
        Window.Click("Tab_Submit");
        Send();
        // Thanked at once, until the server's own word comes.
        var feedback = Window.TextOf("Feedback");
        Assert.True(
            feedback == "Đã gửi báo cáo. Cảm ơn bạn đã góp ý" || feedback.StartsWith("Gửi báo cáo thành công!"),
            feedback
        );
        Window.RunUntil(() => IsOnScreen("Gửi báo cáo thành công!"));
        // The word stays until another replaces it, over a visit to the list.
        Window.Click("Tab_List");
        Window.Click("Tab_Submit");
        Assert.StartsWith("Gửi báo cáo thành công!", Window.TextOf("Feedback"));
        var row = $"ReportItem_{Server.Sql.Scalar<int>("SELECT MAX(id) FROM bug_reports")}";

        Server.Sql.Execute(
            "INSERT INTO bug_reports (username, char_name, title, content) SELECT ?, 'An', REPEAT('Lỗi ', seq * 4), '' FROM seq_1_to_12",
            reporter.User
        );
        Send();
        Window.RunUntil(() => IsOnScreen("báo cáo chờ xử lý"));
        Assert.Equal(Text, Window.Shown<InputField>("Input_Content").Text);
        ScreenshotInEveryLanguage("bug-report");

        LogOut();
        LogIn(Account().Set("is_admin", 1));
        Window.Click("Btn_BugReport");
        Window.RunUntil(() => Window.IsShown("Tab_Admin"));
        Window.Click("Tab_Admin");
        Window.RunUntil(() => Window.IsShown(row));
        ScreenshotInEveryLanguage("bug-report-list");
        Window.Click($"{row}/BtnView");
        Window.Type("Input_AdminReply", "Đã sửa, cảm ơn bạn!");
        Window.Click("Btn_AdminReply");
        Window.RunUntil(() => IsOnScreen("Da tra loi bao cao"));
        ScreenshotInEveryLanguage("bug-report-detail");
        Window.Click("Btn_DetailClose");
        Window.RunUntil(() => !Window.IsShown(row));

        Server.Sql.Execute("DELETE FROM bug_reports WHERE status = 0");
        LogOut();
        LogIn(reporter);
        Window.Click("Btn_BugReport");
        Window.Click("Tab_List");
        Window.RunUntil(() => Window.IsShown(row));
        Window.Click($"{row}/BtnView");
        Assert.Equal("Đã sửa, cảm ơn bạn!", Window.TextOf("Answer/Reply"));
        Assert.False(Window.IsShown("Input_AdminReply"));
    }

    void Send()
    {
        Window.Type("Input_Title", Title);
        Window.Type("Input_Content", Text);
        Window.Click("Btn_Send");
    }
}
