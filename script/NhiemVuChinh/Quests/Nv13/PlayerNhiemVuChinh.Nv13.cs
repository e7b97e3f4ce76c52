/*
 * Judges accusations and closes quest 13 on the server, then passes the verdict to the owner's
 * client. VachMat compares the accused's index in NGHI_PHAM with nvChinh.gmGia: a hit moves the
 * quest to DANG_HOI, a miss makes NvBocGiaMao draw again. BaoQuanGiao takes the report only in
 * DANG_HOI, so the accusation has to come first.
 */
using static Varnholt.NhiemVu13DuLieu;

namespace Varnholt;

// Quest 13: unmasking the impostor among the twelve once all have been asked, and the report to the warden.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which a new accusation is refused.</summary>
    double nvVachHen;

    [ServerCall(111)]
    void CmdNvVachMat(string ma) => NvChay("Vạch mặt", () => VachMat(ma));

    [ServerCall(112)]
    void CmdNvBaoQuanGiao() => NvChay("Báo Quản Giáo", BaoQuanGiao);

    [TargetCall(113)]
    void TargetNvVachMatKetQua(bool dung, string ma)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaVachMat(dung, ma);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả vạch mặt: {error}");
        }
    }

    void VachMat(string? ma)
    {
        var td = nvChinh;
        if (!NvDangLam(13))
        {
            NvGuiTrangThai();
            return;
        }
        int k = ChiSo(ma);
        if (k < 0)
            return;
        if (!NGHI_PHAM.All(p => td.nghe.Contains(p.ma)))
        {
            Notify("Hãy hỏi chuyện đủ 12 người trước đã!");
            return;
        }
        if (!NvCanhHoacBao(ma!, NGHI_PHAM[k].ten))
            return;
        if (Clock.Seconds < nvVachHen)
        {
            Notify("Bình tĩnh nào, nghĩ cho kỹ đã!");
            return;
        }
        // The wait starts before the verdict is known, so a right and a wrong accusation both set
        // it, while the refusals above leave it alone.
        nvVachHen = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoVachMatNv13;
        bool dung = k == td.gmGia;
        if (dung)
            td.buoc = NhiemVuChinhDuLieu.DANG_HOI;
        else
        {
            td.gmLanSai++;
            // Only the person just accused is barred from the new draw: if k is 4 and gmGia was 7,
            // the next impostor can be 7 again.
            NvBocGiaMao(k);
        }
        NvGhi();
        ToOwner.TargetNvVachMatKetQua(dung, ma!);
        NvGuiTrangThai();
    }

    void BaoQuanGiao()
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (13, NhiemVuChinhDuLieu.DANG_HOI))
            NvGuiTrangThai();
        else if (NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO))
            NvXongTruyen(13, TEN, ghiChu: $" (vạch nhầm {nvChinh.gmLanSai} lần)");
    }

    /// <summary>A new impostor, never <paramref name="tranh"/>, new statements for all twelve, and nobody asked yet.</summary>
    public void NvBocGiaMao(int tranh)
    {
        nvChinh.gmGia = Boc(new Random(Rng.Range(int.MinValue, int.MaxValue)), nvChinh.gmCau, tranh);
        // The old answers belong to the old draw; with the list empty, VachMat refuses until all
        // have been asked again.
        nvChinh.nghe.Clear();
    }
}
