namespace Varnholt;

/// <summary>
/// A terrain's cells blurred into a height that is above zero inside it, sampled on a lattice of nodes. The outermost
/// nodes lie beyond the map and are always outside, so every outline closes.
/// </summary>
public sealed class TerrainField
{
    public const float Spacing = 0.5f;

    const int Margin = 4;
    const float WobbleFrequency = 0.55f;
    const float WobbleHeight = 0.34f;

    readonly float[,] heights;
    readonly Vec2 origin;

    public TerrainField(Rect area, Func<Vec2Int, bool> covers, bool crisp)
    {
        Rect outer = area.Expanded(Margin);
        var cells = new bool[(int)outer.width, (int)outer.height];
        for (int x = 0; x < cells.GetLength(0); x++)
        for (int y = 0; y < cells.GetLength(1); y++)
            cells[x, y] = covers(Vec2Int.Floor(outer.Min) + new Vec2Int(x, y));

        // No node lies on a cell's border, and the blur of the outermost ones stays within the margin.
        origin = outer.Min + Vec2.One * (Spacing / 2);
        (Columns, Rows) = ((int)(outer.width / Spacing), (int)(outer.height / Spacing));
        Rect sampled = area.Expanded(Margin / 2f);
        heights = new float[Columns, Rows];
        for (int x = 0; x < Columns; x++)
        for (int y = 0; y < Rows; y++)
        {
            Vec2 point = PositionOf(new Vec2Int(x, y));
            Vec2 local = point - outer.Min;
            heights[x, y] =
                !sampled.Contains(point) ? -1
                : crisp ? (cells[(int)local.x, (int)local.y] ? 1 : -1)
                : Blur(cells, local) - 0.5f + Wobble(point);
        }
    }

    public int Columns { get; }
    public int Rows { get; }

    public float this[Vec2Int node] => heights[node.x, node.y];

    public Vec2 PositionOf(Vec2Int node) => origin + (Vec2)node * Spacing;

    static float Wobble(Vec2 point) =>
        (Noise.Perlin(point.x * WobbleFrequency, point.y * WobbleFrequency) - 0.5f) * WobbleHeight;

    static float Blur(bool[,] cells, Vec2 point)
    {
        Vec2Int nearest = Vec2Int.Floor(point - Vec2.Half);
        float sum = 0;
        for (int x = nearest.x - 1; x <= nearest.x + 2; x++)
        for (int y = nearest.y - 1; y <= nearest.y + 2; y++)
            if (cells[x, y])
                sum += Bell(x + 0.5f - point.x) * Bell(y + 0.5f - point.y);
        return sum;
    }

    // The cubic B-spline, whose copies one cell apart add up to one.
    static float Bell(float offset)
    {
        float d = MathF.Abs(offset);
        return d < 1 ? 2f / 3 - d * d + d * d * d / 2 : (2 - d) * (2 - d) * (2 - d) / 6;
    }
}
