/*
 * Shows quest 37 to the player and reacts to the server's verdict on a try at the warehouse. The
 * trader's page and the book's page both open the sneaking board through MoBangLk. The verdict
 * comes back from TargetNvLenKhoKetQua into NhanKetQuaLenKho, which either closes the board or
 * leaves it open for another try.
 */
using static Varnholt.NhiemVu37DuLieu;

namespace Varnholt;

// Quest 37 on the client: the black-market trader's pages, the book's page and the answer of the warehouse's check.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(37, Nut = "Nhận lời")]
    static string[] LoiGiaoNv37() => LOI_GIAO;

    [TrangHoiThoai(60)]
    static Action? VeChoDen37(string ma)
    {
        if (!NoiVeNv(37, ma) || TD is not { } td)
            return null;
        if (DangO(37, 1))
            return () =>
            {
                TrangChu(L.T(LOI_DANG) + "\n\n" + L.T(LUAT), null);
                NutPhu(L.T("Đóng"), DongHoiThoai);
                NutDuoi(L.T("Lẻn vào kho"), () =>
                {
                    DongHoiThoai();
                    MoBangLk();
                });
            };
        if (vuaXongNv37)
            return () => TrangKet(37, LOI_KET, "Không có gì!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(37)]
    static void VeChiTiet37(UiRect p)
    {
        // The arm with buoc 0 must stay above the plain 1, which would otherwise catch the quest
        // before it is accepted and show the warehouse goal too early.
        string mucTieu = TinhTrang(37) switch
        {
            2 => "Cuốn sổ nợ đã về tay Chợ Đen, không ai hay biết.",
            1 when TD!.buoc == 0 => "Xuống NHÀ TÙ gặp THƯƠNG NHÂN CHỢ ĐEN, ông có việc kín cần nhờ.",
            1 => "Lẻn vào kho lấy cuốn sổ nợ rồi ra lại cửa mà không để chó thấy.",
            _ => "Xong nhiệm vụ 36 để mở.",
        };
        VeTrangBang(
            p,
            TEN,
            L.T(mucTieu),
            L.T(LUAT) + "\n\n" + L.T(MEO),
            DangO(37, 1),
            "MoLk",
            L.T("Mở bảng lẻn kho"),
            MoBangLk
        );
    }

    /// <summary>The server's answer to the warehouse's moves: out of the door with the ledger, or not.</summary>
    public static void NhanKetQuaLenKho(int ketQua)
    {
        if (may != null)
            KhiCoKetQuaLenKho(ketQua);
    }

    static void KhiCoKetQuaLenKho(int ketQua)
    {
        // Waiting ends before the result is looked at, so after a failed try the redraw below
        // already shows a board that no longer waits.
        bangLk.Cho = false;
        if (ketQua == NhiemVu37De.XONG)
        {
            bangLk.Dong();
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            BaoTot("Lấy được sổ nợ ra ngoài êm ru! Mang về cho Thương Nhân Chợ Đen.");
            return;
        }
        GameNotice.Show("Chưa ra được, thử lại nhé.", GameNotice.Kind.Warn);
        bangLk.Ve();
    }
}
