/*
 * Turns a bag message into the three mastery rings: CapNhatTui picks the held weapon and the first
 * two skills, with a blank SVMonMsg for a missing one, and VeLuyen draws each.
 */
namespace Varnholt;

// The mastery rings round the weapon and skill buttons, filled toward each slot's next tier.
public sealed partial class SurvivalTuyetKyUI
{
    public void CapNhatTui(SVTuiMsg tui)
    {
        var w =
            tui.vuKhi.Length == 0 ? new SVMonMsg() : tui.vuKhi[Math.Clamp(tui.oVuKhiDangCam, 0, tui.vuKhi.Length - 1)];
        VeLuyen(luyenVk, w);
        VeLuyen(luyenKn1, tui.kyNang.Length > 0 ? tui.kyNang[0] : new SVMonMsg());
        VeLuyen(luyenKn2, tui.kyNang.Length > 1 ? tui.kyNang[1] : new SVMonMsg());
    }

    static void VeLuyen(Image? ring, SVMonMsg slot)
    {
        if (ring == null)
            return;
        if (slot.Rong)
        {
            ring.Box.Active = false;
            return;
        }
        float t = SurvivalConfig.NguongLuyen(SurvivalCatalog.Tra(slot.ma), (SVBac)slot.bac);
        // With no threshold to fill toward, the ring stands full and faint, shown only from tier
        // Co up.
        if (t <= 0)
        {
            ring.Box.Active = slot.bac >= (byte)SVBac.Co;
            ring.FillAmount = 1;
            ring.Color = SurvivalConfig.MauCuaBac(SVBac.Co).WithAlpha(0.55f);
            return;
        }
        ring.Box.Active = true;
        // 30 of a threshold of 40 fills 0.75.
        ring.FillAmount = Maths.Clamp01(slot.luyen / t);
        ring.Color = SurvivalConfig.MauCuaBac((SVBac)Math.Min(slot.bac + 1, 3));
    }
}
