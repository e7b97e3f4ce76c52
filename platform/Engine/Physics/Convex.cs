using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Platform.Engine;

/// <summary>A point, a segment or a convex polygon around an origin. With a radius added, these make every shape.</summary>
sealed class Convex
{
    const float SmallestSide = 0.002f;

    Convex(Shape shape, params Vec2[] corners)
    {
        Proxy = new DistanceProxy(shape, 0);
        Corners = corners;
        Min = new Vec2(corners.Min(corner => corner.x), corners.Min(corner => corner.y));
        Max = new Vec2(corners.Max(corner => corner.x), corners.Max(corner => corner.y));
    }

    public static Convex Origin { get; } = Point(default);

    public DistanceProxy Proxy { get; }
    public Vec2[] Corners { get; }
    public Vec2 Min { get; }
    public Vec2 Max { get; }

    public static Convex Point(Vec2 point) => new(new CircleShape(0, 0) { Position = Convert(point) }, point);

    public static Convex Segment(Vec2 from, Vec2 to) => new(new EdgeShape(Convert(from), Convert(to)), from, to);

    /// <summary>A parallelogram given by its centre and half of each side.</summary>
    public static Convex Box(Vec2 centre, Vec2 right, Vec2 up)
    {
        if (MathF.Abs(right.x * up.y - right.y * up.x) < SmallestSide * SmallestSide)
            return Segment(centre - right - up, centre + right + up);
        return Polygon([centre - right - up, centre + right - up, centre + right + up, centre - right + up]);
    }

    /// <summary>Cuts an outline, which may be concave and run either way round, into convex pieces.</summary>
    public static IEnumerable<Convex> Partition(IEnumerable<Vec2> outline)
    {
        var vertices = new Vertices(outline.Select(Convert));
        if (vertices.Count < 3 || vertices.GetArea() < SmallestSide * SmallestSide)
            return [];
        return Triangulate
            .ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, discardAndFixInvalid: false)
            .Where(piece => piece.Count >= 3)
            .Select(piece => Polygon([.. piece.Select(Convert)]));
    }

    public static Vector2 Convert(Vec2 v) => new(v.x, v.y);

    public static Vec2 Convert(Vector2 v) => new(v.X, v.Y);

    static Convex Polygon(Vec2[] corners) => new(new PolygonShape(new Vertices(corners.Select(Convert)), 0), corners);
}
