/*
 * Carries plot traffic between a player and ODatMang, with each body run inside Guarded so that an
 * exception is logged and goes no further.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    [ServerCall(259)]
    void CmdODatXem(string scene) => ODatMang.Guarded("[Ô đất] Xem: {0}", () => ODatMang.Xem(this, scene));

    [ServerCall(260)]
    void CmdODatBo(string scene) => ODatMang.Guarded("[Ô đất] BoXem: {0}", () => ODatMang.BoXem(this, scene));

    /// <summary>
    /// The action number fills {0} and the error's message {1}, because Guarded puts the message
    /// last.
    /// </summary>
    [ServerCall(261)]
    void CmdODat(string scene, int ma, byte hanhDong, string thamSo) =>
        ODatMang.Guarded("[Ô đất] Lệnh {0}: {1}", () => ODatMang.Lenh(this, scene, ma, hanhDong, thamSo), hanhDong);

    [TargetCall(262)]
    void TargetODat(string scene, byte[] goi, bool moDau, bool ketThuc) =>
        ODatMang.Guarded("[Ô đất] Nhận gói: {0}", () => ODatMang.NhanGoi(scene, goi, moDau, ketThuc));

    [TargetCall(263)]
    void TargetODatHieuUng(string scene, int ma, byte loai, string chu) =>
        ODatMang.Guarded("[Ô đất] Hiệu ứng: {0}", () => ODatMang.NhanHieuUng(scene, ma, loai, chu));
}
