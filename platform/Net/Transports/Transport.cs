using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Platform.Net;

/// <summary>A way to carry packets, reliably and in order, between a server and its clients.</summary>
public abstract class Transport
{
    public const int DefaultPort = 7770;

    // The loop counts what it sends while the sockets' threads count what arrives: on one cache line, every count of
    // either side had to take the line from the other.
    LoneCounter bytesSent;
    LoneCounter bytesReceived;

    /// <summary>The host name or IP address that a client connects to and a server listens on ("0.0.0.0": on all).</summary>
    public string Address { get; set; } = "localhost";

    /// <summary>The server's port. A server that is given 0 picks a free one and stores it here.</summary>
    public int Port { get; set; } = DefaultPort;

    /// <summary>Bytes of each datagram that stay unused. Only a transport that cuts its own datagrams needs it.</summary>
    public int MtuReserve { get; set; }

    /// <summary>The payload of all links so far; safe to read from any thread.</summary>
    public long BytesSent => Interlocked.Read(ref bytesSent.Value);

    /// <inheritdoc cref="BytesSent"/>
    public long BytesReceived => Interlocked.Read(ref bytesReceived.Value);

    /// <summary>Starts to accept links, which are handed over on any thread, until the result is disposed.</summary>
    internal abstract IDisposable Listen(Action<Link> accept);

    /// <summary>Starts to connect. A link that cannot connect closes.</summary>
    internal abstract Link Connect();

    /// <summary>The one address to listen on, or null for all of them.</summary>
    internal IPAddress? ListeningAddress()
    {
        if (Address is "0.0.0.0" or "::")
            return null;
        return IPAddress.TryParse(Address, out var address)
            ? address
            : Dns.GetHostAddresses(Address).MinBy(found => found.AddressFamily != AddressFamily.InterNetwork)
                ?? throw new SocketException((int)SocketError.HostNotFound);
    }

    internal void CountSent(int bytes) => Interlocked.Add(ref bytesSent.Value, bytes);

    internal void CountReceived(int bytes) => Interlocked.Add(ref bytesReceived.Value, bytes);
}

/// <summary>A count on a cache line of its own, so that threads counting beside it do not slow it down.</summary>
[StructLayout(LayoutKind.Explicit, Size = 128)]
struct LoneCounter
{
    [FieldOffset(64)]
    public long Value;
}
