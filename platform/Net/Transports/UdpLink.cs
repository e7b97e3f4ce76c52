using LiteNetLib;

namespace Platform.Net;

/// <summary>A link over UDP. Each datagram starts with a byte that says whether it ends its packet.</summary>
sealed class UdpLink : Link
{
    const DeliveryMethod Ordered = DeliveryMethod.ReliableOrdered;
    const int DatagramSize = 960;
    const int SmallestDatagram = 256;
    const byte Last = 1;

    readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly byte[] datagram;
    volatile NetPeer? peer;

    public UdpLink(Transport transport, string address, bool onServer)
        : base(transport, onServer)
    {
        Address = address;
        datagram = new byte[Math.Clamp(DatagramSize - transport.MtuReserve, SmallestDatagram, DatagramSize)];
    }

    /// <summary>Completes when the link is closed and has nothing more to deliver.</summary>
    public Task Finished => finished.Task;

    public override long Unsent => (long)Waiting * datagram.Length;

    int Waiting => peer?.GetPacketsCountInReliableQueue(0, true) ?? 0;

    public UdpLink Attach(NetPeer connected)
    {
        peer = connected;
        connected.Tag = this;
        return this;
    }

    public void Receive(ReadOnlySpan<byte> bytes)
    {
        // The library may deliver from both of its threads.
        lock (finished)
            if (!bytes.IsEmpty)
                Deliver(bytes[1..], bytes[0] == Last);
    }

    protected override void Transmit(ReadOnlySpan<byte> packet)
    {
        while (!packet.IsEmpty)
        {
            var size = Math.Min(packet.Length, datagram.Length - 1);
            datagram[0] = size == packet.Length ? Last : default;
            packet[..size].CopyTo(datagram.AsSpan(1));
            peer?.Send(datagram.AsSpan(0, size + 1), Ordered);
            packet = packet[size..];
        }
    }

    protected override void Shut() => _ = Task.Run(DisconnectWhenDrained);

    async Task DisconnectWhenDrained()
    {
        var giveUp = Task.Delay(Fault == null ? Linger : TimeSpan.Zero);
        while (!giveUp.IsCompleted && peer?.ConnectionState == LiteNetLib.ConnectionState.Connected)
        {
            // The last datagrams have left the queue but may still be on their way, hence one more wait.
            var drained = Waiting == 0;
            await Task.Delay(50 + peer.RoundTripTime);
            if (drained)
                break;
        }
        peer?.Disconnect();
        finished.SetResult();
    }
}
