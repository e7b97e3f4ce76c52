/*
 * Hooks quest 31 into a player's record: it names the owners' codes, draws the bag on accept,
 * redraws a broken one at load and serves admin codes 64 (start over), 65 (finish) and 66 (all but
 * one returned).
 */
namespace Varnholt;

/// <summary>Quest 31, the lost property: a bag drawn at accept; every thing in it goes back to its own owner.</summary>
[MainQuest(31)]
sealed class Nv31Rules : MainQuestRules
{
    public override IEnumerable<string> NpcCodes => NhiemVu31DuLieu.DO.Select(thing => thing.chu);

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocTuiDo();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        // The bag is checked against its own length, so only an empty bag, a repeated thing or an
        // index outside DO causes a redraw.
        if (td.nv == 31 && td.buoc == NhiemVuChinhDuLieu.DANG_CHAO && !NhiemVu31DuLieu.HopLe(td.dlTui, td.dlTui.Count))
        {
            nv.NvBocTuiDo();
            return true;
        }
        NvSua.Chuyen(td, tu: 31, xoaNghe: true);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        if (lenh == 66)
        {
            // A new bag is drawn only if the player isn't already at this step; otherwise the
            // present one is kept.
            if ((td.nv, td.buoc) != (31, NhiemVuChinhDuLieu.DANG_CHAO))
            {
                (td.nv, td.buoc) = (31, NhiemVuChinhDuLieu.DANG_CHAO);
                nv.NvBocTuiDo();
            }
            // Leaves the bag's last thing to hand over by playing: of 5 things, the first 4 count
            // as returned.
            td.dlTra = [.. td.dlTui.Take(td.dlTui.Count - 1)];
            return PlayerNhiemVuChinh.AdminCode.Done;
        }
        return PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            31,
            lamLai: 64,
            xong: 65,
            td =>
            {
                td.dlTui.Clear();
                td.dlTra.Clear();
            },
            nv.NvBocTuiDo,
            nv.NvXongNv31
        );
    }
}
