namespace Varnholt;

/// <summary>What the characters in the rows of a map stand for.</summary>
public sealed class MapLegend
{
    static MapLegend? shared;

    public Dictionary<char, GroundKind> ground = [];
    public Dictionary<char, SceneryKind> scenery = [];

    public static MapLegend Shared => shared ??= Content.Load<MapLegend>("maps/kit/legend");
}

/// <summary>A character of a map's ground rows.</summary>
public sealed class GroundKind
{
    public List<Terrain> terrains = [];
    public bool blocks;
    public bool water;

    /// <summary>Small pictures, one of which lies on <see cref="share"/> of the cells.</summary>
    public List<Sprite> detail = [];
    public float share;
}

/// <summary>A character of a map's scenery rows.</summary>
public sealed class SceneryKind
{
    /// <summary>One of them stands in the cell.</summary>
    public List<Prop> props = [];

    /// <summary>A post that links up with its like in the neighbouring cells.</summary>
    public Prop? joined;

    /// <summary>One of them fills the cell of the decoration layer.</summary>
    public List<Sprite> tiles = [];
}
