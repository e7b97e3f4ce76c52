namespace Varnholt;

/// <summary>The shared map of permanent personal plots.</summary>
public static partial class DatKyNiemServer
{
    [PlayerStep(PlayerMoment.Login)]
    public static void KhiDangNhap(PlayerStats player) { }

    [PlayerStep(PlayerMoment.Logout)]
    public static void KhiRoiGame(PlayerStats player) { }
}
