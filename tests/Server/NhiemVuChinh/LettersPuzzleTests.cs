/*
 * Checks the maker of the letter puzzle: the full list of true clues comes in a fixed order, a
 * reduced set still has one answer, and a drawn puzzle deals its clues by rule. An answer is a
 * pair of permutations of 0 to 4, one for the windows and one for the seals. The later tests lean
 * on DemLoiGiai to count answers, so its own results are pinned in the first.
 */
namespace Varnholt.Tests;

/// <summary>The five unnamed letters: their clues, the counting of answers and the draw that shares them out.</summary>
public sealed class LettersPuzzleTests
{
    // A random source whose draws are all 0.
    sealed class Zeros() : Random(0)
    {
        public override int Next(int maxValue) => 0;
    }

    [Fact]
    public void EveryAnswerHasEightyTrueCluesInAFixedOrder()
    {
        int[] same = [0, 1, 2, 3, 4];
        var ds = NhiemVu7De.LoiDanDung(same, same);
        Assert.Equal(80, ds.Count);
        Assert.Equal(
            [
                (NhiemVu7De.KHONG_SAP, 0, 1),
                (NhiemVu7De.KHONG_GIO, 0, 1),
                (NhiemVu7De.KHONG_SAP, 0, 2),
                (NhiemVu7De.KHONG_GIO, 0, 2),
            ],
            ds[..4]
        );
        Assert.Equal([(NhiemVu7De.SAP_NGAY_SAU, 3, 4), (NhiemVu7De.SAP_MUON_NHAT, 4, 0)], ds[^2..]);
        Assert.Equal(1, NhiemVu7De.DemLoiGiai(ds, 1));
        Assert.Equal(0, NhiemVu7De.DemLoiGiai([(NhiemVu7De.TRUOC, 0, 1), (NhiemVu7De.TRUOC, 1, 0)], 1));
        // No clue rules anything out, yet the result is 2: counting stops one past the given
        // limit, so 2 stands for "more than one".
        Assert.Equal(2, NhiemVu7De.DemLoiGiai([], 1));
    }

    /// <summary>
    /// Swapping places 4, 3, 2 and 1 in turn with place 0 gives [1, 2, 3, 4, 0]; walking upward
    /// would give [4, 0, 1, 2, 3].
    /// </summary>
    [Fact]
    public void AShuffleOfZerosTurnsTheOrderOnce() => Assert.Equal([1, 2, 3, 4, 0], NhiemVu7De.BocHoanVi(new Zeros()));

    [Fact]
    public void EachClueOfTheSetIsNeededForTheOneAnswer()
    {
        var rd = new Random(7);
        int[] g = [3, 0, 4, 1, 2],
            s = [1, 4, 0, 2, 3];
        var ds = NhiemVu7De.BoToiGian(g, s, rd);
        Assert.Equal(1, NhiemVu7De.DemLoiGiai(ds, 1));
        Assert.All(ds, c => Assert.True(NhiemVu7De.Dung(c.kind, c.a, c.b, g, s, NhiemVu7De.NghichDao(s))));
        // Dropping any one clue must let a second answer in.
        for (var i = 0; i < ds.Count; i++)
            Assert.Equal(2, NhiemVu7De.DemLoiGiai([.. ds[..i], .. ds[(i + 1)..]], 1));
    }

    [Theory]
    [InlineData(9, 11)]
    [InlineData(14, 14)]
    [InlineData(3, 2)]
    public void TheGiverHoldsTheFirstTwoAndTheOthersTakeTurns(int least, int most)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var de = NhiemVu7De.Sinh(new Random(seed), least, most);
            var clues = de.manh.Chunk(4).ToList();
            Assert.True(clues.Count >= Math.Max(least, 9));
            Assert.Equal([NhiemVu7De.LAO, NhiemVu7De.LAO], clues[..2].Select(c => c[0]));
            Assert.Equal(clues.Count, clues.Select(c => (c[1], c[2], c[3])).Distinct().Count());
            var holders = clues[2..].Select(c => c[0]).ToList();
            Assert.Equal(holders.Take(7).Distinct().Count(), Math.Min(7, holders.Count));
            // Nine clues leave seven for the others, one each; fourteen leave twelve, so places 7
            // to 11 repeat the holders of 0 to 4.
            for (var i = 7; i < holders.Count; i++)
                Assert.Equal(holders[i - 7], holders[i]);
            var answer = clues.Select(c => (c[1], c[2], c[3])).ToList();
            Assert.Equal(1, NhiemVu7De.DemLoiGiai(answer, 1));
            Assert.All(answer, c =>
                Assert.True(NhiemVu7De.Dung(c.Item1, c.Item2, c.Item3, de.gio, de.sap, NhiemVu7De.NghichDao(de.sap)))
            );
        }
    }
}
