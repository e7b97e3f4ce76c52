using System.Collections.Concurrent;

namespace Platform.Net;

/// <summary>One end of a connection. The transport's threads fill it; the main loop sends, receives and closes.</summary>
abstract class Link(Transport transport, bool onServer)
{
    /// <summary>How long a closed link keeps trying to deliver its last packets.</summary>
    protected static readonly TimeSpan Linger = TimeSpan.FromSeconds(2);

    const int LengthPrefix = 8;

    readonly ConcurrentQueue<Packet> received = [];
    readonly NetWriter partial = new();
    readonly int largestPacket =
        LengthPrefix + (onServer ? NetLimits.LargestClientMessage : NetLimits.LargestServerMessage);
    int backlog;
    int closed;

    /// <summary>Told, on whichever thread, of a packet or a close that the loop has not been told of yet.</summary>
    Action? whenReady;

    /// <summary>1 once the loop has been told of arrivals, until it comes to take them.</summary>
    int isFlagged;

    public string Address { get; protected init; } = "";

    /// <summary>A link within this process, which the limits on strangers do not apply to.</summary>
    public virtual bool IsInProcess => false;

    public bool IsClosed => Volatile.Read(ref closed) != 0;

    /// <summary>
    /// Whether a packet may wait to be received: false only when none does, though one that is arriving at this very
    /// moment may be seen only at the next look.
    /// </summary>
    public bool MayHaveArrivals => Volatile.Read(ref backlog) != 0;

    /// <summary>What the other side did to get dropped, or null after an ordinary close.</summary>
    public string? Fault { get; private set; }

    /// <summary>Bytes handed to the link that the other side has not taken yet.</summary>
    public abstract long Unsent { get; }

    public void Send(ReadOnlySpan<byte> packet)
    {
        if (MaySend(packet.Length))
            Transmit(packet);
    }

    /// <summary>Sends a pooled packet, which the link now owns and gives back once it has left.</summary>
    public void Send(Packet packet)
    {
        if (MaySend(packet.Bytes.Count))
            Transmit(packet);
        else
            packet.Release();
    }

    bool MaySend(int length)
    {
        if (IsClosed)
            return false;
        if (Unsent + length > NetLimits.LargestUnsent)
        {
            Drop("it stopped reading");
            return false;
        }
        transport.CountSent(length);
        return true;
    }

    /// <summary>
    /// A packet as it came on the client's side; on the server's, <see cref="Unpacked"/>, already split into its
    /// messages.
    /// </summary>
    public bool TryReceive(out Packet packet)
    {
        if (!received.TryDequeue(out packet))
            return false;
        Interlocked.Add(ref backlog, -WeightOf(packet));
        return true;
    }

    /// <summary>
    /// Has the action told, on any thread, when a packet arrives or the link closes, once until <see cref="Rearm"/>.
    /// It is told once at the start too, for what came before it.
    /// </summary>
    internal void WhenReady(Action ready)
    {
        Volatile.Write(ref whenReady, ready);
        Rearm();
        ready();
    }

    /// <summary>Called as the loop comes to take what has arrived: what arrives from now on is told of again.</summary>
    internal void Rearm() => Interlocked.Exchange(ref isFlagged, 0);

    /// <summary>Closes the link once what was sent has left.</summary>
    public void Close()
    {
        if (Interlocked.Exchange(ref closed, 1) != 0)
            return;
        Shut();
        Flag();
    }

    /// <summary>
    /// Tells the loop that something came. The packet or the close comes first, so either this sees the loop's rearm
    /// or the loop, after its rearm, sees what came.
    /// </summary>
    void Flag()
    {
        if (Volatile.Read(ref isFlagged) == 0 && Interlocked.Exchange(ref isFlagged, 1) == 0)
            Volatile.Read(ref whenReady)?.Invoke();
    }

    /// <summary>What a packet counts for in the queue: the length that it had on the wire, and a little more.</summary>
    int WeightOf(Packet packet) => onServer ? Unpacked.WireLength(packet) + Packet.Overhead : packet.Weight;

    /// <summary>Leaves what arrives in the system's buffers from now on, as a client on a stalled line does.</summary>
    public virtual void StopReading() { }

    /// <summary>Closes the link at once, throwing away what it has not sent.</summary>
    public void Abandon() => Drop("the server gave up on it");

    protected void Drop(string fault)
    {
        if (!IsClosed)
            Fault = fault;
        Close();
    }

    /// <summary>Takes the next piece of a packet, from one thread at a time.</summary>
    protected void Deliver(ReadOnlySpan<byte> piece, bool isLast)
    {
        if (IsClosed)
            return;
        transport.CountReceived(piece.Length);
        if (partial.Length + piece.Length > largestPacket)
        {
            Drop("it sent an oversized message");
            return;
        }
        partial.WriteRaw(piece);
        if (!isLast)
            return;

        // The server's loop is the busiest thread of the process: what can be read of a client's packet without the
        // world is read here.
        var packet = onServer ? Unpacked.Of(partial.WrittenSegment) : Packet.Copy(partial.Written);
        partial.Clear();
        received.Enqueue(packet);
        if (Interlocked.Add(ref backlog, WeightOf(packet)) > NetLimits.LargestClientBacklog && onServer)
            Drop("it floods the server");
        Flag();
    }

    protected abstract void Transmit(ReadOnlySpan<byte> packet);

    /// <summary>A link that queues its packets takes this one as it is; the others send a copy of it.</summary>
    protected virtual void Transmit(Packet packet)
    {
        Transmit(packet.Bytes.AsSpan());
        packet.Release();
    }

    protected abstract void Shut();
}
