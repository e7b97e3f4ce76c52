/*
 * Ties quest 12 to the shared quest rules: it resets the quest on acceptance, serves two admin
 * codes and blanks the pot's position in copies of the record.
 */
namespace Varnholt;

/// <summary>Quest 12, the dowsing rod and the buried pot.</summary>
[MainQuest(12)]
sealed class Nv12Rules : MainQuestRules
{
    const int LAM_LAI = 23;
    const int CO_HU = 24;

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvDatLaiNv12();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 11);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is not (LAM_LAI or CO_HU))
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        // The reset comes first, then the step is set. CO_HU needs no buried pot, because TraHu
        // checks just the quest and the step.
        nv.NvDatLaiNv12();
        (nv.nvChinh.nv, nv.nvChinh.buoc) = (
            12,
            lenh == LAM_LAI ? NhiemVuChinhDuLieu.CHUA_NHAN : NhiemVuChinhDuLieu.DANG_HOI
        );
        return PlayerNhiemVuChinh.AdminCode.Done;
    }

    // Where the pot lies is what the rod is for.
    public override bool HidesAnswers(NvChinhTienDo live) => true;

    /// <summary>
    /// Writes to the copy alone, so the live record that Dao measures against keeps its position;
    /// coHu stays as it was.
    /// </summary>
    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => (copy.huX, copy.huY) = (0, 0);
}
