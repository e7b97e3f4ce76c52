namespace Varnholt;

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> gsCamTuyet = new();
    public readonly SyncValue<bool> hwBiNgo = new();
    public readonly SyncValue<int> vaoMapId = new();
    public readonly SyncValue<bool> tcCamCo = new();
    public readonly SyncValue<int> ttTho = new();
    public readonly SyncValue<int> ttHet = new();

    void SkKhiDangNhap() { }

    void HoaKhiDangNhap() { }

    void GtKhiDangNhap() { }

    void TcKhiDangNhap() { }

    void GsKhiDangNhap() { }

    void HwKhiDangNhap() { }

    void TtKhiDangNhap() { }

    void CkKhiDangNhap() { }
}
