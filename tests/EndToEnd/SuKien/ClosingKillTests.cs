using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// An admin ends a festival that mails its ranking while some of the ranked players are online and the rest away, and
/// the server is killed as soon as the first of that mail is stored: once it is started again, every ranked player
/// holds his rank's mail exactly once, nobody none and nobody two.
/// </summary>
public sealed class ClosingKillTests : IDisposable
{
    const int Online = 16;
    const int Away = 48;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EveryOneOfHalloweensTopIsMailedOnceWhenTheClosingIsKilled()
    {
        var accounts = Enumerable.Range(0, Online + Away).Select(_ => server.Account()).ToList();
        var dot = Start(HalloweenConfig.MA, admin => Calls(admin).CmdHwAdmin(1, 7));
        // Scores all apart, so that each account's rank, and so its reward, is known beforehand.
        foreach (var (i, account) in accounts.Index())
            Rank(HalloweenConfig.MA, dot, account, 1000 - i, i);
        EndAndKill(accounts, admin => Calls(admin).CmdHwAdmin(3, 0));

        var top = HalloweenConfig.Lay();
        Assert.All(accounts.Index(), entry =>
        {
            var band = top.HangCua(entry.Index + 1)!;
            var mails = Mails(entry.Item);
            Assert.Equal(
                (entry.Item.User, 1, band.xu, band.kc),
                (entry.Item.User, mails.Count, mails.Sum(mail => mail.coins), mails.Sum(mail => mail.diamonds))
            );
        });
    }

    [Fact]
    public void EveryOffererOfTheHungKingsLastBattleIsMailedHisChestsOnceWhenTheClosingIsKilled()
    {
        var accounts = Enumerable.Range(0, Online + Away).Select(_ => server.Account()).ToList();
        var dot = Start(GioToConfig.MA, admin => Calls(admin).CmdGtAdmin(1, 7));
        var day = Sql.Scalar<long>("SELECT tong_loc FROM su_kien WHERE ma = ?", GioToConfig.MA);
        // Every Son Tinh offerer gave more than any of Thuy Tinh's, so that Son Tinh wins the day.
        static int Faction(int i) => 1 + i % 2;
        foreach (var (i, account) in accounts.Index())
            Rank(GioToConfig.MaPhe(Faction(i)), dot, account, (Faction(i) == 1 ? 500 : 100) - i, i, day);
        EndAndKill(accounts, admin => Calls(admin).CmdGtAdmin(3, 0));

        var config = GioToConfig.Lay();
        Assert.All(accounts.Index(), entry =>
        {
            var chest = Faction(entry.Index) == 1 ? GioToConfig.RUONG_THANG : GioToConfig.RUONG_AN_UI;
            var mails = Mails(entry.Item);
            Assert.Equal(
                (entry.Item.User, 1, ItemData.FindItem(chest)!.StoredName, config.SoRuong(entry.Index / 2 + 1)),
                (entry.Item.User, mails.Count, mails.FirstOrDefault().itemName, mails.Sum(mail => mail.itemAmount))
            );
        });
    }

    [Fact]
    public void EveryOneOfTheLunarNewYearsTopIsMailedOnceWhenTheClosingIsKilled()
    {
        var accounts = Enumerable.Range(0, Online + Away).Select(_ => server.Account()).ToList();
        var dot = Start(SuKienTet.MA, admin => Tet(admin).CmdSkAdmin(PlayerSuKien.LENH_BAT, 7, ""));
        foreach (var (i, account) in accounts.Index())
            Rank(SuKienTet.MA, dot, account, 1000 - i, i);
        EndAndKill(accounts, admin => Tet(admin).CmdSkAdmin(PlayerSuKien.LENH_KET_THUC, 0, ""));

        var top = SuKienTetConfig.Lay().top;
        Assert.All(accounts.Index(), entry =>
        {
            var band = top.First(band => band.tu <= entry.Index + 1 && entry.Index + 1 <= band.den);
            var mails = Mails(entry.Item);
            Assert.Equal(
                (entry.Item.User, 1, band.xu, band.kc),
                (entry.Item.User, mails.Count, mails.Sum(mail => mail.coins), mails.Sum(mail => mail.diamonds))
            );
        });
    }

    static PlayerStats.ServerCalls Calls(LightPeer admin) => admin.Own<PlayerStats>()!.Server;

    static PlayerSuKien.ServerCalls Tet(LightPeer admin) => admin.Own<PlayerSuKien>()!.Server;

    /// <summary>Has an admin start the festival, and gives its edition.</summary>
    long Start(string ma, Action<LightPeer> start)
    {
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            start(admin);
            admin.WaitUntil(() =>
                Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE ma = ? AND trang_thai = 1", ma) == 1
            );
        }
        return Sql.Scalar<long>("SELECT dot FROM su_kien WHERE ma = ?", ma);
    }

    void Rank(string ma, long dot, TestAccount account, int score, int order, long day = 0) =>
        Sql.Execute(
            "INSERT INTO su_kien_nguoi (ma, dot, username, ten, diem, loc, ngay_hai, cap_nhat) VALUES (?, ?, ?, ?, 0, ?, ?, ?)",
            ma,
            dot,
            account.User,
            account.User,
            score,
            day,
            order
        );

    /// <summary>
    /// Has an admin end the festival with the first accounts online, kills the server at the first mail stored, and
    /// starts it again until every account holds a mail, or long enough to see that some never will.
    /// </summary>
    void EndAndKill(List<TestAccount> accounts, Action<LightPeer> end)
    {
        var peers = accounts.Take(Online).Select(account => server.Join(account)).ToList();
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            end(admin);
            // One question for all of them, so that the kill follows the first mail closely: read one by one, the
            // closing could finish on a quiet machine before the reading had gone round.
            var users = accounts.Select(account => (object?)account.User).ToArray();
            var query =
                "SELECT COUNT(*) FROM accounts WHERE JSON_LENGTH(mail_data, '$.savedMails') > 0 AND username IN ("
                + string.Join(", ", users.Select(_ => "?"))
                + ")";
            admin.WaitUntil(() => Sql.Scalar<long>(query, users) > 0);
            server.Kill();
        }
        peers.ForEach(peer => peer.Dispose());
        Assert.All(accounts, account => Assert.True(Mails(account).Count <= 1, $"{account.User} was mailed twice."));
        Assert.True(accounts.Any(account => Mails(account).Count == 0), "The kill came after the whole closing.");
        Sql.AssertSound();

        // The first login after the start is enough to bring the festival back, and with it what its closing owes.
        server.Start();
        server.Join(accounts[^1]).Dispose();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline && accounts.Any(account => Mails(account).Count == 0))
            Thread.Sleep(50);
        Assert.Equal(0, server.Stop());
    }

    static List<MailData> Mails(TestAccount account) =>
        Json.TryRead(account.Read<string>("mail_data"), out PlaytimeSave? mail) ? mail.savedMails : [];
}
