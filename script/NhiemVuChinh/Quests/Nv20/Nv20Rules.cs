/*
 * Ties quest 20 to the shared quest steps: an item is drawn at accept, drawn again at load if its
 * index is not valid, and blanked in copies of the progress.
 */
namespace Varnholt;

/// <summary>Quest 20, the mute guard.</summary>
[MainQuest(20)]
sealed class Nv20Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv)
    {
        nv.NvBocMonGac();
        nv.nvChinh.gcLanSai = 0;
    }

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        // A running quest needs an index inside MON. Drawing again also clears the questions,
        // since their answers belonged to the old item.
        if (
            td is { nv: 20, buoc: NhiemVuChinhDuLieu.DANG_CHAO }
            && (td.gcMon < 0 || td.gcMon >= NhiemVu20DuLieu.MON.Length)
        )
            nv.NvBocMonGac();
        return false;
    }

    // The lost item is what the player guesses with his questions.
    public override bool HidesAnswers(NvChinhTienDo live) => true;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => copy.gcMon = -1;

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            20,
            lamLai: 41,
            xong: 42,
            _ => { },
            nv.NvBocMonGac,
            nv.NvXongNv20
        );
}
