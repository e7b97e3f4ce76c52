namespace Varnholt;

/// <summary>Quest 14, the smith's hammer rhythms: nothing is drawn until a forging starts at the smith.</summary>
[MainQuest(14)]
sealed class Nv14Rules : MainQuestRules
{
    const int LAM_LAI = 27;

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 13);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh != LAM_LAI)
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        nv.NvBoRen();
        (nv.nvChinh.nv, nv.nvChinh.buoc) = (14, NhiemVuChinhDuLieu.CHUA_NHAN);
        return PlayerNhiemVuChinh.AdminCode.Done;
    }
}
