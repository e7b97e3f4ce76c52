using static Varnholt.NhiemVu15DuLieu;

namespace Varnholt;

// Quest 15: trading the item in hand with a trader who has been asked, and bringing the cow to the old wanderer.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which a trade is ignored.</summary>
    double nvDoiHen;

    [ServerCall(118)]
    void CmdNvDoiDo(string ma) => NvChay("Đổi đồ", () => DoiDo(ma));

    [ServerCall(119)]
    void CmdNvNopBo() => NvChay("Nộp bò", NopBo);

    /// <summary>The index of trader <paramref name="ma"/> while he has something to trade; -1 otherwise.</summary>
    public int NvNguoiDoi(string? ma)
    {
        int k = ChiSo(ma);
        return k >= 0 && 2 * k + 1 < nvChinh.dcNpc.Count && nvChinh.dcNpc[2 * k] >= 0 ? k : -1;
    }

    void DoiDo(string? ma)
    {
        var td = nvChinh;
        if (!NvDangLam(15))
        {
            NvGuiTrangThai();
            return;
        }
        int k = NvNguoiDoi(ma);
        if (k < 0 || !td.nghe.Contains(ma!))
            return;
        if (!NvCanhHoacBao(ma!, NGUOI[k].ten) || Clock.Seconds < nvDoiHen)
            return;
        nvDoiHen = Clock.Seconds + 1;
        if (td.dcNpc[2 * k + 1] != td.dcCam)
        {
            Notify(L.S("{0} không thèm món bạn đang cầm.", L.Ten(NGUOI[k].ten)));
            NvGuiTrangThai();
            return;
        }
        // He now holds what he wanted and wants back what he gave, so a trade can always be undone.
        int nhan = td.dcNpc[2 * k];
        (td.dcNpc[2 * k], td.dcNpc[2 * k + 1], td.dcCam) = (td.dcCam, nhan, nhan);
        td.dcLanDoi++;
        if (td.dcCam == CON_BO)
            td.buoc = NhiemVuChinhDuLieu.DANG_HOI;
        NvGhi();
        NvGuiTrangThai();
    }

    void NopBo()
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (15, NhiemVuChinhDuLieu.DANG_HOI))
            NvGuiTrangThai();
        else if (NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO))
            NvXongTruyen(15, TEN, ghiChu: $" sau {nvChinh.dcLanDoi} lần đổi");
    }

    /// <summary>New offers, the hairpin back in hand, no trade made and nobody asked.</summary>
    public void NvBocDoiDo()
    {
        nvChinh.dcNpc = Sinh(new Random(Rng.Range(int.MinValue, int.MaxValue)));
        (nvChinh.dcCam, nvChinh.dcLanDoi) = (KEP_TOC, 0);
        nvChinh.nghe.Clear();
    }
}
