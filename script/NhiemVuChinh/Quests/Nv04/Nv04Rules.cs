namespace Varnholt;

/// <summary>Quest 4, the keys a dog ran off with: the foreman hands out bones one at a time, and any dog may have them.</summary>
[MainQuest(4)]
sealed class Nv04Rules : MainQuestRules
{
    const int LENH_CO_CHIA_KHOA = 7;
    const int LENH_LAM_LAI = 8;

    /// <summary>The player starts with a bone, and no dog fed yet.</summary>
    public override void OnAccept(PlayerNhiemVuChinh nv) => (nv.nvChinh.xuong, nv.nvChinh.lanChoAn) = (1, 0);

    // A record left at 4/3, when quest 4 was the last, goes on to 5/0.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 4);
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is not (LENH_LAM_LAI or LENH_CO_CHIA_KHOA))
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        var td = nv.nvChinh;
        (td.nv, td.xuong, td.lanChoAn) = (4, 0, 0);
        td.buoc = lenh == LENH_LAM_LAI ? NhiemVuChinhDuLieu.CHUA_NHAN : NhiemVuChinhDuLieu.DANG_HOI;
        return PlayerNhiemVuChinh.AdminCode.Done;
    }
}
