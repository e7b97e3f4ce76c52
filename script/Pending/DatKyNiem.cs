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

public static partial class DatKyNiemServer
{
    /// <summary>The plot an account owns, −1 when none.</summary>
    public static int MaManhCua(string account) => -1;

    /// <summary>The plot whose owner has this character name, −1 when none.</summary>
    public static int MaManhTheoTen(string name) => -1;

    /// <summary>Sends the player the memory land's overview.</summary>
    public static void TongQuan(PlayerStats player) { }
}
