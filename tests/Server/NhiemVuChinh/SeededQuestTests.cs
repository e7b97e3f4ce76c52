/*
 * Each test stores an account at one quest, usually with a known seed, joins it and sends the
 * server calls with answers. The right answers are worked out by running each puzzle's own
 * generator and solver on the seed the server holds, so they follow the generator if it changes.
 * Answered lets a call settle before Last or Live is read, and RunFor passes the pauses between
 * attempts. Live returns the object the server itself works on, so tests also write to it to move
 * a lock or fill in rumours. The last test takes one account through the whole chain.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quests 34 to 40 through their calls: the crystal ball, the ox-cart, the gears, the warehouse, the tug of war, the fire and the exam.</summary>
public class SeededQuestTests : ServerTest
{
    /// <summary>
    /// The quest counts as accepted unless set changes it, since set runs after the defaults and
    /// just before the progress is stored.
    /// </summary>
    TestPlayer At(int nv, Action<NvChinhTienDo>? set = null)
    {
        var td = new NvChinhTienDo { nv = nv, buoc = DANG_CHAO };
        set?.Invoke(td);
        return Join(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
    }

    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    /// <summary>
    /// Writes to this object take effect on the server at once, without a new login.
    /// </summary>
    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    /// <summary>
    /// Takes the newest answer and throws if there is none. When a call may be ignored, count the
    /// answers instead, because an older one would still be returned here.
    /// </summary>
    static object?[] Last(TestPlayer an, string call) => [.. an.Peer.Calls(call)[^1].Arguments];

    /// <summary>
    /// Without settling, the checks after a command could run before the server has handled it.
    /// </summary>
    static void Answered(Action send)
    {
        send();
        Settle();
    }

    // The time left of a lock as the warden's, the tug of war's and the exam's pages say it.
    [Theory]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    [InlineData(1, "1 phút")]
    [InlineData(59, "1 phút")]
    [InlineData(61, "2 phút")]
    [InlineData(3540, "59 phút")]
    [InlineData(3541, "1 giờ 0 phút")]
    [InlineData(3550, "1 giờ 0 phút")]
    [InlineData(3600, "1 giờ 0 phút")]
    [InlineData(3601, "1 giờ 1 phút")]
    [InlineData(3660, "1 giờ 1 phút")]
    [InlineData(7150, "2 giờ 0 phút")]
    [InlineData(86400, "24 giờ 0 phút")]
    public void ALockReadsInWholeMinutesAndAlmostAnHourAsTheHour(long giay, string chu) =>
        Assert.Equal(chu, NhiemVuChinhUI.ConLai(Clock.UnixSeconds + giay));

    [Fact]
    public void TwoRightNightsFinishTheCrystalBallAndPayItOnce()
    {
        // The seed is fixed so that the test can work out the same night as the server.
        var an = At(34, td => td.qcSeed = 11);
        an.GoTo(Find.First<PrisonWardenNPC>()!);
        var coins = an.Stats.coins.Value;
        Answered(() => Nv(an).CmdNvChiMat(NhiemVu34De.Tao(11)!.trom));
        Assert.Equal(
            [true, NhiemVu34De.Tao(11)!.trom, NhiemVu34De.Tao(11)!.trom, 0, 1, 0],
            Last(an, "TargetNvChiMatKetQua")
        );
        // A right answer replaces the seed, so the second night must be solved from the new one.
        var next = Live(an).qcSeed;
        Assert.NotEqual(11, next);
        Answered(() => Nv(an).CmdNvChiMat(NhiemVu34De.Tao(next)!.trom));
        // The fourth value is the state of the attempt: 0 goes on, 1 is finished, 2 is locked.
        Assert.Equal(1, Last(an, "TargetNvChiMatKetQua")[3]);
        // The next quest has no seed yet, as it still has to be accepted.
        Assert.Equal((35, CHUA_NHAN, 0), (Live(an).nv, Live(an).buoc, Live(an).ghSeed));
        // The payment must show both in the live coins and in the stored account.
        Assert.Equal(coins + 120000, an.Stats.coins.Value);
        Assert.Equal(coins + 120000, an.Stored.Coins);
    }

    [Fact]
    public void TwoWrongNightsCloudTheBallForADay()
    {
        var an = At(34, td => td.qcSeed = 12);
        an.GoTo(Find.First<PrisonWardenNPC>()!);
        // The remainder keeps the guess within 0 to 7, so it names a real person who is never the
        // culprit.
        int Wrong(int seed) => (NhiemVu34De.Tao(seed)!.trom + 1) % 8;
        Answered(() => Nv(an).CmdNvChiMat(Wrong(12)));
        var second = Live(an).qcSeed;
        // A right night between two wrong ones doesn't clear the wrong count: the attempt ends
        // with 1 right and 2 wrong.
        Answered(() => Nv(an).CmdNvChiMat(NhiemVu34De.Tao(second)!.trom));
        var third = Live(an).qcSeed;
        Answered(() => Nv(an).CmdNvChiMat(Wrong(third)));
        Assert.Equal(2, Last(an, "TargetNvChiMatKetQua")[3]);
        Assert.Equal((1, 2), ((int)Last(an, "TargetNvChiMatKetQua")[4]!, (int)Last(an, "TargetNvChiMatKetQua")[5]!));
        var td = Live(an);
        // The lock adds one to the failed attempts and sets the counters of the attempt itself
        // back to zero.
        Assert.Equal((1, 0, 0, 0), (td.qcLanSai, td.qcDem, td.qcDung, td.qcSaiDem));
        // The ten seconds of slack allow for time that passes between the lock being set and the
        // check.
        Assert.InRange(td.qcHen, Clock.UnixSeconds + 86390, Clock.UnixSeconds + 86400);

        // The 50 spare seconds are dropped in the notice, which reads 2 hours 5 minutes, and they
        // keep the text steady while the test runs.
        td.qcHen = Clock.UnixSeconds + 2 * 3600 + 5 * 60 + 50;
        var answers = an.Peer.Calls("TargetNvChiMatKetQua").Count;
        Answered(() => Nv(an).CmdNvChiMat(0));
        Assert.Equal("Quả cầu còn mờ, 2 giờ 5 phút nữa mới soi lại được.", an.Notices[^1]);
        // People are numbered 0 to 7, so 8 and -1 lie just outside. Neither these nor the locked
        // call adds an answer.
        Answered(() => Nv(an).CmdNvChiMat(8));
        Answered(() => Nv(an).CmdNvChiMat(-1));
        Assert.Equal(answers, an.Peer.Calls("TargetNvChiMatKetQua").Count);
    }

    [Fact]
    public void TheBallIsReadOnlyBesideTheWarden()
    {
        var an = At(34, td => td.qcSeed = 13);
        // He was never moved to the warden, so he gets a notice and no verdict.
        Answered(() => Nv(an).CmdNvChiMat(0));
        Assert.Equal("Hãy lại gần Quản Giáo hơn!", an.Notices[^1]);
        Assert.Empty(an.Peer.Calls("TargetNvChiMatKetQua"));
    }

    [Fact]
    public void AnOxCartRouteIsTriedUntilItWorksAndTheCartTurnsRoundBetween()
    {
        var an = At(35, td => td.ghSeed = 21);
        var run = NhiemVu35De.Tao(21)!;
        // A route of 25 stops is too long and an empty one too short. Both are dropped without an
        // answer, and the next route is judged straight after them, so they don't start the pause.
        Answered(() => Nv(an).CmdNvGiaoHang(new int[25]));
        Answered(() => Nv(an).CmdNvGiaoHang([]));
        Assert.Empty(an.Peer.Calls("TargetNvGiaoHangKetQua"));
        // One stop is a route that can be judged but is incomplete, and judging it starts the
        // pause.
        Answered(() => Nv(an).CmdNvGiaoHang([run.noi[0]]));
        Assert.Equal([false, NhiemVu35De.LOI_THIEU, -1], Last(an, "TargetNvGiaoHangKetQua"));
        // Even a working route is turned away during the pause; the same one is accepted 1.6
        // seconds later.
        Answered(() => Nv(an).CmdNvGiaoHang([.. NhiemVu35De.MotLoiGiai(run)!]));
        Assert.Equal("Từ từ, xe bò còn đang quay đầu!", an.Notices[^1]);
        RunFor(1.6);
        var coins = an.Stats.coins.Value;
        Answered(() => Nv(an).CmdNvGiaoHang([.. NhiemVu35De.MotLoiGiai(run)!]));
        Assert.Equal(true, Last(an, "TargetNvGiaoHangKetQua")[0]);
        Assert.Equal((36, 0, coins + 40000), (Live(an).nv, Live(an).brSeed, an.Stats.coins.Value));
    }

    [Fact]
    public void TheClockTakesAPlacementOfTheRightLengthAndKeepsTimeWithItsOwn()
    {
        var an = At(36, td => td.brSeed = 31);
        var clock = NhiemVu36De.Tao(31)!;
        // A list of 33 is dropped unanswered, while the short list of two below is judged and gets
        // an error of placement.
        Answered(() => Nv(an).CmdNvLapBanhRang(new int[33]));
        Assert.Empty(an.Peer.Calls("TargetNvBanhRangKetQua"));
        Answered(() => Nv(an).CmdNvLapBanhRang([-1, -1]));
        Assert.Equal([NhiemVu36De.LOI_DAT], Last(an, "TargetNvBanhRangKetQua"));
        RunFor(1.6);
        Answered(() => Nv(an).CmdNvLapBanhRang(clock.loiGiai));
        Assert.Equal([NhiemVu36De.DAT], Last(an, "TargetNvBanhRangKetQua"));
        Assert.Equal((37, 0), (Live(an).nv, Live(an).lkSeed));
    }

    [Fact]
    public void TheWarehouseReplaysAListOfMovesAndIgnoresOneTooSoon()
    {
        var an = At(37, td => td.lkSeed = 41);
        // The solver hands back a full list of moves through way, which is the answer sent further
        // down.
        NhiemVu37De.GiaiKhongXuong(NhiemVu37De.Tao(41)!, out var way);
        Answered(() => Nv(an).CmdNvLenKho(new int[81]));
        Assert.Empty(an.Peer.Calls("TargetNvLenKhoKetQua"));
        // A single wait is a legal move that doesn't finish the job, so the answer is "still
        // going" rather than an error.
        Answered(() => Nv(an).CmdNvLenKho([NhiemVu37De.CHO]));
        Assert.Equal([NhiemVu37De.DANG], Last(an, "TargetNvLenKhoKetQua"));
        Answered(() => Nv(an).CmdNvLenKho([.. way!]));
        // The solution came within the pause and was ignored, so the count is still one.
        Assert.Single(an.Peer.Calls("TargetNvLenKhoKetQua"));
        RunFor(1.6);
        Answered(() => Nv(an).CmdNvLenKho([.. way!]));
        Assert.Equal([NhiemVu37De.XONG], Last(an, "TargetNvLenKhoKetQua"));
        Assert.Equal((38, 0, 0), (Live(an).nv, Live(an).kcSeed, Live(an).kcNghe.Count));
    }

    [Fact]
    public void TheTugOfWarNeedsFourRumoursAndALossLocksItForADay()
    {
        var an = At(38, td => (td.kcSeed, td.kcNghe) = (51, [0, 1, 2]));
        var contest = NhiemVu38De.Tao(51)!;
        // A split worked out to win is sent with only three rumours heard, which shows that the
        // rumours are checked before the strength of the split.
        var sure = NhiemVu38De.CachChac(contest)!;
        Answered(() => Nv(an).CmdNvKeoCo(sure));
        Assert.Equal("Đi hỏi cho đủ bốn tin đồn đã rồi hẵng ra sân!", an.Notices[^1]);
        Answered(() => Nv(an).CmdNvKeoCo([6, 0, 0, 0, 5, 0, 0, 0, 5]));
        Assert.Empty(an.Peer.Calls("TargetNvKeoCoKetQua"));

        // The fourth rumour is written straight into the live progress, which saves walking to the
        // tellers.
        Live(an).kcNghe = [0, 1, 2, 3];
        // Searches the possible splits for one that wins fewer than two bouts against this
        // opponent, so the loss is certain.
        var losing = NhiemVu38De.CACH_CHIA.First(m => NhiemVu38De.SoTranThang(m, contest.ho) < 2);
        RunFor(2.1);
        Answered(() => Nv(an).CmdNvKeoCo(losing));
        Assert.Equal(false, Last(an, "TargetNvKeoCoKetQua")[0]);
        var td = Live(an);
        // A loss also empties the rumours and changes the seed, so what was learnt about the old
        // opponent can't be used again.
        Assert.Equal((1, 0), (td.kcLanThua, td.kcNghe.Count));
        Assert.InRange(td.kcHen, Clock.UnixSeconds + 86390, Clock.UnixSeconds + 86400);
        Assert.NotEqual(51, td.kcSeed);

        (td.kcHen, td.kcNghe) = (Clock.UnixSeconds + 30 * 60 + 40, [0, 1, 2, 3]);
        // The rumours were filled again along with the new lock; otherwise the notice about
        // missing rumours could come instead of the one about the time left.
        RunFor(2.1);
        Answered(() => Nv(an).CmdNvKeoCo(losing));
        Assert.Equal("Làng bên chưa chịu đấu lại, còn 0 giờ 30 phút nữa.", an.Notices[^1]);

        td.kcHen = 0;
        RunFor(2.1);
        var coins = an.Stats.coins.Value;
        // The contest must be made from the current seed, because the loss replaced the one used
        // above.
        Answered(() => Nv(an).CmdNvKeoCo(NhiemVu38De.CachChac(NhiemVu38De.Tao(td.kcSeed)!)!));
        Assert.Equal(true, Last(an, "TargetNvKeoCoKetQua")[0]);
        Assert.Equal((39, coins + 80000), (Live(an).nv, an.Stats.coins.Value));
    }

    [Fact]
    public void TheFireIsTracedByAGuessThatBurnsTheSamePatch()
    {
        var an = At(39, td => td.chSeed = 61);
        var fire = NhiemVu39De.Tao(61)!;
        Answered(() => Nv(an).CmdNvTruyLua(108, 0));
        Assert.Equal([false], Last(an, "TargetNvTruyLuaKetQua"));
        // The right answer comes too soon after the wrong one, so it is ignored and the count
        // stays at one.
        Answered(() => Nv(an).CmdNvTruyLua(fire.goc, fire.batDau));
        Assert.Single(an.Peer.Calls("TargetNvTruyLuaKetQua"));
        RunFor(1.6);
        Answered(() => Nv(an).CmdNvTruyLua(fire.goc, fire.batDau));
        Assert.Equal([true], Last(an, "TargetNvTruyLuaKetQua"));
        var td = Live(an);
        // The exam's five seed slots are ready as soon as the fire is solved, with no lock set.
        Assert.Equal((40, 5, 0L), (td.nv, td.thiSeed.Count, td.thiHen));
    }

    // Enters a round, waits for its paper and hands in the right answer or a wrong one.
    static void Sit(TestPlayer an, int vong, bool right)
    {
        RunFor(0.7);
        Answered(() => Nv(an).CmdNvThiVao(vong));
        // The seed is read after entering, when it must be set, so that the answer fits the paper
        // the server will mark.
        var seed = Live(an).thiSeed[vong];
        Assert.NotEqual(0, seed);
        // Every round takes a flat list of numbers: the culprit, the stops, the placement, the
        // moves, or the fire's origin and start. The single -7 serves as a wrong answer in any
        // round.
        int[] answer = !right
            ? [-7]
            : vong switch
            {
                NhiemVu40De.V_CAU => [NhiemVu34De.Tao(seed)!.trom],
                NhiemVu40De.V_XE => [.. NhiemVu35De.MotLoiGiai(NhiemVu35De.Tao(seed)!)!],
                NhiemVu40De.V_BR => NhiemVu36De.Tao(seed)!.loiGiai,
                NhiemVu40De.V_KHO => NhiemVu37De.GiaiKhongXuong(NhiemVu37De.Tao(seed)!, out var way) > 0
                    ? [.. way!]
                    : [],
                _ => [NhiemVu39De.Tao(seed)!.goc, NhiemVu39De.Tao(seed)!.batDau],
            };
        Answered(() => Nv(an).CmdNvThiNop(vong, answer));
    }

    [Fact]
    public void AnExamIsFailedThenPassedAndItsLongestAnswerCounts()
    {
        // NvThiDeMoi sets up a new exam on the progress before it is stored.
        var an = At(40, PlayerNhiemVuChinh.NvThiDeMoi);
        Sit(an, 1, right: false);
        // One wrong round leaves the exam open: the state is 0 and no round is right yet.
        Assert.Equal((0, 0), ((int)Last(an, "TargetNvThiKetQua")[3]!, (int)Last(an, "TargetNvThiKetQua")[4]!));
        Sit(an, 0, right: true);
        Sit(an, 2, right: false);
        // The second wrong round ends the exam with state 2, even though one round was right.
        Assert.Equal(2, Last(an, "TargetNvThiKetQua")[3]);
        var td = Live(an);
        Assert.Equal(1, td.thiLanTruot);
        Assert.InRange(td.thiHen, Clock.UnixSeconds + 86390, Clock.UnixSeconds + 86400);
        // A failed exam clears its seeds, so the old papers can't be sat again.
        Assert.All(td.thiSeed, seed => Assert.Equal(0, seed));

        // 3640 seconds read as 1 hour 0 minutes, as the notice drops the spare 40.
        td.thiHen = Clock.UnixSeconds + 3600 + 40;
        RunFor(0.7);
        Answered(() => Nv(an).CmdNvThiVao(0));
        Assert.Equal("Kỳ thi sau còn 1 giờ 0 phút nữa mới mở.", an.Notices[^1]);

        td.thiHen = 0;
        var coins = an.Stats.coins.Value;
        // Four right rounds of the five are enough, in any order; round 2 is never entered.
        foreach (var vong in new[] { 3, 4, 0, 1 })
            Sit(an, vong, right: true);
        Assert.Equal(1, Last(an, "TargetNvThiKetQua")[3]);
        Assert.Equal((41, CHUA_NHAN, coins + 300000), (Live(an).nv, Live(an).buoc, an.Stats.coins.Value));
    }

    [Fact]
    public void OnlyOneRoundIsOpenAndALateHandInFails()
    {
        var an = At(40, PlayerNhiemVuChinh.NvThiDeMoi);
        RunFor(0.7);
        Answered(() => Nv(an).CmdNvThiVao(0));
        Assert.Equal(0, Last(an, "TargetNvThiMo")[0]);
        RunFor(0.7);
        Answered(() => Nv(an).CmdNvThiVao(2));
        // Rounds are numbered from 0 in the calls but from 1 in the text, so the open round 0 is
        // called 1.
        Assert.Equal("Đang thi vòng 1, nộp bài vòng đó trước đã!", an.Notices[^1]);
        // After 621 seconds the time for the round is over. The right culprit is then marked as
        // wrong and late, and counts as one wrong round.
        RunFor(621);
        Answered(() => Nv(an).CmdNvThiNop(0, [NhiemVu34De.Tao(Live(an).thiSeed[0])!.trom]));
        Assert.Equal(
            [0, false, true, 0, 0, 1, NhiemVu34De.Tao(Live(an).thiSeed[0])!.trom],
            Last(an, "TargetNvThiKetQua")
        );
    }

    /// <summary>
    /// The giver must be both alive and active, and First throws if no such NPC is found.
    /// </summary>
    static Component GiverOf(int nv) =>
        Find.ByTypeName(NhiemVuChinhDuLieu.NguoiGiao(nv)).First(npc => npc.IsAlive() && npc.Entity.ActiveInTree);

    [Fact]
    public void OneAccountGoesFromTheCrystalBallToTheFirstCollectQuestPaidOnceForEach()
    {
        // He starts with quest 34 not yet accepted, so each quest in the loop is taken from its
        // giver and gets its seed from the server, not from the test.
        var an = At(34, td => td.buoc = CHUA_NHAN);
        var coins = an.Stats.coins.Value;
        var cfg = NhiemVuChinhConfig.Lay();
        for (var nv = 34; nv <= 40; nv++)
        {
            an.GoTo(GiverOf(nv));
            Nv(an).CmdNvNhan();
            Settle();
            Assert.Equal((nv, DANG_CHAO), (Live(an).nv, Live(an).buoc));
            // Lets the pauses of earlier calls run out, so that the answer below isn't ignored as
            // too soon.
            RunFor(2.1);
            var td = Live(an);
            switch (nv)
            {
                case 34:
                    // The seed changes after each right night, so it is read anew on every turn
                    // until the quest moves on.
                    while (Live(an).nv == 34)
                        Answered(() => Nv(an).CmdNvChiMat(NhiemVu34De.Tao(Live(an).qcSeed)!.trom));
                    break;
                case 35:
                    Answered(() => Nv(an).CmdNvGiaoHang([.. NhiemVu35De.MotLoiGiai(NhiemVu35De.Tao(td.ghSeed)!)!]));
                    break;
                case 36:
                    Answered(() => Nv(an).CmdNvLapBanhRang(NhiemVu36De.Tao(td.brSeed)!.loiGiai));
                    break;
                case 37:
                    NhiemVu37De.GiaiKhongXuong(NhiemVu37De.Tao(td.lkSeed)!, out var way);
                    Answered(() => Nv(an).CmdNvLenKho([.. way!]));
                    break;
                case 38:
                    var contest = NhiemVu38De.Tao(td.kcSeed)!;
                    // A rumour is asked for beside its teller, so he walks to each one before the
                    // call. All four are needed before the contest.
                    foreach (var teller in contest.nguoi)
                    {
                        an.GoTo(
                            Find.ByTypeName(NhiemVu38De.NGUOI_TIN[teller])
                                .First(npc => npc.IsAlive() && npc.Entity.ActiveInTree)
                        );
                        Answered(() => Nv(an).CmdNvNgheTin(NhiemVu38De.NGUOI_TIN[teller]));
                    }
                    Assert.Equal(4, Live(an).kcNghe.Count);
                    Answered(() => Nv(an).CmdNvKeoCo(NhiemVu38De.CachChac(contest)!));
                    break;
                case 39:
                    var fire = NhiemVu39De.Tao(td.chSeed)!;
                    Answered(() => Nv(an).CmdNvTruyLua(fire.goc, fire.batDau));
                    break;
                default:
                    // Four right rounds already pass the exam, so the fifth is left out.
                    foreach (var vong in new[] { 0, 1, 2, 3 })
                        Sit(an, vong, right: true);
                    break;
            }
            Assert.Equal((nv + 1, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        }
        // Adds up the rewards of the seven quests 34 to 40. A quest paid twice or not at all would
        // throw off the total in the live coins and in the stored account.
        var paid = Enumerable.Range(34, 7).Sum(cfg.QuaXuCua);
        Assert.Equal(coins + paid, an.Stats.coins.Value);
        Assert.Equal(coins + paid, an.Stored.Coins);
    }
}
