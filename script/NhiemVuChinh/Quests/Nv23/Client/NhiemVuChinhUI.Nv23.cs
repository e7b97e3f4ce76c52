/*
 * Guides the player through quest 23 on the client and settles a hand-in of pours when the server
 * has judged it. While the quest runs, VeLaoNgu23 offers a button to the jug board, which sends
 * its moves to the server; the verdict returns through NhanKetQuaNuoc. A right one leaves
 * vuaXongNv23 and nuocSoBuocNop set for the closing pages, which clear both at their last button.
 * A wrong one keeps the jugs as they are.
 */
using static Varnholt.NhiemVu23DuLieu;

namespace Varnholt;

// Quest 23 on the client: the old fisherman's pages, the book's page and the answer to a list of pours.
public static partial class NhiemVuChinhUI
{
    /// <summary>The moves of the answer that was taken, for the fisherman's praise; 0 when this client saw none.</summary>
    public static int nuocSoBuocNop;

    [LoiGiaoNhiemVu(23)]
    static string[] LoiGiaoNv23() => LOI_GIAO;

    /// <summary>
    /// Guards the reads of rnCap[0] to rnCap[2] here and on the board: it holds only with three
    /// sizes and a target, all at least 1.
    /// </summary>
    static bool CoNuoc(NvChinhTienDo td) => HopLe(td.rnCap, td.rnCan);

    [TrangHoiThoai(250)]
    static Action? VeLaoNgu23(string ma)
    {
        if (!NoiVeNv(23, ma) || TD is not { } td)
            return null;
        if (DangO(23, 1))
            return () =>
            {
                if (!CoNuoc(td))
                {
                    TrangChu("...", null);
                    return;
                }
                TrangChu(L.F(LOI_DANG, td.rnCan, td.rnCap[0], td.rnCap[1], td.rnCap[2]), null);
                NutDuoi(L.T("Ra đong nước"), MoBangNuoc);
            };
        // Needs both the flag from the verdict and a record already on quest 24; otherwise the
        // short page at the end is shown.
        if (vuaXongNv23 && td.nv == 24)
        {
            List<string> trang = [];
            // With a best of 6, a hand-in of 9 moves gets LOI_KHA naming both counts, and one of 6
            // gets LOI_GIOI. A count of 0 skips the praise.
            if (nuocSoBuocNop > 0)
                trang.Add(
                    td.rnIt < nuocSoBuocNop
                        ? L.F(LOI_KHA, td.rnCan, nuocSoBuocNop, td.rnIt)
                        : L.F(LOI_GIOI, nuocSoBuocNop)
                );
            trang.AddRange(LOI_KET);
            return () => TrangNhieu(trang, L.T("Cảm ơn lão!"), () =>
                {
                    (vuaXongNv23, nuocSoBuocNop) = (false, 0);
                    DongHoiThoai();
                });
        }
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [TienDoNhiemVu(23)]
    static string TienDoNv23(NvChinhTienDo td) => L.F("Đong đúng {0} lít nước muối", td.rnCan);

    [ThongBaoNhiemVu(23)]
    static void ThongBaoNv23(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (VuaNhan(o, n, 23))
            GameNotice.Show(
                L.S("Đã nhận lời Lão Ngư! Cần đong đúng {0} lít nước muối.", n.rnCan),
                GameNotice.Kind.Good
            );
    }

    [ChiTietNhiemVu(23)]
    static void VeChiTiet23(UiRect p)
    {
        var td = TD!;
        bool hien = DangO(23, 1) && CoNuoc(td);
        // The arms go from general to particular: the step before accepting is caught ahead of the
        // sizes, and the last arm names no numbers because they are unusable.
        string mucTieu = TinhTrang(23) switch
        {
            2 => L.T("Lão Ngư đã có đủ nước muối ngâm cá!"),
            0 => L.T("Xong nhiệm vụ 22 để mở."),
            _ when td.buoc == 0 => L.T("Đến THÀNH PHỐ gặp LÃO NGƯ MÙA THU, lão đang loay hoay pha nước muối."),
            _ when hien => L.F(
                "Đong ĐÚNG {0} lít nước muối bằng ba thùng {1}, {2} và {3} lít rồi mang cho LÃO NGƯ.",
                td.rnCan,
                td.rnCap[0],
                td.rnCap[1],
                td.rnCap[2]
            ),
            _ => L.T("Đứng cạnh LÃO NGƯ, đong đúng số lít nước muối lão cần."),
        };
        VeChiTietChung(
            p,
            TEN,
            mucTieu,
            L.T(
                "Mỗi bước được: múc đầy một thùng từ vại · đổ bỏ một thùng · rót thùng này sang thùng kia (rót tới khi thùng nhận đầy hoặc thùng rót cạn). Có một thùng chứa đúng số lít cần là mang cho Lão Ngư được."
            ),
            hien ? L.F("Khéo thì {0} bước là xong.", td.rnIt) : null
        );
    }

    /// <summary>The server's answer to the pours: the right litres or not, and how many moves the answer took.</summary>
    public static void NhanKetQuaNuoc(bool dung, int soBuoc)
    {
        if (may != null)
            KhiCoKetQuaNuoc(dung, soBuoc);
    }

    static void KhiCoKetQuaNuoc(bool dung, int soBuoc)
    {
        // Cleared for either verdict, since NopNuoc sends nothing while it is set.
        choKetQua = false;
        if (dung)
        {
            DongBangNuoc();
            (nuocKhoa, trang, nuocSoBuocNop, vuaXongNv23) = ("", 0, soBuoc, true);
            // The levels in nuocCo may stay: no puzzle's key is empty, so the blank nuocKhoa makes
            // the next MoBangNuoc start from empty jugs.
            nuocBuoc.Clear();
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            // Comes after the flag and count are set, because the dialogue picks its pages by
            // them.
            MoHoiThoai(NGUOI_GIAO);
            return;
        }
        HopNhac.ChoiLacTong();
        if (bangNuoc.DangMo)
        {
            (chuNuocKq, mauChuNuocKq) = ("Lão Ngư lắc đầu: chưa đúng số lít đâu!", TcUi.RUBY);
            // Redraws in place; MoBangNuoc would blank the result line just written.
            bangNuoc.Ve();
        }
    }
}
