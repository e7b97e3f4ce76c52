/*
 * Exercises the gear simulation directly, without a server. A placement has two slots per axle, 2
 * * axle for the front and 2 * axle + 1 for the back, each holding an index into the box of gears
 * or -1. MoPhong first refuses malformed placements, then looks for overlapping gears, and only
 * then passes the turning on from axle 0 to the hour hand on axle 3. The tests go through these
 * outcomes in turn, and the last ones check that clocks built from a seed can be solved.
 */
namespace Varnholt.Tests;

/// <summary>The clock tower's gears: how a placement turns, and the clocks that a seed builds.</summary>
public sealed class ClockGearPuzzleTests
{
    // The first frame, with a straight chain 0 → 1 → 2 → 3 (front, back, back) and the two links through axle 4.
    static NhiemVu36De.De Frame(int[] box, int[] khoang) =>
        new()
        {
            mau = 0,
            hop = box,
            khoang = khoang,
        };

    /// <summary>
    /// Every slot starts at -1, because 0 would already mean the first gear in the box.
    /// </summary>
    static int[] Empty(NhiemVu36De.De d) => Enumerable.Repeat(-1, 2 * d.M.SoTruc).ToArray();

    [Fact]
    public void TheFramesGiveTheirChains()
    {
        Assert.Equal([2, 4, 4], NhiemVu36De.MAU.Select(m => NhiemVu36De.DuongChan(m).Count));
        Assert.All(NhiemVu36De.MAU.SelectMany(NhiemVu36De.DuongChan), chain => Assert.Equal(4, chain.Length));
    }

    [Fact]
    public void AMalformedPlacementIsRefusedBeforeAnythingTurns()
    {
        // The three bad placements are a list of the wrong length, one gear used in two slots, and
        // index 3 in a box whose last index is 2.
        var d = Frame([12, 24, 30], [36, 50, 50, 50, 50, 50]);
        var twice = Empty(d);
        (twice[0], twice[2]) = (0, 0);
        var beyond = Empty(d);
        beyond[0] = 3;
        foreach (var dat in new[] { [0, 1], twice, beyond })
        {
            var kq = NhiemVu36De.MoPhong(d, dat);
            Assert.Equal(NhiemVu36De.LOI_DAT, kq.trangThai);
            Assert.All(kq.quay, q => Assert.False(q));
        }
        Assert.Equal(NhiemVu36De.LOI_DAT, NhiemVu36De.MoPhong(d, null).trangThai);
    }

    [Fact]
    public void NothingPlacedTurnsOnlyTheMinuteHand()
    {
        var d = Frame([12], [36, 50, 50, 50, 50, 50]);
        var kq = NhiemVu36De.MoPhong(d, Empty(d));
        Assert.Equal(NhiemVu36De.KHONG_TOI, kq.trangThai);
        // A link with no gears at its ends is reported as missing, not as an error.
        Assert.All(kq.lien, l => Assert.Equal(NhiemVu36De.LK_THIEU, l));
        Assert.Equal([true, false, false, false, false], kq.quay);
    }

    [Fact]
    public void AnOverlapIsNamedByItsLowestLinkBeforeAnyTurning()
    {
        // Links 0 (axles 0-1 front) and 4 (4-3 front) overlap, link 1 (1-2 back) meshes.
        var d = Frame([20, 20, 10, 10, 30, 30], [36, 20, 50, 50, 50, 50]);
        var dat = Empty(d);
        (dat[0], dat[2], dat[3], dat[5]) = (0, 1, 2, 3);
        (dat[8], dat[6]) = (4, 5);
        var kq = NhiemVu36De.MoPhong(d, dat);
        // Here cho is the number of a link, the lower of the two that overlap.
        Assert.Equal((NhiemVu36De.KET_VA, 0), (kq.trangThai, kq.cho));
        Assert.Equal(NhiemVu36De.LK_KHOP, kq.lien[1]);
        Assert.Equal(NhiemVu36De.LK_VA, kq.lien[4]);
        Assert.All(kq.quay, q => Assert.False(q));
    }

