namespace Platform.Net;

/// <summary>The client side of the process.</summary>
public static class NetClient
{
    const double GreetingTimeout = 15;

    static readonly NetWriter record = new();
    static readonly NetWriter position = new();
    static Beat positionBeat = new(NetPosition.Interval);
    static Session? session;
    static bool isStopping;

    /// <summary>The server has accepted the connection; the global objects are there by the end of the frame.</summary>
    public static event Action? Started;

    /// <summary>The connection has ended, or an attempt has failed. Spawned objects and their scenes are gone.</summary>
    public static event Action? Stopped;

    /// <summary>How to reach the server: set its address and port before <see cref="Connect"/>.</summary>
    public static Transport Transport { get; set; } = new WebSocketTransport();

    /// <summary>Seconds after which a server that has sent nothing counts as gone.</summary>
    public static float ServerTimeout { get; set; } = 60;

    /// <summary>
    /// Whether to build the objects that other connections own. A bot turns it off to stay small: it is still sent
    /// everything, so it costs the server what a player does.
    /// </summary>
    public static bool BuildsOtherPlayers { get; set; } = true;

    public static bool IsConnected => ConnectionId != 0;

    public static bool IsConnecting => session != null && !IsConnected;

    /// <summary>Neither connected nor trying to.</summary>
    public static bool IsStopped => session == null;

    /// <summary>The client belongs to this process's own server, and shares its objects.</summary>
    public static bool IsHost { get; private set; }

    /// <summary>The id that the server knows this client by; 0 while it is not connected.</summary>
    public static int ConnectionId => session?.ConnectionId ?? 0;

    public static double RoundTripSeconds => session?.RoundTrip ?? 0;

    internal static Broadcasts Broadcasts { get; } = new();

    internal static Session? Current => session;

    public static NetObject? Find(int id) => ClientObjects.Find(id);

    /// <summary>Starts to connect; <see cref="Started"/> or <see cref="Stopped"/> follows. Beside a server, it hosts.</summary>
    public static void Connect(Transport? transport = null)
    {
        if (session != null)
            return;
        Transport = transport ?? Transport;
        IsHost = NetServer.IsRunning;
        session = new((IsHost ? NetServer.Loopback : Transport).Connect(), Find);
        NetLoop.Join();
    }

    /// <summary>Ends the connection or the attempt, and raises <see cref="Stopped"/> before it returns.</summary>
    public static void Disconnect()
    {
        if (session == null || isStopping)
            return;
        isStopping = true;
        session.Close();
        ClientObjects.Clear();
        (session, isStopping, IsHost) = (null, false, false);
        Stopped.Raise();
    }

    /// <summary>Sends a record to the server; it needs no login.</summary>
    public static void Broadcast<T>(T message)
    {
        if (IsConnected)
            Send(Broadcasts.Write(record, message));
        else
            Log.Warning($"[Net] {typeof(T).Name} was not sent: the client is not connected.");
    }

    public static void Listen<T>(Action<T> handler) => Broadcasts.Of<T>().FromServer += handler;

    public static void StopListening<T>(Action<T> handler) => Broadcasts.Of<T>().FromServer -= handler;

    /// <summary>The server judges a call by where the player stands, so a newer position goes ahead of it.</summary>
    internal static void Send(ReadOnlySpan<byte> message)
    {
        PostPositions();
        session?.Post(message);
    }

    internal static void Receive()
    {
        // A handler may disconnect, and even connect again.
        var current = session;
        if (current != null)
            ClientTransfer.Replay(current);
        bool holding = false;
        while (current != null && current == session && current.TryNext(out var kind))
        {
            if (kind is Message.Welcome or Message.Ping && !IsHost)
                Clock.NetworkOffset = current.TimeOffset;
            if (kind == Message.Welcome)
                Started.Raise();
            else
                ClientTransfer.Take(current, kind, holding |= ClientTransfer.Begins(current, kind));
        }
        if (current == null || current != session)
            return;
        if (current.HasEnded || current.SilentSeconds > (IsConnected ? ServerTimeout : GreetingTimeout))
            Disconnect();
    }

    internal static void Flush()
    {
        if (session == null)
            return;
        if (positionBeat.IsDue())
            PostPositions();
        session.KeepAlive();
        session.Flush();
    }

    static void PostPositions()
    {
        foreach (var mover in ClientObjects.OwnMovers)
            if (mover.TryTakeOwnStep(out var point, out var isJump))
                session?.Post(new OwnPosition(mover.NetObject.Id, mover.Teleports, isJump, point).ToMessage(position));
    }
}
