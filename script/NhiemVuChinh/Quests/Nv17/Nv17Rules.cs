/*
 * Hooks quest 17 into the main quest flow: NvBocHoaGiai deals tempers and anger on accepting, on
 * repair at load and for both admin codes, and HgDua judges deliveries by them.
 */
namespace Varnholt;

/// <summary>Quest 17, the messages between two feuding neighbours.</summary>
[MainQuest(17)]
sealed class Nv17Rules : MainQuestRules
{
    const int LAM_LAI = 34;
    const int LAM_LANH_NGAY = 35;

    public override IEnumerable<string> NpcCodes => NhiemVu17DuLieu.BEN;

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocHoaGiai();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 16);
        NvSua.Chuyen(td, tu: 17);
        // HgDua refuses a delivery unless both lists hold two entries, so a running quest with
        // only one temper would stall without a new draw.
        if (td is { nv: 17, buoc: NhiemVuChinhDuLieu.DANG_CHAO } && (td.hgTinh.Count != 2 || td.hgGian.Count != 2))
            nv.NvBocHoaGiai();
        return false;
    }

    // Their tempers are learnt from how they take each message.
    public override bool HidesAnswers(NvChinhTienDo live) => live.hgTinh.Count > 0;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => copy.hgTinh.Clear();

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is not (LAM_LAI or LAM_LANH_NGAY))
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        nv.nvChinh.nv = 17;
        nv.NvBocHoaGiai();
        // Code 35 skips the deliveries, as HgXong checks this step and not the anger.
        nv.nvChinh.buoc = lenh == LAM_LAI ? NhiemVuChinhDuLieu.CHUA_NHAN : NhiemVuChinhDuLieu.DANG_HOI;
        return PlayerNhiemVuChinh.AdminCode.Done;
    }
}
