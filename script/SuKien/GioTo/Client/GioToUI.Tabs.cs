/*
 * Turns the settings, the bag and the figures last received in GioToClient into the contents of
 * three tabs. VeGopDoi draws the chest card and fills the exchange grid through VeO; VeHang draws
 * a column per faction and leaves each ranked player to VeDongHang; VeHuongDan shows the text that
 * ChuHuongDan composes with TenNhom and Ruot. Points, counts and ranks are only read here: a press
 * sends a command through Goi, and the tab shows the outcome once it is drawn again with new
 * figures.
 */
namespace Varnholt;

// The temple keeper's other three tabs: chests contributed for points and points exchanged, today's ranking of each
// faction with the chests each rank will be mailed, and the guide.
public sealed partial class GioToUI
{
    /// <summary>
    /// Five cells of 206 with four gaps of 10 take 1070 across. The row count in VeGopDoi divides
    /// by this number too, so the grid and its height change together.
    /// </summary>
    const int OMoiHang = 5;

    // A tab that keeps parts of itself in view fills the panel's list to this height; the list's own gap.
    const float CaoTab = 396;
    /// <summary>
    /// VeGopDoi takes this off the height of the exchange. It has to equal the gap the list itself
    /// leaves between its children, or the two parts no longer add up to CaoGopDoi.
    /// </summary>
    const float KheTab = 10;

    // The chests and the exchange together, as high as the list shows without scrolling.
    const float CaoGopDoi = 384;

