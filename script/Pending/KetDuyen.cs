namespace Varnholt;

/// <summary>Bonds between two players.</summary>
public static partial class KetDuyenServer
{
    public static void KhiDangNhap(PlayerStats player) { }

    public static void KhiRoiGame(PlayerStats player) { }
}

public sealed partial class PlayerStats
{
    public readonly SyncValue<string> kdNguoiAy = new("");
    public readonly SyncValue<byte> kdLoai = new();
    public readonly SyncValue<int> kdNgay = new();
    public readonly SyncValue<bool> kdDaLe = new();
    public readonly SyncValue<bool> kdDeoDanhHieu = new();
    public readonly SyncValue<bool> kdLaNu = new();
    public readonly SyncValue<bool> kdNguoiAyOnline = new();
    public readonly SyncValue<string> kdMapNguoiAy = new("");
    public readonly SyncValue<Vec2> kdViTriNguoiAy = new();
    public readonly SyncValue<string> kdTheoSau = new("");
    public readonly SyncValue<byte> kdKieuTheo = new();
}
