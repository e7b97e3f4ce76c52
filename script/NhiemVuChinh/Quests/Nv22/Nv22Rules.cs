namespace Varnholt;

/// <summary>Quest 22, the four-gem lock: a code drawn at accept, tried until it opens, a new lock after too many tries.</summary>
[MainQuest(22)]
sealed class Nv22Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv)
    {
        nv.NvThayKhoa();
        nv.nvChinh.okLanDoi = 0;
    }

    // A record left finished at quest 21, 22 or 23 (each the last in its day) goes on to the next quest. A lock whose
    // code is unusable, or whose history does not pair tries with scores, is changed for a new one.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (NvSua.Chuyen(td, tu: 21) || NvSua.Chuyen(td, tu: 22) || NvSua.Chuyen(td, tu: 23))
            return false;
        if (td.nv != 22 || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO)
            return false;
        if (NhiemVu22DuLieu.HopLe(td.okMa) && td.okThu.Count == 2 * td.okKq.Count)
            return false;
        nv.NvThayKhoa();
        return true;
    }

    // The code is what the tries close in on.
    public override bool HidesAnswers(NvChinhTienDo live) => live.okMa.Count > 0;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => copy.okMa.Clear();

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            22,
            lamLai: 45,
            xong: 46,
            td => (td.okLanDoi, td.okMa, td.okThu, td.okKq) = (0, [], [], []),
            nv.NvThayKhoa,
            nv.NvXongNv22
        );
}
