using static Varnholt.BugReportData;

namespace Varnholt;

public sealed partial class DatabaseManager
{
    const int OwnReportsListed = 20;
    const int MostWaitingReportsListed = 100;

    public DbResult<int> CountPendingBugReports(string username) =>
        Try("[BugReport DB] CountPending error: ", db =>
            db.Scalar<int>($"SELECT COUNT(*) FROM bug_reports WHERE username = {username} AND status = {Waiting}")
        );

    /// <summary>
    /// On the writer, among the account's own reports: files a report unless the account has too many waiting, and
    /// answers on the loop, once it is stored, with the count that waited before it and whether it was filed.
    /// </summary>
    public void SubmitBugReport(
        string username,
        string charName,
        string title,
        string content,
        int mostWaiting,
        Action<DbResult<(int Waiting, bool Filed)>> answer
    ) =>
        StoreThenAnswer(
            BugReportKey(username),
            "[BugReport DB] Submit error: ",
            db =>
            {
                var waiting = db.Scalar<int>(
                    $"SELECT COUNT(*) FROM bug_reports WHERE username = {username} AND status = {Waiting}"
                );
                if (waiting >= mostWaiting)
                    return (waiting, false);
                db.Execute(
                    $"""
                    INSERT INTO bug_reports (username, char_name, title, content)
                    VALUES ({username}, {charName}, {title}, {content})
                    """
                );
                return (waiting, true);
            },
            answer
        );

    /// <summary>The writes of one account's reports take turns, so that its count and its new report agree.</summary>
    static string BugReportKey(string username) => "bao_cao:" + username.ToLowerInvariant();

    /// <summary>An account's latest reports, the newest first.</summary>
    public DbResult<List<BugReportData>> GetMyBugReports(string username) =>
        Try("[BugReport DB] GetMy error: ", db =>
            db.Rows(
                $"SELECT * FROM bug_reports WHERE username = {username} ORDER BY id DESC LIMIT {OwnReportsListed}",
                ReadBugReport
            )
        );

    /// <summary>Everybody's waiting reports, the oldest first, each titled with its number and its reporter.</summary>
    public DbResult<List<BugReportData>> GetPendingBugReports(int limit) =>
        Try("[BugReport DB] GetPending error: ", db => db.Rows(
                $"""
                SELECT * FROM bug_reports WHERE status = {Waiting}
                ORDER BY id LIMIT {Math.Clamp(limit, 1, MostWaitingReportsListed)}
                """,
                row =>
                    ReadBugReport(row) with
                    {
                        title = $"[#{row.Int("id")}] {row.Text("char_name")}: {row.Text("title")}",
                    }
            ));

    /// <summary>
    /// On the writer: answers a report, and tells the loop once it is stored whether there was such a report. A later
    /// reply replaces an earlier one.
    /// </summary>
    public void ReplyBugReport(int reportId, string reply, Action<DbResult<bool>> answer) =>
        StoreThenAnswer(
            "bao_cao#" + reportId,
            "[BugReport DB] Reply error: ",
            db =>
                db.Execute(
                    $"UPDATE bug_reports SET admin_reply = {reply}, status = {Answered}, replied_at = NOW() WHERE id = {reportId}"
                ) > 0,
            answer
        );

    /// <summary>
    /// On the writer: deletes a report, if it is that account's and has been answered, and tells the loop once it is
    /// stored whether it was.
    /// </summary>
    public void DeleteBugReport(int reportId, string username, Action<DbResult<bool>> answer) =>
        StoreThenAnswer(
            BugReportKey(username),
            "[BugReport DB] Delete error: ",
            db =>
                db.Execute(
                    $"DELETE FROM bug_reports WHERE id = {reportId} AND username = {username} AND status = {Answered}"
                ) > 0,
            answer
        );

    static BugReportData ReadBugReport(SqlRow row) =>
        new(
            row.Int("id"),
            row.Text("title"),
            row.Text("content"),
            (byte)row.Int("status"),
            row.Text("admin_reply"),
            $"{row.Time("created_at"):dd/MM/yyyy HH:mm}",
            $"{row.Time("replied_at"):dd/MM/yyyy HH:mm}"
        );
}
