/*
 * Plays quest 21 on a running server, then checks its load rules and its pure balance functions.
 * The long test is one sequence: each step relies on the weighings, pauses and wrong answer before
 * it. Weigh and Point let the pause between requests run out before they send, so a request sent
 * without them tests the pause itself. Live reads the server's record, while Sent(an) reads what
 * the player was given.
 */
using static Varnholt.NhiemVu21DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 21 through its calls: three weighings of the twelve bags, a wrong answer's wait, and the right one.</summary>
public class TwelveBagsQuestTests : PaidQuestTest
{
    /// <summary>
    /// Pans are bit masks in which bit i is bag i + 1, so this is bags 1 to 4.
    /// </summary>
    const int Bon = 0b1111;
    const int NamToiTam = 0b1111_0000;
    const int ChinToiMuoiHai = 0b1111_0000_0000;

    static void Weigh(TestPlayer an, int trai, int phai)
    {
        RunFor(0.7);
        Sent(() => Nv(an).CmdNvCanBao(trai, phai));
    }

    static void Point(TestPlayer an, int bao, bool nang)
    {
        RunFor(2.1);
        Sent(() => Nv(an).CmdNvChiBao(bao, nang));
    }

    [Fact]
    public void TheBagsAreWeighedAndAWrongAnswerHoldsTheBalanceOverARestartUntilTheRightOnePays()
    {
        var an = At(21);
        Beside(an, NGUOI_GIAO);
        Sent(() => Nv(an).CmdNvNhan());
        Assert.InRange(Live(an).cbBao, 0, 11);
        Assert.InRange(Live(an).cbNang, 0, 1);
        // The player's copy carries -1 for both, so the answer never reaches his client at accept.
        Assert.Equal((-1, -1), (Sent(an).cbBao, Sent(an).cbNang));

        // Bag 5 heavier, for this case.
        (Live(an).cbBao, Live(an).cbNang) = (4, 1);
        FarFrom(an, NGUOI_GIAO);
        Weigh(an, Bon, NamToiTam);
        Assert.Equal("Hãy lại gần Quản Lý Đất hơn!", an.Notices[^1]);
        Beside(an, NGUOI_GIAO);
        // In turn: bag 2 on both pans, an empty pan, two bags against one, and bit 12, which would
        // be a thirteenth bag.
        foreach (var (trai, phai) in new[] { (0b11, 0b110), (0b1, 0), (0b11, 0b100), (1 << 12, 1) })
        {
            Weigh(an, trai, phai);
            Assert.Equal("Hai đĩa phải đặt số bao bằng nhau!", an.Notices[^1]);
        }
        Weigh(an, Bon, NamToiTam);
        // Sent directly, without Weigh's 0.7 seconds, so it is dropped and the results stay at one
        // entry.
        Sent(() => Nv(an).CmdNvCanBao(Bon, ChinToiMuoiHai));
        Assert.Equal([-1], Live(an).cbKq);
        Weigh(an, Bon, ChinToiMuoiHai);
        // Bag 5 is heavy and now on the left, giving 1; against bags 1 to 4 on the left it gave
        // -1.
        Weigh(an, NamToiTam, Bon);
        Weigh(an, 0b1, 0b10);
        Assert.Equal("Cân mòn trục rồi, chỉ ra bao bị tráo thôi!", an.Notices[^1]);
        Assert.Equal([-1, 0, 1], Sent(an).cbKq);
        Assert.Equal([Bon, Bon, NamToiTam], Sent(an).cbTrai);

        // The right bag the wrong way is wrong: the truth is shown, new bags are drawn, and the balance waits.
        Point(an, 4, false);
        Assert.Equal([false, 4, true], Last(an, "TargetNvChiBaoKetQua"));
        var td = Live(an);
        Assert.Equal((1, 0), (td.cbLanSai, td.cbKq.Count));
        Assert.Equal(Clock.UnixSeconds + NhiemVuChinhConfig.Lay().giayXepLaiNv21, td.cbHen);
        Weigh(an, Bon, NamToiTam);
        Assert.Matches("^Quản Lý Đất đang gom 12 bao mới, chờ thêm 5[0-9] giây nữa nhé!$", an.Notices[^1]);

        // The wait is kept by the wall clock over a restart.
        an = Back(an);
        Beside(an, NGUOI_GIAO);
        // Even the right answer is refused during the wait, and no result is sent.
        Point(an, Live(an).cbBao, Live(an).cbNang == 1);
        Assert.StartsWith("Quản Lý Đất đang gom 12 bao mới, chờ thêm", an.Notices[^1]);
        Assert.Empty(an.Peer.Calls("TargetNvChiBaoKetQua"));
        RunFor(NhiemVuChinhConfig.Lay().giayXepLaiNv21);

        // An answer needs no weighing; the right one pays once.
        var before = Purse(an, 21);
        // Bag indexes end at 11. Had 12 counted as a wrong answer, a new wait would block the
        // right one sent next.
        Point(an, 12, true);
        Point(an, Live(an).cbBao, Live(an).cbNang == 1);
        Assert.Equal(true, Last(an, "TargetNvChiBaoKetQua")[0]);
        Point(an, 0, true);
        AssertPaid(an, 21, TEN, before);
        Assert.Equal((22, CHUA_NHAN), (Stored(an.Account).nv, Stored(an.Account).buoc));
    }

    [Fact]
    public void ARecordWhoseBagsDoNotReadIsDrawnAgainAtLoad()
    {
        // The record holds a result but is given no pans for it, so the load clears the results.
        var an = At(21, DANG_CHAO, td => (td.cbBao, td.cbNang, td.cbKq) = (4, 1, [1]));
        Assert.Empty(Live(an).cbKq);
        var done = At(20, DA_XONG);
        Assert.Equal((21, CHUA_NHAN), (Live(done).nv, Live(done).buoc));
    }

    [Fact]
    public void TheBalanceAndItsWordsFollowTheBags()
    {
        Assert.Equal((-1, 0), (Can(4, true, Bon, NamToiTam), Can(4, true, Bon, ChinToiMuoiHai)));
        Assert.Equal((1, -1), (Can(4, false, Bon, NamToiTam), Can(0, false, Bon, NamToiTam)));
        Assert.Equal(("1 12", "—"), (DanhSo(2049), DanhSo(0)));
        // Each candidate is 2 × bag index, plus 1 if heavy: bags 1 to 4 light give 0 to 6, bags 5
        // to 8 heavy give 9 to 15.
        Assert.Equal([0, 2, 4, 6, 9, 11, 13, 15], ConKhop([Bon], [NamToiTam], [-1]));
    }
}
