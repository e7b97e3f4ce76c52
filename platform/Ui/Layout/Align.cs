namespace Platform.Ui;

/// <summary>One of the nine places in a rectangle: for anchors, for text, and for children of a row or column.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Turns an <see cref="Align"/> into numbers.</summary>
public static class AlignExtensions
{
    /// <summary>The place as fractions of the rectangle: (0, 0) is the bottom left corner.</summary>
    public static Vec2 Point(this Align align) => new((int)align % 3 * 0.5f, 1 - (int)align / 3 * 0.5f);

    /// <summary>The share of spare room that goes before the content, in reading order.</summary>
    internal static float Lead(this Align align, Axis axis) =>
        (axis == Axis.Horizontal ? (int)align % 3 : (int)align / 3) * 0.5f;
}
