namespace Varnholt;

/// <summary>The shared map of permanent personal plots.</summary>
public static partial class DatKyNiemServer
{
    [PlayerStep(PlayerMoment.Login)]
    public static void KhiDangNhap(PlayerStats player) { }

    [PlayerStep(PlayerMoment.Logout)]
    public static void KhiRoiGame(PlayerStats player) { }

    /// <summary>Brings a player to a point of the memory land.</summary>
    public static void DuaVao(PlayerStats player, Vec3 point) => player.Travel.ServerTeleportTo("DatKyNiem", point);

    /// <summary>Gives back the pieces that one partner placed on the other's plot.</summary>
    public static void TraDoNguoiAy(string tkChu, string tkNguoiDat) { }
}
