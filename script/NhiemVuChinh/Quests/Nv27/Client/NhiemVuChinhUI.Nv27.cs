/*
 * Picks what quest 27 shows from the progress record TD. The outfitter's page offers the packing
 * board while the quest is at step 1, and the book's page words the goal by the same record. A
 * server verdict enters through NhanKetQuaRuong and, if may exists, goes on to KhiCoKetQuaRuong,
 * which sets the flag vuaXongNv27 that the outfitter's page reads for the closing words.
 */
using static Varnholt.NhiemVu27DuLieu;

namespace Varnholt;

// Quest 27 on the client: the outfitter's pages, the book's page and the answer to a packed chest.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(27)]
    static string[] LoiGiaoNv27() => LOI_GIAO;

    static bool CoRuong(NvChinhTienDo td) => HopLe(td.xhRong, td.xhCao, td.xhManh);

    [TrangHoiThoai(210)]
    static Action? VeThoTrangBi27(string ma)
    {
        if (!NoiVeNv(27, ma) || TD is not { } td)
            return null;
        if (DangO(27, 1))
            return () =>
            {
                TrangChu(L.T(LOI_DANG), null);
                NutDuoi(L.T("Xếp hàng"), MoBangRuong);
            };
        if (vuaXongNv27 && td.nv == 28)
            return () => TrangKet(27, LOI_KET, "Cảm ơn anh!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(27)]
    static void VeChiTiet27(UiRect p)
    {
        var td = TD!;
        // The chest size in the running goal comes from the record, because Sinh can fall back to
        // a 4×3 chest whatever size was asked for.
        string mucTieu = TinhTrang(27) switch
        {
            2 => L.T("Lô hàng đã xếp kín rương, lên đường rồi!"),
            0 => L.T("Xong nhiệm vụ 26 để mở."),
            _ when td.buoc != 0 => L.F(
                "Đứng cạnh THỢ BÁN TRANG BỊ, xếp kín cái rương {0}×{1} ô bằng mọi món hàng.",
                td.xhRong,
                td.xhCao
            ),
            _ => L.T("Đến THÀNH PHỐ gặp THỢ BÁN TRANG BỊ, anh ta xếp mãi một lô hàng mà không vừa rương."),
        };
        string luat = L.T(
            "Mỗi món là một khối ô vuông. Món nào cũng xoay được nhưng không lật được. Phải đặt hết các món vào rương, kín không chừa ô nào, không món nào chồng lên món nào."
        );
        VeChiTietChung(p, TEN, mucTieu, luat, MEO);
    }

    /// <summary>The server's answer to the packing: whether the chest is filled exactly.</summary>
    public static void NhanKetQuaRuong(bool dung)
    {
        if (may != null)
            KhiCoKetQuaRuong(dung);
    }

    static void KhiCoKetQuaRuong(bool dung)
    {
        // Cleared for either verdict, since the charm board also refuses taps while this shared
        // flag is set.
        choKetQua = false;
        if (dung)
        {
            DongBangRuong();
            (ruongKhoa, ruongKq, trang, vuaXongNv27) = ("", "", 0, true);
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            MoHoiThoai(NGUOI_GIAO);
            return;
        }
        HopNhac.ChoiLacTong();
        ruongKq = "Thợ lắc đầu: rương chưa kín. Xếp lại thử nhé!";
        // The message is set before the redraw so that it shows, and a board already closed stays
        // closed.
        if (bangRuong.DangMo)
            MoBangRuong();
    }
}
