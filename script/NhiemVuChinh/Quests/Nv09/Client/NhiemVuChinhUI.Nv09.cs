/*
 * Draws the client's share of quest 9 and reacts to what the server says about the jigsaw.
 * VeThoGhep9 picks the gem setter's page from the record's quest and step; its start button only
 * asks the server, whose answer reaches NhanBatDauGhep and opens the board. A finished board is
 * judged by the server too, and NhanKetQuaGhep brings the verdict. An accepted one sets
 * vuaXongNv9, which the ending page needs along with the record at quest 10.
 */
using static Varnholt.NhiemVu9DuLieu;

namespace Varnholt;

// Quest 9 on the client: the gem setter's pages, the answers to a start and to a finished jigsaw, and the book's page.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(9, Nut = "Nhận lời")]
    static string[] LoiGiaoNv9() => LOI_GIAO;

    [ViecNhiemVu(9)]
    static Viec? ViecNv9(string ma, NvChinhTienDo td)
    {
        if (ma == NhiemVu8DuLieu.NGUOI_GIAO)
            return Co(8);
        if (ma == NGUOI_GIAO)
            return td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 => Viec.VeTraLoi,
                _ => Viec.GapTruongLang,
            };
        return null;
    }

    /// <summary>The glue's time in whole minutes, halves to the even one, never below one.</summary>
    public static int PhutKeo(int giay) => Math.Max(1, (int)Math.Round(giay / 60.0, MidpointRounding.ToEven));

    // The gem setter while the photo is torn, and his ending while the record stands at quest 10.
    [TrangHoiThoai(480)]
    static Action? VeThoGhep9(string ma)
    {
        // Null leaves the dialogue to other pages; a missing record fails the pattern as well.
        if (ma != NGUOI_GIAO || TD is not { nv: 9 or 10 } td)
            return null;
        // The record has already moved on, so the ending depends on vuaXongNv9, set when the
        // server accepted the jigsaw.
        if (td.nv == 10)
            return vuaXongNv9 ? () => TrangKet(9, LOI_KET, "Cảm ơn ông!") : null;
        // Order matters at step 0: a pending answer shows "..." before the offer is considered,
        // and the offer appears only if goi says the quest may be taken.
        return td.buoc switch
        {
            0 when choKetQua => () => TrangChu("...", null),
            0 => goi?.duocNhan == true ? () => TrangNhieu(LOI_GIAO, L.T("Nhận lời"), () => GuiCho(Gui.Nhan)) : null,
            1 => () =>
            {
                // The spoken time is rounded: 150 seconds is 2.5 and gives 2 minutes, 210 is 3.5
                // and gives 4, and 20 still gives 1.
                TrangChu(L.F(LOI_DANG, PhutKeo(NhiemVuChinhConfig.Lay().giayGhepNv9)), null);
                NutGuiCho(L.T("Bắt đầu ghép"), me =>
                {
                    // Nothing opens here. The board waits for the server's reply, because the
                    // clock that counts is the one the server starts.
                    me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBatDauGhep();
                    may?.AfterReal(5, MoKhoaLenDay);
                });
            },
            _ => null,
        };
    }

    /// <summary>The server has started the glue's clock: the jigsaw opens.</summary>
    public static void NhanBatDauGhep()
    {
        if (may != null)
            MoBangGhep();
    }

    /// <summary>The server's word on a finished jigsaw: counted, or too late or too soon.</summary>
    public static void NhanKetQuaGhep(bool dung)
    {
        if (may != null)
            KhiCoKetQuaGhep(dung);
    }

    static void KhiCoKetQuaGhep(bool dung)
    {
        // Null when there is no record or monDung lies outside the album; the texts below then
        // fall back to empty strings.
        var anh = TD is { } td ? LayAnh(td.monDung) : null;
        if (!dung)
        {
            // Too soon and too late arrive as the same false, so both clear ghepXong and take the
            // path of dried glue.
            ghepXong = false;
            HetGioGhep();
            return;
        }
        (trang, vuaXongNv9) = (0, true);
        // The answer may come after the board was closed, so its texts change only while it is
        // open; the good news below is shown either way.
        if (bangGhep.DangMo)
        {
            if (chuGioGhep.IsAlive())
                DatChuGhep(chuGioGhep!, L.F("\"{0}\"", anh != null ? L.T(anh.tieuDe) : ""), GiaoDienChung.TD);
            if (chuBaoGhep.IsAlive())
                DatChuGhep(chuBaoGhep!, anh != null ? L.T(anh.ke) : "", GiaoDienChung.KEM);
        }
        BaoTot(L.T("Tấm ảnh liền lại rồi! Mang trả Thợ Ghép Ngọc."));
        BoNutAdminGhep();
        // Opens the gem setter's dialogue, where trang 0 and vuaXongNv9 let the ending start from
        // its first page.
        if (ruotGhep.IsAlive())
            GiaoDienChung
                .NutVang(ruotGhep!, "TraAnh", L.T("Trả ảnh cho Thợ Ghép Ngọc"), new(360, -410), new(380, 56), 22, out _)
                .OnClick(() => MoHoiThoai(NGUOI_GIAO));
    }

    /// <summary>The objective line of quest 9.</summary>
    public static string MucTieu9(NvChinhTienDo td) =>
        TinhTrang(9) == 2 ? L.T("Tấm ảnh kỷ niệm đã liền lại!")
        : td.nv < 9 ? L.T("Xong nhiệm vụ 8 để mở.")
        : td.buoc == 0 ? L.T("Đến gặp THỢ GHÉP NGỌC ở Thành Phố, ông đang ủ rũ vì chuyện gì đó.")
        : L.T("Đứng cạnh THỢ GHÉP NGỌC, bấm \"Bắt đầu ghép\" rồi ghép lại tấm ảnh trước khi keo khô.");

    [ChiTietNhiemVu(9)]
    static void VeChiTiet9(UiRect p)
    {
        if (TD is not { } td)
            return;
        bool xong = TinhTrang(9) == 2;
        var cauHinh = NhiemVuChinhConfig.Lay();
        VeDauTrang(p, TEN, MucTieu9(td));
        var khung = GiaoDienChung.Khung(p, "Anh", new(-330, -45), new(330, 330));
        var anh = LayAnh(td.monDung);
        // Tai is reached only once the quest is done and the photo known, so an unfinished quest
        // shows "?" and doesn't give the picture away.
        if (xong && anh != null && Tai(td.monDung) is { } hinh)
            GiaoDienChung.Anh(khung, "Hinh", Vec2.Zero, new(310, 310), hinh, Color.White);
        else
            GiaoDienChung.Chu(khung, "Hoi", "?", Vec2.Zero, new(300, 300), 120, TcUi.MO, Align.Center, true);
        // Pieces are columns squared and the time is split exactly: 4 columns and 150 seconds read
        // as 16 pieces, 2 minutes 30 seconds, unlike the rounded minutes in the dialogue.
        string ghi =
            xong && anh != null
                ? L.F("Mặt sau ghi: \"{0}\"", L.T(anh.tieuDe)) + "\n\n" + L.T(anh.ke)
                : L.F(
                    "Tấm ảnh rách thành {0} mảnh. Ghép xong trong {1} phút {2} giây, quá giờ keo khô là mảnh lại bung ra, phải ghép lại.",
                    cauHinh.soCotNv9 * cauHinh.soCotNv9,
                    cauHinh.giayGhepNv9 / 60,
                    cauHinh.giayGhepNv9 % 60
                );
        GiaoDienChung
            .Chu(p, "Ghi", ghi, new(195, 20), new(640, 200), 23, GiaoDienChung.KEM, Align.TopLeft)
            .AutoSize(15, 23);
        GiaoDienChung.Chu(
            p,
            "Meo",
            L.T(
                "Kéo mảnh vào khung; đặt gần đúng chỗ thì mảnh tự hít vào và khoá lại. Nhìn kỹ mép mảnh: màu trời, mái nhà, chân người..."
            ),
            new(195, -150),
            new(640, 80),
            20,
            TcUi.MO,
            Align.TopLeft
        );
        if (xong)
            GiaoDienChung
                .NutVang(p, "XemAnh", L.T("Xem ảnh"), new(330, -312), new(380, 66), 26, out _)
                .OnClick(MoXemAnh9);
    }
}
