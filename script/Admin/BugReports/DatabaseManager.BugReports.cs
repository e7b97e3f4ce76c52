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

    public bool SubmitBugReport(string username, string charName, string title, string content) =>
        Try("[BugReport DB] Submit error: ", db => db.Execute(
                $"""
                INSERT INTO bug_reports (username, char_name, title, content)
                VALUES ({username}, {charName}, {title}, {content})
                """
            )).Ok;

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

    /// <summary>The value is false when there is no such report. A later reply replaces an earlier one.</summary>
    public DbResult<bool> ReplyBugReport(int reportId, string reply) =>
        Try("[BugReport DB] Reply error: ", db =>
            db.Execute(
                $"UPDATE bug_reports SET admin_reply = {reply}, status = {Answered}, replied_at = NOW() WHERE id = {reportId}"
            ) > 0
        );

    /// <summary>Deletes a report, if it is that account's and has been answered.</summary>
    public bool DeleteBugReport(int reportId, string username) =>
        Try("[BugReport DB] Delete error: ", db =>
                db.Execute(
                    $"DELETE FROM bug_reports WHERE id = {reportId} AND username = {username} AND status = {Answered}"
                )
            )
            .Or(0) > 0;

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
