namespace Varnholt;

/// <summary>The panel and battle view of the pet dungeon, which take the server's answers.</summary>
public static partial class HamNgucUI
{
    public static void Mo() { }

    public static void NhanThongTin(string json) { }

    public static void NhanBatDau(string json) { }

    public static void NhanKetQua(string json) { }

    public static void NhanBxh(string json) { }
}
