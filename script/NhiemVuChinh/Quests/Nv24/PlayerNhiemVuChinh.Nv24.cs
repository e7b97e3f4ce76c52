namespace Varnholt;

// Quest 24: the whole list of touches on the stored board, and the request for another board.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>The pauses after a lighting and after a new board, in which neither call is taken.</summary>
    const float GIAY_THAP_DUOC = 1;

    const float GIAY_BAY_LAI = 5;

    /// <summary>Engine time before which neither a lighting nor a new board is taken.</summary>
    double nvDuocHen;

    [ServerCall(146)]
    void CmdNvThapDuoc(int[] cham) => NvChay("Thắp đuốc", () => ThapDuoc(cham));

    [ServerCall(147)]
    void CmdNvBayLaiDuoc() => NvChay("Bày lại đuốc", BayLaiDuoc);

    [TargetCall(148)]
    void TargetNvDuocKetQua(bool dung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaDuoc(dung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả thắp đuốc: {error}");
        }
    }

    void ThapDuoc(int[]? cham)
    {
        if (!NvDangLam(24))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu24DuLieu.NGUOI_GIAO, NhiemVu24DuLieu.TEN_NGUOI_GIAO) || Clock.Seconds < nvDuocHen)
            return;
        nvDuocHen = Clock.Seconds + GIAY_THAP_DUOC;
        bool dung = NhiemVu24DuLieu.ChamLai(nvChinh.dtBan, cham, NhiemVuChinhConfig.Lay().soChamToiDaNv24);
        ToOwner.TargetNvDuocKetQua(dung);
        if (dung)
            NvXongNv24();
    }

    void BayLaiDuoc()
    {
        if (!NvDangLam(24))
        {
            NvGuiTrangThai();
            return;
        }
        if (Clock.Seconds < nvDuocHen)
            return;
        nvDuocHen = Clock.Seconds + GIAY_BAY_LAI;
        nvChinh.dtLanBay++;
        NvBayDuoc();
        NvGhi();
        NvGuiTrangThai();
    }

    /// <summary>A new board that can be solved; the seed is not kept, since the client reads the board itself.</summary>
    public void NvBayDuoc() =>
        nvChinh.dtBan = NhiemVu24DuLieu.Bay(
            new Random(Rng.Range(int.MinValue, int.MaxValue)),
            NhiemVuChinhConfig.Lay().soChamBayNv24
        );

    public void NvXongNv24() =>
        NvXongTruyen(24, NhiemVu24DuLieu.TEN, ghiChu: $" (xin bàn khác {nvChinh.dtLanBay} lần)");
}
