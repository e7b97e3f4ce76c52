/*
 * Tests the fire model on a field of 108 cells, where a map holds for each cell the hour index at
 * which it caught fire, or -1. The small tests build plain grass with chosen winds and ponds and
 * check the spread by hand count. The last one builds fields from seeds and tries every guess
 * against them.
 */
namespace Varnholt.Tests;

/// <summary>The haystack fire: how it spreads with the wind, and the fields that a seed builds.</summary>
public sealed class FirePuzzleTests
{
    static int O(int x, int y) => NhiemVu39De.O(x, y);

    /// <summary>
    /// By default the wind is 0 before midnight and 1, the east wind of these tests, after it.
    /// </summary>
    static NhiemVu39De.De Grass(int before = 0, int after = 1, params int[] ponds)
    {
        var d = new NhiemVu39De.De { gioTruoc = before, gioSau = after };
        foreach (var p in ponds)
            d.o[p] = NhiemVu39De.NUOC;
        return d;
    }

    [Fact]
    public void TheEastWindCarriesTheFireTwoCellsAnHour()
    {
        var map = NhiemVu39De.Lan(Grass(), O(5, 4), 7);
        // At hour 8 the four neighbours and the cell two to the east join the first, which makes
        // 6. Hour 9, the last, adds 11 more for the 17 below.
        Assert.Equal(6, map.Count(h => h is >= 0 and <= 8));
        Assert.Equal(8, map[O(7, 4)]);
        Assert.Equal(17, map.Count(h => h >= 0));
    }

    [Fact]
    public void APaddyStopsBothTheNeighbourAndTheJump()
    {
        var map = NhiemVu39De.Lan(Grass(0, 1, O(6, 4)), O(5, 4), 7);
        // The jump would land on grass at (7, 4), but the water between stops it, so three
        // neighbours are left.
        Assert.Equal([O(5, 3), O(4, 4), O(5, 5)], Enumerable.Range(0, 108).Where(i => map[i] == 8).Order());
    }

    [Fact]
    public void AFireThatCannotStartBurnsNothing()
    {
        var d = Grass(0, 1, O(3, 3));
        d.chay = NhiemVu39De.Lan(d, O(5, 4), 0);
        // The four cases are a start on water, a cell below the range, one above it, and an hour
        // later than the last allowed, 7.
        foreach (var (cell, hour) in new[] { (O(3, 3), 0), (-1, 0), (108, 0), (O(5, 4), 8) })
        {
            var map = NhiemVu39De.Lan(d, cell, hour);
            Assert.All(map, h => Assert.Equal(-1, h));
            // An empty map matches nothing, so the third number is the full count of cells that
            // really burned.
            Assert.Equal(new NhiemVu39De.SoSanh(0, 0, d.SoOChay), NhiemVu39De.SoVoiThat(d, map));
        }
    }

    [Theory]
    [InlineData(0, "20:00")]
    [InlineData(3, "23:00")]
    [InlineData(4, "00:00")]
    [InlineData(9, "05:00")]
    public void HoursRunFromEightInTheEvening(int index, string time) => Assert.Equal(time, NhiemVu39De.Gio(index));

    [Fact]
    public void TheWindTurnsAtMidnight()
    {
        var d = Grass(2, 3);
        // Index 3 is 23:00 and index 4 is 00:00, the first hour of the second wind.
        Assert.Equal((2, 3), (NhiemVu39De.HuongGio(d, 3), NhiemVu39De.HuongGio(d, 4)));
        // The earlier a cell burned, the higher its level: hours 0 to 4 give 3, 5 and 6 give 2,
        // later ones 1, and an unburnt cell 0.
        Assert.Equal([0, 3, 3, 2, 2, 1, 1], new[] { -1, 0, 4, 5, 6, 7, 9 }.Select(NhiemVu39De.MucChay));
    }

    [Fact]
    public void ASeedBuildsAFieldWithOneRightGuess()
    {
        for (var seed = 1; seed <= 200; seed++)
        {
            var (a, b) = (NhiemVu39De.Sinh(seed), NhiemVu39De.Sinh(seed));
            Assert.NotNull(a);
            // Building twice from one seed must give identical fields, cell by cell.
            Assert.Equal(
                [a.gioTruoc, a.gioSau, a.goc, a.batDau, a.thuPham, a.soLanThu, .. a.o, .. a.chay],
                [b!.gioTruoc, b.gioSau, b.goc, b.batDau, b.thuPham, b.soLanThu, .. b.o, .. b.chay]
            );
            Assert.NotEqual(a.gioTruoc, a.gioSau);
            Assert.InRange(a.SoOChay, 16, 60);
            Assert.InRange(a.batDau, 0, 3);
            Assert.Equal(3, NhiemVu39De.MucChay(a.chay[a.goc]));
            Assert.True(a.o.Count(k => k == NhiemVu39De.CO) >= 40);
            // Tries all 108 cells with all 8 start hours, 864 guesses. Exactly one may match, or
            // the puzzle would have no fair answer.
            var right = 0;
            for (var cell = 0; cell < 108; cell++)
            for (var hour = 0; hour <= 7; hour++)
                if (NhiemVu39De.SoVoiThat(a, NhiemVu39De.Lan(a, cell, hour)).Dung)
                    right++;
            Assert.Equal(1, right);
        }
    }
}
