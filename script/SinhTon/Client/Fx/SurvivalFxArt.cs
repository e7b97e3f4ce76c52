namespace Varnholt;

/// <summary>
/// Frame sets and pictures of the survival effects that are painted in code, for the effects that would otherwise
/// have nothing to show: the spinning great blade, the fire tornado, the sword wave, stars and ice spikes.
/// </summary>
public static class SurvivalFxArt
{
    static Sprite? luoiKiem,
        sao,
        gaiBang;

    /// <summary>The painted frames of a set, or null for a set that is not painted.</summary>
    public static Sprite[]? Ve(string ten) =>
        ten switch
        {
            "daidaobay" => Frames(8, 64, DaiDao),
            "loclua" => Frames(8, 64, LocLua),
            "trusuong" => Frames(8, 160, TruSuong),
            "choang" => Frames(8, 64, Choang),
            "chemvong" => Frames(8, 96, ChemVong),
            "longgai" => Frames(16, 96, LongGai),
            _ => null,
        };

    static Sprite[] Frames(int n, int size, Func<float, float, float, Color> paint) =>
        [
            .. Enumerable
                .Range(0, n)
                .Select(i =>
                    Sprite.Create(
                        Texture.Paint(size, size, (x, y) =>
                            paint((x + 0.5f) / size * 2 - 1, (y + 0.5f) / size * 2 - 1, i / (float)n)
                        ),
                        pixelsPerUnit: size
                    )
                ),
        ];

