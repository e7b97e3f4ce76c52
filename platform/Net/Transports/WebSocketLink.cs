using System.Net.WebSockets;
using System.Threading.Channels;

namespace Platform.Net;

/// <summary>A link over a WebSocket, on either side.</summary>
sealed class WebSocketLink : Link
{
    const int PieceSize = 4096;

    readonly Channel<Packet> outgoing = Channel.CreateUnbounded<Packet>(new() { SingleReader = true });
    readonly CancellationTokenSource abandon = new();
    long unsent;
    volatile bool isReading = true;

    public WebSocketLink(Transport transport, string address, bool onServer)
        : base(transport, onServer) => Address = address;

    public override long Unsent => Interlocked.Read(ref unsent);

    /// <summary>Carries packets until the link is closed or the socket breaks.</summary>
    public async Task Run(WebSocket socket)
    {
        await using var abort = abandon.Token.Register(socket.Abort);
        await Task.WhenAll(UntilClosed(ReceiveAll(socket)), UntilClosed(SendAll(socket)));
    }

    protected override void Transmit(ReadOnlySpan<byte> bytes) => Transmit(Packet.Copy(bytes));

    protected override void Transmit(Packet packet)
    {
        Interlocked.Add(ref unsent, packet.Weight);
        if (!outgoing.Writer.TryWrite(packet))
        {
            Interlocked.Add(ref unsent, -packet.Weight);
            packet.Release();
        }
    }

    public override void StopReading() => isReading = false;

    protected override void Shut()
    {
        outgoing.Writer.TryComplete();
        abandon.CancelAfter(Fault == null ? Linger : TimeSpan.Zero);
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
        var buffer = new byte[PieceSize];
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

    async Task SendAll(WebSocket socket)
    {
        await foreach (var packet in outgoing.Reader.ReadAllAsync())
        {
            await socket.SendAsync(packet.Bytes.AsMemory(), WebSocketMessageType.Binary, true, CancellationToken.None);
            Interlocked.Add(ref unsent, -packet.Weight);
            packet.Release();
        }
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
    }
}
