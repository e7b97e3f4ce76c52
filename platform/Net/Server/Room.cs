namespace Platform.Net;

/// <summary>A scene as the server replicates it: who is in it and what there is to see.</summary>
sealed class Room(Scene scene)
{
    public Scene Scene => scene;

    /// <summary>Null for the room of the global objects, which every connection is in.</summary>
    public string? Name { get; } = Placement.NameOf(scene);

    public HashSet<NetConnection> Connections { get; } = [];

    public HashSet<NetObject> Objects { get; } = [];

    /// <summary>The objects that the scene came with, gone ones too: a client that loads it has them all.</summary>
    public List<NetObject> Placed { get; } = [];
}
