using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Players who give cakes for points, spend the points on a prize, hang envelopes for luck and pick the day's envelope,
/// all in the same frames, while the server is killed: the stored points, luck and day's pick are those of what left or
/// entered the stored backpacks, no more and no fewer.
/// </summary>
public sealed class TetKillTests : IDisposable
{
    const int Players = 8;
    const int Cakes = 60;
    const int Envelopes = 60;
    const int Kills = 2;

    /// <summary>Every Tet call of a player waits this long after his last one; a little more lets each through.</summary>
    const int GuardMilliseconds = 330;

    /// <summary>The first prize of the exchange that is not a mount, which a player may take many of.</summary>
    const int PrizeIndex = 3;

    static readonly SuKienTetConfig Config = SuKienTetConfig.Lay();
    static readonly SuKienTetConfig.MonQuay Prize = Config.quay[PrizeIndex];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void PointsLuckAndTheDaysPickAreStoredOnlyWithTheirItemsOverKills()
    {
        var accounts = Enumerable
            .Range(0, Players)
            .Select(_ =>
                server.Account(items: [(SuKienTetConfig.BANH_CHUNG, Cakes), (SuKienTetConfig.LI_XI_DO, Envelopes)])
            )
            .ToList();
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            admin.Own<PlayerSuKien>()!.Server.CmdSkAdmin(PlayerSuKien.LENH_BAT, 7, "");
            admin.WaitUntil(() => Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE trang_thai = 1") == 1);
        }
        for (var kill = 0; kill < Kills; kill++)
        {
            var peers = accounts.Select(account => server.Join(account)).ToList();
            // The stage's calls are taken beside Ông Đồ alone.
            Parallel.ForEach(peers, peer => peer.GoTo(Config.viTriGoc + Config.viTriOngDo, Config.sceneDat));
            var stored = Stored();
            for (var round = 0; round < 6; round++)
            {
                foreach (var peer in peers)
                {
                    var tet = peer.Own<PlayerSuKien>()!.Server;
                    switch (round % 3)
                    {
                        case 0:
                            tet.CmdSkGop(0, 1 + round % 4 + peers.IndexOf(peer) % 5);
                            break;
                        case 1:
                            tet.CmdSkDoi(PrizeIndex, 1);
                            break;
                        default:
                            tet.CmdSkTreo(0, 1 + peers.IndexOf(peer) % 3);
                            tet.CmdSkHaiLoc();
                            break;
                    }
                }
                peers[0].CatchUp();
                Thread.Sleep(GuardMilliseconds);
            }
            // Killed as soon as the first of it is stored, with much of it still to come.
            peers[0].WaitUntil(() => Stored() != stored);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            Assert.All(accounts, AssertWhole);
            Sql.AssertSound();
            server.Start();
        }
        Assert.True(Sql.Scalar<long>("SELECT COALESCE(SUM(diem), 0) FROM su_kien_nguoi") > 0, "No cake was given.");
    }

    /// <summary>Each point came from a cake and went on a prize; each luck from an envelope; a day's pick gave one.</summary>
    void AssertWhole(TestAccount account)
    {
        var row = Sql.Rows("SELECT diem, loc, ngay_hai FROM su_kien_nguoi WHERE username = ?", account.User)
            .Select(line =>
                (Points: Convert.ToInt64(line[0]), Luck: Convert.ToInt64(line[1]), Picked: Convert.ToInt32(line[2]))
            )
            .SingleOrDefault();
        var prizes = account.Count(Prize.ten);
        var given = Cakes - account.Count(SuKienTetConfig.BANH_CHUNG);
        var picks = row.Picked != 0 ? 1 : 0;
        var hung = Envelopes - account.Count(SuKienTetConfig.LI_XI_DO);
        Assert.Equal(
            (account.User, (long)given * Config.diemBanhChung - (long)prizes * Prize.diem, (long)hung * Config.locDo),
            (account.User, row.Points, row.Luck)
        );
        Assert.Equal((account.User, picks), (account.User, account.Count(SuKienTetConfig.LI_XI_VANG)));
    }

    (long, long, long) Stored() =>
        (
            Sql.Scalar<long>("SELECT COALESCE(SUM(diem), 0) FROM su_kien_nguoi"),
            Sql.Scalar<long>("SELECT COALESCE(SUM(loc), 0) FROM su_kien_nguoi"),
            Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien_nguoi WHERE ngay_hai <> 0")
        );
}
