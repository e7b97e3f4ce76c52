namespace Platform.Net;

/// <summary>Hands out the messages of a link one by one, whatever packets they came in.</summary>
sealed class Inbox(Link link)
{
    readonly NetReader packetReader = new();
    Packet packet;

    /// <summary>Why the rest of the packet could not be split into messages, or null.</summary>
    public string? Fault => packetReader.Fault;

    /// <summary>The message is valid until the next one is taken.</summary>
    public bool TryTake(out ArraySegment<byte> message)
    {
        message = default;
        while (packetReader.Remaining == 0)
        {
            packet.Release();
            packet = default;
            if (Fault != null || !link.TryReceive(out packet))
                return false;
            packetReader.Reset(packet.Bytes);
        }
        message = packetReader.ReadBlock();
        return Fault == null;
    }

    /// <summary>Whether a message of a packet already taken from the link is still to be handed out.</summary>
    public bool HasLeftovers => packetReader.Remaining > 0;

    /// <summary>Gives back the packet whose messages have all been handed out, rather than at the next look.</summary>
    public void ReleaseIfDone()
    {
        if (packetReader.Remaining != 0)
            return;
        packet.Release();
        packet = default;
    }
}
