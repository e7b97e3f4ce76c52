namespace Platform.Net;

/// <summary>Sends the positions that have changed. A scene's are encoded once and copied to everyone in it.</summary>
static class MovementFeed
{
    static readonly NetWriter shared = new();
    static readonly NetWriter single = new();
    static readonly List<Movement> steps = [];
    static readonly List<Movement> one = [default];
    static readonly Comparison<Movement> byObject = static (a, b) => a.Id.CompareTo(b.Id);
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
        steps.Clear();
        foreach (var spawned in room.Movers)
        {
            if (spawned.Mover == null || !spawned.Mover.TryTakeStep(out var step))
                continue;
            if (spawned.Group == null && (spawned.Owner == null || room.Connections.Contains(spawned.Owner)))
                steps.Add(step);
            else
                SendToObservers(spawned, step);
        }
        if (steps.Count == 0)
            return;

        // In rising order, each object is named by its distance from the one before.
        steps.Sort(byObject);
        StepRun.Write(shared.Begin(Message.Movements), steps);
        foreach (var connection in room.Connections)
            connection.Post(shared.Written);
    }

    /// <summary>For an object whose viewers are not just the people in its scene.</summary>
    static void SendToObservers(NetObject spawned, Movement step)
    {
        one[0] = step;
        StepRun.Write(single.Begin(Message.Movements), one);
        foreach (var observer in spawned.ObserverSet)
            observer.Post(single.Written);
    }
}
