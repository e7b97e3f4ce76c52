/*
 * Lays out the upgrade page, keeps it in step with the chosen slot and carries an upgrade from the
 * click to its answer. BuildUpgradePage makes the widgets that UpdateUI rewrites on a redraw. A
 * click goes through RequestUpgrade, where a card may be picked, to GuiLenMayChu, which starts the
 * overlay and sends the command. The answer enters at Present, and the overlay calls
 * OnUpgradeResult when it is ready to give the result away. Between the two, isUpgrading holds
 * back redraws caused by changes in the backpack or purse.
 */
namespace Varnholt;

// The tab that raises a worn item's level.
public sealed partial class ForgePanel
{
    /// <summary>
    /// Tint of a star whose level the item has not reached; reached stars are plain white.
    /// </summary>
    static readonly Color Unearned = new(0.45f, 0.45f, 0.45f, 0.3f);

    /// <summary>
    /// The order is a contract with HienChiSo, which writes by position: the flat health first,
    /// then the four percentages. Move a row here and its value there together.
    /// </summary>
    static readonly (string Name, string Caption, string Icon)[] StatRows =
    [
        ("Text_ChiSo_Mau", "Máu tối đa", "ui/icons/heart"),
        ("Text_ChiSo_MauPT", "% Máu tối đa", "ui/icons/heart"),
        ("Text_ChiSo_HoiMau", "% Hồi máu/giờ", "ui/icons/hourglass"),
        ("Text_ChiSo_Exp", "% Kinh nghiệm", "ui/icons/xp"),
        ("Text_ChiSo_GiaBan", "% Giá bán", "ui/icons/coin"),
    ];

    ItemPicture picture = null!;
    Image[] stars = [];
    Label[] statLines = [];
    UiRect materials = null!;
    UiRect priceCard = null!;
    Label txtItemInfo = null!,
        txtCost = null!,
        txtSuccessRate = null!,
        txtResult = null!;
    Button btnUpgrade = null!,
        btnUpgradeDiamond = null!;
    /// <summary>
    /// Set when a request is sent. The answer, the choice of a slot and the opening of the panel
    /// each clear it; while it is set FollowChange does not redraw.
    /// </summary>
    bool isUpgrading;

    /// <summary>
    /// An empty slot and a negative stored level both count as 0, so the result can index the price
    /// tables from below. The upper end is not limited here: callers compare it with HighestLevel
    /// first.
    /// </summary>
    int SelectedLevel => Math.Max(Selected.Instance?.upgradeLevel ?? 0, 0);

    /// <summary>Plays the server's answer to an upgrade.</summary>
    public static void Present(CraftOutcome outcome, int newLevel) =>
        HieuUngRenDo.Present(
            outcome,
            outcome.Success ? "CHÚC MỪNG!" : "THẤT BẠI",
            outcome.Success
                ? L.F("+{0} lên +{1}", newLevel - 1, newLevel)
                : L.F("Trang bị vẫn giữ nguyên +{0}", newLevel),
            () => Instance?.OnUpgradeResult(outcome)
        );

    /// <summary>A stat as the panel writes it: with one decimal where <paramref name="coPhanLe"/> allows and it has one.</summary>
    public static string Ghi(float giaTri, bool coPhanLe) =>
        giaTri <= 0.0001f ? "0" : (MathF.Round(giaTri * 10) / 10).ToString(coPhanLe ? "+0.#" : "+0");

    /// <summary>
    /// The stronger pair that OnUpgradeResult hands to ShowOutcome in place of its softer defaults.
    /// </summary>
    static readonly Color UpgradeWon = new(0, 1, 0);
    static readonly Color UpgradeLost = new(1, 0, 0);

    /// <summary>Writes a result line in green or red: the gem tabs' softer pair unless given others.</summary>
    public static void ShowOutcome(Label line, CraftOutcome outcome, Color? won = null, Color? lost = null) =>
        (line.Text, line.Color) = (
            L.Hien(outcome.Message),
            outcome.Success ? won ?? new Color(0.45f, 1, 0.45f) : lost ?? new Color(1, 0.45f, 0.45f)
        );

