namespace Varnholt;

/// <summary>Quest 39, the haystack fire: one burnt field, guessed as often as the player likes until a guess fits.</summary>
[MainQuest(39)]
sealed class Nv39Rules : MainQuestRules
{
    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocDamChay();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 38);
        if (NvSua.Chuyen(td, tu: 39, xoaNghe: true))
            PlayerNhiemVuChinh.NvThiDeMoi(td);
        else if (td.nv == 39 && td.buoc == NhiemVuChinhDuLieu.DANG_CHAO && td.chSeed == 0)
            nv.NvBocDamChay();
        return false;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh) =>
        PlayerNhiemVuChinh.NvAdminLamLaiHoacXong(
            nv,
            lenh,
            39,
            lamLai: 84,
            xong: 85,
            td => td.chSeed = 0,
            nv.NvBocDamChay,
            nv.NvXongNv39
        );
}
