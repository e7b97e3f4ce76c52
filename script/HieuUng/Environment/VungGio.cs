namespace Varnholt;

/// <summary>
/// A windy part of a map, painted as the cells of a tile layer: plants on those cells bend much further than
/// elsewhere, and the tiles' shader sways them harder.
/// </summary>
public sealed class VungGio : Component
{
    static readonly Tile Windy = new("Gio");

    /// <summary>What the map file paints: the cells under a box of this size round the zone's position.</summary>
    public Vec2 areaSize;

    /// <summary>Further boxes to paint, in the zone's own units from its position, for an area of another shape.</summary>
    public List<Rect> paint = [];

    /// <summary>Only what is green sways.</summary>
    public bool chiMauXanh = true;

    /// <summary>The painted cells are only for the shader, not to be seen in play.</summary>
    public bool anOKhiChay = true;

    public TileLayer? Luoi => Get<TileLayer>();

    [Template("WindZone")]
    static void Build(Entity entity)
    {
        entity.Add<TileLayer>();
        entity.Add<VungGio>();
    }

    protected override void OnAwake()
    {
        if (Luoi is not { } layer)
            return;
        if (areaSize.x > 0 && areaSize.y > 0)
            Paint(layer, Rect.Around(Vec2.Zero, areaSize));
        foreach (var box in paint)
            Paint(layer, box);
        if (anOKhiChay)
            layer.Enabled = false;
    }

    static void Paint(TileLayer layer, Rect box)
    {
        var (min, max) = (box.Min / layer.CellSize, box.Max / layer.CellSize);
        for (int y = Maths.FloorToInt(min.y); y < Maths.CeilToInt(max.y); y++)
        for (int x = Maths.FloorToInt(min.x); x < Maths.CeilToInt(max.x); x++)
            layer[x, y] = Windy;
    }

    /// <summary>Whether the zone has a tile in the cell under a point of the world.</summary>
    public bool Covers(Vec2 point) => Luoi is { } layer && layer.HasAt(point);
}
