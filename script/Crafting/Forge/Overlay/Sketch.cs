namespace Varnholt;

/// <summary>A layer of glows, rays and flecks that its owner paints anew each frame, instead of a widget for each.</summary>
public sealed class Sketch(Action<Sketch> draw) : Graphic
{
    const int RayCount = 12;
    const int RingSegments = 48;

    Painter painter = null!;

    /// <summary>A soft disc.</summary>
    public static Sprite spTron => field ??= TaoAnh(128, at => Ease.InQuad(1 - MathF.Min(1, at.Length)));

    /// <summary>A thin ring.</summary>
    public static Sprite spVong => field ??= TaoAnh(256, at => 1 - MathF.Abs(at.Length - 0.93f) / 0.035f);

    /// <summary>A vignette.</summary>
    public static Sprite spToiGoc =>
        field ??= TaoAnh(256, at => Ease.Smooth(Maths.Clamp01((at.Length / 1.2f - 0.45f) / 0.55f)));

    /// <summary>A triangle.</summary>
    public static Sprite spTamGiac => field ??= TaoAnh(32, at => MathF.Abs(at.x) <= (at.y + 1) / 2 ? 1 : 0);

    /// <summary>A ray that widens and fades upwards.</summary>
    static Sprite spTia => field ??= TaoAnh(64, at =>
        {
            var height = (at.y + 1) / 2;
            var across = MathF.Abs(at.x) / (0.15f + 0.85f * height);
            return across <= 1 ? (1 - height) * (1 - 0.5f * across) : 0;
        });

    static Sprite Star =>
        field ??= TaoAnh(64, at => 6 * (1 - MathF.Sqrt(MathF.Abs(at.x)) - MathF.Sqrt(MathF.Abs(at.y))));

    /// <summary>A picture, or a plain rectangle for none, turned about its centre.</summary>
    public void Stamp(Sprite? sprite, Vec2 at, Vec2 size, Color color, float degrees = 0)
    {
        if (color.a <= 0)
            return;
        var outer = painter.Transform;
        painter.Transform = outer * Affine.Of(at, degrees, Vec2.One);
        painter.Draw(sprite, Rect.Around(Vec2.Zero, size), color);
        painter.Transform = outer;
    }

    public void Disc(Vec2 at, float diameter, Color color) => Stamp(spTron, at, Vec2.One * diameter, color);

    /// <summary>A plain square fleck, such as a spark, an ember or a flake of ash.</summary>
    public void Fleck(Vec2 at, float side, Color color) => Stamp(null, at, Vec2.One * side, color);

    public void Sparkle(Vec2 at, float size, Color color) => Stamp(Star, at, Vec2.One * size, color);

    /// <summary>A bar from one point to another, reaching <paramref name="overhang"/> further in all, half at each end.</summary>
    public void Line(Vec2 from, Vec2 to, float width, Color color, float overhang = 0) =>
        Stamp(null, (from + to) / 2, new Vec2(Vec2.Distance(from, to) + overhang, width), color, (to - from).Angle);

    /// <summary>A share of a ring about the centre, clockwise from an angle. Only its band is painted.</summary>
    public void Ring(float diameter, Color color, float share = 1, float fromDegrees = 90)
    {
        const float Inside = 0.87f;
        if (color.a <= 0)
            return;
        var patch = painter.Resolve(spVong, Vec2.One * diameter);
        for (var i = 0; i < RingSegments; i++)
        {
            var (from, to) = (Along(i), Along(i + 1));
            painter.Quads(patch.Texture, [At(from * Inside), At(from), At(to), At(to * Inside)]);
        }

        Vec2 Along(int segment) => Vec2.FromAngle(fromDegrees - 360 * share * segment / RingSegments);
        Vertex At(Vec2 unit) => new(unit * diameter / 2, patch.At((unit.x + 1) / 2, (unit.y + 1) / 2), color);
    }

    /// <summary>A wheel of rays about the centre, in two colours by turns.</summary>
    public void Rays(float degrees, float length, Color even, Color odd, float? width = null)
    {
        for (var i = 0; i < RayCount; i++)
        {
            var angle = degrees + 360f / RayCount * i;
            Stamp(
                spTia,
                Vec2.Up.Rotated(angle) * length / 2,
                new Vec2(width ?? length / 4, length),
                i % 2 == 0 ? even : odd,
                angle
            );
        }
    }

    protected override void Draw(Painter painter, Color color)
    {
        this.painter = painter;
        draw(this);
    }

    /// <summary>Paints a white square whose alpha is a function of the point, from -1 to 1 each way.</summary>
    public static Sprite TaoAnh(int side, Func<Vec2, float> alpha) =>
        Sprite.Create(
            Texture.Paint(side, side, (x, y) =>
                Color.White.WithAlpha(Maths.Clamp01(alpha(new Vec2(x + 0.5f, y + 0.5f) / side * 2 - Vec2.One)))
            ),
            pixelsPerUnit: 100
        );
}
