/*
 * Draws Santa's panel in three tabs and, in a second class, the admin's panel for Christmas. Xin
 * asks the server for the player's figures; they arrive in GiangSinhClient, whose DoiDuLieu event
 * runs the redraw that draws the open tab again through VeThe. The buttons change nothing locally:
 * they send commands through Goi, and the panel shows the outcome once new figures come. Prices,
 * limits and chances are read from the settings at each drawing. The admin panel sends numbered
 * orders, and the answer returns as a sentence through HienAdmin.
 */
namespace Varnholt;

/// <summary>Santa's panel: take a snowball and see the season's figures, his shop, and the guide.</summary>
public sealed partial class GiangSinhUI() : SuKienPanel<GiangSinhUI>("Ông Già Noel · Giáng Sinh", 1120, 690)
{
    /// <summary>
    /// The position is the tab's number: VeThe switches on it, Mo takes it, and TenNut names a
    /// button for each, so a new tab needs a change in all of them.
    /// </summary>
    public static readonly string[] TEN_THE = ["Đắp tuyết", "Quầy đổi", "Hướng dẫn"];

    static GiangSinhConfig Cfg => GiangSinhConfig.Lay();

    /// <summary>
    /// Null while there is no local player; the callers use ?. so that a press then sends nothing
    /// instead of failing.
    /// </summary>
    static PlayerStats.ServerCalls? Goi => PlayerStats.Instance?.Server;

    protected override string[] TenThe => TEN_THE;

    protected override string CanvasName => "BangOngNoel";

    protected override string[] TenNut => ["The0", "The1", "The2"];

    protected override double GiayXin => 20;

    /// <summary>
    /// Goes by the client's copy of the state, which stays false until the server has sent a
    /// running festival. Mo(1) asks for the shop tab.
    /// </summary>
    public static void Mo(int theMo) => MoThe(GiangSinhClient.DangChay, "Sự kiện Giáng Sinh chưa diễn ra.", theMo);

    [AdminTool("Sự Kiện Giáng Sinh", Order = 80)]
    public static void MoAdmin() => GiangSinhAdminUI.MoAdmin();

    /// <summary>The server's answer to an admin order, in the admin panel's status line.</summary>
    public static void HienAdmin(string cau) => GiangSinhAdminUI.HienAdmin(cau);

    /// <summary>
    /// Coins come from the player object and points from GiangSinhClient, so the line shows 0 coins
    /// while there is no local player.
    /// </summary>
    protected override string DongTren() =>
        L.F(
            "Giáng Sinh · {0} · Điểm: <b>{1}</b> · Xu: {2:N0}",
            GiangSinhClient.ChuConLai(),
            GiangSinhClient.Diem,
            PlayerStats.Instance?.coins.Value ?? 0
        );

    protected override void Xin() => SuKienGoi.GiangSinh.Hoi(0.5, () => Goi?.CmdGsXin());

    // The snowball in hand is drawn as it stands at each redraw; taking or using one brings the server's figures,
    // which come after the flag and redraw the tab.
    protected override void DangKy(Action redraw) => GiangSinhClient.DoiDuLieu += redraw;

    /// <summary>
    /// Must remove the same delegate that DangKy added; the event is static and would otherwise
    /// keep a closed panel's redraw alive and call it.
    /// </summary>
    protected override void HuyDangKy(Action redraw) => GiangSinhClient.DoiDuLieu -= redraw;

    /// <summary>
    /// Numbers follow TEN_THE: 0 is the snowball tab, 1 the shop, and anything else falls to the
    /// guide.
    /// </summary>
    protected override void VeThe(int i, UiRect list)
    {
        switch (i)
        {
            case 0:
                VeDap(list);
                break;
            case 1:
                VeQuay(list);
                break;
            default:
                VeHuongDan(list);
                break;
        }
    }

