/*
 * Takes quest 5 on the server from collecting the maid to handing over her sickle. DanGiupViec
 * moves the record to GIUP_VIEC_DI_THEO, where LayLiem and DuaLiem may repeat until the sickle
 * held in monCam matches monDung, drawn at accept. A request made at the wrong step changes
 * nothing and just resends the state.
 */
namespace Varnholt;

// Quest 5: the maid collected at the warden, a sickle taken at the smith, and handed to her wherever she follows.
public sealed partial class PlayerNhiemVuChinh
{
    const int GIUP_VIEC_DI_THEO = 2;

    [ServerCall(83)]
    void CmdNvDanGiupViec() => NvChay("Dẫn giúp việc", DanGiupViec);

    [ServerCall(84)]
    void CmdNvLayLiem(int i) => NvChay("Lấy liềm", () => LayLiem(i));

    [ServerCall(85)]
    void CmdNvDuaLiem() => NvChay("Đưa liềm", DuaLiem);

    [TargetCall(86)]
    void TargetNvDuaLiemKetQua(bool dung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaDuaLiem(dung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả đưa liềm: {error}");
        }
    }

    bool DangO5(int buoc) => nvChinhDaNap && (nvChinh.nv, nvChinh.buoc) == (5, buoc);

    void DanGiupViec()
    {
        if (!DangO5(NhiemVuChinhDuLieu.DANG_CHAO))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvDungCanh(NhiemVu5DuLieu.NOI_CHO))
        {
            Notify(L.S("Cô giúp việc đang ở Nhà Tù, chỗ Quản Giáo!"));
            return;
        }
        (nvChinh.monCam, nvChinh.buoc) = (0, GIUP_VIEC_DI_THEO);
        NvGhi();
        NvGuiTrangThai();
    }

    void LayLiem(int i)
    {
        if (!DangO5(GIUP_VIEC_DI_THEO))
        {
            NvGuiTrangThai();
            return;
        }
        // An index outside LIEM is dropped before the smith's reach check, so it brings no notice.
        if (NhiemVu5DuLieu.LayLiem(i) == null || !NvCanhHoacBao(NhiemVu5DuLieu.THO_REN, "Thợ Rèn"))
            return;
        // Stored one higher than the index, since 0 means empty hands; picking again replaces the
        // sickle held.
        nvChinh.monCam = i + 1;
        NvGhi();
        NvGuiTrangThai();
    }

    // She walks with the player, so there is no reach to check.
    void DuaLiem()
    {
        if (!DangO5(GIUP_VIEC_DI_THEO) || nvChinh.monCam <= 0)
        {
            NvGuiTrangThai();
            return;
        }
        // Undoes that shift: index 1 is held as 2, and matches a monDung of 1.
        bool dung = nvChinh.monCam - 1 == nvChinh.monDung;
        ToOwner.TargetNvDuaLiemKetQua(dung);
        if (dung)
        {
            NvXongTruyen(5, NhiemVu5DuLieu.TEN, them: td => td.monCam = 0);
            return;
        }
        // A wrong sickle is lost, so the player must return to the smith, while monDung stays the
        // same for the next try.
        nvChinh.monCam = 0;
        NvGhi();
        NvGuiTrangThai();
    }
}
