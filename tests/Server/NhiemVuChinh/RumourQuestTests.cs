/*
 * Follows quest 19 from the drawn chain to the payment, then checks its helpers on fixed values. A
 * story is four numbers: how many, which animal, where and at what hour. Each of four tellers
 * passes it on bent by his own habit, and tdBan holds their versions end to end, sixteen numbers
 * in all. The player hears the tellers from index 3 down to 0, then must tell the chef the story
 * as it was before any habit touched it.
 */
using static Varnholt.NhiemVu19DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 19 through its calls: the rumour walked back to its eyewitness, and the true story told to the chef.</summary>
public class RumourQuestTests : PaidQuestTest
{
    /// <summary>
    /// Index 0 is the eyewitness, and index 3 the one who told the chef.
    /// </summary>
    static string Teller(TestPlayer an, int k) => NGUOI[Live(an).tdNguoi[k]].ma;

    static void Hear(TestPlayer an, int k)
    {
        Beside(an, Teller(an, k));
        Sent(() => Nv(an).CmdNvNghe(Teller(an, k)));
    }

    [Fact]
    public void TheChainIsWalkedBackAcrossARestartAndTheTrueStoryIsPaidOnce()
    {
        var an = At(19);
        Beside(an, NGUOI_GIAO);
        Sent(() => Nv(an).CmdNvNhan());
        var td = Live(an);
        Assert.Equal((4, 4, 16, 4), (td.tdGoc.Count, td.tdNguoi.Count, td.tdBan.Count, td.tdTat.Count));
        Assert.Equal(4, td.tdTat.Distinct().Count());
        // Even the eyewitness bends the story, so his version is not the answer; his habit still
        // has to be undone.
        Assert.Equal(Ap(td.tdTat[0], [.. td.tdGoc]), td.tdBan[..4]);
        // Each version is the one before it put through the next habit. For k = 2, numbers 4 to 7
        // go in and 8 to 11 come out.
        for (int k = 1; k < SO_NGUOI; k++)
            Assert.Equal(Ap(td.tdTat[k], [.. td.tdBan[(4 * k - 4)..(4 * k)]]), td.tdBan[(4 * k)..(4 * k + 4)]);

        // The player is told only who told the chef, and what.
        var seen = Sent(an);
        Assert.Empty(seen.tdGoc);
        Assert.Empty(seen.tdTat);
        // Unknown entries are sent as -1, so the lists keep their length. Only the last teller and
        // his four numbers are open.
        Assert.Equal([-1, -1, -1, td.tdNguoi[3]], seen.tdNguoi);
        Assert.Equal([.. Enumerable.Repeat(-1, 12), .. td.tdBan[12..]], seen.tdBan);
        Assert.Equal([-1, -1, -1, -1], seen.tdChuyen);

        // The chain is walked from its end: the one before is not heard first, nor anyone out of reach.
        Hear(an, 2);
        Assert.Empty(Live(an).nghe);
        FarFrom(an, Teller(an, 3));
        Sent(() => Nv(an).CmdNvNghe(Teller(an, 3)));
        Assert.Equal($"Hãy lại gần {NGUOI[td.tdNguoi[3]].ten} hơn!", an.Notices[^1]);
        Hear(an, 3);
        Assert.Equal([Teller(an, 3)], Live(an).nghe);
        seen = Sent(an);
        // Hearing one teller names the one before him, and nobody further back.
        Assert.Equal([-1, -1, td.tdNguoi[2], td.tdNguoi[3]], seen.tdNguoi);
        Assert.Equal(td.tdChuyen[3], seen.tdChuyen[3]);

        // The story is told only once the eyewitness is heard.
        Beside(an, NGUOI_GIAO);
        // The story sent is the right one, so the refusal is for the missing eyewitness and not
        // for a mistake.
        Sent(() => Nv(an).CmdNvKhaiTinDon([.. td.tdGoc]));
        Assert.Equal("Hãy lần ra tới người tận mắt trông thấy đã!", an.Notices[^1]);
        Assert.Empty(an.Peer.Calls("TargetNvKhaiKetQua"));

        // The chain and who was heard stand over a restart.
        var chain = (td.tdNguoi.ToList(), td.tdBan.ToList(), td.tdGoc.ToList());
        an = Back(an);
        Assert.Equal(chain, (Live(an).tdNguoi, Live(an).tdBan, Live(an).tdGoc), new ChainComparer());
        Assert.Equal([Teller(an, 3)], Live(an).nghe);
        for (int k = 2; k >= 0; k--)
            Hear(an, k);
        Sent(() => Nv(an).CmdNvXin());
        seen = Sent(an);
        // With everyone heard, all tellers and versions are open, while the original is still
        // withheld.
        Assert.Equal(Live(an).tdNguoi, seen.tdNguoi);
        Assert.Equal(Live(an).tdBan, seen.tdBan);
        Assert.Empty(seen.tdGoc);

        // Away from the chef, malformed, wrong, or too soon after the last: judged once, and wrong.
        var goc = Live(an).tdGoc.ToArray();
        FarFrom(an, NGUOI_GIAO);
        Sent(() => Nv(an).CmdNvKhaiTinDon(goc));
        Assert.Equal("Hãy lại gần Bếp Trưởng Mùa Hè hơn!", an.Notices[^1]);
        Beside(an, NGUOI_GIAO);
        // Three details instead of four get no answer, and do not start the wait either, since the
        // next story is judged at once.
        Sent(() => Nv(an).CmdNvKhaiTinDon([.. goc[..3]]));
        // Adding one and wrapping changes both details but keeps them in range: hour 23 becomes 0.
        // The answer counts the wrong details, here 2.
        int[] haiSai = [goc[0], goc[1], (goc[2] + 1) % 5, (goc[3] + 1) % 24];
        Sent(() => Nv(an).CmdNvKhaiTinDon(haiSai));
        Assert.Equal([2], Last(an, "TargetNvKhaiKetQua"));
        Sent(() => Nv(an).CmdNvKhaiTinDon(goc));
        Assert.Equal("Bình tĩnh nào, nghĩ kỹ rồi hãy kể!", an.Notices[^1]);
        // Of the four stories sent since the restart, only the one with two mistakes was judged
        // and counted as an error.
        Assert.Equal((1, 1, 19), (Count(an, "TargetNvKhaiKetQua"), Live(an).tdSai, Live(an).nv));

        // The true story pays.
        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1);
        var before = Purse(an, 19);
        Sent(() => Nv(an).CmdNvKhaiTinDon(goc));
        Assert.Equal([0], Last(an, "TargetNvKhaiKetQua"));
        // The second telling waits as long as the first did, so the pause is not what stops it.
        // The purse is checked after both, and a double payment would show.
        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1);
        Sent(() => Nv(an).CmdNvKhaiTinDon(goc));
        AssertPaid(an, 19, TEN, before);
        Assert.Equal((20, CHUA_NHAN), (Stored(an.Account).nv, Stored(an.Account).buoc));
        Assert.Empty(Live(an).nghe);
    }

    /// <summary>
    /// Lists compare by reference, so a tuple of them needs this to be compared by content, in
    /// order.
    /// </summary>
    sealed class ChainComparer : IEqualityComparer<(List<int>, List<int>, List<int>)>
    {
        public bool Equals((List<int>, List<int>, List<int>) a, (List<int>, List<int>, List<int>) b) =>
            a.Item1.SequenceEqual(b.Item1) && a.Item2.SequenceEqual(b.Item2) && a.Item3.SequenceEqual(b.Item3);

        /// <summary>
        /// Equal chains must share a hash, and a constant guarantees that where the lists' own
        /// hashes would not.
        /// </summary>
        public int GetHashCode((List<int>, List<int>, List<int>) obj) => 0;
    }

    [Fact]
    public void ARecordWithoutItsChainIsDrawnAgainAtLoad()
    {
        // The story has two details instead of four. The teller marked as heard is dropped as
        // well, as he belonged to the old chain.
        var an = At(19, DANG_CHAO, td => (td.tdGoc, td.nghe) = ([1, 2], [nameof(NPC_WinterEvent)]));
        Assert.Equal((4, 16), (Live(an).tdGoc.Count, Live(an).tdBan.Count));
        Assert.Empty(Live(an).nghe);
    }

    /// <summary>
    /// The numbers are count, animal, place and hour, before and after. The hour moves by twelve
    /// around the clock, so 7 becomes 19 and 23 becomes 11, and the place after 4 is 0. The T_TO
    /// row shows a habit that leaves animal 7 as it is.
    /// </summary>
    [Theory]
    [InlineData(T_X2, 3, 3, 0, 7, 6, 3, 0, 7)]
    [InlineData(T_DAO_GIO, 6, 3, 0, 7, 6, 3, 0, 19)]
    [InlineData(T_XA, 6, 3, 4, 19, 6, 3, 0, 19)]
    [InlineData(T_DAO_GIO, 1, 0, 0, 23, 1, 0, 0, 11)]
    [InlineData(T_TO, 2, 7, 1, 5, 2, 7, 1, 5)]
    [InlineData(T_X10, 9, 1, 1, 1, 90, 1, 1, 1)]
    public void EachHabitBendsOneDetail(
        int tat,
        int so,
        int vat,
        int noi,
        int gio,
        int so2,
        int vat2,
        int noi2,
        int gio2
    ) => Assert.Equal([so2, vat2, noi2, gio2], Ap(tat, [so, vat, noi, gio]));

    [Fact]
    public void TheStoriesAndRemarksReadFromTheirTables()
    {
        Assert.Equal("Trưởng Làng dắt 3 con chó đi qua Làng lúc 7 giờ.", CauChuyen(1, 3, 3, 0, 7));
        // Version 1 starts at the fifth number, which is still hidden as -1, so there is no
        // sentence to show.
        Assert.Null(CauChuyen(0, [1, 2, 3, 4, -1, -1, -1, -1], 1));
        // A person or animal outside the tables leaves a gap in the sentence and does not fail.
        Assert.Equal(" dắt 3 con  đi qua Làng lúc 7 giờ.", CauChuyen(9, 3, 12, 0, 7));
        // ChiSoPhang turns a habit and a remark's place under it into one index over all remarks,
        // and ChuyenVat reads it back. An index past the end, such as 18, gives null.
        Assert.Equal(CHUYEN_VAT[3][1], ChuyenVat(ChiSoPhang(T_XA, 1)));
        Assert.Equal(14, ChiSoPhang(T_THAT, 0));
        Assert.Null(ChuyenVat(18));
        Assert.Equal(2, SoSai([3, 3, 0, 7], [3, 3, 1, 8]));
        // A story of the wrong length counts as wrong in all four details, though the two given
        // here match.
        Assert.Equal(4, SoSai([3, 3, 0, 7], [3, 3]));
    }

    /// <summary>The story as players read it: every animal translated, and counted as the language counts it.</summary>
    [Theory]
    [InlineData(NgonNgu.vi, 3, 3, "Trưởng Làng dắt 3 con chó đi qua Làng lúc 7 giờ.")]
    [InlineData(NgonNgu.en, 3, 3, "led 3 dogs through")]
    [InlineData(NgonNgu.en, 1, 6, "led 1 elephant through")]
    [InlineData(NgonNgu.en, 20, 0, "led 20 mice through")]
    [InlineData(NgonNgu.zh, 2, 6, "2只大象")]
    public void TheStoryIsToldInTheReadersLanguage(NgonNgu language, int so, int vat, string told) =>
        Assert.Contains(told, L.Hien(KeChuyen(1, so, vat, 0, 7), language));
}
