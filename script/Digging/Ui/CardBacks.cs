namespace Varnholt;

/// <summary>
/// The back of a pet card of each tier, painted once: a rounded card with an ink rim in the tier's colour, a lattice
/// of small diamonds and a paw in a medallion at its heart.
/// </summary>
public static class CardBacks
{
    const int W = 48;
    const int H = 64;
    static readonly Color Ink = Color.Rgb(0x4A2F27);
    static readonly Sprite?[] backs = new Sprite?[5];

    public static Sprite Of(int bac)
    {
        bac = Math.Clamp(bac, 0, 4);
        return backs[bac] ??= Sprite.Create(Paint(PetCardRarityUtil.Mau(bac)), pixelsPerUnit: H);
    }

    static Texture Paint(Color tier)
    {
        var deep = Color.Lerp(tier, Ink, 0.45f);
        var light = Color.Lerp(tier, Color.White, 0.45f);
        return Texture.Paint(
            W,
            H,
            (x, y) =>
            {
                var p = new Vec2(x + 0.5f - W / 2f, y + 0.5f - H / 2f);
                float card = RoundBox(p, new Vec2(W / 2f - 1, H / 2f - 1), 7);
                if (card > 0.5f)
                    return Color.Clear;
                float edge = Math.Clamp(0.5f - card, 0, 1);
                if (card > -2.2f)
                    return Ink.WithAlpha(edge);
                if (card > -5)
                    return light;
                float medal = Vec2.Distance(p, Vec2.Zero);
                if (medal < 11)
                    return medal > 9.5f ? Ink
                        : Paw(p) ? Ink
                        : light;
                // Diamonds in rows, half a step apart on every other row.
                float u = (p.x + p.y) / 8f,
                    v = (p.x - p.y) / 8f;
                float du = MathF.Abs(u - MathF.Round(u)),
                    dv = MathF.Abs(v - MathF.Round(v));
                return du < 0.12f || dv < 0.12f ? deep : tier;
            },
            TextureFilter.Bilinear
        );
    }

    static bool Paw(Vec2 p) =>
        Vec2.Distance(p, new Vec2(0, -2.5f)) < 4
        || Vec2.Distance(p, new Vec2(-4.5f, 2.5f)) < 1.9f
        || Vec2.Distance(p, new Vec2(-1.5f, 5)) < 1.9f
        || Vec2.Distance(p, new Vec2(1.5f, 5)) < 1.9f
        || Vec2.Distance(p, new Vec2(4.5f, 2.5f)) < 1.9f;

    static float RoundBox(Vec2 p, Vec2 half, float r)
    {
        var q = new Vec2(Math.Abs(p.x) - half.x + r, Math.Abs(p.y) - half.y + r);
        return new Vec2(Math.Max(q.x, 0), Math.Max(q.y, 0)).Length + Math.Min(Math.Max(q.x, q.y), 0) - r;
    }
}
