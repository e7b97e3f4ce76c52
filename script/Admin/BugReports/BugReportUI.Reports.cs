/*
 * Fills the list of reports and shows one of them in full. The server sends a list as one
 * ClearReportList, an AddReportToList for each report and a closing OnReportsLoaded; a player's
 * own reports and the admin's waiting ones arrive this way and share listView. A row's button
 * opens its report through MoChiTiet, and OnClickReply sends an admin's answer for the report
 * opened last.
 */
namespace Varnholt;

// The list of reports, and the view of one of them.
public sealed partial class BugReportUI
{
    ScrollView listView = null!;
    UiRect detailView = null!;
    ScrollView detailScroll = null!;
    Label detailTitleTxt = null!;
    Label detailDateTxt = null!;
    Label detailContentTxt = null!;
    Label detailAdminReplyTxt = null!;
    Label noReplyNote = null!;
    InputField adminReplyInput = null!;
    Button adminReplyBtn = null!;
    /// <summary>
    /// Rows added since the last clear; OnReportsLoaded reads it to tell an empty list from a
    /// filled one.
    /// </summary>
    int loadedCount;

    /// <summary>The number of the report in the detail view.</summary>
    int idDangXem = -1;

    public void ClearReportList()
    {
        loadedCount = 0;
        // This also removes the empty note, which OnReportsLoaded puts among the rows.
        listView.Content.DestroyChildren();
    }

    /// <summary>
    /// The button keeps the whole report, so opening it asks nothing more of the server.
    /// </summary>
    public void AddReportToList(BugReportData report)
    {
        loadedCount++;
        var row = DongDanhSachUI.DienBaoLoi(
            listView.Content,
            $"ReportItem_{report.id}",
            report.title,
            report.createdAt,
            report.IsAnswered,
            r =>
                TcUi.Nut(r, "BtnView", Vec2.Zero, new(120, 56), "Xem", -1, COL_BTN_BLUE, Color.White, 26, () =>
                        MoChiTiet(report)
                    )
                    .Fixed(120, 56)
        );
        row.Title.AutoSize(22);
    }

    public void OnReportsLoaded()
    {
        if (loadedCount == 0)
            listView.Content.AddEmptyNote("Hiện tại chưa có báo cáo nào.");
    }

    void BuildDetailView(UiRect views)
    {
        detailView = views.AddColumn("DetailView", Kit.Gap).Stretch();
        detailScroll = detailView.AddList("Report");

        var report = detailScroll.Content.AddCard("Letter").AsColumn(8, new Edges(22, 22, 16, 22));
        detailTitleTxt = report.AddHeading("Title", size: 28).Plain();
        if (!GiaoDienChung.CoC)
            detailTitleTxt.Color = COL_ACCENT;
        AddSeparator(report, "Sep1");
        report.AddHint("ContentLabel", "Nội dung:");
        detailContentTxt = report.AddText("Content", align: Align.TopLeft).Plain();
        AddSeparator(report, "Sep2");

        var answer = report.AddColumn("Answer", 8);
        answer.AddText("ReplyLabel", "Phản hồi từ Admin:", 22, GiaoDienChung.MauChuC(report, ReplyLabel));
        detailAdminReplyTxt = answer.AddText("Reply", align: Align.TopLeft).Plain();
        noReplyNote = answer.AddHint("NoReply", "<i>(Chưa có phản hồi)</i>", 26);
        // The date closes the letter, under the reply.
        detailDateTxt = detailScroll.Content.AddHint("Date");

        var buttons = detailView.AddRow("Buttons", Kit.Gap, align: Align.Center).Fixed(height: 68).Flex(1, 0);
        buttons.AddCreamButton("Btn_DetailClose", "Quay Lại", () => ShowOnly(listView.Box)).Fixed(190, 64);
        // The reply input and button are built for everybody; DatQuyenAdmin shows or hides them,
        // so it must run after this method.
        adminReplyInput = buttons.AddTextField("Input_AdminReply").Prefer(0, 62).Flex();
        adminReplyBtn = buttons.AddGoldButton("Btn_AdminReply", "Trả Lời", OnClickReply).Fixed(170, 64);
    }

    /// <summary>A thin line across the letter; faint white on the dark card, faint ink on the light one.</summary>
    static void AddSeparator(Image letter, string name) =>
        letter.AddImage(name, GiaoDienChung.MauChuC(letter, Separator)).Fixed(height: 2);

    /// <summary>Opens a report in the detail view.</summary>
    void MoChiTiet(BugReportData report)
    {
        idDangXem = report.id;
        detailTitleTxt.Text = report.title;
        detailDateTxt.Text = L.F("Gửi: {0}", report.createdAt);
        detailContentTxt.Text = report.content;
        ShowReply(report.adminReply);
        adminReplyInput.Text = "";
        ShowOnly(detailView);
        detailScroll.ScrollToTop();
    }

    /// <summary>
    /// One of the two is shown: the reply, or the note when the reply is empty, as it is for a
    /// waiting report.
    /// </summary>
    void ShowReply(string reply)
    {
        detailAdminReplyTxt.Shown(reply != "").Text = reply;
        noReplyNote.Shown(reply == "");
    }

    /// <summary>
    /// Does nothing while idDangXem is still -1, before any report was opened, or while there is no
    /// local player's manager.
    /// </summary>
    void OnClickReply()
    {
        if (idDangXem < 0 || BugReportManager.Instance is not { } reports)
            return;
        // Blank text is sent as well; the server trims and refuses it. After a stored reply the
        // server sends the waiting list anew, which refills listView while the detail view stays
        // open.
        reports.Server.CmdAdminReply(idDangXem, adminReplyInput.Text);
        adminReplyInput.Text = "";
    }
}
