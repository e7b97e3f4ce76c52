namespace Varnholt;

/// <summary>Quest 9, the torn photo: which photo is drawn at accept; the attempt itself is timed on the player.</summary>
[MainQuest(9)]
sealed class Nv09Rules : MainQuestRules
{
    const int LENH_LAM_LAI = 18;

    public override void OnAccept(PlayerNhiemVuChinh nv) =>
        nv.nvChinh.monDung = Rng.Range(0, NhiemVu9DuLieu.ANH.Length);

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 9);
        return false;
    }

    public override void OnLogout(PlayerNhiemVuChinh nv) => nv.nvGhepBatDau = 0;

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh != LENH_LAM_LAI)
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        (nv.nvChinh.nv, nv.nvChinh.buoc, nv.nvGhepBatDau) = (9, NhiemVuChinhDuLieu.CHUA_NHAN, 0);
        return PlayerNhiemVuChinh.AdminCode.Done;
    }
}
