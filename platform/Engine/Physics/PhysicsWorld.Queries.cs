namespace Platform.Engine;

/// <summary>Where a cast first met a collider. A cast that starts inside one meets it at distance 0.</summary>
/// <param name="Point">On the collider's surface.</param>
/// <param name="Normal">Points away from the collider.</param>
public readonly record struct CastHit(Collider Collider, Vec2 Point, Vec2 Normal, float Distance);

// Queries see every change at once. Without layers they look at all of them, and they find triggers unless told not to.
// The forms that take a span fill it as far as it goes, return the count and allocate nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>An endless cast goes this far.</summary>
    const float LongestCast = 1000;

    readonly List<Collider> overlapping = [];
    (Vec2 Size, float Angle, Convex? Shape) lastBox;

    public Collider? OverlapPoint(Vec2 point, LayerMask? layers = null, bool triggers = true) =>
        OverlapCircle(point, 0, layers, triggers);

    public int OverlapPoint(Vec2 point, Span<Collider> into, LayerMask? layers = null, bool triggers = true) =>
        OverlapCircle(point, 0, into, layers, triggers);

    public Collider[] OverlapPointAll(Vec2 point, LayerMask? layers = null, bool triggers = true) =>
        OverlapCircleAll(point, 0, layers, triggers);

    public Collider? OverlapCircle(Vec2 centre, float radius, LayerMask? layers = null, bool triggers = true) =>
        Overlap(Solid.Circle(centre, radius), 1, layers, triggers).FirstOrDefault();

    public int OverlapCircle(
        Vec2 centre,
        float radius,
        Span<Collider> into,
        LayerMask? layers = null,
        bool triggers = true
    ) => Fill(into, Solid.Circle(centre, radius), layers, triggers);

    public Collider[] OverlapCircleAll(Vec2 centre, float radius, LayerMask? layers = null, bool triggers = true) =>
        [.. Overlap(Solid.Circle(centre, radius), int.MaxValue, layers, triggers)];

    public Collider? OverlapBox(
        Vec2 centre,
        Vec2 size,
        LayerMask? layers = null,
        bool triggers = true,
        float angle = 0
    ) => Overlap(Box(centre, size, angle), 1, layers, triggers).FirstOrDefault();

    public int OverlapBox(
        Vec2 centre,
        Vec2 size,
        Span<Collider> into,
        LayerMask? layers = null,
        bool triggers = true,
        float angle = 0
    ) => Fill(into, Box(centre, size, angle), layers, triggers);

    public Collider[] OverlapBoxAll(
        Vec2 centre,
        Vec2 size,
        LayerMask? layers = null,
        bool triggers = true,
        float angle = 0
    ) => [.. Overlap(Box(centre, size, angle), int.MaxValue, layers, triggers)];

    public CastHit? Linecast(Vec2 from, Vec2 to, LayerMask? layers = null, bool triggers = true) =>
        Raycast(from, to - from, Vec2.Distance(from, to), layers, triggers);

    public CastHit? Raycast(
        Vec2 from,
        Vec2 direction,
        float distance,
        LayerMask? layers = null,
        bool triggers = true
    ) => CircleCast(from, 0, direction, distance, layers, triggers);

    /// <summary>Moves a circle along a direction and gives the first thing that it touches.</summary>
    public CastHit? CircleCast(
        Vec2 from,
        float radius,
        Vec2 direction,
        float distance,
        LayerMask? layers = null,
        bool triggers = true
    )
    {
        var circle = Solid.Circle(from, radius);
        var motion = direction.Normalized * Math.Clamp(distance, 0, LongestCast);
        if (!from.IsFinite || !motion.IsFinite)
            return null;

        CastHit? first = null;
        foreach (var (collider, solid) in Near(circle.BoxAlong(motion), layers ?? LayerMask.All, triggers))
        {
            if (circle.Sweep(motion, solid, out var contact) is not { } fraction)
                continue;
            var travelled = fraction * motion.Length;
            if (first is null || travelled < first.Value.Distance)
                first = new CastHit(collider, contact.Point, contact.Normal, travelled);
        }
        return first;
    }

    int Fill(Span<Collider> into, in Solid shape, LayerMask? layers, bool triggers)
    {
        var found = Overlap(shape, into.Length, layers, triggers);
        found.CopyTo(into);
        return found.Count;
    }

    List<Collider> Overlap(in Solid shape, int most, LayerMask? layers, bool triggers)
    {
        overlapping.Clear();
        if (!shape.Position.IsFinite)
            return overlapping;
        foreach (var (collider, solid) in Near(shape.Box, layers ?? LayerMask.All, triggers))
        {
            if (overlapping.Count == most)
                break;
            if (shape.Overlaps(solid) && (collider.Entries.Count == 1 || !overlapping.Contains(collider)))
                overlapping.Add(collider);
        }
        return overlapping;
    }

    // A grid is probed with the same box many thousand times.
    Solid Box(Vec2 centre, Vec2 size, float angle)
    {
        if (lastBox.Shape is null || lastBox.Size != size || lastBox.Angle != angle)
        {
            var right = Vec2.FromAngle(angle);
            lastBox = (size, angle, Convex.Box(Vec2.Zero, right * (size.x / 2), right.Perpendicular * (size.y / 2)));
        }
        return new Solid(lastBox.Shape!, 0, centre);
    }
}
