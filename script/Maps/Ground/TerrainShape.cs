namespace Varnholt;

/// <summary>The inside and the outlines of a terrain, traced from its field by marching squares.</summary>
public sealed class TerrainShape
{
    /// <summary>A fill picture is this many squares wide and high.</summary>
    const int Repeat = 8;

    static readonly Vec2Int[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    readonly TerrainField field;

    // From where the outline comes into a square to where it leaves it.
    readonly Dictionary<Crossing, Crossing> onward = [];

    public TerrainShape(TerrainField field)
    {
        this.field = field;
        for (int y = 0; y < field.Rows - 1; y++)
        for (int x = 0; x < field.Columns - 1; )
        {
            int run = 0;
            while (IsFull(new Vec2Int(x + run, y)) && (run == 0 || (x + run) % Repeat != 0))
                run++;
            if (run > 0)
                AddRun(new Vec2Int(x, y), run);
            else
                AddPartOf(new Vec2Int(x, y));
            x += Math.Max(run, 1);
        }
        foreach (Crossing start in onward.Keys.ToArray())
            if (onward.ContainsKey(start))
                Outlines.Add(Follow(start));
    }

    /// <summary>Quads that cover the inside, with their places in the fill picture.</summary>
    public List<Vertex> Fill { get; } = [];

    /// <summary>Closed lines, each with the inside on its left.</summary>
    public List<List<Vec2>> Outlines { get; } = [];

    bool IsInside(Vec2Int node) => field[node] > 0;

    bool IsFull(Vec2Int square)
    {
        foreach (Vec2Int corner in Corners)
            if (!IsInside(square + corner))
                return false;
        return true;
    }

    void AddRun(Vec2Int first, int length)
    {
        foreach (var (x, y) in Corners)
            AddVertex(first, field.PositionOf(first + new Vec2Int(x * length, y)));
    }

    void AddPartOf(Vec2Int square)
    {
        List<Vec2> polygon = [];
        List<Crossing> crossings = [];
        for (int i = 0; i < Corners.Length; i++)
        {
            var (from, to) = (square + Corners[i], square + Corners[(i + 1) % Corners.Length]);
            if (IsInside(from))
                polygon.Add(field.PositionOf(from));
            if (IsInside(from) == IsInside(to))
                continue;
            crossings.Add(IsInside(from) ? new Crossing(from, to) : new Crossing(to, from));
            polygon.Add(PositionOf(crossings[^1]));
        }

        // Going round the square, the outline runs from each way out of the terrain to the next way in.
        for (int i = IsInside(square) ? 0 : 1; i < crossings.Count; i += 2)
            onward[crossings[i]] = crossings[(i + 1) % crossings.Count];
        for (int i = 1; i < polygon.Count - 1; i += 2)
            foreach (int corner in (ReadOnlySpan<int>)[0, i, i + 1, Math.Min(i + 2, polygon.Count - 1)])
                AddVertex(square, polygon[corner]);
    }

    void AddVertex(Vec2Int square, Vec2 position)
    {
        Vec2 pictureCorner = field.PositionOf(new Vec2Int(square.x / Repeat, square.y / Repeat) * Repeat);
        Fill.Add(new Vertex(position, (position - pictureCorner) / (Repeat * TerrainField.Spacing), Color.White));
    }

    List<Vec2> Follow(Crossing at)
    {
        List<Vec2> line = [];
        for (; onward.Remove(at, out var next); at = next)
            line.Add(PositionOf(at));
        return line;
    }

    Vec2 PositionOf(Crossing crossing)
    {
        var (inside, outside) = crossing;
        float part = field[inside] / (field[inside] - field[outside]);
        return Vec2.Lerp(field.PositionOf(inside), field.PositionOf(outside), part);
    }

    /// <summary>Where the outline passes between two neighbouring nodes.</summary>
    readonly record struct Crossing(Vec2Int Inside, Vec2Int Outside);
}
