using System.Globalization;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Platform.Net;

/// <summary>Carries packets in reliable, ordered datagrams.</summary>
public sealed class UdpTransport : Transport
{
    const string Key = "varnholt";

    // Without a logger of ours the library prints its own errors, stack and all, among the program's output.
    static UdpTransport() => NetDebug.Logger = new QuietLogger();

    /// <summary>Longer than any time-out of the layer above, which decides when a silent peer is gone.</summary>
    const int SilenceMilliseconds = 600_000;

    internal override IDisposable Listen(Action<Link> accept)
    {
        var (manager, events) = CreateManager();
        events.ConnectionRequestEvent += request =>
        {
            if (manager.ConnectedPeersCount < NetLimits.MostConnections)
                request.AcceptIfKey(Key);
            else
                request.RejectForce();
        };
        events.PeerConnectedEvent += peer =>
            accept(new UdpLink(this, peer.Address.ToString(), onServer: true).Attach(peer));
        if (!StartListening(manager, ListeningAddress()))
            throw new IOException("it is in use or forbidden.");
        Port = manager.LocalPort;
        return new Listening(manager);
    }

    internal override Link Connect()
    {
        var (manager, events) = CreateManager();
        var link = new UdpLink(this, Address, onServer: false);
        var port = Port;
        events.PeerConnectedEvent += peer => link.Attach(peer);
        events.PeerDisconnectedEvent += (_, _) => link.Close();
        _ = Task.Run(async () =>
        {
            try
            {
                if (manager.Start() && manager.Connect(link.Address, port, Key) != null)
                    await link.Finished;
            }
            catch (Exception error) when (error is SocketException or ArgumentException)
            {
                // The name does not resolve. The closed link tells the client.
            }
            finally
            {
                link.Close();
                manager.Stop();
            }
        });
        return link;
    }

    bool StartListening(NetManager manager, IPAddress? address)
    {
        if (address == null)
            return manager.Start(Port);

        // The library always opens an IPv4 socket; beside one IPv6 address that one stays on the loopback.
        manager.IPv6Enabled = address.AddressFamily == AddressFamily.InterNetworkV6;
        return manager.IPv6Enabled
            ? manager.Start(IPAddress.Loopback, address, Port)
            : manager.Start(address, IPAddress.IPv6Loopback, Port);
    }

    static (NetManager, EventBasedNetListener) CreateManager()
    {
        var events = new EventBasedNetListener();
        events.NetworkReceiveEvent += (peer, data, _, _) =>
            (peer.Tag as UdpLink)?.Receive(data.GetRemainingBytesSpan());
        events.PeerDisconnectedEvent += (peer, _) => (peer.Tag as UdpLink)?.Close();
        var manager = new NetManager(events)
        {
            AutoRecycle = true,
            UnsyncedEvents = true,
            UpdateTime = 5,
            DisconnectTimeout = SilenceMilliseconds,
            // Links cut their own pieces, so nobody can make us reserve room for fragments that never come.
            MaxFragmentsCount = 1,
        };
        return (manager, events);
    }

    sealed class Listening(NetManager manager) : IDisposable
    {
        /// <summary>Gives the links, which are closed by now, a moment to deliver their last packets.</summary>
        public void Dispose()
        {
            SpinWait.SpinUntil(() => manager.ConnectedPeersCount == 0, TimeSpan.FromSeconds(1));
            manager.Stop();
        }
    }

    /// <summary>Sends what the library has to say to our log, where a refusal to listen is already told in one line.</summary>
    sealed class QuietLogger : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] args) =>
            Log.Debug("[UDP] " + (args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args)));
    }
}
