namespace Varnholt;

/// <summary>The soft white dots and puffs that the weather and atmosphere zones tint, each painted on first use.</summary>
public static class ZoneTextures
{
    /// <summary>A snowflake: a dot that fades fast from its middle.</summary>
    public static Sprite Flake => field ??= Radial(32, (near, _) => near * near * near);

    /// <summary>A grain of sand, or a cloud of its haze.</summary>
    public static Sprite Grain => field ??= Radial(32, (near, _) => near * near);

    /// <summary>A streak of rising heat.</summary>
    public static Sprite Shimmer => field ??= Radial(32, (near, _) => near * near);

    /// <summary>A ragged puff of smoke, its rags laid at random once.</summary>
    public static Sprite Smoke
    {
        get
        {
            if (field != null)
                return field;
            float offset = Rng.Range(0f, 100f);
            return field = Radial(64, (near, pixel) => near * near * (0.55f + 0.45f * Rags(offset, 0.09f, pixel)));
        }
    }

    /// <summary>A broad puff of fog.</summary>
    public static Sprite Fog =>
        field ??= Radial(64, (near, pixel) => near * near * (0.5f + 0.5f * Rags(13.7f, 0.06f, pixel)));

    static float Rags(float offset, float step, Vec2 pixel) =>
        Maths.Clamp01(Noise.Perlin(offset + step * pixel.x, offset + step * pixel.y));

    /// <summary>A square picture one unit across whose opacity comes from how near a pixel is to the middle and where it lies.</summary>
    static Sprite Radial(int side, Func<float, Vec2, float> alpha) =>
        EffectSprites.Paint(side, side, side, at =>
            alpha(Maths.Clamp01(1 - at.Length), (at + Vec2.One) * (side / 2f) - new Vec2(0.5f, 0.5f))
        );
}
