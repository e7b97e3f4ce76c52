namespace Platform.Net;

/// <summary>One client, as the server sees it.</summary>
public sealed class NetConnection
{
    readonly List<NetObject> objects = [];
    readonly HashSet<int> groups = [];
    readonly Link link;
    readonly Outbox outbox;
    Silence silence;
    double allowance = NetLimits.MessageBurst;
    readonly double arrivedAt = Clock.RealSeconds;
    bool hasOwned;

    /// <summary>The packet being handled, already unpacked, and the place of its next entry.</summary>
    Packet packet;
    int packetAt;

    /// <summary>Whether the packet still holds messages that a frame's share left for the next.</summary>
    bool hasLeftovers;

    internal NetConnection(int id, Link link) => (Id, this.link, outbox) = (id, link, new(link));

    /// <summary>In the loop's list of connections to visit in this frame or the next.</summary>
    internal bool IsListed { get; set; }

    /// <summary>The loop's count of frames at its last visit.</summary>
    internal int VisitedAt { get; set; }

    /// <summary>Has the loop told when the link brings something, from now on.</summary>
    internal void Listen() => link.WhenReady(() => NetServer.MarkReady(this));

    /// <summary>Whether it must be visited in the next frame too: what it sent was not all handled in this one.</summary>
    internal bool HasMore => IsActive && (hasLeftovers || link.MayHaveArrivals || link.IsClosed);

    public int Id { get; }

    /// <summary>The client's IP address.</summary>
    public string Address => link.Address;

    /// <summary>False from the stop event on. Whatever is sent to it then is dropped.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The spawned objects that it owns, oldest first.</summary>
    public IReadOnlyList<NetObject> Objects => objects;

    /// <summary>The scenes whose objects it sees.</summary>
    public IReadOnlyList<Scene> Scenes => [.. Rooms.Where(room => room.Name != null).Select(room => room.Scene)];

    internal List<Room> Rooms { get; } = [];

    internal HashSet<NetObject> Seen { get; } = [];

    internal HashSet<int> KnownLayouts { get; } = [];

    /// <summary>Whether it takes one of its address's places. A link within this process does not.</summary>
    internal bool CountsAgainstAddress => !link.IsInProcess;

    /// <summary>The bytes that wait to be sent to it.</summary>
    internal long Unsent => link.Unsent;

    /// <summary>The first component of a class on the objects that it owns: its player, for one.</summary>
    public T? Owned<T>()
        where T : Component
    {
        foreach (var owned in objects)
            if (owned.Entity.Get<T>() is { } component)
                return component;
        return null;
    }

    /// <summary>Loads a scene for the client, and on the server if need be, and shows it the scene's objects.</summary>
    public void EnterScene(string name) => ServerScenes.Enter(this, name);

    /// <summary>Unloads a scene for the client alone.</summary>
    public void LeaveScene(string name) => ServerScenes.Leave(this, name);

    /// <summary>
    /// Takes an object and its owner to a point of another scene: the new scene is loaded for the client, the object
    /// moves there without a glide, and the old scene is unloaded for the client.
    /// </summary>
    public void Transfer(NetObject traveller, string sceneName, Vec3 point)
    {
        var from = traveller.Scene.Name;
        var to = Engine.Scenes.Load(sceneName);
        if (traveller.Mover is { } mover)
            mover.Teleport(point);
        else
            traveller.Position = point;
        traveller.Entity.MoveToScene(to);
        EnterScene(sceneName);
        if (from != sceneName)
            LeaveScene(from);
    }

    public bool IsInScene(string name) => Rooms.Exists(room => room.Name == name);

    public void JoinGroup(int group)
    {
        if (groups.Add(group))
            Replication.Review(this);
    }

    public void LeaveGroup(int group)
    {
        if (groups.Remove(group))
            Replication.Review(this);
    }

    public bool IsInGroup(int group) => groups.Contains(group);

    /// <summary>Sends a broadcast record to this client alone.</summary>
    public void Send<T>(T record) => Replication.SendRecord(record, this);

