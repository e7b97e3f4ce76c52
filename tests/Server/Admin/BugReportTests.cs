/*
 * Checks the bug reports that players file and the admin answers, from the call to the row in
 * bug_reports. Ask sends one call and runs the loop until a result or the end of a list comes
 * back; Said and Listed then read the message or the listed fields from what was received. Tests
 * about calls that overlap send them directly, since Ask would wait for each one. The rest cover
 * the limits on number and length, and a database that fails or is gone.
 */
using Platform.Net;

namespace Varnholt.Tests;

public class BugReportTests : AdminTest
{
    [Fact]
    public void FiveReportsMayWaitAndOnlyOnesOwnAnsweredOneCanBeDeleted()
    {
        Assert.Equal("Phai nhap ca tieu de lan noi dung.", File("  ", "c"));
        for (var i = 1; i <= 5; i++)
            Assert.StartsWith("Gửi báo cáo thành công!", File($"t{i}", "c"));
        Assert.StartsWith("Bạn đang có 5 báo cáo chờ xử lý (tối đa 5).", File("t6", "c"));
        // A report that is not answered yet cannot be deleted, even by its owner.
        Assert.StartsWith("Chỉ xoá được", Said(Ask(An, reports => reports.CmdDeleteReport(1))));

        Assert.Equal("Phai nhap noi dung tra loi.", Said(Ask(Admin, reports => reports.CmdAdminReply(1, " "))));
        Assert.Equal("Khong thay bao cao #9.", Said(Ask(Admin, reports => reports.CmdAdminReply(9, "r"))));
        // The reply brings a message and then the list of waiting reports, oldest first, which now
        // begins with #2.
        var answer = Ask(Admin, reports => reports.CmdAdminReply(1, " Đã sửa "));
        Assert.Equal(("Da tra loi bao cao #1.", $"[#2] {AnsName}: t2"), (Said(answer), Listed(answer)[0]));

        // The answered report no longer counts as waiting, so a sixth one fits.
        Assert.StartsWith("Gửi báo cáo thành công!", File("t6", "c"));
        // A player's own list runs from the newest to the oldest, so report 1 is the last in it.
        Assert.Equal("Đã sửa", Listed(Ask(An, reports => reports.CmdLoadMyReports()), "adminReply")[^1]);
        Assert.StartsWith("Chỉ xoá được", Said(Ask(Admin, reports => reports.CmdDeleteReport(1))));
        Assert.Equal(["t6", "t5", "t4", "t3", "t2"], Listed(Ask(An, reports => reports.CmdDeleteReport(1))));
    }

    [Fact]
    public void TwoReportsSentAtOnceForTheLastPlaceFileOne()
    {
        // Stops one short of the limit, so exactly one place is left.
        for (var i = 1; i < BugReportManager.MAX_PENDING_REPORTS; i++)
            File($"t{i}", "c");
        var before = An.Peer.Calls("TargetOnSubmitResult").Count;
        An.Own<BugReportManager>().Server.CmdSubmitBugReport("a", "c");
        An.Own<BugReportManager>().Server.CmdSubmitBugReport("b", "c");
        RunUntil(() => An.Peer.Calls("TargetOnSubmitResult").Count >= before + 2);

        var answers = An.Peer.Calls("TargetOnSubmitResult").Skip(before).Select(call => (bool)call["success"]!);
        // Either of the two may win. Sorting puts false before true, so the check does not depend
        // on which.
        Assert.Equal([false, true], answers.Order());
        Assert.Equal(BugReportManager.MAX_PENDING_REPORTS, Sql.Scalar<long>("SELECT COUNT(*) FROM bug_reports"));
    }

    // A player may have a few reports, replies or deletions waiting for the database at once; one beyond them is told
    // to wait, so that his panel is not left waiting for an answer that never comes.
    [Fact]
    public void ACallBeyondTheWritesThatWaitIsToldToWait()
    {
        var (an, admin) = (An.Own<BugReportManager>().Server, Admin.Own<BugReportManager>().Server);
        var (anBefore, adminBefore) = (Results(An).Count, Results(Admin).Count);
        // Takes up every place for waiting writes without letting the loop run. The submission and
        // the deletion that follow are both one too many, which makes two refusals.
        for (var i = 0; i < WritesInFlight.Most; i++)
            an.CmdSubmitBugReport($"t{i}", "c");
        an.CmdSubmitBugReport("t", "c");
        an.CmdDeleteReport(1);
        // Runs one time more than the limit, so exactly one reply is told to wait.
        for (var i = 0; i <= WritesInFlight.Most; i++)
            admin.CmdAdminReply(1, "r");
        RunUntil(() =>
            Results(An).Count(call => (bool)call["success"]!) == WritesInFlight.Most
            && Results(Admin).Skip(adminBefore).Count() >= WritesInFlight.Most
        );
        // A few more steps let late answers arrive, so that the exact counts below would also
        // catch one too many.
        Step(5);

        const string Wait = "Yêu cầu trước của bạn đang được xử lý, vui lòng đợi giây lát.";
        var anTold = Results(An).Skip(anBefore).Select(call => L.Hien((string?)call["message"])).ToList();
        var adminTold = Results(Admin).Skip(adminBefore).Select(call => L.Hien((string?)call["message"])).ToList();
        Assert.Equal((WritesInFlight.Most + 2, 2), (anTold.Count, anTold.Count(text => text == Wait)));
        Assert.Equal((WritesInFlight.Most + 1, 1), (adminTold.Count, adminTold.Count(text => text == Wait)));
        // The refused submission has left no row.
        Assert.Equal(WritesInFlight.Most, Sql.Scalar<long>("SELECT COUNT(*) FROM bug_reports"));
    }

