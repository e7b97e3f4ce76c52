using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// The Lunar New Year ends with prizes for its tree's ranking, some winners in the game and some away, and the server
/// is killed as the first prize is stored: the edition is stored as ended with every prize, or as running with none, and
/// over a restart each winner is paid once.
/// </summary>
public sealed class TetEndKillTests : IDisposable
{
    const string Title = "Quà Tết · Cây Mai";
    static readonly int[] Luck = [200, 150, 100, 80, 60, 40];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EachWinnerIsPaidOnceAsTheEditionEndsOverAKill()
    {
        var winners = Luck.Select(_ => server.Account()).ToList();
        var admin = server.Account().Set("is_admin", 1);
        using (var boss = server.Join(admin))
        {
            boss.Own<PlayerSuKien>()!.Server.CmdSkAdmin(PlayerSuKien.LENH_BAT, 7, "");
            boss.WaitUntil(() => Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE trang_thai = 1") == 1);
        }
        Assert.Equal(0, server.Stop());
        var edition = Sql.Scalar<long>("SELECT dot FROM su_kien WHERE ma = ?", SuKienTet.MA);
        for (var i = 0; i < winners.Count; i++)
            Sql.Execute(
                "INSERT INTO su_kien_nguoi (ma, dot, username, ten, loc) VALUES (?, ?, ?, ?, ?)",
                SuKienTet.MA,
                edition,
                winners[i].User,
                winners[i].User,
                Luck[i]
            );
        server.Start();

        // Half of them are in the game as it ends.
        var here = winners.Where((_, i) => i % 2 == 0).Select(account => server.Join(account)).ToList();
        var ender = server.Join(admin);
        ender.Own<PlayerSuKien>()!.Server.CmdSkAdmin(PlayerSuKien.LENH_KET_THUC, 0, "");
        ender.WaitUntil(() => winners.Any(winner => Prizes(winner) > 0));
        server.Kill();
        here.ForEach(peer => peer.Dispose());
        ender.Dispose();

        var ended = Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = ?", SuKienTet.MA) == 0;
        Assert.All(winners, winner => Assert.Equal((winner.User, ended ? 1 : 0), (winner.User, Prizes(winner))));
        Sql.AssertSound();

        server.Start();
        if (!ended)
            using (var again = server.Join(admin))
            {
                again.Own<PlayerSuKien>()!.Server.CmdSkAdmin(PlayerSuKien.LENH_KET_THUC, 0, "");
                again.WaitUntil(() => winners.All(winner => Prizes(winner) > 0));
            }
        Assert.Equal(0, server.Stop());
        Assert.All(winners, winner => Assert.Equal((winner.User, 1), (winner.User, Prizes(winner))));
    }

    static int Prizes(TestAccount account) =>
        Json.TryRead(account.Read<string>("mail_data"), out PlaytimeSave? mail)
            ? mail.savedMails.Count(letter => letter.title == Title)
            : 0;
}
