using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// A new period of the turtle board pays its top ranks, some racers in the game and some away, and the server is killed
/// as the first prize is stored: every rank is paid once, whether the kill came before the payout or after it.
/// </summary>
public sealed class TurtleBoardKillTests : IDisposable
{
    const string Title = "🏆 Thưởng BXH Dắt Rùa";

    /// <summary>The stored clock's day: the first of a year, in a period of its own.</summary>
    const int Year = 3;

    static readonly int[] Deliveries = [9, 7, 5, 3];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EachRankIsPaidOnceAtTheNewPeriodOverAKill()
    {
        var racers = Deliveries.Select(_ => server.Account()).ToList();
        var admin = server.Account().Set("is_admin", 1);
        server.Join(admin).Dispose();
        Assert.Equal(0, server.Stop());
        Lay(racers);
        server.Start();

        // Half of them are in the game as the next day begins a new period.
        var here = racers.Where((_, i) => i % 2 == 0).Select(account => server.Join(account)).ToList();
        var clock = server.Join(admin);
        clock.Own<PlayerStats>()!.Server.CmdAdminSetTime(0, 0, 0, -1, -1);
        clock.WaitUntil(() => racers.Any(racer => Paid(racer) > 0));
        server.Kill();
        here.ForEach(peer => peer.Dispose());
        clock.Dispose();

        var expected = Expected();
        var paid = racers.Select(Paid).ToList();
        Assert.True(
            paid.SequenceEqual(expected) || paid.All(coins => coins == 0),
            $"Paid {string.Join(", ", paid)} of {string.Join(", ", expected)}"
        );
        Sql.AssertSound();

        // A start after the kill pays what is still to pay, and nothing twice.
        server.Start();
        using (var again = server.Join(admin))
        {
            again.Own<PlayerStats>()!.Server.CmdAdminSetTime(0, 0, 0, -1, -1);
            again.CatchUp();
        }
        Assert.Equal(0, server.Stop());
        Assert.Equal(expected, racers.Select(Paid));
    }

    /// <summary>
    /// Stores the last period's board as the server had kept it before it had tables: the board's file, with no period
    /// in the tables, and a clock at the last evening of that period.
    /// </summary>
    void Lay(List<TestAccount> racers)
    {
        var time = Sql.World<TimeSaveData>("time_data");
        (time.year, time.month, time.day, time.hour) = (Year, 1, 1, 6);
        Sql.Execute("UPDATE server_state SET time_data = ?", Json.Write(time));
        var board = new TurtleBoardSave
        {
            weekIndex = Week(time) - 1,
            entries =
            [
                .. racers.Select(
                    (racer, i) =>
                        new TurtleBoardEntry
                        {
                            user = racer.User,
                            name = racer.User,
                            count = Deliveries[i],
                        }
                ),
            ],
        };
        File.WriteAllText(server.PathOf(TurtleLeaderboardManager.FileName), Json.Write(board));
        if (
            Sql.Scalar<long>(
                "SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = DATABASE() AND table_name = 'turtle_board_period'"
            ) > 0
        )
            Sql.Execute("DELETE FROM turtle_board_period");
    }

    /// <summary>The board's period of a stored day, as the game counts them.</summary>
    static int Week(TimeSaveData time) =>
        Math.Max(0, time.year * 360 + time.month * 30 + time.day - 391) / TurtleBoardConfig.Loaded.DaysPerPeriod;

    /// <summary>The coins that each rank's prize mails hold.</summary>
    static List<long> Expected() =>
        [
            .. Deliveries.Select(
                (_, i) =>
                    (long)(
                        TurtleBoardConfig
                            .Loaded.bangThuong.FirstOrDefault(row => row.hangTu <= i + 1 && i + 1 <= row.hangDen)
                            ?.xu
                        ?? 0
                    )
            ),
        ];

    static long Paid(TestAccount account) =>
        Json.TryRead(account.Read<string>("mail_data"), out PlaytimeSave? mail)
            ? mail.savedMails.Where(letter => letter.title == Title).Sum(letter => (long)letter.coins)
            : 0;
}
