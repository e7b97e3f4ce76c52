namespace Varnholt;

/// <summary>Outlines a character's sprites in the colour and style of a fame border.</summary>
public sealed class VienNhanVat : Component
{
    const float HAT_MOI_GIAY = 9;

    // Sparks fly this far over the character in its own layer.
    const int SparkOver = 20;

    readonly List<SpriteRenderer> dsLop = [];
    VienBanSao? outline;

    // The game's time of the next spark: sparks come at the game's pace, and none while it is held.
    float henHat;

    /// <summary>The border's code; zero for none.</summary>
    public byte Ma { get; set; }

    /// <summary>Replaces the code's own colour.</summary>
    public Color? MauRieng { get; set; }

    /// <summary>Includes a sprite in the outline.</summary>
    public void ThemLop(SpriteRenderer sr)
    {
        if (!dsLop.Contains(sr))
            dsLop.Add(sr);
    }

    protected override void LateUpdate()
    {
        outline?.Enabled = Ma != VienDanhVong.KHONG;
        if (Ma == VienDanhVong.KHONG)
            return;
        outline ??= new Entity("Vien", Entity).Add(new VienBanSao(dsLop));
        outline.FollowSources();

        Color color = MauRieng ?? VienDanhVong.Mau(Ma);
        ShaderValues values = outline.Values;
        values.Set("_MauVien", color);
        values.Set("_CauVongVien", VienDanhVong.LaCauVong(Ma) ? 1 : 0);
        values.Set("_Nhip", VienDanhVong.LaSang(Ma) ? 1 : 0);
        values.Set("_ChamChay", VienDanhVong.Kieu(Ma) == VienDanhVong.KIEU_CHAM ? 1 : 0);
        values.Set("_TamVien", outline.Bounds.Center);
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
