namespace Platform.Net;

/// <summary>
/// Gathers a frame's messages for one link, so that they leave as one packet. They are written straight into a pooled
/// array, which goes to the link as it is: a connection holds no buffer between frames and nothing is copied again.
/// </summary>
sealed class Outbox(Link link)
{
    const int FullPacket = 32 * 1024;

    /// <summary>
    /// Most packets of a frame fit in the first array (a player among 400 on a map gets about 700 bytes a frame); a
    /// login's flood of objects grows it a few times.
    /// </summary>
    const int FirstSize = 2048;

    /// <summary>The most bytes that the length in front of a message takes.</summary>
    const int LongestLength = 5;

    byte[]? buffer;
    int length;

    public void Add(ReadOnlySpan<byte> message)
    {
        if (length + message.Length > FullPacket)
            Flush();
        MakeRoom(length + LongestLength + message.Length);
        var into = buffer!.AsSpan(length);
        var written = 0;
        for (var value = (uint)message.Length; ; value >>= 7)
        {
            if (value < 0x80)
            {
                into[written++] = (byte)value;
                break;
            }
            into[written++] = (byte)(value | 0x80);
        }
        message.CopyTo(into[written..]);
        length += written + message.Length;
    }

    public void Flush()
    {
        if (length == 0)
            return;
        var packet = new Packet(new ArraySegment<byte>(buffer!, 0, length));
        (buffer, length) = (null, 0);
        link.Send(packet);
    }

    void MakeRoom(int size)
    {
        if (buffer != null && size <= buffer.Length)
            return;
        var larger = Packet.Rent(Math.Max(size, buffer == null ? FirstSize : buffer.Length * 2));
        if (buffer != null)
        {
            buffer.AsSpan(0, length).CopyTo(larger);
            Packet.Return(buffer);
        }
        buffer = larger;
    }
}
