using System.Buffers;

namespace Platform.Net;

/// <summary>Bytes on their way between threads, in a pooled array.</summary>
readonly record struct Packet(ArraySegment<byte> Bytes)
{
    const int SmallSize = 4096;

    /// <summary>The shared pool keeps too few arrays for a packet to every connection in one frame.</summary>
    static readonly ArrayPool<byte> small = ArrayPool<byte>.Create(SmallSize, NetLimits.MostConnections);

    /// <summary>What a packet counts for in a queue, so that a flood of tiny ones is bounded too.</summary>
    public int Weight => Bytes.Count + 64;

    public static Packet Copy(ReadOnlySpan<byte> bytes)
    {
        var array = PoolFor(bytes.Length).Rent(bytes.Length);
        bytes.CopyTo(array);
        return new(new ArraySegment<byte>(array, 0, bytes.Length));
    }

    public void Release()
    {
        if (Bytes.Array != null)
            PoolFor(Bytes.Count).Return(Bytes.Array);
    }

    static ArrayPool<byte> PoolFor(int size) => size <= SmallSize ? small : ArrayPool<byte>.Shared;
}
