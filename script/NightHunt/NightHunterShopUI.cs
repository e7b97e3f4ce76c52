namespace Varnholt;

/// <summary>
/// The night watchman's shop: the banked souls and what he pays for them, today's soul gold, the oil flask, and the
/// eleven lantern upgrades in their three branches. It shows what the watchman last answered, and sends the
/// player's choices back to him.
/// </summary>
public sealed class NightHunterShopUI() : Panel<NightHunterShopUI>(" LÃO GÁC ĐÊM", 1500, 900)
{
    protected override BuocDong? BuocKhiQuaMap => new(21, "Săn đêm");

    const int NodesPerBranch = 4;

    // The window is the kit's size, about 1.6 times the watchman's own 940 × 580, so a point of his texts' sizes (and of
    // the sizes written in them) is that much longer here.
    const float PointScale = 1.6f;
    const float ColumnWidth = 330;
    const float ButtonFont = 26;

    // The watchman's own colours: a night-blue board, a darker column for selling, and buttons by what they do.
    static readonly Color PanelColor = new(0.09f, 0.10f, 0.15f, 0.98f);
    static readonly Color TitleColor = new(1, 0.85f, 0.5f, 1);
    static readonly Color MessageColor = new(0.8f, 0.86f, 0.95f, 1);
    static readonly Color SellColumnColor = new(0.13f, 0.15f, 0.21f, 0.9f);
    static readonly Color SoulsColor = new(0.55f, 0.95f, 0.85f, 1);
    static readonly Color PriceColor = new(1, 0.88f, 0.6f, 1);
    static readonly Color TodayColor = new(0.75f, 0.8f, 0.9f, 1);
    static readonly Color OilLineColor = new(1, 0.85f, 0.55f, 1);
    static readonly Color SellAllColor = new(0.18f, 0.42f, 0.34f, 1);
    static readonly Color SellSomeColor = new(0.17f, 0.33f, 0.29f, 1);
    static readonly Color OilColor = new(0.45f, 0.33f, 0.15f, 1);
    static readonly Color BoardColor = new(0.28f, 0.26f, 0.42f, 1);
    static readonly Color CloseColor = new(0.35f, 0.22f, 0.25f, 1);
    static readonly Color HeaderColor = new(1, 0.82f, 0.45f, 1);

    /// <summary>The tint of a sell or upgrade button that cannot be pressed.</summary>
    static readonly Color mauNutKhoa = new(0.66f, 0.66f, 0.66f, 1);
    static readonly Color[] BranchColors =
    [
        new(0.4f, 0.3f, 0.14f, 1),
        new(0.38f, 0.2f, 0.22f, 1),
        new(0.17f, 0.32f, 0.34f, 1),
    ];

    NightHunterNPC? currentNpc;
    NightShopState? state;
    string message = "";
    Label messageText = null!;
    Label soulsText = null!;
    Label priceText = null!;
    Label capText = null!;
    Label oilText = null!;
    Button sellAllBtn = null!;
    Button sell100Btn = null!;
    Button sell10Btn = null!;
    readonly Button?[] nodeBtns = new Button?[NightHunterConfig.UPGRADE_COUNT];
    readonly Label?[] nodeLabels = new Label?[NightHunterConfig.UPGRADE_COUNT];

    // The coins that the souls bring stay in view.
    protected override bool ClearOfHud => true;

