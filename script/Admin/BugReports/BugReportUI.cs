/*
 * Lays out the panel, switches its three tabs and sends new reports. Build creates the submit
 * view, the list and the detail view in one box, and ShowOnly leaves one of them visible. Requests
 * go out through BugReportManager.Instance.Server; the answers come back by way of the manager
 * into OnSubmitResult, DatQuyenAdmin and the list methods.
 */
namespace Varnholt;

/// <summary>The panel in which players write bug reports and read the answers, and in which admins give them.</summary>
public sealed partial class BugReportUI() : Panel<BugReportUI>("Báo Lỗi - Hỗ Trợ Người Chơi", 1100, 880)
{
    /// <summary>
    /// The tab numbers are positions in the arrays given to AddTabs in Build, so a reordered tab
    /// needs its number changed too.
    /// </summary>
    const int SubmitTab = 0;
    const int ListTab = 1;
    const int AdminTab = 2;

    // The panel's own colours, as the dark skin shows them; the light skin gives each its nearest face.
    static readonly Color COL_TEXT = new(0.90f, 0.90f, 0.90f, 1);
    static readonly Color COL_ACCENT = new(0.35f, 0.65f, 1, 1);
    static readonly Color COL_BTN_BLUE = new(0.25f, 0.45f, 0.85f, 1);
    static readonly Color TabIdle = new(0.22f, 0.28f, 0.40f, 1);
    static readonly Color AdminTabIdle = new(0.45f, 0.30f, 0.20f, 1);
    static readonly Color AdminTabUsed = new(0.75f, 0.50f, 0.25f, 1);
    static readonly Color ReplyLabel = new(0.5f, 1, 0.5f, 1);
    static readonly Color Separator = new(1, 1, 1, 0.2f);

    Tabs tabs = null!;
    UiRect submitView = null!;
    InputField titleInput = null!;
    InputField contentInput = null!;
    Label submitFeedbackText = null!;

    /// <summary>The admin tab, once pressed, keeps its own colour whatever tab is shown after.</summary>
    bool adminTabUsed;

    public static void TogglePanel() => Toggle();

    /// <summary>Shows the server's word on a report or a reply in the line under the report's inputs.</summary>
    public void OnSubmitResult(bool success, string message) =>
        submitFeedbackText.Text = L.F(success ? "<color=green>{0}</color>" : "<color=red>{0}</color>", L.Hien(message));

    /// <summary>Shows or hides the admins' controls.</summary>
    public void DatQuyenAdmin(bool laAdmin)
    {
        // This changes visibility only. The calls behind these controls are marked AdminOnly on
        // the server, so showing them grants no right.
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
        // Hidden until the server confirms the right. This comes last because it touches the tabs
        // and the reply controls built above.
        DatQuyenAdmin(false);
    }

    protected override void OnOpened()
    {
        tabs.Select(SubmitTab);
        if (BugReportManager.Instance is { } reports)
        {
            reports.Server.CmdLoadMyReports();
            // Asked at every opening; until the answer comes, the admin controls stay as they were
            // last set.
            reports.Server.CmdHoiQuyenAdmin();
        }
    }

    protected override void Update()
    {
        // Enter ends the typing here, while the Accepts filter set in BuildSubmitView keeps the
        // line break itself out of the text.
        if (contentInput.IsFocused && Input.Pressed(Key.Enter))
            contentInput.Unfocus();
    }

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) => Hud.AddTool("Btn_BugReport", "bug", "Báo lỗi", order: 70, TogglePanel);

    void BuildSubmitView(UiRect views)
    {
        submitView = views.AddColumn("SubmitView", 8).Stretch();
        FieldLabel(submitView.AddHeading("TitleLabel", "Tiêu đề:", 26).Fixed(height: 38));
        titleInput = submitView.AddTextField("Input_Title");
        FieldLabel(submitView.AddHeading("ContentLabel", "Nội dung mô tả lỗi:", 26).Fixed(height: 44));
        contentInput = submitView.AddTextField("Input_Content", kind: InputKind.MultiLine).Flex(1, 1);
        // The input is multi-line, yet it takes no '\n', so Enter adds no line to the report.
        contentInput.Accepts = rune => rune.Value != '\n';
        submitFeedbackText = submitView.AddText("Feedback", size: 24, align: Align.Center).Fixed(height: 40);
        submitView
            .AddRow("Buttons", padding: new Edges(0, 0, 8, 0), align: Align.Center)
            .AddGoldButton("Btn_Send", "Gửi Báo Cáo", OnClickSend)
            .Sized(300, 68);
    }

    static void FieldLabel(Label label)
    {
        if (!GiaoDienChung.CoC)
            label.Color = COL_TEXT;
    }

    void ShowTab(int tab)
    {
        // Once true it stays true. After Admin and then List, the list tab is lit and the admin
        // tab still wears AdminTabUsed.
        adminTabUsed |= tab == AdminTab;
        PaintTab(SubmitTab, tab == SubmitTab, COL_BTN_BLUE, TabIdle);
        PaintTab(ListTab, tab == ListTab, COL_BTN_BLUE, TabIdle);
        PaintTab(AdminTab, adminTabUsed, AdminTabUsed, AdminTabIdle);
        // The list and admin tabs share listView, so each switch to one of them asks the server
        // for its reports again. Choosing a tab also closes an open detail view.
        ShowOnly(tab == SubmitTab ? submitView : listView.Box);
        if (tab == ListTab)
            BugReportManager.Instance?.Server.CmdLoadMyReports();
        else if (tab == AdminTab)
            BugReportManager.Instance?.Server.CmdAdminLoadPending();
    }

    void PaintTab(int tab, bool lit, Color litFace, Color idleFace)
    {
        var face = tabs[tab].Get<Image>();
        GiaoDienChung.ToNut(face, lit, litFace, idleFace);
        tabs[tab].Label!.Color = GiaoDienChung.MauChuC(face, Color.White);
    }

    /// <summary>
    /// The view must be one of these three; any other would leave all of them hidden.
    /// </summary>
    void ShowOnly(UiRect view)
    {
        foreach (var each in (UiRect[])[submitView, listView.Box, detailView])
            each.Shown(each == view);
    }

    void OnClickSend()
    {
        // Text of spaces alone counts as empty. The server trims and checks again, and also cuts
        // the title to 200 units and the content to 2000.
        var (title, content) = (titleInput.Text.Trim(), contentInput.Text.Trim());
        if (title == "" || content == "")
            submitFeedbackText.Text = "<color=red>Vui lòng nhập đầy đủ tiêu đề và nội dung !</color>";
        else if (BugReportManager.Instance is not { } reports)
            submitFeedbackText.Text = "<color=red>Lỗi kết nối Server.</color>";
        else
        {
            // The inputs are cleared only on this path, so a player without a connection keeps his
            // text. The server may still refuse, for instance when five reports already wait.
            reports.Server.CmdSubmitBugReport(title, content);
            titleInput.Text = contentInput.Text = "";
            // Thanked at once; the server's word replaces it when it comes.
            submitFeedbackText.Text = "<color=green>Đã gửi báo cáo. Cảm ơn bạn đã góp ý</color>";
        }
    }
}
