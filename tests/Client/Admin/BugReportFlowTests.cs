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
        var feedback = Window.TextOf("SubmitView/Feedback");
        Assert.True(
            feedback == "Đã gửi báo cáo. Cảm ơn bạn đã góp ý" || feedback.StartsWith("Gửi báo cáo thành công!"),
            feedback
        );
        Window.RunUntil(() => IsOnScreen("Gửi báo cáo thành công!"));
        Assert.StartsWith("<color=green>", FeedbackMarkup());
        Assert.False(Window.Shown<Label>("SubmitView/Feedback").IsBold);
        // The word stays until another replaces it, over a visit to the list; and it is not shown beside the list.
        Window.Click("Tab_List");
        Assert.False(Window.IsShown("Feedback"));
        Window.Click("Tab_Submit");
        Assert.StartsWith("Gửi báo cáo thành công!", Window.TextOf("Feedback"));
        var row = $"ReportItem_{Server.Sql.Scalar<int>("SELECT MAX(id) FROM bug_reports")}";

        // Opening the panel asks for the player's own list at once, before its tab is chosen.
        Window.Click("BugReportUI/Bang/NutDong");
        Server.Sql.Execute(
            "INSERT INTO bug_reports (username, char_name, title, content) SELECT ?, 'An', REPEAT('Lỗi ', seq * 4), '' FROM seq_1_to_12",
            reporter.User
        );
        var newest = $"ReportItem_{Server.Sql.Scalar<int>("SELECT MAX(id) FROM bug_reports")}";
        Window.Click("Btn_BugReport");
        Window.RunUntil(() => Find.AllNamed(newest, includeInactive: true).Any());
        Assert.True(Window.IsShown("Input_Title"));
        Send();
        Window.RunUntil(() => IsOnScreen("báo cáo chờ xử lý"));
        Assert.StartsWith("<color=red>", FeedbackMarkup());
        // A refused report is not put back into the inputs, which were emptied when it was sent.
        Assert.Equal("", Window.Shown<InputField>("Input_Content").Text);
        Window.Type("Input_Content", Text);
        ScreenshotInEveryLanguage("bug-report");
        // The boxes take all that is typed; the server keeps the first 200 and 2000 characters of it.
        Window.Type("Input_Title", new string('a', 230));
        Window.Type("Input_Content", new string('b', 2100));
        Assert.Equal(
            (230, 2100),
            (Window.Shown<InputField>("Input_Title").Text.Length, Window.Shown<InputField>("Input_Content").Text.Length)
        );

        LogOut();
        LogIn(Account().Set("is_admin", 1));
        Window.Click("Btn_BugReport");
        Window.RunUntil(() => Window.IsShown("Tab_Admin"));
        Window.Click("Tab_Admin");
        Window.RunUntil(() => Window.IsShown(row));
        AssertState(row, "Đang chờ", Waiting, GiaoDienChung.C_TIEUDE);
        ScreenshotInEveryLanguage("bug-report-list");
        Window.Click($"{row}/BtnView");
        Window.Type("Input_AdminReply", "Đã sửa, cảm ơn bạn!");
        Window.Click("Btn_AdminReply");
        // The pending list comes again without the answered report; the detail view stays as it was.
        Window.RunUntil(() => !Find.AllNamed(row, includeInactive: true).Any());
        Assert.True(Window.IsShown("Answer/NoReply"));
        // Thin lines part the title from the letter, and the letter from the answer.
        var letter = Window.Shown<Image>("Letter").Box;
        foreach (var line in (string[])["Sep1", "Sep2"])
        {
            var sep = Window.Shown<Image>($"Letter/{line}");
            Assert.Equal((2f, GiaoDienChung.MauChuC(letter, new Color(1, 1, 1, 0.2f))), (sep.Box.Size.y, sep.Color));
        }
        Assert.Equal("", Window.Shown<InputField>("Input_AdminReply").Text);
        ScreenshotInEveryLanguage("bug-report-detail");
        Window.Click("Btn_DetailClose");
        Assert.False(Window.IsShown(row));
        Window.Click("Tab_Submit");
        Assert.StartsWith("Da tra loi bao cao", Window.TextOf("Feedback"));
        // Once pressed, the admin tab keeps its own colour beside the tab that is shown.
        Assert.Equal(
            GiaoDienChung.CoC ? (GiaoDienChung.Lay().nutVang, Color.White) : (null, new Color(0.75f, 0.50f, 0.25f, 1)),
            LitAndFace("Tab_Admin")
        );
        Assert.Equal(GiaoDienChung.CoC ? GiaoDienChung.Lay().nutKem : null, LitAndFace("Tab_List").Sprite);

        Server.Sql.Execute("DELETE FROM bug_reports WHERE status = 0");
        LogOut();
        LogIn(reporter);
        Window.Click("Btn_BugReport");
        Window.RunUntil(() => Find.AllNamed(row, includeInactive: true).Any());
        // The tab asks again: the rows that the opening brought give way to the new ones.
        var fromOpening = Find.AllNamed(row, includeInactive: true).First();
        Window.Click("Tab_List");
        Window.RunUntil(() => !fromOpening.IsAlive() && Window.IsShown(row));
        AssertState(row, "Đã trả lời", Answered, GiaoDienChung.C_NHAN);
        Window.Click($"{row}/BtnView");
        Assert.Equal("Đã sửa, cảm ơn bạn!", Window.TextOf("Answer/Reply"));
        Assert.False(Window.IsShown("Input_AdminReply"));
        // The two labels of the letter are quiet beside its title.
        Assert.Equal(
            (false, false),
            (Window.Shown<Label>("Letter/ContentLabel").IsBold, Window.Shown<Label>("Answer/ReplyLabel").IsBold)
        );
        Screenshot("bug-report-detail-answered");
    }

    [Fact]
    public void InTheDarkSkinAReportsStateIsMarkedGreenOrYellow()
    {
        var reporter = LogIn();
        Server.Sql.Execute(
            "INSERT INTO bug_reports (username, char_name, title, content, status, admin_reply) VALUES (?, 'An', 'Cửa kho kẹt', '', 1, 'Đã sửa'), (?, 'An', 'Giếng cạn', '', 0, NULL)",
            reporter.User,
            reporter.User
        );
        var answered = $"ReportItem_{Server.Sql.Scalar<int>("SELECT MIN(id) FROM bug_reports WHERE status = 1")}";
        var waiting = $"ReportItem_{Server.Sql.Scalar<int>("SELECT MAX(id) FROM bug_reports WHERE status = 0")}";
        using var skin = new DarkSkin();
        Window.Click("Btn_BugReport");
        Window.Click("Tab_List");
        Window.RunUntil(() => Window.IsShown(answered) && Window.IsShown(waiting));
        AssertState(answered, "Đã trả lời", Answered, GiaoDienChung.C_NHAN);
        AssertState(waiting, "Đang chờ", Waiting, GiaoDienChung.C_TIEUDE);
        ScreenshotInEveryLanguage("bug-report-list-dark-skin");
    }

    /// <summary>The dark skin's colours of an answered report's state and of a waiting one's.</summary>
    static readonly Color Answered = new(0, 0.9f, 0),
        Waiting = new(1, 0.85f, 0.3f);

    /// <summary>
    /// A report's state is written in the regular weight, in the colour of the state: the skin's own colour in the
    /// light skin, green or amber in the dark one.
    /// </summary>
    void AssertState(string row, string state, Color darkColour, Color lightColour)
    {
        var label = Window.Shown<Label>($"{row}/Status");
        Assert.Equal(
            (state, GiaoDienChung.CoC ? lightColour : darkColour, false),
            (label.Text, label.Color, label.IsBold)
        );
        Assert.Equal(state, Window.TextOf($"{row}/Status"));
    }

    /// <summary>A tab's face: its sprite on the light skin, its colour on the dark.</summary>
    (Sprite? Sprite, Color Color) LitAndFace(string tab)
    {
        var face = Window.Shown(tab).Get<Image>()!;
        return (GiaoDienChung.CoC ? face.Sprite : null, face.Color);
    }

    string FeedbackMarkup() => Window.Shown("SubmitView/Feedback").Require<Label>().Text ?? "";

    void Send()
    {
        Window.Type("Input_Title", Title);
        Window.Type("Input_Content", Text);
        Window.Click("Btn_Send");
    }
}
