/*
 * Draws the witch's four tabs from HalloweenClient's figures and HalloweenConfig's prices. Opening
 * the panel asks the server for fresh figures; the answer lands in HalloweenClient, whose
 * DoiDuLieu event triggers the redraw subscribed in DangKy. The buttons change nothing locally:
 * they send a command, and the new amounts appear when the answer or the backpack's change
 * arrives. The admin methods only pass through to HalloweenAdminUI.
 */
namespace Varnholt;

/// <summary>The witch's panel: candy and the costume to buy, the exchange, the ranking, and the guide.</summary>
public sealed partial class HalloweenUI() : SuKienPanel<HalloweenUI>("Bà Phù Thủy · Halloween", 1120, 690)
{
    /// <summary>
    /// A tab is known by its position here: VeThe's cases, the tests for tab 2 and the number given
    /// to Mo all depend on this order, and TenNut needs one name for each entry.
    /// </summary>
    public static readonly string[] TEN_THE = ["Mua bán", "Quầy đổi", "Xếp hạng", "Hướng dẫn"];

    static HalloweenConfig Cfg => HalloweenConfig.Lay();

    /// <summary>
    /// Null while there is no local player; the buttons call it with a null check, so a press then
    /// sends nothing.
    /// </summary>
    static PlayerStats.ServerCalls? Goi => PlayerStats.Instance?.Server;

    protected override string[] TenThe => TEN_THE;

    protected override string CanvasName => "BangBaPhuThuy";

    protected override string[] TenNut => ["The0", "The1", "The2", "The3"];

    protected override double GiayXin => 20;

    public static void Mo(int theMo) => MoThe(HalloweenClient.DangChay, "Sự kiện Halloween chưa diễn ra.", theMo);

    protected override void SauKhiMo() => Xin();

    /// <summary>
    /// The ranking is asked for only while its tab is open; otherwise the answer carries just the
    /// player's own figures and the stored ranking stays.
    /// </summary>
    protected override void Xin() => XinSo(the == 2);

    static void XinSo(bool kemTop) => SuKienGoi.Halloween.Hoi(0.5, () => Goi?.CmdHwXin(kemTop));

    protected override void KhiChonThe(int tab)
    {
        // Requests made from the other tabs leave the ranking out, so opening its tab has to ask
        // for it.
        if (tab == 2)
            XinSo(true);
    }

    [AdminTool("Sự Kiện Halloween", Order = 70)]
    public static void MoAdmin() => HalloweenAdminUI.MoAdmin();

    /// <summary>The server's answer to an admin order, in the admin panel's status line.</summary>
    public static void HienAdmin(string cau) => HalloweenAdminUI.HienAdmin(cau);

    protected override string DongTren()
    {
        var dong = L.F(
            "Halloween · {0} · Kẹo Ma: <b>{1}</b> · Điểm: <b>{2}</b> · Tổng: {3}",
            HalloweenClient.ChuConLai(),
            HalloweenClient.Dem(HalloweenConfig.KEO),
            HalloweenClient.Diem,
            HalloweenClient.Tong
        );
        // A rank below 1 means the player has none, and the line then ends at the total.
        return HalloweenClient.Hang >= 1 ? dong + L.F(" · Hạng {0}", HalloweenClient.Hang) : dong;
    }

    /// <summary>
    /// Both events are static and outlive the panel, so whatever is added here must be removed in
    /// HuyDangKy with the same delegate, or a closed panel would go on being redrawn.
    /// </summary>
    protected override void DangKy(Action redraw)
    {
        HalloweenClient.DoiDuLieu += redraw;
        // The tabs count what the backpack holds, and the backpack reaches the client after the server's answer to a
        // purchase or an offering: its change redraws them too.
        InventoryManager.Changed += redraw;
    }

    protected override void HuyDangKy(Action redraw)
    {
        HalloweenClient.DoiDuLieu -= redraw;
        InventoryManager.Changed -= redraw;
    }

    protected override void VeThe(int i, UiRect list)
    {
        switch (i)
        {
            case 0:
                VeMuaBan(list);
                break;
            case 1:
                VeQuay(list);
                break;
            case 2:
                VeHang(list);
                break;
            default:
                VeHuongDan(list);
                break;
        }
    }

