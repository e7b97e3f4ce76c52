using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;

namespace Platform.Net;

/// <summary>The server side of the process: its connections and its spawned objects.</summary>
public static partial class NetServer
{
    static readonly ConcurrentQueue<Link> arrivals = [];
    static readonly List<NetConnection> connections = [];
    static readonly List<NetConnection> receiving = [];

    /// <summary>Connections whose links have told of a packet or a close, filled on the transports' threads.</summary>
    static readonly ConcurrentQueue<NetConnection> ready = [];

    /// <summary>Connections that were left with something to handle at the last frame.</summary>
    static readonly List<NetConnection> carried = [];

    static readonly Comparison<NetConnection> byArrival = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>The frames in which connections were visited, counted.</summary>
    static int visits;

    /// <summary>Where the look for quiet connections goes on at the next frame.</summary>
    static int quietLookAt;

    /// <summary>Every connection is looked at for silence about this often, whether it sends anything or not.</summary>
    const int FramesBetweenQuietLooks = 15;
    static readonly List<IDisposable> listeners = [];
    static readonly NetWriter welcome = new();
    static readonly Dictionary<string, int> openByAddress = [];
    static readonly List<NetConnection> byUnsent = [];
    static double nextRefusalWarning;
    static int refusedSinceWarning;
    static double nextMadeRoomWarning;
    static int madeRoomSinceWarning;
    static int lastConnectionId;
    static bool isStopping;

    /// <summary>The time spent this frame ending connections that their clients closed.</summary>
    static long lettingGoTicks;

    const double SecondsBetweenRefusalWarnings = 10;

    /// <summary>Raised once the server listens and its placed objects are spawned.</summary>
    public static event Action? Started;

    /// <summary>Raised before anything is taken down.</summary>
    public static event Action? Stopping;

    public static event Action? Stopped;

    public static event Action<NetConnection>? Connected;

    /// <summary>Raised while the connection still has its objects and its scenes.</summary>
    public static event Action<NetConnection>? Disconnected;

    /// <summary>A connection has entered (true) or left (false) a scene.</summary>
    public static event Action<NetConnection, Scene, bool>? PresenceChanged;

    public static bool IsRunning { get; private set; }

    /// <summary>Whether a sender may run calls declared admin-only. The game says; until it does, nobody may.</summary>
    public static Func<NetConnection, bool> IsAdmin { get; set; } = _ => false;

    /// <summary>What the server listens on, with its port and its byte counters.</summary>
    public static Transport Transport { get; set; } = new WebSocketTransport();

    /// <summary>Seconds after which a client that has sent nothing is dropped.</summary>
    public static float ClientTimeout { get; set; } = 180;

    /// <summary>Connections that one address may hold at once; 0 for no limit.</summary>
    public static int MostConnectionsPerAddress { get; set; } = 32;

    /// <summary>Seconds that a connection has to come to own an object, which logging in gives it, before it is dropped.</summary>
    public static float LoginDeadline { get; set; } = 120;

    /// <summary>
    /// Bytes waiting to be sent to all clients together. Past it the slowest readers, those with the most waiting, are
    /// dropped first, so that a few stalled clients cannot take the server's memory.
    /// </summary>
    public static long MostUnsentInAll { get; set; } = 128L * 1024 * 1024;

    public static IReadOnlyList<NetConnection> Connections => connections;

    /// <summary>The way in for a host's own client and for light peers.</summary>
    internal static MemoryTransport Loopback { get; } = new();

    internal static Broadcasts Broadcasts { get; } = new();

    /// <summary>Starts to listen and spawns the placed objects.</summary>
    /// <exception cref="StartUpException">The port cannot be had.</exception>
    public static void Start(Transport? transport = null)
    {
        if (IsRunning)
            return;
        Transport = transport ?? Transport;
        try
        {
            listeners.Add(Transport.Listen(arrivals.Enqueue));
        }
        catch (Exception error) when (error is IOException or SocketException)
        {
            throw new StartUpException(
                $"Cannot listen on {Transport.Address}:{Transport.Port}: {error.Message}",
                error
            );
        }
        listeners.Add(Loopback.Listen(arrivals.Enqueue));
        (IsRunning, Clock.NetworkOffset) = (true, 0);
        NetLoop.Join();
        ServerScenes.Open();
        Started.Raise();
        Log.Info(
            $"[Net] The server is listening on {Transport.Address}, port {Transport.Port} ({Transport.GetType().Name})."
        );
    }

    /// <summary>Disconnects everyone and despawns everything. Placed objects stay for the next start.</summary>
    public static void Stop()
    {
        if (!IsRunning || isStopping)
            return;
        isStopping = true;
        Stopping.Raise();
        if (NetClient.IsHost)
            NetClient.Disconnect();
        foreach (var connection in connections.ToArray())
            connection.Disconnect();
        RemoveAllObjects();
        ServerScenes.Close();
        listeners.ForEach(listener => listener.Dispose());
        listeners.Clear();
        while (arrivals.TryDequeue(out var link))
            link.Close();
        ready.Clear();
        carried.Clear();
        (IsRunning, isStopping) = (false, false);
        Stopped.Raise();
    }

