using static Varnholt.NhiemVu17DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 17 through its calls: messages carried between the two neighbours until they make peace.</summary>
public class FeudQuestTests : PaidQuestTest
{
    const int TuyetBen = 0;
    const int NguBen = 1;

    static void Take(TestPlayer an, int ben)
    {
        Beside(an, BEN[ben]);
        Sent(() => Nv(an).CmdNvHgNhan(BEN[ben]));
        Assert.Equal(ben, Live(an).hgCam);
    }

    /// <summary>Passes the carried message on to the other side, that way, and gives the delivery's result.</summary>
    static object?[] Deliver(TestPlayer an, int cach)
    {
        Beside(an, BEN[1 - Live(an).hgCam]);
        RunFor(1.1);
        int before = Count(an, "TargetNvHgKetQua");
        Sent(() => Nv(an).CmdNvHgDua(cach));
        Assert.Equal(before + 1, Count(an, "TargetNvHgKetQua"));
        return Last(an, "TargetNvHgKetQua");
    }

    [Fact]
    public void TheFeudIsMendedAcrossARestartAfterABreakUpAndPaidOnce()
    {
        var an = AtHolding(17, 500);
        Beside(an, NGUOI_GIAO);
        Sent(() => Nv(an).CmdNvNhan());
        var td = Live(an);
        Assert.Equal((DANG_CHAO, -1, 0), (td.buoc, td.hgCam, td.hgLanVo));
        Assert.Equal([70, 70], td.hgGian);
        Assert.Equal(2, td.hgTinh.Count);
        Assert.All(td.hgTinh, tinh => Assert.InRange(tinh, 0, 3));

        // The tempers are the server's: a proud Bà Tuyết and a blunt Lão Ngư, for this case.
        td.hgTinh = [T_SI_DIEN, T_THANG];

        // A message is taken beside its sender, and only while none is carried.
        FarFrom(an, BEN[TuyetBen]);
        Sent(() => Nv(an).CmdNvHgNhan(BEN[TuyetBen]));
        Assert.Equal("Hãy lại gần Bà Tuyết Mùa Đông hơn!", an.Notices[^1]);
        Assert.Equal(-1, Live(an).hgCam);
        Take(an, TuyetBen);
        int cau = Live(an).hgCau;
        Assert.InRange(cau, 0, 1);
        Sent(() => Nv(an).CmdNvHgNhan(BEN[NguBen]));
        Assert.Equal((TuyetBen, cau), (Live(an).hgCam, Live(an).hgCau));

        // It is passed on beside the receiver; his temper decides how his anger moves, and he answers.
        FarFrom(an, BEN[NguBen]);
        Sent(() => Nv(an).CmdNvHgDua(2));
        Assert.Equal("Hãy lại gần Lão Ngư Mùa Thu hơn!", an.Notices[^1]);
        Assert.Equal([NguBen, 2, 15, KQ_TIEP, T_THANG], Deliver(an, 2));
        Assert.Equal((NguBen, 85), (Live(an).hgCam, Live(an).hgGian[NguBen]));

        // A second delivery within a second is dropped without a word; a way out of range is not a delivery.
        Beside(an, BEN[TuyetBen]);
        Sent(() => Nv(an).CmdNvHgDua(1));
        Sent(() => Nv(an).CmdNvHgDua(3));
        Assert.Equal(1, Count(an, "TargetNvHgKetQua"));
        Assert.Equal([NguBen, 2, 15], Live(an).hgLog);
        Assert.Equal([0, 2, -25, KQ_TIEP, T_SI_DIEN], Deliver(an, 2));
        Assert.Equal([45, 85], Live(an).hgGian);

        // The feud stands as it was over a restart, tempers and all.
        an = Back(an);
        Assert.Equal([T_SI_DIEN, T_THANG], Live(an).hgTinh);
        Assert.Equal([45, 85], Live(an).hgGian);
        Assert.Equal(TuyetBen, Live(an).hgCam);

        // Lão Ngư at 85 told with praise reaches 100 from 110: they break off, back to 70, tempers unchanged.
        Assert.Equal([NguBen, 2, 15, KQ_VO, T_THANG], Deliver(an, 2));
        td = Live(an);
        Assert.Equal([70, 70], td.hgGian);
        Assert.Equal((-1, 1, DANG_CHAO), (td.hgCam, td.hgLanVo, td.buoc));
        Assert.Equal([T_SI_DIEN, T_THANG], td.hgTinh);

        // Plain words for him and praise for her bring both down; peace needs both at 25 or below.
        Take(an, TuyetBen);
        foreach (var (cach, gian) in new[] { (0, 50), (2, 45), (0, 30), (2, 20) })
        {
            int nghe = 1 - Live(an).hgCam;
            Deliver(an, cach);
            Assert.Equal(gian, Live(an).hgGian[nghe]);
        }
        Assert.Equal(DANG_CHAO, Live(an).buoc);
        Assert.Equal([NguBen, 0, -20, KQ_HOA, T_THANG], Deliver(an, 0));
        td = Live(an);
        Assert.Equal([20, 10], td.hgGian);
        Assert.Equal((-1, DANG_HOI), (td.hgCam, td.buoc));
        Assert.Equal(3 * 8, td.hgLog.Count);
        Assert.Equal([NguBen, 0, -20], td.hgLog[^3..]);

        // No copy the player was sent while the quest ran held the tempers.
        Assert.All(States(an).Where(state => state.nv == 17), state => Assert.Empty(state.hgTinh));

        // The peace is reported to Cô Hoa, beside her, and paid once.
        FarFrom(an, NGUOI_GIAO);
        Sent(() => Nv(an).CmdNvHgXong());
        Assert.Equal("Hãy lại gần Cô Hoa Mùa Xuân hơn!", an.Notices[^1]);
        Live(an).kyTen = ["x"];
        Beside(an, NGUOI_GIAO);
        var before = Purse(an, 17);
        Sent(() => Nv(an).CmdNvHgXong());
        Sent(() => Nv(an).CmdNvHgXong());
        AssertPaid(an, 17, TEN, before);
        Assert.Equal((18, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        Assert.Empty(Live(an).kyTen);
        Assert.Equal((18, CHUA_NHAN), (Stored(an).nv, Stored(an).buoc));
    }

    [Theory]
    [InlineData(T_SI_DIEN, 70, 2, 45, KQ_TIEP)]
    [InlineData(T_THANG, 95, 2, 70, KQ_VO)]
    [InlineData(T_TUI_THAN, 79, 0, 99, KQ_TIEP)]
    [InlineData(T_DA_NGHI, 5, 1, 0, KQ_TIEP)]
    public void ADeliveryMovesTheReceiversAngerWithinItsBounds(int tinh, int gian, int cach, int sau, int ketQua)
    {
        // The sender, Lão Ngư, is still angry, so no delivery to Bà Tuyết makes peace here.
        var an = At(17, DANG_CHAO, set: td =>
            (td.hgTinh, td.hgGian, td.hgCam, td.hgLog) = ([tinh, T_THANG], [gian, 60], NguBen, [.. new int[24]])
        );
        Assert.Equal(ketQua, Deliver(an, cach)[3]);
        Assert.Equal(sau, Live(an).hgGian[TuyetBen]);

        // The record keeps the eight newest deliveries.
        Assert.Equal(24, Live(an).hgLog.Count);
        Assert.Equal([TuyetBen, cach, HIEU_UNG[tinh, cach]], Live(an).hgLog[^3..]);
    }

    [Fact]
    public void ARecordWithoutItsFeudIsDrawnAgainAtLoadAndTheRecordLeftDoneMovesOn()
    {
        var an = At(17, DANG_CHAO, set: td => td.hgGian = [10]);
        Sent(() => Nv(an).CmdNvXin());
        Assert.Equal([70, 70], Live(an).hgGian);
        Assert.Equal(2, Live(an).hgTinh.Count);
        Assert.Empty(Sent(an).hgTinh);
        var done = At(17, DA_XONG);
        Assert.Equal((18, CHUA_NHAN), (Live(done).nv, Live(done).buoc));
    }
}
