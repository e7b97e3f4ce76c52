namespace Varnholt;

/// <summary>Outlines a character's sprites in the colour and style of a fame border.</summary>
public sealed class VienNhanVat : Component
{
    const float HAT_MOI_GIAY = 9;

    /// <summary>The shift of each copy of the outline, in sprite pixels.</summary>
    public static readonly Vec2[] LECH = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    // Sparks fly this far over the character in its own layer.
    const int SparkOver = 20;

    readonly List<SpriteRenderer> dsLop = [];
    VienBanSao? outline;

    // What the outline's values were last written for; 255 writes them afresh.
    byte maDaVe = 255;
    Color mauDaVe;

    // The game's time of the next spark: sparks come at the game's pace, and none while it is held.
    float henHat;

    /// <summary>The border's code; zero for none.</summary>
    public byte Ma { get; set; }

    /// <summary>Replaces the code's own colour.</summary>
    public Color? MauRieng { get; set; }

    /// <summary>Includes a sprite in the outline.</summary>
    public void ThemLop(SpriteRenderer sr)
    {
        if (dsLop.Contains(sr))
            return;
        dsLop.Add(sr);
        maDaVe = 255;
    }

    protected override void LateUpdate()
    {
        outline?.Enabled = Ma != VienDanhVong.KHONG;
        if (Ma == VienDanhVong.KHONG)
        {
            maDaVe = VienDanhVong.KHONG;
            return;
        }
        outline ??= new Entity("Vien", Entity).Add(new VienBanSao(dsLop));
        outline.FollowSources();

        Color color = MauRieng ?? VienDanhVong.Mau(Ma);
        var (dr, dg, db, da) = (color.r - mauDaVe.r, color.g - mauDaVe.g, color.b - mauDaVe.b, color.a - mauDaVe.a);
        bool recoloured = dr * dr + dg * dg + db * db + da * da >= 1e-10f;
        mauDaVe = color;
        bool dots = VienDanhVong.Kieu(Ma) == VienDanhVong.KIEU_CHAM;
        // The running dots circle the character's middle, which moves with it; the rest change only with the code.
        if (Ma != maDaVe || recoloured || dots)
        {
            ShaderValues values = outline.Values;
            values.Set("_MauVien", color);
            values.Set("_CauVongVien", VienDanhVong.LaCauVong(Ma) ? 1 : 0);
            values.Set("_Nhip", VienDanhVong.LaSang(Ma) ? 1 : 0);
            values.Set("_ChamChay", dots ? 1 : 0);
            values.Set("_TamVien", outline.Bounds.Center);
        }
        maDaVe = Ma;
        if (
            VienDanhVong.Kieu(Ma) == VienDanhVong.KIEU_HAT
            && outline.IsVisible
            && outline.AroundSources is { } around
            && Clock.Time >= henHat
        )
            Spark(around, color);
    }

    // A spark starts just inside the box round the sprites themselves, at 0.92 of its half size; the rainbow's hue
    // turns with the angle and with time.
    void Spark(Rect bounds, Color color)
    {
        henHat = Clock.Time + Rng.Range(0.6f, 1.4f) / HAT_MOI_GIAY;
        float angle = Rng.Range(0, Maths.Tau);
        HieuUngNho.HatVien(
            bounds.Center + bounds.Size / 2 * 0.92f * new Vec2(MathF.Cos(angle), MathF.Sin(angle)),
            VienDanhVong.LaCauVong(Ma)
                ? Color.FromHsv(angle * 0.16f + 0.4f * Clock.Time, 0.65f, 1)
                : Color.Lerp(color, Color.White, 0.35f),
            outline!.SortingLayer,
            outline.SortingOrder + SparkOver
        );
    }
}
