namespace Varnholt;

/// <summary>Paints one side of a set aura: the near half of the ring, or the glow, the far half and the rising dots.</summary>
sealed class SetAuraRenderer(EquipSetAuraController aura, bool isFront) : Renderer
{
    const int CO_ANH = 64;

    // A dot keeps its place in the cycle whatever the tier, so these are the counts of the highest.
    const int SO_XOAY_TOI_DA = 16;
    const int SO_BOC_TOI_DA = 14;

    const float GoldenAngle = 2.399963f;
    const float GoldenFraction = 0.6180339f;

    public override Rect Bounds =>
        Rect.Around(Position + new Vec2(0, (aura.bocTu + aura.bocDen) / 2), Vec2.One * (3 * MathF.Max(aura.coNhan, 1)));

    /// <summary>A soft, slightly smoky dot.</summary>
    static Sprite AnhKhoi => field ??= Sprite.Create(Texture.Paint(CO_ANH, CO_ANH, DotPixel));

    /// <summary>The aura's own clock, which runs at its speed.</summary>
    float T => Clock.Time * aura.tocNhan;

    float Pulse => 1 + 0.07f * MathF.Sin(1.1f * T);

    SetAuraTier Tier => SetAuraTier.Bang(aura.Tier);

    protected override void OnAwake() => LateUpdate();

    protected override void LateUpdate() =>
        SortLike(aura.Entity.Require<SpriteRenderer>(), isFront ? aura.bacKhiOTruoc : aura.bacKhiOSau);

    protected override void Paint(Painter painter)
    {
        if (!isFront)
        {
            var glow = Tier.mauDam.WithAlpha(Maths.Clamp01((1 + 3 * (Pulse - 1)) * aura.doDamQuang * aura.doDam));
            if (aura.batQuang)
                painter.Draw(
                    AnhKhoi,
                    Rect.Around(new(0, aura.caoTamXoay), Vec2.One * (aura.banKinhNgang * aura.coQuang * aura.coNhan)),
                    glow
                );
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

    float AgeOf(int index, int of, AuraDots dots) => (T / MathF.Max(dots.Seconds, 0.1f) + (float)index / of) % 1;

    /// <summary>Rises quickly until the age of the peak, then sinks for the rest of the life.</summary>
    static float Fade(float age, float peak) => age < peak ? age / peak : 1 - (age - peak) / (1 - peak);

    void PaintRingDot(Painter painter, int index)
    {
        var (age, stagger) = (AgeOf(index, SO_XOAY_TOI_DA, Tier.Ring), index * GoldenFraction % 1);
        var (sin, cos) = MathF.SinCos(index * GoldenAngle + Tier.vongMoiDoi * age * Maths.Tau);
        if (isFront == sin > 0)
            return;
        var (reach, depth) = (0.85f + 0.3f * stagger, (sin + 1) / 2);
        var height = aura.caoTamXoay + 0.1f * stagger + (age - 0.4f) * aura.quetDoc;
        var at = new Vec2(reach * cos * aura.banKinhNgang, sin * aura.banKinhDoc + height);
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
        var sway = 0.08f * MathF.Sin(3 * age + 0.9f * T + index * GoldenAngle);
        var spread = MathF.Cos(index * GoldenAngle) * (0.9f - 0.6f * age) * aura.banKinhNgang * (0.5f + 0.9f * stagger);
        DatVe(
            painter,
            new(sway + spread, aura.bocTu + age * (aura.bocDen - aura.bocTu)),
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
            Rect.Around(at, Vec2.One * (aura.coNhan * size * Pulse)),
            color.WithAlpha(Maths.Clamp01(aura.doDam * Tier.dam * color.a * opacity))
        );
    }
}
