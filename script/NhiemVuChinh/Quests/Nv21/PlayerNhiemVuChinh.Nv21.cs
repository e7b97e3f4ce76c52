using static Varnholt.NhiemVu21DuLieu;

namespace Varnholt;

// Quest 21: a few weighings of the twelve bags on the land office's balance, then the answer. A wrong answer shows
// the truth, and the balance waits, by the wall clock, while twelve new bags are fetched.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which a weighing or an answer is dropped.</summary>
    double nvCanHen;

    const double GIAY_GIUA_HAI_LAN_CAN = 0.6;
    const double GIAY_SAU_LAN_CHI = 2;

    [ServerCall(139)]
    void CmdNvCanBao(int trai, int phai) => NvChay("Cân bao", () => CanBao(trai, phai));

    [ServerCall(140)]
    void CmdNvChiBao(int bao, bool nang) => NvChay("Chỉ bao", () => ChiBao(bao, nang));

    [TargetCall(141)]
    void TargetNvChiBaoKetQua(bool dung, int baoDung, bool nangDung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaChiBao(dung, baoDung, nangDung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả chỉ bao: {error}");
        }
    }

    /// <summary>Twelve new bags, one of them swapped, and nothing weighed.</summary>
    public void NvBocBao()
    {
        var td = nvChinh;
        (td.cbBao, td.cbNang) = (Rng.Range(0, SO_BAO), Rng.Range(0, 2));
        td.cbTrai.Clear();
        td.cbPhai.Clear();
        td.cbKq.Clear();
    }

    /// <summary>Whether the balance may be used now, having told the player why not.</summary>
    bool NvCanDuoc()
    {
        if (!NvDangLam(21))
        {
            NvGuiTrangThai();
            return false;
        }
        long con = nvChinh.cbHen - NvGiayNay;
        if (con >= 1)
        {
            Notify(L.S("Quản Lý Đất đang gom 12 bao mới, chờ thêm {0} giây nữa nhé!", con));
            return false;
        }
        return NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO);
    }

    void CanBao(int trai, int phai)
    {
        if (!NvCanDuoc())
            return;
        var td = nvChinh;
        if (!HopLe(trai, phai))
            Notify("Hai đĩa phải đặt số bao bằng nhau!");
        else if (td.cbKq.Count >= NhiemVuChinhConfig.Lay().soLanCanNv21)
            Notify("Cân mòn trục rồi, chỉ ra bao bị tráo thôi!");
        else if (Clock.Seconds >= nvCanHen)
        {
            nvCanHen = Clock.Seconds + GIAY_GIUA_HAI_LAN_CAN;
            td.cbTrai.Add(trai);
            td.cbPhai.Add(phai);
            td.cbKq.Add(Can(td.cbBao, td.cbNang == 1, trai, phai));
            NvGhi();
            NvGuiTrangThai();
        }
    }

    void ChiBao(int bao, bool nang)
    {
        if (!NvCanDuoc() || bao is < 0 or >= SO_BAO || Clock.Seconds < nvCanHen)
            return;
        nvCanHen = Clock.Seconds + GIAY_SAU_LAN_CHI;
        var td = nvChinh;
        bool dung = bao == td.cbBao && nang == (td.cbNang == 1);
        ToOwner.TargetNvChiBaoKetQua(dung, td.cbBao, td.cbNang == 1);
        if (dung)
        {
            NvXongNv21();
            return;
        }
        td.cbLanSai++;
        td.cbHen = NvGiayNay + NhiemVuChinhConfig.Lay().giayXepLaiNv21;
        NvBocBao();
        NvGhi();
        NvGuiTrangThai();
    }

    public void NvXongNv21() => NvXongTruyen(21, TEN, ghiChu: $" (chỉ sai {nvChinh.cbLanSai} lần)");
}
