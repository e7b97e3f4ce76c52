namespace Platform.Net;

/// <summary>Gathers a frame's messages for one link, so that they leave as one packet.</summary>
sealed class Outbox(Link link)
{
    const int FullPacket = 32 * 1024;

    readonly NetWriter packet = new();

    public void Add(ReadOnlySpan<byte> message)
    {
        if (packet.Length + message.Length > FullPacket)
            Flush();
        packet.WriteBlock(message);
    }

    public void Flush()
    {
        if (packet.Length == 0)
            return;
        link.Send(packet.Written);
        packet.Clear();
    }
}
