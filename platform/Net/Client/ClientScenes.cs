namespace Platform.Net;

/// <summary>The scenes that the server has the client load, and the objects that are placed in them.</summary>
static class ClientScenes
{
    static readonly List<Scene> loadedForServer = [];
    static readonly HashSet<NetObject> hidden = [];
    static readonly Dictionary<(string Key, string? Scene), NetObject> placed = [];

    public static void Load(string name)
    {
        if (Scenes.Get(name) == null)
            loadedForServer.Add(Scenes.Load(name));
        foreach (var waiting in ClientObjects.All.Where(copy => copy.SceneOnServer == name).ToList())
            Put(waiting, name);
    }

    public static void Unload(string name)
    {
        if (Scenes.Get(name) is not { } scene)
            return;
        foreach (var kept in ClientObjects.All.Where(copy => copy.Entity.Scene == scene).ToList())
            kept.Entity.MoveToScene(Scenes.Persistent);
        loadedForServer.Remove(scene);
        Scenes.Unload(scene);
        hidden.RemoveWhere(gone => !gone.IsAlive());
        placed.Clear();
    }

    /// <summary>An object whose scene this client does not have, its own in mid-transfer, waits in the persistent one.</summary>
    public static Scene SceneFor(string? name) => (name == null ? null : Scenes.Get(name)) ?? Scenes.Persistent;

    public static void Put(NetObject copy, string? sceneName)
    {
        copy.SceneOnServer = sceneName;
        if (SceneFor(sceneName) is var scene && copy.Entity.Scene != scene)
            copy.Entity.MoveToScene(scene);
    }

    public static NetObject? FindPlaced(string key, string? sceneName)
    {
        if (placed.GetValueOrDefault((key, sceneName)) is { } known && known.IsAlive())
            return known;

        placed.Clear();
        foreach (var scene in Placement.AllScenes())
        foreach (var found in Placement.Scan(scene))
            placed[(found.PlacedKey!, Placement.NameOf(scene))] = found;

        // A manager may have made itself persistent on one side only, so far.
        return placed.GetValueOrDefault((key, sceneName))
            ?? placed
                .FirstOrDefault(entry => entry.Key.Key == key && (sceneName == null || entry.Key.Scene == null))
                .Value;
    }

    public static void Hide(NetObject? copy)
    {
        if (copy is { Entity.Active: true } && hidden.Add(copy))
            copy.Entity.Active = false;
    }

    public static void Show(NetObject copy)
    {
        if (hidden.Remove(copy))
            copy.Entity.Active = true;
    }

    /// <summary>Leaves the scenes as they were before the connection.</summary>
    public static void Clear()
    {
        foreach (var scene in loadedForServer.ToArray())
            Scenes.Unload(scene);
        foreach (var copy in hidden.ToArray())
            Show(copy);
        loadedForServer.Clear();
        placed.Clear();
    }
}