    /// <summary>Sends a record to every connection, logged in or not.</summary>
    public static void Broadcast<T>(T record) => Replication.SendRecord(record, only: null);

    /// <summary>Handles a record from any connection, logged in or not.</summary>
    public static void Listen<T>(Action<NetConnection, T> handler) => Broadcasts.Of<T>().FromClient += handler;

    public static void StopListening<T>(Action<NetConnection, T> handler) => Broadcasts.Of<T>().FromClient -= handler;

    internal static void Receive()
    {
        while (IsRunning && arrivals.TryDequeue(out var link))
            Admit(link);
        lettingGoTicks = 0;

        // Only the connections that have received something, or still have something to handle, are visited, in the
        // order in which they came, as the whole list would be. A handler may disconnect anyone.
        visits++;
        receiving.Clear();
        foreach (var connection in carried)
            receiving.Add(connection);
        carried.Clear();
        while (ready.TryDequeue(out var connection))
            List(connection);
        receiving.Sort(byArrival);
        foreach (var connection in receiving)
            Visit(connection);
        // A link within the process may bring something while the others are visited; what comes to a connection
        // already visited waits for the next frame.
        while (ready.TryDequeue(out var connection))
        {
            if (connection.IsListed || !connection.IsActive)
                continue;
            if (connection.VisitedAt != visits)
                Visit(connection);
            else
            {
                connection.IsListed = true;
                carried.Add(connection);
            }
        }
        receiving.Clear();
        LookAtQuietOnes();
    }

    /// <summary>On a transport's thread or the loop's: the connection has something to handle.</summary>
    internal static void MarkReady(NetConnection connection) => ready.Enqueue(connection);

    static void List(NetConnection connection)
    {
        if (connection.IsListed || !connection.IsActive)
            return;
        connection.IsListed = true;
        receiving.Add(connection);
    }

    static void Visit(NetConnection connection)
    {
        connection.IsListed = false;
        if (!connection.IsActive)
            return;
        (connection.IsListed, connection.VisitedAt) = (true, visits);
        connection.Receive();
        connection.IsListed = connection.HasMore;
        if (connection.IsListed)
            carried.Add(connection);
    }

    /// <summary>
    /// Looks at a share of the connections in each frame for those that have gone silent or did not log in in time,
    /// as the ones that send nothing are not visited otherwise.
    /// </summary>
    static void LookAtQuietOnes()
    {
        var count = Math.Min(connections.Count, connections.Count / FramesBetweenQuietLooks + 1);
        for (var i = 0; i < count && connections.Count > 0; i++)
        {
            if (quietLookAt >= connections.Count)
                quietLookAt = 0;
            var connection = connections[quietLookAt];
            connection.LookWhileQuiet();
            // A dropped connection has left the list, and the next has taken its place.
            if (connection.IsActive)
                quietLookAt++;
        }
    }

    internal static void Send()
    {
        if (!IsRunning)
            return;
        Replication.Settle();
        MovementFeed.Send();
        // What waits to be sent is added up as each is flushed, while its link is at hand.
        long unsent = 0;
        foreach (var connection in connections)
        {
            connection.Flush();
            unsent += connection.Unsent;
        }
        DropSlowestReaders(unsent);
    }

    /// <summary>Whether this frame may still end a connection that its client closed; see NetLimits.</summary>
    internal static bool MayLetGo() =>
        lettingGoTicks < NetLimits.LeavingMillisecondsPerFrame * Stopwatch.Frequency / 1000;

    /// <summary>Ends a connection that its client closed, and counts the time against this frame's share.</summary>
    internal static void LetGo(NetConnection connection)
    {
        var started = Stopwatch.GetTimestamp();
        connection.Disconnect();
        lettingGoTicks += Stopwatch.GetTimestamp() - started;
    }

    internal static void Forget(NetConnection connection)
    {
        connections.Remove(connection);
        if (connection.CountsAgainstAddress && --openByAddress[connection.Address] == 0)
            openByAddress.Remove(connection.Address);
        Disconnected.Raise(connection);
        foreach (var owned in connection.Objects.ToArray())
            Despawn(owned.Entity);
        ServerScenes.LeaveAll(connection);
        foreach (var seen in connection.Seen)
            seen.ObserverSet.Remove(connection);
        connection.Seen.Clear();
    }

    internal static void RaisePresence(NetConnection connection, Scene scene, bool entered) =>
        Guarded.Each(PresenceChanged, (connection, scene, entered), static (hook, e) =>
            hook(e.connection, e.scene, e.entered)
        );
}
