/*
 * Keeps the objects that this client sees, by id, from spawn to despawn. Spawn takes the server's
 * object on a host and builds a copy elsewhere, Remove ends the client side, and Despawn also
 * destroys or hides the entity. OwnMovers must change along with the table, because NetClient
 * posts positions from it.
 */
namespace Platform.Net;

/// <summary>The client's copies of the objects that it sees. A host's are the server's own.</summary>
static class ClientObjects
{
    static readonly Dictionary<int, NetObject> objects = [];

    public static Dictionary<int, NetObject>.ValueCollection All => objects.Values;

    /// <summary>The positions that this client drives and has to report.</summary>
    public static List<NetPosition> OwnMovers { get; } = [];

    public static NetObject? Find(int id) => objects.GetValueOrDefault(id);

    public static void Spawn(SpawnHeader header, ObjectLayout layout, NetReader values)
    {
        var copy = NetClient.IsHost ? NetServer.Find(header.Id) : Build(header, layout);
        if (copy == null)
            return;
        // Registered before it starts, so code run by the start can already find it by id.
        objects[header.Id] = copy;
        if (!NetClient.IsHost && header.OwnerId == NetClient.ConnectionId && copy.Mover is { OwnerDriven: true })
            OwnMovers.Add(copy.Mover);
        copy.StartOnClient(values);
    }

    public static void Despawn(NetObject copy)
    {
        // Stops the client side while the entity still exists.
        Remove(copy);
        if (copy.IsServer)
            return;
        if (copy.PlacedKey == null)
            copy.Entity.Destroy();
        else
            ClientScenes.Hide(copy);
    }

    /// <summary>Stops the client side of an object and leaves its entity alone.</summary>
    public static void Remove(NetObject copy)
    {
        // A repeated call finds no entry and returns, so the object is not stopped twice.
        if (!copy.IsClient || !objects.Remove(copy.Id))
            return;
        OwnMovers.Remove(copy.Mover!);
        copy.StopOnClient();
    }

    public static void Clear()
    {
        // Sorting copies the values first, so the loop may remove entries; the highest ids go
        // first. Placed objects are not hidden, and the scenes are cleared only once the objects
        // have stopped.
        foreach (var copy in objects.Values.OrderByDescending(copy => copy.Id))
            if (copy.PlacedKey == null)
                Despawn(copy);
            else
                Remove(copy);
        ClientScenes.Clear();
    }

    public static void Glide(float seconds)
    {
        foreach (var copy in objects.Values)
            copy.Mover?.Glide(seconds);
    }

    static NetObject? Build(SpawnHeader header, ObjectLayout layout)
    {
        // For connection 3, an object owned by 5 is another player's; one owned by 3 or by nobody
        // is not.
        var isOtherPlayers = header.OwnerId != NetObject.NoOwner && header.OwnerId != NetClient.ConnectionId;
        if (isOtherPlayers && !NetClient.BuildsOtherPlayers)
            return null;

        var copy = header.PlacedKey is { } key
            ? ClientScenes.FindPlaced(key, header.Scene)
            : Templates
                .Create(layout.Template!, header.Position, ClientScenes.SceneFor(header.Scene))
                .GetOrAdd<NetObject>();
        if (copy.IsAlive() && copy.BindOnClient(header, layout))
        {
            // If the scene is not loaded yet, the copy waits in the persistent one until
            // ClientScenes.Load moves it.
            ClientScenes.Put(copy, header.Scene);
            ClientScenes.Show(copy);
            return copy;
        }

        Log.Error(
            $"[Net] This client has no '{header.PlacedKey ?? layout.Template}' made of {string.Join(", ", layout.Components)}."
        );
        // A copy made from a template is destroyed again, while a placed object belongs to its
        // scene and stays.
        if (header.PlacedKey == null)
            copy?.Entity.Destroy();
        return null;
    }
}
