using static Varnholt.NhiemVu16DuLieu;

namespace Varnholt;

// Quest 16: the pets in the boxes. The board lives on the player object only and never leaves the server: the client
// learns what is in a box when it opens it, so the player has to remember.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>The pet in each box; null while no board is laid out.</summary>
    string[]? nvLatBan;

    /// <summary>Per box, whether it belongs to a pair already found.</summary>
    bool[] nvLatMo = [];

    /// <summary>The first box of the pair being opened, -1 for none.</summary>
    int nvLatDau = -1;

    /// <summary>Pair attempts left; a match made with the last one lets play go on below zero.</summary>
    int nvLatLuot;

    /// <summary>Engine time before which a new board or an opening is ignored.</summary>
    double nvLatHen;

    const double GIAY_SAU_BAY = 1;
    const double GIAY_SAU_MO = 0.12;

    [ServerCall(120)]
    void CmdNvBatDauLat() => NvChay("Bày bàn lật hộp", BatDauLat);

    [ServerCall(121)]
    void CmdNvLat(int o) => NvChay("Mở hộp", () => Lat(o));

    [TargetCall(122)]
    void TargetNvBatDauLat(int soHop, int soLuot)
    {
        try
        {
            NhiemVuChinhUI.NhanBatDauLat(soHop, soLuot);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận bàn lật hộp: {error}");
        }
    }

    [TargetCall(123)]
    void TargetNvLatKetQua(int o, string thu, int ketQua, int conLuot, int soDoi)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaLat(o, thu, ketQua, conLuot, soDoi);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả mở hộp: {error}");
        }
    }

    void BatDauLat()
    {
        if (!NvDangLam(16))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO) || Clock.Seconds < nvLatHen)
            return;
        nvLatHen = Clock.Seconds + GIAY_SAU_BAY;
        var cauHinh = NhiemVuChinhConfig.Lay();
        // The board never leaves the server, so any uniform seed serves.
        if (BayBan(new Random(Rng.Range(int.MinValue, int.MaxValue)), cauHinh.soCapNv16) is not { } ban)
        {
            Log.Error(
                $"[Nhiệm vụ chính] NV16: các thú cưng trong \"Pets\" có ít hơn {cauHinh.soCapNv16} con có ảnh, không bày được bàn lật hộp."
            );
            Notify("Lũ thú trốn kỹ quá, chưa tìm được... quay lại sau nhé!");
            return;
        }
        (nvLatBan, nvLatMo, nvLatDau, nvLatLuot) = (ban, new bool[ban.Length], -1, Math.Max(1, cauHinh.soLuotNv16));
        ToOwner.TargetNvBatDauLat(ban.Length, nvLatLuot);
    }

    void Lat(int o)
    {
        if (!NvDangLam(16) || nvLatBan is not { } ban || o < 0 || o >= ban.Length || nvLatMo[o] || o == nvLatDau)
            return;
        if (Clock.Seconds < nvLatHen)
            return;
        nvLatHen = Clock.Seconds + GIAY_SAU_MO;
        if (nvLatDau < 0)
        {
            nvLatDau = o;
            ToOwner.TargetNvLatKetQua(o, ban[o], KQ_DAU, nvLatLuot, NvSoDoiLat());
            return;
        }
        int dau = nvLatDau;
        nvLatDau = -1;
        nvLatLuot--;
        int ketQua;
        if (ban[dau] == ban[o])
        {
            (nvLatMo[dau], nvLatMo[o]) = (true, true);
            ketQua = nvLatMo.All(mo => mo) ? KQ_XONG : KQ_CAP;
        }
        else
            ketQua = nvLatLuot < 1 ? KQ_HET_LUOT : KQ_SAI;
        ToOwner.TargetNvLatKetQua(o, ban[o], ketQua, nvLatLuot, NvSoDoiLat());
        if (ketQua == KQ_HET_LUOT)
            NvBoLat();
        else if (ketQua == KQ_XONG)
            NvXongNv16();
    }

    /// <summary>The pairs found on the board under way; 0 without one.</summary>
    public int NvSoDoiLat() => nvLatBan == null ? 0 : nvLatMo.Count(mo => mo) / 2;

    /// <summary>Forgets the board under way.</summary>
    public void NvBoLat() => (nvLatBan, nvLatMo, nvLatDau) = (null, [], -1);

    public void NvXongNv16()
    {
        NvBoLat();
        NvXongTruyen(16, TEN);
    }
}
