namespace Platform.Net;

public static partial class NetServer
{
    static readonly Dictionary<int, NetObject> objects = [];
    static int lastObjectId;

    public static NetObject? Find(int id) => objects.GetValueOrDefault(id);

    /// <summary>
    /// Spawns an entity that was made from a template, in its scene and at its position. Its start hooks run now;
    /// clients get it, with the values that it has by then, before the next call or at the end of the frame.
    /// </summary>
    public static NetObject Spawn(Entity entity, NetConnection? owner = null)
    {
        var spawned = entity.GetOrAdd<NetObject>();
        if (spawned.IsSpawned)
            return spawned;
        if (!IsRunning || !entity.IsAlive())
            throw new InvalidOperationException($"Cannot spawn {entity.Name}: it is destroyed, or no server runs.");
        if (owner is { IsActive: false })
            throw new InvalidOperationException($"Cannot spawn {entity.Name} for {owner}, which has stopped.");
        if (entity.TemplateName == null && spawned.PlacedKey == null)
            Placement.Scan(entity.Scene);
        Register(spawned, owner);
        spawned.StartOnServer();
        return spawned;
    }

    /// <summary>Runs the stop hooks, removes the object from every client and destroys it.</summary>
    public static void Despawn(Entity entity)
    {
        foreach (var spawned in entity.GetAllInChildren<NetObject>(includeInactive: true))
            Remove(spawned);
        entity.Destroy();
    }

    internal static void Register(NetObject spawned, NetConnection? owner)
    {
        spawned.BindOnServer(++lastObjectId, owner);
        objects[spawned.Id] = spawned;
        owner?.Own(spawned);
        spawned.Room = ServerScenes.RoomOf(spawned.Entity.Scene);
        spawned.Room.Add(spawned);
        Replication.Review(spawned);
    }

    internal static void Remove(NetObject spawned)
    {
        if (!spawned.IsServer || !objects.Remove(spawned.Id))
            return;
        ClientObjects.Remove(spawned);
        spawned.StopOnServer();
        Replication.HideFromAll(spawned);
        spawned.Room.Remove(spawned);
        spawned.Owner?.Disown(spawned);
        spawned.UnbindOnServer();
    }

    static void RemoveAllObjects()
    {
        foreach (var spawned in objects.Values.OrderByDescending(spawned => spawned.Id))
            if (spawned.PlacedKey == null)
                Despawn(spawned.Entity);
            else
                Remove(spawned);
    }
}
