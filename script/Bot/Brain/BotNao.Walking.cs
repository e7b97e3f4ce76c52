using System.Collections;

namespace Varnholt;

// Turning a goal into steering.
public sealed partial class BotNao
{
    /// <summary>A goal this near is walked at even when there is no path.</summary>
    const float BlindWalk = 2.5f;

    /// <summary>Being moved farther than this is a gate's doing, or the server's.</summary>
    const float Jump = 8;

    // How near counts as being at a corner of the path, and at its end.
    const float CornerReach = 0.3f;
    const float EndReach = 0.2f;

    /// <summary>A path may end this much farther from a blocked goal than was asked.</summary>
    const float GoalSlack = 1.5f;

    const float ProgressSeconds = 0.6f;
    const float LeastProgress = 0.1f;
    const int StallsBeforeSearch = 3;
    const int MostSearchesAgain = 3;

    const float GateBerth = 1.4f;
    const float GatePush = 2.5f;

    /// <summary>The last walk arrived.</summary>
    bool diToiDuoc;

    /// <summary>The last walk found no path.</summary>
    bool khongCoDuong;

    /// <summary>Seconds of trying to walk without moving, over however many walks.</summary>
    float giayCoDiKhongNhich;

    /// <summary>Bends a direction away from the gates near a point, except the one that is wanted.</summary>
    public static Vec2 NeCong(Vec2 p, Vec2 direction, List<ICongTucThoi> gates, ICongTucThoi? congDich)
    {
        foreach (var gate in gates)
        {
            if (gate == congDich || gate.KhoangCachToi(p) is not (<= GateBerth and var distance))
                continue;
            var away = p - (Vec2)gate.Entity.Position;
            var push = away.Length < 0.01f ? direction.Perpendicular : away;
            direction = (direction + push.Normalized * (GatePush * (1 - distance / GateBerth))).Normalized;
        }
        return direction;
    }

    /// <summary>Walks to within <paramref name="gan"/> of a goal, for at most <paramref name="hetGio"/> seconds.</summary>
    /// <param name="kep">Moves the goal into the map's frame.</param>
    /// <param name="congDich">The one gate that it may step into.</param>
    IEnumerator DiToi(Vec2 goal, float gan, float hetGio, bool kep, ICongTucThoi? congDich = null)
    {
        (diToiDuoc, khongCoDuong) = (false, false);
        if (!TrongGame)
            yield break;
        if (kep)
            goal = KepTrongKhung(goal);
        diToiDuoc = DistanceTo(goal) <= gan;
        if (diToiDuoc)
            yield break;

        var path = TimDuong(ViTri, goal, congDich);
        khongCoDuong = path == null;
        if (path == null && DistanceTo(goal) > BlindWalk)
            yield break;

        var walk = new Walk(goal, gan, congDich) { Corners = new(path ?? [goal]) };
        var (scene, deadline) = (CanhCuaToi, Clock.RealSeconds + hetGio);
        while (Clock.RealSeconds < deadline && TrongGame && CanhCuaToi == scene && Follow(walk) && KeepsMoving(walk))
            yield return null;
        BotDieuKhien.Stop();
        yield return Wait.RealSeconds(0.2f);
    }

    /// <summary>Wanders to a random point within a radius.</summary>
    IEnumerator DiDao(float banKinh, float hetGio) =>
        DiToi(ViTri + Rng.InsideUnitCircle * banKinh, 0.6f, hetGio, kep: true);

    /// <summary>Steers for the next corner. False when the walk is over.</summary>
    bool Follow(Walk walk)
    {
        diToiDuoc = DistanceTo(walk.Goal) <= walk.Tolerance;
        if (diToiDuoc || DistanceTo(walk.CheckedAt) > Jump)
            return false;
        while (walk.Corners.Count > 1 && DistanceTo(walk.Corners.Peek()) < CornerReach)
            walk.Corners.Dequeue();
        var corner = walk.Corners.Peek();
        if (walk.Corners.Count == 1 && DistanceTo(corner) < EndReach)
        {
            diToiDuoc = DistanceTo(walk.Goal) <= walk.Tolerance + GoalSlack;
            return false;
        }
        var straight = (corner - ViTri).Normalized;
        var direction = NeCong(ViTri, straight, walk.Gates, walk.WantedGate);
        BotDieuKhien.Steer(direction, direction == straight ? corner + PlayerTemplate.FootOffset : null);
        return true;
    }

    /// <summary>Notices when the bot is held up, and plans anew. False when that does not help.</summary>
    bool KeepsMoving(Walk walk)
    {
        if ((walk.SinceCheck += Clock.RealDelta) < ProgressSeconds)
            return true;
        if (DistanceTo(walk.CheckedAt) < LeastProgress)
            (giayCoDiKhongNhich, walk.Stalls) = (giayCoDiKhongNhich + walk.SinceCheck, walk.Stalls + 1);
        else
            (giayCoDiKhongNhich, walk.Stalls) = (0, 0);
        (walk.SinceCheck, walk.CheckedAt) = (0, ViTri);
        if (walk.Stalls < StallsBeforeSearch)
            return true;

        walk.Stalls = 0;
        if (++walk.Searches > MostSearchesAgain)
            return false;
        luoi = null;
        if (TimDuong(ViTri, walk.Goal, walk.WantedGate) is not { } path)
        {
            khongCoDuong = true;
            return false;
        }
        walk.Corners = new(path);
        return true;
    }

    /// <summary>Pushes into a portal or a gate for a moment, then stands until it has done its work.</summary>
    static IEnumerator StepInto(Vec2 point, float pushSeconds, float waitSeconds, Func<bool> isThrough)
    {
        for (var start = Clock.RealSeconds; Clock.RealSeconds - start < waitSeconds && TrongGame && !isThrough(); )
        {
            BotDieuKhien.Steer(Clock.RealSeconds - start < pushSeconds ? (point - ViTri).Normalized : Vec2.Zero);
            yield return null;
        }
        BotDieuKhien.Stop();
    }

    static float DistanceTo(Vec2 point) => Vec2.Distance(ViTri, point);

    /// <summary>One walk under way.</summary>
    sealed record Walk(Vec2 Goal, float Tolerance, ICongTucThoi? WantedGate)
    {
        public required Queue<Vec2> Corners { get; set; }
        public List<ICongTucThoi> Gates { get; } = CongTrongMap;
        public Vec2 CheckedAt { get; set; } = ViTri;
        public float SinceCheck { get; set; }
        public int Stalls { get; set; }
        public int Searches { get; set; }
    }
}
