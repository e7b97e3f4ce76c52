using System.Buffers;

namespace Platform.Net;

/// <summary>Bytes on their way between threads, in a pooled array.</summary>
readonly record struct Packet(ArraySegment<byte> Bytes)
{
    /// <summary>What a packet counts for in a queue, so that a flood of tiny ones is bounded too.</summary>
    public int Weight => Bytes.Count + 64;

    public static Packet Copy(ReadOnlySpan<byte> bytes)
    {
        var array = ArrayPool<byte>.Shared.Rent(bytes.Length);
        bytes.CopyTo(array);
        return new(new ArraySegment<byte>(array, 0, bytes.Length));
    }

    public void Release()
    {
        if (Bytes.Array != null)
            ArrayPool<byte>.Shared.Return(Bytes.Array);
    }
}