    /// <summary>
    /// Two cards side by side: on the left the snowball in hand and the button to take one, on the
    /// right the player's points and stockings with the server's progress towards the sleigh.
    /// </summary>
    static void VeDap(UiRect list)
    {
        var cfg = Cfg;
        var suc = SucKhoeSuKienConfig.Lay();
        // Read once for the whole drawing, so the heading, its colour, the button's label and
        // whether it can be pressed all agree.
        var cam = GiangSinhClient.ToiCamTuyet;
        // The tab is seen whole, without scrolling, in the panel's view.
        var row = list.AddRow("Dap", Kit.Gap, expand: Axes.Height).Fixed(height: 400);
        var left = row.AddCard("Tuyet").AsColumn(10, new Edges(20, 20, 16, 16), Align.Top).Flex();
        left.AddIcon("NguoiTuyet", Sprite.Find("sukien/snowman"), 150).Fixed(height: 150);
        left.AddHeading(
                "TT",
                cam ? L.T("Đang cầm 1 cục tuyết — đi tìm đống tuyết để đắp!") : L.T("Chưa cầm tuyết"),
                21,
                Align.Center
            )
            .Fixed(height: 40)
            .Color = cam ? GiaoDienChung.C_NHAN : GiaoDienChung.TD;
        // Pressing only asks for a snowball. The button stays as drawn until the next redraw finds
        // the flag set, then turns grey with the other label.
        left.AddGoldButton(
                "Lay",
                cam ? "Đang cầm tuyết" : "Lấy 1 cục tuyết",
                () => SuKienGoi.GiangSinh.Bam(0.6, () => Goi?.CmdGsLayTuyet()),
                22
            )
            .Fixed(320, 62)
            .Interactable = !cam;
        // The health cost comes from the shared health settings and the points from Christmas's
        // own, so the text follows changes in either.
        left.AddText(
                "Ghi",
                L.F(
                    "Mỗi lần đắp −{0:0} sức khoẻ, +{1} điểm, có thể nhặt được Chiếc Tất (mở ra 1–10 KC). Ai đắp cục CUỐI thành người tuyết: +{2} điểm + Túi Quà Noel. Không ai biết đống nào còn bao nhiêu cục!",
                    suc.gsDap,
                    cfg.diemMoiCuc,
                    cfg.diemHoanThanh
                ),
                18,
                GiaoDienChung.C_PHU,
                Align.Center
            )
            .Flex(0, 1);
        var right = row.AddCard("SoLieu").AsColumn(8, new Edges(20, 20, 20, 16), Align.Top).Flex();
        right
            .AddHeading("Diem", L.F("Điểm đang có: <b>{0}</b>", GiangSinhClient.Diem), 24, Align.Center)
            .Fixed(height: 44);
        right
            .AddText(
                "Tat",
                L.F("Chiếc Tất nhặt hôm nay: {0}/{1}", GiangSinhClient.TatHomNay, cfg.tatToiDaNgay),
                20,
                GiaoDienChung.KEM,
                Align.Center
            )
            .Fixed(height: 40);
        // The count can reach or pass the target when the sleigh could not be sent, since snowmen
        // are taken off only after a launch; a figure such as 51/50 is therefore possible.
        right
            .AddHeading(
                "Xe",
                L.F("Cả server đã đắp <b>{0}/{1}</b> người tuyết", GiangSinhClient.DemNguoiTuyet, cfg.mocNguoiTuyet),
                22,
                Align.Center
            )
            .Fixed(height: 44)
            .Color = GiaoDienChung.C_NHAN;
        right
            .AddText(
                "XeGhi",
                L.F(
                    "Đủ {0} người tuyết thì Ông Noel cưỡi xe tuần lộc bay ngang Thành Phố, thả Hộp Quà Mùa Đông dọc đường bay — chạm để nhặt (−{1:0} sức khoẻ / hộp, tối đa {2} hộp mỗi lượt).",
                    cfg.mocNguoiTuyet,
                    suc.gsNhatQua,
                    cfg.nhatToiDa
                ),
                18,
                GiaoDienChung.C_PHU,
                Align.Center
            )
            .Flex(0, 1);
    }

    /// <summary>
    /// Used both for the grid's columns and for counting its rows, which keeps the reserved height
    /// in step with the layout.
    /// </summary>
    const int OMoiHang = 4;

