namespace Varnholt.Tests;

/// <summary>
/// Players who buy from Santa's shop with their points and open stockings and gift bags, all in the same frames, while
/// the server is killed: the stored points are those that the stored purchases left, the diamonds those that the
/// opened stockings can have given, and no bag's prizes are stored without the bag being gone.
/// </summary>
public sealed class GiangSinhKillTests : IDisposable
{
    const int Players = 8;
    const int Points = 2000;
    const int Coins = 10_000_000;
    const int Stockings = 60;
    const int Bags = 30;
    const int Kills = 2;
    const int GuardMilliseconds = 650;

    static readonly GiangSinhConfig Config = GiangSinhConfig.Lay();

    // A balloon, which no chest or bag holds, so that each one in a backpack was bought.
    static readonly int PrizeIndex = Config.quay.FindIndex(offer => offer.kieu == 1);
    static readonly GiangSinhConfig.MonQuay Prize = Config.quay[PrizeIndex];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void PointsCoinsAndDiamondsAreStoredOnlyWithTheirItemsOverKills()
    {
        var accounts = Enumerable
            .Range(0, Players)
            .Select(_ =>
                server.Account(coins: Coins, items: [(GiangSinhConfig.TAT, Stockings), (GiangSinhConfig.TUI, Bags)])
            )
            .ToList();
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            admin.Own<PlayerStats>()!.Server.CmdGsAdmin(1, 7);
            admin.WaitUntil(() =>
                Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE ma = 'giangsinh' AND trang_thai = 1") == 1
            );
        }
        var dot = Sql.Scalar<long>("SELECT dot FROM su_kien WHERE ma = 'giangsinh'");
        foreach (var account in accounts)
            Sql.Execute(
                "INSERT INTO su_kien_nguoi (ma, dot, username, ten, diem) VALUES ('giangsinh', ?, ?, ?, ?)",
                dot,
                account.User,
                account.User,
                Points
            );
        new KillRounds<(long, long, long)>(server, accounts)
        {
            Kills = Kills,
            PauseMilliseconds = GuardMilliseconds,
            // The host's calls are taken at the stage alone.
            Place = peers =>
            {
                var stage = SuKienTetConfig.Lay();
                foreach (var peer in peers)
                    peer.GoTo(stage.viTriGoc + stage.viTriOngDo, stage.sceneDat);
            },
            Round = (peers, round) =>
            {
                for (var i = 0; i < peers.Count; i++)
                {
                    var calls = peers[i].Own<PlayerStats>()!.Server;
                    switch (round % 3)
                    {
                        case 0:
                            calls.CmdGsDoi(PrizeIndex, 1 + i % 3);
                            break;
                        case 1:
                            calls.CmdGsMoTat(0, ItemData.FindItem(GiangSinhConfig.TAT)!.itemName, 1 + round % 4);
                            break;
                        default:
                            calls.CmdGsMoTui(1, ItemData.FindItem(GiangSinhConfig.TUI)!.itemName, 1 + i % 2);
                            break;
                    }
                }
            },
            Stored = Stored,
            AssertWhole = AssertWhole,
        }.Run();
        Assert.True(
            Sql.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE diamonds > 0") > 0,
            "No stocking was opened."
        );
    }

    /// <summary>Each point and coin went on a prize kept; each diamond came from a stocking gone.</summary>
    void AssertWhole(TestAccount account)
    {
        var points = Sql.Scalar<long>(
            "SELECT diem FROM su_kien_nguoi WHERE ma = 'giangsinh' AND username = ?",
            account.User
        );
        var prizes = account.Count(Prize.ten);
        Assert.Equal(
            (account.User, (long)Points - (long)prizes * Prize.diem, (long)Coins - (long)prizes * Prize.xu),
            (account.User, points, (long)account.Read<int>("coins"))
        );
        var opened = Stockings - account.Count(GiangSinhConfig.TAT);
        Assert.InRange(account.Read<int>("diamonds"), opened, 10 * opened);
    }

    (long, long, long) Stored() =>
        (
            Sql.Scalar<long>("SELECT COALESCE(SUM(diem), 0) FROM su_kien_nguoi"),
            Sql.Scalar<long>("SELECT COALESCE(SUM(diamonds), 0) FROM accounts"),
            Sql.Scalar<long>("SELECT COALESCE(SUM(coins), 0) FROM accounts")
        );
}
