namespace Varnholt;

/// <summary>Quest 35, the last ox-cart: one run of parcels, tried as often as the player likes until a route works.</summary>
[MainQuest(35)]
sealed class Nv35Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocGiaoHang();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 34);
        if (td.nv == 35 && td.buoc == NhiemVuChinhDuLieu.DANG_CHAO && td.ghSeed == 0)
            nv.NvBocGiaoHang();
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            35,
            lamLai: 75,
            xong: 76,
            td => td.ghSeed = 0,
            nv.NvBocGiaoHang,
            nv.NvXongNv35
        );
}
