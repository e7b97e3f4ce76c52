namespace Varnholt;

/// <summary>Quest 24, the cellar torches: a board laid out at accept, another on request, lit by a list of touches.</summary>
[MainQuest(24)]
sealed class Nv24Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv)
    {
        nv.NvBayDuoc();
        nv.nvChinh.dtLanBay = 0;
    }

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (td.nv != 24 || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO || NhiemVu24DuLieu.HopLe(td.dtBan))
            return false;
        nv.NvBayDuoc();
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            24,
            lamLai: 49,
            xong: 50,
            td => (td.dtBan, td.dtLanBay) = (0, 0),
            nv.NvBayDuoc,
            nv.NvXongNv24
        );
}
