namespace Varnholt;

/// <summary>Quest 11, the five rock-paper-scissors masters.</summary>
[MainQuest(11)]
sealed class Nv11Rules : MainQuestRules
{
    const int LAM_LAI = 21;
    const int TOI_CUOI = 22;

    public override IEnumerable<string> NpcCodes => NhiemVu11DuLieu.CAO_THU.Select(c => c.ma);

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocKbb();

    // A record that lost its rule, or holds one that cannot be played, starts again at the first master.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 10);
        if (td.nv != 11 || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO || NhiemVu11DuLieu.HopLe(td.kbbLuat))
            return false;
        nv.NvBocKbb();
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is not (LAM_LAI or TOI_CUOI))
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        var td = nv.nvChinh;
        nv.QuenVanKbb();
        if (lenh == LAM_LAI)
        {
            (td.nv, td.buoc) = (11, NhiemVuChinhDuLieu.CHUA_NHAN);
            return PlayerNhiemVuChinh.AdminCode.Done;
        }
        if (td.nv != 11 || td.kbbLuat == null)
            nv.NvBocKbb();
        (td.nv, td.buoc, td.kbbNguoi) = (11, NhiemVuChinhDuLieu.DANG_CHAO, NhiemVu11DuLieu.CAO_THU.Length - 1);
        return PlayerNhiemVuChinh.AdminCode.Done;
    }

    // The master's rule is what the player has to find out.
    public override bool HidesAnswers(NvChinhTienDo live) => live.kbbLuat != null;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => copy.kbbLuat = null;
}
