using System.Buffers;

namespace Platform.Engine;

/// <summary>
/// A pool of byte arrays made on the pinned heap, which the collector never moves or copies. A pooled array tends to
/// live for as long as the process, and one made in the young generation was copied once into each older one: while a
/// crowd logs in, the arrays that its packets, texts and backpacks first rent were much of what each young collection
/// had to carry on. Arrays come in powers of two from 16 bytes; larger ones than the pool keeps are made as usual and
/// not kept. Any thread may rent and return.
/// <para>
/// A length makes at most as many pinned arrays as it keeps. While more than that are out at once, as when the
/// sockets fall behind a crowd's whole backpacks, a rent that finds none kept is made as usual: a pinned array is
/// made by the collector's slow path for its oldest heaps, under a lock, and one that is not kept again is left there
/// until a full collection, so making one for every such rent cost the loop more than all the rest of a sale.
/// </para>
/// </summary>
public sealed class PinnedArrayPool : ArrayPool<byte>
{
    const int SmallestShift = 4;

    readonly Bucket[] buckets;

    /// <param name="largestLength">The longest array that the pool keeps, rounded up to a power of two.</param>
    /// <param name="arraysPerBucket">How many arrays of one length it keeps at most.</param>
    public PinnedArrayPool(int largestLength, int arraysPerBucket)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(largestLength, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(arraysPerBucket, 1);
        buckets = new Bucket[BucketOf(largestLength) + 1];
        for (var index = 0; index < buckets.Length; index++)
            buckets[index] = new(1 << (index + SmallestShift), arraysPerBucket);
    }

    public override byte[] Rent(int minimumLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minimumLength);
        if (minimumLength == 0)
            return [];
        var index = BucketOf(minimumLength);
        return index < buckets.Length ? buckets[index].Rent() : new byte[minimumLength];
    }

    public override void Return(byte[] array, bool clearArray = false)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Length == 0)
            return;
        var index = BucketOf(array.Length);
        if (index >= buckets.Length)
            return;
        var bucket = buckets[index];
        if (array.Length != bucket.Length)
            throw new ArgumentException("The array was not rented from this pool.", nameof(array));
        if (clearArray)
            Array.Clear(array);
        bucket.Return(array);
    }

    static int BucketOf(int length) => Math.Max(0, 32 - int.LeadingZeroCount(length - 1) - SmallestShift);

    /// <summary>The kept arrays of one length, as a stack under a lock: both ends are a few instructions.</summary>
    sealed class Bucket(int length, int most)
    {
        readonly Lock gate = new();
        byte[]?[] kept = [];
        int count;
        int pinned;

        public int Length => length;

        public byte[] Rent()
        {
            bool makesPinned;
            lock (gate)
            {
                if (count > 0)
                {
                    var array = kept[--count]!;
                    kept[count] = null;
                    return array;
                }
                makesPinned = pinned < most;
                if (makesPinned)
                    pinned++;
            }
            return makesPinned
                ? GC.AllocateArray<byte>(length, pinned: true)
                : GC.AllocateUninitializedArray<byte>(length);
        }

        public void Return(byte[] array)
        {
            lock (gate)
            {
                if (count == most)
                    return;
                if (count == kept.Length)
                    Array.Resize(ref kept, Math.Min(most, Math.Max(16, kept.Length * 2)));
                kept[count++] = array;
            }
        }
    }
}
