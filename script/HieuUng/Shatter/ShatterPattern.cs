namespace Varnholt;

/// <summary>How a rectangle breaks: uneven rays from the point of impact, crossed by rings of which the last is its border.</summary>
public sealed class ShatterPattern
{
    public const float UsualJitter = 0.18f;

    const int FewestRays = 5;
    const int FewestRings = 2;

    /// <summary>The crossings, by ray and then by ring.</summary>
    readonly Vec2[][] grid;

    public ShatterPattern(Rect area, Vec2 touch, int rays, int rings, float jitter)
    {
        (Area, Impact, rings) = (area, area.Expanded(-1).Clamp(touch), Math.Max(rings, FewestRings));
        grid =
        [
            .. Angles(Math.Max(rays, FewestRays), jitter).Select(angle => Ray(Vec2.FromAngle(angle), rings, jitter)),
        ];
        LongestRay = grid.Max(ray => Vec2.Distance(Impact, ray[^1]));
    }

    public Rect Area { get; }

    public Vec2 Impact { get; }

    public float LongestRay { get; }

    /// <summary>The corners of each shard. Together they cover the area exactly.</summary>
    public IEnumerable<Vec2[]> Polygons()
    {
        foreach (var (ray, next) in Neighbours())
        {
            yield return [Impact, ray[0], next[0]];
            for (var ring = 1; ring < ray.Length; ring++)
                yield return [ray[ring - 1], next[ring - 1], next[ring], ray[ring]];
        }
    }

    /// <summary>The edges between the shards.</summary>
    public IEnumerable<(Vec2 A, Vec2 B)> Segments()
    {
        foreach (var (ray, next) in Neighbours())
        {
            // Out along the ray first, then across each ring to the next ray.
            for (var ring = 0; ring < ray.Length; ring++)
                yield return (ring == 0 ? Impact : ray[ring - 1], ray[ring]);
            for (var ring = 0; ring < ray.Length; ring++)
                yield return (ray[ring], next[ring]);
        }
    }

    IEnumerable<(Vec2[], Vec2[])> Neighbours() => grid.Select((ray, index) => (ray, grid[(index + 1) % grid.Length]));

    // A ray to each corner keeps the shards from cutting across it.
    List<float> Angles(int rays, float jitter)
    {
        Vec2[] corners = [Area.Min, new(Area.XMax, Area.YMin), Area.Max, new(Area.XMin, Area.YMax)];
        List<float> angles = [.. corners.Select(corner => Maths.Repeat((corner - Impact).Angle, 360))];
        var step = 360f / rays;
        for (var i = 0; i < rays; i++)
        {
            var angle = Maths.Repeat(step * (i + Rng.Range(-0.35f, 0.35f) * jitter / UsualJitter), 360);
            if (angles.TrueForAll(other => MathF.Abs(Maths.DeltaAngle(other, angle)) >= 0.3f * step))
                angles.Add(angle);
        }
        angles.Sort();
        return angles;
    }

    Vec2[] Ray(Vec2 direction, int rings, float jitter)
    {
        var length = RayLenToRect(Impact, direction, Area);
        var points = new Vec2[rings];
        for (var ring = 1; ring <= rings; ring++)
        {
            var wobble = ring < rings ? 1 + Rng.Range(-jitter, jitter) : 1;
            points[ring - 1] =
                Impact + direction * length * Maths.Clamp01(MathF.Pow((float)ring / rings, 0.75f) * wobble);
        }
        return points;
    }

    static float RayLenToRect(Vec2 from, Vec2 direction, Rect area)
    {
        static float Along(float start, float step, float min, float max) =>
            MathF.Abs(step) > Maths.Tiny ? ((step > 0 ? max : min) - start) / step : float.MaxValue;
        var (acrossX, acrossY) = (
            Along(from.x, direction.x, area.XMin, area.XMax),
            Along(from.y, direction.y, area.YMin, area.YMax)
        );
        return MathF.Max(1, MathF.Min(acrossX, acrossY));
    }
}
