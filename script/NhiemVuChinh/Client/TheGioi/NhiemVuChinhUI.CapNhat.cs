namespace Varnholt;

// The quest's work in the world every frame: the figures that the marks look for (the maid, the guest, the curses), the
// marks and the greeting button, then what only reads the player's place (the dowsing rod, the bells), then the portrait.
public static partial class NhiemVuChinhUI
{
    internal static void CapNhatTheGioi(PlayerStats? me)
    {
        foreach (var capNhat in NhiemVuKhach.CapNhat)
            capNhat(me);
        CapNhatDauVaNutChao(me);
        foreach (var capNhat in NhiemVuKhach.CapNhatSauDau)
            capNhat(me);
        CapNhatHinhHoiThoai(me);
    }

    internal static void XinTrangThai(PlayerStats me) => Gui.Xin(me);

    /// <summary>After a scene load: what the quests look for in the map (dogs, butterflies) is searched again at once.</summary>
    internal static void QuetLaiKhiNapScene()
    {
        foreach (var quetLai in NhiemVuKhach.QuetLaiKhiNapScene)
            quetLai();
    }
}
