namespace Platform.Engine;

/// <summary>An upright rectangle given by its lower left corner and its size.</summary>
public record struct Rect
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height) =>
        (this.x, this.y, this.width, this.height) = (x, y, width, height);

    public Rect(Vec2 min, Vec2 size)
        : this(min.x, min.y, size.x, size.y) { }

    public readonly float XMin => x;
    public readonly float YMin => y;
    public readonly float XMax => x + width;
    public readonly float YMax => y + height;
    public readonly Vec2 Min => new(x, y);
    public readonly Vec2 Max => new(XMax, YMax);
    public readonly Vec2 Size => new(width, height);
    public readonly Vec2 Center => new(x + width / 2, y + height / 2);
    public readonly bool IsEmpty => width <= 0 || height <= 0;

    public static Rect MinMax(Vec2 min, Vec2 max) => new(min, max - min);

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static Rect Around(Vec2 center, Vec2 size) => new(center - size / 2, size);

    /// <summary>The lower and left edges are inside; the upper and right ones are not.</summary>
    public readonly bool Contains(Vec2 point) => point.x >= x && point.x < XMax && point.y >= y && point.y < YMax;

    public readonly bool Overlaps(Rect other) => other.XMax > x && other.x < XMax && other.YMax > y && other.y < YMax;

    /// <summary>Grown by a margin on every side; a negative margin shrinks it.</summary>
    public readonly Rect Expanded(float margin) => new(x - margin, y - margin, width + 2 * margin, height + 2 * margin);

    public readonly Rect Union(Rect other) => MinMax(Vec2.Min(Min, other.Min), Vec2.Max(Max, other.Max));

    public readonly Rect Intersection(Rect other)
    {
        var min = Vec2.Max(Min, other.Min);
        return MinMax(min, Vec2.Max(min, Vec2.Min(Max, other.Max)));
    }

    /// <summary>The point of the rectangle nearest to the given one.</summary>
    public readonly Vec2 Clamp(Vec2 point) => Vec2.Max(Min, Vec2.Min(Max, point));

    /// <summary>The point at a fraction of the width and height, from the lower left corner.</summary>
    public readonly Vec2 At(Vec2 fraction) => Min + Size * fraction;

    public override readonly string ToString() => $"({x:F2}, {y:F2}, {width:F2} x {height:F2})";
}
