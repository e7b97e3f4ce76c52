namespace Varnholt;

/// <summary>
/// Quest 5, the maid: collected at the prison, led to the smith, handed her own sickle. She exists on the client only,
/// so a player who leaves while she follows has lost her, and starts the quest again.
/// </summary>
[MainQuest(5)]
sealed class Nv05Rules : MainQuestRules
{
    const int DI_THEO = 2;
    const int LENH_DI_THEO = 9;
    const int LENH_LAM_LAI = 10;

    public override IEnumerable<string> NpcCodes => [NhiemVu5DuLieu.NOI_CHO, NhiemVu5DuLieu.THO_REN];

    public override void OnAccept(PlayerNhiemVuChinh nv) =>
        (nv.nvChinh.monDung, nv.nvChinh.monCam) = (Rng.Range(0, NhiemVu5DuLieu.LIEM.Length), 0);

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 5);
        if ((td.nv, td.buoc) != (5, DI_THEO))
            return false;
        (td.buoc, td.monCam) = (NhiemVuChinhDuLieu.CHUA_NHAN, 0);
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is not (LENH_LAM_LAI or LENH_DI_THEO))
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        var td = nv.nvChinh;
        (td.nv, td.monCam, td.monDung) = (5, 0, Rng.Range(0, NhiemVu5DuLieu.LIEM.Length));
        td.buoc = lenh == LENH_LAM_LAI ? NhiemVuChinhDuLieu.CHUA_NHAN : DI_THEO;
        return PlayerNhiemVuChinh.AdminCode.Done;
    }
}
