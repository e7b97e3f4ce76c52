namespace Varnholt;

/// <summary>Quest 23, the brine jugs: sizes and a target drawn at accept, any number of hand-ins until one is right.</summary>
[MainQuest(23)]
sealed class Nv23Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocNuoc();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (td.nv != 23 || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO || NhiemVu23DuLieu.HopLe(td.rnCap, td.rnCan))
            return false;
        nv.NvBocNuoc();
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            23,
            lamLai: 47,
            xong: 48,
            td => (td.rnCap, td.rnCan, td.rnIt) = ([], 0, 0),
            nv.NvBocNuoc,
            () => nv.NvXongNv23(0)
        );
}
