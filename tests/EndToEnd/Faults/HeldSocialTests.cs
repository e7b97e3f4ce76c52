using System.Diagnostics;
using Platform.Net;
using Xunit.Abstractions;

namespace Varnholt.Tests;

/// <summary>
/// The friendships and bug-report tables held by another connection for longer than a statement waits, as a backup
/// holds them, while players ask to be friends and file reports on the real server: each is stored once the tables are
/// let go and its sender told, and a bystander's questions and pings go on meanwhile.
/// </summary>
public sealed class HeldSocialTests(ITestOutputHelper output) : IDisposable
{
    const int Senders = 8;
    static readonly TimeSpan Held = TimeSpan.FromSeconds(12);

    // What a bystander may take while the tables are held: so much, or so many times the slowest once they are let go,
    // on a machine too busy for the first. A question that waited for a held table would wait out the statement's limit.
    const double MostQuestionMs = 1000;
    const double MostRoundTripMs = 100;
    const int SlowerThanQuiet = 4;
    static readonly TimeSpan QuestionEvery = TimeSpan.FromSeconds(0.6);

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void RequestsAndReportsMadeWhileTheirTablesAreHeldAreStoredOnceLetGoAndTheirSendersTold()
    {
        var senders = server.JoinAll([.. Enumerable.Range(0, Senders).Select(_ => server.Account())]);
        var targets = Enumerable.Range(0, Senders).Select(_ => server.Account()).ToList();
        using var bystander = server.Join(server.Account());
        senders.ToList().ForEach(peer => peer.CatchUp());

        List<double> trips = [];
        List<double> questions = [];
        using (var holder = new SqlConnector(server.Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            held.Scalar<long>($"SELECT COUNT(*) FROM friendships FOR UPDATE");
            held.Scalar<long>($"SELECT COUNT(*) FROM bug_reports FOR UPDATE");
            var holding = Stopwatch.StartNew();
            foreach (var (peer, target) in senders.Zip(targets))
            {
                peer.Own<PlayerFriendManager>()!.Server.CmdSendFriendRequest(target.User);
                peer.Own<BugReportManager>()!.Server.CmdSubmitBugReport("Cửa hàng", "Nút mua không bấm được.");
            }
            // A player asks at most a few questions a second, so most of the bystander's messages are pings.
            var asked = Stopwatch.StartNew();
            while (holding.Elapsed < Held)
            {
                trips.Add(RoundTrip(bystander));
                if (asked.Elapsed > QuestionEvery)
                {
                    questions.Add(Question(bystander, questions.Count % 2 == 0));
                    asked.Restart();
                }
                senders.ToList().ForEach(peer => peer.Pump());
            }
            // Nothing was stored while the tables were held, and nobody was told that it was.
            Assert.Equal(0, server.Sql.Scalar<long>("SELECT COUNT(*) FROM friendships"));
            Assert.All(senders, peer => Assert.DoesNotContain(Notices(peer), notice => notice.Contains("Đã gửi")));
            transaction.Commit();
        }

        foreach (var (peer, target) in senders.Zip(targets))
        {
            peer.WaitUntil(() =>
                Notices(peer)
                    .Any(notice => notice.Contains("Đã gửi lời mời kết bạn tới") && notice.Contains(target.User))
            );
            peer.WaitUntil(() => peer.Calls("TargetOnSubmitResult").Any(call => call.Argument<bool>(0)));
        }
        Assert.Equal(
            (Senders, Senders),
            (
                server.Sql.Scalar<long>("SELECT COUNT(*) FROM friendships"),
                server.Sql.Scalar<long>("SELECT COUNT(*) FROM bug_reports")
            )
        );
        var quietTrip = Enumerable.Range(0, trips.Count).Select(_ => RoundTrip(bystander)).Max();
        // Friend requests are spaced by a cooldown, so the quiet questions are reports.
        var quietQuestion = Enumerable.Range(0, 3).Select(_ => Question(bystander, reports: true)).Max();
        output.WriteLine(
            $"while held {Held.TotalSeconds:0} s: longest question {questions.Max():0.0} ms ({quietQuestion:0.0} ms "
                + $"after), longest round trip {trips.Max():0.0} ms over {trips.Count} trips ({quietTrip:0.0} ms after)"
        );
        Assert.True(
            questions.Max() < Math.Max(MostQuestionMs, SlowerThanQuiet * quietQuestion),
            $"A bystander's question took {questions.Max():0} ms."
        );
        Assert.True(
            trips.Max() < Math.Max(MostRoundTripMs, SlowerThanQuiet * quietTrip),
            $"A round trip took {trips.Max():0} ms."
        );
        foreach (var peer in senders)
            peer.Dispose();
    }

    static IEnumerable<string> Notices(LightPeer peer) =>
        peer.Calls("TargetNotifyClient").Select(call => call.Argument<string>(0));

    static double RoundTrip(LightPeer peer)
    {
        var watch = Stopwatch.StartNew();
        peer.CatchUp();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// A read-only question that the database answers: the bystander's own reports, from a held table, or a friend
    /// request to a name that nobody has.
    /// </summary>
    static double Question(LightPeer peer, bool reports)
    {
        var (kind, answers) = reports
            ? ("TargetFinishedLoadReports", peer.Calls("TargetFinishedLoadReports").Count)
            : ("TargetNotifyClient", Notices(peer).Count(IsNobody));
        var watch = Stopwatch.StartNew();
        if (reports)
            peer.Own<BugReportManager>()!.Server.CmdLoadMyReports();
        else
            peer.Own<PlayerFriendManager>()!.Server.CmdSendFriendRequest("Nobody" + answers);
        peer.WaitUntil(() => (reports ? peer.Calls(kind).Count : Notices(peer).Count(IsNobody)) > answers);
        return watch.Elapsed.TotalMilliseconds;
    }

    static bool IsNobody(string notice) => notice.Contains("không tồn tại");
}
