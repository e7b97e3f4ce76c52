namespace Varnholt;

// The finale's column of light, frame by frame: it shoots up from the feet, overshoots, settles, narrows and fades.
static partial class SieuCapArt
{
    const int SO_KHUNG_COT = 11;
    const int RONG_KHUNG_COT = 64;
    const int CAO_KHUNG_COT = 112;
    const float PPU_COT = 34;

    /// <summary>Where the column stands in its frame, in pixels from the bottom.</summary>
    const int CHAN_COT = 16;

    /// <summary>The column's width and height at full size, in pixels.</summary>
    const float RONG_COT = 18;

    const float CAO_COT = 78;

    static Sprite[]? _cot;

    /// <summary>The column's eleven frames, white, standing on their foot.</summary>
    public static Sprite[] Cot => _cot ??= VeCot();

    static Sprite[] VeCot()
    {
        var frames = new Sprite[SO_KHUNG_COT];
        var pivot = new Vec2(0.5f, CHAN_COT / (float)CAO_KHUNG_COT);
        for (int k = 0; k < SO_KHUNG_COT; k++)
        {
            float p = k / (SO_KHUNG_COT - 1f);
            float half = RONG_COT * (1 - 0.5f * p) / 2;
            float tall = CAO_COT * Overshoot(3 * p);
            float fade = 1 - p * p;
            var texture = Texture.Paint(
                RONG_KHUNG_COT,
                CAO_KHUNG_COT,
                (x, y) =>
                {
                    var across = 1 - MathF.Abs(x + 0.5f - RONG_KHUNG_COT / 2f) / half;
                    var up = 1 - (y + 0.5f - CHAN_COT) / tall;
                    if (across <= 0 || up <= 0 || up > 1)
                        return Color.Clear;
                    return Color.White.WithAlpha(MathF.Round(Maths.Clamp01(across * 1.6f) * up * fade * 4) / 4);
                },
                TextureFilter.Point
            );
            frames[k] = Sprite.Create(texture, pivot, PPU_COT);
        }
        return frames;
    }

    // Up past its full height and back, as a thing thrown up and caught.
    static float Overshoot(float x)
    {
        var y = Maths.Clamp01(x) - 1;
        return 1 + 2.70158f * y * y * y + 1.70158f * y * y;
    }
}
