/*
 * Fills the four tabs of SuKienTetUI, whose Redraw empties the list and then calls one public
 * method here. Rows combine the settings of SuKienTetConfig, the backpack counts from
 * SuKienTetUI.Dem and the figures held by SuKienTetClient. Buttons send server calls through
 * SuKienGoi.Tet.Bam, with Hoi asking for an amount first where the player chooses it. Limits are
 * worked out when a row is drawn and stay in its buttons, so the panel must be redrawn when points
 * or counts change.
 */
namespace Varnholt;

/// <summary>What each tab of Ông Đồ's panel lists. The figures shown are the ones the server pays by.</summary>
static class SuKienTetTabs
{
    const float NutRong = 170;

    static SuKienTetConfig Cfg => SuKienTetConfig.Lay();

    /// <summary>
    /// Looked up again at each press, since the buttons' lambdas read the property; with no local
    /// player part the press sends nothing.
    /// </summary>
    static PlayerSuKien.ServerCalls? Goi => PlayerSuKien.Instance?.Server;

    static ItemData? Mon(string ten) => ItemData.FindItem(ten);

    /// <summary>
    /// Falls back to the raw key when no such item exists, so a mistyped setting still shows a
    /// readable row.
    /// </summary>
    static string Ten(string ten) => L.T(Mon(ten)?.itemName ?? ten);

    static void Hoi(string ten, int toiDa, Action<int> gui, string tieuDe) =>
        AmountDialog.Ask(Mon(ten)?.icon, toiDa, gui, L.T(tieuDe), L.F("Bao nhiêu {0}? (tối đa {1})", Ten(ten), toiDa));

    public static void GopDoi(UiRect list)
    {
        list.AddHeading("GopTieuDe", "Góp bánh lấy điểm");
        GopBanh(list, 0, SuKienTetConfig.BANH_CHUNG, Cfg.diemBanhChung);
        GopBanh(list, 1, SuKienTetConfig.BANH_DAY, Cfg.diemBanhDay);
        list.AddHeading("DoiTieuDe", "Đổi điểm lấy quà");
        foreach (var (i, prize) in Cfg.quay.Index())
        {
            // An unknown item is skipped without renumbering the rest: i stays the prize's
            // position in Cfg.quay, which is what CmdSkDoi receives.
            if (Mon(prize.ten) is not { } item)
                continue;
            // At least 1, because the price divides the points below and a zero would throw.
            var gia = Math.Max(1, prize.diem);
            var row = list.AddListRow("Quay" + i, item.icon, item.itemName, L.F("{0} điểm", gia));
            // Whole prizes the points can buy, under a cap per exchange: 250 points at 40 each
            // give 6, while a prize with laThuCuoi stops at 5. Zero disables the button.
            var most = Math.Min(SuKienTetClient.Diem / gia, prize.laThuCuoi ? 5 : 300);
            var chiSo = i;
            row.AddGoldButton("Doi", "Đổi", () =>
                    Hoi(prize.ten, most, so => SuKienGoi.Tet.Bam(0.3, () => Goi?.CmdSkDoi(chiSo, so)), "Đổi quà")
                )
                .Sized(NutRong, 58)
                .Interactable = most >= 1;
        }
    }

    static void GopBanh(UiRect list, int loai, string banh, int diem)
    {
        var co = SuKienTetUI.Dem(banh);
        var row = list.AddListRow(
            "Gop" + loai,
            Mon(banh)?.icon,
            Ten(banh),
            L.F("+{0} điểm mỗi cái · đang có {1}", diem, co)
        );
        // One call gives at most Cfg.MoiLan cakes, so a larger stock takes several presses of "Góp
        // hết".
        var most = Math.Min(co, Cfg.MoiLan);
        row.AddCreamButton("Gop1", "Góp 1", () => SuKienGoi.Tet.Bam(0.3, () => Goi?.CmdSkGop(loai, 1)))
            .Sized(NutRong, 58)
            .Interactable = co >= 1;
        row.AddGoldButton("GopHet", "Góp hết", () => SuKienGoi.Tet.Bam(0.3, () => Goi?.CmdSkGop(loai, most)))
            .Sized(NutRong, 58)
            .Interactable = co >= 1;
    }

    public static void GoiBanh(UiRect list)
    {
        GoiMot(list, 0, SuKienTetConfig.BANH_CHUNG, Cfg.congThucChung, L.F("{0} Kim Cương", Cfg.kcBanhChung));
        GoiMot(list, 1, SuKienTetConfig.BANH_DAY, Cfg.congThucDay, L.F("{0:N0} xu", Cfg.xuBanhDay));
        list.AddHint(
            "Suc",
            L.F("Mỗi chiếc bánh tốn {0} sức khoẻ.", SucKhoeSuKienConfig.Lay().tetGoiBanh),
            22,
            Align.Center
        );
    }

