/*
 * Holds the server side of quest 27: NvBocRuong draws a chest into the record, and XepRuong judges
 * the player's placements against that stored chest. The verdict goes back through
 * TargetNvRuongKetQua, and a correct packing then completes the quest.
 */
namespace Varnholt;

// Quest 27: every piece's placement in the chest, checked at once.
public sealed partial class PlayerNhiemVuChinh
{
    [ServerCall(155)]
    void CmdNvXepRuong(int[] dat) => NvChay("Xếp rương", () => XepRuong(dat));

    [TargetCall(156)]
    void TargetNvRuongKetQua(bool dung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaRuong(dung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả xếp rương: {error}");
        }
    }

    void XepRuong(int[]? dat)
    {
        if (!NvDangLam(27))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu27DuLieu.NGUOI_GIAO, NhiemVu27DuLieu.TEN_NGUOI_GIAO) || Clock.Seconds < nvHanTrinh)
            return;
        // The wait starts before judging, so right and wrong packings alike delay the next
        // attempt.
        nvHanTrinh = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTrinhLai;
        var td = nvChinh;
        bool dung = NhiemVu27DuLieu.ChamXep(td.xhRong, td.xhCao, td.xhManh, dat);
        ToOwner.TargetNvRuongKetQua(dung);
        if (dung)
            NvXongNv27();
    }

    /// <summary>A new chest and its goods; the seed is not kept, since the client reads the pieces themselves.</summary>
    public void NvBocRuong()
    {
        var cauHinh = NhiemVuChinhConfig.Lay();
        // Size and pieces are stored together from the result, not the settings: ChamXep needs
        // them to match, and Sinh may return its 4×3 chest.
        var de = NhiemVu27DuLieu.Sinh(
            new Random(Rng.Range(int.MinValue, int.MaxValue)),
            cauHinh.rongRuongNv27,
            cauHinh.caoRuongNv27,
            cauHinh.manhItNv27,
            Math.Max(cauHinh.manhItNv27, cauHinh.manhNhieuNv27)
        );
        (nvChinh.xhRong, nvChinh.xhCao, nvChinh.xhManh) = (de.rong, de.cao, de.manh);
    }

    public void NvXongNv27() => NvXongTruyen(27, NhiemVu27DuLieu.TEN);
}