    /// <summary>
    /// Draws one card per offer in the order of the settings, with its icon, name, price and
    /// exchange button.
    /// </summary>
    static void VeQuay(UiRect list)
    {
        var coins = PlayerStats.Instance?.coins.Value ?? 0;
        var cfg = Cfg;
        list.AddHeading(
                "Diem",
                L.F("Đang có: <b>{0}</b> điểm · {1:N0} xu", GiangSinhClient.Diem, coins),
                24,
                Align.Center
            )
            .Fixed(height: 44);
        // Division rounded up: the usual 8 offers give (8 + 3) / 4 = 2 rows, a ninth would give 3,
        // and an empty shop gives 0.
        var rows = (cfg.quay.Count + OMoiHang - 1) / OMoiHang;
        // The height repeats the cell height 232 and the gap 10 passed to AddGrid, so they must
        // change together. Two rows make 2 * 232 + 10 + 4 = 478; the Math.Max keeps zero rows from
        // counting a negative gap.
        var grid = list.AddGrid("Quay", 246, 232, 10, OMoiHang)
            .Fixed(height: rows * 232 + Math.Max(0, rows - 1) * 10 + 4);
        foreach (var (i, offer) in cfg.quay.Index())
        {
            var cell = grid.AddCard("O" + i).AsColumn(4, new Edges(10, 10, 10, 10), Align.Top);
            Icon(cell, "Icon", offer.ten, 80).Fixed(height: 80);
            cell.AddText("Ten", TenMon(offer.ten), 18, GiaoDienChung.KEM, Align.Center).Fixed(height: 44).AutoSize(12);
            var gia = L.F("{0} điểm + {1:N0} xu", offer.diem, offer.xu);
            // Kind 0 is a mount, the only kind whose price line adds that its stats are random.
            if (offer.kieu == 0)
                gia += L.T(" · chỉ số ngẫu nhiên");
            cell.AddText("Gia", gia, 15, GiaoDienChung.TD, Align.Center).Fixed(height: 30).AutoSize(12);
            // The offer is sent as its place in cfg.quay, not by item name, so reordering that
            // list changes what a number stands for.
            var chiSo = i;
            var nut = cell.AddRow("Nut", 8, align: Align.Center).Fixed(height: 48);
            // Needs both halves of the price: an offer of 200 points and 300,000 coins stays grey
            // with 250 points and 299,999 coins. The 1 sent along is the same for each press.
            nut.AddGoldButton("Doi", "Đổi", () => SuKienGoi.GiangSinh.Bam(0.3, () => Goi?.CmdGsDoi(chiSo, 1)), 20)
                .Fixed(150, 48)
                .Interactable = GiangSinhClient.Diem >= offer.diem && coins >= offer.xu;
        }
    }

    /// <summary>How a gift bag's group is called in the guide.</summary>
    public static string TenNhomGs(SuKienTetConfig.NhomRuot group) =>
        group.ma switch
        {
            "nhuom" => L.T("Thuốc Nhuộm Thú (8 màu)"),
            "ve" => L.T("Vé Giảm Tội Ác / Vé Dịch Chuyển"),
            "da" => L.T("Đá Thăng Sao"),
            "do_mo" => L.F("Đồ mỏ ×{0}", group.soLuong),
            "keo" => L.T("Kẹo thú cưỡi"),
            "vat_nuoi" => L.F("Sản phẩm vật nuôi ×{0}", group.soLuong),
            "suu_tam" => L.F("Đồ sưu tầm Giáng Sinh ({0} loại)", group.mon.Count),
            "day" => L.T("Cuộn Dây Màu"),
            "hop" => L.T("Hộp quà"),
            _ => group.ma,
        };

