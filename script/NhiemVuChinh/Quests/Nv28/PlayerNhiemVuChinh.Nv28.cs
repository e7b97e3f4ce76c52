namespace Varnholt;

// Quest 28: the charm drawn at accept, and the stroke that the fortune teller checks.
public sealed partial class PlayerNhiemVuChinh
{
    [ServerCall(157)]
    void CmdNvVeBua(int[] net) => NvChay("Vẽ bùa", () => VeBua(net));

    [TargetCall(158)]
    void TargetNvBuaKetQua(bool dung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaBua(dung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả vẽ bùa: {error}");
        }
    }

    void VeBua(int[]? net)
    {
        if (!NvDangLam(28))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu28DuLieu.NGUOI_GIAO, NhiemVu28DuLieu.TEN_NGUOI_GIAO) || Clock.Seconds < nvHanTrinh)
            return;
        nvHanTrinh = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTrinhLai;
        bool dung = NhiemVu28DuLieu.Cham(nvChinh.vnDiem, nvChinh.vnCanh, net);
        ToOwner.TargetNvBuaKetQua(dung);
        if (dung)
            NvXongNv28();
    }

    /// <summary>Draws a new charm into the record; the caller writes it and sends the state.</summary>
    public void NvBocBua()
    {
        var cauHinh = NhiemVuChinhConfig.Lay();
        // No side draws the same charm again from the seed: the client reads the dots and lines from the state.
        var r = new Random(Rng.Range(int.MinValue, int.MaxValue));
        var de = NhiemVu28DuLieu.Sinh(
            r,
            cauHinh.cotNv28,
            cauHinh.hangNv28,
            cauHinh.netItNv28,
            Math.Max(cauHinh.netNhieuNv28, cauHinh.netItNv28),
            cauHinh.veBuaToiDaNv28
        );
        (nvChinh.vnDiem, nvChinh.vnCanh) = (de.diem, de.canh);
    }

    public void NvXongNv28() => NvXongTruyen(28, NhiemVu28DuLieu.TEN, them: td => td.tmTang.Clear());
}
