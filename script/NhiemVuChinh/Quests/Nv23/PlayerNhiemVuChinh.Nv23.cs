/*
 * Judges quest 23's hand-ins on the server and draws its puzzles. A client's moves arrive in
 * CmdNvNopNuoc, and NopNuoc replays them on the sizes stored in nvChinh, answers through
 * TargetNvNuocKetQua and completes the quest when they are right. NvBocNuoc must have filled those
 * sizes first, which Nv23Rules sees to at accept and at load.
 */
namespace Varnholt;

// Quest 23: the whole list of moves between the jugs, replayed from empty jugs.
public sealed partial class PlayerNhiemVuChinh
{
    [ServerCall(144)]
    void CmdNvNopNuoc(int[] buoc) => NvChay("Nộp nước", () => NopNuoc(buoc));

    [TargetCall(145)]
    void TargetNvNuocKetQua(bool dung, int soBuoc)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaNuoc(dung, soBuoc);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả đong nước: {error}");
        }
    }

    void NopNuoc(int[]? buoc)
    {
        if (!NvDangLam(23))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu23DuLieu.NGUOI_GIAO, NhiemVu23DuLieu.TEN_NGUOI_GIAO))
            return;
        if (Clock.Seconds < nvHanTrinh)
        {
            Notify("Từ từ thôi, kẻo đổ hết nước muối!");
            return;
        }
        // Set before judging, so a wrong or malformed list starts the wait too.
        nvHanTrinh = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTrinhLai;
        // Cham itself turns down a null, empty or overlong list and any invalid move.
        bool dung = NhiemVu23DuLieu.Cham(nvChinh.rnCap, nvChinh.rnCan, buoc);
        int soBuoc = buoc?.Length ?? 0;
        ToOwner.TargetNvNuocKetQua(dung, soBuoc);
        if (dung)
            NvXongNv23(soBuoc);
    }

    /// <summary>New jugs and a new target; the seed is not kept, since the client reads the sizes themselves.</summary>
    public void NvBocNuoc()
    {
        var cauHinh = NhiemVuChinhConfig.Lay();
        // Math.Max keeps the range from being inverted: settings of 6 and 4 give 6 to 6.
        var de = NhiemVu23DuLieu.Sinh(
            new Random(Rng.Range(int.MinValue, int.MaxValue)),
            cauHinh.buocItNv23,
            Math.Max(cauHinh.buocItNv23, cauHinh.buocNhieuNv23)
        );
        (nvChinh.rnCap, nvChinh.rnCan, nvChinh.rnIt) = ([.. de.cap], de.can, de.itNhat);
    }

    public void NvXongNv23(int soBuoc) =>
        NvXongTruyen(23, NhiemVu23DuLieu.TEN, ghiChu: $" ({soBuoc} bước, ít nhất {nvChinh.rnIt})");
}
