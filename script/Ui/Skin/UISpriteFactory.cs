namespace Varnholt;

/// <summary>White rounded boxes of any radius, to be tinted and nine-sliced.</summary>
public static class UISpriteFactory
{
    const int SIZE = 48;
    const int RADIUS = 16;

    public static Sprite RoundedBackground => field ??= BuildRounded(SIZE, RADIUS);

    public static Sprite BuildRounded(int size, int radius) =>
        Sprite.Create(
            Texture.Paint(size, size, (x, y) => Color.White.WithAlpha(Coverage(x + 0.5f, y + 0.5f, size, radius))),
            border: new SpriteBorder(radius)
        );

    /// <summary>How much of the pixel centred at this point lies inside the box.</summary>
    public static float Coverage(float px, float py, int size, int radius)
    {
        var nearest = new Vec2(Maths.Clamp(px, radius, size - radius), Maths.Clamp(py, radius, size - radius));
        return Maths.Clamp01(radius - Vec2.Distance(new Vec2(px, py), nearest) + 0.5f);
    }
}
