/*
 * Answers the shared quest rules for quest 29 from the villager table: whose codes take part, who
 * can be heard, and what accepting, loading and admin commands do to the record. Progress lives in
 * two lists of villager codes, tmTang for served and nghe for heard.
 */
namespace Varnholt;

/// <summary>Quest 29, every villager's favourite dish: a fixed table, nothing drawn; each villager heard and served in person.</summary>
[MainQuest(29)]
sealed class Nv29Rules : MainQuestRules
{
    public override IEnumerable<string> NpcCodes => NhiemVu29DuLieu.MON.Select(mon => mon.ma);

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.nvChinh.tmTang.Clear();

    /// <summary>
    /// Gives the villager's name for a code in the table, and null for any other code.
    /// </summary>
    public override string? HeardPerson(PlayerNhiemVuChinh nv, string ma) =>
        NhiemVu29DuLieu.ChiSo(ma) is var i and >= 0 ? NhiemVu29DuLieu.MON[i].ten : null;

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 28, xoaNghe: true);
        NvSua.Chuyen(td, tu: 29, xoaNghe: true);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        switch (lenh)
        {
            case 59:
                (td.nv, td.buoc) = (29, NhiemVuChinhDuLieu.CHUA_NHAN);
                td.tmTang.Clear();
                td.nghe.Clear();
                return PlayerNhiemVuChinh.AdminCode.Done;
            case 60:
                (td.nv, td.buoc) = (29, NhiemVuChinhDuLieu.DANG_CHAO);
                // The list is filled with the whole table first, so the record counts as fully
                // served when NvXongNv29 runs.
                td.tmTang = [.. NhiemVu29DuLieu.MON.Select(mon => mon.ma)];
                nv.NvXongNv29();
                return PlayerNhiemVuChinh.AdminCode.Done;
            case 61:
                // A player already at this step keeps the gifts made; anyone else is moved there
                // with both lists emptied.
                if ((td.nv, td.buoc) != (29, NhiemVuChinhDuLieu.DANG_CHAO))
                {
                    (td.nv, td.buoc) = (29, NhiemVuChinhDuLieu.DANG_CHAO);
                    td.tmTang.Clear();
                    td.nghe.Clear();
                }
                foreach (var mon in NhiemVu29DuLieu.MON)
                    if (!td.nghe.Contains(mon.ma))
                        td.nghe.Add(mon.ma);
                return PlayerNhiemVuChinh.AdminCode.Done;
            default:
                return PlayerNhiemVuChinh.AdminCode.NotMine;
        }
    }
}
