namespace Varnholt;

/// <summary>The cells of one path search. Whether a walker fits into a cell is asked once, when first needed.</summary>
sealed class WalkGrid(Rect area, float cellSize, Obstacles obstacles, float radius)
{
    readonly int gw = Math.Max(1, Maths.CeilToInt(area.width / cellSize));
    readonly int gh = Math.Max(1, Maths.CeilToInt(area.height / cellSize));
    readonly Dictionary<int, bool> walkable = [];

    /// <summary>A grid over a span and a margin, which shrinks when the cells would be more than the budget.</summary>
    public static WalkGrid Around(Rect span, float pad, float cellSize, int budget, Obstacles obstacles, float radius)
    {
        var full = new WalkGrid(span.Expanded(pad), cellSize, obstacles, radius);
        var share = budget / ((float)full.gw * full.gh);
        return share >= 1 ? full : new(span.Expanded(pad * MathF.Sqrt(share)), cellSize, obstacles, radius);
    }

    public Vec2Int CellAt(Vec2 point)
    {
        var (x, y) = Vec2Int.Floor((point - area.Min) / cellSize);
        return new(Math.Clamp(x, 0, gw - 1), Math.Clamp(y, 0, gh - 1));
    }

    public Vec2 CentreOf(Vec2Int cell) => area.Min + ((Vec2)cell + Vec2.Half) * cellSize;

    /// <summary>A diagonal step never cuts a corner, and no step jumps a fence that runs between two wide cells.</summary>
    public bool CanStep(Vec2Int from, Vec2Int to) =>
        IsWalkable(to)
        && (from.x == to.x || from.y == to.y || (IsWalkable(new(to.x, from.y)) && IsWalkable(new(from.x, to.y))))
        && (cellSize <= 2 * radius || !IsWalkable(from) || obstacles.Clear(CentreOf(from), CentreOf(to), radius));

    /// <summary>The cell itself, or the first free one in the rings round it, lowest row first.</summary>
    public Vec2Int? NearestWalkable(Vec2Int cell, int rings)
    {
        for (var ring = 0; ring <= rings; ring++)
        for (var dy = -ring; dy <= ring; dy++)
        for (var dx = -ring; dx <= ring; dx++)
            if (Math.Max(Math.Abs(dx), Math.Abs(dy)) == ring && IsWalkable(cell + new Vec2Int(dx, dy)))
                return cell + new Vec2Int(dx, dy);
        return null;
    }

    bool IsWalkable(Vec2Int cell)
    {
        if (cell.x < 0 || cell.y < 0 || cell.x >= gw || cell.y >= gh)
            return false;
        var key = cell.x + cell.y * gw;
        return walkable.TryGetValue(key, out var free) ? free : walkable[key] = obstacles.Fits(CentreOf(cell), radius);
    }
}
