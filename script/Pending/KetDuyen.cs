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

// What memory land asks of bonds: the partner's name and plot, and whose decorations stand on a partner's plot.
public static partial class KetDuyenServer
{
    /// <summary>The active bond of an account, or null.</summary>
    public static KdCap? CapCua(string? tk) => null;

    /// <summary>Whether the character is the partner of the owner's account.</summary>
    public static bool LaNguoiAy(string tkChu, string tenNhanVat) => false;

    /// <summary>A plot's sign: the owner, and the partner after " &amp; " when there is one.</summary>
    public static string TenBienToAm(string tkChu, string tenChu) => tenChu;
}

/// <summary>A bond between two accounts.</summary>
public sealed class KdCap
{
    public string tkA = "";
    public string tkB = "";

    public string TkKia(string tk) => string.Equals(tk, tkA, StringComparison.OrdinalIgnoreCase) ? tkB : tkA;
}

/// <summary>Who placed the decorations that stand on a partner's plot.</summary>
public static class ToAmDo
{
    public static void GhiDat(int manh, short o, short doId, string tk) { }

    /// <summary>Drops the record of a cell and tells whose the piece taken down there is.</summary>
    public static string LayVaXoa(int manh, short o, short doId, string tkChu) => tkChu;

    public static List<(short o, short doId)> CuaNguoi(int manh, string tk) => [];
}
