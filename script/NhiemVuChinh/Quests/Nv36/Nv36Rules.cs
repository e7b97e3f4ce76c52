namespace Varnholt;

/// <summary>Quest 36, the clock tower: one box of gears, placed as often as the player likes until the clock keeps time.</summary>
[MainQuest(36)]
sealed class Nv36Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocBanhRang();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 35);
        if (td.nv == 36 && td.buoc == NhiemVuChinhDuLieu.DANG_CHAO && td.brSeed == 0)
            nv.NvBocBanhRang();
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            36,
            lamLai: 77,
            xong: 78,
            td => td.brSeed = 0,
            nv.NvBocBanhRang,
            nv.NvXongNv36
        );
}
