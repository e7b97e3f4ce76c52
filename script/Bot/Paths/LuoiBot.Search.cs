namespace Varnholt;

public sealed partial class LuoiBot
{
    // How many rings of cells are searched for room round a blocked start and a blocked goal.
    const int StartRings = 4;
    const int GoalRings = 6;

    const int MostPops = 80_000;

    // A straight stretch needs a corridor, which is sampled along its middle and both sides.
    const float CorridorHalfWidth = 0.225f;
    const int SamplesPerUnit = 8;

    /// <summary>The corners of a way from a to b, or to the nearest room beside b. Null when there is none.</summary>
    /// <param name="congDich">The one gate that the way may enter.</param>
    public List<Vec2>? TimDuong(Vec2 a, Vec2 b, ICongTucThoi? congDich = null)
    {
        if (
            OTrongGanNhat(VeO(a), StartRings, congDich) is not { } start
            || OTrongGanNhat(VeO(b), GoalRings, congDich) is not { } goal
            || GridPathfinder.Search(start, goal, (from, to) => CanStep(from, to, congDich), MostPops) is not { } cells
        )
            return null;

        var corners = GridPathfinder.Smooth([TamO(start), .. cells.Select(TamO)], (p, q) => NhinThang(p, q, congDich));
        if (corners.Count > 1)
            corners.RemoveAt(0);
        if (goal == VeO(b))
            corners[^1] = b;
        return corners;
    }

    /// <summary>A diagonal step never cuts a corner.</summary>
    bool CanStep(Vec2Int from, Vec2Int to, ICongTucThoi? congDich) =>
        DiDuoc(to, congDich) && DiDuoc(new(to.x, from.y), congDich) && DiDuoc(new(from.x, to.y), congDich);

    /// <summary>The nearest cell to stand in, of the first ring round a cell of the grid that has one.</summary>
    Vec2Int? OTrongGanNhat(Vec2Int cell, int rings, ICongTucThoi? congDich)
    {
        for (var ring = 0; ring <= rings && Holds(cell); ring++)
        {
            var (nearest, least) = ((Vec2Int?)null, int.MaxValue);
            for (var dy = -ring; dy <= ring; dy++)
            for (var dx = -ring; dx <= ring; dx++)
                if (dx * dx + dy * dy < least && DiDuoc(cell + new Vec2Int(dx, dy), congDich))
                    (nearest, least) = (cell + new Vec2Int(dx, dy), dx * dx + dy * dy);
            if (nearest != null)
                return nearest;
        }
        return null;
    }

    /// <summary>The bot gets from a to b in a straight line.</summary>
    bool NhinThang(Vec2 a, Vec2 b, ICongTucThoi? congDich)
    {
        if (Vec2.Distance(a, b) < 0.01f)
            return true;
        var samples = Math.Max(Maths.CeilToInt(Vec2.Distance(a, b) * SamplesPerUnit), 1);
        var side = (b - a).Normalized.Perpendicular * CorridorHalfWidth;
        for (var sample = 0; sample <= samples; sample++)
        for (var lane = -1; lane <= 1; lane++)
            if (!DiDuoc(VeO(Vec2.Lerp(a, b, sample / (float)samples) + side * lane), congDich))
                return false;
        return true;
    }
}
