/*
 * Rents and returns byte arrays and tells by reference whether the pool lent the same one again.
 * The constructor takes the longest length it keeps and how many arrays of each length. Garbage
 * collector generations show which arrays are pinned: those report the oldest generation from
 * birth, ordinary small ones start at 0. Every test makes its own pool, so counts start from
 * nothing.
 */
namespace Tests.Platform;

public class PinnedArrayPoolTests
{
    [Fact]
    public void LendsArraysThatTheCollectorNeverCopiesAndLendsThemAgain()
    {
        var pool = new PinnedArrayPool(4096, 2);
        var first = pool.Rent(100);
        // The pinned heap counts as the oldest generation: a young collection neither copies nor promotes it.
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(first));
        Assert.Equal(128, first.Length);

        pool.Return(first);
        Assert.Same(first, pool.Rent(128));
        // A request for 65 also rounds up to 128, but the only array of that length is still out.
        Assert.NotSame(first, pool.Rent(65));
    }

    /// <summary>
    /// The shortest array lent is 16, even for a request of 1.
    /// </summary>
    [Theory]
    [InlineData(1, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    [InlineData(4095, 4096)]
    [InlineData(4096, 4096)]
    public void RoundsUpToAPowerOfTwo(int asked, int lent) =>
        Assert.Equal(lent, new PinnedArrayPool(4096, 1).Rent(asked).Length);

    [Fact]
    public void KeepsNoMoreThanItsShareAndNothingLargerThanItsLargest()
    {
        var pool = new PinnedArrayPool(1024, 1);
        var (one, two) = (pool.Rent(64), pool.Rent(64));
        pool.Return(one);
        // The one place for this length is already taken, so this array is dropped.
        pool.Return(two);
        Assert.Same(one, pool.Rent(64));
        Assert.NotSame(two, pool.Rent(64));

        // Above the largest length there is no rounding, and a returned array is accepted but not
        // kept.
        var large = pool.Rent(5000);
        Assert.Equal(5000, large.Length);
        pool.Return(large);
        Assert.NotSame(large, pool.Rent(5000));

        Assert.Empty(pool.Rent(0));
        // 100 is not a length the pool lends, so the array is refused.
        Assert.Throws<ArgumentException>(() => pool.Return(new byte[100]));
    }

    [Fact]
    public void MakesNoMorePinnedArraysThanItKeeps()
    {
        var pool = new PinnedArrayPool(16384, 2);
        var (one, two) = (pool.Rent(8192), pool.Rent(8192));
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(two));
        // More out at once than the pool keeps: the rest are ordinary young arrays, which it keeps while it has room.
        var third = pool.Rent(8192);
        Assert.Equal(8192, third.Length);
        Assert.Equal(0, GC.GetGeneration(third));
        pool.Return(third);
        Assert.Same(third, pool.Rent(8192));
        // The third array is out again, which leaves room for this one.
        pool.Return(one);
        Assert.Same(one, pool.Rent(8192));
        // Each length counts its own.
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(pool.Rent(16384)));
    }

    [Fact]
    public void TakesArraysBackFromOtherThreads()
    {
        // The pool has exactly as many places as arrays, so a single return lost between threads
        // would make a later rent produce a stranger.
        var pool = new PinnedArrayPool(4096, 64);
        var rented = Enumerable.Range(0, 64).Select(_ => pool.Rent(4096)).ToArray();
        Parallel.ForEach(rented, array => pool.Return(array));
        var again = Enumerable.Range(0, 64).Select(_ => pool.Rent(4096)).ToHashSet(ReferenceEqualityComparer.Instance);
        Assert.True(rented.All(again.Contains));
    }
}
