namespace Platform.Engine;

/// <summary>A transform of the plane: where the two axes point, and where the origin lies.</summary>
public readonly record struct Affine(Vec2 XAxis, Vec2 YAxis, Vec2 Origin)
{
    public static Affine Identity => new(Vec2.Right, Vec2.Up, Vec2.Zero);

    public float Determinant => Vec2.Cross(XAxis, YAxis);

    /// <summary>The way back. A transform that flattens the plane has none, and gives zero everywhere.</summary>
    public Affine Inverse
    {
        get
        {
            var determinant = Determinant;
            if (determinant == 0)
                return default;
            var x = new Vec2(YAxis.y, -XAxis.y) / determinant;
            var y = new Vec2(-YAxis.x, XAxis.x) / determinant;
            return new(x, y, -(x * Origin.x + y * Origin.y));
        }
    }

    /// <summary>Scales, then turns anticlockwise, then moves.</summary>
    public static Affine Of(Vec2 position, float degrees, Vec2 scale)
    {
        var direction = degrees == 0 ? Vec2.Right : Vec2.FromAngle(degrees);
        return new(direction * scale.x, direction.Perpendicular * scale.y, position);
    }

    public static Affine Translation(Vec2 offset) => new(Vec2.Right, Vec2.Up, offset);

    public Vec2 Point(Vec2 p) =>
        new(XAxis.x * p.x + YAxis.x * p.y + Origin.x, XAxis.y * p.x + YAxis.y * p.y + Origin.y);

    public Vec2 Direction(Vec2 d) => new(XAxis.x * d.x + YAxis.x * d.y, XAxis.y * d.x + YAxis.y * d.y);

    /// <summary>The upright rectangle around a transformed one.</summary>
    public Rect Bounds(Rect rect) =>
        Rect.Around(
            Point(rect.Center),
            new Vec2(
                MathF.Abs(XAxis.x * rect.width) + MathF.Abs(YAxis.x * rect.height),
                MathF.Abs(XAxis.y * rect.width) + MathF.Abs(YAxis.y * rect.height)
            )
        );

    // Written out by hand: the one a record writes would print the inverse, whose own inverse it prints, for ever.
    public override string ToString() => $"Affine({XAxis}, {YAxis}, {Origin})";

    /// <summary>Applies <paramref name="inner"/> first, then <paramref name="outer"/>.</summary>
    public static Affine operator *(in Affine outer, in Affine inner) =>
        new(outer.Direction(inner.XAxis), outer.Direction(inner.YAxis), outer.Point(inner.Origin));
}
