/*
 * Drives delivery routes through NhiemVu35De.MoPhong and checks the fault, times and loads it
 * reports, then checks the runs built from seeds. A route lists its stops in order: 0 is the store
 * and opens a new trip, and a house is visited by its number. Times count steps, and -1 in truoc
 * or sau means no deadline or no opening time. The timing tests take a solvable run from Solved
 * and drive its route again after a change to a Copy or to the route's end.
 */
namespace Varnholt.Tests;

/// <summary>The ox-cart's afternoon: how a route is driven, and the runs that a seed builds.</summary>
public sealed class OxCartPuzzleTests
{
    /// <summary>
    /// The spreads build new collections, so a test can change times without altering the solved
    /// run. The counts soLoiGiai and soLanThu are not carried over.
    /// </summary>
    static NhiemVu35De.De Copy(NhiemVu35De.De d) =>
        new()
        {
            noi = [.. d.noi],
            hang = [.. d.hang],
            truoc = [.. d.truoc],
            sau = [.. d.sau],
        };

    // Six houses next to the store's roads, four light parcels and two heavy ones, no times.
    static NhiemVu35De.De Plain() =>
        new()
        {
            noi = [1, 2, 3, 4, 5, 6],
            hang = [0, 1, 2, 3, 4, 5],
            truoc = [-1, -1, -1, -1, -1, -1],
            sau = [-1, -1, -1, -1, -1, -1],
        };

    static (NhiemVu35De.De Run, List<int> Route) Solved(int seed)
    {
        var run = NhiemVu35De.Tao(seed)!;
        return (run, NhiemVu35De.MotLoiGiai(run)!);
    }

    [Fact]
    public void EveryKindOfGoodsIsDrawnWithTheIconOfAnItem() =>
        Assert.Empty(
            NhiemVu35De.HANG.Where(hang => ItemData.FindItem(hang.anh)?.icon is null).Select(hang => hang.ten)
        );

    [Fact]
    public void AnEmptyRouteDeliversNothing()
    {
        // Even with no stops one trip is open, with load 0; -1 marks a parcel not delivered.
        var kq = NhiemVu35De.MoPhong(Plain(), []);
        Assert.Equal((NhiemVu35De.LOI_THIEU, 0), (kq.loi, kq.ketThuc));
        Assert.Equal([0], kq.taiChuyen);
        Assert.All(kq.kienGiao, b => Assert.Equal(-1, b));
    }

    [Fact]
    public void ATripCarriesFourCellsAndNoMore()
    {
        var full = NhiemVu35De.MoPhong(Plain(), [1, 2, 3, 4, 0, 5, 6]);
        Assert.Equal([4, 4], full.taiChuyen);
        Assert.Equal([0, 0, 0, 0, 1, 1, 1], full.chuyen);
        Assert.NotEqual(NhiemVu35De.LOI_QUA_TAI, full.loi);

        // The second trip takes two light parcels and both heavy ones, 1 + 1 + 2 + 2 = 6 cells.
        // For this fault loiKien holds the trip's index, 1, not a parcel's.
        var over = NhiemVu35De.MoPhong(Plain(), [1, 2, 0, 3, 4, 5, 6]);
        Assert.Equal((NhiemVu35De.LOI_QUA_TAI, 1), (over.loi, over.loiKien));
    }

    [Fact]
    public void AWrongStopIsTheFirstFaultAndOutOfTheMapCostsNoTime()
    {
        // House 7 expects nothing and house 1 is visited twice. All 8 cells also ride in one trip,
        // yet the wrong stop is the fault reported, and the drive still goes on to deliver every
        // parcel.
        var kq = NhiemVu35De.MoPhong(Plain(), [1, 7, 2, 3, 4, 5, 6, 1]);
        Assert.Equal(NhiemVu35De.LOI_SAI_DIEM, kq.loi);
        Assert.All(kq.kienGiao, b => Assert.True(b >= 0));

        var away = NhiemVu35De.MoPhong(Plain(), [1, -3, 11]);
        Assert.Equal(NhiemVu35De.LOI_SAI_DIEM, away.loi);
        // The one step is the handover at house 1; neither stop off the map adds any.
        Assert.Equal((away.giao[0] + 1, away.giao[0] + 1), (away.den[1], away.den[2]));
        Assert.Equal(away.den[1], away.giao[1]);
    }

