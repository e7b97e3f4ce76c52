using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// The digging board's month ends with its top five to pay, some in the game and some away, and the server is killed
/// as soon as the first prize is stored: every winner holds his rank's prize once, whether the kill came before his
/// payment or after it, and nobody below the top is paid.
/// </summary>
public sealed class DigBoardKillTests : IDisposable
{
    const int Diggers = 15;
    const string Hen = "ThePet_Ga";

    /// <summary>The gold of each rank's prize, as the board pays it.</summary>
    static readonly int[] Gold = [500000, 300000, 150000, 80000, 50000];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EveryWinnerIsPaidOnceWhenTheMonthsPayoutIsKilled()
    {
        var diggers = Enumerable.Range(0, Diggers).Select(_ => server.Account()).ToList();
        var admin = server.Account().Set("is_admin", 1);
        // A first start makes the digging tables.
        server.Join(admin).Dispose();
        Assert.Equal(0, server.Stop());
        Lay(diggers);
        server.Start();

        // A third of them, winners among them, are in the game as the next morning ends the month.
        var here = diggers.Where((_, i) => i % 3 == 0).Select(account => server.Join(account)).ToList();
        var clock = server.Join(admin);
        clock.Own<PlayerStats>()!.Server.CmdAdminSetTime(0, 0, 0, -1, -1);
        clock.WaitUntil(() => diggers.Any(digger => Paid(digger).Gold > 0));
        server.Kill();
        here.ForEach(peer => peer.Dispose());
        clock.Dispose();

        var expected = Expected();
        Assert.All(diggers.Index(), entry =>
            Assert.Contains(Paid(entry.Item), new[] { (0L, 0), expected[entry.Index] })
        );
        Sql.AssertSound();

        // The next start pays what the kill left owed, and nothing twice.
        server.Start();
        using (var again = server.Join(admin))
            again.WaitUntil(() => diggers.Select(Paid).SequenceEqual(expected));
        Assert.Equal(0, server.Stop());
        Assert.Equal(expected, diggers.Select(Paid));
    }

    /// <summary>The month's board as the server had stored it, all values apart, and a clock at the month's last day.</summary>
    void Lay(List<TestAccount> diggers)
    {
        var time = Sql.World<TimeSaveData>("time_data");
        (time.year, time.month, time.day, time.hour) = (3, 1, TimeManager.DaysPerMonth, 6);
        Sql.Execute("UPDATE server_state SET time_data = ?", Json.Write(time));
        var board = new DigLeaderboardManager.LuuFile
        {
            thangCuoi = time.month + 12 * time.year - 13,
            dong =
            [
                .. diggers.Select(
                    (digger, i) =>
                        new DigLeaderboardManager.Dong
                        {
                            user = digger.User,
                            ten = digger.User,
                            soThe = 100 - i,
                            the = [new DigLeaderboardManager.TheDem { ma = Hen, so = 100 - i }],
                            theQuy = Hen,
                        }
                ),
            ],
        };
        File.WriteAllText(server.PathOf(DigLeaderboardManager.FileName), Json.Write(board));
    }

    static List<(long Gold, int Prizes)> Expected() =>
        [.. Enumerable.Range(0, Diggers).Select(i => i < Gold.Length ? ((long)Gold[i], 1) : (0L, 0))];

    /// <summary>The prizes waiting in the account's digging record (it had none), and their gold.</summary>
    (long Gold, int Prizes) Paid(TestAccount account)
    {
        var text = Sql.Scalar<string>("SELECT data FROM dig_player WHERE username = ?", account.User);
        var prizes = Json.TryRead(text ?? "", out DigSaveData? record) ? record?.quaCho ?? [] : [];
        return (prizes.Sum(prize => (long)prize.vang), prizes.Count);
    }
}
