/*
 * Pins down what the seeded puzzles rest on: the exact numbers of the random source, when the
 * cache builds and empties, the village's roads and clock, and the nights made from a seed. No
 * server is needed, as the generator and the cache are called directly. Back inverts one step of
 * the source, which lets a test choose the next draw. The nights are checked over thousands of
 * seeds because a rule could hold for one seed and fail for another.
 */
namespace Varnholt.Tests;

/// <summary>The seeded puzzles' random source, their cache and the crystal ball's village and nights.</summary>
public sealed class SeededPuzzleTests
{
    // Undoes one step of the source, to set up a state whose next step gives a chosen value.
    static uint Back(uint s)
    {
        // The shifts are undone in reverse order. Xoring with a left shift by 5 is reversed by
        // shifts of 5, 10 and 20, which together cover all 32 bits.
        s ^= s << 5;
        s ^= s << 10;
        s ^= s << 20;
        // One pass is enough here, since shifting by 17 twice moves every bit out of the 32.
        s ^= s >> 17;
        var x = s;
        x ^= x << 13;
        x ^= x << 26;
        return x;
    }

    [Fact]
    public void TheSourceIsSeededWarmedAndSteppedAsWritten()
    {
        var one = new NhiemVu34De.Rng(1);
        // The state is already mixed when the constructor returns, so a change to the warming up
        // would change every puzzle made from a seed.
        Assert.Equal(0x13D631FAu, one.s);
        Assert.Equal([0x68CA7ACEu, 0xD5E689E7u, 0x9F971ACAu], [one.Next(), one.Next(), one.Next()]);
        Assert.Equal(0x8DDBE9F4u, new NhiemVu34De.Rng(unchecked((int)0x9E3779B9)).s);
    }

    [Fact]
    public void DrawsOfOneValueCostNoStepAndTheStateIsUnsigned()
    {
        var rng = new NhiemVu34De.Rng(7);
        var before = rng.s;
        // A bound of 1 or less gives 0, and a range whose end isn't above its start gives the
        // start. No step is spent, so later draws stay the same.
        Assert.Equal([0, 0, 0, 7, 9], [rng.N(0), rng.N(1), rng.N(-5), rng.Khoang(7, 7), rng.Khoang(9, 3)]);
        Assert.Equal(before, rng.s);

        // The next draw is 4294967295, whose remainder by 10 is 5. Read as a signed number it
        // would be -1.
        rng.s = Back(0xFFFFFFFF);
        Assert.Equal(5, rng.N(10));
        Assert.Equal(0xFFFFFFFFu, rng.s);
        rng.s = Back(40);
        // Both ends are included: 20 to 52 holds 33 values, 40 % 33 is 7, and the result is 27.
        Assert.Equal(20 + 40 % 33, rng.Khoang(20, 52));
    }

