namespace Varnholt;

/// <summary>The round white dots of fireflies, sparkles, slime and dust, each one unit wide.</summary>
public static class GlowDots
{
    static readonly Gradient TwinkleFade = Gradient.Fade(Color.White, (0, 0), (0.4f, 1), (1, 0));
    static readonly Curve TwinkleSize = new((0, 0.2f), (0.4f, 1), (1, 0.2f));

    public static Sprite Soft => field ??= Paint(64, falloff: 2);

    public static Sprite Sharp => field ??= Paint(32, falloff: 3);

    /// <summary>An emitter of specks that swell and fade. It is yet to be added, played and set emitting.</summary>
    public static ParticleEmitter Twinkles(Color color, float rate, float lifetime, Spread size) =>
        new()
        {
            Lifetime = (0.6f * lifetime, lifetime),
            StartSize = size,
            StartColor = color.WithAlpha(1),
            Rate = rate,
            Emitting = false,
            ColorOverLife = TwinkleFade,
            SizeOverLife = TwinkleSize,
            Sprite = Sharp,
            Material = Material.Additive,
        };

    static Sprite Paint(int side, float falloff)
    {
        float Nearness(int x, int y) =>
            Maths.Clamp01(1 - (new Vec2(x + 0.5f, y + 0.5f) / (side / 2f) - Vec2.One).Length);
        var texture = Texture.Paint(side, side, (x, y) => Color.White.WithAlpha(MathF.Pow(Nearness(x, y), falloff)));
        return Sprite.Create(texture, pixelsPerUnit: side);
    }
}
