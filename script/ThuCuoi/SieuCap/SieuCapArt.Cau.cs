namespace Varnholt;

// The orbs' own frames: a body whose bright rim runs round it, and a core that swells and settles.
static partial class SieuCapArt
{
    /// <summary>Frames of an orb, its pixels to a unit, and its pivot from the frame's bottom left.</summary>
    const int SO_KHUNG_CAU = 8;

    const int CO_KHUNG_CAU = 40;
    const float PPU_CAU = 58;
    static readonly Vec2 TAM_CAU = new(20, 18);

    static Sprite[]? _cauMau;
    static Sprite[]? _cauLoi;

    /// <summary>The orb body's frames, white, to be tinted with the look's colour.</summary>
    public static Sprite[] CauMau => _cauMau ??= VeKhungCau(VeThanCau);

    /// <summary>The orb core's frames, as many as the body's.</summary>
    public static Sprite[] CauLoi => _cauLoi ??= VeKhungCau(VeLoiCau);

    static Sprite[] VeKhungCau(Func<int, float, float, float> alpha)
    {
        var frames = new Sprite[SO_KHUNG_CAU];
        var pivot = TAM_CAU / CO_KHUNG_CAU;
        for (int k = 0; k < SO_KHUNG_CAU; k++)
        {
            int frame = k;
            var texture = Texture.Paint(
                CO_KHUNG_CAU,
                CO_KHUNG_CAU,
                (x, y) =>
                {
                    var d = new Vec2(x + 0.5f - TAM_CAU.x, y + 0.5f - TAM_CAU.y);
                    return Color.White.WithAlpha(alpha(frame, d.Length, MathF.Atan2(d.y, d.x)));
                },
                TextureFilter.Point
            );
            frames[k] = Sprite.Create(texture, pivot, PPU_CAU);
        }
        return frames;
    }

    // A disc of fourteen pixels' radius in four steps of light, its rim brightest where the turning highlight is.
    static float VeThanCau(int frame, float d, float angle)
    {
        const float BanKinh = 14;
        if (d > BanKinh)
            return 0;
        var highlight = 0.5f + 0.5f * MathF.Cos(angle - Maths.Tau * frame / SO_KHUNG_CAU);
        var rim = Maths.Clamp01((d - BanKinh * 0.55f) / (BanKinh * 0.45f));
        return MathF.Round(Maths.Clamp01(0.55f + 0.45f * rim * highlight) * 4) / 4;
    }

    // A small bright core whose radius breathes between five and seven pixels over the frames.
    static float VeLoiCau(int frame, float d, float angle)
    {
        var r = 6 + MathF.Sin(Maths.Tau * frame / SO_KHUNG_CAU);
        return d <= r ? MathF.Round(Maths.Clamp01(1.1f - d / (r + 0.5f) * 0.5f) * 4) / 4 : 0;
    }
}
