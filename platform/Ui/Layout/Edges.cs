namespace Platform.Ui;

/// <summary>Padding or margins. A single number converts to the same amount on all four sides.</summary>
public readonly record struct Edges(float Left, float Right, float Top, float Bottom)
{
    public Edges(float horizontal, float vertical)
        : this(horizontal, horizontal, vertical, vertical) { }

    public static implicit operator Edges(float all) => new(all, all);

    /// <summary>What remains of a rectangle inside these edges.</summary>
    public Rect Inside(Rect rect) =>
        new(rect.x + Left, rect.y + Bottom, rect.width - Left - Right, rect.height - Top - Bottom);

    internal float Before(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    internal float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;
}
