namespace Varnholt;

/// <summary>The frame round the selected plot: corner brackets that snap in and breathe, and one wave running outwards.</summary>
public sealed class PlotHighlightFx : Renderer
{
    const float GIAY_BAT_VAO = 0.16f;
    const float GIAY_GON_SONG = 0.42f;
    const float SettleSeconds = 0.12f;

    // The brackets come in from this size, overshoot a little and settle.
    const float NOI_LUC_DAU = 1.34f;
    const float Overshoot = 0.985f;
    const float WaveSize = 1.42f;

    // Their breathing: its rate, and the faintest and strongest alpha.
    const float NHIP_THO = 3.4f;
    const float MO_THAP = 0.78f;
    const float MO_CAO = 1;

    static readonly Vec2[] Corners = [new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)];

    /// <summary>Half the frame's width and height.</summary>
    float nuaX,
        nuaY;
    float dayCanh;
    float arm;
    Color mau;

    Vec2 Half => new(nuaX, nuaY);

    /// <summary>The frame is shown.</summary>
    public bool dangBat => Enabled;

    /// <summary>Seconds since it was switched on.</summary>
    float troi;

    public override Rect Bounds => Rect.Around(Position, Half * (2 * WaveSize));

    /// <summary>Sizes it for a cell, and leaves it hidden.</summary>
    public void Dung(Vec2 size, int thuTuVe, Color mauKhung)
    {
        (nuaX, nuaY) = (Math.Max(size.x / 2, 0.05f), Math.Max(size.y / 2, 0.05f));
        float shorter = Math.Min(nuaX, nuaY);
        (dayCanh, arm) = (0.2f * shorter, 0.62f * shorter);
        (SortingOrder, mau) = (thuTuVe, mauKhung);
        Tat();
    }

    /// <summary>Shows it, from the start of its animation if it was hidden.</summary>
    public void Bat()
    {
        if (!dangBat)
            troi = 0;
        Enabled = true;
    }

    /// <summary>Hides it.</summary>
    public void Tat() => Enabled = false;

    protected override void LateUpdate() => troi += Clock.Delta;

    protected override void Paint(Painter painter)
    {
        PaintBrackets(painter);
        if (troi < GIAY_GON_SONG)
            PaintWave(painter, troi / GIAY_GON_SONG);
    }

    void PaintBrackets(Painter painter)
    {
        float size =
            troi < GIAY_BAT_VAO
                ? Maths.Lerp(NOI_LUC_DAU, Overshoot, Ease.OutCubic(troi / GIAY_BAT_VAO))
                : Maths.Lerp(Overshoot, 1, (troi - GIAY_BAT_VAO) / SettleSeconds);
        var color = mau.WithAlpha(mau.a * Maths.Lerp(MO_THAP, MO_CAO, 0.5f * MathF.Sin(NHIP_THO * troi) + 0.5f));
        foreach (var corner in Corners)
        foreach (var bar in (ReadOnlySpan<Vec2>)[new(arm, dayCanh), new(dayCanh, arm)])
            painter.Draw(Sprite.White, Rect.Around((Half * size - bar / 2) * corner, bar), color);
    }

    void PaintWave(Painter painter, float progress)
    {
        var reach = Half * Maths.Lerp(1, WaveSize, Ease.OutQuad(progress));
        var color = mau.WithAlpha(mau.a * 0.75f * (1 - progress));
        float width = 0.55f * dayCanh;
        for (int side = -1; side <= 1; side += 2)
        {
            painter.Draw(Sprite.White, Rect.Around(new(0, side * reach.y), new(2 * reach.x, width)), color);
            painter.Draw(Sprite.White, Rect.Around(new(side * reach.x, 0), new(width, 2 * reach.y)), color);
        }
    }
}
