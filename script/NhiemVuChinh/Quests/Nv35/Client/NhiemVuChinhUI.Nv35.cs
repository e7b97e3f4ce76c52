/*
 * Links quest 35's dialogue and book page to the delivery board, and handles the server's reply.
 * The merchant's page and the book both close themselves before calling MoBangXe. The reply
 * arrives through NhanKetQuaGiaoHang, which releases the board's waiting flag, then closes the
 * board on success or redraws it on failure.
 */
using static Varnholt.NhiemVu35DuLieu;

namespace Varnholt;

// Quest 35 on the client: the shop merchant's pages, the book's page with the parcels, and the answer to a route.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(35, Nut = "Nhận lời")]
    static string[] LoiGiaoNv35() => LOI_GIAO;

    /// <summary>
    /// Returns a function that draws the page, or null when NoiVeNv turns this speaker down or
    /// there is no progress yet. The running quest is tested first, then the thanks just after
    /// finishing; the last page is what remains.
    /// </summary>
    [TrangHoiThoai(90)]
    static Action? VeThuongNhan35(string ma)
    {
        if (!NoiVeNv(35, ma) || TD is not { } td)
            return null;
        if (DangO(35, 1))
            return () =>
            {
                TrangChu(L.T(LOI_DANG) + "\n\n" + L.T(LUAT), null);
                NutPhu(L.T("Đóng"), DongHoiThoai);
                NutDuoi(L.T("Xếp lộ trình"), () =>
                {
                    DongHoiThoai();
                    MoBangXe();
                });
            };
        if (vuaXongNv35)
            return () => TrangKet(35, LOI_KET, "Cảm ơn ông!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(35)]
    static void VeChiTiet35(UiRect p)
    {
        // State 1 covers two moments: with buoc at 0 the player is sent to the merchant, and later
        // to the route itself. State 2 is the finished quest, and anything else still waits for
        // quest 34.
        string mucTieu = TinhTrang(35) switch
        {
            2 => "Sáu kiện hàng đã tới tay sáu nhà, chẳng trễ hẹn nào.",
            1 when TD!.buoc == 0 => "Lên THÀNH PHỐ gặp THƯƠNG NHÂN BÁN ĐỒ, ông đang cần người giao hàng chiều nay.",
            1 => "Xếp lộ trình cho xe bò giao đủ 6 kiện hàng, không trễ hẹn, xong trước 18:00.",
            _ => "Xong nhiệm vụ 34 để mở.",
        };
        VeDauTrang(p, TEN, L.T(mucTieu));
        // The parcels are rebuilt from the same seed that the board uses, so both show the same
        // list. With seed 0, or when Tao gives null, the rows and the button are left out, while
        // the goal and the hints stay.
        if (DangO(35, 1) && TD!.ghSeed != 0 && NhiemVu35De.Tao(TD.ghSeed) is { } d)
        {
            for (int k = 0; k < NhiemVu35De.SO_KIEN; k++)
            {
                // The sixth row is centred at 150 - 290 = -140 and ends at -166, which clears the
                // top of the button at -192.
                var hang = GiaoDienChung.Khung(p, "Kien" + k, new(0, 150 - 58 * k), new(1040, 52));
                if (AnhKien(d, k) is { } anh)
                    GiaoDienChung.Anh(hang, "Anh", new(-480, 0), new(42, 42), anh, Color.White).KeepAspect();
                string ten =
                    L.T(NhiemVu35De.HANG[d.hang[k]].ten)
                    + L.F(" ({0} ô) → {1}", d.Nang(k), L.T(NhiemVu34De.TEN_NOI[d.noi[k]]));
                GiaoDienChung
                    .Chu(hang, "Ten", ten, new(-160, 0), new(580, 44), 20, GiaoDienChung.TD, Align.Left, true)
                    .AutoSize(12, 20);
                GiaoDienChung
                    .Chu(hang, "Hen", HenKien(d, k), new(330, 0), new(360, 44), 18, GiaoDienChung.KEM, Align.Right)
                    .AutoSize(11, 18);
            }
            GiaoDienChung
                .NutVang(p, "MoXe", L.T("Mở bảng giao hàng"), new(0, -232), new(420, 80), 28, out _)
                .OnClick(() =>
                {
                    DongBang();
                    MoBangXe();
                });
        }
        GiaoDienChung
            .Chu(p, "Meo", L.T(LUAT) + "\n" + L.T(MEO), new(0, -318), new(1040, 60), 18, TcUi.MO, Align.TopLeft)
            .AutoSize(12, 18);
    }

    /// <summary>The server's answer to a route: every parcel in time, or not.</summary>
    public static void NhanKetQuaGiaoHang(bool dat, int loi, int loiKien)
    {
        // When may is null the answer is dropped, and neither the board nor its waiting flag is
        // touched.
        if (may != null)
            KhiCoKetQuaGiaoHang(dat, loi, loiKien);
    }

    static void KhiCoKetQuaGiaoHang(bool dat, int loi, int loiKien)
    {
        // Released before either branch, so the redraw after a failure already sees a board that
        // waits for nothing.
        bangXe.Cho = false;
        if (dat)
        {
            bangXe.Dong();
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            BaoTot("Xe bò giao đủ 6 nhà, không trễ hẹn nào! Ghé Thương Nhân Bán Đồ nhận tiền công.");
            return;
        }
        HopNhac.ChoiLacTong();
        GameNotice.Show("Xe chưa giao trọn được, xem lại lộ trình nhé.", GameNotice.Kind.Warn);
        // loXe is left alone, so the player goes on from the route that failed instead of building
        // it again.
        bangXe.Ve();
    }
}
