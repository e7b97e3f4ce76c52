namespace Varnholt;

/// <summary>The shared map of permanent personal plots.</summary>
public static partial class DatKyNiemServer
{
    public static void KhiDangNhap(PlayerStats player) { }

    public static void KhiRoiGame(PlayerStats player) { }
}
