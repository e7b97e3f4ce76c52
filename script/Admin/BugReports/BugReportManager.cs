namespace Varnholt;

/// <summary>A player's bug reports: filing and reading them, and for an admin answering everybody's.</summary>
[PlayerPart(Order = 40)]
public sealed partial class BugReportManager : PlayerFeature
{
    public const int MAX_TITLE_LEN = 200;
    public const int MAX_CONTENT_LEN = 2000;
    public const int MAX_PENDING_REPORTS = 5;

    const int WaitingReportsListed = 30;
    const string SystemError = "Gửi thất bại, có lỗi hệ thống. Vui lòng thử lại.";

    /// <summary>The local player's; null on a server.</summary>
    public static BugReportManager? Instance => PlayerStats.Instance?.Get<BugReportManager>();

    const string Label = "[BugReport] ";

    [ServerCall(0)]
    void CmdSubmitBugReport(string title, string content)
    {
        (title, content) = (Tidy(title, MAX_TITLE_LEN), Tidy(content, MAX_CONTENT_LEN));
        if (Refuse(title == "" || content == "", L.S("Phai nhap ca tieu de lan noi dung.")))
            return;
        var (user, name) = (Player.accountUsername, Player.playerName.Value);
        // A player's questions are answered one at a time, so his count and his new report cannot pass another of his.
        Player.Ask(
            Label,
            database =>
            {
                var waiting = database.CountPendingBugReports(user);
                var isFiled =
                    waiting is { Failed: false, Value: < MAX_PENDING_REPORTS }
                    && database.SubmitBugReport(user, name, title, content);
                return (waiting, isFiled);
            },
            answer => Filed(answer.waiting, answer.isFiled)
        );
    }

    void Filed(DbResult<int> waiting, bool isFiled)
    {
        var tooMany = L.S(
            "Bạn đang có {0} báo cáo chờ xử lý (tối đa {1}). Vui lòng chờ admin phản hồi trước.",
            waiting.Value,
            MAX_PENDING_REPORTS
        );
        if (Refuse(waiting.Failed, SystemError) || Refuse(waiting.Value >= MAX_PENDING_REPORTS, tooMany))
            return;
        ToOwner.TargetOnSubmitResult(
            isFiled,
            isFiled ? "Gửi báo cáo thành công! Admin sẽ phản hồi sớm nhất có thể." : SystemError
        );
    }

    /// <summary>Asks whether this player is an admin. The answer only shows or hides controls.</summary>
    [ServerCall(1)]
    void CmdHoiQuyenAdmin() => ToOwner.TargetTraLoiQuyenAdmin(Player.HasAdminRights);

    [TargetCall(2)]
    void TargetTraLoiQuyenAdmin(bool laAdmin) => BugReportUI.Instance?.DatQuyenAdmin(laAdmin);

    [ServerCall(3, AdminOnly = true)]
    void CmdAdminLoadPending() => GuiDanhSachDangCho();

    [ServerCall(4, AdminOnly = true)]
    void CmdAdminReply(int reportId, string reply)
    {
        reply = Tidy(reply, MAX_CONTENT_LEN);
        if (Refuse(reply == "", L.S("Phai nhap noi dung tra loi.")))
            return;
        Player.Ask(
            Label,
            database => (Replied: database.ReplyBugReport(reportId, reply), Pending: PendingOf(database)),
            answer =>
            {
                if (
                    Refuse(answer.Replied.Failed, SystemError)
                    || Refuse(!answer.Replied.Value, L.S("Khong thay bao cao #{0}.", reportId))
                )
                    return;
                ToOwner.TargetOnSubmitResult(true, L.S("Da tra loi bao cao #{0}.", reportId));
                SendList(answer.Pending);
            }
        );
    }

    [TargetCall(5)]
    void TargetOnSubmitResult(bool success, string message) => BugReportUI.Instance?.OnSubmitResult(success, message);

    [ServerCall(6)]
    void CmdLoadMyReports() => SendOwnReports();

    [TargetCall(7)]
    void TargetClearReports() => BugReportUI.Instance?.ClearReportList();

    [TargetCall(8)]
    void TargetAddReport(
        int id,
        string title,
        string content,
        byte status,
        string adminReply,
        string createdAt,
        string repliedAt
    ) => BugReportUI.Instance?.AddReportToList(new(id, title, content, status, adminReply, createdAt, repliedAt));

    [TargetCall(9)]
    void TargetFinishedLoadReports() => BugReportUI.Instance?.OnReportsLoaded();

    [ServerCall(10)]
    void CmdDeleteReport(int reportId)
    {
        var user = Player.accountUsername;
        Player.Ask(
            Label,
            database => (Deleted: database.DeleteBugReport(reportId, user), Reports: database.GetMyBugReports(user)),
            answer =>
            {
                if (
                    !Refuse(
                        !answer.Deleted,
                        "Chỉ xoá được báo cáo ADMIN ĐÃ TRẢ LỜI. Báo cáo đang chờ thì phải chờ xử lý xong."
                    )
                )
                    SendList(answer.Reports);
            }
        );
    }

    /// <summary>Trims a text, cuts it to length and cleans it as chat is, but keeps its line breaks.</summary>
    static string Tidy(string text, int longest) => ChatFilter.Lines(text.Trim(), longest).Trim();

    /// <summary>Sends an admin the reports that wait for an answer. Only admin calls come here.</summary>
    void GuiDanhSachDangCho() => Player.Ask(Label, PendingOf, SendList);

    static DbResult<List<BugReportData>> PendingOf(DatabaseManager database) =>
        database.GetPendingBugReports(WaitingReportsListed);

    void SendOwnReports()
    {
        var user = Player.accountUsername;
        Player.Ask(Label, database => database.GetMyBugReports(user), SendList);
    }

    void SendList(DbResult<List<BugReportData>> reports)
    {
        if (Refuse(reports.Failed, "Không tải được danh sách báo cáo, có lỗi hệ thống. Vui lòng thử lại."))
            return;
        ToOwner.TargetClearReports();
        foreach (var (id, title, content, status, adminReply, createdAt, repliedAt) in reports.Value!)
            ToOwner.TargetAddReport(id, title, content, status, adminReply, createdAt, repliedAt);
        ToOwner.TargetFinishedLoadReports();
    }

    /// <summary>Gives the reason in the panel, when the condition holds.</summary>
    bool Refuse(bool condition, string reason)
    {
        if (condition)
            ToOwner.TargetOnSubmitResult(false, reason);
        return condition;
    }
}
