/*
 * Answers as a bond feature that is switched off: IsAvailable is false, and every method returns
 * at once without using its arguments, so nothing opens or shows.
 */
namespace Varnholt;

/// <summary>The bond panel, its dialogs and the bond boards.</summary>
public static partial class KetDuyenUI
{
    public static bool IsAvailable => false;

    public static void MoVoi(string targetName) { }

    public static void MoOngTo() { }

    public static void HienLoiNgo(string ten, byte loai, byte nhan) { }

    public static void HienMoiDiCung(string ten, byte kieu) { }

    public static void HienHoiChiaTay(string ten) { }

    public static void NhanThongTin(KdThongTin tt) { }

    public static void NhanBang(byte tab, KdDongBang[] ds) { }
}