    /// <summary>Stops the connection at once. What was sent before still arrives.</summary>
    public void Disconnect()
    {
        if (!IsActive)
            return;
        Replication.Settle();
        outbox.Flush();
        IsActive = false;
        link.Close();
        NetServer.Forget(this);
    }

    public override string ToString() => $"Connection {Id}";

    /// <summary>Whether it holds a place without anything of its own in the game: a stranger, or a login under way.</summary>
    internal bool OwnsNothing => IsActive && objects.Count == 0 && !link.IsInProcess;

    bool IsLate => !hasOwned && !link.IsInProcess && Clock.RealSeconds - arrivedAt > NetServer.LoginDeadline;

    /// <summary>What is wrong with a connection that sends nothing, if anything is.</summary>
    string? QuietFault =>
        silence.Seconds > NetServer.ClientTimeout ? "it has gone silent"
        : IsLate ? "it did not log in in time"
        : null;

    void Drop(string fault)
    {
        if (IsActive)
            Log.Warning($"[Net] Dropped {this} ({Address}): {fault}.");
        Disconnect();
    }

    internal void Own(NetObject owned)
    {
        objects.Add(owned);
        hasOwned = true;
    }

    internal void Disown(NetObject owned) => objects.Remove(owned);

    internal void Post(ReadOnlySpan<byte> message)
    {
        if (IsActive)
            outbox.Add(message);
    }

    internal void Flush() => outbox.Flush();

    /// <summary>Drops it at once, without sending what waits for it.</summary>
    internal void Abandon()
    {
        if (!IsActive)
            return;
        IsActive = false;
        link.Abandon();
        NetServer.Forget(this);
    }

    /// <summary>Drops a connection that has sent nothing for too long, or that did not log in in time.</summary>
    internal void LookWhileQuiet()
    {
        if (!IsActive)
            return;
        allowance = Math.Min(NetLimits.MessageBurst, allowance + silence.Look() * NetLimits.MessagesPerSecond);
        if (QuietFault is { } quiet)
            Drop(quiet);
    }

    /// <summary>Handles this frame's share of the client's messages, and ends a connection that is over.</summary>
    internal void Receive()
    {
        link.Rearm();
        allowance = Math.Min(NetLimits.MessageBurst, allowance + silence.Look() * NetLimits.MessagesPerSecond);
        if (!hasLeftovers && !link.MayHaveArrivals && !link.IsClosed)
        {
            if (QuietFault is { } quiet)
                Drop(quiet);
            return;
        }
        var wasClosed = link.IsClosed;
        var fault = link.Fault;
        var handled = 0;
        var asked = false;
        for (; IsActive && fault == null && handled < NetLimits.MessagesPerFrame; handled++)
        {
            if (!hasLeftovers)
            {
                if (!link.TryReceive(out packet))
                    break;
                (packetAt, hasLeftovers) = (0, true);
                // An empty packet holds no message, and counts for none.
                if (!Unpacked.HasMore(packet, packetAt))
                {
                    Release();
                    handled--;
                    continue;
                }
            }
            var kind = Unpacked.Read(packet.Bytes, ref packetAt, out var message, out var position, out fault);
            if (kind == Unpacked.Broken)
                break;
            silence.Break();
            if (--allowance < 0)
                fault = "it floods the server";
            else if (kind == Unpacked.Position)
                ServerDispatch.Move(this, position);
            else if (kind == Unpacked.Whole)
            {
                asked = true;
                fault = ServerDispatch.Handle(this, message);
            }
            // The message lies in the packet, so the packet goes back only once the message has been handled.
            if (!Unpacked.HasMore(packet, packetAt))
                Release();
        }
        // The answers to a request leave now rather than after the rest of the frame's work.
        if (asked && fault == null)
            outbox.Flush();

        fault ??= QuietFault;
        if (fault != null || !IsActive)
        {
            if (hasLeftovers)
                Release();
            if (fault != null)
                Drop(fault);
        }
        else if (wasClosed && handled < NetLimits.MessagesPerFrame && NetServer.MayLetGo())
            NetServer.LetGo(this);
    }

    /// <summary>Gives back the packet whose messages have all been handed out.</summary>
    void Release()
    {
        packet.Release();
        (packet, hasLeftovers) = (default, false);
    }
}
