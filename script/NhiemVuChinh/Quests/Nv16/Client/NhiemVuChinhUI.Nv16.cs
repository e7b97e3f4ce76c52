/*
 * Supplies quest 16's dialogue page at the pet expert and its page in the quest book. TrangNv16
 * decides whether the expert has a page to show, and VeChuyenGia16 then picks its content from the
 * current record and the vuaXongNv16 flag. The start button only sends a request; the server lays
 * out the board and answers through TargetNvBatDauLat.
 */
using Platform.Ui;
using static Varnholt.NhiemVu16DuLieu;

namespace Varnholt;

// Quest 16 on the client: the pet expert's pages and the book's page. The boxes themselves are on their board.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(16, Nut = "Nhận lời")]
    static string[] LoiGiaoNv16() => LOI_GIAO;

    [TrangHoiThoai(340)]
    static Action? TrangNv16(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        // Finishing moves the record on to quest 17, so the closing words need the vuaXongNv16
        // flag to be found.
        if (td is { nv: 16, buoc: 1 } || (td.nv == 17 && vuaXongNv16))
            return VeChuyenGia16;
        return null;
    }

    static void VeChuyenGia16()
    {
        // TD is read afresh here, so a redraw follows a record that changed after TrangNv16 chose
        // this page.
        if (TD is { nv: 16, buoc: 1 })
        {
            TrangChu(L.T(LOI_DANG), null);
            NutGuiChoNha(L.T("Bắt đầu"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBatDauLat());
        }
        else if (vuaXongNv16)
            TrangNhieu(LOI_KET, L.T("Cảm ơn!"), () =>
            {
                // Once cleared, TrangNv16 no longer offers the closing pages.
                vuaXongNv16 = false;
                DongHoiThoai();
            });
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(16)]
    static void VeChiTiet16(UiRect p)
    {
        VeDauTrang(p, TEN, MucTieu16(TD));
        var cauHinh = NhiemVuChinhConfig.Lay();
        var khung = GiaoDienChung.Khung(p, "Luat", new(0, 20), new(1040, 280));
        // Each pair fills two boxes, as in BayBan: 8 pairs would read as 16 boxes.
        GiaoDienChung.Chu(
            khung,
            "So",
            L.F("{0} chú thú · {1} hộp · {2} lượt mở", cauHinh.soCapNv16, 2 * cauHinh.soCapNv16, cauHinh.soLuotNv16),
            new(0, 90),
            new(1000, 50),
            32,
            GiaoDienChung.VANG,
            Align.Center,
            true
        );
        GiaoDienChung
            .Chu(
                khung,
                "Cach",
                L.T(
                    "Mỗi lượt mở hai hộp. Gặp đúng hai con giống nhau thì bắt được cả đôi, khác nhau thì hộp đóng lại. Hết lượt mà chưa bắt đủ thì lũ thú chạy tán loạn, đổi chỗ hết, phải chơi lại từ đầu."
                ),
                new(0, -30),
                new(960, 150),
                23,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(15, 23);
        GiaoDienChung.Chu(
            p,
            "Meo",
            L.T("Có những chú na ná nhau (cùng loài, khác màu), nhìn cho kỹ màu lông!"),
            new(0, -200),
            new(1040, 40),
            21,
            TcUi.MO
        );
    }

    /// <summary>
    /// The finished state is tested first, because a record already at quest 17 with step 0 would
    /// otherwise fall through to the last line and send the player back to the expert.
    /// </summary>
    public static string MucTieu16(NvChinhTienDo? td) =>
        TinhTrang(16) == 2 ? L.T("Lũ thú cưng đã về chuồng đủ cả!")
        : td == null || td.nv < 16 ? L.T("Xong nhiệm vụ 15 để mở.")
        : td.buoc != 0 ? L.T("Đứng cạnh CHUYÊN GIA THÚ CƯNG, bấm \"Bắt đầu\" rồi mở hộp tìm từng cặp thú.")
        : L.T("Đến gặp CHUYÊN GIA THÚ CƯNG ở Thành Phố, lũ thú cưng vừa sổng chuồng.");
}
