using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;

namespace Platform.Net;

/// <summary>The default transport: one binary WebSocket message for each packet.</summary>
public sealed class WebSocketTransport : Transport
{
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    /// <summary>A server that has a certificate serves TLS only.</summary>
    public X509Certificate2? Certificate { get; set; }

    /// <summary>Whether a client connects with TLS.</summary>
    public bool UseTls { get; set; }

    /// <summary>The address of this machine that a client connects from, or null for the one the system picks.</summary>
    public string? LocalAddress { get; set; }

    /// <summary>A certificate that a client accepts although no authority signed it.</summary>
    public X509Certificate2? PinnedCertificate { get; set; }

    internal override IDisposable Listen(Action<Link> accept) => new WebSocketListener(this, accept);

    internal override Link Connect()
    {
        var link = new WebSocketLink(this, Address, onServer: false);
        _ = Task.Run(() => RunClient(link, link.Address, Port));
        return link;
    }

    async Task RunClient(WebSocketLink link, string host, int port)
    {
        using var socket = new ClientWebSocket();
        if (PinnedCertificate is { } pinned)
            socket.Options.RemoteCertificateValidationCallback = (_, offered, _, errors) =>
                errors == SslPolicyErrors.None || offered?.GetRawCertData().SequenceEqual(pinned.RawData) == true;
        try
        {
            using var patience = new CancellationTokenSource(ConnectTimeout);
            var uri = new UriBuilder(UseTls ? "wss" : "ws", host, port).Uri;
            if (LocalAddress is { } local)
                await socket.ConnectAsync(uri, new HttpMessageInvoker(From(IPAddress.Parse(local))), patience.Token);
            else
                await socket.ConnectAsync(uri, patience.Token);
            await link.Run(socket);
        }
        catch (Exception error)
            when (error is WebSocketException or OperationCanceledException or FormatException or HttpRequestException)
        {
            // Nobody answers there. The closed link tells the client.
        }
        finally
        {
            link.Close();
        }
    }

    /// <summary>A handler whose sockets leave from one local address.</summary>
    static SocketsHttpHandler From(IPAddress local) =>
        new()
        {
            ConnectCallback = async (context, cancellation) =>
            {
                var socket = new Socket(local.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
}