    /// <summary>
    /// The row lists each ingredient as held/needed, with the price last. Only ingredients are
    /// counted here; the Kim Cương or xu shown does not limit the amount.
    /// </summary>
    static void GoiMot(UiRect list, int loai, string banh, List<SuKienTetConfig.NguyenLieu> congThuc, string gia)
    {
        var parts = congThuc.Select(line => L.F("{0} {1}/{2}", Ten(line.ten), SuKienTetUI.Dem(line.ten), line.so));
        var row = list.AddListRow("Goi" + loai, Mon(banh)?.icon, Ten(banh), string.Join(" · ", [.. parts, gia]));
        // The scarcest ingredient decides: holding 9 and 3 where a cake needs 4 and 2 gives 2 and
        // 1, so 1 cake. Max keeps a needed amount of 0 from dividing by zero, and an empty recipe
        // counts as 0 cakes.
        var duDe = congThuc.Select(line => SuKienTetUI.Dem(line.ten) / Math.Max(1, line.so)).DefaultIfEmpty(0).Min();
        // Raised to 1 even when nothing can be wrapped; the button below is disabled by duDe, not
        // by this. Cfg.MoiLan must be at least 1, as Math.Clamp throws when its bounds cross.
        var most = Math.Clamp(duDe, 1, Cfg.MoiLan);
        row.AddCreamButton("Goi1", "Gói 1", () => SuKienGoi.Tet.Bam(0.3, () => Goi?.CmdSkGoi(loai, 1)))
            .Sized(NutRong, 58);
        row.AddGoldButton("GoiNhieu", "Gói nhiều", () =>
                Hoi(banh, most, so => SuKienGoi.Tet.Bam(0.3, () => Goi?.CmdSkGoi(loai, so)), "Gói bánh")
            )
            .Sized(NutRong, 58)
            .Interactable = duDe >= 1;
    }

    public static void CayMai(UiRect list)
    {
        // The tree's picture follows the whole server's total, not the player's own lộc.
        var dang = SuKienTet.DangMai(SuKienTetClient.TongLoc);
        var tree = list.AddCard("Cay").AsRow(Kit.Gap, new Edges(16, 16, 10, 10));
        tree.AddIcon("Anh", Sprite.Find("sukien/mai?stage=" + dang), 120);
        var words = tree.AddColumn("Chu", 4).Flex();
        words.AddHeading("Tong", L.F("Cây mai đã có {0:N0} lộc", SuKienTetClient.TongLoc));
        // A Hang of 0 or less means the player is not in the ranking.
        words.AddText(
            "Hang",
            SuKienTetClient.Hang > 0
                ? L.F("Bạn treo {0} lộc, đứng hạng {1}.", SuKienTetClient.Loc, SuKienTetClient.Hang)
                : L.F("Bạn treo {0} lộc, chưa vào bảng.", SuKienTetClient.Loc),
            24
        );
        words.AddHint(
            "HaiLoc",
            SuKienTetClient.DaHai
                ? "Hôm nay đã hái lộc ở cây đào."
                : "Hôm nay chưa hái lộc ở cây đào: chạm vào cây đào nhé!"
        );
        Treo(list, 0, SuKienTetConfig.LI_XI_DO, Cfg.locDo);
        Treo(list, 1, SuKienTetConfig.LI_XI_VANG, Cfg.locVang);
        list.AddHeading("BangTieuDe", "Bảng lộc cây mai");
        for (var i = 0; i < SuKienTetClient.TopTen.Length; i++)
        {
            var line = list.AddCard("Top" + i).AsRow(Kit.Gap, new Edges(18, 18, 6, 6)).Fixed(height: 56);
            line.AddText("So", "#" + (i + 1), 24).Fixed(width: 80);
            line.AddText("Ten", SuKienTetClient.TopTen[i], 24, align: Align.Left).Plain().Flex();
            // Names and amounts come in two separate arrays; a missing amount shows the default
            // rather than throwing.
            line.AddText("Loc", L.F("{0} lộc", SuKienTetClient.TopLoc.ElementAtOrDefault(i)), 24).Fixed(width: 180);
        }
        if (SuKienTetClient.TopTen.Length == 0)
            list.AddEmptyNote("Chưa ai treo lì xì lên cây mai.");
    }

    static void Treo(UiRect list, int loai, string ten, int loc)
    {
        var co = SuKienTetUI.Dem(ten);
        var row = list.AddListRow(
            "Treo" + loai,
            Mon(ten)?.icon,
            Ten(ten),
            L.F("+{0} lộc mỗi cái · đang có {1}", loc, co)
        );
        // The dialog offers no more than the envelopes held when the row was drawn, and at most
        // 999 in one call.
        row.AddGoldButton("Treo", "Treo", () =>
                Hoi(ten, Math.Min(co, 999), so => SuKienGoi.Tet.Bam(0.3, () => Goi?.CmdSkTreo(loai, so)), "Treo lì xì")
            )
            .Sized(NutRong, 58)
            .Interactable = co >= 1;
    }

    public static void HuongDan(UiRect list)
    {
        string[] steps =
        [
            "1. Làm ruộng: mỗi lần thu hoạch cây trồng lâu có thể nhặt được gạo nếp, đậu xanh, lá dong, lá chuối, thịt heo.",
            "2. Gói bánh: mang nguyên liệu tới Ông Đồ. Bánh Chưng tốn Kim Cương, Bánh Dày tốn xu.",
            "3. Mở bánh và lì xì trong ba lô để nhận quà; góp bánh cho Ông Đồ để lấy điểm đổi quà.",
            "4. Mỗi ngày hái lộc một lần ở cây đào để nhận Lì Xì Vàng.",
            "5. Treo lì xì lên cây mai để tích lộc. Cuối sự kiện, người nhiều lộc nhất nhận quà qua thư.",
            "Khi sự kiện kết thúc, nguyên liệu, bánh và lì xì còn lại sẽ biến mất.",
        ];
        foreach (var (i, step) in steps.Index())
            list.AddText("Buoc" + i, step, 26, align: Align.TopLeft);
    }
}