    protected override void Build(UiRect body)
    {
        // A tap beside the window closes the shop. In the light skin the watchman's colours are repainted in it.
        Frame.Backdrop.OnClick(Close);
        TuDongC.Gan(Frame.Canvas);
        Frame.Board.Get<Image>()!.Color = PanelColor;
        Frame.Title.Color = TitleColor;
        body.AsColumn(Kit.Gap, align: Align.Center, expand: Axes.None);
        messageText = Points(body.AddText("Message", "", 26, MessageColor, Align.Center), 14).Fixed(1380, 40);
        var row = body.AddBox("Row").Fixed(1400, 640).AsRow(24, align: Align.Top, expand: Axes.None);

        // The price line takes three lines when the market's mood is a long one; the column's gaps make its room.
        var sell = row.AddImage("SellColumn", UISpriteFactory.RoundedBackground, SellColumnColor)
            .Fixed(380, 630)
            .AsColumn(10, new Edges(20, 20, 22, 18), Align.Center);
        soulsText = Points(sell.AddText("Souls", " Kho Linh Hồn: 0", 30, SoulsColor, Align.Center), 17)
            .Bold()
            .Fixed(340, 44);
        priceText = Points(sell.AddText("Price", "", 24, PriceColor, Align.Center), 15).Fixed(340, 76);
        // The day's gold may take two lines: its small size is written in its text, so it cannot shrink.
        capText = Points(sell.AddText("Today", "", 20, TodayColor, Align.Center), 12).Fixed(340, 52);
        sellAllBtn = Plate(sell, "SellAll", "Bán TẤT CẢ", SellAllColor, () => Sell(0)).Fixed(320, 62);
        sell100Btn = Plate(sell, "Sell100", "Bán 100 hồn", SellSomeColor, () => Sell(100)).Fixed(320, 54);
        sell10Btn = Plate(sell, "Sell10", "Bán 10 hồn", SellSomeColor, () => Sell(10)).Fixed(320, 54);
        oilText = Points(sell.AddText("OilLine", "", 22, OilLineColor, Align.Center), 13).Fixed(340, 52);
        Plate(sell, "Oil", "Mua Bình Dầu", OilColor, BuyOil).Fixed(320, 54);
        Plate(sell, "Lb", "Bảng xếp hạng tuần", BoardColor, OpenLeaderboard).Fixed(320, 54);

        var columns = new UiRect[3];
        for (int b = 0; b < columns.Length; b++)
        {
            columns[b] = row.AddBox($"Branch{b}").Fixed(ColumnWidth, 630).AsColumn(12, align: Align.Top);
            var header = columns[b].AddHeading($"Header{b}", NightHunterConfig.BRANCH_NAMES[b], 28, Align.Center);
            Points(header, 15).Bold().Fixed(ColumnWidth, 40).Color = HeaderColor;
        }
        var placed = new int[3];
        for (int i = 0; i < NightHunterConfig.UPGRADE_COUNT; i++)
        {
            if (NightHunterConfig.GetNode(i) is not { } node)
                continue;
            int b = Math.Clamp(node.branch, 0, 2);
            if (placed[b]++ >= NodesPerBranch)
                continue;
            int index = i;
            var card = columns[b]
                .AddImage($"Node{i}", UISpriteFactory.RoundedBackground, BranchColors[b])
                .Fixed(ColumnWidth, 128);
            nodeBtns[i] = Locked(card.AsButton(() => BuyUpgrade(index)));
            nodeLabels[i] = Points(card.Box.AddText("Text", "", 24, Color.White, Align.Left), 12.5f)
                .Stretch(new Edges(16, 12, 10, 10));
        }
        Plate(body, "Close", "Đóng", CloseColor, Close).Fixed(160, 40);
    }

    /// <summary>A button of the watchman's: a plate of its colour with a white label.</summary>
    static Button Plate(IWidget parent, string name, string text, Color color, Action onClick)
    {
        var plate = parent.AddImage(name, UISpriteFactory.RoundedBackground, color);
        plate.Box.AddText("Chu", text, ButtonFont, Color.White, Align.Center).Bold().Stretch(new Edges(8, 8, 2, 2));
        return Locked(plate.AsButton(onClick));
    }

    static Button Locked(Button button)
    {
        button.Tints = button.Tints with { Disabled = mauNutKhoa };
        return button;
    }

    /// <summary>A text of so many of the watchman's points, shrinking to three fifths of it where it does not fit.</summary>
    static Label Points(Label label, float points)
    {
        (label.PointSize, label.FontSize) = (PointScale, points);
        return label.AutoSize(points * 0.6f, points);
    }

    /// <summary>Shows what the watchman sent, and makes him the one every action goes to.</summary>
    public void Show(NightHunterNPC npc, string json, string text)
    {
        currentNpc = npc;
        Show(json, text);
    }

    /// <summary>Shows a state that the watchman sent, for the watchman already chosen.</summary>
    public void Show(string json, string text)
    {
        state = Json.TryRead(json, out NightShopState? read) && read != null ? read : new NightShopState();
        state.upgrades = NightHunterConfig.NormalizeUpgrades(state.upgrades);
        message = text;
        Show();
        Refresh();
    }

