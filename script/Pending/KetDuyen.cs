namespace Varnholt;

/// <summary>Bonds between two players.</summary>
public static partial class KetDuyenServer
{
    [PlayerStep(PlayerMoment.Login)]
    public static void KhiDangNhap(PlayerStats player) { }

    [PlayerStep(PlayerMoment.Logout)]
    public static void KhiRoiGame(PlayerStats player) { }

    /// <summary>Whether a guest's fun action at one of a couple is free at their ceremony.</summary>
    public static bool KhachMienPhi(PlayerStats actor, PlayerStats target, HanhDongVui loai) => false;
}

/// <summary>Following one's partner, hand in hand or piggyback.</summary>
public static partial class KetDuyenDiTheo
{
    public static void XuLy(PlayerStats self, Vec2 position, ref Vec2 moveInput) { }

    public static bool ViTriCong(PlayerStats self, out Vec2 point) => Nowhere(out point);

    public static bool CanNhay(PlayerStats self, Vec2 position, out Vec2 point) => Nowhere(out point);

    static bool Nowhere(out Vec2 point)
    {
        point = Vec2.Zero;
        return false;
    }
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

/// <summary>The bond panel.</summary>
public static partial class KetDuyenUI
{
    public static bool IsAvailable => false;

    public static void MoVoi(string targetName) { }
}
