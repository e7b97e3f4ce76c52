/*
 * Draws the festival tab from the figures last received in GioToClient, the settings in Cfg and
 * the item counts in the bag. VeDang stacks the tug of war over a row of two cards and passes the
 * player's faction down, so that each part picks its item, texts and colours by it. The drawing
 * keeps no state of its own: a press only sends a command through Goi, and changed numbers show
 * when the tab is next drawn.
 */
namespace Varnholt;

// The first tab once a faction is chosen: the tug of war of the two factions, the day's offering, and the faction's
// own way of gathering, the trap stall for Thủy Tinh and the gathering rules for Sơn Tinh.
public sealed partial class GioToUI
{
    /// <summary>
    /// The whole bar is painted in this blue and Sơn Tinh's green is laid over its left part, so
    /// the blue left uncovered is Thủy Tinh's share.
    /// </summary>
    static readonly Color MauThuoc = new Color32(70, 130, 200, 255);
    static readonly Color MauSon = new Color32(110, 160, 80, 255);
    static readonly Color MauVach = new Color32(255, 240, 200, 255);

    /// <summary>
    /// Positions count from the middle of the card, so the bar runs from -380 to 380. The 120-wide
    /// pictures centred at ±468 begin at 408, which leaves 28 between bar and picture.
    /// </summary>
    const float DaiThuoc = 760;
    const float AnhPheX = 468;

    static void VeDang(UiRect list)
    {
        var own = GioToClient.Phe;
        VeKeoCo(list, own);
        // Both boxes are as tall as their contents; the panel's list scrolls to what lies below its first view.
        var row = list.AddRow("DangHang", Kit.Gap, expand: Axes.Height).Fixed(height: 296);
        VeOLeVat(row, own);
        VePhai(row, own);
    }

    /// <summary>The tug of war: Sơn Tinh's share of the two averages, growing from the left.</summary>
    static void VeKeoCo(UiRect list, int own)
    {
        var box = list.AddCard("KeoCo").Fixed(height: 150).Box;
        var (a, b) = (GioToClient.TrungBinh(1), GioToClient.TrungBinh(2));
        // Without offerings on either side the sum is 0, and the bar is split in the middle
        // instead of dividing by zero. Averages of 30 and 10 give 30 / 40 * 760 = 570.
        var w = a + b > 0 ? a / (a + b) * DaiThuoc : DaiThuoc / 2;
        box.AddImage("Thuoc", UISpriteFactory.RoundedBackground, MauThuoc).At(0, 2, DaiThuoc, 30).Sliced();
        // The image is placed by its middle, so w / 2 - 380 pins its left edge to the bar's. For w
        // = 570 the middle is -95 and the green runs from -380 to 190. The least width of 8 keeps
        // a sliver of green when Sơn Tinh's average is 0.
        box.AddImage("ThuocSon", UISpriteFactory.RoundedBackground, MauSon)
            .At(w / 2 - DaiThuoc / 2, 2, Math.Max(w, 8), 30)
            .Sliced();
        // The mark stands on the border of the two colours, 570 - 380 = 190 in the same example.
        box.AddImage("Vach", MauVach).At(w - DaiThuoc / 2, 2, 6, 44);
        // At the ends of the bar, within the card, which is narrower than the whole panel.
        AnhPhe(box, 1, 120).At(-AnhPheX, 10);
        AnhPhe(box, 2, 120).At(AnhPheX, 10);
        for (var j = 1; j <= 2; j++)
        {
            // Each text is 370 wide, so the left one spans -375 to -5 and the right one 5 to 375,
            // and long names do not share space.
            var (x, align) = j == 1 ? (-190f, Align.Left) : (190f, Align.Right);
            var ten = L.T(GioToConfig.TenPhe(j)) + (j == own ? L.T(" (phe bạn)") : "");
            // The gold of one's own faction and the cream of the other; a light card shows them in its own shades.
            box.AddHeading("TenPhe" + j, ten, 26, align).At(x, 48, 370, 34).Color = GiaoDienChung.MauChuC(
                box,
                j == own ? GiaoDienChung.TD : GiaoDienChung.KEM
            );
            box.AddText(
                    "So" + j,
                    L.F(
                        "TB {0:0.#}/người · {1} người dâng · {2:N0} lễ vật",
                        GioToClient.TrungBinh(j),
                        GioToClient.NguoiDang[j],
                        GioToClient.Tong[j]
                    ),
                    17,
                    GiaoDienChung.C_PHU,
                    align
                )
                .At(x, -32, 370, 28);
        }
        // 1 and 2 name the winning faction and 3 a draw. Any other value, such as the 0 held
        // before figures arrive, gives an empty text, which also drops the separator in the line
        // below.
        var truoc = GioToClient.KetQuaTruoc switch
        {
            1 or 2 => L.F("Trận trước: phe {0} thắng.", L.T(GioToConfig.TenPhe(GioToClient.KetQuaTruoc))),
            3 => L.T("Trận trước: hai phe hoà."),
            _ => "",
        };
        box.AddText(
                "Chot",
                (truoc == "" ? "" : truoc + " · ")
                    + L.T("Chốt trận lúc 0 giờ mỗi ngày — phe có trung bình cao hơn thắng."),
                17,
                GiaoDienChung.C_NHAN,
                Align.Center
            )
            .At(0, -60, 1100, 28);
    }

