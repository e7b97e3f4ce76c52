namespace Varnholt.Tests;

/// <summary>
/// Players who buy ghost candy at the witch's, exchange their points and open pumpkin chests, all in the same frames,
/// while the server is killed: the stored coins are those of the stored candy, the points spent those of the stored
/// prizes, and the score is never lowered by spending.
/// </summary>
public sealed class HalloweenKillTests : IDisposable
{
    const int Players = 8;
    const int Points = 2000;
    const int Coins = 3_000_000;
    const int Chests = 40;
    const int Kills = 2;
    const int GuardMilliseconds = 650;

    static readonly HalloweenConfig Config = HalloweenConfig.Lay();

    // A balloon, which no chest or bag holds, so that each one in a backpack was bought.
    static readonly int PrizeIndex = Config.quay.FindIndex(offer => offer.kieu == 1);
    static readonly HalloweenConfig.MonQuay Prize = Config.quay[PrizeIndex];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void CoinsPointsAndScoreAreStoredOnlyWithTheirItemsOverKills()
    {
        var accounts = Enumerable
            .Range(0, Players)
            .Select(_ => server.Account(coins: Coins, items: [(HalloweenConfig.RUONG, Chests)]))
            .ToList();
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            admin.Own<PlayerStats>()!.Server.CmdHwAdmin(1, 7);
            admin.WaitUntil(() =>
                Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE ma = 'halloween' AND trang_thai = 1") == 1
            );
        }
        var dot = Sql.Scalar<long>("SELECT dot FROM su_kien WHERE ma = 'halloween'");
        foreach (var account in accounts)
            Sql.Execute(
                "INSERT INTO su_kien_nguoi (ma, dot, username, ten, diem, loc) VALUES ('halloween', ?, ?, ?, ?, ?)",
                dot,
                account.User,
                account.User,
                Points,
                Points
            );
        var spot = SuKienTetConfig.Lay().viTriGoc + SuKienTetConfig.Lay().viTriOngDo;
        new KillRounds<(long, long, long)>(server, accounts)
        {
            Kills = Kills,
            PauseMilliseconds = GuardMilliseconds,
            Place = peers =>
            {
                foreach (var peer in peers)
                    peer.GoTo(spot, SuKienTetConfig.Lay().sceneDat);
            },
            Round = (peers, round) =>
            {
                for (var i = 0; i < peers.Count; i++)
                {
                    var calls = peers[i].Own<PlayerStats>()!.Server;
                    switch (round % 3)
                    {
                        case 0:
                            calls.CmdHwMuaKeo(1 + i % 4);
                            break;
                        case 1:
                            calls.CmdHwDoi(PrizeIndex, 1 + round % 3);
                            break;
                        default:
                            calls.CmdHwMo(0, ItemData.FindItem(HalloweenConfig.RUONG)!.itemName, 1 + i % 2);
                            break;
                    }
                }
            },
            Stored = Stored,
            AssertWhole = AssertWhole,
        }.Run();
        Assert.True(
            Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien_nguoi WHERE ma = 'halloween' AND diem < loc") > 0,
            "No prize was exchanged."
        );
    }

    /// <summary>Each coin went on candy kept; each point spent on a prize kept; the score stays whole.</summary>
    void AssertWhole(TestAccount account)
    {
        var (points, score) = (
            Sql.Scalar<long>("SELECT diem FROM su_kien_nguoi WHERE ma = 'halloween' AND username = ?", account.User),
            Sql.Scalar<long>("SELECT loc FROM su_kien_nguoi WHERE ma = 'halloween' AND username = ?", account.User)
        );
        var candy = account.Count(HalloweenConfig.KEO);
        Assert.Equal(
            (
                account.User,
                (long)Coins - (long)candy * Config.xuMoiKeo,
                (long)Points - (long)account.Count(Prize.ten) * Prize.diem,
                (long)Points
            ),
            (account.User, (long)account.Read<int>("coins"), points, score)
        );
    }

    (long, long, long) Stored() =>
        (
            Sql.Scalar<long>("SELECT COALESCE(SUM(diem), 0) FROM su_kien_nguoi"),
            Sql.Scalar<long>("SELECT COALESCE(SUM(coins), 0) FROM accounts"),
            Sql.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE inventory_data LIKE '%Kẹo Ma%'")
        );
}
