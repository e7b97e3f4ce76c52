using System.Buffers.Binary;
using System.Text;

namespace Platform.Net;

/// <summary>
/// A packet from a client as the loop takes it. The transport's thread has already split it into its messages and
/// read each owner's position, so the loop only acts on them, in the order in which they came.
/// </summary>
/// <remarks>
/// The packet starts with the length that it had on the wire, which is what its weight in the link's queue counts,
/// and then holds one entry after another: a whole message behind its length, a position read out, or the fault that
/// stopped the reading, which is always the last.
/// </remarks>
static class Unpacked
{
    public const byte Whole = 0;
    public const byte Position = 1;
    public const byte Broken = 2;

    /// <summary>A message that counts as received but asks for nothing, such as a position of infinities.</summary>
    public const byte PassedOver = 3;

    const int Header = sizeof(int);
    const int PositionSize = 1 + 4 * sizeof(int) + 1;
    const int FirstCapacity = 256;

    /// <summary>The transport's threads each unpack one packet at a time.</summary>
    [ThreadStatic]
    static Unpacker? unpacker;

    /// <summary>On the transport's thread: the packet, unpacked into a pooled array.</summary>
    public static Packet Of(ArraySegment<byte> wire) => (unpacker ??= new()).Unpack(wire);

    /// <summary>The length that the packet had on the wire.</summary>
    public static int WireLength(Packet packet) => BinaryPrimitives.ReadInt32LittleEndian(packet.Bytes);

    /// <summary>Reads the entry at a place in the packet, and moves the place past it.</summary>
    public static byte Read(
        ArraySegment<byte> packet,
        ref int at,
        out ArraySegment<byte> message,
        out OwnPosition position,
        out string? fault
    )
    {
        var bytes = packet.AsSpan();
        if (at == 0)
            at = Header;
        var kind = bytes[at];
        (message, position, fault) = (default, default, null);
        switch (kind)
        {
            case Position:
                var flags = bytes[at + 17];
                position = new(
                    BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 1)..]),
                    BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 5)..]),
                    (flags & 1) != 0,
                    new(
                        BinaryPrimitives.ReadSingleLittleEndian(bytes[(at + 9)..]),
                        BinaryPrimitives.ReadSingleLittleEndian(bytes[(at + 13)..])
                    )
                );
                at += PositionSize;
                return (flags & 2) != 0 ? PassedOver : Position;
            case Whole:
                var length = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 1)..]);
                message = packet.Slice(at + 5, length);
                at += 5 + length;
                return Whole;
            default:
                var said = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 1)..]);
                fault = Encoding.UTF8.GetString(bytes.Slice(at + 5, said));
                at = packet.Count;
                return Broken;
        }
    }

    /// <summary>Whether entries are left after the place.</summary>
    public static bool HasMore(Packet packet, int at) => (at == 0 ? Header : at) < packet.Bytes.Count;

    sealed class Unpacker
    {
        readonly NetReader packet = new();
        readonly NetReader message = new() { FiniteOnly = true };
        byte[] into = new byte[FirstCapacity];
        int length;

        public Packet Unpack(ArraySegment<byte> wire)
        {
            length = 0;
            BinaryPrimitives.WriteInt32LittleEndian(Take(Header), wire.Count);
            packet.Reset(wire);
            while (packet.Remaining > 0)
            {
                var block = packet.ReadBlock();
                if (packet.Fault is { } broken)
                {
                    Fault(broken);
                    break;
                }
                if (block.Count == 0 || block[0] != (byte)Message.OwnPosition)
                {
                    Put(block);
                    continue;
                }
                var position = OwnPosition.Read(message.Reset(block[1..]));
                if (message.Fault is { } wrong)
                {
                    // The messages before it are still handled, and then the connection is dropped for it.
                    Fault(wrong);
                    break;
                }
                Put(position, refused: message.Failed);
            }
            var unpacked = Packet.Copy(into.AsSpan(0, length));
            if (into.Length > 64 * 1024)
                into = new byte[FirstCapacity];
            return unpacked;
        }

        void Put(ArraySegment<byte> whole)
        {
            var entry = Take(5 + whole.Count);
            entry[0] = Whole;
            BinaryPrimitives.WriteInt32LittleEndian(entry[1..], whole.Count);
            whole.AsSpan().CopyTo(entry[5..]);
        }

        void Put(OwnPosition position, bool refused)
        {
            var entry = Take(PositionSize);
            entry[0] = Position;
            BinaryPrimitives.WriteInt32LittleEndian(entry[1..], position.Id);
            BinaryPrimitives.WriteInt32LittleEndian(entry[5..], position.Teleports);
            BinaryPrimitives.WriteSingleLittleEndian(entry[9..], position.Point.x);
            BinaryPrimitives.WriteSingleLittleEndian(entry[13..], position.Point.y);
            entry[17] = (byte)((position.IsJump ? 1 : 0) | (refused ? 2 : 0));
        }

        void Fault(string fault)
        {
            var text = Encoding.UTF8.GetBytes(fault);
            var entry = Take(5 + text.Length);
            entry[0] = Broken;
            BinaryPrimitives.WriteInt32LittleEndian(entry[1..], text.Length);
            text.CopyTo(entry[5..]);
        }

        Span<byte> Take(int count)
        {
            if (length + count > into.Length)
                Array.Resize(ref into, Math.Max(into.Length * 2, length + count));
            var taken = into.AsSpan(length, count);
            length += count;
            return taken;
        }
    }
}