    /// <summary>The market's mood at a base price.</summary>
    public static string Mood(int basePrice) =>
        basePrice > 64 ? "Thị trường đang khan hàng — bán được giá!"
        : basePrice >= 50 ? "Thị trường bình thường."
        : basePrice >= 32 ? "Nhiều người vừa bán, giá đang xuống."
        : "Ngập hàng — giá chạm sàn, nên chờ ít lâu.";

    protected override void Redraw()
    {
        messageText.Text = L.Hien(message);
        if (state is not { } s)
            return;
        soulsText.Text = L.F(" Kho Linh Hồn: <b>{0:N0}</b>", s.souls);
        priceText.Text = L.F(
            "Giá thu mua: <b>{0:N0}</b> vàng / hồn\n<size=12>{1}</size>",
            s.unitPrice,
            L.T(Mood(s.basePrice))
        );
        capText.Text = L.F("<size=12>Hôm nay đã kiếm {0:N0} vàng từ Linh Hồn</size>", s.earnedToday);
        int oilPercent = (int)MathF.Round(s.oilPercent * 100, MidpointRounding.ToEven);
        oilText.Text = L.F("Bình dầu — {0:N0} vàng\n<size=12>Đèn đang có {1}% dầu</size>", s.oilPrice, oilPercent);
        for (int i = 0; i < NightHunterConfig.UPGRADE_COUNT; i++)
        {
            if (NightHunterConfig.GetNode(i) is not { } node || nodeLabels[i] is not { } label)
                continue;
            int level = s.upgrades[i];
            int cost = NightHunterConfig.UpgradeCost(level);
            bool affordable = level < node.maxLevel && s.souls >= cost;
            string price =
                level >= node.maxLevel ? L.T("<color=#8FE3A8>ĐÃ TỐI ĐA</color>")
                : affordable ? L.F("<color=#FFD98A>{0:N0} hồn</color>", cost)
                : L.F("<color=#C8A8FF>{0:N0} hồn</color>", cost);
            label.Text =
                L.F("<b>{0}</b>  <size=11>Lv {1}/{2}</size>\n", L.T(node.name), level, node.maxLevel)
                + $"<size=11>{L.T(node.effect)}</size>   {price.Replace(' ', '\u00A0')}";
            nodeBtns[i]!.Interactable = affordable;
        }
        sellAllBtn.Interactable = s.souls > 0;
        sell10Btn.Interactable = s.souls >= 10;
        sell100Btn.Interactable = s.souls >= 100;
    }

    protected override void OnClosed() => currentNpc = null;

    void Sell(int amount) => Act(npc => npc.Sell(amount));

    void BuyUpgrade(int node) => Act(npc => npc.BuyUpgrade(node));

    void BuyOil() => Act(npc => npc.BuyOil());

    void OpenLeaderboard() => Act(npc => npc.OpenLeaderboard());

    void Act(Action<NightHunterNPC> action)
    {
        if (currentNpc.IsAlive())
            action(currentNpc!);
    }

    /// <summary>Shows the week's board in the shared leaderboard panel.</summary>
    public static void ShowLeaderboard(string json)
    {
        var rows = Json.TryRead(json, out NightLbData? data) && data != null ? data.rows : [];
        var me = PlayerStats.Instance?.playerName.Value ?? "";
        var list = rows.Select(
                (row, i) =>
                    new DongVinhDanh
                    {
                        hang = i + 1,
                        ten = row.name,
                        laMinh = row.name == me,
                        diem = L.F("{0:N0} hồn", row.souls),
                    }
            )
            .ToList();
        BangVinhDanhUI.HienDon(
            L.T("BXH THỢ SĂN TUẦN NÀY"),
            L.T("Mang về nhiều Linh Hồn nhất tuần — hết tuần, top đầu được thưởng Linh Hồn."),
            list,
            BangVinhDanhUI.DongHangCuaMinh(list, L.T("Bạn chưa có tên trên bảng tuần này.")),
            L.T("Tuần này chưa ai săn được hồn nào.")
        );
    }
}
