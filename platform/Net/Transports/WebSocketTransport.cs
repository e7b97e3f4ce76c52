using System.Net.Security;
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
            await socket.ConnectAsync(new UriBuilder(UseTls ? "wss" : "ws", host, port).Uri, patience.Token);
            await link.Run(socket);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or UriFormatException)
        {
            // Nobody answers there. The closed link tells the client.
        }
        finally
        {
            link.Close();
        }
    }
}
