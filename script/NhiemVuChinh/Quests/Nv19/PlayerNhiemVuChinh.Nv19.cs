using static Varnholt.NhiemVu19DuLieu;

namespace Varnholt;

// Quest 19: the chain of tellers is drawn at accept and walked back to the eyewitness through the shared listening
// call; then the player tells the chef what really happened, and is told how many details are still wrong.
public sealed partial class PlayerNhiemVuChinh
{
    [ServerCall(134)]
    void CmdNvKhaiTinDon(int[] khai) => NvChay("Khai tin đồn", () => KhaiTinDon(khai));

    [TargetCall(135)]
    void TargetNvKhaiKetQua(int soSai)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaKhai(soSai);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả khai: {error}");
        }
    }

    /// <summary>A new chain, from a generator seeded once and forgotten: the record holds what it drew.</summary>
    public void NvBocTinDon()
    {
        var de = Sinh(new Random(Rng.Range(int.MinValue, int.MaxValue)));
        var td = nvChinh;
        (td.tdAi, td.tdGoc, td.tdNguoi, td.tdTat, td.tdBan) = (de.ai, [.. de.goc], de.nguoi, de.tat, de.ban);
        td.tdChuyen = [.. de.chuyen.Select((g, k) => ChiSoPhang(de.tat[k], g))];
        td.tdSai = 0;
        td.nghe.Clear();
    }

    /// <summary>Whether teller <paramref name="k"/> of the chain has been heard.</summary>
    public bool NvDaNgheTinDon(int k) =>
        k >= 0
        && k < nvChinh.tdNguoi.Count
        && nvChinh.tdNguoi[k] is var i
        && i >= 0
        && i < NGUOI.Length
        && nvChinh.nghe.Contains(NGUOI[i].ma);

    /// <summary>The teller of that code may be asked now: he told the chef, or the one he told has been heard.</summary>
    public bool NvNguoiKeHoiDuoc(string ma)
    {
        int i = ChiSo(ma);
        int k = i < 0 ? -1 : nvChinh.tdNguoi.IndexOf(i);
        return k >= 0 && (k == SO_NGUOI - 1 || NvDaNgheTinDon(k + 1));
    }

    void KhaiTinDon(int[]? khai)
    {
        if (!NvDangLam(19))
        {
            NvGuiTrangThai();
            return;
        }
        if (khai is not { Length: 4 })
            return;
        for (int k = 0; k < nvChinh.tdNguoi.Count; k++)
            if (!NvDaNgheTinDon(k))
            {
                Notify("Hãy lần ra tới người tận mắt trông thấy đã!");
                return;
            }
        if (!NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO))
            return;
        if (Clock.Seconds < nvHanTrinh)
        {
            Notify("Bình tĩnh nào, nghĩ kỹ rồi hãy kể!");
            return;
        }
        nvHanTrinh = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTrinhLai;
        int soSai = SoSai(nvChinh.tdGoc, khai);
        ToOwner.TargetNvKhaiKetQua(soSai);
        if (soSai > 0)
        {
            nvChinh.tdSai++;
            NvGhi();
            return;
        }
        NvXongTruyen(19, TEN, ghiChu: $" (khai sai {nvChinh.tdSai} lần)");
    }
}
