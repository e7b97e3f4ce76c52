namespace Varnholt;

/// <summary>
/// Gives a map the name and one-line description that players know it by, on the class that names the map: the
/// village's own on <see cref="SceneNames"/>, a feature's beside its code.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
[Shape(typeof(object))]
public sealed class MapTitleAttribute(string scene, string name, string description) : DeclaresAttribute
{
    public string Scene => scene;
    public string Name => name;
    public string Description => description;
}

/// <summary>The names and one-line descriptions that players know the maps by, keyed by exact scene name.</summary>
public static class TenMap
{
    static Dictionary<string, (string Name, string Description)> Maps =>
        field ??= Boot.TypesWith<MapTitleAttribute>()
            .Select(found => found.Attribute)
            .ToDictionary(map => map.Scene, map => (map.Name, map.Description));

    /// <summary>The display name, or the scene's own name when it has none.</summary>
    public static string Hien(string? scene) => Maps.GetValueOrDefault(scene ?? "").Name ?? scene ?? "";

    /// <summary>The description, or an empty text.</summary>
    public static string MoTa(string? scene) => Maps.GetValueOrDefault(scene ?? "").Description ?? "";

    /// <summary>Whether the scene is a map that players walk on.</summary>
    public static bool LaMapChoi(string? scene) => Maps.ContainsKey(scene ?? "");
}
