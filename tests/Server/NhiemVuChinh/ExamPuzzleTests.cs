/*
 * Checks how the exam picks a seed for each round and how it scores an answer. The draw takes its
 * random source as a function, so the tests can pass scripted seeds or a repeatable generator.
 * Scoring rebuilds the puzzle from the round and seed, so the right answers here come from the
 * same generators and solvers.
 */
namespace Varnholt.Tests;

/// <summary>The village exam: its hard draws and the scoring of each round.</summary>
public sealed class ExamPuzzleTests
{
    // Hands out the given seeds in turn, then 1s.
    static Func<int, int, int> Seeds(params int[] seeds)
    {
        // The counter lives in the returned function, so successive draws move along the list; the
        // requested range is ignored.
        var next = 0;
        return (_, _) => next < seeds.Length ? seeds[next++] : 1;
    }

    [Fact]
    public void TheCrystalBallTakesTheFirstSeed()
    {
        // Any draw after the first would return 99, and the counter shows that none was made.
        var asked = 0;
        Assert.Equal(17, NhiemVu40De.BocSeed(NhiemVu40De.V_CAU, (_, _) => ++asked == 1 ? 17 : 99));
        Assert.Equal(1, asked);
    }

    [Fact]
    public void TheOxCartSkipsEasyRunsAndFallsBackToTheFirstThatHasOne()
    {
        var seeds = Enumerable.Range(1, 400).ToList();
        // A cart puzzle counts as hard here when it has at most 3 solutions.
        var hard = seeds.First(s => NhiemVu35De.Tao(s)!.soLoiGiai <= 3);
        var easy = seeds.Where(s => NhiemVu35De.Tao(s)!.soLoiGiai > 3).Take(2).ToArray();
        Assert.Equal(hard, NhiemVu40De.BocSeed(NhiemVu40De.V_XE, Seeds([.. easy, hard])));
        // Eighty easy seeds in a row make the draw give up and return the first. The other 79 are
        // a different seed, so returning the last one would fail.
        Assert.Equal(
            easy[0],
            NhiemVu40De.BocSeed(NhiemVu40De.V_XE, Seeds([.. easy, .. Enumerable.Repeat(easy[1], 78)]))
        );
    }

    [Fact]
    public void EachRoundIsScoredByItsOwnRules()
    {
        var night = NhiemVu34De.Tao(3)!;
        Assert.True(NhiemVu40De.Cham(NhiemVu40De.V_CAU, 3, [night.trom]));
        // The right thief named twice is still wrong: the answer's length counts as well as its
        // content.
        Assert.False(NhiemVu40De.Cham(NhiemVu40De.V_CAU, 3, [night.trom, night.trom]));
        Assert.False(NhiemVu40De.Cham(NhiemVu40De.V_CAU, 3, null));

        Assert.True(NhiemVu40De.Cham(NhiemVu40De.V_XE, 4, [.. NhiemVu35De.MotLoiGiai(NhiemVu35De.Tao(4)!)!]));
        Assert.True(NhiemVu40De.Cham(NhiemVu40De.V_BR, 5, NhiemVu36De.Tao(5)!.loiGiai));
        Assert.False(NhiemVu40De.Cham(NhiemVu40De.V_BR, 5, [.. NhiemVu36De.Tao(5)!.loiGiai, -1]));
        NhiemVu37De.GiaiKhongXuong(NhiemVu37De.Tao(6)!, out var escape);
        Assert.True(NhiemVu40De.Cham(NhiemVu40De.V_KHO, 6, [.. escape!]));
        Assert.False(NhiemVu40De.Cham(NhiemVu40De.V_KHO, 6, []));

        var fire = NhiemVu39De.Tao(7)!;
        Assert.True(NhiemVu40De.Cham(NhiemVu40De.V_LUA, 7, [fire.goc, fire.batDau]));
        Assert.False(NhiemVu40De.Cham(NhiemVu40De.V_LUA, 7, [fire.goc, fire.batDau, 0]));
        // Round number 5 is refused.
        Assert.False(NhiemVu40De.Cham(5, 7, [0]));
    }

    [Fact]
    public void TheHardRoundsAreHard()
    {
        // A fixed generator seed makes the same draws on every run.
        var rng = new NhiemVu34De.Rng(40);
        // The upper bound is excluded: for 1 and 10 the remainder is 0 to 8, giving 1 to 9.
        int Range(int min, int max) => min + (int)(rng.Next() % (uint)(max - min));
        for (var vong = 1; vong < NhiemVu40De.SO_VONG; vong++)
        {
            var seed = NhiemVu40De.BocSeed(vong, Range);
            Assert.True(NhiemVu40De.Kho(vong, seed), $"round {vong} drew an easy seed");
        }
    }
}
