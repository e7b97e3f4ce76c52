using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// An admin ends Halloween while some of its ranked players are online and the rest away, and the server is killed as
/// soon as the first of the ranking's mail is stored: once it is started again, every ranked player holds his rank's
/// mail exactly once, nobody none and nobody two.
/// </summary>
public sealed class ClosingKillTests : IDisposable
{
    const int Online = 16;
    const int Away = 48;

    static readonly HalloweenConfig Config = HalloweenConfig.Lay();

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EveryRankedPlayerIsMailedOnceWhenTheClosingIsKilled()
    {
        var accounts = Enumerable.Range(0, Online + Away).Select(_ => server.Account()).ToList();
        var dot = FestivalKills.Start(server, HalloweenConfig.MA, calls => calls.CmdHwAdmin(1, 7));
        // Scores all apart, so that each account's rank, and so its reward, is known beforehand.
        foreach (var (i, account) in accounts.Index())
            Sql.Execute(
                "INSERT INTO su_kien_nguoi (ma, dot, username, ten, diem, loc, cap_nhat) VALUES (?, ?, ?, ?, 0, ?, ?)",
                HalloweenConfig.MA,
                dot,
                account.User,
                account.User,
                1000 - i,
                i
            );
        var peers = accounts.Take(Online).Select(account => server.Join(account)).ToList();
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            admin.Own<PlayerStats>()!.Server.CmdHwAdmin(3, 0);
            admin.WaitUntil(() => accounts.Any(account => Mails(account).Count > 0));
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

        Assert.All(accounts.Index(), entry =>
        {
            var band = Config.HangCua(entry.Index + 1)!;
            var mails = Mails(entry.Item);
            Assert.Equal(
                (entry.Item.User, 1, band.xu, band.kc),
                (entry.Item.User, mails.Count, mails.Sum(mail => mail.coins), mails.Sum(mail => mail.diamonds))
            );
        });
    }

    static List<MailData> Mails(TestAccount account) =>
        Json.TryRead(account.Read<string>("mail_data"), out PlaytimeSave? mail) ? mail.savedMails : [];
}
