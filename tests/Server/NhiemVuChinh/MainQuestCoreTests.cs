/*
 * Drives the main quest's accept and state commands on a running test server, and follows the
 * nv_chinh record through load, change, save and restart. A test joins a player, often on an
 * account seeded with JSON, places him on the map, sends a command through his own
 * PlayerNhiemVuChinh view and calls Step before it checks anything. Results come from three
 * places: the live nvChinh, the last TargetNvTrangThai packet through StateOf, and the database
 * row through Stored. StateOf sends no request itself, so a command that makes the server answer
 * has to come first.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

public class MainQuestCoreTests : ServerTest
{
    [Fact]
    public void ANewPlayerAcceptsQuestOneFromTheChiefAndKeepsItAfterARestart()
    {
        var an = Join();
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvXin();
        Step();
        var first = StateOf(an);
        Assert.Equal((1, CHUA_NHAN, true, false), (first.td!.nv, first.td!.buoc, first.duocNhan, first.laAdmin));

        // Thirty units away on the chief's own map, so distance alone causes the refusal, which
        // must leave the step as it was.
        an.GoTo(Chief.Position.XY + new Vec2(30, 0), Chief.Scene.Name);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvNhan();
        Step();
        Assert.Equal("Hãy lại gần Trưởng Làng hơn!", an.Notices[^1]);
        Assert.Equal(CHUA_NHAN, an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh.buoc);

        an.GoTo(Chief);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvNhan();
        Step();
        Assert.Equal((1, DANG_CHAO), (StateOf(an).td!.nv, StateOf(an).td!.buoc));

        // The account is taken before the restart, since both the database check and the second
        // Join need it afterwards.
        var account = an.Stored;
        Restart();
        Assert.Equal((1, DANG_CHAO), (Stored(account).nv, Stored(account).buoc));
        var again = Join(account);
        again.Own<PlayerNhiemVuChinh>().Server.CmdNvXin();
        Step();
        Assert.Equal(DANG_CHAO, StateOf(again).td!.buoc);
    }

    /// <summary>
    /// The reach is a circle, not a square: 4.96 on both axes is sqrt(24.6016 + 24.6016), about
    /// 7.01, and is refused although neither axis comes near 7. The other cases bracket the limit
    /// along one axis.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 6.99f, true)]
    [InlineData(-6.99f, 0.0f, true)]
    [InlineData(0.0f, 7.01f, false)]
    [InlineData(4.96f, 4.96f, false)]
    public void TheChiefIsWithinReachAtSevenUnitsAndNoFarther(float dx, float dy, bool accepted)
    {
        var an = Join();
        an.GoTo(Chief.Position.XY + new Vec2(dx, dy), Chief.Scene.Name);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvNhan();
        Step();
        Assert.True(
            (accepted ? DANG_CHAO : CHUA_NHAN) == an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh.buoc,
            $"chief {Chief.Position} {Chief.Scene.Name}, player {an.Stats.Position} {an.Stats.Scene.Name}, {string.Join(";", an.Notices)}"
        );
    }

    [Fact]
    public void TheChiefIsOutOfReachFromAnotherMap()
    {
        var an = Join();
        // The player has the chief's exact coordinates in the wrong scene, so a check of distance
        // alone would let him through.
        an.GoTo(Chief.Position.XY, SceneNames.City);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvNhan();
        Step();
        Assert.Equal(CHUA_NHAN, an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh.buoc);
    }

    [Fact]
    public void APlayerStillInTheTutorialIsToldToFinishItEvenBesideTheChief()
    {
        // A huong_dan of 3 leaves the account inside the tutorial, which has to outweigh standing
        // next to the chief.
        var an = Join(Account().Set("huong_dan", 3));
        an.GoTo(Chief);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvNhan();
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvXin();
        Step();
        Assert.Equal(TL_CHUA_DU_DIEU_KIEN, an.Notices[^1]);
        Assert.Equal((CHUA_NHAN, false), (StateOf(an).td!.buoc, StateOf(an).duocNhan));
    }

    [Theory]
    [InlineData(1, DANG_CHAO)]
    [InlineData(1, DANG_HOI)]
    [InlineData(NV_CUOI, DA_XONG)]
    public void AcceptingAQuestAlreadyUnderWayOnlyResendsTheState(int nv, int buoc)
    {
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = nv, buoc = buoc })));
        an.GoTo(Chief);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvNhan();
        Step();
        Assert.Equal((nv, buoc), (StateOf(an).td!.nv, StateOf(an).td!.buoc));
        // No notice may appear, because accepting again is answered with the unchanged state and
        // not treated as a refusal.
        Assert.Empty(an.Notices);
    }

    [Fact]
    public void AnEmptyRecordLoadsAsTheStartOfTheChain()
    {
        var an = Join(Account().Set("nv_chinh", ""));
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvXin();
        Step();
        var td = StateOf(an).td!;
        // Unset choices load as -1 because 0 is a real index: gmGia picks an entry of NGHI_PHAM,
        // and hgCam one of two sides.
        Assert.Equal(
            (1, 0, 0, -1, -1, -1, -1, -1, "", ""),
            (td.nv, td.buoc, td.gap.Count, td.gmGia, td.hgCam, td.gcMon, td.cbBao, td.cbNang, td.khanTu, td.khanTraoCho)
        );
    }

    [Fact]
    public void ARecordWithNullListsLoadsThemEmpty()
    {
        // The nulls are explicit, so the load must turn them into empty values while keeping nv at
        // 7; the live record is read straight after Join, with no command in between.
        var an = Join(Account().Set("nv_chinh", """{"nv":7,"buoc":1,"nghe":null,"khanTu":null,"thuGio":null}"""));
        var td = an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;
        Assert.Equal((7, 0, "", 0), (td.nv, td.nghe.Count, td.khanTu, td.thuGio.Count));
    }

    [Fact]
    public void AnUnreadableRecordShutsTheMainQuestAndIsNeverWrittenOver()
    {
        const string Broken = """{"nv":5,"buoc":""";
        var an = Join(Account().Set("nv_chinh", Broken));
        an.GoTo(Chief);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvNhan();
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvXin();
        // The coins give the save something to write. The row must then hold 10 coins beside the
        // untouched broken text, which shows that only the quest record is held back from the
        // save.
        an.Stats.AddCoins(10);
        an.Stats.SaveToDatabaseNow();
        Step();
        Assert.Empty(an.Peer.Calls("TargetNvTrangThai"));
        Assert.Equal((Broken, 10), (an.Stored.Read<string>("nv_chinh"), an.Stored.Coins));

        // Once mended by hand, it is read at the player's next request, though not at every one.
        an.Account.Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 5 }));
        // This request follows the failed ones too closely and gets no answer; the same request
        // after five more seconds starts a new read.
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvXin();
        Step();
        Assert.Empty(an.Peer.Calls("TargetNvTrangThai"));
        RunFor(5);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvXin();
        // The record is read again on a worker, and taken in the frame after.
        Step(2);
        Assert.Equal(5, StateOf(an).td!.nv);
    }

    [Fact]
    public void ARecordLeftDoneAtAQuestWhoseNextIsNotBuiltStaysThere()
    {
        // A quest whose next is not built, and that no quest's repair moves on from when it is left done.
        var probe = Join().Stats.Get<PlayerNhiemVuChinh>()!;
        // Runs every quest's load repair on a throwaway record that is done at quest n, and
        // accepts n only if neither the number nor the step has moved.
        bool Stays(int n)
        {
            var td = new NvChinhTienDo { nv = n, buoc = DA_XONG };
            foreach (var rules in MainQuests.All)
                rules.RepairAtLoad(probe, td);
            return (td.nv, td.buoc) == (n, DA_XONG);
        }
        // The quest is searched for instead of being fixed, so the case stays valid as more quests
        // are built. First throws if no number fits.
        int nv = Enumerable.Range(1, NV_CUOI).First(n => MainQuests.Of(n + 1) == null && Stays(n));
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = nv, buoc = DA_XONG })));
        // Rejoining loads the record once more, and both the row and the live copy are compared,
        // so a repair that moved either one would show.
        var rejoined = an.Rejoin();
        Assert.Equal((nv, DA_XONG), (Stored(rejoined.Account).nv, Stored(rejoined.Account).buoc));
        Assert.Equal(
            (nv, DA_XONG),
            (
                rejoined.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh.nv,
                rejoined.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh.buoc
            )
        );
    }

    [Fact]
    public void ACallFromAnotherConnectionIsIgnored()
    {
        var an = Join();
        var other = Join();
        // The owner stands beside the chief, so the accept would succeed if it came from him; the
        // sender's connection is the only ground for ignoring it.
        an.GoTo(Chief);
        var forged = other.Peer.View(an.Stats.Get<PlayerNhiemVuChinh>()!)!;
        forged.Server.CmdNvNhan();
        forged.Server.CmdNvXin();
        Step();
        Assert.Equal(CHUA_NHAN, an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh.buoc);
        Assert.Empty(other.Peer.Calls("TargetNvTrangThai"));
    }

    /// <summary>
    /// The lookup runs at each use, so no chief from an earlier world is kept.
    /// </summary>
    static NPCMayorInteraction Chief => Find.First<NPCMayorInteraction>()!;

    [Fact]
    public void EveryChangeOfTheRecordReachesTheNextSaveWhereverItWasMade()
    {
        var an = Join();
        var nv = an.Stats.Get<PlayerNhiemVuChinh>()!;
        // Saving first clears what joining left pending, so later saves can carry only the changes
        // made below.
        an.Stats.SaveToDatabaseNow();

        nv.nvChinh.buoc = DANG_CHAO;
        an.Stats.SaveToDatabaseNow();
        Assert.Equal(DANG_CHAO, Stored(an.Account).buoc);

        // A reference kept from before a save: the call that changes through it, or its write, counts the change.
        var held = nv.nvChinh;
        // This save lies between taking the reference and changing through it, so held is older
        // than the last save.
        an.Stats.AddCoins(5);
        an.Stats.SaveToDatabaseNow();
        held.monDung = 3;
        // NvGhi writes the record by itself: the check below finds monDung stored with no
        // SaveToDatabaseNow in between.
        nv.NvGhi();
        Assert.Equal((3, 5), (Stored(an.Account).monDung, an.Stored.Coins));

        an.Stats.SaveToDatabaseNow();
        // NvChay runs the given action and counts what it changed, even through the old reference,
        // so the next save must include monCam.
        nv.NvChay("Thử", () => held.monCam = 2);
        an.Stats.SaveToDatabaseNow();
        Assert.Equal(
            (DANG_CHAO, 3, 2),
            (Stored(an.Account).buoc, Stored(an.Account).monDung, Stored(an.Account).monCam)
        );
    }

    /// <summary>
    /// Reads the newest state packet, whose single argument is JSON text. The index throws if the
    /// player was never sent one.
    /// </summary>
    static NvChinhGoiTin StateOf(TestPlayer player) =>
        Json.Read<NvChinhGoiTin>(player.Peer.Calls("TargetNvTrangThai")[^1].Argument<string>());

    /// <summary>
    /// Flushes pending writes before reading, because a save may still be on its way to the
    /// database when the call that made it returns.
    /// </summary>
    static NvChinhTienDo Stored(TestAccount account)
    {
        FlushWrites();
        return Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
    }
}
