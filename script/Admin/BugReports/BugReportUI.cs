namespace Varnholt;

/// <summary>The panel in which players write bug reports and read the answers, and in which admins give them.</summary>
public sealed partial class BugReportUI() : Panel<BugReportUI>("Báo Lỗi - Hỗ Trợ Người Chơi", 1100, 880)
{
    const int SubmitTab = 0;
    const int ListTab = 1;
    const int AdminTab = 2;

    Tabs tabs = null!;
    UiRect submitView = null!;
    InputField titleInput = null!;
    InputField contentInput = null!;
    Label submitFeedbackText = null!;

    /// <summary>What to do when the server has said whether it took the report or the reply that was just sent.</summary>
    Action<bool>? onAnswer;

    public static void TogglePanel() => Toggle();

    /// <summary>Shows the server's word on a report, a reply or a list, under whichever view is open.</summary>
    public void OnSubmitResult(bool success, string message)
    {
        GiveFeedback(L.Hien(message), success ? Kit.Good : Kit.Warning);
        onAnswer?.Invoke(success);
        onAnswer = null;
    }

    /// <summary>Shows or hides the admins' controls.</summary>
    public void DatQuyenAdmin(bool laAdmin)
    {
        tabs[AdminTab].Shown(laAdmin);
        adminReplyInput.Shown(laAdmin);
        adminReplyBtn.Shown(laAdmin);
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        tabs = body.AddTabs(
            "TabRow",
            ["Gửi Báo Cáo", "Danh Sách Của Tôi", "Chờ Xử Lý (Admin)"],
            ShowTab,
            ["Tab_Submit", "Tab_List", "Tab_Admin"]
        );
        var views = body.AddBox("Views").Flex(1, 1);
        BuildSubmitView(views);
        listView = views.AddList("ListView").Stretch();
        BuildDetailView(views);
        submitFeedbackText = body.AddText("Feedback", size: 24, align: Align.Center).Bold().Fixed(height: 40);
        DatQuyenAdmin(false);
    }

    protected override void OnOpened()
    {
        tabs.Select(SubmitTab);
        BugReportManager.Instance?.Server.CmdHoiQuyenAdmin();
    }

    protected override void Update()
    {
        if (contentInput.IsFocused && Input.Pressed(Key.Enter))
            contentInput.Unfocus();
    }

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) => Hud.AddTool("Btn_BugReport", "bug", "Báo lỗi", order: 70, TogglePanel);

    void BuildSubmitView(UiRect views)
    {
        submitView = views.AddColumn("SubmitView", 8).Stretch();
        submitView.AddHeading("TitleLabel", "Tiêu đề:", 26).Fixed(height: 38);
        titleInput = submitView.AddTextField("Input_Title", limit: BugReportManager.MAX_TITLE_LEN);
        submitView.AddHeading("ContentLabel", "Nội dung mô tả lỗi:", 26).Fixed(height: 44);
        contentInput = submitView
            .AddTextField("Input_Content", limit: BugReportManager.MAX_CONTENT_LEN, kind: InputKind.MultiLine)
            .Flex(1, 1);
        contentInput.Accepts = rune => rune.Value != '\n';
        submitView
            .AddRow("Buttons", padding: new Edges(0, 0, 8, 0), align: Align.Center)
            .AddGoldButton("Btn_Send", "Gửi Báo Cáo", OnClickSend)
            .Sized(300, 68);
    }

    void ShowTab(int tab)
    {
        ShowOnly(tab == SubmitTab ? submitView : listView.Box);
        ClearReportList();
        if (tab == ListTab)
            BugReportManager.Instance?.Server.CmdLoadMyReports();
        else if (tab == AdminTab)
            BugReportManager.Instance?.Server.CmdAdminLoadPending();
    }

    void ShowOnly(UiRect view)
    {
        foreach (var each in (UiRect[])[submitView, listView.Box, detailView])
            each.Shown(each == view);
    }

    void OnClickSend()
    {
        var (title, content) = (titleInput.Text.Trim(), contentInput.Text.Trim());
        if (title == "" || content == "")
            GiveFeedback("Vui lòng nhập đầy đủ tiêu đề và nội dung !", Kit.Warning);
        else if (BugReportManager.Instance is not { } reports)
            GiveFeedback("Lỗi kết nối Server.", Kit.Warning);
        else
        {
            reports.Server.CmdSubmitBugReport(title, content);
            titleInput.Text = contentInput.Text = "";
            // Thanked at once; the server's word replaces it when it comes.
            GiveFeedback("Đã gửi báo cáo. Cảm ơn bạn đã góp ý", Kit.Good);
            onAnswer = isFiled =>
            {
                if (!isFiled)
                    (titleInput.Text, contentInput.Text) = (title, content);
            };
        }
    }

    void GiveFeedback(string text, Color color) => (submitFeedbackText.Text, submitFeedbackText.Color) = (text, color);
}