    /// <summary>
    /// Two cards side by side, candy and costume. Neither looks at the player's money: the price is
    /// only shown, and a press just sends the purchase to the server.
    /// </summary>
    static void VeMuaBan(UiRect list)
    {
        var cfg = Cfg;
        var suc = SucKhoeSuKienConfig.Lay();
        var row = list.AddRow("MuaBan", Kit.Gap, expand: Axes.Height).Fixed(height: 440);
        var keo = row.AddCard("Keo").AsColumn(10, new Edges(20, 20, 14, 14), Align.Top).Flex();
        keo.AddIcon("IconKeo", ItemData.FindItem(HalloweenConfig.KEO)?.icon, 120).Fixed(height: 120);
        keo.AddHeading("Ten", L.F("Kẹo Ma · {0:N0} xu / viên", cfg.xuMoiKeo), 24, Align.Center).Fixed(height: 40);
        keo.AddText(
                "Co",
                L.F("Trong ba lô: <b>{0}</b>", HalloweenClient.Dem(HalloweenConfig.KEO)),
                21,
                align: Align.Center
            )
            .Fixed(height: 36);
        var mua = keo.AddRow("Mua", 10, align: Align.Center).Fixed(height: 58);
        // Each pass of the loop has its own n, so each button's lambda keeps its own amount.
        foreach (var (n, nhan) in new[] { (1, L.T("Mua 1")), (10, L.T("Mua 10")), (50, L.T("Mua 50")) })
            mua.AddGoldButton("Mua" + n, nhan, () => SuKienGoi.Halloween.Bam(0.5, () => Goi?.CmdHwMuaKeo(n)), 21)
                .Fixed(140, 58);
        keo.AddHint(
                "Ghi",
                L.F(
                    "Chạm người đội bí ngô → cho 1 kẹo để giải trừ (−{0:0} sức khoẻ). Kẹo cũng tự ăn được: +{1:0} sức khoẻ / viên, giữ mãi sau sự kiện.",
                    suc.hwChoKeo,
                    cfg.mauMoiKeo
                ),
                18,
                Align.Center
            )
            .Flex(0, 1);

        // The backpack count decides both the status text and the buy button: below 1 the costume
        // reads as not owned and can be bought, from 1 on the button is disabled. TuMac only
        // chooses between worn and owned, and the text's colour.
        var co = HalloweenClient.Dem(HalloweenConfig.BO_DO);
        var bo = row.AddCard("BoDo").AsColumn(8, new Edges(20, 20, 14, 14), Align.Top).Flex();
        bo.AddIcon("IconBo", ItemData.FindItem(HalloweenConfig.BO_DO)?.icon, 120).Fixed(height: 120);
        bo.AddHeading("Ten", L.F("Bộ Đầu Bí Ngô · {0} KC", cfg.kcBoDo), 24, Align.Center).Fixed(height: 40);
        bo.AddText(
                "TT",
                L.T(
                    co < 1 ? "Chưa có"
                    : HalloweenClient.TuMac ? "Đang mặc"
                    : "Đã có — bấm Dùng trong ba lô để mặc"
                ),
                20,
                HalloweenClient.TuMac ? GiaoDienChung.C_NHAN : null,
                Align.Center
            )
            .Fixed(height: 34);
        bo.AddGoldButton("Mua", co < 1 ? L.F("Mua ({0} KC)", cfg.kcBoDo) : L.T("Đã có bộ đồ"), () =>
                SuKienGoi.Halloween.Bam(1, () => Goi?.CmdHwMuaBoDo())
            )
            .Fixed(300, 58)
            .Interactable = co < 1;
        // The day's count comes from the server's last answer and the limit from the settings, so
        // the two can change independently.
        bo.AddText(
                "Lua",
                L.F("Lừa được hôm nay: {0}/{1}", HalloweenClient.LuaHomNay, cfg.luaToiDaNgay),
                18,
                GiaoDienChung.C_NHAN,
                Align.Center
            )
            .Fixed(height: 30);
        bo.AddHint(
                "Ghi",
                L.F(
                    "Đội vào: giấu tên + mọi đồ khác, chỉ còn đầu bí ngô với khói độc. Ai cho bạn kẹo là bị lừa: bạn được +{0} điểm, +{1:N0} xu, {2:0}% ra Rương Bí Ngô. Chỉ dùng trong sự kiện — hết sự kiện bị thu lại.",
                    cfg.diemLua,
                    cfg.xuLua,
                    cfg.phanTramRuongLua
                ),
                17,
                Align.Center
            )
            .Flex(0, 1);
    }

    /// <summary>
    /// Used both as the grid's column count and in the row calculation below, which keeps the
    /// height right if it changes.
    /// </summary>
    const int OMoiHang = 5;

