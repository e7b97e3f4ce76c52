using System.Buffers.Binary;
using System.Text;

namespace Platform.Net;

/// <summary>Appends values to an outgoing message. Whole numbers take as few bytes as their size needs.</summary>
public sealed class NetWriter
{
    const int FirstCapacity = 256;
    const int KeptCapacity = 64 * 1024;

    byte[] buffer = new byte[FirstCapacity];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    internal ArraySegment<byte> WrittenSegment => new(buffer, 0, Length);

    /// <summary>Empties the writer, and lets go of the room that one large message needed.</summary>
    public NetWriter Clear()
    {
        if (buffer.Length > KeptCapacity)
            buffer = new byte[FirstCapacity];
        Length = 0;
        return this;
    }

    /// <summary>Writes a value in the form registered for its type.</summary>
    public void Write<T>(T? value) => WireForm<T>.Writer(this, value!);

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt(int value) => WriteLong(value);

    public void WriteLong(long value) => WriteUnsigned((ulong)((value << 1) ^ (value >> 63)));

    public void WriteUnsigned(ulong value)
    {
        for (; value >= 0x80; value >>= 7)
            WriteByte((byte)(value | 0x80));
        WriteByte((byte)value);
    }

    /// <summary>Writes a number that is never negative, such as an id or a length.</summary>
    public void WriteIndex(int value) => WriteUnsigned((uint)value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(sizeof(float)), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(sizeof(double)), value);

    public void WriteString(string? value)
    {
        var length = value == null ? NetReader.Absent : Encoding.UTF8.GetByteCount(value);
        WriteInt(length);
        if (length > 0)
            Encoding.UTF8.GetBytes(value, Take(length));
    }

    public void WriteBytes(byte[]? value)
    {
        WriteInt(value?.Length ?? NetReader.Absent);
        WriteRaw(value);
    }

    public void WriteCollection<T>(IReadOnlyList<T>? items)
    {
        WriteInt(items?.Count ?? NetReader.Absent);
        for (var i = 0; i < items?.Count; i++)
            Write(items[i]);
    }

    /// <summary>Writes a reference; one to an object that is not spawned arrives as null.</summary>
    public void WriteObject(NetObject? value) => WriteIndex(value?.Id ?? 0);

    public void WriteComponent(NetComponent? value)
    {
        var id = value?.Spawned?.Id ?? 0;
        WriteIndex(id);
        if (id != 0)
            WriteIndex(value!.Index);
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>Writes bytes behind their length, so that a reader can skip them.</summary>
    internal void WriteBlock(ReadOnlySpan<byte> bytes)
    {
        WriteIndex(bytes.Length);
        WriteRaw(bytes);
    }

    /// <summary>Empties the writer and starts a message.</summary>
    internal NetWriter Begin(Message kind)
    {
        Clear().WriteByte((byte)kind);
        return this;
    }

    Span<byte> Take(int count)
    {
        if (Length + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        Length += count;
        return buffer.AsSpan(Length - count, count);
    }
}
