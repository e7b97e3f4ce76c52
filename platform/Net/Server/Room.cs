namespace Platform.Net;

/// <summary>A scene as the server replicates it: who is in it and what there is to see.</summary>
sealed class Room(Scene scene)
{
    public Scene Scene => scene;

    /// <summary>Null for the room of the global objects, which every connection is in.</summary>
    public string? Name { get; } = Placement.NameOf(scene);

    public HashSet<NetConnection> Connections { get; } = [];

    public HashSet<NetObject> Objects { get; } = [];

    /// <summary>Those of its objects that move, the only ones that the movement feed needs to look at.</summary>
    public HashSet<NetObject> Movers { get; } = [];

    /// <summary>The objects that the scene came with, gone ones too: a client that loads it has them all.</summary>
    public List<NetObject> Placed { get; } = [];

    public void Add(NetObject spawned)
    {
        Objects.Add(spawned);
        if (spawned.Mover != null)
            Movers.Add(spawned);
    }

    public void Remove(NetObject spawned)
    {
        Objects.Remove(spawned);
        Movers.Remove(spawned);
    }
}
