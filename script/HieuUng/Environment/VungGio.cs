namespace Varnholt;

/// <summary>A windy part of a map, where plants bend much further than elsewhere.</summary>
public sealed class VungGio : Zone
{
    public Vec2 areaSize = new(8, 8);

    /// <summary>Only what is green sways.</summary>
    public bool chiMauXanh = true;

    public override Rect Area => Rect.Around(Position, areaSize);

    [Template("WindZone")]
    static void Build(Entity entity) => entity.Add<VungGio>();
}
