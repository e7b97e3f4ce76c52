/*
 * Checks that a login gets what was left for an account in the database without blocking the main
 * loop, and that the writes it causes land in the right order. BondedAndGone prepares two bonded
 * accounts that are both offline, with everything stored. The tests then put rows in place by
 * hand, join again and compare the player in memory with the tables. FlushWrites makes queued
 * writes land before a table is read, and one test holds the writer back on purpose.
 */
namespace Varnholt.Tests;

/// <summary>What a login reads beside the account row, away from the main loop, and the writes it leaves behind.</summary>
public sealed class LoginReadTests : BondTest
{
    /// <summary>
    /// Must differ from the test clock's date, or the stored play counts would not be reset.
    /// </summary>
    const string Yesterday = "2026-03-03";

    (TestPlayer An, TestPlayer Binh) BondedAndGone()
    {
        // The coins are the fee for a one-sided break-up, which one of the tests asks for after
        // the login.
        var an = Man(coins: KetDuyenConfig.PHI_CHIA_TAY_MOT_PHIA, items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        Tie(an, binh);
        an.Leave();
        binh.Leave();
        // With both gone the bond is no longer held in memory, so the next login has to read it
        // from the database.
        Assert.Null(KetDuyenServer.CapCua(an.Account.User));
        // What their leaving saves is stored before a case writes the rows itself, which it would otherwise overwrite.
        FlushWrites();
        return (an, binh);
    }

    /// <summary>
    /// An achievement without an entry counts as 0.
    /// </summary>
    static long Count(PlayerStats player, LoaiThanhTuu kind) =>
        player.thanhTuu.muc.FirstOrDefault(entry => entry.id == kind.ToString())?.dem ?? 0;

    static MinigameSaveData Minigames(TestAccount account) =>
        Json.Read<MinigameSaveData>(account.Read<string>("minigame_data")!);

    /// <summary>
    /// No count is 0, so a 0 after the login can only come from the change of day.
    /// </summary>
    static string YesterdaysPlays =>
        Json.Write(new MinigameSaveData { lastPlayDate = Yesterday, playCounts = [1, 2, 3, 4, 5, 6] });

    [Fact]
    public void ALoginRunsNoStatementOnTheLoopAndFindsAllThatWaitedForIt()
    {
        var (an, binh) = BondedAndGone();
        var (anName, binhName) = (an.Account.Read<string>("char_name")!, binh.Account.Read<string>("char_name")!);
        an.Account.Set("minigame_data", YesterdaysPlays);
        // The last column tells an accepted friendship (1) from a request still waiting (0).
        Sql.Execute("INSERT INTO friendships VALUES (?, ?, 1), ('Cúc', ?, 0)", anName, binhName, anName);
        Sql.Execute("REPLACE INTO dig_player (username, data) VALUES (?, '{\"doBenConLai\":7}')", an.Account.User);
        // The account is offline, so the grant waits in achievement_pending for its next login.
        ThanhTuu.CongTheoTaiKhoan(an.Account.User, LoaiThanhTuu.NhiemVu, 4);
        DatabaseManager.Instance!.AddOfflineProjectReward(an.Account.User, "Quà làng", "Cảm ơn bạn", 5, 0);
        FlushWrites();

        // The counter keeps running, so only its growth during the join is compared.
        var before = Loop.BlockingCalls;
        var again = Join(an.Account);
        Assert.Equal(0, Loop.BlockingCalls - before);

        var player = again.Stats;
        var friends = player.Get<PlayerFriendManager>()!;
        Assert.Equal([binhName], friends.friendsList);
        Assert.Equal(["Cúc"], friends.pendingList);
        Assert.Equal(7, player.Get<PlayerDigging>()!.DuLieu.doBenConLai);
        Assert.Equal(4, Count(player, LoaiThanhTuu.NhiemVu));
        Assert.Equal(5, player.Get<PlayerMailbox>()!.mailbox.Single().coins);
        Assert.Equal((binhName, false), (player.kdNguoiAy.Value, player.kdLaNu.Value));
        Assert.Equal(0, player.Minigames.GetGameAttempts(1));

        // What the login changed is written from the writer: the new day of the minigames and of the bond, and the
        // grants leave their queue with the book that holds them.
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        FlushWrites();
        Assert.Equal(
            (Clock.LocalNow.ToString("yyyy-MM-dd"), 0),
            (Minigames(an.Account).lastPlayDate, Minigames(an.Account).playCounts[1])
        );
        Assert.Equal(0, Sql.Scalar<long>("SELECT COUNT(*) FROM achievement_pending"));
        Assert.Equal(
            KetDuyenConfig.HomNay(),
            Sql.Scalar<string>("SELECT ngay_vao_a FROM ket_duyen WHERE trang_thai = 1")
        );
    }

    [Fact]
    public void WritesMadeAtALoginNeitherLandAfterNewerOnesNorCountTwiceWhileTheWriterIsBusy()
    {
        var (an, binh) = BondedAndGone();
        an.Account.Set("minigame_data", YesterdaysPlays);
        ThanhTuu.CongTheoTaiKhoan(an.Account.User, LoaiThanhTuu.NhiemVu, 4);
        FlushWrites();

        using var writerHeld = new ManualResetEventSlim();
        // This job occupies the writer until the event is set, so all writes queued from here on
        // wait behind it.
        DatabaseManager.Instance!.XepHangGhi(() => writerHeld.Wait());
        an = Join(an.Account);
        binh = Join(binh.Account);
        // The stored count of 2 was from an earlier day, so this play is the first of the new one.
        Assert.True(an.Stats.Minigames.StorePaidPlay(1));
        an.Server.CmdKdChiaTay(KetDuyenServer.CT_MOT_PHIA);
        Step(2);
        an.Leave();
        binh.Leave();
        var again = Join(an.Account);
        // Released only after the second login, which therefore ran while the first login's writes
        // were still waiting.
        writerHeld.Set();
        FlushWrites();

        // The grant's row was still in its table at the second login; taking it again would give
        // 8.
        Assert.Equal(4, Count(again.Stats, LoaiThanhTuu.NhiemVu));
        Assert.Equal(1, again.Stats.Minigames.GetGameAttempts(1));
        // If the first login's reset landed after the newer save, this would be 0.
        Assert.Equal(1, Minigames(an.Account).playCounts[1]);
        Assert.Equal(an.Account.User, Sql.Scalar<string>("SELECT xin_chia_tay FROM ket_duyen WHERE trang_thai = 1"));
        Assert.Equal(0, Sql.Scalar<long>("SELECT COUNT(*) FROM achievement_pending"));
    }
}
