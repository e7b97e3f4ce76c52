namespace Varnholt;

/// <summary>Quest 2, the seed theft: nothing is drawn; the five witnesses are heard and the night is put in order.</summary>
[MainQuest(2)]
sealed class Nv02Rules : MainQuestRules
{
    const int LENH_NGHE_HET = 3;
    const int LENH_LAM_LAI = 4;

    public override IEnumerable<string> NpcCodes => NhiemVu2DuLieu.NHAN_CHUNG.Select(nc => nc.ma);

    public override string? HeardPerson(PlayerNhiemVuChinh nv, string ma) => NhiemVu2DuLieu.TimNhanChung(ma)?.ten;

    // A record left at 2/3, when quest 2 was the last, goes on to 3/0 with nobody heard; one left at 1/3 goes on to 2/0.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (!NvSua.Chuyen(td, tu: 2, xoaNghe: true))
            NvSua.Chuyen(td, tu: 1);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        AdminNghe(nv.nvChinh, 2, lenh, LENH_LAM_LAI, LENH_NGHE_HET, NpcCodes);
}
