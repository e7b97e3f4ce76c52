namespace Varnholt;

/// <summary>The soft white shapes that effects tint, each painted on first use.</summary>
public static class EffectSprites
{
    /// <summary>A glow of one unit.</summary>
    public static Sprite Dot => field ??= Paint(16, 16, 16, at => MathF.Pow(Near(at), 1.5f));

    /// <summary>A disc of one unit with a soft rim.</summary>
    public static Sprite Disc => field ??= Paint(64, 64, 64, at => Near(at) / 0.12f);

    /// <summary>A broad ring of one unit.</summary>
    public static Sprite Ring => field ??= Paint(128, 128, 128, at => Band(at, 0.84f, 0.16f));

    /// <summary>The ripple round an exit sign: one unit, its band a little further out and thinner than the tap ring's.</summary>
    public static Sprite PortalRing => field ??= Paint(128, 128, 128, at => Band(at, 0.86f, 0.14f));

    /// <summary>A thin ring of two units.</summary>
    public static Sprite ThinRing => field ??= Paint(64, 64, 32, at => Band(at, 0.88f, 0.1f));

    /// <summary>A soft oval of two units by one.</summary>
    public static Sprite Shadow => field ??= Paint(32, 16, 16, at => Ease.Smooth(Near(at)));

    /// <summary>A ragged cloud of one unit.</summary>
    public static Sprite Puff =>
        field ??= Paint(64, 64, 64, at =>
            Ease.Smooth(Near(at)) * (0.5f + 0.5f * Noise.Perlin(13.7f + 2 * at.x, 13.7f + 2 * at.y))
        );

    /// <summary>A streak along x that is soft at both ends and clear in every pixel of its edge.</summary>
    public static Sprite Streak =>
        field ??= Paint(
            128,
            32,
            128,
            // Measured from the first pixel to the last rather than across the pixels' centres, so the rim is clear.
            at =>
            {
                float u = ((at.x + 1) * 64 - 0.5f) / 127 * 2 - 1;
                float w = ((at.y + 1) * 16 - 0.5f) / 31 * 2 - 1;
                return Ease.Smooth((1 - u * u) * (1 - w * w));
            }
        );

    /// <summary>A column of two units by eight, brightest down its middle, that fades upward to a tenth.</summary>
    public static Sprite Pillar =>
        field ??= Paint(32, 128, 16, at =>
            Ease.InQuad(Maths.Clamp01(1 - MathF.Abs(at.x))) * (1 - 0.9f * Ease.Smooth(Maths.Clamp01((at.y + 1) / 2)))
        );

    /// <summary>A solid square of an eighth of a unit: a spark.</summary>
    public static Sprite Square => field ??= Paint(2, 2, 16, _ => 1);

    /// <summary>
    /// A beam of one unit by four that hangs from its pivot, full along its top row, and fades to clear at its foot.
    /// </summary>
    public static Sprite Beam =>
        field ??= Paint(
            32,
            128,
            32,
            // The row is counted from the foot: row 0 is clear and row 127 whole.
            at => ((at.y + 1) * 64 - 0.5f) / 127 * Ease.InQuad(Ease.Arc((at.x + 1) / 2)),
            new Vec2(0.5f, 1)
        );

    /// <summary>A four-pointed sparkle of one unit.</summary>
    public static Sprite Sparkle =>
        field ??= Paint(16, 16, 16, at =>
            MathF.Max(
                Maths.Clamp01(1 - MathF.Abs(at.x) / 0.18f) * Maths.Clamp01(1 - MathF.Abs(at.y)),
                Maths.Clamp01(1 - MathF.Abs(at.x)) * Maths.Clamp01(1 - MathF.Abs(at.y) / 0.18f)
            )
        );

    /// <summary>A plus sign of nine pixels, sixteen to a unit.</summary>
    public static Sprite Plus =>
        field ??= Paint(
            9,
            9,
            16,
            at => MathF.Min(MathF.Abs(at.x), MathF.Abs(at.y)) < 0.34f ? 1 : 0,
            filter: TextureFilter.Point
        );

