namespace Varnholt;

/// <summary>The legs of a cat or a dog: they steer round obstacles, and know when they are getting nowhere.</summary>
/// <param name="detours">Degrees to turn by when the way ahead is blocked, in the order to try them.</param>
public sealed class Walker(Component body, LayerMask obstacles, float probeDistance, float bodyRadius, float[] detours)
{
    const float StuckSeconds = 0.6f;
    const float HeldBack = 0.35f;

    // Stopping short of an obstacle keeps the next probe from starting in contact with it.
    const float Clearance = 0.05f;
    const float SmallestTurn = 0.03f;
    const float ShortestStroll = 0.3f;
    const int StrollTries = 6;

    float stuckTimer;

    public bool FacesRight { get; set; }

    public bool Stuck => stuckTimer > StuckSeconds;

    Vec2 Here => body.Position;

    public void TurnTo(Vec2 point) => Turn(point.x - Here.x);

    public void Halt() => stuckTimer = 0;

    public void Step(Vec2 target, float speed)
    {
        var way = target - Here;
        if (way.LengthSquared < 0.0001f)
            return;
        var direction = Steer(way.Normalized, MathF.Min(probeDistance, way.Length));
        Turn(direction.x);
        // Where every way round is blocked it keeps on straight ahead, and only a step that is cut short counts.
        var stride = speed * Clock.Delta;
        var step = Reach(direction, stride);
        body.Position += direction * step;
        stuckTimer = step < HeldBack * stride ? stuckTimer + Clock.Delta : 0;
    }

    /// <summary>Somewhere worth walking to in a straight line, if there is such a place.</summary>
    public Vec2? PickStroll(RoamArea area, float longest)
    {
        for (var i = 0; i < StrollTries; i++)
        {
            var point = area.StepFrom(Here, longest);
            var way = point - Here;
            if (way.Length >= ShortestStroll && !IsBlocked(way, way.Length))
                return point;
        }
        return null;
    }

    /// <summary>The one of three animations that suits the way to a target.</summary>
    public string Heading(Vec2 target, string side, string up, string down)
    {
        var (dx, dy) = target - Here;
        return MathF.Abs(dy) <= MathF.Abs(dx) ? side
            : dy > 0 ? up
            : down;
    }

    void Turn(float dx)
    {
        if (MathF.Abs(dx) >= SmallestTurn)
            FacesRight = dx > 0;
    }

    Vec2 Steer(Vec2 direction, float distance)
    {
        if (!IsBlocked(direction, distance))
            return direction;
        foreach (var degrees in detours)
            if (!IsBlocked(direction.Rotated(degrees), distance))
                return direction.Rotated(degrees);
        return direction;
    }

    // An obstacle stops it just short, so that it never walks into one. One that something was put down on top of
    // may walk out of it.
    float Reach(Vec2 direction, float stride) =>
        body.Scene.Physics.CircleCast(Here, bodyRadius, direction, stride, obstacles) is { } hit
        && body.Scene.Physics.OverlapCircle(Here, bodyRadius, obstacles) == null
            ? MathF.Max(0, hit.Distance - Clearance)
            : stride;

    bool IsBlocked(Vec2 direction, float distance) =>
        body.Scene.Physics.CircleCast(Here, bodyRadius, direction, distance, obstacles) != null;
}
