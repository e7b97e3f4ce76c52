namespace Varnholt;

/// <summary>Quest 6, the rare butterflies: three species drawn at accept, netted anywhere, brought to the flower woman.</summary>
[MainQuest(6)]
sealed class Nv06Rules : MainQuestRules
{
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

    static bool HopLe(List<int> buom) =>
        buom.Count == NhiemVu6DuLieu.SO_CAN
        && buom.Distinct().Count() == buom.Count
        && buom.TrueForAll(i => NhiemVu6DuLieu.LayBuom(i) != null);
}
