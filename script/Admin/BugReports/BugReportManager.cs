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
    const string StillBeingHandled = "Yêu cầu trước của bạn đang được xử lý, vui lòng đợi giây lát.";

    /// <summary>The local player's; null on a server.</summary>
    public static BugReportManager? Instance => PlayerStats.Instance?.Get<BugReportManager>();

    const string Label = "[BugReport] ";

    protected override void OnStartClient()
    {
        if (IsOwner)
            Log.Info("[BugReportManager] Da ket noi cho local player.");
    }

    /// <summary>The player's writes that wait for the writer: a few at a time, as his questions are.</summary>
    readonly WritesInFlight writes = new();

    /// <summary>Counts a new write in, or tells the panel to wait when too many wait already.</summary>
    bool TooManyWaiting() => Refuse(!writes.TryStart(), StillBeingHandled);

    [ServerCall(0)]
    void CmdSubmitBugReport(string title, string content)
    {
        // Without the database nothing is answered, not even a report left empty.
        if (DatabaseManager.Instance is not { } database)
            return;
        (title, content) = (Tidy(title, MAX_TITLE_LEN), Tidy(content, MAX_CONTENT_LEN));
        if (Refuse(title == "" || content == "", L.S("Phai nhap ca tieu de lan noi dung.")) || TooManyWaiting())
            return;
        var (user, name) = (Player.accountUsername, Player.playerName.Value);
        // The count and the new report go in one write, among the writes of the account's reports, so that two reports
        // sent at once cannot both pass the cap.
        database.SubmitBugReport(user, name, title, content, MAX_PENDING_REPORTS, Filed);
    }

    void Filed(DbResult<(int Waiting, bool Filed)> stored)
    {
        writes.End();
        if (!this.IsAlive() || Refuse(stored.Failed, SystemError))
            return;
        var tooMany = L.S(
            "Bạn đang có {0} báo cáo chờ xử lý (tối đa {1}). Vui lòng chờ admin phản hồi trước.",
            stored.Value.Waiting,
            MAX_PENDING_REPORTS
        );
        if (Refuse(!stored.Value.Filed, tooMany))
            return;
        ToOwner.TargetOnSubmitResult(true, "Gửi báo cáo thành công! Admin sẽ phản hồi sớm nhất có thể.");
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
        if (DatabaseManager.Instance is not { } database)
            return;
        reply = Tidy(reply, MAX_CONTENT_LEN);
        if (Refuse(reply == "", L.S("Phai nhap noi dung tra loi.")) || TooManyWaiting())
            return;
        database.ReplyBugReport(reportId, reply, replied =>
        {
            writes.End();
            if (
                !this.IsAlive()
                || Refuse(replied.Failed, SystemError)
                || Refuse(!replied.Value, L.S("Khong thay bao cao #{0}.", reportId))
            )
                return;
            ToOwner.TargetOnSubmitResult(true, L.S("Da tra loi bao cao #{0}.", reportId));
            GuiDanhSachDangCho();
        });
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
        if (DatabaseManager.Instance is not { } database || TooManyWaiting())
            return;
        database.DeleteBugReport(reportId, Player.accountUsername, deleted =>
        {
            writes.End();
            if (
                this.IsAlive()
                && !Refuse(deleted.Failed, SystemError)
                && !Refuse(
                    !deleted.Value,
                    "Chỉ xoá được báo cáo ADMIN ĐÃ TRẢ LỜI. Báo cáo đang chờ thì phải chờ xử lý xong."
                )
            )
                SendOwnReports();
        });
    }

    /// <summary>
    /// Trims a text and cuts it to its first so many units, as it was typed otherwise. A cut that would leave half a
    /// character leaves out that half too.
    /// </summary>
    static string Tidy(string? text, int longest)
    {
        text = (text ?? "").Trim();
        if (text.Length <= longest)
            return text;
        return char.IsHighSurrogate(text[longest - 1]) ? text[..(longest - 1)] : text[..longest];
    }

    /// <summary>Sends an admin the reports that wait for an answer. Only admin calls come here.</summary>
    void GuiDanhSachDangCho() => Player.Ask(Label, PendingOf, SendList);

    static DbResult<List<BugReportData>> PendingOf(DatabaseManager database) =>
        database.GetPendingBugReports(WaitingReportsListed);

    void SendOwnReports()
    {
        var user = Player.accountUsername;
        Player.Ask(
            Label,
            database => database.GetMyBugReports(user),
            reports =>
            {
                if (!reports.Failed)
                    Log.Info($"[BugReport Server] Loaded {reports.Value!.Count} reports for {user}");
                SendList(reports);
            }
        );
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