    [Theory]
    // The chain 0-1 front (a, b), 1-2 back (c, e), 2-4 front (f, g), 4-3 front (g, h): the hour hand turns
    // a/b · c/e · f/h, the same way round.
    [InlineData(12, 24, 12, 36, 12, 24, NhiemVu36De.DAT, 1, 12)]
    [InlineData(12, 24, 12, 36, 12, 12, NhiemVu36De.SAI_TI_LE, 1, 6)]
    [InlineData(24, 12, 12, 12, 12, 12, NhiemVu36De.SAI_TI_LE, 2, 1)]
    public void TheHourHandTurnsByTheTeethAlongTheChain(
        int a,
        int b,
        int c,
        int e,
        int f,
        int h,
        int state,
        long tu,
        long mau
    )
    {
        // The gear on axle 4 is driven by f and drives h, so its teeth cancel out: f/g · g/h is
        // f/h. The first case gives 12/24 · 12/36 · 12/24 = 1/12, the second 1/6 and the third
        // 2/1. Four meshes reverse the direction four times, hence the positive sign.
        const int g = 20;
        // The distances are sums of the teeth, so every link along the chain meshes. Links 2 and 3
        // get 99, as neither has gears at both ends.
        var d = Frame([a, b, c, e, f, g, h], [a + b, c + e, 99, 99, g + h, f + g]);
        var dat = Empty(d);
        (dat[0], dat[2], dat[3], dat[5], dat[4], dat[8], dat[6]) = (0, 1, 2, 3, 4, 5, 6);
        var kq = NhiemVu36De.MoPhong(d, dat);
        Assert.Equal((state, tu, mau), (kq.trangThai, kq.raTu, kq.raMau));
    }

    [Fact]
    public void AnOddChainTurnsTheHourHandBackwards()
    {
        // 0-1 front, 1-2 back, 2-3 back: three meshes, 12/24 · 12/72.
        var d = Frame([12, 24, 12, 20, 72], [36, 32, 92, 99, 99, 99]);
        var dat = Empty(d);
        (dat[0], dat[2], dat[3], dat[5], dat[7]) = (0, 1, 2, 3, 4);
        var kq = NhiemVu36De.MoPhong(d, dat);
        Assert.Equal((NhiemVu36De.SAI_CHIEU, -1L, 12L), (kq.trangThai, kq.raTu, kq.raMau));
    }

    [Fact]
    public void ALoopThatClosesAtAnotherSpeedJams()
    {
        // Axle 4 is turned at 1/2 from axle 1's back gear, then the other way from axle 2's front gear.
        var d = Frame([12, 12, 12, 12, 24, 12, 12], [24, 24, 99, 36, 99, 24]);
        var dat = Empty(d);
        (dat[0], dat[2], dat[3], dat[5], dat[9], dat[4], dat[8]) = (0, 1, 2, 3, 4, 5, 6);
        var kq = NhiemVu36De.MoPhong(d, dat);
        // For this kind of jam cho names the axle where the speeds disagree, not a link.
        Assert.Equal((NhiemVu36De.KET_LECH, 4), (kq.trangThai, kq.cho));
    }

    [Fact]
    public void ASeedBuildsAClockWhoseOwnPlacementKeepsTime()
    {
        for (var seed = 1; seed <= 2000; seed++)
        {
            var (a, b) = (NhiemVu36De.Sinh(seed), NhiemVu36De.Sinh(seed));
            Assert.NotNull(a);
            // Building twice from one seed must give the same clock down to the number of
            // attempts.
            Assert.Equal(
                [a.mau, a.soLanThu, .. a.hop, .. a.khoang, .. a.loiGiai],
                [b!.mau, b.soLanThu, .. b.hop, .. b.khoang, .. b.loiGiai]
            );
            Assert.True(NhiemVu36De.MoPhong(a, a.loiGiai).Dat);
            var placed = a.loiGiai.Count(s => s >= 0);
            // The box holds three or four gears more than its own solution uses, so a player has
            // to choose among them.
            Assert.InRange(a.hop.Length - placed, 3, 4);
            Assert.InRange(placed, 5, 8);
        }
        // Tao hands out one shared object per seed, so changing it would change it for every other
        // holder.
        Assert.Same(NhiemVu36De.Tao(5), NhiemVu36De.Tao(5));
    }

    /// <summary>
    /// Two zeros give 1, so dividing a fraction by the result cannot divide by zero. Negative
    /// arguments still give a positive divisor, which keeps a fraction's signs as they were.
    /// </summary>
    [Fact]
    public void TheCommonDivisorIsNeverBelowOne() =>
        Assert.Equal(
            [1L, 1L, 6L, 6L],
            [NhiemVu36De.Ucln(0, 0), NhiemVu36De.Ucln(7, 1), NhiemVu36De.Ucln(-12, 18), NhiemVu36De.Ucln(0, -6)]
        );
}
