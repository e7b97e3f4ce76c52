using System.Numerics;

namespace Varnholt;

/// <summary>
/// The quads of a terrain's coat filed by the square of the map where each starts, so that a frame looks only at
/// those near the view instead of at every quad of the map.
/// </summary>
public sealed class QuadIndex
{
    /// <summary>The side of a square of the index, in world units: a few squares cover the camera's view.</summary>
    const float Side = 8;

    readonly Vec2 origin;
    readonly int columns;
    readonly int rows;

    // Where each square's quads begin in the list below, square after square by rows; one more marks the end.
    readonly int[] starts;

    // The numbers of the quads, square by square, in rising order within each square.
    readonly int[] quads;

    // A bit for each quad, set while a look finds it in view, so that what was found comes out in order unsorted.
    readonly ulong[] marks;

    /// <param name="vertices">Four corners a quad, as they are painted.</param>
    public QuadIndex(ReadOnlySpan<Vertex> vertices)
    {
        int count = vertices.Length / 4;
        var (low, high) = (new Vec2(float.MaxValue, float.MaxValue), new Vec2(float.MinValue, float.MinValue));
        for (int quad = 0; quad < count; quad++)
            (low, high) = (Vec2.Min(low, vertices[4 * quad].Position), Vec2.Max(high, vertices[4 * quad].Position));
        origin = count > 0 ? low : default;
        (columns, rows) = count > 0 ? (Cell(high.x - low.x) + 1, Cell(high.y - low.y) + 1) : (1, 1);

        var squares = new int[count];
        starts = new int[columns * rows + 1];
        for (int quad = 0; quad < count; quad++)
        {
            Vec2 at = vertices[4 * quad].Position - origin;
            squares[quad] = Cell(at.y) * columns + Cell(at.x);
            starts[squares[quad] + 1]++;
        }
        for (int square = 0; square < columns * rows; square++)
            starts[square + 1] += starts[square];
        quads = new int[count];
        marks = new ulong[(count + 63) / 64];
        var filled = starts[..^1];
        for (int quad = 0; quad < count; quad++)
            quads[filled[squares[quad]]++] = quad;
    }

    /// <summary>
    /// Puts in <paramref name="found"/> the number of each quad whose first corner lies in the view, in the order in
    /// which the quads were given, and returns how many there are.
    /// </summary>
    public int Find(ReadOnlySpan<Vertex> vertices, in Rect view, ref int[] found)
    {
        var (from, to) = (view.Min - origin, view.Max - origin);
        if (quads.Length == 0 || to.x < 0 || to.y < 0 || from.x > columns * Side || from.y > rows * Side)
            return 0;
        var (left, right) = (Within(from.x, columns), Within(to.x, columns));
        var (bottom, top) = (Within(from.y, rows), Within(to.y, rows));
        // The squares' lists are each in order, but a row of squares and the rows one after another are not: the quads
        // found are marked, and read back from the marks in order.
        var (lowest, highest, count) = (marks.Length, -1, 0);
        for (int row = bottom; row <= top; row++)
        for (int i = starts[row * columns + left]; i < starts[row * columns + right + 1]; i++)
        {
            int quad = quads[i];
            if (!view.Contains(vertices[4 * quad].Position))
                continue;
            marks[quad >> 6] |= 1UL << (quad & 63);
            (lowest, highest, count) = (Math.Min(lowest, quad >> 6), Math.Max(highest, quad >> 6), count + 1);
        }
        if (found.Length < count)
            found = new int[Math.Max(count, 2 * found.Length)];
        int next = 0;
        for (int word = lowest; word <= highest; word++)
        for (ulong bits = marks[word]; bits != 0; bits &= bits - 1)
            found[next++] = word << 6 | BitOperations.TrailingZeroCount(bits);
        if (highest >= lowest)
            Array.Clear(marks, lowest, highest - lowest + 1);
        return count;
    }

    static int Cell(float distance) => (int)MathF.Floor(distance / Side);

    // Clamped before it becomes a whole number, so that a view far off the map cannot overflow it.
    static int Within(float distance, int squares) => (int)Math.Clamp(MathF.Floor(distance / Side), 0, squares - 1);
}
