namespace Platform.Net;

/// <summary>
/// Tells clients what they see. Changed values and changes of visibility are gathered, and settled before each call
/// and at the end of the frame: that coalesces them and still keeps one order.
/// </summary>
static class Replication
{
    static readonly Queue<NetObject> changed = [];
    static readonly HashSet<NetObject> staleObjects = [];
    static readonly HashSet<NetConnection> staleConnections = [];
    static readonly NetWriter message = new();

    public static void ValuesChanged(NetObject source)
    {
        source.ForgetSharedValues();
        if (!source.HasDirtyValues)
            changed.Enqueue(source);
        source.HasDirtyValues = true;
    }

    /// <summary>Who sees the object may have changed.</summary>
    public static void Review(NetObject spawned)
    {
        if (spawned.IsServer)
            staleObjects.Add(spawned);
    }

    /// <summary>What the connection sees may have changed.</summary>
    public static void Review(NetConnection connection) => staleConnections.Add(connection);

    /// <summary>Values go first, so that a new observer starts from the state that the others have.</summary>
    public static void Settle()
    {
        while (changed.TryDequeue(out var source))
            SendValues(source);
        foreach (var connection in staleConnections)
            UpdateSight(connection);
        staleConnections.Clear();
        foreach (var spawned in staleObjects)
            UpdateObservers(spawned);
        staleObjects.Clear();
    }

    public static void HideFromAll(NetObject spawned)
    {
        Settle();
        foreach (var observer in spawned.ObserverSet)
            Hide(spawned, observer);
    }

    public static void SendTargetCall(NetObject source, NetConnection receiver, ReadOnlySpan<byte> call)
    {
        Settle();
        if (source.ObserverSet.Contains(receiver))
            receiver.Post(call);
    }

    public static void SendObserverCall(NetComponent component, NetCall call, ReadOnlySpan<byte> bytes)
    {
        Settle();
        var source = component.NetObject;
        foreach (var observer in source.ObserverSet)
            if (Reaches(call, source, observer))
                observer.Post(bytes);
        if (call.Has(CallOptions.ReplayLast))
            KeepForReplay(component, call, bytes);
    }

    public static void SendRecord<T>(T record, NetConnection? only)
    {
        Settle();
        var bytes = Broadcasts.Write(message, record);
        if (only != null)
            only.Post(bytes);
        else
            foreach (var connection in NetServer.Connections)
                connection.Post(bytes);
    }

    /// <summary>Those who are about to see the object get its new place with the spawn.</summary>
    public static void SendTeleport(NetObject source, int teleports, Vec3 point)
    {
        message.Begin(Message.Teleport).WriteIndex(source.Id);
        message.WriteIndex(teleports);
        message.Write(point);
        PostToObservers(source);
    }

    static bool Reaches(NetCall call, NetObject source, NetConnection observer) =>
        observer != source.Owner || !call.Has(CallOptions.ExceptOwner);

    /// <summary>
    /// Keeps the call for later observers in place of the one it follows. A call kept for replay is often made every
    /// few frames (an animation), so the kept array is written over while it is long enough.
    /// </summary>
    static void KeepForReplay(NetComponent component, NetCall call, ReadOnlySpan<byte> bytes)
    {
        var replays = component.NetObject.Replays;
        var index = replays.Count - 1;
        while (index >= 0 && (replays[index].Component != component || replays[index].Call.Number != call.Number))
            index--;
        var array = index >= 0 && replays[index].Message.Length >= bytes.Length ? replays[index].Message : null;
        if (array == null)
            array = new byte[bytes.Length];
        bytes.CopyTo(array);
        if (index >= 0)
            replays.RemoveAt(index);
        replays.Add((component, call, array, bytes.Length));
    }

    static void SendValues(NetObject source)
    {
        source.HasDirtyValues = false;
        if (!source.IsServer)
            return;
        message.Begin(Message.Values).WriteIndex(source.Id);
        if (source.WriteChangedValues(message, ownerOnly: false))
            PostToObservers(source);
        message.Begin(Message.Values).WriteIndex(source.Id);
        if (source.WriteChangedValues(message, ownerOnly: true) && source.Owner?.Seen.Contains(source) == true)
            source.Owner.Post(message.Written);
    }

    static void PostToObservers(NetObject source)
    {
        foreach (var observer in source.ObserverSet)
            observer.Post(message.Written);
    }

    static void UpdateSight(NetConnection connection)
    {
        foreach (var seen in connection.Seen)
            if (!staleObjects.Contains(seen) && !seen.IsVisibleTo(connection))
                Hide(seen, connection);
        // What it will see is among its rooms' objects: a newcomer's set is made at that size at once rather than
        // grown through every size below it, whose arrays each lived long enough for the collector to copy them.
        var objects = 0;
        foreach (var room in connection.Rooms)
            objects += room.Objects.Count;
        if (connection.Seen.Capacity < objects)
            connection.Seen.EnsureCapacity(objects);
        foreach (var room in connection.Rooms)
        foreach (var spawned in room.Objects)
            if (!staleObjects.Contains(spawned))
                ShowIfVisible(spawned, connection);
    }

    static void UpdateObservers(NetObject spawned)
    {
        if (!spawned.IsServer)
            return;
        var hasMoved = spawned.Entity.Scene != spawned.Room.Scene;
        if (hasMoved)
        {
            spawned.Room.Remove(spawned);
            spawned.Room = ServerScenes.RoomOf(spawned.Entity.Scene);
            spawned.Room.Add(spawned);
        }
        foreach (var observer in spawned.ObserverSet)
            if (!spawned.IsVisibleTo(observer))
                Hide(spawned, observer);
        if (hasMoved)
        {
            message.Begin(Message.ChangeScene).WriteIndex(spawned.Id);
            message.WriteString(spawned.Room.Name);
            PostToObservers(spawned);
        }

        // Likewise the observers of an object that all of its map sees.
        if (spawned.Group == null && spawned.ObserverSet.Capacity < spawned.Room.Connections.Count)
            spawned.ObserverSet.EnsureCapacity(spawned.Room.Connections.Count);
        if (spawned.Owner != null)
            ShowIfVisible(spawned, spawned.Owner);
        foreach (var connection in spawned.Room.Connections)
            ShowIfVisible(spawned, connection);
    }

    static void ShowIfVisible(NetObject spawned, NetConnection viewer)
    {
        if (!spawned.IsVisibleTo(viewer) || !viewer.Seen.Add(spawned))
            return;
        spawned.ObserverSet.Add(viewer);
        if (viewer.KnownLayouts.Add(spawned.Layout.Id))
        {
            spawned.Layout.Write(message.Begin(Message.Layout));
            viewer.Post(message.Written);
        }

        new SpawnHeader(
            spawned.Id,
            spawned.Layout.Id,
            spawned.OwnerId,
            spawned.PlacedKey,
            spawned.Room.Name,
            spawned.Mover?.KnownPosition ?? spawned.Entity.Position,
            spawned.Mover?.Teleports ?? 0
        ).Write(message.Begin(Message.Spawn));
        spawned.WriteAllValues(message, forOwner: viewer == spawned.Owner);
        viewer.Post(message.Written);
        foreach (var (_, call, bytes, length) in spawned.Replays)
            if (Reaches(call, spawned, viewer))
                viewer.Post(bytes.AsSpan(0, length));
    }

    static void Hide(NetObject spawned, NetConnection viewer)
    {
        viewer.Seen.Remove(spawned);
        spawned.ObserverSet.Remove(viewer);
        message.Begin(Message.Despawn).WriteIndex(spawned.Id);
        viewer.Post(message.Written);
    }
}
