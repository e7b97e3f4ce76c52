using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// The night hunters' week ends with its top ten to pay, some in the game and some away, and the server is killed as
/// soon as the first prize is stored: every winner holds his rank's prize once, whether the kill came before his
/// payment or after it, and nobody below the top is paid.
/// </summary>
public sealed class NightBoardKillTests : IDisposable
{
    const string Title = "🏆 Thưởng BXH Thợ Săn Ban Đêm";
    const int Hunters = 24;

    /// <summary>The stored clock's year: its first day is the last of a board week.</summary>
    const int Year = 3;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EveryWinnerIsPaidOnceWhenTheWeeksPayoutIsKilled()
    {
        var hunters = Enumerable.Range(0, Hunters).Select(_ => server.Account()).ToList();
        var admin = server.Account().Set("is_admin", 1);
        server.Join(admin).Dispose();
        Assert.Equal(0, server.Stop());
        Lay(hunters);
        server.Start();

        // A third of them, the winners among them, are in the game as the next morning ends the week.
        var here = hunters.Where((_, i) => i % 3 == 0).Select(account => server.Join(account)).ToList();
        var clock = server.Join(admin);
        clock.Own<PlayerStats>()!.Server.CmdAdminSetTime(0, 0, 0, -1, -1);
        clock.WaitUntil(() => hunters.Any(hunter => Paid(hunter).Coins > 0));
        server.Kill();
        here.ForEach(peer => peer.Dispose());
        clock.Dispose();

        var expected = Expected();
        Assert.All(hunters.Index(), entry =>
            Assert.Contains(Paid(entry.Item), new[] { (0L, 0), expected[entry.Index] })
        );
        Sql.AssertSound();

        // The next start pays what the kill left owed, and nothing twice.
        server.Start();
        using (var again = server.Join(admin))
            again.WaitUntil(() => hunters.Select(Paid).SequenceEqual(expected));
        Assert.Equal(0, server.Stop());
        Assert.Equal(expected, hunters.Select(Paid));
    }

    /// <summary>The week's board as the server had stored it, all souls apart, and a clock at the week's last day.</summary>
    void Lay(List<TestAccount> hunters)
    {
        var time = Sql.World<TimeSaveData>("time_data");
        (time.year, time.month, time.day, time.hour) = (Year, 1, 1, 6);
        Sql.Execute("UPDATE server_state SET time_data = ?", Json.Write(time));
        var week = Day(time) / NightHunterLeaderboard.DaysPerWeek;
        Assert.NotEqual(week, (Day(time) + 1) / NightHunterLeaderboard.DaysPerWeek);
        var board = new NightHunterLeaderboard.SaveData
        {
            weekIndex = week,
            entries =
            [
                .. hunters.Select(
                    (hunter, i) =>
                        new NightHunterLeaderboard.Entry
                        {
                            user = hunter.User,
                            name = hunter.User,
                            souls = 1000 - i,
                        }
                ),
            ],
        };
        File.WriteAllText(server.PathOf(NightHunterLeaderboard.FileName), Json.Write(board));
    }

    /// <summary>The board's day count of a stored day, as the game counts them.</summary>
    static int Day(TimeSaveData time) => Math.Max(0, time.year * 360 + time.month * 30 + time.day - 391);

    /// <summary>The coins and items of each rank's prize.</summary>
    static List<(long Coins, int Items)> Expected()
    {
        var config = NightBoardConfig.Loaded;
        return
        [
            .. Enumerable
                .Range(1, Hunters)
                .Select(rank =>
                    rank > config.TopCount
                    || config.bangThuong.FirstOrDefault(row => row.hangTu <= rank && rank <= row.hangDen)
                        is not { } prize
                        ? (0L, 0)
                        : ((long)prize.xu, prize.vatPham.Sum(gift => gift.soLuong))
                ),
        ];
    }

    /// <summary>What the account holds of the board's prizes: in its wallet and bag (it had none) and in its mail.</summary>
    static (long Coins, int Items) Paid(TestAccount account)
    {
        var mails = Json.TryRead(account.Read<string>("mail_data"), out PlaytimeSave? mail)
            ? mail.savedMails.Where(letter => letter.title == Title).ToList()
            : [];
        return (
            account.Coins + mails.Sum(letter => (long)letter.coins),
            account.Bag.items.Sum(piece => piece.amount) + mails.Sum(letter => letter.HasItem ? letter.itemAmount : 0)
        );
    }
}
