/*
 * Hooks quest 30 into a player's record: accepting, repairing at load and the admin codes 62
 * (start over) and 63 (finish) all end in the player's NvBocPhieu or NvXongNv30.
 */
namespace Varnholt;

/// <summary>Quest 30, the animal census: a form drawn at accept, answered one question at a time; locks survive restarts.</summary>
[MainQuest(30)]
sealed class Nv30Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocPhieu();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 30, xoaNghe: true);
        // HopLe is given the form's own length, so a changed soCauNv30 doesn't void a form in
        // progress. An empty form still fails, as the wanted length is at least 1, and a redraw
        // also drops the right answers.
        if (
            td.nv != 30
            || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO
            || (NhiemVu30DuLieu.HopLe(td.dtCau, td.dtCau.Count) && td.dtKhoa.Count == td.dtCau.Count)
        )
            return false;
        nv.NvBocPhieu();
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            30,
            lamLai: 62,
            xong: 63,
            td =>
            {
                td.dtCau.Clear();
                td.dtDung.Clear();
                td.dtKhoa.Clear();
            },
            nv.NvBocPhieu,
            nv.NvXongNv30
        );
}