    /// <summary>
    /// Fills the fields that UpdateUI, ShowTerms and OnUpgradeResult write to, so it has to run
    /// before the first redraw. Texts start empty because UpdateUI supplies them.
    /// </summary>
    void BuildUpgradePage(UiRect page)
    {
        page.AsColumn(Kit.Gap, expand: Axes.Width);
        var item = page.AddCard("Item").Flex(1, 1);
        txtItemInfo = item.AddHeading("Text_NangCap_ThongTin", "", 32, Align.Center)
            .Dock(Align.Top, 56, new Edges(24, 24, 12, 0));
        picture = item.AddItemPicture("Picture", size: 190).Anchor(Align.TopLeft, 90, -78);
        var starRow = item.AddRow("Level", 6, align: Align.Center).Anchor(Align.TopLeft, 55, -276).Sized(260, 48);
        // One star for each level from 1 up, so the star at index 0 stands for level 1. At level 3
        // UpdateUI lights indexes 0, 1 and 2.
        stars =
        [
            .. Enumerable
                .Range(1, UpgradeConfig.HighestLevel)
                .Select(level => starRow.AddIcon($"Star{level}", UiIcons.Named("star"), 44)),
        ];
        var stats = item.AddWell("Stats")
            .Stretch(new Edges(370, 30, 78, 26))
            .AsColumn(0, new Edges(24, 10), expand: Axes.Both);
        // Built in the order of StatRows, on which HienChiSo relies.
        statLines = [.. StatRows.Select(row => AddStatLine(stats, row.Name, row.Caption, row.Icon))];

        var price = page.AddCard("Price").Fixed(height: 196);
        txtCost = price
            .AddText("Text_ChiPhi", "", 25, align: Align.Center)
            .Dock(Align.Top, 42, new Edges(20, 20, 10, 0));
        materials = price
            .AddRow("Materials", Kit.Gap, align: Align.Center)
            .Dock(Align.Top, 84, new Edges(20, 20, 52, 0));
        txtSuccessRate = price
            .AddText("Text_tile", "", 26, align: Align.Center)
            .Bold()
            .Dock(Align.Bottom, 42, new Edges(20, 20, 0, 14));

        priceCard = price.Box;

        txtResult = page.AddText("Text_NangCap_KetQua", "", 25, align: Align.Center).Bold().Fixed(height: 60);
        var buttons = page.AddRow("Buttons", 2 * Kit.Gap, align: Align.Center).Fixed(height: 72);
        // Both buttons take the same path and differ only in the flag, which decides the rate
        // shown to the card picker and is passed on to the server.
        btnUpgrade = AddPayButton(buttons, "Button_Xu", "Đập bằng Xu", UiIcons.Coin, () =>
            RequestUpgrade(useDiamond: false)
        );
        btnUpgradeDiamond = AddPayButton(buttons, "Button_Kc", "Đập bằng Kim Cương", UiIcons.Diamond, () =>
            RequestUpgrade(useDiamond: true)
        );
    }

    /// <summary>A gold button that shows the currency that it spends.</summary>
    public static Button AddPayButton(UiRect row, string name, string text, Sprite currency, Action onClick)
    {
        var button = row.AddGoldButton(name, text, onClick).Fixed(380, 72);
        // The caption starts 64 in, where the currency icon ends: 22 from the edge plus its width
        // of 42.
        button.Label!.Stretch(new Edges(64, 16, 2, 7));
        button.AddIcon("Currency", currency, 42).Anchor(Align.Left, 22, 3);
        return button;
    }

    /// <summary>
    /// Only the value's label is returned, as the icon and caption do not change afterwards. The
    /// caption flexes, which pushes the fixed-width value to the right edge.
    /// </summary>
    static Label AddStatLine(IWidget stats, string name, string caption, string icon)
    {
        var row = stats.AddRow("Stat", Kit.Gap, align: Align.Center).Prefer(height: 0);
        row.AddIcon("Icon", Sprite.Load(icon), 34);
        row.AddText("Caption", caption).Flex();
        return row.AddText(name, "0", 28, GiaoDienChung.C_NHAN, Align.Right).Bold().Fixed(width: 130);
    }

    /// <summary>
    /// First resets what all cases share, then picks one of four: no item, highest level, no price
    /// table, or an upgrade on offer. The level test must come before ShowTerms, which indexes the
    /// tables by level.
    /// </summary>
    void UpdateUI()
    {
        var ((item, instance), level) = (Selected, SelectedLevel);
        picture.Show(item);
        foreach (var (index, star) in stars.Index())
            star.Color = index < level ? Color.White : Unearned;
        // An empty slot passes the default bonus, whose zeros Ghi writes as "0", so figures of the
        // item shown before do not linger.
        HienChiSo(item == null ? default : EquipmentBonus.Of(item, instance));
        // ShowTerms adds new pictures each time it runs, so the old ones must go first or they
        // would pile up.
        materials.DestroyChildren();
        // Until an item is chosen there is no price: its card keeps its place out of sight rather than stand empty.
        priceCard.Alpha = item == null ? 0 : 1;
        (txtCost.Text, txtSuccessRate.Text) = ("", "");
        // Off for every case; only the last branch turns them on again.
        EnableUpgrades(false);
        if (item == null)
            txtItemInfo.Text =
                SelectedSlotIndex < 0 ? "Chọn một ô trang bị để nâng cấp." : "Ô trang bị này đang trống.";
        else if (level >= UpgradeConfig.HighestLevel)
            (txtItemInfo.Text, txtCost.Text) = (
                L.T(item.StoredName) + "  [<color=gold>5/5</color>]",
                "Đã đạt cấp tối đa!"
            );
        else if (UpgradeConfig.Current is not { } config)
            (txtItemInfo.Text, txtCost.Text) = (item.StoredName, "<color=red>Chưa cấu hình bảng nâng cấp!</color>");
        else
        {
            txtItemInfo.Text = $"{L.T(item.StoredName)}  [{level}/5]";
            ShowTerms(config, level);
            // A request that has had no answer holds the buttons only until the next redraw.
            EnableUpgrades(true);
        }
    }

