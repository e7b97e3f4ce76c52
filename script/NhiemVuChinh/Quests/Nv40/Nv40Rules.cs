/*
 * Ties the exam to the quest framework's events: accepting gives blank papers, loading pads the
 * saved lists, logging out drops a pending seed search, and admin commands 86 to 88 force a state.
 * The papers and their verdicts live in the player's record, which PlayerNhiemVuChinh's exam
 * methods change.
 */
namespace Varnholt;

/// <summary>Quest 40, the village exam: five timed rounds in any order; enough passed finish it, too many failed lock it a day.</summary>
[MainQuest(40)]
sealed class Nv40Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv)
    {
        // Accepting also lifts the lock and clears the count of failed exams, which NvThiDeMoi
        // leaves alone.
        PlayerNhiemVuChinh.NvThiDeMoi(nv.nvChinh);
        (nv.nvChinh.thiHen, nv.nvChinh.thiLanTruot) = (0, 0);
    }

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (td.nv == 40)
            PlayerNhiemVuChinh.NvThiDuMang(td);
        if (NvSua.Chuyen(td, tu: 40))
            PlayerNhiemVuChinh.NvThuGomMoi(td);
        return false;
    }

    public override void OnLogout(PlayerNhiemVuChinh nv) => nv.NvThiBoVong();

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        if (lenh is < 86 or > 88)
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        (td.nv, td.buoc) = (40, lenh == 86 ? NhiemVuChinhDuLieu.CHUA_NHAN : NhiemVuChinhDuLieu.DANG_CHAO);
        PlayerNhiemVuChinh.NvThiDeMoi(td);
        if (lenh == 86)
            (td.thiHen, td.thiLanTruot) = (0, 0);
        else if (lenh == 87)
            nv.NvXongNv40();
        else
        {
            // Command 88 passes rounds 0 to 2 and leaves 3 and 4 open, so with four passes needed
            // one more finishes the exam.
            td.thiHen = 0;
            for (var vong = 0; vong < 3; vong++)
                td.thiKq[vong] = NhiemVu40De.DO;
        }
        return PlayerNhiemVuChinh.AdminCode.Done;
    }
}
