using System.Diagnostics;

namespace Platform.Net;

/// <summary>
/// A client without entities. It speaks the real protocol, keeps what it is told as plain data and logs it, so that any
/// number of them can play beside the server in one process.
/// </summary>
public sealed partial class LightPeer : IDisposable
{
    static readonly List<LightPeer> pumpedByLoop = [];

    readonly Session session;
    readonly Dictionary<int, PeerObject> objects = [];
    readonly List<string> scenes = [];

    LightPeer(Transport transport, bool isPumpedByLoop) =>
        session = new(transport.Connect(), NetServer.Find)
        {
            // A peer that its owner pumps may live in a process with no frames, such as a test's or a benchmark's,
            // and would then ping only once and be dropped as silent: it keeps alive by the wall clock.
            KeepAliveClock = isPumpedByLoop
                ? static () => Clock.RealSeconds
                : static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency,
        };

    /// <summary>True from the server's greeting until either side ends the connection.</summary>
    public bool IsConnected => ConnectionId != 0 && !IsStopped;

    /// <summary>What this end found wrong with the connection, if it ended over a fault: a message it could not read, or one too large.</summary>
    public string? Fault => session.Fault;

    /// <summary>The connection has ended, or the attempt has failed.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>The server has handled all that was sent before the last <see cref="Ping"/>, or never will.</summary>
    public bool IsAnswered => session.UnansweredPings <= 0 || IsStopped;

    public int ConnectionId => session.ConnectionId;

    /// <summary>The other end, when the server runs in this process.</summary>
    public NetConnection? Connection => NetServer.Connections.FirstOrDefault(other => other.Id == ConnectionId);

    public double NetworkTime => session.Time;

    public IReadOnlyCollection<PeerObject> Objects => objects.Values;

    public IReadOnlyList<string> Scenes => scenes;

    /// <summary>What has arrived, in order. Clear it whenever the past is of no more interest.</summary>
    public List<Received> Log { get; } = [];

    /// <summary>For load tests: nothing is logged, and the calls and values of others' objects are not decoded.</summary>
    public bool IgnoresOthers { get; set; }

    /// <summary>Sees every entry as it arrives, logged or not.</summary>
    public event Action<Received>? Arrived;

    internal NetWriter Writer { get; } = new();

    /// <summary>
    /// Connects a peer that the loop pumps. Without a transport it reaches this process's server in memory: then one
    /// frame, or one <see cref="NetLoop.Exchange"/>, handles what it has sent and brings the answers.
    /// </summary>
    public static LightPeer Connect(Transport? transport = null)
    {
        var peer = new LightPeer(transport ?? NetServer.Loopback, isPumpedByLoop: true);
        pumpedByLoop.Add(peer);
        NetLoop.Join();
        return peer;
    }

    /// <summary>Connects a peer whose owner calls <see cref="Pump"/>, on any one thread.</summary>
    public static LightPeer ConnectUnpumped(Transport transport) => new(transport, isPumpedByLoop: false);

    public PeerObject? Find(int id) => objects.GetValueOrDefault(id);

    /// <summary>The component on an object that this peer owns, if it has one.</summary>
    public PeerComponent<T>? Own<T>()
        where T : NetComponent => All<T>().FirstOrDefault(component => component.Object.IsOwn);

    /// <summary>The first such component in sight; throws when there is none.</summary>
    public PeerComponent<T> First<T>()
        where T : NetComponent =>
        All<T>().FirstOrDefault() ?? throw new InvalidOperationException($"The peer sees no {typeof(T).Name}.");

    public IEnumerable<PeerComponent<T>> All<T>()
        where T : NetComponent => objects.Values.Select(seen => seen.Get<T>()).OfType<PeerComponent<T>>();

    /// <summary>The peer's view of one of the server's components, or null when it does not see it.</summary>
    public PeerComponent<T>? View<T>(T onServer)
        where T : NetComponent =>
        Find(onServer.Spawned?.Id ?? 0) is { } seen ? new(seen, onServer.Index, onServer.GetType()) : null;

    /// <summary>The logged calls, all or those of one name.</summary>
    public List<ReceivedCall> Calls(string? name = null) =>
        [.. Log.OfType<ReceivedCall>().Where(call => name == null || call.Name == name)];

    public List<T> Broadcasts<T>() => [.. Log.OfType<ReceivedBroadcast>().Select(entry => entry.Record).OfType<T>()];

    public void Broadcast<T>(T record) => SendMessage(Net.Broadcasts.Write(Writer, record));

    /// <summary>Sends bytes as one message, whatever they are.</summary>
    public void SendMessage(ReadOnlySpan<byte> message)
    {
        session.Post(message);
        session.Flush();
    }

    /// <summary>Sends bytes as one packet, without even the length that a message has.</summary>
    public void SendPacket(ReadOnlySpan<byte> packet) => session.Link.Send(packet);

    /// <summary>Stops taking in what the server sends, so that it piles up on the way, as on a stalled line.</summary>
    public void StopReading() => session.Link.StopReading();

    public void Ping()
    {
        session.Ping();
        session.Flush();
    }

    /// <summary>Takes in what has arrived, and keeps the connection alive.</summary>
    public void Pump()
    {
        while (!IsStopped && session.TryNext(out var kind))
        {
            Count(kind, session.Body);
            Handle(kind, session.Reader);
        }
        if (session.HasEnded)
            Dispose();
        session.KeepAlive();
        session.Flush();
    }

    /// <summary>Disconnects. The objects and the log stay readable.</summary>
    public void Dispose()
    {
        IsStopped = true;
        session.Close();
    }

    internal static void PumpAll()
    {
        pumpedByLoop.RemoveAll(static peer => peer.IsStopped);
        for (var i = 0; i < pumpedByLoop.Count; i++)
            Hooks.Run(pumpedByLoop[i], static peer => peer.Pump());
    }
}
