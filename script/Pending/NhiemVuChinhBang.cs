namespace Varnholt;

/// <summary>Where the boards of the seeded puzzles and the exam take their results, once they are drawn.</summary>
public static partial class NhiemVuChinhUI
{
    public static void NhanKetQuaBanhRang(int trangThai) { }
}
