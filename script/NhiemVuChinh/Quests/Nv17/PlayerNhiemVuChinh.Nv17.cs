using static Varnholt.NhiemVu17DuLieu;

namespace Varnholt;

// Quest 17: the player takes one neighbour's message, passes it on to the other in a way of his choosing, and carries
// the answer back, until both have calmed down or one of them has had enough.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which a delivery is dropped.</summary>
    double nvHgHen;

    const double GIAY_GIUA_HAI_LAN_DUA = 1;

    /// <summary>The newest deliveries that the record keeps, three numbers each.</summary>
    const int SO_LOG_GIU = 8;

    [ServerCall(124)]
    void CmdNvHgNhan(string ma) => NvChay("Nghe lời nhắn", () => HgNhan(ma));

    [ServerCall(125)]
    void CmdNvHgDua(int cach) => NvChay("Đưa lời", () => HgDua(cach));

    [ServerCall(126)]
    void CmdNvHgXong() => NvChay("Báo Cô Hoa", HgXong);

    [TargetCall(127)]
    void TargetNvHgKetQua(int ben, int cach, int doi, int ketQua, int tinh)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaHg(ben, cach, doi, ketQua, tinh);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả đưa lời: {error}");
        }
    }

    /// <summary>New tempers, both sides as angry as the settings start them, and nothing carried.</summary>
    public void NvBocHoaGiai()
    {
        var td = nvChinh;
        var rd = new Random(Rng.Range(int.MinValue, int.MaxValue));
        int gian = NhiemVuChinhConfig.Lay().gianDauNv17;
        (td.hgTinh, td.hgGian) = (BocTinh(rd), [gian, gian]);
        (td.hgLanVo, td.hgCam, td.hgCau) = (0, -1, 0);
        td.hgLog.Clear();
    }

    void HgNhan(string? ma)
    {
        int ben = ChiSoBen(ma);
        if (!NvDangLam(17) || ben < 0 || nvChinh.hgCam != -1)
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(BEN[ben], TEN_BEN[ben]))
            return;
        (nvChinh.hgCam, nvChinh.hgCau) = (ben, Rng.Range(0, 2));
        NvGhi();
        NvGuiTrangThai();
    }

    void HgDua(int cach)
    {
        var td = nvChinh;
        if (
            !NvDangLam(17)
            || td.hgCam is not (0 or 1)
            || cach is < 0 or > 2
            || td.hgTinh.Count != 2
            || td.hgGian.Count != 2
        )
        {
            NvGuiTrangThai();
            return;
        }
        int nghe = 1 - td.hgCam;
        if (!NvCanhHoacBao(BEN[nghe], TEN_BEN[nghe]) || Clock.Seconds < nvHgHen)
            return;
        nvHgHen = Clock.Seconds + GIAY_GIUA_HAI_LAN_DUA;
        var cauHinh = NhiemVuChinhConfig.Lay();
        int tinh = Math.Clamp(td.hgTinh[nghe], 0, 3);
        int doi = DoiGian(tinh, cach);
        td.hgGian[nghe] = Math.Clamp(td.hgGian[nghe] + doi, 0, GIAN_TOI_DA);
        td.hgLog.AddRange([nghe, cach, doi]);
        while (td.hgLog.Count > 3 * SO_LOG_GIU)
            td.hgLog.RemoveRange(0, 3);
        int ketQua;
        if (td.hgGian[nghe] >= GIAN_TOI_DA)
        {
            (td.hgGian[0], td.hgGian[1]) = (cauHinh.gianDauNv17, cauHinh.gianDauNv17);
            (td.hgCam, ketQua) = (-1, KQ_VO);
            td.hgLanVo++;
        }
        else if (td.hgGian[0] <= cauHinh.nguongHoaNv17 && td.hgGian[1] <= cauHinh.nguongHoaNv17)
            (td.hgCam, td.buoc, ketQua) = (-1, NhiemVuChinhDuLieu.DANG_HOI, KQ_HOA);
        else
            (td.hgCam, td.hgCau, ketQua) = (nghe, Rng.Range(0, 2), KQ_TIEP);
        NvGhi();
        ToOwner.TargetNvHgKetQua(nghe, cach, doi, ketQua, tinh);
        NvGuiTrangThai();
    }

    void HgXong()
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (17, NhiemVuChinhDuLieu.DANG_HOI))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO))
            return;
        NvXongTruyen(17, TEN, them: NvDonKy, ghiChu: $" (cạch mặt {nvChinh.hgLanVo} lần)");
    }

    /// <summary>The petition of quest 18 as it stands before it is taken: no names on it.</summary>
    public static void NvDonKy(NvChinhTienDo td)
    {
        td.kyTen.Clear();
        td.kyTk.Clear();
        td.kyXu.Clear();
    }
}
