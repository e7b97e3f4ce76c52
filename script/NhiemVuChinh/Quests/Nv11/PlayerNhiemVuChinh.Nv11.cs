using static Varnholt.NhiemVu11DuLieu;

namespace Varnholt;

// Quest 11: the bouts against the current master. The rule is in the record; the bouts of this login are not.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>The player's moves against the current master, this login.</summary>
    readonly List<int> nvKbbLs = [];

    /// <summary>The wins in a row against the current master.</summary>
    int nvKbbThangLien;

    /// <summary>Engine time before which a new move is ignored.</summary>
    double nvKbbHen;

    [ServerCall(103)]
    void CmdNvKbb(int nuoc) => NvChay("Kéo búa bao", () => Kbb(nuoc));

    [TargetCall(104)]
    void TargetNvKbbKetQua(int nguoi, int npc, int ketQua, int thangLien, int caoThu, bool haGuc)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaKbb(nguoi, npc, ketQua, thangLien, caoThu, haGuc);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả kéo búa bao: {error}");
        }
    }

    void Kbb(int nuoc)
    {
        if (!NvDangLam(11) || nvChinh.kbbLuat is not { } luat)
        {
            NvGuiTrangThai();
            return;
        }
        if (nuoc is < KEO or > BAO)
            return;
        int k = Math.Clamp(nvChinh.kbbNguoi, 0, CAO_THU.Length - 1);
        if (!NvCanhHoacBao(CAO_THU[k].ma, CAO_THU[k].ten) || Clock.Seconds < nvKbbHen)
            return;
        var cauHinh = NhiemVuChinhConfig.Lay();
        nvKbbHen = Clock.Seconds + cauHinh.giayChoKbbNv11;
        int npc = NuocCua(k, luat, nvKbbLs);
        int ketQua = KetQua(nuoc, npc);
        nvKbbLs.Add(nuoc);
        nvKbbThangLien = ketQua == 1 ? nvKbbThangLien + 1 : 0;
        bool haGuc = nvKbbThangLien >= Math.Max(1, cauHinh.soThangLienNv11);
        ToOwner.TargetNvKbbKetQua(nuoc, npc, ketQua, nvKbbThangLien, k, haGuc);
        if (!haGuc)
            return;
        QuenVanKbb();
        nvChinh.kbbNguoi = k + 1;
        if (k + 1 >= CAO_THU.Length)
        {
            NvXongTruyen(11, TEN, xoaNghe: false, them: td => td.kbbLuat = null);
            return;
        }
        NvGhi();
        NvGuiTrangThai();
    }

    /// <summary>A fresh rule, and the quest back at the first master.</summary>
    public void NvBocKbb()
    {
        nvChinh.kbbLuat = BocLuat(new Random(Rng.Range(int.MinValue, int.MaxValue)));
        nvChinh.kbbNguoi = 0;
        QuenVanKbb();
    }

    /// <summary>Forgets the bouts against the current master.</summary>
    public void QuenVanKbb()
    {
        nvKbbLs.Clear();
        nvKbbThangLien = 0;
    }
}
