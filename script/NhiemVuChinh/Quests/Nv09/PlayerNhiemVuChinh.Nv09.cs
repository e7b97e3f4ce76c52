namespace Varnholt;

// Quest 9: the jigsaw is played on the client; the server times it from the start at the gem setter to the report.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Seconds past the glue's time that a report still counts, for the way there and back.</summary>
    const float GIAY_DU_GHEP = 15;

    /// <summary>Engine time at which the running attempt began; 0 while none runs. Lost at logout.</summary>
    public double nvGhepBatDau;

    [ServerCall(96)]
    void CmdNvBatDauGhep() => NvChay("Bắt đầu ghép", BatDauGhep);

    [ServerCall(97)]
    void CmdNvGhepXong() => NvChay("Ghép xong", GhepXong);

    [TargetCall(98)]
    void TargetNvBatDauGhep()
    {
        try
        {
            NhiemVuChinhUI.NhanBatDauGhep();
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận bắt đầu ghép: {error}");
        }
    }

    [TargetCall(99)]
    void TargetNvGhepKetQua(bool dung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaGhep(dung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả ghép: {error}");
        }
    }

    void BatDauGhep()
    {
        if (!NvDangLam(9))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu9DuLieu.NGUOI_GIAO, NhiemVu9DuLieu.TEN_NGUOI_GIAO))
            return;
        // A start at the very first frame must still read as running.
        nvGhepBatDau = Math.Max(Clock.Seconds, double.Epsilon);
        ToOwner.TargetNvBatDauGhep();
    }

    void GhepXong()
    {
        if (!NvDangLam(9) || nvGhepBatDau <= 0)
        {
            NvGuiTrangThai();
            return;
        }
        var cauHinh = NhiemVuChinhConfig.Lay();
        double t = Clock.Seconds - nvGhepBatDau;
        bool thuc = t >= cauHinh.giayToiThieuNv9 || LaAdmin;
        nvGhepBatDau = 0;
        bool dung = thuc && t <= cauHinh.giayGhepNv9 + GIAY_DU_GHEP;
        ToOwner.TargetNvGhepKetQua(dung);
        if (dung)
            NvXongTruyen(9, NhiemVu9DuLieu.TEN, xoaNghe: false, ghiChu: $" sau {t:F0}s");
        else if (!thuc)
            Log.Warning(
                $"[Nhiệm vụ chính] {Player.accountUsername} báo ghép xong sau {t:F1}s — nhanh bất thường, không tính."
            );
    }
}