    [Fact]
    public void AParcelOnItsDeadlineIsInTimeAndAStepLaterIsLate()
    {
        var (run, route) = Solved(11);
        var onTime = NhiemVu35De.MoPhong(run, route);
        Assert.True(onTime.dat);
        // The last parcel is chosen because changing its times cannot delay another delivery.
        var k = Array.IndexOf(run.noi, route[^1]);

        var exact = Copy(run);
        exact.truoc[k] = onTime.kienGiao[k];
        exact.sau[k] = -1;
        Assert.True(NhiemVu35De.MoPhong(exact, route).dat);

        exact.truoc[k] = onTime.kienGiao[k] - 1;
        var late = NhiemVu35De.MoPhong(exact, route);
        Assert.Equal((NhiemVu35De.LOI_TRE, k), (late.loi, late.loiKien));
        Assert.True(late.kienTre[k]);
    }

    [Fact]
    public void TheCartWaitsForAHouseToOpenAndMustBeDoneBySix()
    {
        var (run, route) = Solved(12);
        var last = Array.IndexOf(run.noi, route[^1]);
        var d = Copy(run);
        // Without this, the late opening could break the parcel's own deadline and report LOI_TRE
        // instead.
        d.truoc[last] = -1;

        // A handover takes one step, so starting at BUOC_HET - 1 ends exactly on the limit.
        d.sau[last] = NhiemVu35De.BUOC_HET - 1;
        var inTime = NhiemVu35De.MoPhong(d, route);
        Assert.True(inTime.dat);
        Assert.Equal(NhiemVu35De.BUOC_HET, inTime.ketThuc);
        Assert.True(inTime.den[^1] < inTime.giao[^1]);

        d.sau[last] = NhiemVu35De.BUOC_HET;
        Assert.Equal(NhiemVu35De.LOI_HET_GIO, NhiemVu35De.MoPhong(d, route).loi);
    }

    [Fact]
    public void ReturningToTheStoreAtTheEndCostsTimeButEndsNothing()
    {
        var (run, route) = Solved(13);
        var plain = NhiemVu35De.MoPhong(run, route);
        var back = NhiemVu35De.MoPhong(run, [.. route, 0, 0]);
        Assert.True(back.dat);
        Assert.Equal(plain.ketThuc, back.ketThuc);
        Assert.Equal(plain.taiChuyen.Count + 2, back.taiChuyen.Count);
        // Loading time is spent at the store even when nothing is left to load.
        Assert.Equal(back.den[^1] + NhiemVu35De.BUOC_BOC, back.giao[^1]);
    }

    /// <summary>
    /// A step is five minutes: 43 steps are 215 minutes, which is 17:35.
    /// </summary>
    [Theory]
    [InlineData(0, "14:00")]
    [InlineData(43, "17:35")]
    [InlineData(48, "18:00")]
    public void TheAfternoonClockStartsAtTwo(int step, string time) => Assert.Equal(time, NhiemVu35De.Gio(step));

    [Fact]
    public void ASeedBuildsARunWithFewGoodRoutesTheSameEveryTime()
    {
        for (var seed = 1; seed <= 300; seed++)
        {
            var (a, b) = (NhiemVu35De.Sinh(seed), NhiemVu35De.Sinh(seed));
            Assert.NotNull(a);
            Assert.Equal([.. a.noi, .. a.hang, .. a.truoc, .. a.sau], [.. b!.noi, .. b.hang, .. b.truoc, .. b.sau]);
            Assert.Equal((a.soLoiGiai, a.soLanThu), (b.soLoiGiai, b.soLanThu));
            Assert.Equal(6, a.noi.Distinct().Count());
            Assert.Equal(8, Enumerable.Range(0, 6).Sum(a.Nang));
            // A run with soLanThu above 0 may have at most 12 good routes: 5 gives Min(5, 12) = 5
            // and passes, 13 gives 12 and fails. With soLanThu 0 the count must be 13.
            Assert.Equal(a.soLanThu > 0 ? Math.Min(a.soLoiGiai, 12) : 13, a.soLoiGiai);
            Assert.Equal(a.soLoiGiai, NhiemVu35De.DemLoiGiai(a, 13));
            Assert.True(NhiemVu35De.MoPhong(a, NhiemVu35De.MotLoiGiai(a)!).dat);
            for (var k = 0; k < 6; k++)
                Assert.False(a.truoc[k] >= 0 && a.sau[k] >= 0);
        }
    }

    [Fact]
    public void TheNextOrderIsLexicographic()
    {
        int[] a = [1, 3, 2];
        Assert.True(NhiemVu35De.HoanViKe(a));
        Assert.Equal([2, 1, 3], a);
        int[] last = [3, 2, 1];
        Assert.False(NhiemVu35De.HoanViKe(last));
        Assert.Equal([3, 2, 1], last);
    }
}
