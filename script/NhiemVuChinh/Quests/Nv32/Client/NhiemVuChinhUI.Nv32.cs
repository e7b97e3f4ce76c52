/*
 * Shows quest 32 to the player and carries the server's answers back onto the map. The dialogue,
 * book and notice methods carry attributes and read the player's record, whose step picks the
 * page: 0 the offer, 1 the hunt for curses, 2 the report to the giver. Nothing here advances that
 * record; buttons only send commands. Two flags hold back repeats: choKetQua while a report is
 * awaited, and choGiai, which a tap on the map sets and the answer to it clears.
 */
using static Varnholt.NhiemVu32DuLieu;

namespace Varnholt;

// Quest 32 on the client: the fortune teller's pages, the answer to a touch on a curse, and the book's page with the
// maps that hold curses.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(32, Nut = "Nhận lời")]
    static string[] LoiGiaoNv32() => LOI_GIAO;

    /// <summary>
    /// Step 2 alone names the next errand; any other step gives the count, with the length of ybVat
    /// as the total.
    /// </summary>
    [TienDoNhiemVu(32)]
    static string TienDoNv32(NvChinhTienDo td) =>
        td.buoc == 2
            ? L.T("Về kể cho Thầy Bói")
            : L.F("Đã giải {0}/{1} chỗ", SoDaGiai(td.ybVat, td.ybXong), td.ybVat.Count);

    [ThongBaoNhiemVu(32)]
    static void ThongBaoNv32(NvChinhTienDo cu, NvChinhTienDo moi)
    {
        // A wait still standing when the quest is taken would make ThuChamBua ignore the first
        // taps, so it is dropped here.
        if (VuaNhan(cu, moi, 32))
            choGiai = false;
    }

    // The fortune teller owns one of quest 31's lost things: once the last of them is given back to him, his own quest
    // comes before his thanks.
    [TrangHoiThoai(120)]
    static Action? TrangNv32(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        // Quest 33 passes as well while vuaXongNv32 holds, because the record has already moved on
        // when the closing words are due.
        if (!(td.nv == 32 || (td.nv == 33 && vuaXongNv32)) || ViecCua(ma) == Viec.Khong)
            return null;
        // At step 0 he offers the quest with the giver's page.
        return td.nv == 32 && td.buoc == 0 ? TrangNguoiGiao(ma) : () => VeThayBoi32(td);
    }

    /// <summary>
    /// Picks the page when it is drawn, not when TrangNv32 chose it: td is the record captured
    /// then, but vuaXongNv32 and choKetQua are read afresh. With the flag gone by that time, the
    /// closing words give way to the plain "done" page.
    /// </summary>
    static void VeThayBoi32(NvChinhTienDo td)
    {
        if (td.nv == 32 && td.buoc == 1)
        {
            TrangChu(L.T(LOI_DANG) + "\n\n" + TomTatBua(td), null);
            NutPhu(L.T("Đóng"), DongHoiThoai);
            NutDuoi(L.T("Xem bảng"), () =>
            {
                DongHoiThoai();
                // Chosen before MoBang, so that the board opens with quest 32 selected.
                bangChon = 32;
                MoBang();
            });
        }
        else if (td.nv == 32 && td.buoc == 2)
        {
            TrangChu(L.T(LOI_HOI), null);
            NutPhu(L.T("Đóng"), DongHoiThoai);
            NutDuoi(choKetQua ? "..." : L.T("Kể lại"), () =>
            {
                // A second press during the wait sends nothing. When GuiQua reports failure the
                // flag stays down, and the player can press again.
                if (choKetQua || !GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBaoBua()))
                    return;
                // Set before the redraw, since the button takes its "..." label from this flag.
                choKetQua = true;
                VeHoiThoai();
                may?.AfterReal(5, MoKhoaLenDay);
            });
        }
        else if (vuaXongNv32)
            TrangKet(32, LOI_KET, "Cảm ơn thầy!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    /// <summary>One line for each map that holds curses: how many have been freed there, of how many.</summary>
    public static string TomTatBua(NvChinhTienDo td) =>
        string.Join(
            "\n",
            TheoMap(td.ybVat, td.ybXong)
                .Select(m => "•  " + L.F("{0}: đã giải {1}/{2} chỗ", L.T(TenMap.Hien(m.Scene)), m.Dem.Xong, m.Dem.Tong))
        );

    /// <summary>The server's answer to a touch on a curse.</summary>
    public static void NhanKetQuaGiaiBua(int vat, bool duoc, int conLai)
    {
        // Without may the answer is dropped and choGiai is left as it was; the time limit in
        // CapNhatBua can still end that wait.
        if (may != null)
            KhiCoKetQuaGiaiBua(vat, duoc, conLai);
    }

    static void KhiCoKetQuaGiaiBua(int vat, bool duoc, int conLai)
    {
        // Cleared for a refusal too, so that the player can step closer and tap again at once.
        choGiai = false;
        if (!duoc)
        {
            GameNotice.Show("Xa quá, bùa chưa tan! Lại gần vật đó hơn rồi chạm lại.", GameNotice.Kind.Warn);
            return;
        }
        // The tiles come back on the answer itself, without waiting for a new state. For the same
        // reason the notice counts with the server's conLai: the record held here may still be the
        // one from before this curse was lifted.
        buaLang?.GiaiBua(vat);
        HopNhac.ChoiDay([4, 6, 4, 2, 4], 0.1f);
        BaoTot(
            conLai < 1
                ? L.T("Đã giải hết bùa! Về kể cho Thầy Bói Vòng Quay nghe.")
                : L.F("Giải bùa rồi! Còn {0} chỗ nữa.", conLai)
        );
    }

    [ChiTietNhiemVu(32)]
    static void VeChiTiet32(UiRect p)
    {
        // May be null, so only the arms for state 1, the quest in progress, read it. The arms for
        // steps 0 and 2 must stand before the bare 1, which would otherwise take them.
        var td = TD;
        int tinhTrang = TinhTrang(32);
        string mucTieu = tinhTrang switch
        {
            2 => L.T("Con yêu tinh đã bị lật tẩy, đồ đạc trong vùng về lại như cũ!"),
            1 when td!.buoc == 0 => L.T("Lên THÀNH PHỐ gặp THẦY BÓI VÒNG QUAY, thầy bấm quẻ thấy điềm lạ."),
            1 when td!.buoc == 2 => L.T("Giải hết bùa rồi! Về kể cho Thầy Bói Vòng Quay nghe."),
            1 => L.F(
                "Tới các map bên dưới, tìm đồ vật KHÁC THƯỜNG (lộn ngược, nằm ngang, đổi màu, mờ như ma...), lại gần rồi CHẠM vào nó · đã giải {0}/{1}.",
                SoDaGiai(td!.ybVat, td.ybXong),
                td.ybVat.Count
            ),
            _ => L.T("Xong nhiệm vụ 31 để mở."),
        };
        VeDauTrang(p, TEN, mucTieu);
        // Step 0 shows no list even if ybVat holds something.
        if (td != null && (tinhTrang == 2 || (tinhTrang == 1 && td.buoc is 1 or 2)) && td.ybVat.Count > 0)
            VeMapBua(p, td, tinhTrang == 2);
        if (td != null && DangO(32, 1) && goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(p, "AdminGiai", "[Admin] Giải hết bùa", new(380, 320), new(260, 44), 18, out _)
                .OnClick(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvAdmin(68)));
        GiaoDienChung.Chu(p, "Meo", L.T(MEO), new(0, -320), new(1040, 50), 19, TcUi.MO, Align.TopLeft).AutoSize(13, 19);
    }

    static void VeMapBua(UiRect p, NvChinhTienDo td, bool xong)
    {
        var theoMap = TheoMap(td.ybVat, td.ybXong);
        // Rows are 80 apart until they would pass 420 in all: five maps keep 80, six get 420 / 6 =
        // 70. Each row is drawn 8 shorter than its step, which leaves the gap.
        float h = Math.Min(80, 420f / Math.Max(1, theoMap.Count));
        for (int i = 0; i < theoMap.Count; i++)
        {
            var (scene, (tong, daGiai)) = theoMap[i];
            // A finished quest marks each map as cleared, whatever ybXong says.
            bool het = xong || daGiai >= tong;
            var hang = GiaoDienChung.Khung(p, "Map" + i, new(0, 140 - h * i), new(1040, h - 8));
            GiaoDienChung.Chu(
                hang,
                "Ten",
                L.T(TenMap.Hien(scene)),
                new(-280, 0),
                new(440, 50),
                26,
                het ? TcUi.XANH : GiaoDienChung.TD,
                Align.Left,
                true
            );
            GiaoDienChung.Chu(
                hang,
                "Dem",
                het ? L.T("Đã giải hết") : L.F("Đã giải {0}/{1} chỗ", daGiai, tong),
                new(300, 0),
                new(380, 50),
                24,
                het ? TcUi.XANH : GiaoDienChung.KEM,
                Align.Right,
                true
            );
        }
        if (goi?.laAdmin != true)
            return;
        var bo = BoBuaNv32.Lay();
        var admin = new System.Text.StringBuilder("[Admin] ");
        // Object and kind are paired by their place in the two lists, so the shorter one sets the
        // end.
        for (int i = 0; i < Math.Min(td.ybVat.Count, td.ybHieu.Count); i++)
        {
            int vat = td.ybVat[i];
            // Reads the list directly rather than through VatDung, so an object that is disabled
            // in the catalogue still gets its name; a number outside the list, or no catalogue,
            // gives "?".
            string ten =
                bo != null && vat >= 0 && vat < bo.vat.Count ? $"{bo.vat[vat].scene} {bo.vat[vat].ghiChu}" : "?";
            admin
                .Append(td.ybXong.Contains(vat) ? "(xong) " : "")
                .Append($"#{vat} {ten} · {TEN_HU[Math.Clamp(td.ybHieu[i], 0, TEN_HU.Length - 1)]}   ");
        }
        GiaoDienChung
            .Chu(p, "Admin", admin.ToString(), new(0, -250), new(1040, 60), 14, TcUi.RUBY, Align.TopLeft)
            .AutoSize(10, 14);
    }
}