    /// <summary>A heart of nine pixels by eight, its point down (y runs up the picture).</summary>
    public static Sprite Heart =>
        field ??= Paint(
            9,
            8,
            16,
            at =>
            {
                float round = at.x * at.x + at.y * at.y - 0.3f;
                return round * round * round - at.x * at.x * at.y * at.y * at.y <= 0 ? 1 : 0;
            },
            filter: TextureFilter.Point
        );

    /// <summary>A thought bubble with three dots and a small bubble under its left.</summary>
    public static Sprite Thought =>
        field ??= Paint(
            24,
            16,
            16,
            at =>
            {
                float e = MathF.Sqrt(at.x * at.x / 0.9f + (at.y - 0.1f) * (at.y - 0.1f) / 0.6f);
                if (e > 1)
                    return MathF.Abs(at.x + 0.5f) < 0.12f && MathF.Abs(at.y + 0.85f) < 0.15f ? 1 : 0;
                bool dot =
                    MathF.Abs(at.y - 0.08f) < 0.14f
                    && (MathF.Abs(at.x) < 0.1f || MathF.Abs(at.x + 0.4f) < 0.1f || MathF.Abs(at.x - 0.4f) < 0.1f);
                return dot ? 0.35f
                    : e > 0.86f ? 0.6f
                    : 1;
            },
            filter: TextureFilter.Point
        );

    /// <summary>A footprint of six pixels by eight.</summary>
    public static Sprite Footprint =>
        field ??= Paint(6, 8, 16, at => at.x * at.x + 0.8f * at.y * at.y <= 0.9f ? 1 : 0, filter: TextureFilter.Point);

    /// <summary>A white picture with the given opacity at each point, where x and y run from -1 to 1.</summary>
    public static Sprite Paint(
        int width,
        int height,
        float pixelsPerUnit,
        Func<Vec2, float> alphaAt,
        Vec2? pivot = null,
        TextureFilter filter = TextureFilter.Bilinear
    )
    {
        var half = new Vec2(width, height) / 2;
        var texture = Texture.Paint(
            width,
            height,
            (x, y) =>
            {
                var alpha = Maths.Clamp01(alphaAt(new Vec2(x + 0.5f, y + 0.5f) / half - Vec2.One));
                return filter == TextureFilter.Point ? PixelArt(alpha) : Color.White.WithAlpha(alpha);
            },
            filter
        );
        return Sprite.Create(texture, pivot, pixelsPerUnit);
    }

    // Hard pixels have no half-transparency: a part shape is drawn solid grey, which gives the shape a dark edge.
    static Color PixelArt(float alpha) =>
        alpha <= 0.01f ? Color.White.WithAlpha(0)
        : alpha >= 0.99f ? Color.White
        : RimGrey;

    static readonly Color RimGrey = Color.Rgb(0x787878);

    /// <summary>Adds a child that shows a sprite at full brightness, also by night.</summary>
    public static SpriteRenderer AddGlowing(this Entity parent, string name, Sprite? sprite, int order) =>
        new Entity(name, parent).Add(
            new SpriteRenderer
            {
                Sprite = sprite,
                SortingOrder = order,
                Material = Material.Unlit,
            }
        );

    /// <summary>Adds a child that shows a sprite in the map's light: darker by night, brighter near a lamp.</summary>
    public static SpriteRenderer AddLit(this Entity parent, string name, Sprite? sprite, int order) =>
        new Entity(name, parent).Add(new SpriteRenderer { Sprite = sprite, SortingOrder = order });

    static float Near(Vec2 at) => Maths.Clamp01(1 - at.Length);

    static float Band(Vec2 at, float radius, float halfWidth) => 1 - MathF.Abs(at.Length - radius) / halfWidth;
}
