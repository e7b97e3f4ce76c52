namespace Varnholt;

/// <summary>The round white dots of fireflies, sparkles, slime and dust, each one unit wide.</summary>
public static class GlowDots
{
    static readonly Gradient TwinkleFade = Gradient.Fade(Color.White, (0, 0), (0.4f, 1), (1, 0));
    static readonly Curve TwinkleSize = new((0, 0.2f), (0.4f, 1), (1, 0.2f));

    public static Sprite Soft => field ??= Paint(64, falloff: 2);

    public static Sprite Sharp => field ??= Paint(32, falloff: 3);

    public static Sprite Dust => field ??= Paint(32, falloff: 2);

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

    static Sprite Paint(int side, float falloff) =>
        EffectSprites.Paint(side, side, side, at => MathF.Pow(Maths.Clamp01(1 - at.Length), falloff));
}
