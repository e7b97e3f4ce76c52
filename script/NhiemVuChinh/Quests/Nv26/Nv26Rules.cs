namespace Varnholt;

/// <summary>Quest 26, the river crossing: a puzzle drawn at accept, any number of hand-ins until one brings all across.</summary>
[MainQuest(26)]
sealed class Nv26Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocQuaSong();

    // A record left finished at quest 25, when it was the last, goes on to 26; a puzzle that is unusable is drawn again.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (NvSua.Chuyen(td, tu: 25))
            return false;
        if (
            td.nv != 26
            || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO
            || NhiemVu26DuLieu.HopLe(td.qsDo, td.qsHai, td.qsCho)
        )
            return false;
        nv.NvBocQuaSong();
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            26,
            lamLai: 53,
            xong: 54,
            td => (td.qsDo, td.qsHai, td.qsCho, td.qsBo, td.qsIt) = (0, [], 0, 0, 0),
            nv.NvBocQuaSong,
            () => nv.NvXongNv26(0)
        );
}
