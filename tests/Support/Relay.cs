using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Varnholt.Tests;

/// <summary>A line between clients and a server's TCP port, which a test can cut.</summary>
public sealed class Relay : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentQueue<TcpClient> clientEnds = new();
    readonly ConcurrentQueue<TcpClient> serverEnds = new();

    public Relay(int serverPort)
    {
        listener.Start();
        Task.Run(() => Accept(serverPort));
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Drops the clients without a word to the server, as a phone does when it loses its signal.</summary>
    public void Cut() => Close(clientEnds);

    /// <summary>Drops both ends at once, so that the server hears of it as soon as the client does.</summary>
    public void Break()
    {
        Close(clientEnds);
        Close(serverEnds);
    }

    public void Dispose()
    {
        listener.Dispose();
        Close(clientEnds);
        Close(serverEnds);
    }

    static void Close(ConcurrentQueue<TcpClient> ends)
    {
        while (ends.TryDequeue(out var end))
            end.Dispose();
    }

    async Task Accept(int serverPort)
    {
        while (await listener.AcceptTcpClientAsync() is var client)
        {
            var server = new TcpClient(IPAddress.Loopback.ToString(), serverPort);
            clientEnds.Enqueue(client);
            serverEnds.Enqueue(server);
            _ = client.GetStream().CopyToAsync(server.GetStream());
            _ = server.GetStream().CopyToAsync(client.GetStream());
        }
    }
}
