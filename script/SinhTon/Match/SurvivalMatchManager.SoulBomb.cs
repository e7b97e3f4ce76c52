/*
 * Checks that the match is in its fighting phase, that the account is a soul with a body and that
 * its cooldown has run out, then queues a circle trace through ThemDonCho. The bomb hurts nobody
 * here: NhipDonCho resolves it when its delay ends.
 */
namespace Varnholt;

// The bomb that a soul may drop while it waits to come back.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// Server time, per account, before which another bomb is refused. A missing account reads as
    /// 0.
    /// </summary>
    readonly Dictionary<string, double> hetHoiBomHon = new(StringComparer.OrdinalIgnoreCase);

    public void ServerHonDatBom(string taiKhoan, Vec2 viTri)
    {
        if (Pha != SVPhaTran.DangDau || Lay(taiKhoan) is not { laHon: true } || LayHinh(taiKhoan) is not { } f)
            return;
        if (hetHoiBomHon.GetValueOrDefault(taiKhoan) > Now)
            return;
        hetHoiBomHon[taiKhoan] = Now + SurvivalConfig.HON_HOI_CHIEU;
        // The spot is fixed now, so the soul can move on before the blast.
        var p = f.ViTri;
        ThemDonCho(
            Now + SurvivalConfig.HON_TRE_NO,
            TronCho(
                p,
                SurvivalConfig.HON_BAN_KINH_BOM,
                SurvivalConfig.HON_SAT_THUONG_BOM,
                SurvivalConfig.HON_TRE_NO,
                "bom_hon"
            ),
            taiKhoan,
            null
        );
        f.SrvHieuUng("bom_hon", p, p, SurvivalConfig.HON_BAN_KINH_BOM, SurvivalConfig.HON_TRE_NO);
    }
}
