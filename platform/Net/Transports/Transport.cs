using System.Net;
using System.Net.Sockets;

namespace Platform.Net;

/// <summary>A way to carry packets, reliably and in order, between a server and its clients.</summary>
public abstract class Transport
{
    public const int DefaultPort = 7770;

    long bytesSent;
    long bytesReceived;

    /// <summary>The host name or IP address that a client connects to and a server listens on ("0.0.0.0": on all).</summary>
    public string Address { get; set; } = "localhost";

    /// <summary>The server's port. A server that is given 0 picks a free one and stores it here.</summary>
    public int Port { get; set; } = DefaultPort;

    /// <summary>Bytes of each datagram that stay unused. Only a transport that cuts its own datagrams needs it.</summary>
    public int MtuReserve { get; set; }

    /// <summary>The payload of all links so far; safe to read from any thread.</summary>
    public long BytesSent => Interlocked.Read(ref bytesSent);

    /// <inheritdoc cref="BytesSent"/>
    public long BytesReceived => Interlocked.Read(ref bytesReceived);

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

    internal void CountSent(int bytes) => Interlocked.Add(ref bytesSent, bytes);

    internal void CountReceived(int bytes) => Interlocked.Add(ref bytesReceived, bytes);
}
