namespace Varnholt;

/// <summary>Where the boards of the seeded puzzles and the exam take their results, once they are drawn.</summary>
public static partial class NhiemVuChinhUI
{
    public static void NhanKetQuaGiaoHang(bool dat, int loi, int loiKien) { }

    public static void NhanKetQuaBanhRang(int trangThai) { }

    public static void NhanKetQuaTruyLua(bool dung) { }

    public static void NhanThiMo(int vong, int conLai) { }

    public static void NhanKetQuaThi(int vong, bool dung, bool quaGio, int tong, int soDo, int soTruot, int dapAn) { }
}
