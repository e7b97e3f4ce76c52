namespace Varnholt;

/// <summary>Plans a walk: an A* search over a grid laid round start and goal, straightened afterwards.</summary>
public static class GridPathfinder
{
    const int LeastCells = 100;
    const int PopsPerCell = 6;
    const int FarthestRing = 8;
    const float Diagonal = 1.4142135f;

    static readonly Vec2Int[] Steps =
    [
        new(1, 0),
        new(-1, 0),
        new(0, 1),
        new(0, -1),
        new(1, 1),
        new(1, -1),
        new(-1, 1),
        new(-1, -1),
    ];

    /// <summary>Tries the plain plan, then a finer one for narrow gaps, then a wider one for long ways round.</summary>
    public static List<Vec2>? TimDuongKienTri(
        Vec2 start,
        Vec2 goal,
        Obstacles obstacles,
        float cellSize,
        float agentRadius,
        int maxCells
    ) =>
        FindPath(start, goal, obstacles, cellSize, agentRadius, maxCells)
        ?? FindPath(start, goal, obstacles, 0.6f * cellSize, 0.5f * agentRadius, maxCells)
        ?? FindPath(start, goal, obstacles, 1.8f * cellSize, 0.7f * agentRadius, maxCells, heSoNoiVung: 2.6f);

    /// <summary>The corners of a way from the start to the goal, or to a free cell beside a blocked goal.</summary>
    /// <param name="heSoNoiVung">Scales the margin of the region that is searched.</param>
    public static List<Vec2>? FindPath(
        Vec2 start,
        Vec2 goal,
        Obstacles obstacles,
        float cellSize,
        float agentRadius,
        int maxCells,
        float heSoNoiVung = 1
    )
    {
        var budget = Math.Max(maxCells, LeastCells);
        var pad = MathF.Max(heSoNoiVung, 0.2f) * MathF.Max(0.6f * Vec2.Distance(start, goal), 4);
        var span = Rect.MinMax(Vec2.Min(start, goal), Vec2.Max(start, goal));
        var grid = WalkGrid.Around(span, pad, cellSize > 0.01f ? cellSize : 0.5f, budget, obstacles, agentRadius);

        var goalCell = grid.CellAt(goal);
        if (grid.NearestWalkable(goalCell, FarthestRing) is not { } end)
            return null;
        if (Search(grid.CellAt(start), end, grid.CanStep, PopsPerCell * budget) is not { } cells)
            return null;

        List<Vec2> points = [start, .. cells.Select(grid.CentreOf)];
        // A goal in a blocked cell is given up for the middle of the free cell found beside it.
        if (end == goalCell)
            points[^1] = goal;
        return Smooth(points, (a, b) => obstacles.Clear(a, b, agentRadius));
    }

    /// <summary>The cells after the start, up to the goal.</summary>
    internal static Stack<Vec2Int>? Search(
        Vec2Int start,
        Vec2Int goal,
        Func<Vec2Int, Vec2Int, bool> canStep,
        int mostPops
    )
    {
        Dictionary<Vec2Int, (float Cost, Vec2Int From)> best = new() { [start] = (0, start) };
        HashSet<Vec2Int> expanded = [];
        PriorityQueue<Vec2Int, float> open = new([(start, 0)]);
        for (var pops = 0; pops < mostPops && open.TryDequeue(out var cell, out _); pops++)
        {
            if (cell == goal)
            {
                Stack<Vec2Int> way = [];
                for (; cell != start; cell = best[cell].From)
                    way.Push(cell);
                return way;
            }
            if (!expanded.Add(cell))
                continue;
            foreach (var step in Steps)
            {
                var next = cell + step;
                if (expanded.Contains(next) || !canStep(cell, next))
                    continue;
                var cost = best[cell].Cost + (step.x != 0 && step.y != 0 ? Diagonal : 1);
                if (best.TryGetValue(next, out var known) && known.Cost <= cost)
                    continue;
                best[next] = (cost, cell);
                open.Enqueue(next, cost + Heuristic(next, goal));
            }
        }
        return null;
    }

    static float Heuristic(Vec2Int a, Vec2Int b)
    {
        var (dx, dy) = (Math.Abs(a.x - b.x), Math.Abs(a.y - b.y));
        return dx + dy - 0.58579004f * Math.Min(dx, dy);
    }

    /// <summary>Drops every point that a straight line can skip.</summary>
    internal static List<Vec2> Smooth(List<Vec2> points, Func<Vec2, Vec2, bool> isClear)
    {
        List<Vec2> corners = [points[0]];
        for (var from = 0; from < points.Count - 1; )
        {
            var to = points.Count - 1;
            while (to > from + 1 && !isClear(points[from], points[to]))
                to--;
            corners.Add(points[from = to]);
        }
        return corners;
    }
}
