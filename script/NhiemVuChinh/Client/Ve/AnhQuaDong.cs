namespace Varnholt;

/// <summary>
/// Brings a picture of a panel to life: it runs through frames, as the coins and diamonds of a reward do, or it bobs,
/// breathes and sways, as a reward's items do. It lives and dies with its picture.
/// </summary>
public sealed class AnhQuaDong : Component
{
    const float GiayToiThieu = 0.02f;
    const float GiayMacDinh = 0.09f;

    Image anh = null!;
    Sprite[] khung = [];
    float giayMoiKhung = GiayMacDinh;
    bool nhun;

    /// <summary>Seconds added to the clock, so that pictures started together move out of step.</summary>
    float pha;
    Vec2 viTriGoc;

    /// <summary>Shows the first frame at once, and with two or more cycles them unless <paramref name="dungYen"/>.</summary>
    public static void GanKhung(Image? anh, Sprite[]? khung, float giayMoiKhung, bool dungYen)
    {
        if (anh == null || khung is not { Length: > 0 })
            return;
        anh.Sprite = khung[0];
        if (dungYen || khung.Length < 2)
            return;
        float giay = MathF.Max(GiayToiThieu, giayMoiKhung);
        anh.Box.Add(
            new AnhQuaDong
            {
                anh = anh,
                khung = khung,
                giayMoiKhung = giay,
                pha = giay * Rng.Value * khung.Length,
            }
        );
    }

    /// <summary>Makes the picture bob, breathe and sway about where it stands, unless <paramref name="dungYen"/>.</summary>
    public static void GanNhun(Image? anh, bool dungYen)
    {
        if (anh == null || dungYen)
            return;
        anh.Box.Add(
            new AnhQuaDong
            {
                anh = anh,
                nhun = true,
                pha = Rng.Value * 10,
                viTriGoc = anh.Box.AnchoredPosition,
            }
        );
    }

    protected override void Update()
    {
        float t = Clock.RealTime + pha;
        if (nhun)
        {
            anh.Box.AnchoredPosition = new Vec2(viTriGoc.x, viTriGoc.y + 3 * MathF.Sin(3.2f * t));
            float s = 1 + 0.08f * MathF.Sin(4.1f * t);
            anh.Box.LocalScale = new Vec3(s, s, 1);
            anh.Box.LocalAngle = 6 * MathF.Sin(2.3f * t);
            return;
        }
        var frame = khung[(int)(t / giayMoiKhung) % khung.Length];
        if (anh.Sprite != frame)
            anh.Sprite = frame;
    }
}
