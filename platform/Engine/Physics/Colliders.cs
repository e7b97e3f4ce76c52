/*
 * Builds each shape's convex pieces, turned and scaled by the map that the base class passes in. A
 * changed setting goes through Reshape, which marks the pieces stale, so Build runs again only
 * when they are next asked for.
 */
namespace Platform.Engine;

/// <summary>A rectangle.</summary>
public sealed class BoxCollider : Collider
{
    public Vec2 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vec2.One;

    private protected override void Build(in Affine map, List<Solid> into) =>
        into.Add(new Solid(Convex.Box(map.Origin, map.XAxis * (Size.x / 2), map.YAxis * (Size.y / 2)), 0));
}

/// <summary>A circle. Under an uneven scale it takes the larger factor.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    private protected override void Build(in Affine map, List<Solid> into) =>
        into.Add(new Solid(Convex.Point(map.Origin), Radius * MathF.Max(map.XAxis.Length, map.YAxis.Length)));
}

/// <summary>A rectangle whose two shorter sides are half circles.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vec2 Size
    {
        get;
        set => Reshape(ref field, value);
    } = new(0.5f, 1);

    private protected override void Build(in Affine map, List<Solid> into)
    {
        // At the default size, unscaled, right is 0.25 long and up 0.5, so the radius is 0.25 and
        // the segment reaches 0.25 each way: 1 tall with its caps.
        var (right, up) = (map.XAxis * (Size.x / 2), map.YAxis * (Size.y / 2));
        var (along, radius) = right.Length > up.Length ? (right, up.Length) : (up, right.Length);
        var reach = along - along.Normalized * radius;
        into.Add(new Solid(Convex.Segment(map.Origin - reach, map.Origin + reach), radius));
    }
}

/// <summary>Any outline that does not cross itself.</summary>
public sealed class PolygonCollider : Collider
{
    public IReadOnlyList<Vec2> Points
    {
        get;
        // The copy keeps later edits to the caller's list out of the shape.
        set => Reshape(ref field, [.. value]);
    } = [];

    /// <summary>
    /// Fewer than three points, or almost no area, give no pieces, so no query meets it.
    /// </summary>
    private protected override void Build(in Affine map, List<Solid> into) =>
        into.AddRange(Convex.Partition(Points.Select(map.Point)).Select(piece => new Solid(piece, 0)));
}
