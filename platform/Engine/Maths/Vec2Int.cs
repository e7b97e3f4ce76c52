/*
 * Holds whole coordinates that widen to Vec2 implicitly, while the way back needs Floor or Round,
 * so the caller chooses what happens to fractions.
 */
namespace Platform.Engine;

/// <summary>A cell of a grid, or a size in whole units.</summary>
public record struct Vec2Int
{
    public int x;
    public int y;

    public Vec2Int(int x, int y) => (this.x, this.y) = (x, y);

    public static Vec2Int Zero => default;

    /// <summary>
    /// Rounds down below zero too: -0.5 falls in cell -1, where a cast would give 0.
    /// </summary>
    public static Vec2Int Floor(Vec2 v) => new(Maths.FloorToInt(v.x), Maths.FloorToInt(v.y));

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public static Vec2Int Round(Vec2 v) => new(Maths.RoundToInt(v.x), Maths.RoundToInt(v.y));

    public static Vec2Int operator +(Vec2Int a, Vec2Int b) => new(a.x + b.x, a.y + b.y);

    public static Vec2Int operator -(Vec2Int a, Vec2Int b) => new(a.x - b.x, a.y - b.y);

    public static Vec2Int operator *(Vec2Int a, int k) => new(a.x * k, a.y * k);

    public static implicit operator Vec2(Vec2Int v) => new(v.x, v.y);

    public readonly void Deconstruct(out int x, out int y) => (x, y) = (this.x, this.y);

    public override readonly string ToString() => $"({x}, {y})";
}
