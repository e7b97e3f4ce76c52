using static Varnholt.NhiemVu8DuLieu;

namespace Varnholt;

/// <summary>Quest 8, the music box: a song with three silent stretches, drawn at accept and tuned at the merchant.</summary>
[MainQuest(8)]
sealed class Nv08Rules : MainQuestRules
{
    const int LENH_LAM_LAI = 16;
    const int LENH_NGHE_HET = 17;

    public override IEnumerable<string> NpcCodes => NGUOI_NHO.Select(n => n.ma);

    public override string? HeardPerson(PlayerNhiemVuChinh nv, string ma) =>
        ChiSoNguoi(ma) is var k and >= 0 ? NGUOI_NHO[k].ten : null;

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocHopNhac();

    // 8/3 moves on; a box whose stretches are not all there is drawn again when the quest is taken again.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 8);
        if (td.nv == 8 && td.buoc == 1 && (td.nhacKhoang.Count != 6 || td.nhacNguoi.Count != 3))
            td.buoc = NhiemVuChinhDuLieu.CHUA_NHAN;
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        switch (lenh)
        {
            case LENH_LAM_LAI:
                (td.nv, td.buoc) = (8, NhiemVuChinhDuLieu.CHUA_NHAN);
                td.nghe.Clear();
                return PlayerNhiemVuChinh.AdminCode.Done;
            case LENH_NGHE_HET:
                td.nv = 8;
                nv.NvBocHopNhac();
                td.buoc = NhiemVuChinhDuLieu.DANG_CHAO;
                td.nghe = [.. NpcCodes];
                return PlayerNhiemVuChinh.AdminCode.Done;
            default:
                return PlayerNhiemVuChinh.AdminCode.NotMine;
        }
    }
}
