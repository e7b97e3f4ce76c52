/*
 * Runs quest 29's client side: the chef's and villagers' dialogue pages, their button labels, the
 * book's list and the result of a gift. Page builders return null or a closure, and both kinds of
 * villager end in VeMonNguoi, which picks thanks, an already served line or the description. Its
 * gift button sends the request and sets choKetQua; the answer comes back through NhanKetQuaTang,
 * which stores tangMa and tangKetQua and redraws. Those two fields are shared by the pages and
 * cleared when a dialogue opens, so a result must be stored after opening.
 */
using static Varnholt.NhiemVu29DuLieu;

namespace Varnholt;

// Quest 29 on the client: the chef's pages, who asks for each villager's favourite dish, the villagers' pages, the
// book's list of all twenty-four and the answer to a gift.
public static partial class NhiemVuChinhUI
{
    /// <summary>The last gift's result for the villager <see cref="tangMa"/>: 0 none, 1 the right dish, 2 not.</summary>
    public static int tangKetQua;

    /// <summary>
    /// Paired with tangKetQua and set together with it; a result counts as a villager's own only
    /// when this equals his code.
    /// </summary>
    public static string? tangMa;

    /// <summary>The villagers whose description has been reported to the server during this login.</summary>
    public static readonly HashSet<string> daXinNgheNv29 = [];

    [LoiGiaoNhiemVu(29, Nut = "Nhận lời")]
    static string[] LoiGiaoNv29() => LOI_GIAO;

    /// <summary>
    /// Clearing on each opening keeps an old thanks or refusal from showing up in a later
    /// conversation.
    /// </summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void QuenKetQuaTangKhiMo() => KhiMoHoiThoai += _ => (tangKetQua, tangMa) = (0, null);

    /// <summary>
    /// A fresh accept forgets which descriptions were reported, so VeMonNguoi reports them to the
    /// server again.
    /// </summary>
    [ThongBaoNhiemVu(29)]
    static void ThongBaoNv29(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (!VuaNhan(o, n, 29))
            return;
        daXinNgheNv29.Clear();
        (tangKetQua, tangMa) = (0, null);
    }

    [TienDoNhiemVu(29)]
    static string TienDoNv29(NvChinhTienDo td) => L.F("Đã tặng {0}/{1} món", SoDaTang(td.tmTang), MON.Length);

