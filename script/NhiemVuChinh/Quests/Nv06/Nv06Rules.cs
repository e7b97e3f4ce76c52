namespace Varnholt;

/// <summary>Quest 6, the rare butterflies: three species drawn at accept, netted anywhere, brought to the flower woman.</summary>
[MainQuest(6)]
sealed class Nv06Rules : MainQuestRules
{
    const int LENH_CO_BUOM = 11;
    const int LENH_LAM_LAI = 12;

    public override void OnAccept(PlayerNhiemVuChinh nv)
    {
        nv.nvChinh.buom = NhiemVu6DuLieu.BocLoai();
        nv.nvChinh.daBat.Clear();
    }

    // A record left at 6/3 goes on to 7/0; one netting without its three species draws them again.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 6);
        if ((td.nv, td.buoc) != (6, NhiemVuChinhDuLieu.DANG_CHAO) || HopLe(td.buom))
            return false;
        td.buom = NhiemVu6DuLieu.BocLoai();
        td.daBat.Clear();
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is not (LENH_LAM_LAI or LENH_CO_BUOM))
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        var td = nv.nvChinh;
        (td.nv, td.monCam, td.buom) = (6, 0, NhiemVu6DuLieu.BocLoai());
        bool lai = lenh == LENH_LAM_LAI;
        td.buoc = lai ? NhiemVuChinhDuLieu.CHUA_NHAN : NhiemVuChinhDuLieu.DANG_HOI;
        td.daBat = lai ? [] : [.. td.buom];
        return PlayerNhiemVuChinh.AdminCode.Done;
    }

    static bool HopLe(List<int> buom) =>
        buom.Count == NhiemVu6DuLieu.SO_CAN
        && buom.Distinct().Count() == buom.Count
        && buom.TrueForAll(i => NhiemVu6DuLieu.LayBuom(i) != null);
}
