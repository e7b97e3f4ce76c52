namespace Varnholt;

/// <summary>Quest 25, the wind bells: three maps drawn at accept, each bell's spot chosen when its map is first visited.</summary>
[MainQuest(25)]
sealed class Nv25Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocChuong();

    // A record left finished at quest 24, when it was the last, goes on to 25; a puzzle that is unusable is drawn again.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (NvSua.Chuyen(td, tu: 24))
            return false;
        if (td.nv != 25 || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO || NhiemVu25DuLieu.HopLe(td))
            return false;
        nv.NvBocChuong();
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        switch (lenh)
        {
            case 51:
                (td.nv, td.buoc) = (25, NhiemVuChinhDuLieu.CHUA_NHAN);
                return PlayerNhiemVuChinh.AdminCode.Done;
            case 52:
                nv.NvBocChuong();
                td.cgNhat = [1, 1, 1];
                (td.nv, td.buoc) = (25, NhiemVuChinhDuLieu.DANG_HOI);
                return PlayerNhiemVuChinh.AdminCode.Done;
            default:
                return PlayerNhiemVuChinh.AdminCode.NotMine;
        }
    }
}
