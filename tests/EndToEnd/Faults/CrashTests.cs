/*
 * Ends the server or its database while farmers have work under way, then compares what is stored
 * with the rounds of chores they did. Three endings are tried: an orderly stop, a kill, and a
 * database outage that the server outlives. Farmer counts its finished rounds, and StoredRounds
 * turns each stored amount back into rounds, so the two can be compared directly.
 */
using System.Diagnostics;
using Platform.Net;

namespace Varnholt.Tests;

public sealed class CrashTests : IDisposable
{
    static readonly TimeSpan Outage = TimeSpan.FromSeconds(10);

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void ATerminationWithPlayersOnlineLosesNothing()
    {
        Farmer[] farmers = [new(server), new(server), new(server)];
        // The last two farmers go twice, so the rounds are 1, 2 and 2, and the troughs must hold
        // 5. Nothing waits for a save before the stop.
        foreach (var farmer in farmers.Concat(farmers[1..]))
            farmer.DoChores();

        Assert.Equal(0, server.Stop());

        Assert.All(farmers, farmer => farmer.AssertStored());
        Assert.Equal(5, Farmer.FeedInTroughs(Sql));
        Sql.AssertSound();
    }

    [Fact]
    public void AKillKeepsWhatIsThreeSecondsOldAndStoresNothingTwice()
    {
        var (early, late) = (new Farmer(server), new Farmer(server));
        // Early's chores have to be older than three seconds at the kill, while late's seed is
        // moved just before it.
        early.DoChores();
        // The server's own clock, so that a stalled machine does not count against it.
        RunServerFor(late.Peer, seconds: 3.1);
        late.Peer.WaitUntil(() => server.HasLogged("Đã lưu trạng thái thế giới thành công!"));
        late.PutSeedInChest();
        late.Peer.WaitUntil(() => late.SeedsInChest == 1);

        server.Kill();

        Sql.AssertSound();
        early.AssertStored();
        // In the order diamonds, seeds, chest, feed: the seed has left the backpack and lies in
        // the chest, once. Late did no whole round, so AssertStored would not fit.
        Assert.Equal([0, 1, 1, 0], late.StoredRounds);
        server.Start();
        early.Rejoin();
        Assert.Equal(1, early.Peer.First<Trough>().Value(trough => trough.currentFood));
    }

    [Fact]
    public void AnOutageCostsNothingToThoseWhoStayOrToThoseWhoLeave()
    {
        Farmer[] farmers = [new(server), new(server), new(server)];
        var (stays, leaves, returns) = (farmers[0], farmers[1], farmers[2]);
        Array.ForEach(farmers, farmer => farmer.DoChores());
        // The first round has to be stored before the outage, so that the counts of 2 and 6 below
        // prove the second one came through it.
        stays.Peer.WaitUntil(() => Farmer.FeedInTroughs(Sql) == 3 && returns.StoredRounds[0] == 1);
        var filled = farmers.Select(farmer => farmer.Account.FilledColumns()).ToList();

        Sql.Stop();
        var outage = Stopwatch.StartNew();
        Array.ForEach(farmers, farmer => farmer.DoChores());
        Assert.True(returns.ClaimReward());
        leaves.Peer.Dispose();
        returns.Peer.Dispose();
        // Both the login and the password change must give this one answer, which Distinct folds
        // together.
        Assert.Equal([DatabaseManager.Trouble], AnswersToAStranger(leaves.Account).Distinct());
        stays.Peer.WaitUntil(() => outage.Elapsed > Outage);
        Sql.Start();
        returns.Rejoin();

        // The claim made during the outage must still count after the rejoin, so today's reward is
        // no longer to be had.
        Assert.False(returns.ClaimReward());
        returns.AssertStored();
        stays.Peer.WaitUntil(() => farmers.All(farmer => farmer.StoredRounds is [2, 2, 2, 2]));
        stays.Peer.WaitUntil(() => Farmer.FeedInTroughs(Sql) == 6);
        // A third round shows that ordinary saving goes on after the outage.
        stays.DoChores();
        stays.Peer.WaitUntil(() => stays.StoredRounds is [3, 3, 3, 3]);
        Assert.Equal(filled, farmers.Select(farmer => farmer.Account.FilledColumns()));
        Sql.AssertSound();
        Assert.DoesNotContain(server.TakeErrors(), line => line.StartsWith("   at "));
    }

    string[] AnswersToAStranger(TestAccount account)
    {
        using var stranger = server.Connect();
        var auth = stranger.First<AuthManager>().Server;
        // A registration would wait for the database to come back, as the writer stores it whenever it can.
        auth.CmdLogin(account.User, TestAccount.Password);
        auth.CmdChangePassword(account.User, TestAccount.Password, "another");
        stranger.WaitUntil(() => stranger.Calls().Count == 2);
        return [.. stranger.Calls().Select(answer => (string)answer["message"]!)];
    }

    /// <summary>A ping takes a frame at least.</summary>
    static void RunServerFor(LightPeer peer, double seconds)
    {
        // Each CatchUp takes at least one frame, so the loop spans at least the given seconds of
        // server frames, and more if the machine is slow.
        for (var frame = 0; frame < seconds * ServerRole.FrameRate; frame++)
            peer.CatchUp();
    }
}
