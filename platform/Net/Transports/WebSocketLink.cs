using System.Collections.Concurrent;
using System.Net.WebSockets;

namespace Platform.Net;

/// <summary>A link over a WebSocket, on either side.</summary>
sealed class WebSocketLink : Link
{
    const int PieceSize = 4096;

    readonly ConcurrentQueue<Packet> outgoing = [];
    readonly CancellationTokenSource abandon = new();
    readonly TaskCompletionSource sent = new(TaskCreationOptions.RunContinuationsAsynchronously);
    volatile WebSocket? socket;
    long unsent;

    /// <summary>1 from the moment the link is handed to the pump until its queue is found empty.</summary>
    int sending;
    volatile bool isReading = true;

    /// <summary>Set on the pump's thread when the close comes to it, after every packet handed before it.</summary>
    volatile bool isShut;

    public WebSocketLink(Transport transport, string address, bool onServer)
        : base(transport, onServer) => Address = address;

    public override long Unsent => Interlocked.Read(ref unsent);

    /// <summary>Carries packets until the link is closed or the socket breaks.</summary>
    public async Task Run(WebSocket socket)
    {
        await using var abort = abandon.Token.Register(socket.Abort);
        this.socket = socket;
        if (!outgoing.IsEmpty || isShut)
            Schedule();
        await Task.WhenAll(UntilClosed(ReceiveAll(socket)), UntilClosed(sent.Task));
    }

    protected override void Transmit(ReadOnlySpan<byte> bytes) => Transmit(Packet.Copy(bytes));

    protected override void Transmit(Packet packet)
    {
        Interlocked.Add(ref unsent, packet.Weight);
        SendPump.Send(this, packet);
    }

    public override void StopReading() => isReading = false;

    protected override void Shut()
    {
        SendPump.Shut(this);
        abandon.CancelAfter(Fault == null ? Linger : TimeSpan.Zero);
    }

    /// <summary>
    /// On the pump's thread: takes a packet or the close that the loop handed over, and tells whether the link is now
    /// the pump's to write.
    /// </summary>
    internal bool Take(Packet packet, bool shuts)
    {
        if (packet.Bytes.Array != null)
            outgoing.Enqueue(packet);
        if (shuts)
            isShut = true;
        return Interlocked.Exchange(ref sending, 1) == 0;
    }

    /// <summary>On the pump's thread: writes what waits, and the close once the link is closed.</summary>
    internal void SendWaiting() => _ = Drain();

    void Schedule() => SendPump.Add(this);

    async Task Drain()
    {
        if (socket is not { } open)
        {
            // Run takes the packets that came before the socket, unless the socket came just now.
            Volatile.Write(ref sending, 0);
            if (socket != null)
                Schedule();
            return;
        }
        try
        {
            while (true)
            {
                while (outgoing.TryDequeue(out var packet))
                {
                    await open.SendAsync(packet.Bytes.AsMemory(), WebSocketMessageType.Binary, true, default);
                    Interlocked.Add(ref unsent, -packet.Weight);
                    packet.Release();
                }
                if (isShut)
                {
                    // The link stays marked as sending: nothing leaves after the close.
                    await open.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
                    sent.TrySetResult();
                    return;
                }
                Volatile.Write(ref sending, 0);
                if ((outgoing.IsEmpty && !isShut) || Interlocked.Exchange(ref sending, 1) == 1)
                    return;
            }
        }
        catch (Exception error)
        {
            sent.TrySetException(error);
        }
    }

    async Task UntilClosed(Task direction)
    {
        try
        {
            await direction;
        }
        catch (Exception error)
            when (error is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // A broken line is an ordinary way for a connection to end.
        }
        finally
        {
            Close();
        }
    }

    async Task ReceiveAll(WebSocket socket)
    {
        // Kept for as long as the connection, so made where the collector never copies it.
        var buffer = GC.AllocateArray<byte>(PieceSize, pinned: true);
        while (true)
        {
            if (!isReading)
                await Task.Delay(Timeout.Infinite, abandon.Token);
            var piece = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
            if (piece.MessageType == WebSocketMessageType.Close)
                return;
            Deliver(buffer.AsSpan(0, piece.Count), piece.EndOfMessage);
        }
    }
}
