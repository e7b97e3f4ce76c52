namespace Varnholt;

/// <summary>
/// Where a map's standing scenery hides whoever stands there: a roof or a treetop drawn in front of him. A tap that
/// would leave the player there, and a duel that would be fought there, look for an open spot nearby instead.
/// </summary>
public sealed class Cover
{
    /// <summary>The share of a body behind scenery that counts as hidden: his feet behind a roof's edge are enough.</summary>
    const float HiddenShare = 0.1f;

    /// <summary>How far below someone's feet the foot of a thing may stand that still reaches up to hide him.</summary>
    const float TallestReach = 10;

    /// <summary>A standing player's figure from its feet, in tiles.</summary>
    public static readonly Vec2 PlayerBody = new(0.8f, 1.5f);

    readonly List<Renderer> scenery = [];

    /// <summary>The scenery of a scene that may hide somebody in an area.</summary>
    public Cover(Scene scene, Rect area)
    {
        var reach = area.Expanded(TallestReach);
        foreach (var sprite in Find.All<SpriteRenderer>(scene: scene))
            if (IsScenery(sprite) && sprite.Shown.Overlaps(reach))
                scenery.Add(sprite);
    }

    /// <summary>Whether a body of that size whose feet stand at the point is mostly behind the scenery.</summary>
    public bool Hides(Vec2 feet, Vec2 body)
    {
        var box = new Rect(feet.x - body.x / 2, feet.y, body.x, body.y);
        var covered = 0f;
        foreach (var thing in scenery)
        {
            var foot = thing.Entity.Position.y + thing.FootOffset;
            if (foot >= feet.y || feet.y - foot > TallestReach || !thing.Shown.Overlaps(box))
                continue;
            var shared = thing.Shown.Intersection(box);
            covered = MathF.Max(covered, shared.width * shared.height);
        }
        return covered >= HiddenShare * body.x * body.y;
    }

    /// <summary>The nearest point to the centre, on a grid of that step and within the reach, that passes the test.</summary>
    public static Vec2? Nearest(Vec2 centre, float step, float reach, Func<Vec2, bool> isOpen)
    {
        var rings = Math.Max(0, (int)(reach / step));
        List<Vec2> points = [];
        for (var dy = -rings; dy <= rings; dy++)
        for (var dx = -rings; dx <= rings; dx++)
            if (dx * dx + dy * dy <= rings * rings)
                points.Add(centre + new Vec2(dx, dy) * step);
        points.Sort((a, b) => Vec2.Distance(a, centre).CompareTo(Vec2.Distance(b, centre)));
        foreach (var point in points)
            if (isOpen(point))
                return point;
        return null;
    }

    // Only what stands and blocks is scenery: characters and effects come and go.
    static bool IsScenery(SpriteRenderer sprite) =>
        sprite is { Enabled: true, ForcedOff: false, SortingLayer: MapLayers.Standing, SortingOrder: 0 }
        && sprite.Entity.ActiveInTree
        && !sprite.StaysInSight
        && sprite.Entity.Children.Any(child => child.Layer == MapLayers.ObstacleLayer);
}
