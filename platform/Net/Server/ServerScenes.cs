/*
 * Maps each scene to a Room that holds its objects and connections. Open starts following scene
 * loads and unloads and spawns the objects already placed; Close undoes this. Connections join the
 * persistent room through Admit and named scenes through Enter. Joining only queues a review of
 * what the connection sees, and Replication sends the spawns when it next settles.
 */
namespace Platform.Net;

/// <summary>Keeps one instance of each scene on the server, and takes connections in and out of them.</summary>
static class ServerScenes
{
    static readonly Dictionary<Scene, Room> rooms = [];
    /// <summary>
    /// Shared by the orders sent here, so each must be posted before the next begins.
    /// </summary>
    static readonly NetWriter order = new();

    public static Dictionary<Scene, Room>.ValueCollection Rooms => rooms.Values;

    /// <summary>
    /// Asking creates the room, so code that must not revive a dropped one uses TryGetValue
    /// instead.
    /// </summary>
    public static Room RoomOf(Scene scene) => rooms.TryGetValue(scene, out var room) ? room : rooms[scene] = new(scene);

    public static void Open()
    {
        Scenes.Loaded += OnLoaded;
        Scenes.Unloading += OnUnloading;
        SpawnPlaced(Placement.AllScenes());
    }

    public static void Close()
    {
        Scenes.Loaded -= OnLoaded;
        Scenes.Unloading -= OnUnloading;
        // Settling can look up rooms by scene, which would refill a table already cleared.
        Replication.Settle();
        rooms.Clear();
    }

    public static void Admit(NetConnection connection) => Add(connection, RoomOf(Scenes.Persistent));

    public static void Enter(NetConnection connection, string name)
    {
        if (!connection.IsActive)
            return;
        var room = RoomOf(Scenes.Load(name));
        if (room.Connections.Contains(connection))
            return;
        // The load order goes first, since the hide messages that Add posts name objects of that
        // scene.
        Order(connection, Message.LoadScene, room);
        Add(connection, room);
        NetServer.RaisePresence(connection, room.Scene, true);
    }

    public static void Leave(NetConnection connection, string name)
    {
        if (Scenes.Get(name) is { } scene && rooms.TryGetValue(scene, out var room))
            Leave(connection, room);
    }

    public static void LeaveAll(NetConnection connection)
    {
        foreach (var room in connection.Rooms.ToArray())
            Leave(connection, room);
    }

    static void Add(NetConnection connection, Room room)
    {
        room.Connections.Add(connection);
        connection.Rooms.Add(room);
        foreach (var placed in room.Placed)
        {
            // A client loads the scene with its placed objects, so those that are gone or out of
            // its sight must be hidden.
            if (placed.IsServer && placed.IsVisibleTo(connection))
                continue;
            order.Begin(Message.HidePlaced).WriteString(placed.PlacedKey);
            order.WriteString(room.Name);
            connection.Post(order.Written);
        }
        Replication.Review(connection);
    }

    static void Leave(NetConnection connection, Room room)
    {
        if (!room.Connections.Remove(connection))
            return;
        connection.Rooms.Remove(room);
        // The persistent room has no name and no scene to unload, so leaving it sends no order and
        // raises no presence.
        if (room.Name == null)
            return;

        // The scene's objects go before the scene does.
        Replication.Review(connection);
        Replication.Settle();
        Order(connection, Message.UnloadScene, room);
        NetServer.RaisePresence(connection, room.Scene, false);
    }

    static void Order(NetConnection connection, Message kind, Room room)
    {
        order.Begin(kind).WriteString(room.Name);
        connection.Post(order.Written);
    }

    /// <summary>Managers of the new scene may have made themselves persistent as they woke.</summary>
    static void OnLoaded(Scene scene) => SpawnPlaced([Scenes.Persistent, scene]);

    static void OnUnloading(Scene scene)
    {
        // An object that has moved to another scene stays in this room's set until settled, and
        // would be removed with it.
        Replication.Settle();
        if (!rooms.TryGetValue(scene, out var room))
            return;
        foreach (var spawned in room.Objects.ToArray())
            NetServer.Remove(spawned);
        foreach (var connection in room.Connections.ToArray())
            Leave(connection, room);
        rooms.Remove(scene);
    }

    /// <summary>All are registered before the first starts, so a start hook may use its neighbours.</summary>
    static void SpawnPlaced(List<Scene> scenes)
    {
        // Made a list because both loops need the same objects from a single scan.
        var found = scenes.SelectMany(Placement.Scan).ToList();
        foreach (var placed in found)
        {
            NetServer.Register(placed, owner: null);
            placed.Room.Placed.Add(placed);
        }
        foreach (var placed in found)
            placed.StartOnServer();
    }
}
