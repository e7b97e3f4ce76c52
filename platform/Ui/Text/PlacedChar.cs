using System.Runtime.CompilerServices;

namespace Platform.Ui;

/// <summary>One value for each corner: bottom left, bottom right, top right, top left.</summary>
[InlineArray(4)]
public struct Corners<T>
{
    T first;
}

/// <summary>A character as it stands in a label. Offsets and colours set here last until the label is laid out again.</summary>
public struct PlacedChar
{
    const float CapHeight = 0.75f;

    public Corners<Vec2> Offsets;

    /// <summary>Null is the label's colour.</summary>
    public Corners<Color32?> Colors;

    internal StyledChar Style;
    internal Vec2 Pen;
    internal float Size;
    internal int Line;

    public readonly int CodePoint => Style.CodePoint;

    /// <summary>False for blanks and line ends.</summary>
    public readonly bool IsVisible => CodePoint != '\n' && !LineBreaks.IsSpace(CodePoint);

    /// <summary>From the baseline to the height of a capital, in the label's coordinates and without the offsets.</summary>
    public readonly Rect Bounds => new(Pen.x, Pen.y, Style.Advance * Size, CapHeight * Size);

    public readonly Vec2 Corner(int corner) =>
        new(corner is 1 or 2 ? Bounds.Max.x : Bounds.x, corner >= 2 ? Bounds.Max.y : Bounds.y);

    public void Move(Vec2 offset) => ((Span<Vec2>)Offsets).Fill(offset);

    public void Paint(Color32? color) => ((Span<Color32?>)Colors).Fill(color);
}
