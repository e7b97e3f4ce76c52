/*
 * Checks the carriers of messages, in memory, over UDP and over WebSocket: that messages arrive
 * whole and in order, that a bad or silent client is dropped without harm to others, and how
 * servers start and stop. Serve moves the server from memory to a socket and must come before
 * peers join, as it stops the running server. Tests that provoke a drop take its warning with
 * TakeComplaints, or Dispose would fail them. Peers from ConnectUnpumped move when the test calls
 * Pump, which is how silence is staged.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Platform.Net;

namespace Tests.Net;

public sealed class TransportTests : NetTest
{
    /// <summary>
    /// Names given to Create, which takes any name but "udp" as a web socket.
    /// </summary>
    public static TheoryData<string> Sockets => ["websocket", "udp"];

    [Theory, MemberData(nameof(Sockets))]
    public void LargeAndSmallMessagesPassBothWaysInOrder(string transport)
    {
        Serve(transport);
        var an = Join();
        // The sizes add up to 460,962 bytes, the lower bound for each direction below; the upper
        // one leaves about 9,000 for framing and other messages.
        byte[][] sent = [.. new[] { 1, 60_000, 0, 400_000, 959, 2 }.Select(RandomNumberGenerator.GetBytes)];

        foreach (var bytes in sent)
            an.Own.Server.CmdEcho(bytes);
        Until(() => an.Peer.Calls().Count == sent.Length);

        Assert.Equal(sent, an.Peer.Calls().Select(call => call.Argument<byte[]>()));
        Assert.InRange(NetServer.Transport.BytesReceived, 460_962, 470_000);
        Assert.InRange(NetServer.Transport.BytesSent, 460_962, 470_000);
        Assert.Equal("127.0.0.1", an.Peer.Connection!.Address);
    }

    [Theory, MemberData(nameof(Sockets))]
    public void TheLastWordsArriveWhicheverSideHangsUp(string transport)
    {
        Serve(transport);
        var (kicked, leaving) = (Join(), Join());

        // No frame runs between the last message and the hang-up on either side, so both pass only
        // if what is waiting is sent before the connection closes.
        kicked.Farmer.ToOwner.TargetTell("bye");
        kicked.Peer.Connection!.Disconnect();
        leaving.Own.Server.CmdEarn(4);
        leaving.Peer.Dispose();
        Until(() => kicked.Peer.IsStopped && NetServer.Connections.Count == 0);

        Assert.Single(kicked.Peer.Calls("TargetTell"));
        Assert.Equal(4, leaving.Farmer.coins.Value);
    }

    [Theory, MemberData(nameof(Sockets))]
    public void BadInputCostsOnlyItsSenderAndOneLogLine(string transport)
    {
        Serve(transport);
        var honest = Join();
        // Among them are a packet that claims 100 bytes and holds one, calls numbered 99 and 1,
        // which no ServerCall of Farmer has, a message 100 bytes over the limit, and 20,000 small
        // messages in one packet.
        Action<LightPeer, byte[]>[] offences =
        [
            (peer, _) => peer.SendMessage([200]),
            (peer, _) => peer.SendPacket([100, 4]),
            (peer, id) => peer.SendMessage([4, .. id, 0, 99]),
            (peer, id) => peer.SendMessage([4, .. id, 0, 1, 0]),
            (peer, id) => peer.SendMessage([4, .. id, 0, 8, 0xFE, 0xFF, 0xFF, 0xFF, 0x07]),
            (peer, _) => peer.SendMessage(new byte[NetLimits.LargestClientMessage + 100]),
            (peer, _) =>
                peer.SendPacket([.. Enumerable.Repeat<byte[]>([4, 4, 0, 0, 0], 20_000).SelectMany(call => call)]),
        ];

        foreach (var offend in offences)
        {
            var (peer, farmer, _) = Join();
            var connection = peer.Connection!;
            var id = new NetWriter();
            id.WriteObject(farmer.NetObject);
            offend(peer, id.Written.ToArray());
            // One coin a round: the total of 7 at the end, read on the honest peer's side, shows
            // that the server kept serving it.
            honest.Own.Server.CmdEarn();
            Until(() => peer.IsStopped && !connection.IsActive);
            Assert.Contains($"Dropped {connection}", Assert.Single(TakeComplaints()));
        }
        Until(() => honest.Own.Value(farmer => farmer.coins) == offences.Length);
    }

    [Theory, MemberData(nameof(Sockets))]
    public void AServerTakesItsOwnAddressAloneAndRefusesABusyOne(string transport)
    {
        var isUdp = transport == "udp";
        // Other programs on this machine may take ports at any moment: hold the loopback port too until it is wanted.
        var sockets = SquatBesideLoopback(isUdp);
        using var squatter = sockets.Squatter;
        using var keeper = sockets.Keeper;
        var port = ((IPEndPoint)squatter.LocalEndPoint!).Port;
        NetServer.Stop();

        // The first address is the squatter's, the second stands for every address of the machine
        // and so overlaps with it, and the third is reserved for documentation, so the machine
        // should not hold it.
        foreach (var address in new[] { "127.0.0.2", "0.0.0.0", "192.0.2.1" })
            Assert.Throws<StartUpException>(() => NetServer.Start(Create(transport, address, port)));
        // Frees the loopback port just before it is wanted. The server can then start there
        // although the same port is busy on the neighbouring address.
        keeper.Dispose();
        NetServer.Start(Create(transport, "localhost", port));

        Assert.True(Connect(Create(transport, "localhost", port)).IsConnected);
    }

    /// <summary>A socket on 127.0.0.2 and another on the same port of 127.0.0.1, which is free once it is closed.</summary>
    static (Socket Squatter, Socket Keeper) SquatBesideLoopback(bool isUdp)
    {
        // The system picks the keeper's port, and the same number may be taken on the other
        // address; then both sockets are closed and another port is tried.
        while (true)
        {
            var keeper = Open(isUdp);
            keeper.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            var squatter = Open(isUdp);
            try
            {
                squatter.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), ((IPEndPoint)keeper.LocalEndPoint!).Port));
                // A UDP socket is in use once bound and has no listening state.
                if (!isUdp)
                    squatter.Listen();
                return (squatter, keeper);
            }
            catch (SocketException)
            {
                squatter.Dispose();
                keeper.Dispose();
            }
        }
    }

    static Socket Open(bool isUdp) =>
        isUdp
            ? new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp)
            : new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    [Fact]
    public void AConnectionThatFallsSilentIsDroppedWhileOneThatPingsStays()
    {
        var timeout = NetServer.ClientTimeout;
        // With 3 s allowed, the quiet peer must still be there after 2 s and gone after 4. The
        // setting is static and would carry over into later tests, hence the finally.
        NetServer.ClientTimeout = 3;
        try
        {
            var talker = Join();
            // Pumped by hand until it is in, and then no more: it sends nothing, not even a ping.
            var quiet = LightPeer.ConnectUnpumped(NetServer.Transport);
            Until(() =>
            {
                quiet.Pump();
                return quiet.Connection != null;
            });
            var connection = quiet.Connection!;

            Run(2);
            Assert.True(connection.IsActive);
            Run(2);

            Assert.False(connection.IsActive);
            Assert.Contains("it has gone silent", Assert.Single(TakeComplaints()));
            Assert.True(talker.Peer.Connection is { IsActive: true });
        }
        finally
        {
            NetServer.ClientTimeout = timeout;
        }
    }

    [Fact]
    public void RandomMessagesNeverRaiseAnError()
    {
        // A fixed seed, so a failure can be repeated with the same messages.
        var random = new Random(3);
        var (honest, rogue) = (Join(), Join());
        for (var i = 0; i < 3000; i++)
        {
            if (rogue.Peer.IsStopped)
                rogue = Join();
            var message = new NetWriter();
            message.WriteByte((byte)random.Next(2, 6));
            message.WriteComponent(rogue.Farmer);
            // Numbers of Farmer's server calls, so that messages can get as far as reading
            // arguments, and one that is almost surely unknown.
            message.WriteIndex(random.GetItems([0, 7, 8, 10, 11, 40, random.Next()], 1)[0]);
            message.WriteRaw(random.GetItems<byte>([0, 1, 2, 4, 9, 0x7F, 0x80, 0xFF], random.Next(20)));
            rogue.Peer.SendMessage(message.Written);
            Step();
        }

        Assert.All(TakeComplaints(), line => Assert.StartsWith("[Net] Dropped", line));
        Assert.True(honest.Peer.IsConnected);
    }

    [Fact]
    public async Task AClientThatStopsReadingIsDropped()
    {
        Serve("websocket");
        using var deaf = new ClientWebSocket();
        await deaf.ConnectAsync(new($"ws://127.0.0.1:{NetServer.Transport.Port}"), default);
        Until(() => NetServer.Connections.Count == 1);
        var shout = new Shout { text = new('a', 1_000_000) };

        // The socket is never read, so a million characters a turn pile up until the server gives
        // up on it.
        Until(() =>
        {
            NetServer.Broadcast(shout);
            return NetServer.Connections.Count == 0;
        });

        Assert.Contains("stopped reading", Assert.Single(TakeComplaints()));
    }

    [Fact]
    public void APeerPumpedByHandKeepsItselfAliveWhileNoFrameRuns()
    {
        using var peer = LightPeer.ConnectUnpumped(NetServer.Transport);
        // In the pump that brings the greeting it sends its first ping, which the frames here answer.
        Until(() =>
        {
            peer.Pump();
            return peer.Connection != null && peer.IsAnswered;
        });

        // With no frame, as in a test's or a benchmark's process, the engine's clock stands still.
        var watch = Stopwatch.StartNew();
        // IsAnswered turns false when a ping goes out, and no frame runs to answer it. The loop
        // thus ends at the first ping, or after 10 s of real time without one.
        while (peer.IsAnswered && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            peer.Pump();
            Thread.Sleep(50);
        }

        Assert.False(peer.IsAnswered, "no ping went out in 10 s");
        Until(() =>
        {
            peer.Pump();
            return peer.IsAnswered;
        });
    }

    [Fact]
    public void KeepAlivesOutlastTheTimeOutAndSilenceDoesNot()
    {
        var idle = Connect();
        using var mute = LightPeer.ConnectUnpumped(NetServer.Transport);

        Run(175);
        Assert.Equal(2, NetServer.Connections.Count);
        Run(10);
        // One frame of an hour must not count as silence: the idle peer had no chance to ping
        // within it and has to stay.
        Loop.Step(3600);

        Assert.Equal([idle.Connection!], NetServer.Connections);
        Assert.Contains("silent", Assert.Single(TakeComplaints()));
    }

    [Fact]
    public void TlsIsServedAndAnUnknownCertificateIsRefused()
    {
        using var key = ECDsa.Create();
        using var certificate = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256).CreateSelfSigned(
            DateTimeOffset.UtcNow.AddDays(-1),
            DateTimeOffset.UtcNow.AddDays(1)
        );
        NetServer.Stop();
        NetServer.Start(new WebSocketTransport { Port = 0, Certificate = certificate });
        var port = NetServer.Transport.Port;

        Assert.True(
            Connect(
                new WebSocketTransport
                {
                    Port = port,
                    UseTls = true,
                    PinnedCertificate = certificate,
                }
            ).IsConnected
        );
        // Goes past the helper Connect, which would wait for objects that never come. This peer
        // has no pinned certificate and the system does not know a self-signed one; the next
        // speaks no TLS at all.
        var wary = LightPeer.Connect(new WebSocketTransport { Port = port, UseTls = true });
        var plain = LightPeer.Connect(new WebSocketTransport { Port = port });
        Until(() => wary.IsStopped && plain.IsStopped);
        Assert.Single(NetServer.Connections);
    }

    [Theory, MemberData(nameof(Sockets))]
    public void AFailedConnectAndALocalStopBothRaiseStopped(string transport)
    {
        Serve(transport);
        // With the server gone nobody listens, so the first connect must fail and raise Stopped
        // once.
        NetServer.Stop();
        var stops = 0;
        void Count() => stops++;
        NetClient.Stopped += Count;

        NetServer.Transport.Address = "127.0.0.1";
        NetClient.Connect(NetServer.Transport);
        Until(() => stops == 1);
        NetClient.Connect();
        NetClient.Disconnect();
        Assert.Equal(2, stops);
        // Gives a late or repeated Stopped time to show itself.
        Run(1);
        NetClient.Stopped -= Count;

        Assert.Equal(2, stops);
    }
}
