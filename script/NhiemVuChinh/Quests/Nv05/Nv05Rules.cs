namespace Varnholt;

/// <summary>
/// Quest 5, the maid: collected at the prison, led to the smith, handed her own sickle. She exists on the client only,
/// so a player who leaves while she follows has lost her, and starts the quest again.
/// </summary>
[MainQuest(5)]
sealed class Nv05Rules : MainQuestRules
{
    const int DI_THEO = 2;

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
}