    [Fact]
    public void TheCacheKeepsOneObjectASeedAndEmptiesWhenFull()
    {
        var cache = new SeedCache<object>(64);
        var built = 0;
        // The comparison with zero is there only to count each build; seed 2 yields null.
        object? Build(int seed) => ++built > 0 && seed == 2 ? null : new object();
        Assert.Same(cache.Get(1, Build), cache.Get(1, Build));
        Assert.Null(cache.Get(2, Build));
        Assert.Null(cache.Get(2, Build));
        // Four requests made two builds, so a null result is remembered as well.
        Assert.Equal(2, built);
        // The cache is filled to 65, one over its limit of 64. The next new seed then empties it
        // and remains as the only entry.
        for (var seed = 3; cache.Count < 65; seed++)
            cache.Get(seed, Build);
        cache.Get(1000, Build);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public async Task TwoThreadsAskingForOneNewSeedBuildItOnce()
    {
        var cache = new SeedCache<object>(64);
        var built = 0;
        object Build(int seed)
        {
            Interlocked.Increment(ref built);
            // The sleep keeps the first build open while the other thread asks for the same seed.
            Thread.Sleep(50);
            return new object();
        }
        var a = Task.Run(() => cache.Get(5, Build));
        var b = Task.Run(() => cache.Get(5, Build));
        Assert.Same(await a, await b);
        Assert.Equal(1, built);
    }

    [Fact]
    public void TheVillageRoadsGiveTheShortestWays()
    {
        // Distances are counted in time steps along the roads, while Duong lists the places
        // passed, both ends included.
        Assert.Equal([0, 3, 3, 2, 5, 6, 6, 5, 6, 5, 5], Enumerable.Range(0, 11).Select(p => NhiemVu34De.Xa(0, p)));
        Assert.Equal([0, 1, 8], NhiemVu34De.Duong(0, 8));
        Assert.Equal([4, 1, 0, 3, 10], NhiemVu34De.Duong(4, 10));
        Assert.Equal([8, 1, 5, 9], NhiemVu34De.Duong(8, 9));
        Assert.Equal([3], NhiemVu34De.Duong(3, 3));
        Assert.Equal(
            [3, 3, 2, 2, 3, 3, 2, 3, 3, 3, 3, 3, 3, 3, 3],
            NhiemVu34De.DUONG.Select(road => NhiemVu34De.SoBuocDuong(road.A, road.B))
        );
    }

    /// <summary>
    /// A step is five minutes, so step 31 is 155 minutes after 22:00, or 00:35.
    /// </summary>
    [Theory]
    [InlineData(0, "22:00")]
    [InlineData(24, "00:00")]
    [InlineData(31, "00:35")]
    [InlineData(72, "04:00")]
    public void TheBallsClockRunsFromTenAtNight(int step, string time) => Assert.Equal(time, NhiemVu34De.Gio(step));

    [Fact]
    public void ShadowsBlurUnderTwentyFourUnitsAndFacesShowAloneUnderALamp()
    {
        // Everyone starts at least 100 units apart and at no place (-1), so only the people moved
        // below can affect the result.
        var night = new NhiemVu34De.De();
        for (var i = 0; i < NhiemVu34De.SO_NGUOI; i++)
            (night.x[i, 0], night.y[i, 0], night.noi[i, 0]) = (-1000 - 100 * i, -1000, -1);
        (night.x[0, 0], night.y[0, 0], night.noi[0, 0]) = (-430, 220, 4);
        (night.x[1, 0], night.y[1, 0]) = (-430 + 24, 220);
        // Exactly 24 units apart is still clear; 23 is a blur, which also hides the face.
        Assert.False(night.Cham(0, 0));
        Assert.True(night.LoMat(0, 0));
        night.x[1, 0] = -430 + 23;
        Assert.True(night.Cham(0, 0));
        Assert.False(night.LoMat(0, 0));
        (night.x[1, 0], night.noi[0, 0]) = (-1000, -1);
        // He is alone again but at no place, so his face stays hidden; being alone at place 0
        // doesn't show it either.
        Assert.False(night.LoMat(0, 0));
        (night.x[0, 0], night.y[0, 0], night.noi[0, 0]) = (0, 10, 0);
        Assert.False(night.LoMat(0, 0));
    }

    [Fact]
    public void EveryNightIsWalkedAlongTheRoadsAndAnAcceptedOneHasItsAnswer()
    {
        var accepted = 0;
        for (var seed = 1; seed <= 2000; seed++)
        {
            var night = NhiemVu34De.Sinh(seed);
            Assert.NotNull(night);
            Assert.Equal(seed, night.seed);
            Assert.InRange(night.tChuong, 20, 52);
            Assert.Equal(0, night.noi[night.trom, night.tChuong]);
            // A place of 0 or more means standing exactly on its coordinates. Negative values are
            // people between places and are skipped.
            for (var i = 0; i < NhiemVu34De.SO_NGUOI; i++)
            for (var t = 0; t <= NhiemVu34De.SO_BUOC; t++)
                if (night.noi[i, t] is var p and >= 0)
                    Assert.Equal((NhiemVu34De.NX[p], NhiemVu34De.NY[p]), (night.x[i, t], night.y[i, t]));
            // Zero tries marks a night that wasn't accepted, so its answer isn't checked; at most
            // 99 of the 2000 may be like that.
            if (night.soLanThu > 0)
            {
                accepted++;
                Assert.True(NhiemVu34De.HopLe(night));
            }
        }
        Assert.True(accepted > 1900, $"only {accepted} of 2000 nights read to one answer");
    }

    [Fact]
    public void ASeedGivesTheSameNightEveryTime()
    {
        for (var seed = 1; seed <= 10_000; seed++)
        {
            // Sinh is called twice because it builds anew each time, whereas Tao returns the
            // cached object.
            var (a, b) = (NhiemVu34De.Sinh(seed)!, NhiemVu34De.Sinh(seed)!);
            Assert.Equal((a.trom, a.tChuong, a.soLanThu), (b.trom, b.tChuong, b.soLanThu));
            Assert.Equal(a.x, b.x);
            Assert.Equal(a.y, b.y);
            Assert.Equal(a.noi, b.noi);
        }
        Assert.Same(NhiemVu34De.Tao(77), NhiemVu34De.Tao(77));
    }
}