    /// <summary>
    /// Lays out one cell for each offer, with buttons enabled by the points known at drawing time;
    /// a later answer redraws the tab and so updates them.
    /// </summary>
    static void VeQuay(UiRect list)
    {
        var diem = HalloweenClient.Diem;
        list.AddHeading("Diem", L.F("Điểm đang có: <b>{0}</b> (đổi quà không trừ điểm top)", diem), 24, Align.Center)
            .Fixed(height: 44);
        var quay = Cfg.quay;
        // Rounds up to whole rows: the usual 7 offers give (7 + 4) / 5 = 2 rows, and an empty list
        // gives 0.
        var rows = (quay.Count + OMoiHang - 1) / OMoiHang;
        // The height repeats the cell height 232 and the gap 10 given to the grid, so they must
        // change together. Two rows take 2 * 232 + 10 + 4 = 478; Math.Max keeps an empty list from
        // subtracting a gap.
        var grid = list.AddGrid("Quay", 196, 232, 10, OMoiHang)
            .Fixed(height: rows * 232 + Math.Max(0, rows - 1) * 10 + 4);
        foreach (var (i, offer) in quay.Index())
        {
            var cell = grid.AddCard("O" + i).AsColumn(4, new Edges(10, 10, 10, 10), Align.Top);
            Icon(cell, "Icon", offer.ten, 80).Fixed(height: 80);
            cell.AddText("Ten", TenMon(offer.ten), 18, GiaoDienChung.KEM, Align.Center).Fixed(height: 44).AutoSize(12);
            // Only the wording depends on the kind here: mounts add that their stats are random,
            // and collectibles show a price for each piece.
            var gia = offer.kieu switch
            {
                0 => L.F("{0} điểm · chỉ số ngẫu nhiên", offer.diem),
                1 => L.F("{0} điểm", offer.diem),
                _ => L.F("{0} điểm / món", offer.diem),
            };
            cell.AddText("Gia", gia, 15, GiaoDienChung.TD, Align.Center).Fixed(height: 30).AutoSize(12);
            // CmdHwDoi receives this position in Cfg.quay, so client and server must hold the
            // offers in the same order or another offer would be bought.
            var chiSo = i;
            var nut = cell.AddRow("Nut", 8, align: Align.Center).Fixed(height: 48);
            // Only collectibles can be bought ten at a time. The second button needs ten times the
            // price, so an offer at 50 enables ×1 from 50 points and ×10 from 500.
            if (offer.kieu == 2)
            {
                nut.AddGoldButton("Doi1", "×1", () => SuKienGoi.Halloween.Bam(0.3, () => Goi?.CmdHwDoi(chiSo, 1)), 20)
                    .Fixed(84, 48)
                    .Interactable = diem >= offer.diem;
                nut.AddGoldButton(
                        "Doi10",
                        "×10",
                        () => SuKienGoi.Halloween.Bam(0.3, () => Goi?.CmdHwDoi(chiSo, 10)),
                        20
                    )
                    .Fixed(84, 48)
                    .Interactable = diem >= 10 * offer.diem;
            }
            else
                nut.AddGoldButton("Doi", "Đổi", () => SuKienGoi.Halloween.Bam(0.3, () => Goi?.CmdHwDoi(chiSo, 1)), 20)
                    .Fixed(150, 48)
                    .Interactable = diem >= offer.diem;
        }
    }

    static void VeHang(UiRect list)
    {
        list.AddHeading("TieuDe", "Top tổng điểm cả sự kiện · quà gửi thư khi kết thúc", 24, Align.Center)
            .Fixed(height: 44);
        // An empty list is either a ranking nobody has entered or figures that have not come yet;
        // CoSoLieu picks the message.
        if (HalloweenClient.TopTen.Length == 0)
        {
            list.AddText(
                    "Trong",
                    L.T(HalloweenClient.CoSoLieu ? "Chưa ai có điểm — đi tìm Bí Ngô thôi!" : "Đang tải…"),
                    22,
                    GiaoDienChung.KEM,
                    Align.Center
                )
                .Fixed(height: 80);
            return;
        }
        // Stays empty without a local player, and VeDongHang then marks no row as the player's
        // own.
        var me = PlayerStats.Instance?.playerName.Value ?? "";
        var canXin = new List<string>();
        // The rank is simply the position plus one, so the names must arrive already sorted. A
        // name without a matching score shows 0 instead of failing.
        for (var i = 0; i < HalloweenClient.TopTen.Length; i++)
            VeDongHang(list, i + 1, HalloweenClient.TopTen[i], HalloweenClient.TopSo.ElementAtOrDefault(i), me, canXin);
        // The rows share one list, passed through VeDongHang to TheVinhDanh.GanTheoTen, so it is
        // handed over once after the last row instead of once per row.
        TheVinhDanh.XinNgoaiHinhCho(canXin);
    }

    /// <summary>How a pumpkin chest's group is called in the guide.</summary>
    public static string TenNhom(SuKienTetConfig.NhomRuot group) =>
        group.ma switch
        {
            "suu_tam" => L.F("Đồ sưu tầm Halloween ({0} loại)", group.mon.Count),
            _ => GiangSinhUI.TenNhomGs(group),
        };

