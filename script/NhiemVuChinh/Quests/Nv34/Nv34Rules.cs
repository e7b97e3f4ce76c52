/*
 * Ties quest 34 to the main quest's events: acceptance, loading and admin codes. The nights
 * themselves are drawn and counted by PlayerNhiemVuChinh, which this class calls whenever a run
 * must begin.
 */
namespace Varnholt;

/// <summary>Quest 34, the crystal ball: nights follow one another until enough are read right, or too many wrong.</summary>
[MainQuest(34)]
sealed class Nv34Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv)
    {
        (nv.nvChinh.qcLanSai, nv.nvChinh.qcHen) = (0, 0);
        nv.NvLuotQuaCauMoi();
    }

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 33);
        // A quest under way with seed 0 has no night to show, so a run is drawn. Passing td puts
        // it in the record being loaded.
        if (td.nv == 34 && td.buoc == NhiemVuChinhDuLieu.DANG_CHAO && td.qcSeed == 0)
            nv.NvLuotQuaCauMoi(td);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        switch (lenh)
        {
            // 72 returns the quest to not accepted, 73 completes it at once, and 74 only lifts the
            // wait, keeping the run and its counts.
            case 72:
                (td.qcSeed, td.qcHen, td.qcLanSai, td.qcDem, td.qcDung, td.qcSaiDem) = (0, 0, 0, 0, 0, 0);
                (td.nv, td.buoc) = (34, NhiemVuChinhDuLieu.CHUA_NHAN);
                return PlayerNhiemVuChinh.AdminCode.Done;
            case 73:
                (td.nv, td.buoc) = (34, NhiemVuChinhDuLieu.DANG_CHAO);
                nv.NvLuotQuaCauMoi();
                nv.NvXongNv34();
                return PlayerNhiemVuChinh.AdminCode.Done;
            case 74:
                td.qcHen = 0;
                return PlayerNhiemVuChinh.AdminCode.Done;
            default:
                return PlayerNhiemVuChinh.AdminCode.NotMine;
        }
    }
}
