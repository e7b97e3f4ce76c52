namespace Varnholt;

public sealed partial class PlayerStats
{
    [ServerCall(259)]
    void CmdODatXem(string scene) => ODatMang.Xem(this, scene);

    [ServerCall(260)]
    void CmdODatBo(string scene) => ODatMang.BoXem(this, scene);

    [ServerCall(261)]
    void CmdODat(string scene, int ma, byte hanhDong, string thamSo) =>
        ODatMang.Lenh(this, scene, ma, hanhDong, thamSo);

    [TargetCall(262)]
    void TargetODat(string scene, byte[] goi, bool moDau, bool ketThuc) => ODatMang.NhanGoi(scene, goi, moDau, ketThuc);

    [TargetCall(263)]
    void TargetODatHieuUng(string scene, int ma, byte loai, string chu) => ODatMang.NhanHieuUng(scene, ma, loai, chu);
}