    static List<ReceivedCall> Results(TestPlayer player) => player.Peer.Calls("TargetOnSubmitResult");

    [Fact]
    public void LongTextsAreCutBetweenWholeCharactersAndLongListsAtTheirEnd()
    {
        // The ear of rice takes two UTF-16 units. In the title they would be units 200 and 201, so
        // the cut drops the whole sign and leaves 199 letters. In the content they are units 1999
        // and 2000, so the sign stays and only the x goes.
        File(new string('t', 199) + "🌾x", new string('c', 1998) + "🌾x");
        Assert.Equal(
            [new string('t', 199), new string('c', 1998) + "🌾"],
            Sql.Rows("SELECT title, content FROM bug_reports")[0]
        );

        // seq_2_to_35 is a sequence table of MariaDB: it adds 34 reports, each with its own number
        // as the title, to the one filed above.
        Sql.Execute(
            "INSERT INTO bug_reports (username, char_name, title, content) SELECT ?, 'An', seq, '' FROM seq_2_to_35",
            AnsName
        );
        var own = Listed(Ask(An, reports => reports.CmdLoadMyReports()));
        var waiting = Listed(Ask(Admin, reports => reports.CmdAdminLoadPending()));
        // Of 35 reports the player gets his newest 20, numbers 35 down to 16, and the admin the
        // oldest 30, numbers 1 to 30.
        Assert.Equal((20, "16", 30, "[#30] An: 30"), (own.Count, own[^1], waiting.Count, waiting[^1]));
    }

    [Fact]
    public void AReportIsStoredAsTypedOnlyTrimmed()
    {
        // Blanks and tabs go only from the two ends. The tab, the zero-width space, the line break
        // and the control character inside the text are kept.
        File(" \ta\tb\u200Bc ", "dòng 1\r\ndòng 2\u0007 ");
        Assert.Equal(["a\tb\u200Bc", "dòng 1\r\ndòng 2\u0007"], Sql.Rows("SELECT title, content FROM bug_reports")[0]);
        Ask(Admin, reports => reports.CmdAdminReply(1, " Đã sửa\tngay "));
        Assert.Equal("Đã sửa\tngay", Listed(Ask(An, reports => reports.CmdLoadMyReports()), "adminReply")[0]);
    }

    [Fact]
    public void ADatabaseErrorIsNeitherAnEmptyListNorTooManyReports()
    {
        Sql.Execute("DROP TABLE bug_reports");

        Assert.StartsWith("Gửi thất bại, có lỗi hệ thống.", File("t", "c"));
        List<ReceivedCall>[] answers =
        [
            Ask(An, reports => reports.CmdLoadMyReports()),
            Ask(Admin, reports => reports.CmdAdminLoadPending()),
            Ask(Admin, reports => reports.CmdAdminReply(1, "r")),
        ];
        // Each answer must be a single call with an error message. An end of list would look to
        // the player as if there were no reports.
        Assert.All(answers, answer => Assert.Contains("lỗi hệ thống", Said([Assert.Single(answer)])));
        Errors.Expect("Submit error", "GetMy error", "GetPending error", "Reply error");
    }

    // Without the database there is no answer at all, not even to a report or a reply left empty.
    [Fact]
    public void WithoutTheDatabaseNoCallIsAnswered()
    {
        // The step after this carries the removal through, so that Instance is null before any
        // call is sent.
        DatabaseManager.Instance!.Entity.Destroy();
        Step();
        Assert.Null(DatabaseManager.Instance);
        var before = (An.Peer.Calls().Count, Admin.Peer.Calls().Count);
        An.Own<BugReportManager>().Server.CmdSubmitBugReport(" ", "c");
        An.Own<BugReportManager>().Server.CmdSubmitBugReport("t", "c");
        An.Own<BugReportManager>().Server.CmdLoadMyReports();
        An.Own<BugReportManager>().Server.CmdDeleteReport(1);
        Admin.Own<BugReportManager>().Server.CmdAdminReply(1, " ");
        Admin.Own<BugReportManager>().Server.CmdAdminReply(1, "r");
        Admin.Own<BugReportManager>().Server.CmdAdminLoadPending();
        // A fixed number of steps, because Ask would wait here for an answer that must not come.
        Step(5);
        Assert.Equal(before, (An.Peer.Calls().Count, Admin.Peer.Calls().Count));
        // The database comes back for the players' saving when the server stops.
        DatabaseManager.Ensure();
        Step();
    }

    static List<ReceivedCall> Ask(TestPlayer player, Action<BugReportManager.ServerCalls> send)
    {
        var before = player.Peer.Calls().Count;
        send(player.Own<BugReportManager>().Server);
        // The answer comes once a worker has asked the database: a refusal, or a list and its end.
        RunUntil(() =>
            player
                .Peer.Calls()
                .Skip(before)
                .Any(call => call.Name is "TargetOnSubmitResult" or "TargetFinishedLoadReports")
        );
        // One more step picks up what follows the call that ended the wait.
        Step();
        return [.. player.Peer.Calls().Skip(before)];
    }

    /// <summary>
    /// Reads the first call only, so it is meant for answers that begin with a result, not with a
    /// list.
    /// </summary>
    static string Said(List<ReceivedCall> answer) => L.Hien((string?)answer[0]["message"]);

    /// <summary>
    /// One field of each listed report, in the order in which the server sent them.
    /// </summary>
    static List<string?> Listed(List<ReceivedCall> answer, string field = "title") =>
        [.. answer.Where(call => call.Name == "TargetAddReport").Select(call => (string?)call[field])];

    string File(string title, string content) => Said(Ask(An, reports => reports.CmdSubmitBugReport(title, content)));
}