    static void VeOLeVat(UiRect row, int own)
    {
        var cfg = Cfg;
        var item = GioToConfig.LeVatCua(own);
        // Counted once per draw: the text, the enabling of the buttons and the amount that the
        // last button sends all use this number.
        var n = Dem(item);
        var box = row.AddCard("Dang").AsColumn(4, new Edges(18, 18, 8, 10), Align.Top).Flex();
        var head = box.AddRow("Dau", 14, align: Align.Center).Fixed(height: 96);
        Icon(head, "Icon", item, 96).Fixed(96, 96);
        var names = head.AddColumn("Chu", 0).Flex();
        names.AddHeading("Ten", TenMon(item), 28).Fixed(height: 44);
        names.AddText("Co", L.F("Trong ba lô: <b>{0}</b>", n), 22, align: Align.Left).Fixed(height: 34);
        var hom = GioToClient.HomNay;
        // The order matters: a rank of 0 also stands for a player without an offering, so that
        // case is caught first. After it, rank 0 means outside the first hundred and shows the
        // flat ruongConLai chests, while a rank from 1 is looked up through SoRuong.
        var (chu, mau) =
            hom < 1 ? (L.T("Hôm nay bạn chưa dâng — chưa được tính rương."), GiaoDienChung.C_PHU)
            : GioToClient.Hang < 1
                ? (L.F("Hôm nay đã dâng {0} · ngoài top 100 → {1} rương", hom, cfg.ruongConLai), GiaoDienChung.C_NHAN)
            : (
                L.F(
                    "Hôm nay đã dâng {0} · hạng {1} trong phe → {2} rương",
                    hom,
                    GioToClient.Hang,
                    cfg.SoRuong(GioToClient.Hang)
                ),
                GiaoDienChung.C_NHAN
            );
        box.AddText("HomNay", chu, 20, mau, Align.Center).Fixed(height: 30);
        box.AddHint(
                "GhiChu",
                "Phe thắng nhận Rương Thắng Trận, phe thua nhận Rương An Ủi — hạng càng cao càng nhiều rương.",
                17,
                Align.Center
            )
            .Fixed(height: 44);
        var buttons = box.AddRow("Nut", 12, align: Align.Center).Fixed(height: 60);
        buttons
            .AddGoldButton("D1", "Dâng 1", () => SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtDang(1)), 22)
            .Fixed(150, 60)
            .Interactable = n > 0;
        buttons
            .AddGoldButton("D10", "Dâng 10", () => SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtDang(10)), 22)
            .Fixed(150, 60)
            .Interactable = n >= 10;
        buttons
            .AddGoldButton(
                "DH",
                L.F("Dâng hết ({0})", n),
                () =>
                {
                    if (n >= 1)
                        SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtDang(n));
                },
                22
            )
            .Fixed(180, 60)
            .Interactable = n > 0;
    }

    static void VePhai(UiRect row, int own)
    {
        var cfg = Cfg;
        var box = row.AddCard("Phai").AsColumn(4, new Edges(18, 18, 8, 10), Align.Top).Flex();
        if (own == GioToConfig.PHE_THUY)
        {
            box.AddHeading("TieuDe", "Quầy bẫy cá", 28, Align.Center).Fixed(height: 40);
            string[] traps = [GioToConfig.BAY_THUONG, GioToConfig.BAY_VIP];
            for (var i = 0; i < 2; i++)
            {
                // A fresh variable in each round, which the purchase buttons capture. Capturing i
                // instead would leave them all reading its final value, 2.
                var vip = i == 1;
                var line = box.AddRow("Bay" + i, 10, align: Align.Center).Fixed(height: 66);
                Icon(line, "IB" + i, traps[i], 64).Fixed(64, 64);
                var text = line.AddColumn("Chu" + i, 0).Flex();
                text.AddText("TB" + i, TenMon(traps[i]), 21, GiaoDienChung.KEM, Align.Left)
                    .InFont(GiaoDienChung.FontTieuDe)
                    .Fixed(height: 34);
                text.AddText(
                        "GB" + i,
                        vip
                            ? L.F("{0} Kim Cương · chắc chắn ra lễ vật", cfg.giaBayVipKc)
                            : L.F("{0:N0} xu · {1}% ra lễ vật", cfg.giaBayThuongXu, cfg.phanTramBayThuong),
                        16,
                        GiaoDienChung.C_PHU,
                        Align.Left
                    )
                    .Fixed(height: 26);
                line.AddGoldButton(
                        "M1" + i,
                        "Mua 1",
                        () => SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtMuaBay(vip, 1)),
                        19
                    )
                    .Fixed(92, 54);
                line.AddGoldButton(
                        "M10" + i,
                        "Mua 10",
                        () => SuKienGoi.GioTo.Bam(0.3, () => Goi?.CmdGtMuaBay(vip, 10)),
                        19
                    )
                    .Fixed(92, 54);
            }
            box.AddHint(
                    "Ghi",
                    "Đứng cạnh mặt nước, dùng bẫy trong ba lô để câu. Mỗi con cá câu được có thể ra Ngọc Sóng.",
                    17,
                    Align.Center
                )
                .Fixed(height: 44);
        }
        else
        {
            box.AddHeading("TieuDe", "Cách nhặt Đá Núi Tản", 28, Align.Center).Fixed(height: 40);
            // The chance of young crops is worded from one setting: if phutChacChan were 60, a
            // crop of 45 minutes would read as 45 ÷ 60, or 75%.
            box.AddText(
                    "Cach",
                    L.F(
                        "• Tự tay thu hoạch ruộng (mọi nông trại): cây mọc dưới {0:0} phút có tỉ lệ = số phút ÷ {0:0}; từ {0:0} phút chắc chắn 1 cái; từ {1:0} phút được 2 cái.",
                        cfg.phutChacChan,
                        cfg.phutRoiHai
                    )
                        + "\n"
                        + L.F("• Mỗi nhát đào mỏ: {0:0.#} cái.", cfg.daMoiNhatDao)
                        + "\n"
                        + L.T("• Thợ thuê, phân thân không nhặt được."),
                    19,
                    align: Align.TopLeft
                )
                .Fixed(height: 150);
        }
        // ChuCong yields null when there is no bonus to tell, and the line is then left out.
        if (ChuCong(own, "Phe bạn ít người: tỉ lệ rơi +{0}%") is { } cong)
            box.AddText("Cong", cong, 19, GiaoDienChung.C_NHAN, Align.Center).Fixed(height: 32);
    }
}
