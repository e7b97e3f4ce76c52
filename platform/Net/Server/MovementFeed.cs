namespace Platform.Net;

/// <summary>Sends the positions that have changed. A scene's are encoded once and copied to everyone in it.</summary>
static class MovementFeed
{
    static readonly NetWriter shared = new();
    static readonly NetWriter single = new();
    static Beat beat = new(NetPosition.Interval);

    public static void Send()
    {
        if (!beat.IsDue())
            return;
        foreach (var room in ServerScenes.Rooms)
            Send(room);
    }

    static void Send(Room room)
    {
        var empty = shared.Begin(Message.Movements).Length;
        foreach (var spawned in room.Objects)
        {
            if (spawned.Mover == null || !spawned.Mover.TryTakeStep(out var step))
                continue;
            if (spawned.Group == null && (spawned.Owner == null || room.Connections.Contains(spawned.Owner)))
                step.Write(shared);
            else
                SendToObservers(spawned, step);
        }
        if (shared.Length == empty)
            return;
        foreach (var connection in room.Connections)
            connection.Post(shared.Written);
    }

    /// <summary>For an object whose viewers are not just the people in its scene.</summary>
    static void SendToObservers(NetObject spawned, Movement step)
    {
        step.Write(single.Begin(Message.Movements));
        foreach (var observer in spawned.ObserverSet)
            observer.Post(single.Written);
    }
}