    /// <summary>
    /// The chest card takes 140 and the gap 10 of the 384 available, which leaves 234 for the
    /// exchange: about one row of its 232-high cells, with the others reached by scrolling.
    /// </summary>
    static void VeGopDoi(UiRect list)
    {
        var cfg = Cfg;
        var gop = list.AddCard("Gop").AsRow(14, new Edges(24, 24, 10, 10), Align.Center).Fixed(height: 140);
        var left = gop.AddColumn("Trai", 2).Fixed(width: 330);
        left.AddHeading("Diem", L.F("Điểm của bạn: <b>{0}</b>", GioToClient.Diem), 30).Fixed(height: 46);
        left.AddText(
                "GhiChu",
                "Góp rương lấy điểm (hoặc mở rương trong ba lô). Điểm mất khi hết sự kiện, rương thì giữ.",
                16,
                GiaoDienChung.KEM,
                Align.Left
            )
            .Fixed(height: 60);
        (string Ruong, int Diem)[] chests =
        [
            (GioToConfig.RUONG_THANG, cfg.diemRuongThang),
            (GioToConfig.RUONG_AN_UI, cfg.diemRuongAnUi),
        ];
        for (var j = 0; j < 2; j++)
        {
            var (ruong, diem) = chests[j];
            // The position in the array is what the server is sent as the kind of chest, 0 for
            // Rương Thắng Trận and 1 for Rương An Ủi, so the order of the entries must not change.
            // The copy in loai gives each button its own value, where j would be shared by the
            // whole loop.
            var (loai, n) = (j, Dem(ruong));
            var cell = gop.AddRow("R" + j, 10, align: Align.Center).Flex();
            Icon(cell, "I" + j, ruong, 60).Fixed(60, 60);
            var col = cell.AddColumn("Cot" + j, 6).Flex();
            col.AddText("C" + j, L.F("{0}: {1} (+{2} điểm/cái)", TenMon(ruong), n, diem), 18, align: Align.Left)
                .Fixed(height: 44);
            var nut = col.AddRow("Nut" + j, 10).Fixed(height: 48);
            nut.AddGoldButton("Gop1" + j, "Góp 1", () => SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtGop(loai, 1)), 19)
                .Fixed(120, 48)
                .Interactable = n > 0;
            nut.AddGoldButton(
                    "GopHet" + j,
                    L.F("Góp hết ({0})", n),
                    () =>
                    {
                        // Uses the count captured at drawing, the same one the button's label
                        // shows.
                        if (n >= 1)
                            SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtGop(loai, n));
                    },
                    19
                )
                .Fixed(150, 48)
                .Interactable = n > 0;
        }
        // The exchange scrolls in a box of its own, so that the chests stay in view above it.
        var quay = list.AddList("Quay", 0).Fixed(height: CaoGopDoi - 140 - KheTab);
        // Rounds up to whole rows: 11 offers give (11 + 4) / 5 = 3, and no offers give 4 / 5 = 0.
        var rows = (cfg.quay.Count + OMoiHang - 1) / OMoiHang;
        // The height is set by hand from rows, gaps and 4 to spare: three rows need 3 * 232 + 2 *
        // 10 + 4 = 720. Math.Max keeps the gaps from counting as -10 when there are no offers.
        var grid = quay
            .Content.AddGrid("Luoi", 206, 232, 10, OMoiHang)
            .Fixed(height: rows * 232 + Math.Max(0, rows - 1) * 10 + 4);
        // The index alone tells the server which offer is meant, so the list must be drawn in its
        // stored order; sorting or filtering it here would exchange the wrong item.
        foreach (var (i, offer) in cfg.quay.Index())
            VeO(grid, i, offer);
    }

    static void VeO(UiRect grid, int i, GioToConfig.MonQuay offer)
    {
        var diem = GioToClient.Diem;
        // Each offer sits in the gold-rimmed box of the festival's panels.
        var cell = GiaoDienChung
            .Khung(grid.AddBox("O" + i), "Quay" + i, Vec2.Zero, new Vec2(206, 232))
            .AsColumn(4, new Edges(10, 10, 10, 10), Align.Top);
        Icon(cell, "Icon", offer.ten, 80).Fixed(height: 80);
        cell.AddText("Ten", TenMon(offer.ten), 18, align: Align.Center).Fixed(height: 44).AutoSize(13);
        cell.AddText(
                "Gia",
                offer.kieu switch
                {
                    0 => L.F("{0} điểm · chỉ số ngẫu nhiên", offer.diem),
                    1 => L.F("{0} điểm", offer.diem),
                    _ => L.F("{0} điểm / món", offer.diem),
                },
                15,
                GiaoDienChung.TD,
                Align.Center
            )
            .Fixed(height: 28);
        var nut = cell.AddRow("Nut", 8, align: Align.Center).Fixed(height: 48);
        // Only kind 2, priced per piece, can be taken ten at a time; the others are exchanged one
        // by one.
        if (offer.kieu == 2)
        {
            nut.AddGoldButton("Doi1", "×1", () => SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtDoi(i, 1)), 20)
                .Fixed(84, 48)
                .Interactable = diem >= offer.diem;
            // Ten pieces need ten times the price: with 250 points and an offer at 30, ×1 can be
            // pressed but ×10, at 300, cannot.
            nut.AddGoldButton("Doi10", "×10", () => SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtDoi(i, 10)), 20)
                .Fixed(84, 48)
                .Interactable = diem >= offer.diem * 10;
        }
        else
            nut.AddGoldButton("Doi", "Đổi", () => SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtDoi(i, 1)), 20)
                .Fixed(150, 48)
                .Interactable = diem >= offer.diem;
    }

    static void VeHang(UiRect list)
    {
        // Stays empty while there is no player, and VeDongHang then marks no row as the player's
        // own.
        var me = PlayerStats.Instance?.playerName.Value ?? "";
        var canXin = new List<string>();
        var row = list.AddRow("Hang", Kit.Gap, expand: Axes.Height).Fixed(height: CaoTab);
        for (var p = 1; p <= 2; p++)
        {
            var col = row.AddCard("Cot" + p).AsColumn(6, new Edges(14, 14, 10, 10), Align.Top).Flex();
            col.AddHeading("TieuDe", L.F("Phe {0} · hôm nay", L.T(GioToConfig.TenPhe(p))), 26, Align.Center)
                .Fixed(height: 44);
            var (names, counts) = (GioToClient.TopTen[p], GioToClient.TopSo[p]);
            // CoSoLieu tells an empty ranking from one that is still awaited, and the other
            // faction's column is drawn either way.
            if (names.Length == 0)
            {
                col.AddText(
                        "Trong",
                        L.T(GioToClient.CoSoLieu ? "Hôm nay chưa ai dâng lễ." : "Đang tải…"),
                        22,
                        GiaoDienChung.KEM,
                        Align.Center
                    )
                    .Fixed(height: 80);
                continue;
            }
            var cuon = col.AddList("Cuon", 6).Flex(1, 1);
            var item = GioToConfig.LeVatCua(p);
            // The rank is the position in the array plus one, so the names must arrive best first.
            // A missing count shows as 0 instead of throwing.
            for (var i = 0; i < names.Length; i++)
                VeDongHang(cuon.Content, i + 1, names[i], counts.ElementAtOrDefault(i), item, me, canXin);
        }
        // Called once, after both columns are drawn, because the rows of both factions pass this
        // same list to GanTheoTen, which may add names to it.
        TheVinhDanh.XinNgoaiHinhCho(canXin);
    }

    static void VeDongHang(UiRect list, int r, string name, int count, string item, string me, List<string> canXin)
    {
        // The player is recognised by name alone; the empty name is ruled out so that it cannot
        // match an empty entry.
        var mine = me != "" && name == me;
        var hang = list.AddBox("Hang" + r).Fixed(height: 74);
        var line = GiaoDienChung
            .Khung(hang, "Dong", Vec2.Zero, new Vec2(518, 74))
            .AsRow(8, new Edges(10, 14, 4, 4), Align.Center);
        // Ranks for which HuyChuong has no picture fall to the plain number in the else branch, in
        // a slot of the same width of 56, so the columns after it stay aligned.
        if (TheVinhDanh.HuyChuong(r) is { } medal)
        {
            // A medal of the first three is a square with its number a little above the middle; a later rank's is a
            // low plate with "#" and the rank.
            var slot = line.AddBox("O").Fixed(56, 46);
            var (w, h) = r <= 3 ? (46f, 46f) : (50f, 30f);
            var huy = slot.AddImage("Huy", medal).KeepAspect().At(0, 0, w, h);
            huy.AddText("So", r <= 3 ? r.ToString() : "#" + r, r <= 3 ? 18 : 15, GiaoDienChung.C_CHU, Align.Center)
                .At(0, r <= 3 ? -4 : 0, 50, 30)
                .Bold();
        }
        else
            line.AddText("So", "#" + r, 22, TheVinhDanh.MauHang(r), Align.Center).Fixed(56, 40).Bold();
        // Clipping cuts off whatever part of the figure reaches beyond the 60 by 64 frame.
        var frame = line.AddBox("Hinh").Fixed(60, 64).Clipped();
        var picture = frame.AddBox("Nguoi").Stretch().Add<HinhNhanVatUI>();
        picture.KhoiTao(28, new Vec2(0, 32.4f));
        TheVinhDanh.GanTheoTen(picture, name, canXin, false);
        var names = line.AddColumn("Chu", 0).Flex();
        var ten = names
            .AddText(
                "Ten",
                mine ? L.F("{0} (bạn)", name) : name,
                21,
                mine ? GiaoDienChung.TD : GiaoDienChung.KEM,
                Align.Left
            )
            .Plain()
            .NoWrap()
            .Ellipsis()
            .AutoSize(13)
            .Fixed(height: 34);
        ten.Bold();
        // Worked out from the rank by the same SoRuong as in the offering card, so both tabs
        // promise the same number.
        names
            .AddText("Ruong", L.F("→ {0} rương", Cfg.SoRuong(r)), 15, GiaoDienChung.C_PHU, Align.Left)
            .Fixed(height: 26);
        Icon(line, "IconLv", item, 32).Fixed(32, 32);
        line.AddText(
                "SoLv",
                count.ToString("N0", Device.Culture),
                22,
                r <= 3 ? TheVinhDanh.MauHang(r) : GiaoDienChung.TD,
                Align.Right
            )
            .Fixed(width: 100)
            .Bold();
    }

    /// <summary>How a chest's reward group is called in the guide.</summary>
    public static string TenNhom(SuKienTetConfig.NhomRuot group) =>
        group.ma switch
        {
            "nhuom" => L.T("Thuốc Nhuộm Thú (8 màu)"),
            "ve" => L.T("Vé Giảm Tội Ác / Vé Dịch Chuyển"),
            "da" => L.T("Đá Thăng Sao"),
            "do_mo" => L.F("Đồ mỏ ×{0}", group.soLuong),
            "keo" => L.T("Kẹo thú cưỡi"),
            "vat_nuoi" => L.F("Sản phẩm vật nuôi ×{0}", group.soLuong),
            "suu_tam" => L.F("Đồ sưu tầm Giỗ Tổ ({0} loại)", group.mon.Count),
            "day" => L.T("Cuộn Dây Màu (Cầu Vồng hiếm hơn)"),
            "hoa" => L.F("Hoa ×{0} (1 trong {1} loài)", group.soLuong, group.mon.Count),
            "hop" => L.T("Hộp quà (xem bảng dưới)"),
            _ => group.ma,
        };

    /// <summary>One line per group of a chest, with its chance as stored.</summary>
    public static string Ruot(IEnumerable<SuKienTetConfig.NhomRuot> groups) =>
        string.Concat(
            groups.Select(group =>
                "   • " + TenNhom(group) + ": " + group.tiLe.ToString("0.##", Device.Culture) + "%\n"
            )
        );

    /// <summary>
    /// Ends with a line break of its own, so the text appended next starts below the heading.
    /// </summary>
    static string H(string t) => "<color=#C84F78><b>" + t + "</b></color>\n";

    /// <summary>The guide, from the settings.</summary>
    public static string ChuHuongDan()
    {
        var cfg = Cfg;
        var s = new System.Text.StringBuilder();
        s.Append(H(L.T("1. Chọn phe")));
        s.Append(L.T("Lần đầu gặp Cụ Thủ Từ, chọn phe Sơn Tinh hoặc Thủy Tinh. Phe khoá cả sự kiện, không đổi được."))
            .Append('\n');
        // These four settings are stored as fractions and shown as whole percentages: 0.4 becomes
        // 40.
        s.Append(
                L.F(
                    "Phe ít người hơn được cộng tỉ lệ rơi lễ vật: dưới {0:0}% số người +{1:0}%, dưới {2:0}% +{3:0}%.",
                    cfg.tiLePheIt1 * 100,
                    cfg.congPheIt1 * 100,
                    cfg.tiLePheIt2 * 100,
                    cfg.congPheIt2 * 100
                )
            )
            .Append("\n\n");
        s.Append(H(L.T("2. Nhặt lễ vật")));
        s.Append(
                L.F(
                    "<b>Sơn Tinh — {0}</b>: tự tay thu hoạch ruộng (cây mọc dưới {1:0} phút có tỉ lệ = số phút ÷ {1:0}; từ {1:0} phút chắc chắn 1 cái; từ {2:0} phút được 2 cái) và mỗi nhát đào mỏ {3:0.#} cái.",
                    TenMon(GioToConfig.DA_NUI),
                    cfg.phutChacChan,
                    cfg.phutRoiHai,
                    cfg.daMoiNhatDao
                )
            )
            .Append('\n');
        // Unlike the faction shares above, the trap chances are stored as percentages already and
        // must not be multiplied by 100.
        s.Append(
                L.F(
                    "<b>Thủy Tinh — {0}</b>: mỗi con cá câu được, bẫy thường {1:0}% ra 1 cái, bẫy VIP {2:0}%. Cụ Thủ Từ bán bẫy cho phe Thủy Tinh: thường {3:N0} xu, VIP {4} Kim Cương.",
                    TenMon(GioToConfig.NGOC_SONG),
                    cfg.phanTramBayThuong,
                    cfg.phanTramBayVip,
                    cfg.giaBayThuongXu,
                    cfg.giaBayVipKc
                )
            )
            .Append('\n');
        s.Append(
                L.T(
                    "Thợ thuê, phân thân không nhặt được. Lễ vật không tặng, không cất rương được và biến mất khi hết sự kiện."
                )
            )
            .Append("\n\n");
        s.Append(H(L.T("3. Dâng lễ và chốt trận")));
        s.Append(
                L.T(
                    "Mang lễ vật tới Cụ Thủ Từ dâng. 0 giờ mỗi ngày chốt trận: phe có TRUNG BÌNH lễ vật mỗi người (chỉ tính người có dâng) cao hơn thắng. Ai không dâng hôm đó thì không tính."
                )
            )
            .Append('\n');
        s.Append(
                L.T(
                    "Xếp hạng trong phe theo số dâng của ngày. Phe thắng nhận Rương Thắng Trận, phe thua nhận Rương An Ủi, gửi qua thư:"
                )
            )
            .Append('\n');
        // A band covering a single rank is written as one number: 1 to 1 reads "Hạng 1", while 2
        // to 5 reads "Hạng 2–5".
        foreach (var band in cfg.bangRuong)
            s.Append("   • ")
                .Append(band.tu == band.den ? L.F("Hạng {0}", band.tu) : L.F("Hạng {0}–{1}", band.tu, band.den))
                .Append(": ")
                .Append(L.F("{0} rương", band.soRuong))
                .Append('\n');
        // The same flat number that the offering card shows to a player who has offered but has no
        // rank.
        s.Append("   • ").Append(L.F("Còn lại (đã dâng): {0} rương", cfg.ruongConLai)).Append("\n\n");
        s.Append(H(L.T("4. Rương: mở hoặc góp")));
        s.Append(
                L.F(
                    "Góp ở Cụ Thủ Từ lấy điểm: Rương Thắng Trận {0} điểm, Rương An Ủi {1} điểm. Điểm đổi thú cưỡi, diều, đồ sưu tầm ở thẻ Rương & Đổi.",
                    cfg.diemRuongThang,
                    cfg.diemRuongAnUi
                )
            )
            .Append('\n');
        s.Append(L.T("Hoặc bấm Dùng rương trong ba lô để mở ra quà. Rương giữ mãi, hết sự kiện vẫn mở được."))
            .Append('\n');
        s.Append(L.F("<b>Rương Thắng Trận</b> (thêm món thứ 2: {0:0.#}%)", cfg.tiLeMonHaiThang))
            .Append('\n')
            .Append(Ruot(cfg.ruotThang));
        s.Append(L.T("<b>Rương An Ủi</b>")).Append('\n').Append(Ruot(cfg.ruotAnUi));
        // The contents of the gift box are listed from the victory chest's groups only; without a
        // group of this code the section is left out.
        foreach (var group in cfg.ruotThang.Where(group => group.ma == "hop"))
        {
            s.Append(L.T("<b>Trong nhóm hộp quà</b>")).Append('\n');
            // Weights become shares of their sum: 3 and 1 read as 75% and 25%. The floor of 0.001
            // avoids dividing by zero, so weights that are all 0 read as 0%.
            var tong = Math.Max(group.mon.Sum(item => item.trongSo), 0.001f);
            foreach (var item in group.mon)
                s.Append("   • ")
                    .Append(TenMon(item.ten))
                    .Append(": ")
                    .Append((item.trongSo / tong * 100).ToString("0.#", Device.Culture))
                    .Append("%\n");
        }
        s.Append('\n');
        s.Append(H(L.T("Lưu ý")));
        s.Append(L.T("Hết sự kiện: lễ vật và điểm mất; rương và đồ đã đổi giữ mãi."));
        return s.ToString();
    }

    /// <summary>
    /// The text is composed anew at each draw, so it follows the settings that Cfg returns at that
    /// moment.
    /// </summary>
    static void VeHuongDan(UiRect list) =>
        list.AddText("Chu", ChuHuongDan(), 19, GiaoDienChung.KEM, Align.TopLeft).LineSpacing = 6;
}
