/*
 * Keeps quest 21's puzzle playable and its answer hidden: accepting or a damaged save draws new
 * bags through NvBocBao, and copies of the record have the answer masked.
 */
namespace Varnholt;

/// <summary>Quest 21, the twelve seed bags.</summary>
[MainQuest(21)]
sealed class Nv21Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv)
    {
        // NvBocBao leaves these two alone, and an old cbHen still ahead would make the balance
        // refuse a new run.
        nv.NvBocBao();
        (nv.nvChinh.cbLanSai, nv.nvChinh.cbHen) = (0, 0);
    }

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 20, xoaNghe: true);
        // Weighing i is read across all three lists, so their lengths must match, and the answer
        // must name bag 0 to 11.
        if (
            td is { nv: 21, buoc: NhiemVuChinhDuLieu.DANG_CHAO }
            && (
                td.cbBao is < 0 or >= NhiemVu21DuLieu.SO_BAO
                || td.cbNang is not (0 or 1)
                || td.cbTrai.Count != td.cbKq.Count
                || td.cbPhai.Count != td.cbKq.Count
            )
        )
            nv.NvBocBao();
        return false;
    }

    // The swapped bag, and whether it is heavier, are what the scale is for.
    public override bool HidesAnswers(NvChinhTienDo live) => true;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => (copy.cbBao, copy.cbNang) = (-1, -1);

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            21,
            lamLai: 43,
            xong: 44,
            td => td.cbHen = 0,
            nv.NvBocBao,
            nv.NvXongNv21
        );
}
