namespace Platform.Net;

/// <summary>Names the networked objects that a scene comes with, alike in every process that loads it.</summary>
static class Placement
{
    /// <summary>The loaded scenes, with the one that outlives them.</summary>
    public static List<Scene> AllScenes() => [Scenes.Persistent, .. Scenes.All];

    /// <summary>
    /// The placed objects of a scene that are not spawned. A key is the entity's path, with a number behind it when
    /// several share that, so plain entities that only one side creates do not shift it.
    /// </summary>
    public static List<NetObject> Scan(Scene scene)
    {
        var roots = scene.Roots.ToList();
        foreach (
            var component in roots
                .SelectMany(root => root.GetAllInChildren<NetComponent>(includeInactive: true))
                .ToList()
        )
            _ = component.NetObject;

        var objects = roots
            .SelectMany(root => root.GetAllInChildren<NetObject>(includeInactive: true))
            .Where(o => !IsDoomed(o.Entity))
            .ToList();
        var taken = objects.Select(placed => placed.PlacedKey).ToHashSet();
        objects.RemoveAll(placed => placed.IsSpawned);
        foreach (var placed in objects.Where(placed => placed.PlacedKey == null))
        {
            var path = placed.PlacedKey = placed.Entity.Path;
            for (var number = 2; !taken.Add(placed.PlacedKey); number++)
                placed.PlacedKey = $"{path}#{number}";
        }
        return objects;
    }

    /// <summary>How messages name a scene: null for the persistent one, whose objects are global.</summary>
    public static string? NameOf(Scene scene) => scene == Scenes.Persistent ? null : scene.Name;

    static bool IsDoomed(Entity? entity) => entity != null && (entity.IsDoomed || IsDoomed(entity.Parent));
}
