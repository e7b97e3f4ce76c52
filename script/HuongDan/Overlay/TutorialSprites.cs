namespace Varnholt;

/// <summary>The two white shapes the tutorial's overlay tints: a triangle for its arrow and tail, a soft disc for the halo.</summary>
public static class TutorialSprites
{
    const int Side = 64;
    const float Half = Side / 2f;

    /// <summary>As wide as the picture at its top row, narrowing to a point at the bottom, with a one-pixel soft edge.</summary>
    public static Sprite TamGiac =>
        field ??= Sprite.Create(
            Texture.Paint(Side, Side, (j, i) =>
                Color.White.WithAlpha(Maths.Clamp01(i / (Side - 1f) * Half - MathF.Abs(j + 0.5f - Half) + 0.5f))
            )
        );

    /// <summary>White at its middle, fading to nothing at its rim.</summary>
    public static Sprite TronMo => field ??= Sprite.Create(Texture.Paint(Side, Side, (j, i) =>
            {
                float r = Vec2.Distance(new Vec2(j + 0.5f, i + 0.5f), new Vec2(Half, Half));
                float a = Maths.Clamp01(1 - r / Half);
                return Color.White.WithAlpha(a * a);
            }));
}
