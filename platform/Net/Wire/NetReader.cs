using System.Buffers.Binary;
using System.Text;

namespace Platform.Net;

/// <summary>
/// Reads the values of a received message. It never throws on bad input: it notes the fault, skips to the end and
/// gives empty values from there on, so whoever acts on the values asks <see cref="Failed"/> first.
/// </summary>
public sealed class NetReader
{
    internal const int Absent = -1;

    ArraySegment<byte> rest;
    bool refused;

    public NetReader(ArraySegment<byte> message = default) => rest = message;

    public int Remaining => rest.Count;

    /// <summary>Why the message is malformed, or null.</summary>
    public string? Fault { get; private set; }

    public bool Failed => Fault != null || refused;

    /// <summary>Set by the server: a NaN would slip through every range check of the game.</summary>
    internal bool FiniteOnly { get; init; }

    internal Func<int, NetObject?>? FindObject { get; init; }

    internal NetReader Reset(ArraySegment<byte> message)
    {
        (rest, Fault, refused) = (message, null, false);
        return this;
    }

    /// <summary>Reads a value in the form registered for its type.</summary>
    public T Read<T>() => WireForm<T>.Reader(this);

    public byte ReadByte() => Take(1) is [var value] ? value : (byte)0;

    public bool ReadBool() => ReadByte() != 0;

    public int ReadInt() => (int)ReadLong();

    public long ReadLong()
    {
        var folded = ReadUnsigned();
        return (long)(folded >> 1) ^ -(long)(folded & 1);
    }

    public ulong ReadUnsigned()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var part = ReadByte();
            value |= (ulong)(part & 0x7F) << shift;
            if (part < 0x80)
                return value;
        }
        Fail("a number does not end");
        return 0;
    }

    public int ReadIndex() => (int)Math.Min(ReadUnsigned(), int.MaxValue);

    public float ReadFloat() =>
        Take(sizeof(float)) is { Count: > 0 } bytes
            ? (float)Checked(BinaryPrimitives.ReadSingleLittleEndian(bytes))
            : 0;

    public double ReadDouble() =>
        Take(sizeof(double)) is { Count: > 0 } bytes ? Checked(BinaryPrimitives.ReadDoubleLittleEndian(bytes)) : 0;

    public string? ReadString() => ReadCount() is { } length ? Encoding.UTF8.GetString(Take(length).AsSpan()) : null;

    public byte[]? ReadBytes() => ReadCount() is { } length ? Take(length).AsSpan().ToArray() : null;

    public T[]? ReadArray<T>()
    {
        if (ReadCount() is not { } count)
            return null;
        var items = new T[count];
        for (var i = 0; i < count && Fault == null; i++)
            items[i] = Read<T>();
        return items;
    }

    public List<T>? ReadList<T>()
    {
        if (ReadCount() is not { } count)
            return null;
        var items = new List<T>(count);
        while (items.Count < count && Fault == null)
            items.Add(Read<T>());
        return items;
    }

    /// <summary>Reads a reference: null when this side does not have the object.</summary>
    public NetObject? ReadObject() => ReadIndex() is > 0 and var id ? FindObject?.Invoke(id) : null;

    public NetComponent? ReadComponent()
    {
        var id = ReadIndex();
        if (id == 0)
            return null;
        var index = ReadIndex();
        return FindObject?.Invoke(id)?.ComponentAt(index);
    }

    internal ArraySegment<byte> ReadBlock() => Take(ReadIndex());

    /// <summary>Takes what is left of the message, for a reader of its own form.</summary>
    internal ReadOnlySpan<byte> TakeRest() => Take(Remaining);

    internal void Fail(string fault)
    {
        Fault ??= fault;
        rest = default;
    }

    /// <summary>An element takes a byte at least, so a count beyond what is left cannot be true.</summary>
    internal int? ReadCount()
    {
        var count = ReadLong();
        if (count < Absent || count > Remaining)
            Fail($"a count of {count} does not fit the message");
        return count == Absent || Fault != null ? null : (int)count;
    }

    double Checked(double value)
    {
        refused |= FiniteOnly && !double.IsFinite(value);
        return value;
    }

    ArraySegment<byte> Take(int count)
    {
        if (count > Remaining)
            Fail("the message is cut short");
        if (count == 0 || Fault != null)
            return default;
        var taken = rest[..count];
        rest = rest[count..];
        return taken;
    }
}