    // A two-edged blade seen spinning: two curved wings round a hub, turned by the frame.
    static Color DaiDao(float x, float y, float phase)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float a = MathF.Atan2(y, x) - phase * MathF.PI;
        float wing = MathF.Abs(MathF.Sin(a + 1.4f * r));
        float blade =
            Maths.Clamp01((0.95f - r) * 20) * Maths.Clamp01((wing - 0.8f) * 8) * Maths.Clamp01((r - 0.12f) * 12);
        float hub = Maths.Clamp01((0.16f - r) * 30);
        float edge = Maths.Clamp01(1 - MathF.Abs(r - 0.86f) * 18) * Maths.Clamp01((wing - 0.8f) * 8);
        var steel = Color.Lerp(new Color(0.7f, 0.74f, 0.8f), Color.White, edge);
        float alpha = MathF.Max(blade, hub);
        return alpha <= 0 ? Color.Clear : (hub > blade ? new Color(0.45f, 0.3f, 0.2f) : steel).WithAlpha(alpha);
    }

    // A tapering column of flame that twists as the frames turn.
    static Color LocLua(float x, float y, float phase)
    {
        float h = (y + 1) / 2;
        float width = 0.18f + 0.62f * h;
        float twist = MathF.Sin(h * 9 + phase * 2 * MathF.PI) * 0.18f * h;
        float d = MathF.Abs(x - twist) / width;
        float band = 0.5f + 0.5f * MathF.Sin(h * 14 - phase * 6 * MathF.PI + x * 3);
        float a = Maths.Clamp01((1 - d) * 3) * Maths.Clamp01((0.98f - h) * 8) * (0.55f + 0.45f * band);
        var c = Color.Lerp(new Color(1, 0.9f, 0.45f), new Color(0.95f, 0.3f, 0.08f), Maths.Clamp01(d * 1.2f));
        return a <= 0.01f ? Color.Clear : c.WithAlpha(a);
    }

    // Three little stars wheeling round a stunned head, on a flattened ring.
    static Color Choang(float x, float y, float phase)
    {
        float best = 0;
        for (int k = 0; k < 3; k++)
        {
            float a = (phase + k / 3f) * 2 * MathF.PI;
            float sx = 0.62f * MathF.Cos(a),
                sy = 0.26f * MathF.Sin(a);
            float dx = x - sx,
                dy = y - sy;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float ang = MathF.Atan2(dy, dx);
            float star = 0.11f + 0.1f * MathF.Pow(MathF.Abs(MathF.Cos(2.5f * ang)), 4);
            best = MathF.Max(best, Maths.Clamp01((star - r) * 40));
        }
        float ring =
            Maths.Clamp01(1 - MathF.Abs(MathF.Sqrt(x * x / (0.62f * 0.62f) + y * y / (0.26f * 0.26f)) - 1) * 8) * 0.35f;
        float alpha = MathF.Max(best, ring);
        return alpha <= 0.01f ? Color.Clear : new Color(1, 0.9f, 0.35f, alpha);
    }

    // A full circle of cutting wind, its bright edge running round as the frames turn.
    static Color ChemVong(float x, float y, float phase)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float band = Maths.Clamp01(1 - MathF.Abs(r - 0.8f) * 7);
        float a = MathF.Atan2(y, x) / (2 * MathF.PI) + 0.5f;
        float trail = (a - phase + 1) % 1;
        float alpha = band * trail * trail;
        return alpha <= 0.01f
            ? Color.Clear
            : Color.Lerp(new Color(0.8f, 0.95f, 1), Color.White, trail).WithAlpha(alpha);
    }

    // A cage of thorns: spikes rise from the ground (frames 1–6), hold and quiver (7–12), sink again (13–16).
    static Color LongGai(float x, float y, float phase)
    {
        int f = (int)(phase * 16);
        float rise =
            f < 6 ? (f + 1) / 6f
            : f < 12 ? 1 - 0.05f * (f % 2)
            : 1 - (f - 11) / 5f;
        float h = (y + 1) / 2;
        float u = (x + 1) / 2;
        float teeth = MathF.Abs(MathF.Sin(u * 7 * MathF.PI));
        float height = rise * (0.35f + 0.55f * teeth) * (1 - MathF.Abs(x) * 0.3f);
        float alpha = h < height ? Maths.Clamp01((height - h) * 20) * Maths.Clamp01((0.95f - MathF.Abs(x)) * 10) : 0;
        return alpha <= 0.01f
            ? Color.Clear
            : Color
                .Lerp(new Color(0.35f, 0.22f, 0.45f), new Color(0.8f, 0.6f, 1), h / MathF.Max(height, 0.01f))
                .WithAlpha(alpha);
    }

    // A pillar of frozen mist: a pale crystal with a light that breathes in its top.
    // A frost pillar in a frame drawn 2.4 wide and raised 0.27: its foot where a person's feet are, 0.7 below the
    // middle, and 1.3 tall.
    static Color TruSuong(float fx, float fy, float phase)
    {
        float x = fx * 2.4f / 1.3f,
            h = (fy * 1.2f + 0.27f + 0.7f) / 1.3f;
        if (h < 0)
            return Color.Clear;
        float half = 0.22f + 0.06f * MathF.Sin(h * 9) - 0.1f * MathF.Max(h - 0.75f, 0) * 4;
        float body = Maths.Clamp01((half - MathF.Abs(x)) * 30) * Maths.Clamp01((0.95f - h) * 20);
        float glowY = 0.8f + 0.03f * MathF.Sin(phase * 2 * MathF.PI);
        float glow = Maths.Clamp01(1 - MathF.Sqrt(x * x + (h - glowY) * (h - glowY) * 4) / 0.28f);
        var ice = Color.Lerp(
            new Color(0.45f, 0.6f, 0.85f),
            new Color(0.85f, 0.95f, 1),
            Maths.Clamp01(0.5f - x * 2 + h * 0.3f)
        );
        var c = Color.Lerp(ice, new Color(0.95f, 0.9f, 1), glow * (0.6f + 0.4f * MathF.Sin(phase * 2 * MathF.PI)));
        float a = MathF.Max(body, glow * 0.9f);
        return a <= 0.01f ? Color.Clear : c.WithAlpha(a);
    }

    /// <summary>A crescent of cutting wind, pointing right.</summary>
    public static Sprite LuoiKiem() => luoiKiem ??= Sprite.Create(Texture.Paint(64, 64, (i, j) =>
            {
                float x = (i + 0.5f) / 32 - 1,
                    y = (j + 0.5f) / 32 - 1;
                float outer = MathF.Sqrt(x * x + y * y);
                float inner = MathF.Sqrt((x + 0.35f) * (x + 0.35f) + y * y);
                float a = Maths.Clamp01((0.95f - outer) * 14) * Maths.Clamp01((inner - 0.85f) * 10);
                return new Color(0.85f, 1, 1, a);
            }), pixelsPerUnit: 64);

    /// <summary>A four-pointed throwing star.</summary>
    public static Sprite Sao() => sao ??= Sprite.Create(Texture.Paint(48, 48, (i, j) =>
            {
                float x = (i + 0.5f) / 24 - 1,
                    y = (j + 0.5f) / 24 - 1;
                float r = MathF.Sqrt(x * x + y * y);
                float a = MathF.Atan2(y, x);
                float star = 0.3f + 0.65f * MathF.Pow(MathF.Abs(MathF.Cos(2 * a)), 6);
                float alpha = Maths.Clamp01((star - r) * 14) * Maths.Clamp01((r - 0.12f) * 20 + 0.3f);
                return Color.Lerp(new Color(0.6f, 0.65f, 0.72f), Color.White, Maths.Clamp01(1 - r)).WithAlpha(alpha);
            }), pixelsPerUnit: 48);

    /// <summary>An ice spike standing on its foot.</summary>
    public static Sprite GaiBang() => gaiBang ??= Sprite.Create(Texture.Paint(32, 64, (i, j) =>
            {
                float x = (i + 0.5f) / 16 - 1,
                    h = (j + 0.5f) / 64;
                float half = 0.9f * (1 - h);
                float a = Maths.Clamp01((half - MathF.Abs(x)) * 12);
                return Color.Lerp(new Color(0.55f, 0.8f, 1), Color.White, Maths.Clamp01(0.5f + x)).WithAlpha(a * 0.95f);
            }), pivot: new Vec2(0.5f, 0), pixelsPerUnit: 32);
}
