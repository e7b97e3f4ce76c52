/*
 * Checks quest 14 at two levels: forgings played by a joined player through the server calls, and
 * the judging and drawing functions called directly. In a playthrough At joins with a stored
 * record, Start asks for a forging, Patterns unpacks the rhythms the server sent, Strike plays one
 * stage back and LastResult reads the verdict. Stages go in the order 0, 1, 2, and the waits
 * inside Start and Strike matter because the server ignores a stage that comes too early.
 */
using static Varnholt.NhiemVu14DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 14 through its calls: a forging's three rhythms played back against the server's tolerance and clock.</summary>
public class ForgeRhythmQuestTests : ServerTest
{
    /// <summary>
    /// The record is in the account before the join, so loading may move it on: 13 at DA_XONG comes
    /// out as 14 at CHUA_NHAN.
    /// </summary>
    TestPlayer At(int nv, int buoc)
    {
        var td = new NvChinhTienDo { nv = nv, buoc = buoc };
        return Join(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
    }

    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Smith => Find.ByTypeName(NGUOI_GIAO).First(npc => npc.IsAlive() && npc.Entity.ActiveInTree);

    static List<int[]> Patterns(TestPlayer an) => TachPhang(an.Peer.Calls("TargetNvBatDauRen")[^1].Argument<int[]>())!;

    static object?[] LastResult(TestPlayer an) => [.. an.Peer.Calls("TargetNvRenKetQua")[^1].Arguments];

    static void Strike(TestPlayer an, int cd, int[] gaps)
    {
        RunFor(0.31);
        Nv(an).CmdNvRenGo(cd, gaps);
        Settle();
    }

    /// <summary>
    /// The closing 0.7 s and the 0.31 s that Strike waits make 1.01 s, just past the second in
    /// which a stage is ignored.
    /// </summary>
    static void Start(TestPlayer an)
    {
        RunFor(1.01);
        Nv(an).CmdNvBatDauRen();
        Settle();
        // A stage reported within a second of the start is not taken.
        RunFor(0.7);
    }

    [Fact]
    public void ThreeRhythmsPlayedBackWithinTheirToleranceForgeTheKnife()
    {
        var an = At(14, CHUA_NHAN);
        an.GoTo(Smith);
        Nv(an).CmdNvNhan();
        Settle();
        Assert.Equal((14, DANG_CHAO), (Live(an).nv, Live(an).buoc));

        // Nothing is judged before a forging, and the forging starts only at the smith.
        Strike(an, 0, [300, 300, 300]);
        Assert.Empty(an.Peer.Calls("TargetNvRenKetQua"));
        an.GoTo(new Vec2(0, 0), "NhaTu");
        Start(an);
        Assert.Equal("Hãy lại gần Thợ Rèn hơn!", an.Notices[^1]);
        an.GoTo(Smith);
        Start(an);
        var mau = Patterns(an);
        Assert.Equal([3, 5, 7], mau.Select(m => m.Length));
        // The patterns travel as one flat array: 3 + 5 + 7 = 15 gaps and three more numbers that
        // TachPhang needs to split them.
        Assert.Equal(18, an.Peer.Calls("TargetNvBatDauRen")[^1].Argument<int[]>().Length);

        // A wrong count, a gap off by more than its tolerance, a stage out of turn, one too many gaps.
        Strike(an, 0, mau[0][..2]);
        Assert.Equal([0, SAI_SO_NHAT], LastResult(an));
        int[] off = [.. mau[0]];
        // The allowance is the larger of 110 and a quarter of the gap, so 111 is one too many for
        // 300, and 151 for 600, whose quarter is 150. This stage holds no 900. The verdict 1 is
        // the index of the spoilt gap.
        off[1] += off[1] == 300 ? 111 : 151;
        Strike(an, 0, off);
        Assert.Equal([0, 1], LastResult(an));
        // The four calls below may bring one answer in all: the stage out of turn and the 17 gaps
        // get none, and the two equal strikes get one between them.
        var answers = an.Peer.Calls("TargetNvRenKetQua").Count;
        Strike(an, 1, mau[1]);
        Strike(an, 0, new int[17]);
        RunFor(0.31);
        Nv(an).CmdNvRenGo(0, mau[0]);
        Nv(an).CmdNvRenGo(0, mau[0]);
        Settle();
        Assert.Equal(answers + 1, an.Peer.Calls("TargetNvRenKetQua").Count);
        Assert.Equal([0, DAT], LastResult(an));

        // Each gap just inside its tolerance still passes.
        int[] edge = [.. mau[1].Select((k, i) => k + (i % 2 == 0 ? 1 : -1) * Math.Max(110, (int)(k * 0.25f)))];
        // The signs alternate, so 300 is played as 410 or 190, and 600 as 750 or 450.
        Strike(an, 1, edge);
        Assert.Equal([1, DAT], LastResult(an));
        var coins = an.Stats.coins.Value;
        Strike(an, 2, mau[2]);
        var after = an.Peer.Calls().TakeLast(3).Select(c => c.Name).ToList();
        Assert.Equal(["TargetNvRenKetQua", "TargetNotifyClient", "TargetNvTrangThai"], after);
        Assert.Equal((15, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(14), an.Stats.coins.Value);
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(14), an.Stored.Coins);
    }

    [Fact]
    public void TheIronCoolsOnTheServersClockAndAReconnectDropsTheForging()
    {
        var an = At(14, DANG_CHAO);
        an.GoTo(Smith);
        Start(an);
        var mau = Patterns(an);
        Strike(an, 0, mau[0]);
        // Runs past the cooling time in the settings, so stage 1 is refused though its gaps are
        // exact. That verdict ends the forging, and the same strike again gets no answer.
        RunFor(NhiemVuChinhConfig.Lay().giayNguoiNv14 + 10.2);
        Strike(an, 1, mau[1]);
        Assert.Equal([1, NGUOI], LastResult(an));
        var answers = an.Peer.Calls("TargetNvRenKetQua").Count;
        Strike(an, 1, mau[1]);
        Assert.Equal(answers, an.Peer.Calls("TargetNvRenKetQua").Count);

        // The forging lives on the player object only: after a restart a new one must be started.
        Start(an);
        Strike(an, 0, Patterns(an)[0]);
        FlushWrites();
        Restart();
        an = Join(an.Stored);
        an.GoTo(Smith);
        // Stage 0 was passed before the restart, so stage 1 would be next if the forging had been
        // saved.
        Strike(an, 1, mau[1]);
        Assert.Empty(an.Peer.Calls("TargetNvRenKetQua"));
        Assert.Equal((14, DANG_CHAO), (Live(an).nv, Live(an).buoc));
        var earlier = At(13, DA_XONG);
        Assert.Equal((14, CHUA_NHAN), (Live(earlier).nv, Live(earlier).buoc));
    }

    /// <summary>
    /// A gap of 900 allows 225: 1125 passes, and 674, which is 226 short, fails. The second gap
    /// matches, so a failure can only name index 0; -1 means that no gap is off.
    /// </summary>
    [Theory]
    [InlineData(300, 410, -1)]
    [InlineData(300, 411, 0)]
    [InlineData(600, 750, -1)]
    [InlineData(600, 751, 0)]
    [InlineData(900, 1125, -1)]
    [InlineData(900, 674, 0)]
    public void AGapIsHeldToTheLargerOfItsTolerances(int pattern, int played, int result) =>
        Assert.Equal(result, Cham([pattern, 300], [played, 300], 110, 0.25f));

    [Fact]
    public void PatternsKeepToTheirGapsAndAreNeverAllAlike()
    {
        for (int seed = 0; seed < 300; seed++)
        {
            var rd = new Random(seed);
            var mau = Enumerable.Range(0, 3).Select(cd => BocMau(rd, cd)).ToList();
            Assert.All(mau, m => Assert.True(m.Distinct().Count() > 1));
            Assert.All(mau.Take(2).SelectMany(m => m), k => Assert.NotEqual(900, k));
            Assert.Equal(mau.Select(m => string.Join(",", m)), TachPhang(Phang(mau))!.Select(m => string.Join(",", m)));
        }
        // Five gaps against four is a count error even though the four match. The flat array below
        // announces three gaps but holds two, so it splits to null.
        Assert.Equal(SAI_SO_NHAT, Cham([300, 600, 300, 600, 300], [300, 600, 300, 600], 110, 0.25f));
        Assert.Null(TachPhang([3, 300, 600]));
    }
}
