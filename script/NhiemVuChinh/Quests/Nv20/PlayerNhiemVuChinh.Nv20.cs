using static Varnholt.NhiemVu20DuLieu;

namespace Varnholt;

// Quest 20: the guard nods or shakes his head to the questions asked about the item he lost, then hears a guess. A
// wrong guess shows what it was, and he loses another.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which a question is dropped: a while after the last question or guess.</summary>
    double nvGacHen;

    /// <summary>Engine time before which a guess is dropped: a while after the last guess. A question holds none back.</summary>
    double nvGacHenDoan;

    const double GIAY_GIUA_HAI_CAU = 0.5;
    const double GIAY_SAU_LAN_DOAN = 2;

    [ServerCall(136)]
    void CmdNvHoiGac(int cau) => NvChay("Hỏi Người Gác", () => HoiGac(cau));

    [ServerCall(137)]
    void CmdNvDoanMon(int mon) => NvChay("Đoán món", () => DoanMon(mon));

    [TargetCall(138)]
    void TargetNvDoanKetQua(bool dung, int monDung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaDoan(dung, monDung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả đoán: {error}");
        }
    }

    /// <summary>A new lost item, another than the last, and no questions asked about it.</summary>
    public void NvBocMonGac()
    {
        var td = nvChinh;
        int mon = Rng.Range(0, MON.Length);
        while (mon == td.gcMon && MON.Length > 1)
            mon = Rng.Range(0, MON.Length);
        td.gcMon = mon;
        td.gcHoi.Clear();
        td.gcTra.Clear();
    }

    void HoiGac(int cau)
    {
        var td = nvChinh;
        if (!NvDangLam(20) || cau < 0 || cau >= CAU.Length || td.gcHoi.Contains(cau))
        {
            NvGuiTrangThai();
            return;
        }
        if (td.gcHoi.Count >= NhiemVuChinhConfig.Lay().soCauNv20)
        {
            Notify("Hết câu hỏi rồi, đoán đi thôi!");
            return;
        }
        if (!NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO) || Clock.Seconds < nvGacHen)
            return;
        nvGacHen = Clock.Seconds + GIAY_GIUA_HAI_CAU;
        td.gcHoi.Add(cau);
        td.gcTra.Add(NhiemVu20DuLieu.TraLoi(td.gcMon, cau) ? 1 : 0);
        NvGhi();
        NvGuiTrangThai();
    }

    void DoanMon(int mon)
    {
        if (!NvDangLam(20))
        {
            NvGuiTrangThai();
            return;
        }
        if (mon < 0 || mon >= MON.Length || !NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO) || Clock.Seconds < nvGacHenDoan)
            return;
        nvGacHen = nvGacHenDoan = Clock.Seconds + GIAY_SAU_LAN_DOAN;
        var td = nvChinh;
        ToOwner.TargetNvDoanKetQua(mon == td.gcMon, td.gcMon);
        if (mon == td.gcMon)
        {
            NvXongNv20();
            return;
        }
        td.gcLanSai++;
        NvBocMonGac();
        NvGhi();
        NvGuiTrangThai();
    }

    public void NvXongNv20() => NvXongTruyen(20, TEN, ghiChu: $" (đoán sai {nvChinh.gcLanSai} lần)");
}
