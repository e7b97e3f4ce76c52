namespace Varnholt;

/// <summary>One walk to a tapped point: plans a path, follows it, plans again when stuck, and in the end gives up.</summary>
public sealed class TapWalk(Obstacles obstacles, Vec2 clickTarget)
{
    const float arriveDistance = 0.15f;
    const float agentRadius = PlayerTemplate.Radius;
    const float pathCellSize = 0.5f;
    const int pathMaxCells = 8000;
    const float WaypointReach = 0.6f * pathCellSize;

    /// <summary>Seconds without progress that count as stuck.</summary>
    const float STUCK_LIMIT = 0.45f;

    /// <summary>How often a stuck walk is planned again.</summary>
    const int MAX_TINH_LAI = 4;

    /// <summary>Seconds after which a path is planned afresh.</summary>
    const float CHU_KY_TINH_LAI = 1.6f;

    /// <summary>Squared distance a walker must cover in a frame for it not to count as standing still.</summary>
    const float LeastMoveSquared = 0.0004f;

    List<Vec2>? path;
    int pathIndex;
    bool pathDirty = true;
    float hanTinhLai = CHU_KY_TINH_LAI;
    int soLanTinhLai;
    float stuckTimer;
    Vec2? lastSeekPos;

    /// <summary>The point that the last direction leads straight to; null while sliding along an obstacle.</summary>
    public Vec2? Waypoint { get; private set; }

    /// <summary>The direction for this frame, or null when the walk is over.</summary>
    public Vec2? Steer(Vec2 at, float delta)
    {
        if (Vec2.Distance(at, clickTarget) <= arriveDistance)
            return null;
        hanTinhLai -= delta;
        if (hanTinhLai <= 0 && path != null)
            (pathDirty, hanTinhLai) = (true, CHU_KY_TINH_LAI);
        if (pathDirty)
            Plan(at);
        if (HasFinishedPath(at) || GivesUp(at, delta))
            return null;
        lastSeekPos = at;

        var point = path?[pathIndex] ?? clickTarget;
        var straight = (point - at).Normalized;
        var isOpen = path != null || obstacles.Clear(at, point, agentRadius);
        Waypoint = isOpen ? point : null;
        return isOpen ? straight : obstacles.TruotDocVatCan(at, straight, agentRadius);
    }

    // Every plan replaces the last: one that finds no way leaves the walker steering straight at the goal.
    void Plan(Vec2 from)
    {
        (pathDirty, pathIndex) = (false, 0);
        var plan = obstacles.Mask.IsEmpty
            ? null
            : GridPathfinder.TimDuongKienTri(from, clickTarget, obstacles, pathCellSize, agentRadius, pathMaxCells);
        path = plan is { Count: >= 2 } ? plan : null;
    }

    bool HasFinishedPath(Vec2 at)
    {
        if (path == null)
            return false;
        while (pathIndex < path.Count - 1 && Vec2.Distance(at, path[pathIndex]) <= WaypointReach)
            pathIndex++;
        return pathIndex == path.Count - 1 && Vec2.Distance(at, path[pathIndex]) <= arriveDistance;
    }

    // A walker that has not moved since the last frame is stuck; after a while it plans again, and in the end gives up.
    bool GivesUp(Vec2 at, float delta)
    {
        if (lastSeekPos is not { } last)
            return false;
        if ((at - last).LengthSquared >= LeastMoveSquared)
        {
            (stuckTimer, soLanTinhLai) = (0, 0);
            return false;
        }
        stuckTimer += delta;
        if (stuckTimer < STUCK_LIMIT)
            return false;
        stuckTimer = 0;
        if (++soLanTinhLai > MAX_TINH_LAI)
            return true;
        (pathDirty, hanTinhLai, path) = (true, CHU_KY_TINH_LAI, null);
        return false;
    }
}
