using static Varnholt.NhiemVu20DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 20 through its calls: yes-or-no questions to the mute guard, and a guess of what he lost.</summary>
public class MuteGuardQuestTests : PaidQuestTest
{
    const int Ca = 2;

    static void Ask(TestPlayer an, int cau)
    {
        RunFor(0.6);
        Sent(() => Nv(an).CmdNvHoiGac(cau));
    }

    [Fact]
    public void QuestionsAreAnsweredFromTheLostItemAndAWrongGuessLosesAnotherAcrossARestart()
    {
        var an = At(20);
        Beside(an, NGUOI_GIAO);
        Sent(() => Nv(an).CmdNvNhan());
        Assert.InRange(Live(an).gcMon, 0, MON.Length - 1);
        Assert.Equal(-1, Sent(an).gcMon);

        // The fish, for this case: questions 0, 1, 7 and 13 are nodded to.
        Live(an).gcMon = Ca;
        FarFrom(an, NGUOI_GIAO);
        Ask(an, 0);
        Assert.Equal("Hãy lại gần Người Gác Quảng Trường hơn!", an.Notices[^1]);
        Beside(an, NGUOI_GIAO);
        foreach (var cau in new[] { 0, 1, 2, 7, 13 })
            Ask(an, cau);
        Assert.Equal([0, 1, 2, 7, 13], Live(an).gcHoi);
        Assert.Equal([1, 1, 0, 1, 1], Live(an).gcTra);

        // Asked again, out of range or too soon, a question costs nothing.
        Ask(an, 1);
        Ask(an, 16);
        Ask(an, 3);
        Sent(() => Nv(an).CmdNvHoiGac(4));
        Assert.Equal([0, 1, 2, 7, 13, 3], Live(an).gcHoi);
        Assert.Equal(-1, Sent(an).gcMon);

        // The item and the answers stand over a restart.
        an = Back(an);
        Beside(an, NGUOI_GIAO);
        Assert.Equal((Ca, 6), (Live(an).gcMon, Live(an).gcHoi.Count));
        foreach (var cau in new[] { 4, 5, 6 })
            Ask(an, cau);
        Ask(an, 8);
        Assert.Equal("Hết câu hỏi rồi, đoán đi thôi!", an.Notices[^1]);
        Assert.Equal(NhiemVuChinhConfig.Lay().soCauNv20, Live(an).gcHoi.Count);

        // A wrong guess shows the fish, and another item is lost with no questions asked; a call right after is dropped.
        RunFor(0.6);
        Sent(() => Nv(an).CmdNvDoanMon(5));
        Assert.Equal([false, Ca], Last(an, "TargetNvDoanKetQua"));
        var td = Live(an);
        Assert.NotEqual(Ca, td.gcMon);
        Assert.Equal((0, 1), (td.gcHoi.Count, td.gcLanSai));
        Sent(() => Nv(an).CmdNvHoiGac(0));
        Sent(() => Nv(an).CmdNvDoanMon(td.gcMon));
        Assert.Empty(Live(an).gcHoi);
        Assert.Single(an.Peer.Calls("TargetNvDoanKetQua"));

        // The right guess pays once.
        RunFor(2.1);
        var before = Purse(an, 20);
        Sent(() => Nv(an).CmdNvDoanMon(-1));
        Sent(() => Nv(an).CmdNvDoanMon(td.gcMon));
        Assert.Equal([true, td.gcMon], Last(an, "TargetNvDoanKetQua"));
        RunFor(2.1);
        Sent(() => Nv(an).CmdNvDoanMon(td.gcMon));
        AssertPaid(an, 20, TEN, before);
        Assert.Equal((21, CHUA_NHAN), (Stored(an.Account).nv, Stored(an.Account).buoc));
    }

    // The guard's nod is on the board at once, and so may the guess be that it settles.
    [Fact]
    public void AGuessRightAfterAQuestionIsHeard()
    {
        var an = At(20);
        Beside(an, NGUOI_GIAO);
        Sent(() => Nv(an).CmdNvNhan());
        Live(an).gcMon = Ca;
        Ask(an, 0);
        Sent(() => Nv(an).CmdNvDoanMon(5));
        Assert.Single(an.Peer.Calls("TargetNvDoanKetQua"));
        Assert.Equal([false, Ca], Last(an, "TargetNvDoanKetQua"));
        Assert.Equal(1, Live(an).gcLanSai);
    }

    [Fact]
    public void ARecordWithoutItsItemIsDrawnAgainAtLoad()
    {
        var an = At(20, DANG_CHAO, td => td.gcMon = MON.Length);
        Assert.InRange(Live(an).gcMon, 0, MON.Length - 1);
    }

    [Fact]
    public void NoTwoItemsAreAnsweredAlike()
    {
        Assert.Equal(MON.Length, MON.Select(mon => mon.dac).Distinct().Count());
        Assert.All(MON, mon => Assert.Equal(CAU.Length, mon.dac.Length));
        Assert.Equal([0, 1, 7, 13], Enumerable.Range(0, CAU.Length).Where(cau => TraLoi(Ca, cau)));
        Assert.False(TraLoi(-1, 0) || TraLoi(Ca, 16));
    }
}
