namespace Varnholt;

public sealed partial class PlayerStats
{
    void KhoiDongHieuUngNhanVat() { }

    [ObserverCall(30)]
    void RpcHoiMau() { }
}

public sealed class ChuNoiTrenDau : Component
{
    public void BatSau() { }
}
