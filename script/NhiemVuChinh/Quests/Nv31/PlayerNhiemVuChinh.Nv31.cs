using static Varnholt.NhiemVu31DuLieu;

namespace Varnholt;

// Quest 31: a lost thing of the bag handed to the villager the player takes for its owner; a wrong guess costs nothing.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which no lost thing is handed over.</summary>
    double nvHanTra;

    [ServerCall(163)]
    void CmdNvTraDo(string ma, int k) => NvChay($"Trả đồ {ma}", () => TraDoThatLac(ma, k));

    [TargetCall(164)]
    void TargetNvTraKetQua(string ma, int k, bool dung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaTraDo(ma, k, dung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả trả đồ: {error}");
        }
    }

    void TraDoThatLac(string? ma, int k)
    {
        if (!NvDangLam(31))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NhanDuoc(ma))
            return;
        var td = nvChinh;
        if (k < 0 || k >= DO.Length || !td.dlTui.Contains(k) || td.dlTra.Contains(k))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(ma!, NhiemVu29DuLieu.MON[NhiemVu29DuLieu.ChiSo(ma)].ten))
            return;
        if (Clock.Seconds < nvHanTra)
        {
            Notify("Từ từ thôi, để người ta xem kỹ đã!");
            return;
        }
        nvHanTra = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTraNv31;
        bool dung = DO[k].chu == ma;
        ToOwner.TargetNvTraKetQua(ma!, k, dung);
        if (!dung)
            return;
        td.dlTra.Add(k);
        if (SoDaTra(td.dlTui, td.dlTra) >= td.dlTui.Count)
        {
            NvXongNv31();
            return;
        }
        NvGhi();
        NvGuiTrangThai();
    }

    /// <summary>Draws a new bag of lost things into the record, none returned; the caller writes it.</summary>
    public void NvBocTuiDo()
    {
        // No side draws the same bag again from the seed: the client reads it from the state.
        var r = new Random(Rng.Range(int.MinValue, int.MaxValue));
        nvChinh.dlTui = Boc(NhiemVuChinhConfig.Lay().soDoNv31, r);
        nvChinh.dlTra.Clear();
    }

    public void NvXongNv31() => NvXongTruyen(31, TEN, them: td =>
        {
            td.ybVat.Clear();
            td.ybHieu.Clear();
            td.ybXong.Clear();
        });
}
