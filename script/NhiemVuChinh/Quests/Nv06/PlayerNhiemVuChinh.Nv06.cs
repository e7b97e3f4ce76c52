/*
 * Handles quest 6 on the server from a swing of the net to the hand-in, and passes the result of a
 * swing back to the owner's screen. A swing is matched by normalized name against the drawn
 * species in nvChinh.buom, and the hits collect in nvChinh.daBat. Once all drawn species are there
 * the step becomes DU_BUOM, which NopBuom requires before it goes on. A call made at another step
 * gets just the current state sent back.
 */
namespace Varnholt;

// Quest 6: a swing of the net at a butterfly the client names, and the three brought to the flower woman.
public sealed partial class PlayerNhiemVuChinh
{
    const int DU_BUOM = 2;
    const int DAI_LOAI_TOI_DA = 64;

    // The answers to a swing.
    const int VOT_NHAM = 0;
    const int VOT_TRUNG = 1;
    const int VOT_DA_CO = 2;

    [ServerCall(87)]
    void CmdNvVotBuom(string loai) => NvChay("Vợt bướm", () => VotBuom(loai));

    [ServerCall(88)]
    void CmdNvNopBuom() => NvChay("Nộp bướm", NopBuom);

    [TargetCall(89)]
    void TargetNvVotKetQua(int ketQua, int conLai)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaVotBuom(ketQua, conLai);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả vợt bướm: {error}");
        }
    }

    // The butterflies live on each client alone: the species it reports is taken as it stands.
    void VotBuom(string? loai)
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (6, NhiemVuChinhDuLieu.DANG_CHAO))
        {
            NvGuiTrangThai();
            return;
        }
        if (loai is not { Length: > 0 and <= DAI_LOAI_TOI_DA })
            return;
        if (!NvQuaHanTrinh(L.S("Từ từ thôi, vợt vội là bướm bay hết!")))
            return;
        var ma = NhiemVu6DuLieu.ChuanHoa(loai);
        // The index found is a place in the player's own draw; buom[i] then gives the index in the
        // species table, which is what daBat stores.
        int i = nvChinh.buom.FindIndex(b => NhiemVu6DuLieu.LayBuom(b)?.ma == ma);
        int ketQua =
            i < 0 ? VOT_NHAM
            : nvChinh.daBat.Contains(nvChinh.buom[i]) ? VOT_DA_CO
            : VOT_TRUNG;
        if (ketQua == VOT_TRUNG)
        {
            nvChinh.daBat.Add(nvChinh.buom[i]);
            if (nvChinh.buom.TrueForAll(nvChinh.daBat.Contains))
                nvChinh.buoc = DU_BUOM;
            NvGhi();
        }
        // The count is taken after the add, so the last of three catches sends 0.
        ToOwner.TargetNvVotKetQua(ketQua, nvChinh.buom.Count - nvChinh.daBat.Count);
        if (ketQua == VOT_TRUNG)
            NvGuiTrangThai();
    }

    void NopBuom()
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (6, DU_BUOM))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu6DuLieu.NGUOI_GIAO, NhiemVu6DuLieu.TEN_NGUOI_GIAO))
            return;
        NvXongTruyen(6, NhiemVu6DuLieu.TEN);
    }
}
