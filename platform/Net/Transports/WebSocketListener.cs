/*
 * Runs a Kestrel web server that turns each WebSocket request into a WebSocketLink. The
 * constructor configures and starts the server and blocks until it listens. From then on Serve
 * runs for each request, on the server's threads: it hands the new link to the accept callback and
 * then stays in the link's Run until the connection is over. Dispose stops the server and blocks
 * as well.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Platform.Net;

/// <summary>Accepts WebSockets. It is a class of its own so that a client or a bot never loads the web server.</summary>
sealed class WebSocketListener : IDisposable
{
    static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(2);

    readonly WebApplication web;

    public WebSocketListener(WebSocketTransport transport, Action<Link> accept)
    {
        void Secure(ListenOptions endpoint)
        {
            // Without a certificate the endpoint is left as it is and speaks plain HTTP.
            if (transport.Certificate != null)
                endpoint.UseHttps(transport.Certificate);
        }

        var address = transport.ListeningAddress();
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.Services.AddSingleton<IHostLifetime, GameLifetime>();
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxConcurrentConnections = NetLimits.MostConnections;
            if (address == null)
                kestrel.ListenAnyIP(transport.Port, Secure);
            else
                kestrel.Listen(address, transport.Port, Secure);
        });
        web = builder.Build();
        web.UseWebSockets();
        web.Run(request => Serve(request, transport, accept));
        // Started on the pool, so that blocking here cannot deadlock on a synchronization context
        // of the caller. A port that cannot be bound throws from this line, out of the
        // constructor.
        Task.Run(() => web.StartAsync()).GetAwaiter().GetResult();
        // Only a started server knows its real port: if 0 was asked for, the URL now holds the one
        // that was picked.
        transport.Port = new Uri(web.Urls.First()).Port;
    }

    public void Dispose() =>
        Task.Run(async () =>
            {
                await web.StopAsync(StopTimeout);
                await web.DisposeAsync();
            })
            .GetAwaiter()
            .GetResult();

    static async Task Serve(HttpContext request, Transport transport, Action<Link> accept)
    {
        if (!request.WebSockets.IsWebSocketRequest)
        {
            request.Response.StatusCode = StatusCodes.Status426UpgradeRequired;
            return;
        }
        using var socket = await request.WebSockets.AcceptWebSocketAsync();
        var address = request.Connection.RemoteIpAddress;
        // A socket that serves both IP versions reports an IPv4 client in its IPv6-mapped form,
        // which is unwrapped to give the usual dotted text.
        var plain = address is { IsIPv4MappedToIPv6: true } ? address.MapToIPv4() : address;
        var link = new WebSocketLink(transport, plain?.ToString() ?? "", onServer: true);
        // Comes before Run, so accept has returned before the first packet is received. What it
        // sends meanwhile waits in the link's queue.
        accept(link);
        // The request must last as long as the link, since returning from here disposes the
        // socket.
        await link.Run(socket);
    }

    /// <summary>Leaves the process's signals to the game, which has to save before it ends.</summary>
    sealed class GameLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