    /// <summary>
    /// The amounts come from the settings at each drawing and follow them. Rules written out in the
    /// sentences, such as one trick per giver a day, are plain text and need editing by hand when
    /// the rule changes.
    /// </summary>
    static void VeHuongDan(UiRect list)
    {
        var cfg = Cfg;
        var suc = SucKhoeSuKienConfig.Lay();
        // The chest's weights need not add up to 100; each group's share is its weight over this
        // sum. Weights 30 and 10 read as 75% and 25%. Negative weights add nothing, and the 0.001
        // floor below avoids dividing by zero when the sum is 0.
        var tong = cfg.ruotRuong.Sum(group => Math.Max(group.tiLe, 0));
        (string Title, string Text)[] sections =
        [
            (
                "1. Bí Ngô thật hay giả",
                L.F(
                    "Mỗi giờ, vào những lúc bất ngờ, Bà Phù Thủy ám vài người chơi: họ hoá thành Bí Ngô {0:0} phút (tên và mọi đồ khác bị giấu). Mỗi Bí Ngô bị ám là THẬT hoặc GIẢ — chính họ cũng không biết.",
                    cfg.phutAm
                )
            ),
            (
                "2. Giải trừ bằng Kẹo Ma",
                string.Join(
                    "\n",
                    L.F("Chạm vào Bí Ngô rồi cho 1 Kẹo Ma (−{0:0} sức khoẻ). Ai cho trước người đó ăn:", suc.hwChoKeo),
                    L.F("   • Bí Ngô THẬT: bạn nhận {0} Rương Bí Ngô + {1} điểm.", cfg.ruongThat, cfg.diemThat),
                    L.T("   • Bí Ngô GIẢ: mất kẹo, không được gì."),
                    L.T("   • Kẻ ĐỘI LỐT (người tự mua bộ bí ngô): bạn bị lừa, mất kẹo."),
                    L.F(
                        "Người bị ám được giải thì nhận {0} Kẹo Ma. Kết quả chỉ người cho kẹo biết — người đứng xem chỉ thấy kẹo bung tung toé.",
                        cfg.keoAnUi
                    )
                )
            ),
            (
                "3. Tự đội bí ngô đi lừa",
                L.F(
                    "Mua Bộ Đầu Bí Ngô ({0} KC), bấm Dùng trong ba lô để mặc / cởi. Ai cho bạn kẹo: +{1} điểm, +{2:N0} xu, {3:0}% ra Rương Bí Ngô. Mỗi người chỉ lừa được bạn 1 lần/ngày, mỗi ngày tính tối đa {4} lần. Đang đội bí ngô thì không cưỡi thú, không cầm bóng bay. Người tự mặc vẫn có thể bị Bà Phù Thủy ám thật sự! Bộ đồ chỉ dùng trong sự kiện, hết sự kiện bị thu lại.",
                    cfg.kcBoDo,
                    cfg.diemLua,
                    cfg.xuLua,
                    cfg.phanTramRuongLua,
                    cfg.luaToiDaNgay
                )
            ),
            (
                "4. Rương Bí Ngô (giữ mãi, mở được cả sau sự kiện)",
                string.Join(
                    "\n",
                    cfg.ruotRuong.Select(group =>
                        "   • " + L.F("{0}: {1:0.#}%", TenNhom(group), group.tiLe / Math.Max(tong, 0.001f) * 100)
                    )
                )
            ),
            (
                "5. Điểm và quà top",
                string.Join(
                    "\n",
                    [
                        L.T(
                            "Điểm đổi thú cưỡi, bóng bay, đồ sưu tầm ở Quầy đổi. Đổi quà không làm mất tổng điểm — top xếp theo tổng điểm, quà gửi thư khi kết thúc:"
                        ),
                        .. cfg.top.Select(band =>
                            "   • "
                            + (band.tu == band.den ? L.F("Hạng {0}", band.tu) : L.F("Hạng {0}–{1}", band.tu, band.den))
                            + ": "
                            + L.F("{0} KC + {1:N0} xu", band.kc, band.xu)
                        ),
                    ]
                )
            ),
        ];
        // One text, each section's title in the kit's title colour, its groups and prize rows one to a line.
        var chu = new System.Text.StringBuilder();
        // The separators leave one blank line between sections: the first three end with two line
        // breaks, while the fourth ends with one and the fifth begins with the other. Adding or
        // removing a section means adjusting the 3 and the 4 here. Titles are translated at this
        // point, whereas the texts were translated as they were built.
        foreach (var (i, (title, text)) in sections.Index())
            chu.Append(i == 4 ? "\n" : "")
                .Append("<color=#C84F78><b>")
                .Append(L.T(title))
                .Append("</b></color>\n")
                .Append(text)
                .Append(i < 3 ? "\n\n" : "\n");
        list.AddText("Chu", chu.ToString(), 19, GiaoDienChung.KEM, Align.TopLeft).LineSpacing = 6;
    }
}
