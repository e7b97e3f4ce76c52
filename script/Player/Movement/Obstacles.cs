namespace Varnholt;

/// <summary>What stands in a walker's way in one scene. With an empty mask nothing does.</summary>
public readonly record struct Obstacles(PhysicsWorld Physics, LayerMask Mask)
{
    const float ShortestWay = 0.001f;

    static readonly float[] SlideTurns = [0, 25, -25, 50, -50, 75, -75, 100, -100, 130, -130];

    public static LayerMask DefaultMask => new(1 << MapLayers.ObstacleLayer);

    public static Obstacles In(Scene scene) => new(scene.Physics, DefaultMask);

    public bool Fits(Vec2 centre, float radius) => Physics.OverlapCircle(centre, radius, Mask, triggers: false) == null;

    /// <summary>Whether a walker gets from a to b in a straight line. It may graze a corner.</summary>
    public bool Clear(Vec2 a, Vec2 b, float radius) =>
        Vec2.Distance(a, b) is var distance && distance < ShortestWay
        || Physics.CircleCast(a, MathF.Max(0.9f * radius, 0.05f), b - a, distance, Mask, triggers: false) == null;

    /// <summary>The open direction nearest to the wanted one; that one itself when none is open.</summary>
    public Vec2 TruotDocVatCan(Vec2 from, Vec2 want, float radius)
    {
        var ahead = want.Normalized * MathF.Max(2.5f * radius, 0.5f);
        foreach (var degrees in SlideTurns)
            if (Clear(from, from + ahead.Rotated(degrees), radius))
                return want.Rotated(degrees);
        return want;
    }
}
