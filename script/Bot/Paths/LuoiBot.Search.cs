namespace Varnholt;

public sealed partial class LuoiBot
{
    // How many rings of cells are searched for room round a blocked start and a blocked goal.
    const int StartRings = 4;
    const int GoalRings = 6;

    /// <summary>A search gives up once it has expanded this many cells.</summary>
    const int MostExpanded = 80_000;

    // The eight steps, the straight ones first, and what each costs.
    static readonly int[] DX = [1, -1, 0, 0, 1, 1, -1, -1];
    static readonly int[] DY = [0, 0, 1, -1, 1, -1, 1, -1];
    static readonly float[] GIA = [1, 1, 1, 1, 1.4142f, 1.4142f, 1.4142f, 1.4142f];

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
            || TimO(start, goal, congDich) is not { } cells
        )
            return null;

        var corners = GridPathfinder.Smooth([TamO(start), .. cells.Select(TamO)], (p, q) => NhinThang(p, q, congDich));
        if (corners.Count > 1)
            corners.RemoveAt(0);
        if (goal == VeO(b))
            corners[^1] = b;
        return corners;
    }

    /// <summary>The A* estimate: the octile distance for the diagonal's cost.</summary>
    static float UocLuong(Vec2Int a, Vec2Int b)
    {
        var (dx, dy) = (Math.Abs(a.x - b.x), Math.Abs(a.y - b.y));
        return dx + dy - 0.5858f * Math.Min(dx, dy);
    }

    /// <summary>
    /// The cells after the start, up to the goal, by A* over the grid; null when there is no way or the search has
    /// expanded too many cells. A cell may wait in the heap more than once: its later, stale entries are passed over.
    /// </summary>
    List<Vec2Int>? TimO(Vec2Int start, Vec2Int goal, ICongTucThoi? congDich)
    {
        var cost = new float[o.Length];
        var parent = new int[o.Length];
        var closed = new bool[o.Length];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(parent, -1);
        var (s, g) = (IndexOf(start), IndexOf(goal));
        cost[s] = 0;
        var open = new Dong();
        open.Them(s, UocLuong(start, goal));
        var expanded = 0;
        while (open.Count > 0)
        {
            var c = open.Lay();
            if (closed[c])
                continue;
            if (c == g)
                break;
            closed[c] = true;
            if (expanded >= MostExpanded)
                return null;
            expanded++;
            var cell = CellOf(c);
            for (var i = 0; i < DX.Length; i++)
            {
                var next = new Vec2Int(cell.x + DX[i], cell.y + DY[i]);
                if (!DiDuoc(next, congDich))
                    continue;
                // A diagonal step never cuts a corner.
                if (
                    i >= 4
                    && (
                        !DiDuoc(new(cell.x + DX[i], cell.y), congDich) || !DiDuoc(new(cell.x, cell.y + DY[i]), congDich)
                    )
                )
                    continue;
                var n = IndexOf(next);
                var through = cost[c] + GIA[i];
                if (closed[n] || through >= cost[n])
                    continue;
                (cost[n], parent[n]) = (through, c);
                open.Them(n, through + UocLuong(next, goal));
            }
        }
        if (parent[g] < 0 && g != s)
            return null;
        List<Vec2Int> way = [];
        for (var at = g; at != s; at = parent[at])
            way.Add(CellOf(at));
        way.Reverse();
        return way;
    }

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
