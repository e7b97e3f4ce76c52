/*
 * Draws the values as one quad per pair of neighbours, spread evenly over the width of the box and
 * scaled so that the least lies on its bottom edge and the greatest on its top.
 */
namespace Varnholt;

/// <summary>A line through a series of values, coloured by whether they rose or fell.</summary>
public sealed class UILineChart : Graphic
{
    const float FlatRange = 0.001f;

    public float lineThickness = 3;
    public Color upColor = new(0.35f, 0.85f, 0.45f);
    public Color downColor = new(0.9f, 0.35f, 0.35f);
    public Color flatColor = new(0.75f, 0.78f, 0.85f);

    float[] values = [];

    public void SetData(float[]? data) => values = data ?? [];

    protected override void Draw(Painter painter, Color color)
    {
        // One value makes no segment, and Min would throw on an empty array.
        if (values.Length < 2)
            return;
        float least = values.Min();
        float range = values.Max() - least;
        // Only the ends count: 5, 9, 6 is a rise, and so is 5, 9, 5.
        var trend =
            range < FlatRange ? flatColor
            : values[0] <= values[^1] ? upColor
            : downColor;
        for (int i = 1; i < values.Length; i++)
            DrawSegment(painter, PointAt(i - 1), PointAt(i), trend.WithAlpha(color.a));

        // Of five values, index 1 lies at x 0.25. A flat series runs at half height, which also
        // avoids dividing by a range of 0.
        Vec2 PointAt(int i) =>
            Box.Rect.At(new Vec2(i / (values.Length - 1f), range < FlatRange ? 0.5f : (values[i] - least) / range));
    }

    void DrawSegment(Painter painter, Vec2 from, Vec2 to, Color32 color)
    {
        // At right angles to the segment and half the thickness long, so the two edges lie
        // lineThickness apart.
        var side = new Vec2(from.y - to.y, to.x - from.x).Normalized * (lineThickness / 2);
        painter.Quads(
            null,
            [
                new(from - side, default, color),
                new(from + side, default, color),
                new(to + side, default, color),
                new(to - side, default, color),
            ]
        );
    }
}