    /// <summary>
    /// The chef has a task at each step, as giver and as someone to serve; the others have one only
    /// at step 1, until their code is in tmTang.
    /// </summary>
    [ViecNhiemVu(29)]
    static Viec? ViecNv29(string ma, NvChinhTienDo td)
    {
        if (ma == NGUOI_GIAO)
            return td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 when td.tmTang.Contains(ma) => Viec.GapTruongLang,
                1 => DaNoi(td, ma),
                _ => Co(29),
            };
        return td.buoc == 1 && ChiSo(ma) >= 0 && !td.tmTang.Contains(ma) ? DaNoi(td, ma) : null;
    }

    /// <summary>
    /// The label follows nghe: ask first, give once the description has been heard. The fortune
    /// teller gets no label while quest 28's ending is fresh.
    /// </summary>
    [NhanNutChao(7)]
    static string? NutNv29(string ma, NvChinhTienDo td) =>
        td is { nv: 29, buoc: 1 }
        && ma != NGUOI_GIAO
        && ChiSo(ma) >= 0
        && !(vuaXongNv28 && ma == NhiemVu28DuLieu.NGUOI_GIAO)
            ? td.nghe.Contains(ma)
                ? "Tặng món"
                : "Hỏi món"
            : null;

    // The chef: while he waits for the dishes, and while his own thanks or the ending are due.
    [TrangHoiThoai(180)]
    static Action? VeBep29(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        // If the chef's own dish is the last one, the record can reach quest 30 while his thanks
        // are still unread; this keeps his page available then.
        bool camOnRieng = tangKetQua == 1 && tangMa == ma;
        if (!(td.nv == 29 || (td.nv == 30 && vuaXongNv29) || camOnRieng))
            return null;
        if (!(tangKetQua != 0 || ViecCua(ma) != Viec.Khong))
            return null;
        if (DangO(29, 1))
            return () =>
            {
                string t = L.F("Đã tặng {0}/{1} người.", SoDaTang(td.tmTang), MON.Length);
                // VeMonNguoi covers both the unserved chef and his fresh thanks; only after that
                // does he fall back to the reminder with the count.
                if (!td.tmTang.Contains(ma) || camOnRieng)
                    VeMonNguoi(td, ChiSo(ma), t);
                else
                    TrangChu(L.T(LOI_DANG) + "\n\n" + t, null, "Đóng", DongHoiThoai);
            };
        // At step 0 the quest is still only on offer, so this page stands aside.
        if (td.nv == 29 && td.buoc == 0)
            return null;
        // Thanks for his own dish come before the ending. Closing them clears the result, so the
        // next opening can reach the ending below.
        if (camOnRieng)
            return () => VeMonNguoi(td, ChiSo(ma), "");
        if (vuaXongNv29)
            return () => TrangKet(29, LOI_KET, "Cảm ơn ông!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    // Every other villager of the table, the chief among them, while he waits for his dish or while his thanks are due.
    [TrangHoiThoai(200)]
    [TrangHoiThoai(HangTruongLangMon29, TruongLang = true)]
    static Action? VeMon29(string ma)
    {
        if (ma == NGUOI_GIAO || ChiSo(ma) < 0 || TD is not { } td)
            return null;
        // The second half keeps a villager's thanks on show even when his gift finished the quest
        // and the record has moved on.
        if (!(td.nv == 29 || (tangKetQua == 1 && tangMa == ma)))
            return null;
        if (!(tangKetQua != 0 || ViecCua(ma) != Viec.Khong))
            return null;
        return () => VeMonNguoi(td, ChiSo(ma), "");
    }

    [ChiTietNhiemVu(29)]
    static void VeChiTiet29(UiRect p)
    {
        bool xong = TinhTrang(29) == 2;
        bool dang = DangO(29, 1);
        var td = TD;
        // Gifts are counted only while the record is on quest 29; otherwise the figure is 0.
        int daTang = td?.nv == 29 ? SoDaTang(td.tmTang) : 0;
        string mucTieu = TinhTrang(29) switch
        {
            2 => L.T("Sổ món ruột của cả làng đã chép xong!"),
            1 when td!.buoc == 0 => L.T("Đến THÀNH PHỐ gặp BẾP TRƯỞNG MÙA HÈ, ông đang chép sổ món ruột của cả làng."),
            1 => L.F(
                "Hỏi từng người món họ thích, tự nấu đúng món rồi bấm \"Tặng món\" dưới chân họ · đã tặng {0}/{1}.",
                daTang,
                MON.Length
            ),
            _ => L.T("Xong nhiệm vụ 28 để mở."),
        };
        VeDauTrang(p, TEN, mucTieu);
        var khung = GiaoDienChung.Khung(p, "DanhSach", new(0, -65), new(1040, 480));
        var cuon = TcUi.Cuon(khung, "Cuon", Vec2.Zero, new(1020, 460), 4, out _);
        for (int i = 0; i < MON.Length; i++)
        {
            var m = MON[i];
            // A finished quest marks each row as served without reading tmTang, which later
            // belongs to a record on another quest.
            bool daCho = xong || (td?.nv == 29 && td.tmTang.Contains(m.ma));
            bool daNghe = dang && td!.nghe.Contains(m.ma);
            var hang = TcUi.Hang(cuon, "Nguoi" + i, 64);
            TcUi.ChuHang(hang, L.T(m.ten), 21, daCho ? TcUi.XANH : GiaoDienChung.TD, rong: 240, tieuDe: true);
            TcUi.ChuHang(hang, L.T(TenMap.Hien(m.scene)), 18, TcUi.MO, rong: 140);
            // Served wins over heard, and a description appears only once heard, so the list does
            // not give away what the player has yet to ask.
            var ghi =
                daCho ? TcUi.ChuHang(hang, L.F("Đã tặng: {0}", L.T(NhiemVu29DuLieu.TenMon(i))), 18, TcUi.XANH, flex: 1)
                : daNghe ? TcUi.ChuHang(hang, "\"" + L.T(m.goiY) + "\"", 18, GiaoDienChung.KEM, flex: 1).Italic()
                : TcUi.ChuHang(hang, dang ? L.T("Chưa hỏi món") : "", 18, TcUi.MO, flex: 1);
            ghi.AutoSize(12, 18);
        }
        GiaoDienChung.Chu(p, "Meo", L.T(MEO), new(0, -330), new(1040, 50), 19, TcUi.MO, Align.TopLeft).AutoSize(13, 19);
        // Command 61 marks the whole table as heard on the server.
        if (dang && goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(p, "AdminNghe", "[Admin] Nghe hết", new(400, 320), new(220, 44), 18, out _)
                .OnClick(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvAdmin(61)));
    }

    /// <summary>
    /// Villager <paramref name="i"/>'s page of quest 29: his thanks for the right dish, the line of one already served,
    /// or his description of the dish with the button that hands it over; <paramref name="themDong"/> under it.
    /// </summary>
    public static void VeMonNguoi(NvChinhTienDo td, int i, string themDong)
    {
        // With no such row or no dialogue body there is nothing to draw on, so the dialogue is
        // closed.
        if (i < 0 || i >= MON.Length || ruotHoiThoai == null)
        {
            DongHoiThoai();
            return;
        }
        var m = MON[i];
        // Tested before tmTang, because the new state may already list this villager and the
        // served line would then replace his thanks.
        if (tangKetQua == 1 && tangMa == m.ma)
        {
            if (Item(i)?.icon is { } anh)
                GiaoDienChung.Anh(ruotHoiThoai, "AnhMon", new(0, 175), new(110, 110), anh, Color.White).KeepAspect();
            var loi = GiaoDienChung.Khung(ruotHoiThoai, "Loi", new(0, -10), new(760, 230));
            GiaoDienChung
                .Chu(
                    loi,
                    "Chu",
                    L.F("Đã tặng {0}!", L.T(NhiemVu29DuLieu.TenMon(i))) + "\n\n\"" + L.T(m.camOn) + "\"",
                    Vec2.Zero,
                    new(710, 210),
                    28,
                    GiaoDienChung.KEM,
                    Align.TopLeft
                )
                .AutoSize(18, 28);
            NutDuoi(L.T("Đóng"), QuenTangVaDong);
            return;
        }
        if (td.nv != 29 || td.buoc != 1 || td.tmTang.Contains(m.ma))
        {
            TrangChu(L.T(LOI_DA_TANG), null, "Đóng", DongHoiThoai);
            return;
        }
        // Add is true only the first time, so redrawing the page before the server's state returns
        // does not send the report again.
        if (!td.nghe.Contains(m.ma) && daXinNgheNv29.Add(m.ma))
            GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNghe(m.ma));
        string chu = L.T(tangKetQua == 2 && tangMa == m.ma ? LOI_SAI : LOI_HOI) + "\n\n\"" + L.T(m.goiY) + "\"";
        if (themDong != "")
            chu += "\n\n" + themDong;
        TrangChu(chu, null);
        NutPhu(L.T("Đóng"), QuenTangVaDong);
        // While choKetQua is set the button shows dots and ignores clicks, so one dish is not
        // offered twice in a row.
        NutDuoi(choKetQua ? "..." : L.T("Tặng món"), () =>
        {
            if (choKetQua)
                return;
            (tangKetQua, tangMa, choKetQua) = (0, null, true);
            // The server can drop a request without a result, for instance when the player stands
            // too far away, so MoKhoaLenDay is scheduled after sending too.
            GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTangMon(m.ma));
            VeHoiThoai();
            may?.AfterReal(5, MoKhoaLenDay);
        });
    }

    /// <summary>
    /// Forgetting the result here brings back the ordinary page next time, instead of the same
    /// thanks or refusal.
    /// </summary>
    static void QuenTangVaDong()
    {
        (tangKetQua, tangMa) = (0, null);
        DongHoiThoai();
    }

    /// <summary>The server's answer to a dish handed to villager <paramref name="ma"/>.</summary>
    public static void NhanKetQuaTang(string ma, bool co)
    {
        if (may != null)
            KhiCoKetQuaTang(ma, co);
    }

    static void KhiCoKetQuaTang(string ma, bool co)
    {
        // The player may have closed the dialogue or turned to someone else while waiting. Opening
        // clears the gift fields, so it has to come before they are set below.
        if (!hoiThoai.IsAlive() || maHoiThoai != ma)
            MoHoiThoai(ma);
        choKetQua = false;
        (tangMa, tangKetQua) = (ma, co ? 1 : 2);
        if (co)
        {
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            // The server sends this result before it adds the gift to tmTang, so the gift is
            // subtracted here: with 24 rows and 10 listed, 13 remain; with 23 listed, 0 remain and
            // the completion notice is shown.
            int r = MON.Length - (TD is { } td ? SoDaTang(td.tmTang) : 0) - 1;
            if (r < 1)
                BaoTot("Đã tặng đủ món ruột cho cả làng! Ghé Bếp Trưởng Mùa Hè nghe lời cảm ơn.");
            else
                GameNotice.Show(L.F("Tặng đúng món rồi! Còn {0} người nữa.", r), GameNotice.Kind.Good);
        }
        else
            HopNhac.ChoiLacTong();
        // Needed even after MoHoiThoai, since a page opened there was built before the result was
        // stored.
        VeHoiThoai();
    }
}
