namespace Varnholt;

/// <summary>Quest 37, the warehouse: one warehouse, tried as often as the player likes until he is out with the ledger.</summary>
[MainQuest(37)]
sealed class Nv37Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocKho();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 36);
        NvSua.Chuyen(td, tu: 37);
        if (td.nv == 37 && td.buoc == NhiemVuChinhDuLieu.DANG_CHAO && td.lkSeed == 0)
            nv.NvBocKho();
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            37,
            lamLai: 79,
            xong: 80,
            td => td.lkSeed = 0,
            nv.NvBocKho,
            nv.NvXongNv37
        );
}
