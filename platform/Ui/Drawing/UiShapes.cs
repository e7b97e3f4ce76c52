namespace Platform.Ui;

/// <summary>White shapes, painted on first use, that the ready-made widgets are built from.</summary>
public static class UiShapes
{
    const int Side = 48;
    const float Half = Side / 2f;
    const float CornerRadius = 12;
    const float StrokeRadius = 4;

    /// <summary>A nine-slice with round corners.</summary>
    public static Sprite Rounded => field ??= RoundedBox("Rounded", CornerRadius);

    /// <summary>A disc in a square, and a pill in a longer rectangle when its border is scaled to half the height.</summary>
    public static Sprite Pill => field ??= RoundedBox("Pill", Half - 1);

    public static Sprite Check => field ??= Stroke("Check", new(8, 23), new(19, 12), new(40, 36));
    public static Sprite Chevron => field ??= Stroke("Chevron", new(10, 31), new(24, 17), new(38, 31));

    static Sprite RoundedBox(string name, float radius) =>
        Paint(
            name,
            point =>
            {
                var nearest = new Vec2(
                    Math.Clamp(point.x, radius, Side - radius),
                    Math.Clamp(point.y, radius, Side - radius)
                );
                return radius - (point - nearest).Length;
            },
            new SpriteBorder(radius)
        );

    static Sprite Stroke(string name, Vec2 from, Vec2 bend, Vec2 to) =>
        Paint(name, point => StrokeRadius - MathF.Min(Distance(point, from, bend), Distance(point, bend, to)));

    static float Distance(Vec2 point, Vec2 from, Vec2 to)
    {
        var line = to - from;
        return (point - from - line * Math.Clamp(Vec2.Dot(point - from, line) / Vec2.Dot(line, line), 0, 1)).Length;
    }

    /// <param name="depthAt">How far a point lies inside the shape.</param>
    static Sprite Paint(string name, Func<Vec2, float> depthAt, SpriteBorder border = default)
    {
        var texture = Texture.Paint(Side, Side, (x, y) =>
            new Color(1, 1, 1, Math.Clamp(depthAt(new Vec2(x + 0.5f, y + 0.5f)) + 0.5f, 0, 1))
        );
        texture.Name = name;
        return Sprite.Create(texture, border: border);
    }
}
