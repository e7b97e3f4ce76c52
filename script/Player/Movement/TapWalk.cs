namespace Varnholt;

/// <summary>One walk to a tapped point: plans a path, follows it, plans again when stuck, and in the end gives up.</summary>
public sealed class TapWalk(Obstacles obstacles, Vec2 clickTarget)
{
    const float arriveDistance = 0.15f;
    const float agentRadius = PlayerTemplate.Radius;
    const float pathCellSize = 0.5f;
    const int pathMaxCells = 8000;
    const float WaypointReach = 0.6f * pathCellSize;
    const float LeastProgress = 0.02f;

    /// <summary>Seconds without progress that count as stuck.</summary>
    const float STUCK_LIMIT = 0.45f;

    /// <summary>How often a stuck walk is planned again.</summary>
    const int MAX_TINH_LAI = 4;

    /// <summary>Seconds after which a path is planned afresh.</summary>
    const float CHU_KY_TINH_LAI = 1.6f;

    List<Vec2>? path;
    int pathIndex;
    bool pathDirty = true;
    float hanTinhLai;
    int soLanTinhLai;
    float stuckTimer;
    float shortestWayLeft;
    float nearest = float.MaxValue;

    /// <summary>The point that the last direction leads straight to; null while sliding along an obstacle.</summary>
    public Vec2? Waypoint { get; private set; }

    /// <summary>The direction for this frame, or null when the walk is over.</summary>
    public Vec2? Steer(Vec2 at, float delta)
    {
        if (Vec2.Distance(at, clickTarget) <= arriveDistance)
            return null;
        hanTinhLai -= delta;
        if (pathDirty || (path != null && hanTinhLai <= 0))
            Plan(at);
        if (HasFinishedPath(at) || GivesUp(at, delta))
            return null;

        var point = path?[pathIndex] ?? clickTarget;
        var straight = (point - at).Normalized;
        var isOpen = path != null || obstacles.Clear(at, point, agentRadius);
        Waypoint = isOpen ? point : null;
        return isOpen ? straight : obstacles.TruotDocVatCan(at, straight, agentRadius);
    }

    static float LengthOf(List<Vec2> points, int first, Vec2 from)
    {
        var length = Vec2.Distance(from, points[first]);
        for (var i = first + 1; i < points.Count; i++)
            length += Vec2.Distance(points[i - 1], points[i]);
        return length;
    }

    void Plan(Vec2 from)
    {
        (pathDirty, hanTinhLai) = (false, CHU_KY_TINH_LAI);
        var plan = obstacles.Mask.IsEmpty
            ? null
            : GridPathfinder.TimDuongKienTri(from, clickTarget, obstacles, pathCellSize, agentRadius, pathMaxCells);

        // Each start has its own grid, so two plans can send a walker to and fro: a working path yields only to a shorter.
        if (path != null && (plan == null || LengthOf(plan, 0, from) >= WayLeft(from)))
            return;
        (path, pathIndex) = (plan, 0);
        shortestWayLeft = WayLeft(from);
    }

    float WayLeft(Vec2 at) => path == null ? Vec2.Distance(at, clickTarget) : LengthOf(path, pathIndex, at);

    bool HasFinishedPath(Vec2 at)
    {
        if (path == null)
            return false;
        while (pathIndex < path.Count - 1 && Vec2.Distance(at, path[pathIndex]) <= WaypointReach)
            pathIndex++;
        return pathIndex == path.Count - 1 && Vec2.Distance(at, path[pathIndex]) <= arriveDistance;
    }

    // Only getting on counts as progress: sliding can pace up and down a wall for ever.
    bool GivesUp(Vec2 at, float delta)
    {
        if (Improves(ref nearest, Vec2.Distance(at, clickTarget)))
            soLanTinhLai = 0;
        stuckTimer = Improves(ref shortestWayLeft, WayLeft(at)) ? 0 : stuckTimer + delta;
        if (stuckTimer < STUCK_LIMIT)
            return false;
        (stuckTimer, path, pathDirty) = (0, null, true);
        return ++soLanTinhLai > MAX_TINH_LAI;
    }

    static bool Improves(ref float best, float value)
    {
        if (value > best - LeastProgress)
            return false;
        best = value;
        return true;
    }
}
