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

    public static void TogglePanel() => Toggle();

    /// <summary>Shows the server's word on a report or a reply in the line under the report's inputs.</summary>
    public void OnSubmitResult(bool success, string message) =>
        submitFeedbackText.Text = L.F(success ? "<color=green>{0}</color>" : "<color=red>{0}</color>", L.Hien(message));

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
        DatQuyenAdmin(false);
    }

    protected override void OnOpened()
    {
        tabs.Select(SubmitTab);
        if (BugReportManager.Instance is { } reports)
        {
            reports.Server.CmdLoadMyReports();
            reports.Server.CmdHoiQuyenAdmin();
        }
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
        submitFeedbackText = submitView.AddText("Feedback", size: 24, align: Align.Center).Bold().Fixed(height: 40);
        submitView
            .AddRow("Buttons", padding: new Edges(0, 0, 8, 0), align: Align.Center)
            .AddGoldButton("Btn_Send", "Gửi Báo Cáo", OnClickSend)
            .Sized(300, 68);
    }

    void ShowTab(int tab)
    {
        ShowOnly(tab == SubmitTab ? submitView : listView.Box);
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
            submitFeedbackText.Text = "<color=red>Vui lòng nhập đầy đủ tiêu đề và nội dung !</color>";
        else if (BugReportManager.Instance is not { } reports)
            submitFeedbackText.Text = "<color=red>Lỗi kết nối Server.</color>";
        else
        {
            reports.Server.CmdSubmitBugReport(title, content);
            titleInput.Text = contentInput.Text = "";
            // Thanked at once; the server's word replaces it when it comes.
            submitFeedbackText.Text = "<color=green>Đã gửi báo cáo. Cảm ơn bạn đã góp ý</color>";
        }
    }
}
