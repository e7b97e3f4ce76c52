/*
 * Draws each cooldown from two numbers, the Clock.Time at which it ends and its full length, which
 * the action methods set. Update calls both instance methods each frame the HUD runs, so nothing
 * here counts down by itself.
 */
namespace Varnholt;

// The cooldowns drawn over the weapon's and skills' buttons, and the aim of a skill being dragged.
public sealed partial class SurvivalHUD
{
    void CapNhatHoiChieu()
    {
        VeMotLopPhu(moKyNang1, hetHoiKyNang[0], daiHoiKyNang[0], soHoi1);
        VeMotLopPhu(moKyNang2, hetHoiKyNang[1], daiHoiKyNang[1], soHoi2);
        VeMotLopPhu(moVuKhi, hetHoiVuKhi, daiHoiVuKhi, soHoiVuKhi);
        VeMotLopPhu(moBom, hetHoiBom, HON_HOI_CHIEU, soHoiBom);
    }

    static void VeMotLopPhu(Image overlay, float het, float dai, Label so)
    {
        float left = het - Clock.Time;
        // A length of zero hides the cover at once and keeps the division below from dividing by
        // zero. With 3 of 12 seconds left the fill is 0.25 and the label reads "3".
        bool runs = left > 0 && dai > 0;
        overlay.Box.Active = runs;
        so.Box.Active = runs;
        if (!runs)
            return;
        overlay.FillAmount = Maths.Clamp01(left / dai);
        so.Text = SoHoi(left);
    }

    /// <summary>A cooldown's number: whole seconds rounded up, or tenths below one second.</summary>
    public static string SoHoi(float left) =>
        left >= 1 ? ((int)MathF.Ceiling(left)).ToString() : left.ToString("0.0", Device.Culture);

    void VeChiBaoKyNang(SurvivalFighter me)
    {
        // If both buttons are held, the first one is shown.
        var held =
            nutKn1.DangNham ? nutKn1
            : nutKn2.DangNham ? nutKn2
            : null;
        if (held == null)
        {
            chiBaoKn?.An();
            return;
        }
        // Made at the first aim and reused afterwards; until then there is nothing to hide.
        chiBaoKn ??= new Entity("SV_ChiBaoKyNang", Scenes.Persistent).Add<SurvivalSkillIndicator>();
        var slot = O(tui.kyNang, held.o);
        var g = SurvivalCatalog.Tra(slot.ma);
        var kieu = SurvivalSkillIndicator.KieuCua(slot.ma, g?.giaTri ?? 0, out float tam);
        if (slot.Rong || kieu == SurvivalSkillIndicator.Kieu.Khong)
        {
            chiBaoKn.An();
            return;
        }
        // No drag shows the facing at full reach; a drag gives direction and reach separately,
        // with its length capped at 1.
        var aim = held.HuongNham;
        if (aim.LengthSquared < 0.0001f)
            chiBaoKn.Ve(kieu, me.Entity.Position, HuongNhinHoacMacDinh(), 1, tam);
        else
            chiBaoKn.Ve(kieu, me.Entity.Position, aim.Normalized, MathF.Min(aim.Length, 1), tam);
    }
}
