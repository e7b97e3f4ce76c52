/*
 * Turns a character's running timers and flags into shader values. ThemLop stores each sprite with
 * the material it has at that moment, which later selects the lit or unlit effect material and is
 * what the sprite returns to. LateUpdate counts the timers down before it calls Push, which only
 * reads them.
 */
namespace Varnholt;

// Hands the looks to the character shader. A sprite with none goes back to its plain material, which draws in a batch.
public sealed partial class HieuUngNhanVat
{
    const string Shader = "HieuUng/NhanVat2D";

    static readonly Material vatLieu = new(Shader, lit: true);
    static readonly Material vatLieuKhongDen = new(Shader);
    static readonly Color MAU_CHOP = Color.White;
    static readonly Color MAU_BANG = new(0.55f, 0.85f, 1);
    static readonly Color MAU_DOC = new(0.45f, 0.95f, 0.35f);

    readonly List<(SpriteRenderer Sprite, Material Plain)> dsLop = [];
    bool daVeLanTruoc;

    /// <summary>Affects one more sprite, unless it has a special material of its own.</summary>
    public void ThemLop(SpriteRenderer? sr)
    {
        // A sprite wearing an effect material fails this test, so that material is never stored as
        // the plain one.
        if (
            sr != null
            && (sr.Material == Material.Lit || sr.Material == Material.Unlit)
            && !dsLop.Contains((sr, sr.Material))
        )
            dsLop.Add((sr, sr.Material));
    }

    (Color Color, float Strength) StateTint()
    {
        if (!CauHinhHieuUng.Lay().batMauTrangThai)
            return (MAU_BANG, 0);
        if (DangDongBang)
            return (MAU_BANG, Clock.Time < hetBang ? 0.75f : 0.45f);
        // The pulse keeps the strength above zero: 0.27 to 0.63 when timed, 0.12 to 0.48 from a
        // zone.
        if (Clock.Time < hetDoc || vungDoc)
            return (MAU_DOC, (Clock.Time < hetDoc ? 0.45f : 0.3f) + 0.18f * MathF.Sin(5 * Clock.Time));
        return (MAU_BANG, 0);
    }

    void Push()
    {
        // Full for the first 0.12 seconds, until 0.2 remain (0.2 / 0.32 * 1.6 = 1), then fading.
        float flash = Maths.Clamp01(chopCon / GIAY_CHOP * 1.6f);
        // Leaving ends at 1 and stays there until HoaTanVao clears tanRa.
        float dissolved = tanRa ? 1 - tanRaCon / GIAY_TAN : tanCon / GIAY_TAN;
        var (tint, strength) = StateTint();
        bool isAltered = flash + dissolved + strength + tangHinh > 0 || CauVong || DangLoiNuoc;
        // The first frame without a look passes, to restore the plain materials.
        if (!isAltered && !daVeLanTruoc)
            return;
        daVeLanTruoc = isAltered;

        dsLop.RemoveAll(static layer => !layer.Sprite.IsAlive());
        foreach (var (sprite, plain) in dsLop)
        {
            ShaderValues values = sprite.Values;
            if (!isAltered)
            {
                sprite.Material = plain;
                values.Clear();
                continue;
            }
            sprite.Material = plain.IsLit ? vatLieu : vatLieuKhongDen;
            values.Set("_Chop", flash);
            values.Set("_MauChop", MAU_CHOP);
            values.Set("_Tan", dissolved);
            values.Set("_Phu", strength);
            values.Set("_MauPhu", tint);
            values.Set("_CauVong", CauVong ? 1 : 0);
            values.Set("_CoNuoc", DangLoiNuoc ? 1 : 0);
            // By default the water line lies 0.2 below the position: -0.75 + 0.55.
            values.Set("_MucNuoc", Position.y + lechChan.y + caoNuoc);
            values.Set("_MauNuoc", water?.Mau ?? Color.Clear);
            values.Set("_TangHinh", tangHinh);
        }
    }
}
