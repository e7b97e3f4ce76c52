/*
 * Connects quest 11 to the dialogue, the quest book and the bout board. TrangNv11 decides whether
 * an NPC has a page and VeCaoThu11 draws it from the player's step; at step 1 its button opens the
 * board. Each answer from the server enters at NhanKetQuaKbb, which updates lichSuKbb and
 * thangLienKbb, the state shared with the board, and then LatNuoc reveals the master's hand.
 */
using static Varnholt.NhiemVu11DuLieu;

namespace Varnholt;

// Quest 11 on the client: the masters' pages, the book's page of who has fallen, and the bouts' answers.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(11, Nut = "Nhận lời thách")]
    static string[] LoiGiaoNv11() => LOI_GIAO;

    [TienDoNhiemVu(11)]
    static string TienDoNv11(NvChinhTienDo td) =>
        L.F("Đã hạ {0}/{1} cao thủ", Math.Clamp(td.kbbNguoi, 0, CAO_THU.Length), CAO_THU.Length);

    // The giver offers; at step 1 only the master to play now wants the player; the giver keeps the ending.
    [ViecNhiemVu(11)]
    static Viec? ViecNv11(string ma, NvChinhTienDo td)
    {
        // ChiSo gives -1 for an NPC who is no master, and null then leaves him out of this quest.
        // Index 0 is the giver, who is also the first master.
        int k = ChiSo(ma);
        if (k < 0)
            return null;
        return td.buoc switch
        {
            1 => k == td.kbbNguoi ? Viec.ChaoHoi : Viec.Khong,
            0 => k == 0 ? Viec.NhanNhiemVu : Viec.Khong,
            _ => k == 0 ? Co(11) : Viec.Khong,
        };
    }

    [NhanNutChao(6)]
    static string? NutNv11(string ma, NvChinhTienDo td) =>
        td is { nv: 11, buoc: 1 } && ChiSo(ma) is var k and >= 0 && k == td.kbbNguoi ? "Kéo Búa Bao" : null;

    [ThongBaoNhiemVu(11)]
    static void ThongBaoNv11(NvChinhTienDo o, NvChinhTienDo n)
    {
        // The board paints its dots and bouts from these two, so a fresh start must not show those
        // of an earlier attempt.
        if (VuaNhan(o, n, 11))
            (lichSuKbb, thangLienKbb) = ([], 0);
    }

    // The bouts on show were another player object's: a new one starts with none.
    [QuenKhiDoiNguoi]
    static void QuenLichSuKbb() => lichSuKbb = [];

    [TrangHoiThoai(410)]
    static Action? TrangNv11(string ma)
    {
        if (TD is not { } td || ChiSo(ma) is not (var k and >= 0))
            return null;
        if (td is { nv: 11, buoc: 1 } && k == td.kbbNguoi)
            return VeCaoThu11;
        if (td is { nv: 11, buoc: 0 } && k == 0)
            return VeCaoThu11;
        // The ending is shown when the record already stands at quest 12, so it hangs on
        // vuaXongNv11, which SauHaGuc sets after the last master falls.
        return td.nv == 12 && k == 0 && vuaXongNv11 ? VeCaoThu11 : null;
    }

    static void VeCaoThu11()
    {
        // Looked up again at each draw, since the page is redrawn while the dialogue is open and
        // the progress may have changed.
        int k = ChiSo(maHoiThoai);
        if (k < 0 || TD is not { } td)
        {
            DongHoiThoai();
            return;
        }
        var cao = CAO_THU[k];
        if (td is { nv: 11, buoc: 1 })
        {
            string chu =
                $"\"{L.T(cao.thach)}\"\n\n"
                + L.F("Thắng liền {0} ván là hạ được {1}.", NhiemVuChinhConfig.Lay().soThangLienNv11, L.T(cao.ten));
            TrangChu(chu, L.F("Cao thủ {0}/{1}", k + 1, CAO_THU.Length));
            NutDuoi(L.T("Vào trận"), MoBangKbb);
        }
        else if (td is { nv: 11, buoc: 0 } && choKetQua)
            TrangChu("...", null);
        else if (td is { nv: 11, buoc: 0 })
            TrangNhieu(LOI_GIAO, L.T("Nhận lời thách"), () =>
            {
                if (choKetQua)
                    return;
                // Set before the redraw, so VeHoiThoai lands on the "..." page; the check above
                // drops a second press while the answer is awaited.
                choKetQua = true;
                GuiQua(Gui.Nhan);
                VeHoiThoai();
            });
        else if (vuaXongNv11)
            TrangKet(11, LOI_KET, "Cảm ơn thầy!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(11)]
    static void VeChiTiet11(UiRect p)
    {
        VeDauTrang(p, TEN, MucTieu11(TD));
        var td = TD;
        for (int i = 0; i < CAO_THU.Length; i++)
        {
            // Masters fall in order, so a lower index than kbbNguoi means beaten: at step 1 with
            // kbbNguoi 2, rows 0 and 1 are beaten, 2 is in play, 3 and 4 still wait.
            bool ha = TinhTrang(11) == 2 || (td is { nv: 11, buoc: not 0 } && i < td.kbbNguoi);
            bool dang = td is { nv: 11, buoc: 1 } && i == td.kbbNguoi;
            // Rows are 58 high and 66 apart, so five run from y 135 down to -129. A sixth would
            // sit at -195 and overlap the hint at -215.
            var khung = GiaoDienChung.Khung(p, "CaoThu" + i, new(0, 135 - 66 * i), new(1040, 58));
            GiaoDienChung.Chu(
                khung,
                "So",
                $"{i + 1}",
                new(-480, 0),
                new(50, 50),
                28,
                GiaoDienChung.TD,
                Align.Center,
                true
            );
            GiaoDienChung.Chu(
                khung,
                "Ten",
                L.T(CAO_THU[i].ten),
                new(-180, 0),
                new(520, 50),
                25,
                ha ? TcUi.MO : GiaoDienChung.KEM,
                Align.Left,
                true
            );
            var (chu, mau) =
                ha ? ("Đã hạ", TcUi.XANH)
                : dang ? ("Đang đấu", GiaoDienChung.TD)
                : ("Chưa tới lượt", TcUi.RUBY);
            GiaoDienChung.Chu(khung, "TinhTrang", L.T(chu), new(390, 0), new(240, 50), 22, mau, Align.Right);
        }
        GiaoDienChung.Chu(p, "GoiY", $"\"{L.T(GOI_Y)}\"", new(0, -215), new(1040, 40), 23, TcUi.MO).Italic();
        GiaoDienChung.Chu(
            p,
            "Luat",
            L.F(
                "Thắng liền {0} ván mới hạ được một người, hoà hay thua là đếm lại. Cả năm người đều ở Thành Phố.",
                NhiemVuChinhConfig.Lay().soThangLienNv11
            ),
            new(0, -275),
            new(1040, 40),
            20,
            TcUi.MO
        );
    }

    /// <summary>
    /// The finished state is tested first, then a missing or earlier record, so the later lines can
    /// read td. The clamp keeps the name lookup inside CAO_THU.
    /// </summary>
    public static string MucTieu11(NvChinhTienDo? td) =>
        TinhTrang(11) == 2 ? L.T("Hạ được cả năm cao thủ kéo búa bao!")
        : td == null || td.nv < 11 ? L.T("Xong nhiệm vụ 10 để mở.")
        : td.buoc == 0 ? L.T("Đến gặp THẦY BÓI VÒNG QUAY ở Thành Phố, ông đang tìm người dám thách đấu.")
        : L.F(LOI_DANG, L.T(CAO_THU[Math.Clamp(td.kbbNguoi, 0, CAO_THU.Length - 1)].ten).ToUpperInvariant());

    /// <summary>The server's answer to one bout.</summary>
    public static void NhanKetQuaKbb(int nguoi, int npc, int ketQua, int thangLien, int caoThu, bool haGuc)
    {
        // With no may the whole answer is dropped, bouts and run included.
        if (may != null)
            KhiCoKetQuaKbb(nguoi, npc, ketQua, thangLien, caoThu, haGuc);
    }

    static void KhiCoKetQuaKbb(int nguoi, int npc, int kq, int thangLien, int caoThu, bool haGuc)
    {
        // Both moves later index TEN_NUOC, which has three names, so others are turned away before
        // they are stored.
        if (nguoi is < 0 or > 2 || npc is < 0 or > 2)
            return;
        lichSuKbb.Add([nguoi, npc, kq]);
        // Drops the oldest from the front: a fourth bout makes the count 4 and index 0 goes.
        while (lichSuKbb.Count > 3)
            lichSuKbb.RemoveAt(0);
        // Must come before LatNuoc, which may redraw at once: an open board paints its dots from
        // this value, and a master's fall then resets it to 0.
        thangLienKbb = thangLien;
        LatNuoc(npc, kq, caoThu, haGuc);
    }
}
