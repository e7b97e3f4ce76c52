/*
 * Keeps one static time, sangOThuoc, which DatSangOThuoc can move later but not earlier, so late
 * or repeated calls are harmless.
 */
namespace Varnholt;

/// <summary>The bond visuals of every client.</summary>
public sealed partial class KetDuyenHinh : Component
{
    static long sangOThuoc;

    public static void DatSangOThuoc(long sangDen) => sangOThuoc = Math.Max(sangOThuoc, sangDen);

    public static void HieuUng(PlayerStats p, byte loai, string tenKia) { }

    public static void Le(PlayerStats a, byte buoc, string tenKia) { }
}
