/*
 * Ties quest 38 to the main quest framework: what happens on acceptance, how a loaded record is
 * mended and which admin codes act on it. Drawing a puzzle is left to NvBocKeoCo on the player,
 * which the three paths share; a kcSeed of 0 means that no puzzle has been drawn.
 */
namespace Varnholt;

/// <summary>Quest 38, the tug of war: four rumours heard, then one match; a loss changes the rival lineup for a day.</summary>
[MainQuest(38)]
sealed class Nv38Rules : MainQuestRules
{
    public override IEnumerable<string> NpcCodes => NhiemVu38De.NGUOI_TIN;

    public override void OnAccept(PlayerNhiemVuChinh nv)
    {
        (nv.nvChinh.kcHen, nv.nvChinh.kcLanThua) = (0, 0);
        nv.NvBocKeoCo();
    }

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 37);
        // A running quest without a seed has no rumours to hear, since NgheTin turns a seed of 0
        // away, so one is drawn at load.
        if (td.nv == 38 && td.buoc == NhiemVuChinhDuLieu.DANG_CHAO && td.kcSeed == 0)
            nv.NvBocKeoCo();
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        if (lenh == 83)
        {
            // A puzzle already under way keeps its seed; a draw happens only if the quest is not
            // running or has none.
            if ((td.nv, td.buoc) != (38, NhiemVuChinhDuLieu.DANG_CHAO) || td.kcSeed == 0)
            {
                (td.nv, td.buoc) = (38, NhiemVuChinhDuLieu.DANG_CHAO);
                nv.NvBocKeoCo();
            }
            // Has to follow the draw, because NvBocKeoCo empties kcNghe. With the slots filled and
            // the wait cleared, KeoCo lets the player straight into the match.
            td.kcNghe = [0, 1, 2, 3];
            td.kcHen = 0;
            return PlayerNhiemVuChinh.AdminCode.Done;
        }
        return PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            38,
            lamLai: 81,
            xong: 82,
            PlayerNhiemVuChinh.NvKeoCoMoi,
            nv.NvBocKeoCo,
            nv.NvXongNv38
        );
    }
}
