using nkast.Aether.Physics2D.Collision;
using Pose = nkast.Aether.Physics2D.Common.Transform;
using Rotation = nkast.Aether.Physics2D.Common.Complex;

namespace Platform.Engine;

/// <summary>A convex core grown by a radius and put at a place in the world.</summary>
readonly record struct Solid(Convex Core, float Radius, Vec2 Position = default)
{
    /// <summary>Shapes this close count as touching.</summary>
    public const float Tolerance = 1e-4f;

    const int MostSweepSteps = 20;

    public AABB Box =>
        new(
            Convex.Convert(Position + Core.Min - new Vec2(Radius, Radius)),
            Convex.Convert(Position + Core.Max + new Vec2(Radius, Radius))
        );

    public Rect Bounds => Rect.MinMax(Position + Core.Min, Position + Core.Max).Expanded(Radius);

    public static Solid Circle(Vec2 centre, float radius) => new(Convex.Origin, MathF.Max(0, radius), centre);

    public Solid MovedBy(Vec2 offset) => new(Core, Radius, Position + offset);

    public AABB BoxAlong(Vec2 motion)
    {
        var (start, end) = (Box, MovedBy(motion).Box);
        start.Combine(ref end);
        return start;
    }

    public bool Overlaps(in Solid other)
    {
        var (mine, theirs) = (Box, other.Box);
        return AABB.TestOverlap(ref mine, ref theirs) && Nearest(other).Distance < Radius + other.Radius + Tolerance;
    }

    /// <summary>How far this is from the other, negative when it lies inside it.</summary>
    public Gap GapTo(in Solid other)
    {
        var cores = Nearest(other);
        var (distance, normal) =
            cores.Distance > Tolerance / 2
                ? (cores.Distance, Convex.Convert(cores.PointA - cores.PointB) / cores.Distance)
                : ShortestWayOut(other);
        var point = Position + Convex.Convert(cores.PointB) + normal * other.Radius;
        return new Gap(distance - Radius - other.Radius, normal, point);
    }

    /// <summary>The fraction of a motion after which this first touches the other; 0 when it does already.</summary>
    public float? Sweep(Vec2 motion, in Solid other, out Gap contact)
    {
        // The other lies wholly behind the plane of the gap, so advancing to that plane never skips it.
        var fraction = 0f;
        contact = GapTo(other);
        for (var step = 0; step < MostSweepSteps && contact.Distance > Tolerance; step++)
        {
            var approach = -Vec2.Dot(motion, contact.Normal);
            if (approach <= 0 || (fraction += contact.Distance / approach) > 1)
                return null;
            contact = MovedBy(motion * fraction).GapTo(other);
        }
        return fraction;
    }

    // Measured from this shape's own position, which keeps the precision far from the world's origin.
    DistanceOutput Nearest(in Solid other)
    {
        var input = new DistanceInput
        {
            ProxyA = Core.Proxy,
            ProxyB = other.Core.Proxy,
            TransformA = Pose.Identity,
            TransformB = new Pose(Convex.Convert(other.Position - Position), Rotation.One),
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output;
    }

    /// <summary>For cores that meet: the edge normal along which they overlap least.</summary>
    (float Distance, Vec2 Normal) ShortestWayOut(in Solid other)
    {
        var (mine, theirs, offset) = (Core.Corners, other.Core.Corners, Position - other.Position);
        var best = (Distance: float.MinValue, Normal: new Vec2(0, 1));
        Try(best.Normal);
        TryEdges(mine);
        TryEdges(theirs);
        return best;

        void TryEdges(Vec2[] corners)
        {
            for (var i = 0; i < corners.Length; i++)
            {
                var edge = corners[(i + 1) % corners.Length] - corners[i];
                if (edge.Length < Tolerance)
                    continue;
                var normal = new Vec2(edge.y, -edge.x) / edge.Length;
                Try(normal);
                Try(-normal);
            }
        }

        void Try(Vec2 normal)
        {
            var distance = Vec2.Dot(offset, normal) - Reach(mine, -normal) - Reach(theirs, normal);
            if (distance > best.Distance)
                best = (distance, normal);
        }
    }

    static float Reach(Vec2[] corners, Vec2 direction)
    {
        var reach = float.MinValue;
        foreach (var corner in corners)
            reach = MathF.Max(reach, Vec2.Dot(corner, direction));
        return reach;
    }
}

/// <summary>The space between two shapes: its width, the way out of the second, and the second's nearest point.</summary>
readonly record struct Gap(float Distance, Vec2 Normal, Vec2 Point);
