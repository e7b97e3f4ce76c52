/*
 * Plugs quest 28 into the shared quest rules: accepting draws a charm into the player's record,
 * loading replaces an unusable one, and admin commands 57 and 58 redo or finish the quest.
 */
namespace Varnholt;

/// <summary>Quest 28, the one-stroke charm: drawn at accept, drawn again at login when the stored one is broken.</summary>
[MainQuest(28)]
sealed class Nv28Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocBua();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        // HopLe checks only list sizes and dot numbers, not whether one stroke can trace the
        // lines.
        if (td.nv == 28 && td.buoc == NhiemVuChinhDuLieu.DANG_CHAO && !NhiemVu28DuLieu.HopLe(td.vnDiem, td.vnCanh))
        {
            nv.NvBocBua();
            return true;
        }
        NvSua.Chuyen(td, tu: 27);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            28,
            lamLai: 57,
            xong: 58,
            _ => { },
            nv.NvBocBua,
            nv.NvXongNv28
        );
}
