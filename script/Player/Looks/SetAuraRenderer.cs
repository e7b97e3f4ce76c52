namespace Varnholt;

/// <summary>Paints one side of a set aura: the near half of the ring, or the glow, the far half and the rising dots.</summary>
sealed class SetAuraRenderer(EquipSetAuraController aura, bool isFront) : Renderer
{
    const int OrderOffset = 6;
    const int CO_ANH = 64;

    // A dot keeps its place in the cycle whatever the tier, so these are the counts of the highest.
    const int SO_XOAY_TOI_DA = 16;
    const int SO_BOC_TOI_DA = 14;

    // The ring: its two radii, the height of its centre, and how far a dot drifts up in its life.
    const float banKinhNgang = 0.62f;
    const float banKinhDoc = 0.2f;
    const float caoTamXoay = 0.52f;
    const float quetDoc = 0.55f;

    /// <summary>The height at which a rising dot ends.</summary>
    const float bocDen = 1.55f;

    // The glow: its opacity, and its size in radii of the ring.
    const float doDamQuang = 0.18f;
    const float coQuang = 3.2f;

    const float GoldenAngle = 2.399963f;
    const float GoldenFraction = 0.6180339f;

    public override Rect Bounds => Rect.Around(Position + new Vec2(0, bocDen / 2), new(3, 3));

    /// <summary>A soft, slightly smoky dot.</summary>
    static Sprite AnhKhoi => field ??= Sprite.Create(Texture.Paint(CO_ANH, CO_ANH, DotPixel));

    static float Pulse => 1 + 0.07f * MathF.Sin(1.1f * Clock.Time);

    SetAuraTier Tier => SetAuraTier.Bang(aura.Tier);

    protected override void OnAwake() =>
        SortLike(aura.Entity.Require<SpriteRenderer>(), isFront ? OrderOffset : -OrderOffset);

    protected override void Paint(Painter painter)
    {
        if (!isFront)
        {
            var glow = Tier.mauDam.WithAlpha((1 + 3 * (Pulse - 1)) * doDamQuang);
            painter.Draw(AnhKhoi, Rect.Around(new(0, caoTamXoay), Vec2.One * (banKinhNgang * coQuang)), glow);
            for (var i = 0; i < Tier.Rising.Count; i++)
                PaintRisingDot(painter, i);
        }
        for (var i = 0; i < Tier.Ring.Count; i++)
            PaintRingDot(painter, i);
    }

    static Color DotPixel(int x, int y)
    {
        const float middle = (CO_ANH - 1) / 2f;
        var falloff = Maths.Clamp01(1 - Vec2.Distance(new(x, y), new(middle, middle)) / middle);
        var smoke = 0.6f + 0.4f * Maths.Clamp01(Noise.Perlin(0.12f * x, 0.12f * y));
        return Color.White.WithAlpha(0.95f * falloff * falloff * smoke);
    }

    static float AgeOf(int index, int of, AuraDots dots) => (Clock.Time / dots.Seconds + (float)index / of) % 1;

    /// <summary>Rises quickly until the age of the peak, then sinks for the rest of the life.</summary>
    static float Fade(float age, float peak) => age < peak ? age / peak : 1 - (age - peak) / (1 - peak);

    void PaintRingDot(Painter painter, int index)
    {
        var (age, stagger) = (AgeOf(index, SO_XOAY_TOI_DA, Tier.Ring), index * GoldenFraction % 1);
        var (sin, cos) = MathF.SinCos(index * GoldenAngle + Tier.vongMoiDoi * age * Maths.Tau);
        if (isFront == sin > 0)
            return;
        var (reach, depth) = (0.85f + 0.3f * stagger, (sin + 1) / 2);
        var height = caoTamXoay + 0.1f * stagger + (age - 0.4f) * quetDoc;
        var at = new Vec2(reach * cos * banKinhNgang, sin * banKinhDoc + height);
        DatVe(
            painter,
            at,
            age,
            (1 - 0.4f * depth) * Fade(age, 0.16f),
            reach * (1.15f - 0.37f * depth) * Tier.Ring.Size
        );
    }

    void PaintRisingDot(Painter painter, int index)
    {
        var (age, stagger) = (AgeOf(index, SO_BOC_TOI_DA, Tier.Rising), index * GoldenFraction % 1);
        var sway = 0.08f * MathF.Sin(3 * age + 0.9f * Clock.Time + index * GoldenAngle);
        var spread = MathF.Cos(index * GoldenAngle) * (0.9f - 0.6f * age) * banKinhNgang * (0.5f + 0.9f * stagger);
        DatVe(
            painter,
            new(sway + spread, age * bocDen),
            age,
            Fade(age, 0.13f),
            (0.55f + 0.7f * age) * Tier.Rising.Size
        );
    }

    /// <summary>Paints one dot in the colour of its age.</summary>
    void DatVe(Painter painter, Vec2 at, float age, float opacity, float size)
    {
        var color = Color.Lerp(Tier.mauDam, Tier.mauNhat, age);
        painter.Draw(
            AnhKhoi,
            Rect.Around(at, Vec2.One * (size * Pulse)),
            color.WithAlpha(color.a * Tier.dam * opacity)
        );
    }
}
