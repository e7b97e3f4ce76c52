namespace Varnholt;

/// <summary>Quest 27, the chest: cut into goods at accept, packed on the board, checked when every piece is in.</summary>
[MainQuest(27)]
sealed class Nv27Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocRuong();

    // A record left finished at quest 26, when it was the last, goes on to 27; a puzzle that is unusable is drawn again.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (NvSua.Chuyen(td, tu: 26))
            return false;
        if (
            td.nv != 27
            || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO
            || NhiemVu27DuLieu.HopLe(td.xhRong, td.xhCao, td.xhManh)
        )
            return false;
        nv.NvBocRuong();
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            27,
            lamLai: 55,
            xong: 56,
            td => (td.xhRong, td.xhCao, td.xhManh) = (0, 0, []),
            nv.NvBocRuong,
            nv.NvXongNv27
        );
}
