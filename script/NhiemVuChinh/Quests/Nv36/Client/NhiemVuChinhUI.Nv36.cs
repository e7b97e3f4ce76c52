/*
 * Leads the player from the smith or the quest book to the gear board, and takes the server's
 * verdict back to it. VeThoRen36 and VeChiTiet36 both offer MoBangBr while step 1 of the quest is
 * open. A verdict enters through NhanKetQuaBanhRang and ends in KhiCoKetQuaBanhRang, which frees
 * the waiting board and then closes or redraws it.
 */
using static Varnholt.NhiemVu36DuLieu;

namespace Varnholt;

// Quest 36 on the client: the smith's pages, the book's page and the answer to a placement of gears.
public static partial class NhiemVuChinhUI
{
    /// <summary>The clock's tune: the hour struck when the hands keep time.</summary>
    static readonly int[] DAY_DONG_HO = [4, 2, 4, 2, 6];

    const float NHIP_DONG_HO = 0.14f;

    [LoiGiaoNhiemVu(36, Nut = "Nhận hộp bánh răng")]
    static string[] LoiGiaoNv36() => LOI_GIAO;

    [TrangHoiThoai(80)]
    static Action? VeThoRen36(string ma)
    {
        if (!NoiVeNv(36, ma) || TD is not { } td)
            return null;
        if (DangO(36, 1))
            return () =>
            {
                TrangChu(L.T(LOI_DANG) + "\n\n" + L.T(LUAT), null);
                NutPhu(L.T("Đóng"), DongHoiThoai);
                NutDuoi(L.T("Lắp bánh răng"), () =>
                {
                    DongHoiThoai();
                    MoBangBr();
                });
            };
        // The button clears the flag, not the drawing, so a page built again before the press
        // still shows the closing words.
        if (vuaXongNv36)
            return () => TrangNhieu(LOI_KET, L.T("Cảm ơn bác!"), () =>
                {
                    vuaXongNv36 = false;
                    DongHoiThoai();
                });
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(36)]
    static void VeChiTiet36(UiRect p)
    {
        // State 1 splits on the step: at step 0 the player is sent to the smith, later to the
        // gears. The guarded arm has to stand before the plain 1, which would otherwise take both.
        string mucTieu = TinhTrang(36) switch
        {
            2 => "Đồng hồ Đình Làng tích tắc đều đặn, kim giờ nhích đúng từng chút một.",
            1 when TD!.buoc == 0 => "Lên THÀNH PHỐ gặp THỢ RÈN, đồng hồ Đình Làng đang chạy loạn.",
            1 => "Lắp bánh răng sao cho kim phút quay 12 vòng thì kim giờ quay đúng 1 vòng, xuôi chiều.",
            _ => "Xong nhiệm vụ 35 để mở.",
        };
        VeTrangBang(
            p,
            TEN,
            L.T(mucTieu),
            L.T(LUAT) + "\n\n" + L.T(MEO),
            DangO(36, 1),
            "MoBr",
            L.T("Mở bảng lắp ráp"),
            MoBangBr
        );
    }

    /// <summary>The server's answer to a placement of gears: the state its turning came to.</summary>
    public static void NhanKetQuaBanhRang(int trangThai)
    {
        // An answer that arrives while may is null is dropped before it touches the board.
        if (may != null)
            KhiCoKetQuaBanhRang(trangThai);
    }

    static void KhiCoKetQuaBanhRang(int trangThai)
    {
        // Cleared for either verdict and ahead of the redraw, so that the board is not drawn as
        // still waiting.
        bangBr.Cho = false;
        if (trangThai == NhiemVu36De.DAT)
        {
            bangBr.Dong();
            HopNhac.ChoiDay(DAY_DONG_HO, NHIP_DONG_HO);
            BaoTot("Đồng hồ Đình Làng chạy chuẩn rồi! Ghé Thợ Rèn nhận tiền công.");
            return;
        }
        HopNhac.ChoiLacTong();
        GameNotice.Show("Máy chưa chạy đúng, xem lại các bánh răng nhé.", GameNotice.Kind.Warn);
        // The redraw leaves datBr alone, so the player corrects the same placement instead of
        // starting over.
        bangBr.Ve();
    }
}
