namespace Varnholt;

/// <summary>Quest 3, the harvest feast: nothing is drawn; the seven guests are invited and seated at the chief's table.</summary>
[MainQuest(3)]
sealed class Nv03Rules : MainQuestRules
{
    const int LENH_MOI_HET = 5;
    const int LENH_LAM_LAI = 6;

    public override IEnumerable<string> NpcCodes => NhiemVu3DuLieu.KHACH.Select(k => k.ma);

    public override string? HeardPerson(PlayerNhiemVuChinh nv, string ma) => NhiemVu3DuLieu.TimKhach(ma)?.ten;

    // A record left at 3/3, when quest 3 was the last, goes on to 4/0.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 3);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        AdminNghe(nv.nvChinh, 3, lenh, LENH_LAM_LAI, LENH_MOI_HET, NpcCodes);
}
