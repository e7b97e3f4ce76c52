namespace Varnholt;

/// <summary>Quest 16, the pets hiding in boxes: accepting only sets the step; the board is laid out at the expert.</summary>
[MainQuest(16)]
sealed class Nv16Rules : MainQuestRules
{
    const int LAM_LAI = 32;
    const int XONG_NGAY = 33;

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 15);
        return false;
    }

    public override void OnLogout(PlayerNhiemVuChinh nv) => nv.NvBoLat();

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            16,
            LAM_LAI,
            XONG_NGAY,
            _ => nv.NvBoLat(),
            () => { },
            nv.NvXongNv16
        );
}
