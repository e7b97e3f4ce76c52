/*
 * Looks after a quest 10 record at load and through two admin commands. Giving and receiving are
 * separate fields of one record, so one command puts the player back as a giver and the other
 * clears what he received.
 */
namespace Varnholt;

/// <summary>Quest 10, the scarf handed to a stranger. Nothing is drawn: the coins are drawn when it is given.</summary>
[MainQuest(10)]
sealed class Nv10Rules : MainQuestRules
{
    const int LENH_LAM_LAI = 19;
    const int LENH_XOA_DA_NHAN = 20;

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 10);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        switch (lenh)
        {
            case LENH_LAM_LAI:
                (td.nv, td.buoc, td.khanTraoCho, td.khanTraoXu) = (10, NhiemVuChinhDuLieu.CHUA_NHAN, "", 0);
                return PlayerNhiemVuChinh.AdminCode.Done;
            case LENH_XOA_DA_NHAN:
                (td.khanTu, td.daNhanKhan, td.khanXu) = ("", false, 0);
                // Mirrors daNhanKhan on the player object, so both are cleared together.
                nv.Player.nvDaNhanKhan.Value = false;
                return PlayerNhiemVuChinh.AdminCode.Done;
            default:
                return PlayerNhiemVuChinh.AdminCode.NotMine;
        }
    }
}