    /// <summary>Fills the five stat lines.</summary>
    void HienChiSo(EquipmentBonus stats)
    {
        // Health is a plain amount, while the other four are fractions: 0.125 becomes 12.5 and is
        // written "+12.5".
        statLines[0].Text = Ghi(stats.MaxHealth, coPhanLe: false);
        float[] fractions = [stats.HealthPercent, stats.Regen, stats.Exp, stats.SellPrice];
        foreach (var (line, fraction) in statLines.Skip(1).Zip(fractions))
            line.Text = Ghi(fraction * 100, coPhanLe: true);
    }

    /// <summary>
    /// Expects a level below HighestLevel. Tables are indexed by the present level, so going from
    /// +2 to +3 is priced at index 2.
    /// </summary>
    void ShowTerms(UpgradeConfig config, int level)
    {
        var cost = L.F("Chi phí: {0:N0} Xu", config.coinCost[level]);
        materials
            .AddItemPicture("Coins", size: 84)
            .Show(UiIcons.Coin, config.coinCost[level].ToString("N0", Device.Culture));
        // Each material extends the cost text and adds a picture of held against needed. With 2
        // held of 3 it reads "2/3" and is dimmed; without an inventory the count is 0.
        foreach (var (material, amount) in config.NguyenLieuCuaCap(level))
        {
            cost += $"  +  {amount}x {L.T(material.StoredName)}";
            var held = InventoryManager.Instance?.GetItemCount(material) ?? 0;
            materials.AddItemPicture(material.name, size: 84).Show(material.icon, $"{held}/{amount}").Icon.Alpha =
                held < amount ? 0.4f : 1;
        }
        txtCost.Text = cost;
        // Both rates come from TiLeHienTai, as does the one given to the card picker, so the page
        // and the picker agree.
        txtSuccessRate.Text = L.F(
            "Tỷ lệ: <color=#00FFFF>{0:0.#}%</color>  |  Dùng {1} Kim Cương: <color=#FF33FF>{2:0.#}%</color>",
            TiLeHienTai(useDiamond: false),
            config.diamondCost[level],
            TiLeHienTai(useDiamond: true)
        );
    }

    /// <summary>The chosen item's chance, luck included.</summary>
    float TiLeHienTai(bool useDiamond) =>
        UpgradeConfig.Current is { } config && SelectedLevel < UpgradeConfig.HighestLevel
            ? DaKham.CongMayMan(PlayerStats.Instance, config.RateAt(SelectedLevel, useDiamond))
            : 0;

    void EnableUpgrades(bool enabled) => btnUpgrade.Interactable = btnUpgradeDiamond.Interactable = enabled;

    /// <summary>
    /// Nothing is marked as under way yet: the request goes out only when HoiNeuCo calls back with
    /// a card number.
    /// </summary>
    void RequestUpgrade(bool useDiamond) =>
        TheRenChonUI.HoiNeuCo(useDiamond, TiLeHienTai(useDiamond), card => GuiLenMayChu(useDiamond, card));

    /// <summary>Sends the request.</summary>
    void GuiLenMayChu(bool useDiamond, int maTheRen)
    {
        // Without a player of its own the client has nobody to send it for; the network layer warns of the rest.
        if (PlayerStats.Instance is not { } me)
        {
            // Leaves before any state is touched, so the page does not wait for an answer to a
            // request that was never sent.
            Log.Warning("[NangCap] Chưa vào game với nhân vật của mình nên không gửi được yêu cầu nâng cấp.");
            return;
        }
        (isUpgrading, txtResult.Text, txtResult.Color) = (true, "Đang xử lý...", GiaoDienChung.C_CHU);
        // Stops a second click while the first is being answered.
        EnableUpgrades(false);
        // Started before the command goes out, so that an answer finds the build-up running and
        // waits for its end.
        HieuUngRenDo.BatDau(Selected.Item?.icon);
        // The server is told the slot, not the item.
        me.Server.CmdUpgradeEquipment(SelectedSlotIndex, useDiamond, maTheRen);
    }

    /// <summary>
    /// Runs at the reveal, or straight away for a refusal. The flag is cleared first so that later
    /// changes redraw again, and Refresh brings in the changes that FollowChange held back.
    /// </summary>
    void OnUpgradeResult(CraftOutcome outcome)
    {
        isUpgrading = false;
        Refresh();
        ShowOutcome(txtResult, outcome, UpgradeWon, UpgradeLost);
    }
}
