namespace Varnholt;

// Quest 2: the case report at the chief, once the five witnesses are heard.
public sealed partial class PlayerNhiemVuChinh
{
    [ServerCall(75)]
    void CmdNvTrinh(int[] mon) => NvChay("Trình vụ án", () => Trinh(mon));

    [TargetCall(76)]
    void TargetNvTrinhKetQua(int ketQua)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaTrinh(ketQua);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả trình: {error}");
        }
    }

    void Trinh(int[]? mon)
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (2, NhiemVuChinhDuLieu.DANG_CHAO))
        {
            NvGuiTrangThai();
            return;
        }
        if (Array.Exists(NhiemVu2DuLieu.NHAN_CHUNG, nc => !nvChinh.nghe.Contains(nc.ma)))
        {
            Notify(L.S("Hãy nghe đủ 5 nhân chứng trước đã!"));
            return;
        }
        if (!NvCanhHoacBao(NhiemVuChinhDuLieu.TRUONG_LANG, "Trưởng Làng"))
            return;
        if (!NvQuaHanTrinh(L.S("Bình tĩnh nào, nghĩ kỹ rồi hãy trình!")))
            return;
        var ketQua = NhiemVu2DuLieu.Cham(mon);
        ToOwner.TargetNvTrinhKetQua(ketQua);
        if (ketQua == NhiemVu2DuLieu.DUNG)
            NvXongTruyen(2, NhiemVu2DuLieu.TEN);
    }

    /// <summary>
    /// The shared pause between judged submissions: false, with the notice, while it runs; otherwise it starts again
    /// and the submission may be judged.
    /// </summary>
    public bool NvQuaHanTrinh(string baoCho)
    {
        if (Clock.Seconds < nvHanTrinh)
        {
            Notify(baoCho);
            return false;
        }
        nvHanTrinh = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTrinhLai;
        return true;
    }
}
