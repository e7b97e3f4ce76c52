/*
 * Runs one end-to-end test of a festival's stored state against a server that is killed during
 * play. The test stocks eight accounts, has an admin start the edition, seeds a points row for
 * each account, then hands KillRounds the moves to make, the totals to watch and the check for
 * each account. AssertWhole reads only the database and balances what an account has lost against
 * what it has gained, so it holds however many calls took effect. The closing assertions keep a
 * run in which nothing happened from passing.
 */
namespace Varnholt.Tests;

/// <summary>
/// Players of both factions who offer, contribute chests, exchange their points and buy traps, all in the same frames,
/// while the server is killed: every offering stored as given is gone from the backpack, every point is that of a
/// chest gone less the mounts kept, and every coin spent is on a trap kept.
/// </summary>
public sealed class GioToKillTests : IDisposable
{
    const int Players = 8;
    const int Offerings = 300;
    const int Chests = 60;
    const int Points = 1000;
    const int Coins = 1_000_000;
    const int GuardMilliseconds = 650;

    /// <summary>
    /// Must stay above PrizeIndex and Prize: static initializers run in textual order, and both
    /// read it.
    /// </summary>
    static readonly GioToConfig Config = GioToConfig.Lay();

    // A mount, which no chest holds, so that each one in a backpack was exchanged.
    static readonly int PrizeIndex = Config.quay.FindIndex(offer => offer.kieu == 0);
    /// <summary>
    /// If no offer had kieu 0, FindIndex would give -1 and this lookup would throw before any test
    /// ran.
    /// </summary>
    static readonly GioToConfig.MonQuay Prize = Config.quay[PrizeIndex];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Alternates the factions by index: 0 gives 1, 1 gives 2, 2 gives 1, so eight players split
    /// four and four.
    /// </summary>
    static int Faction(int i) => 1 + i % 2;

    [Fact]
    public void OfferingsPointsAndCoinsAreStoredOnlyWithTheirItemsOverKills()
    {
        var accounts = Enumerable
            .Range(0, Players)
            .Select(i =>
                server.Account(
                    coins: Coins,
                    items: [(GioToConfig.LeVatCua(Faction(i)), Offerings), (GioToConfig.RUONG_AN_UI, Chests)]
                )
            )
            .ToList();
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            // The edition must be stored as running before its dot is read below, hence the wait
            // on the database row.
            admin.Own<PlayerStats>()!.Server.CmdGtAdmin(1, 7);
            admin.WaitUntil(() =>
                Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE ma = 'gioto' AND trang_thai = 1") == 1
            );
        }
        var dot = Sql.Scalar<long>("SELECT dot FROM su_kien WHERE ma = 'gioto'");
        // The row's ma records the player's faction, which AssertWhole later reads back. Its diem
        // is the starting balance that the points equation counts from.
        foreach (var (i, account) in accounts.Index())
            Sql.Execute(
                "INSERT INTO su_kien_nguoi (ma, dot, username, ten, diem) VALUES (?, ?, ?, ?, ?)",
                GioToConfig.MaPhe(Faction(i)),
                dot,
                account.User,
                account.User,
                Points
            );
        new KillRounds<(long, long, long)>(server, accounts)
        {
            Rounds = 8,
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
                    // Each run of four rounds goes through all the actions, so players spend and
                    // earn in turn.
                    switch (round % 4)
                    {
                        case 0:
                            calls.CmdGtDang(1 + i % 5);
                            break;
                        case 1:
                            // Round 1 passes 2 and round 5 passes 3, so the amount differs between
                            // turns.
                            calls.CmdGtGop(1, 1 + round % 3);
                            break;
                        case 2:
                            calls.CmdGtDoi(PrizeIndex, 1);
                            break;
                        default:
                            // Only one faction buys traps; the other offers again, so its coins
                            // must stay at the starting sum.
                            if (Faction(i) == GioToConfig.PHE_THUY)
                                calls.CmdGtMuaBay(false, 1 + i % 3);
                            else
                                calls.CmdGtDang(2);
                            break;
                    }
                }
            },
            Stored = Stored,
            AssertWhole = AssertWhole,
        }.Run();
        Assert.True(
            Sql.Scalar<long>(
                "SELECT COALESCE(SUM(loc), 0) FROM su_kien_nguoi WHERE ma IN ('gt_son', 'gt_thuy', 'gt_son_cho', 'gt_thuy_cho')"
            ) > 0,
            "Nothing was offered."
        );
        Assert.Contains(accounts, account => account.Count(Prize.ten) > 0);
        // Stricter than the check above: every account must have parted with at least one chest,
        // not just one of them.
        Assert.DoesNotContain(accounts, account => account.Count(GioToConfig.RUONG_AN_UI) == Chests);
    }

    /// <summary>Offerings offered are gone; points came from chests gone, less the mounts kept; coins paid for traps.</summary>
    void AssertWhole(TestAccount account)
    {
        // Any result other than MA_SON, a missing row included, counts as PHE_THUY, so the seeded
        // row must exist.
        var phe =
            Sql.Scalar<string>(
                "SELECT ma FROM su_kien_nguoi WHERE ma IN ('gt_son', 'gt_thuy') AND username = ?",
                account.User
            ) == GioToConfig.MA_SON
                ? GioToConfig.PHE_SON
                : GioToConfig.PHE_THUY;
        // Sums the "_cho" rows too, since an offering stored there has also left the backpack.
        var offered = Sql.Scalar<long>(
            "SELECT COALESCE(SUM(loc), 0) FROM su_kien_nguoi WHERE ma IN ('gt_son', 'gt_thuy', 'gt_son_cho', 'gt_thuy_cho') AND username = ?",
            account.User
        );
        var points = Sql.Scalar<long>(
            "SELECT diem FROM su_kien_nguoi WHERE ma IN ('gt_son', 'gt_thuy') AND username = ?",
            account.User
        );
        var given = Chests - account.Count(GioToConfig.RUONG_AN_UI);
        // With 55 chests left, given is 5, so the points must be 1000 plus 5 times diemRuongAnUi,
        // less Prize.diem for each mount held. The user name sits in both tuples so that a failure
        // shows whose account is off.
        Assert.Equal(
            (
                account.User,
                (long)Offerings,
                (long)Points + (long)given * Config.diemRuongAnUi - (long)account.Count(Prize.ten) * Prize.diem,
                (long)Coins - (long)account.Count(GioToConfig.BAY_THUONG) * Config.giaBayThuongXu
            ),
            (account.User, offered + account.Count(GioToConfig.LeVatCua(phe)), points, (long)account.Read<int>("coins"))
        );
    }

    (long, long, long) Stored() =>
        (
            Sql.Scalar<long>("SELECT COALESCE(SUM(loc), 0) FROM su_kien_nguoi"),
            Sql.Scalar<long>("SELECT COALESCE(SUM(diem), 0) FROM su_kien_nguoi"),
            Sql.Scalar<long>("SELECT COALESCE(SUM(coins), 0) FROM accounts")
        );
}
