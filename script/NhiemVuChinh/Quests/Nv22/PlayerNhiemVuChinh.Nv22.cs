namespace Varnholt;

// Quest 22: a try of four gems against the lock's code, scored in clicks.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>The seconds that a try takes the lock to answer, before which the next is ignored.</summary>
    const float GIAY_KHOA = 0.8f;

    /// <summary>Engine time before which the lock takes no new try.</summary>
    double nvKhoaHen;

    [ServerCall(142)]
    void CmdNvThuKhoa(int[] thu) => NvChay("Thử ổ khoá", () => ThuKhoa(thu));

    [TargetCall(143)]
    void TargetNvKhoaKetQua(int dung, int lech, bool doiKhoa, int[] maCu)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaKhoa(dung, lech, doiKhoa, maCu);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả ổ khoá: {error}");
        }
    }

    void ThuKhoa(int[]? thu)
    {
        if (!NvDangLam(22))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NhiemVu22DuLieu.HopLe(thu))
            return;
        if (!NvCanhHoacBao(NhiemVu22DuLieu.NGUOI_GIAO, NhiemVu22DuLieu.TEN_NGUOI_GIAO) || Clock.Seconds < nvKhoaHen)
            return;
        nvKhoaHen = Clock.Seconds + GIAY_KHOA;
        var td = nvChinh;
        if (!NhiemVu22DuLieu.HopLe(td.okMa))
            NvThayKhoa();
        NhiemVu22DuLieu.Cham(td.okMa, thu!, out int dung, out int lech);
        int[] maCu = [.. td.okMa];
        if (dung == NhiemVu22DuLieu.SO_KHE)
        {
            ToOwner.TargetNvKhoaKetQua(dung, lech, false, maCu);
            NvXongNv22();
            return;
        }
        td.okThu.AddRange(thu!);
        td.okKq.AddRange([dung, lech]);
        bool doi = td.okKq.Count / 2 >= NhiemVuChinhConfig.Lay().soLanThuNv22;
        if (doi)
        {
            td.okLanDoi++;
            NvThayKhoa();
        }
        ToOwner.TargetNvKhoaKetQua(dung, lech, doi, doi ? maCu : []);
        NvGhi();
        NvGuiTrangThai();
    }

    /// <summary>A new lock: a new code and no tries. The seed is not kept: the client never works the code out.</summary>
    public void NvThayKhoa()
    {
        var r = new Random(Rng.Range(int.MinValue, int.MaxValue));
        nvChinh.okMa = NhiemVu22DuLieu.Boc(r);
        nvChinh.okThu.Clear();
        nvChinh.okKq.Clear();
    }

    public void NvXongNv22() => NvXongTruyen(22, NhiemVu22DuLieu.TEN, ghiChu: $" (thay {nvChinh.okLanDoi} ổ khoá)");
}
