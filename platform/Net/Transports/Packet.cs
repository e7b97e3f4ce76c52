using System.Buffers;

namespace Platform.Net;

/// <summary>Bytes on their way between threads, in a pooled array.</summary>
readonly record struct Packet(ArraySegment<byte> Bytes)
{
    const int SmallSize = 4096;

    /// <summary>Larger packets than this take arrays of the shared pool.</summary>
    const int LargeSize = 64 * 1024;

    /// <summary>Enough large packets for a burst of whole backpacks on their way to their owners.</summary>
    const int LargeInFlight = 64;

    /// <summary>
    /// The shared pool keeps too few arrays for a packet to every connection in one frame. Each connection has a
    /// frame's packet or two on their way at once, and more while the sender's thread waits for a core: at 2,000 on a
    /// busy machine the arrays out at once outgrew one a connection, and every rent beyond them made a new array.
    /// </summary>
    static readonly ArrayPool<byte> small = new PinnedArrayPool(SmallSize, 2 * NetLimits.MostConnections);

    /// <summary>
    /// The shared pool keeps few arrays of a size, first of all for the thread that gave them back, while a packet is
    /// rented on the loop's thread and given back on a sender's: a pool of its own lends the same arrays again.
    /// </summary>
    static readonly ArrayPool<byte> large = new PinnedArrayPool(LargeSize, LargeInFlight);

    /// <summary>What a packet counts for in a queue, so that a flood of tiny ones is bounded too.</summary>
    public int Weight => Bytes.Count + Overhead;

    public const int Overhead = 64;

    public static Packet Copy(ReadOnlySpan<byte> bytes)
    {
        var array = Rent(bytes.Length);
        bytes.CopyTo(array);
        return new(new ArraySegment<byte>(array, 0, bytes.Length));
    }

    /// <summary>An array of at least this size from the pools, for a packet that is written in place.</summary>
    public static byte[] Rent(int size) => PoolFor(size).Rent(size);

    /// <summary>Gives back an array that <see cref="Rent"/> lent, by its own size, whatever the bytes it came to hold.</summary>
    public static void Return(byte[] array) => PoolFor(array.Length).Return(array);

    public void Release()
    {
        if (Bytes.Array != null)
            Return(Bytes.Array);
    }

    static ArrayPool<byte> PoolFor(int size) =>
        size <= SmallSize ? small
        : size <= LargeSize ? large
        : ArrayPool<byte>.Shared;
}