    /// <summary>
    /// Builds six sections as pairs of title and text, with limits, costs and chances filled in
    /// from the settings, then joins them into a single text.
    /// </summary>
    static void VeHuongDan(UiRect list)
    {
        var cfg = Cfg;
        var suc = SucKhoeSuKienConfig.Lay();
        // The entries are weights and need not add up to 100, so the guide divides by their sum:
        // weights 20 and 60 would read 25% and 75%. The usual stocking and bag lists both add up
        // to 100 and show their own numbers. The floor of 0.01 where they are divided avoids a
        // division by zero on an all-zero list.
        var tat = cfg.kcTat.Sum(entry => entry.tiLe);
        var tui = cfg.ruotTui.Sum(group => group.tiLe);
        (string Title, string Text)[] sections =
        [
            (
                "1. Lấy tuyết",
                L.T(
                    "Tới Ông Già Noel lấy 1 cục tuyết (cầm trên tay, mỗi lần chỉ 1 cục). Đắp xong quay lại lấy cục mới."
                )
            ),
            (
                "2. Đắp người tuyết",
                L.F(
                    "Đống tuyết mọc rải rác khắp các map và lớn dần thành người tuyết. Chạm đống tuyết khi đang cầm tuyết để đắp: −{0:0} sức khoẻ, +{1} điểm, có thể nhặt được Chiếc Tất (mỗi ngày tối đa {2} chiếc). Mỗi đống cần một số cục BÍ MẬT — ai cũng đắp chung được, người đắp cục CUỐI nhận +{3} điểm và 1 Túi Quà Noel.",
                    suc.gsDap,
                    cfg.diemMoiCuc,
                    cfg.tatToiDaNgay,
                    cfg.diemHoanThanh
                )
            ),
            (
                "3. Chiếc Tất Noel",
                L.T("Bấm Dùng để mở, ra Kim Cương hên xui:")
                    + string.Concat(
                        cfg.kcTat.Select(entry =>
                            "\n   • " + L.F("{0} KC: {1:0.#}%", entry.kc, entry.tiLe / Math.Max(0.01f, tat) * 100)
                        )
                    )
            ),
            (
                "4. Túi Quà Noel",
                L.T("Mở ra quà ngẫu nhiên như rương các sự kiện trước:")
                    + string.Concat(
                        cfg.ruotTui.Select(group =>
                            "\n   • " + L.F("{0}: {1:0.#}%", TenNhomGs(group), group.tiLe / Math.Max(0.01f, tui) * 100)
                        )
                    )
            ),
            (
                "5. Xe tuần lộc",
                L.F(
                    "Cả server đắp đủ {0} người tuyết (dồn nhiều giờ) thì Ông Noel cưỡi xe tuần lộc bay ngang Thành Phố, Hộp Quà Mùa Đông rơi dọc đường bay. Chạm để nhặt: −{1:0} sức khoẻ / hộp, mỗi người tối đa {2} hộp mỗi lượt thả.",
                    cfg.mocNguoiTuyet,
                    suc.gsNhatQua,
                    cfg.nhatToiDa
                )
            ),
            (
                "6. Quầy đổi",
                L.T(
                    "Điểm + xu đổi thú cưỡi, bóng bay, đồ sưu tầm. Sự kiện này không có bảng xếp hạng. Hết sự kiện điểm sẽ mất; Tất và Túi Quà thì giữ mãi."
                )
            ),
        ];
        // One text: each section opens with its heading in the panel's title colour.
        var chu = string.Join(
            "\n\n",
            sections.Select(section => "<color=#C84F78><b>" + L.T(section.Title) + "</b></color>\n" + section.Text)
        );
        // Titles are translated while joining, whereas the section texts already went through L.T
        // or L.F when the array was built.
        list.AddText("Chu", chu, 19, GiaoDienChung.KEM, Align.TopLeft).LineSpacing = 6;
    }
}

/// <summary>Where an admin starts, extends and ends Christmas, spreads piles and calls the sleigh to test.</summary>
public sealed class GiangSinhAdminUI()
    : SuKienAdminPanel<GiangSinhAdminUI>("BangAdminGiangSinh", "Admin · Sự Kiện Giáng Sinh", 900, 660)
{
    protected override int SoNgayMacDinh => GiangSinhConfig.Lay().soNgayMacDinh;

    protected override SuKienGoi Nhip => SuKienGoi.GiangSinh;

    /// <summary>
    /// Orders 4 and 5 are the numbers that LenhThu in GiangSinh answers, so both places must change
    /// together. The So beside them is the amount sent: 5 piles for the first, and an unused 0 for
    /// the sleigh.
    /// </summary>
    protected override (string Name, string Label, int Lenh, int So, float Rong, float Co)[] Thu =>
        [("Rai", "Rải 5 đống tuyết (thử)", 4, 5, NutRong, 19), ("Xe", "Gọi xe tuần lộc (thử)", 5, 0, NutRong, 19)];

    protected override float RongKetThuc => NutRong;

    // Three buttons share the lower row, so their labels are a little smaller.
    protected override float CoKetThuc => 20;

    protected override (float Co, float Cao) DongTrangThai => (20, 140);

    protected override string XacNhanKetThuc =>
        "Bấm lần nữa trong 5 giây để KẾT THÚC Giáng Sinh (đống tuyết + hộp trên đất biến mất, điểm mất).";

    /// <summary>
    /// A reminder that these figures are not edited in this panel but in the settings.
    /// </summary>
    protected override string Ghi =>
        "Số đống / giờ, số cục bí mật, tỉ lệ tất, mốc xe tuần lộc, giá quầy… sửa ở GiangSinhConfig.";

    /// <summary>
    /// One command carries all the orders; soNgay holds days for the festival's length but a number
    /// of piles for order 4.
    /// </summary>
    protected override void Gui(int lenh, int soNgay) => PlayerStats.Instance?.Server.CmdGsAdmin(lenh, soNgay);
}
