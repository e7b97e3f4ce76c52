namespace Varnholt;

/// <summary>
/// Declares a map of a feature's own that the server keeps loaded, beside the village's own maps; it goes on the class
/// that names the map. Adding a map touches its feature's folder alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
[Shape(typeof(object))]
public sealed class ServerMapAttribute(string name) : DeclaresAttribute
{
    public string Name => name;

    /// <summary>Lower loads earlier, after the village's own maps.</summary>
    public int Order { get; set; }

    /// <summary>The camera follows the player freely there, without keeping to the map's edges.</summary>
    public bool Unbounded { get; set; }

    /// <summary>Every declared map, in the order that the server loads them.</summary>
    public static IEnumerable<ServerMapAttribute> All =>
        Boot.TypesWith<ServerMapAttribute>().Select(found => found.Attribute).OrderBy(map => map.Order);
}
