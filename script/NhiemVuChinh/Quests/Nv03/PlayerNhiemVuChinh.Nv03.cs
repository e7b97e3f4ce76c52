/*
 * Takes a seating from the client, judges it on the server and sends back the number of unhappy
 * guests. CmdNvXepCho runs XepCho through NvChay; only a call that passes its checks is answered
 * through TargetNvXepKetQua, and only a result of 0 completes quest 3.
 */
namespace Varnholt;

// Quest 3: the seating at the chief's table, once the seven guests have accepted.
public sealed partial class PlayerNhiemVuChinh
{
    [ServerCall(77)]
    void CmdNvXepCho(int[] ghe) => NvChay("Xếp chỗ", () => XepCho(ghe));

    [TargetCall(78)]
    void TargetNvXepKetQua(int soKhoChiu)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaXep(soKhoChiu);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả xếp chỗ: {error}");
        }
    }

    void XepCho(int[]? ghe)
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (3, NhiemVuChinhDuLieu.DANG_CHAO))
        {
            NvGuiTrangThai();
            return;
        }
        if (Array.Exists(NhiemVu3DuLieu.KHACH, k => !nvChinh.nghe.Contains(k.ma)))
        {
            Notify(L.S("Hãy mời đủ 7 vị khách trước đã!"));
            return;
        }
        if (!NvCanhHoacBao(NhiemVuChinhDuLieu.TRUONG_LANG, "Trưởng Làng"))
            return;
        if (!NvQuaHanTrinh(L.S("Bình tĩnh nào, nghĩ kỹ rồi hãy mời khách vào!")))
            return;
        // Cham accepts null or a malformed array and returns -1, which is sent on but doesn't end
        // the quest.
        var soKhoChiu = NhiemVu3DuLieu.Cham(ghe);
        ToOwner.TargetNvXepKetQua(soKhoChiu);
        // Clears the bone and feeding counters that quest 4 reads.
        if (soKhoChiu == 0)
            NvXongTruyen(3, NhiemVu3DuLieu.TEN, xoaNghe: false, them: td => (td.xuong, td.lanChoAn) = (0, 0));
    }
}
