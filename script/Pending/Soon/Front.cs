/*
 * Keeps a disconnect message in static state, null until one is set, and takes reconnect results
 * and session ids without storing them.
 */
namespace Varnholt;

public static class AuthUIManager
{
    public static string? PendingDisconnectMessage { get; set; }
}

public static class KetNoiLai
{
    public static void NhanKetQua(int ketQua, string msg) { }

    public static void QuenPhien() { }

    public static void GhiPhien(string user, string maPhien) { }
}
