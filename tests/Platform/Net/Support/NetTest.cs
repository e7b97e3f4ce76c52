/*
 * Sets up a server and the test village around a test, and offers the steps that tests are built
 * of. The constructor starts the server in memory; Serve can swap it for one on a socket, which
 * Connect then dials. Connect and Join make peers and wait until they are in, while Step, Run and
 * Until move the clock by frames. Warnings logged meanwhile gather in complaints, which Dispose
 * expects to be empty, so a test that provokes one must call TakeComplaints.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Net;

namespace Tests.Net;

/// <summary>A server in the test village. An error or a warning that the test did not take fails it.</summary>
public abstract class NetTest : IDisposable
{
    protected const double Frame = 1 / 30.0;

    /// <summary>
    /// Concurrent, since a line may be logged on another thread than the test's.
    /// </summary>
    readonly ConcurrentQueue<string> complaints = [];
    readonly List<LightPeer> peers = [];
    Func<Transport?> dial = () => null;

    protected NetTest(string? transport = null)
    {
        Loop.Clear();
        Log.ToConsole = false;
        Log.Written += Hear;
        Village.Found();
        NetServer.Start(new MemoryTransport());
        if (transport != null)
            Serve(transport);
    }

    /// <summary>
    /// The log is heard until the server has stopped, so warnings raised on the way down count too.
    /// The assertion comes last because its failure would skip the cleaning up.
    /// </summary>
    public virtual void Dispose()
    {
        peers.ForEach(peer => peer.Dispose());
        NetClient.Disconnect();
        NetServer.Stop();
        Loop.Clear();
        Log.Written -= Hear;
        Assert.Empty(complaints);
    }

    protected static Transport Create(string transport, string address, int port) =>
        transport == "udp"
            ? new UdpTransport { Address = address, Port = port }
            : new WebSocketTransport { Address = address, Port = port };

    /// <summary>Starts the server anew on a real socket, which peers use from now on.</summary>
    protected void Serve(string transport)
    {
        NetServer.Stop();
        NetServer.Start(Create(transport, "127.0.0.1", 0));
        // Port 0 had the system pick a free port, so the real one is read back from the server at
        // the time of dialling.
        dial = () => Create(transport, "127.0.0.1", NetServer.Transport.Port);
    }

    protected LightPeer Connect(Transport? transport = null)
    {
        var peer = LightPeer.Connect(transport ?? dial());
        peers.Add(peer);
        // The global well reaches a peer before it enters a scene, so an object is the sign that
        // it is in.
        Until(() => peer.Objects.Count > 0);
        return peer;
    }

    private protected (LightPeer Peer, Farmer Farmer, PeerComponent<Farmer> Own) Join(string scene = "Square")
    {
        var peer = Connect();
        var farmer = SpawnFarmer(peer.Connection!, scene);
        Until(() => peer.Own<Farmer>() != null);
        // Lets what the spawn set off arrive before the logs are emptied. Those of peers that
        // joined earlier are emptied too, so read them before joining another.
        Exchange();
        peers.ForEach(any => any.Log.Clear());
        Village.Diary.Clear();
        return (peer, farmer, peer.Own<Farmer>()!);
    }

    private protected static Farmer SpawnFarmer(NetConnection owner, string scene = "Square")
    {
        var farmer = Templates.Create("NetFarmer", new(2, 0, 0), Scenes.Load(scene));
        NetServer.Spawn(farmer, owner);
        owner.EnterScene(scene);
        return farmer.Require<Farmer>();
    }

    protected virtual void Step() => Loop.Step(Frame);

    /// <summary>Delivers all that was sent, and the answers to it, without moving the clock.</summary>
    protected void Exchange()
    {
        NetLoop.Exchange();
        // The first round trip gets every peer's messages handled, the second brings what they caused.
        for (var round = 0; round < 2 && NetServer.Transport is not MemoryTransport; round++)
        {
            var watch = Stopwatch.StartNew();
            peers.ForEach(peer => peer.Ping());
            while (!peers.TrueForAll(peer => peer.IsAnswered))
            {
                if (watch.Elapsed.TotalSeconds > 20)
                    Assert.Fail($"A ping was not answered: {Unanswered()}");
                Thread.Sleep(1);
                NetLoop.Exchange();
            }
        }
    }

    /// <summary>Who waits for an answer, and what was logged meanwhile: the server may have dropped them.</summary>
    string Unanswered() =>
        string.Join(
            ", ",
            peers
                .Where(peer => !peer.IsAnswered)
                .Select(peer =>
                    $"connection {peer.ConnectionId}, {(peer.Connection == null ? "gone" : "open")} on the server"
                )
        ) + $"\n{string.Join('\n', complaints)}";

    protected void Run(double seconds)
    {
        // A part of a frame counts as a whole one: 0.05 s takes two.
        for (var passed = 0.0; passed < seconds; passed += Frame)
            Step();
    }

    protected void Until(Func<bool> condition)
    {
        // The limit of 20 s is wall time, since sockets answer in real time however many frames
        // pass. The condition is first asked after one step.
        var watch = Stopwatch.StartNew();
        for (Step(); !condition(); Step())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, $"Timed out. {string.Join('\n', complaints)}");
            Thread.Sleep(10);
        }
    }

    /// <summary>Gives a peer's log and empties it.</summary>
    protected static string[] Read(LightPeer peer)
    {
        string[] lines = [.. peer.Log.Select(entry => entry.ToString())];
        peer.Log.Clear();
        return lines;
    }

    protected string[] TakeComplaints()
    {
        var lines = complaints.ToArray();
        complaints.Clear();
        return lines;
    }

    void Hear(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning)
            complaints.Enqueue(line);
    }
}
