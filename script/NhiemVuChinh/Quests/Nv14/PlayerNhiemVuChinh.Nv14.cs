using static Varnholt.NhiemVu14DuLieu;

namespace Varnholt;

// Quest 14: a forging at the smith. Its patterns live on the player object only; the client times the strokes and the
// server holds the times to the pattern and the forging to its own clock.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>The patterns of the forging under way, one per stage; null when none runs.</summary>
    List<int[]>? nvRenMau;

    /// <summary>The stage to be matched next.</summary>
    int nvRenCd;

    /// <summary>Engine time when the forging started, and before which a start or a stage is ignored.</summary>
    double nvRenBatDau,
        nvRenHen;

    /// <summary>Seconds the server allows beyond the iron's own time, for the stroke that was on its way.</summary>
    const double GIAY_THEM_REN = 10;

    const int TOI_DA_KHOANG = 16;

    [ServerCall(114)]
    void CmdNvBatDauRen() => NvChay("Bắt đầu rèn", BatDauRen);

    [ServerCall(115)]
    void CmdNvRenGo(int cd, int[] khoang) => NvChay("Gõ búa", () => RenGo(cd, khoang));

    [TargetCall(116)]
    void TargetNvBatDauRen(int[] mau)
    {
        try
        {
            NhiemVuChinhUI.NhanBatDauRen(mau);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận bắt đầu rèn: {error}");
        }
    }

    [TargetCall(117)]
    void TargetNvRenKetQua(int cd, int ketQua)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaRen(cd, ketQua);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả gõ búa: {error}");
        }
    }

    void BatDauRen()
    {
        if (!NvDangLam(14))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO) || Clock.Seconds < nvRenHen)
            return;
        nvRenHen = Clock.Seconds + 1;
        var rd = new Random(Rng.Range(int.MinValue, int.MaxValue));
        nvRenMau = [.. Enumerable.Range(0, SO_NHAT.Length).Select(cd => BocMau(rd, cd))];
        (nvRenCd, nvRenBatDau) = (0, Clock.Seconds);
        ToOwner.TargetNvBatDauRen(Phang(nvRenMau));
    }

    void RenGo(int cd, int[]? khoang)
    {
        if (!NvDangLam(14) || nvRenMau is not { } mau)
        {
            NvGuiTrangThai();
            return;
        }
        if (khoang == null || cd != nvRenCd || khoang.Length > TOI_DA_KHOANG)
            return;
        if (!NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO) || Clock.Seconds < nvRenHen)
            return;
        nvRenHen = Clock.Seconds + 0.3;
        var cauHinh = NhiemVuChinhConfig.Lay();
        if (Clock.Seconds - nvRenBatDau > cauHinh.giayNguoiNv14 + GIAY_THEM_REN)
        {
            nvRenMau = null;
            ToOwner.TargetNvRenKetQua(cd, NGUOI);
            return;
        }
        int ketQua = Cham(mau[cd], khoang, cauHinh.saiMsNv14, cauHinh.saiTiLeNv14);
        if (ketQua == DAT)
            nvRenCd++;
        ToOwner.TargetNvRenKetQua(cd, ketQua);
        if (nvRenCd < mau.Count)
            return;
        NvBoRen();
        NvXongTruyen(14, TEN);
    }

    /// <summary>Forgets the forging under way.</summary>
    public void NvBoRen() => (nvRenMau, nvRenCd) = (null, 0);
}
