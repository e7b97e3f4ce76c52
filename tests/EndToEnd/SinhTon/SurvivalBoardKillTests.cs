using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// The survival board's day closes while its players are online and away, and the server is killed as the rewards go
/// out: each ranked player ends with the reward of his place once, in his coins or still owed, or with none of it when
/// the close was lost, whenever it died.
/// </summary>
public sealed class SurvivalBoardKillTests : IDisposable
{
    const int Online = 6;
    const int Away = 4;
    const int Coins = 1000;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EachPlaceIsPaidAtMostOnceWhereverTheKillFalls()
    {
        var accounts = Enumerable.Range(0, Online + Away).Select(_ => server.Account(Coins)).ToList();
        var prizes = Prizes(accounts.Count);
        // The day's points, as matches would have stored them: the first has the most.
        int today;
        using (var scout = server.Join(server.Account()))
            today = Today(scout);
        Assert.Equal(0, server.Stop());
        for (var i = 0; i < accounts.Count; i++)
            Sql.Execute(
                "INSERT INTO survival_daily (username, ngay, ten, diem) VALUES (?, ?, ?, ?)",
                accounts[i].User,
                today,
                accounts[i].User,
                100 - i
            );
        server.Start();

        var peers = accounts.Take(Online).Select(account => server.Join(account)).ToList();
        using var closer = server.Join(server.Account().Set("is_admin", 1));
        closer.Own<PlayerStats>()!.Server.CmdAdminSetTime(0, 0, 0, -1, -1);
        closer.WaitUntil(() => Sql.Scalar<long>("SELECT COUNT(*) FROM survival_daily") == 0 || Paid(accounts) > 0);
        server.Kill();
        peers.ForEach(peer => peer.Dispose());

        var open = Sql.Scalar<long>("SELECT COUNT(*) FROM survival_daily") > 0;
        for (var i = 0; i < accounts.Count; i++)
            Assert.Equal((accounts[i].User, open ? 0 : prizes[i]), (accounts[i].User, PaidTo(accounts[i])));
        Sql.AssertSound();

        // The next start pays nothing more: a closed day is not paid again, and a day whose close was lost ended
        // with no server to close it, so its rows stay unpaid until the next close takes them.
        var left = Sql.Scalar<long>("SELECT COUNT(*) FROM survival_daily");
        server.Start();
        using (var watcher = server.Join(server.Account()))
        {
            watcher.Own<PlayerSurvival>()!.Server.CmdXinBangNgay();
            watcher.WaitUntil(() => watcher.Calls("TargetBangNgay").Count > 0);
            // Time for anything the start would have queued for the old rows to be stored.
            Thread.Sleep(2000);
        }
        Assert.Equal(0, server.Stop());
        Assert.Equal(left, Sql.Scalar<long>("SELECT COUNT(*) FROM survival_daily"));
        for (var i = 0; i < accounts.Count; i++)
            Assert.Equal((accounts[i].User, open ? 0 : prizes[i]), (accounts[i].User, PaidTo(accounts[i])));
    }

    /// <summary>The absolute game day that the board counts in, as the server's clock has it.</summary>
    static int Today(LightPeer peer)
    {
        var clock = peer.First<TimeManager>();
        peer.WaitUntil(() => clock.Value(time => time.currentYear) > 0);
        var (day, month, year) = (
            clock.Value(time => time.currentDay),
            clock.Value(time => time.currentMonth),
            clock.Value(time => time.currentYear)
        );
        return (year * 360) + (month * 30) + day - 30;
    }

    /// <summary>The coins of each place, by the match manager's own table.</summary>
    static int[] Prizes(int places)
    {
        var rules = new SurvivalMatchManager();
        return [.. Enumerable.Range(1, places).Select(rules.XuTheoHang)];
    }

    /// <summary>What the account has received of its reward: in its coins, or owed to it.</summary>
    int PaidTo(TestAccount account) =>
        account.Coins
        - Coins
        + Sql.Scalar<int>("SELECT COALESCE(SUM(xu), 0) FROM survival_reward WHERE username = ?", account.User);

    int Paid(List<TestAccount> accounts) => accounts.Sum(PaidTo);
}
