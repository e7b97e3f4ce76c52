namespace Varnholt;

// The quest's work in the world every frame, in the order the marks need: a quest's own figures first, then the marks.
public static partial class NhiemVuChinhUI
{
    internal static void CapNhatTheGioi(PlayerStats? me)
    {
        foreach (var capNhat in NhiemVuKhach.CapNhat)
            capNhat(me);
        CapNhatDauVaNutChao(me);
        CapNhatHinhHoiThoai(me);
    }

    internal static void XinTrangThai(PlayerStats me) => Gui.Xin(me);
}
