namespace Varnholt;

/// <summary>The spring festival's panel: the flowers in the bag and what they are worth this month, or the month's shop.</summary>
public sealed class SpringEventUIManager() : LeHoiPanel<SpringEventUIManager>("Lễ Hội Mùa Xuân", 1100, 760)
{
    protected override BuocDong? BuocKhiQuaMap => new(38, "Sự kiện xuân");

    // The festival's texts, the flowers' and the goods' names among them, are shown as written in every language.
    protected override bool AsWritten => true;

    readonly List<string> currentFlowerNames = [];
    readonly List<int> currentFlowerQuantities = [];

    // While the flowers are on their way the list says so, and stays so until the server answers.
    bool sending;

    // The server's answer to a hand-in may come before the bag that it emptied, which reaches the client a little
    // later: the list that the answer drew is drawn again once that bag comes, so that it does not offer flowers gone.
    bool awaitingBag;

    UiRect collectPanel = null!;
    UiRect shopPanel = null!;
    Label collectInfoText = null!;
    Button submitFlowersButton = null!;
    Label currentPointsText = null!;
    ScrollView shopContent = null!;

    public bool CollectShown => collectPanel.Active && views.Active;

    public static void OpenCollectPhase()
    {
        var panel = OpenViews();
        panel.collectPanel.Shown();
        panel.shopPanel.Hidden();
        panel.sending = false;
        panel.awaitingBag = false;
        panel.ScanInventoryForFlowers();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InventoryManager.Changed += BagChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        InventoryManager.Changed -= BagChanged;
    }

    void BagChanged()
    {
        if (!awaitingBag)
            return;
        awaitingBag = false;
        if (CollectShown && !sending)
            ScanInventoryForFlowers();
    }

    public static void OpenShopPhase(List<SpringShopItem> availableItems)
    {
        var panel = OpenViews();
        panel.collectPanel.Hidden();
        panel.shopPanel.Shown();
        panel.RefreshPoints();
        panel.PopulateShop(availableItems);
    }

    protected override void BuildViews(UiRect body)
    {
        collectPanel = body.AddColumn("Collect", Kit.Gap).Stretch();
        var list = collectPanel.AddList("Flowers");
        collectInfoText = list.Content.AddText("Info", "", 26, align: Align.TopLeft);
        submitFlowersButton = collectPanel.AddGoldButton("Submit", "NỘP TẤT CẢ", OnSubmitClicked).Sized(320, 70);

        shopPanel = body.AddColumn("Shop", Kit.Gap).Stretch();
        currentPointsText = shopPanel.AddHeading("Points", "", 30, Align.Center);
        shopContent = shopPanel.AddList("Goods");
    }

    /// <summary>Lists the spring flowers in the backpack with this month's worth.</summary>
    public void ScanInventoryForFlowers()
    {
        currentFlowerNames.Clear();
        currentFlowerQuantities.Clear();
        if (InventoryManager.Instance is not { } bag || FestivalCore.Ngay() is not var (year, month, _))
        {
            collectInfoText.Text = "Đang chờ máy chủ, thử mở lại sau vài giây...";
            submitFlowersButton.Interactable = false;
            return;
        }
        var text = "Các loại hoa bạn đang có:\n";
        long total = 0;
        foreach (var slot in bag.allBackpackSlots)
        {
            if (slot.currentItem is not { eventKind: EventItemKind.SpringFlower } flower || slot.amount < 1)
                continue;
            var value = SpringEventCore.GetFlowerPoint(flower.itemName, year, month);
            currentFlowerNames.Add(flower.itemName);
            currentFlowerQuantities.Add(slot.amount);
            total += (long)slot.amount * value;
            text += string.Format("- {0} x{1} ({2}đ/bông)\n", flower.itemName, slot.amount, value);
        }
        if (total < 1)
        {
            collectInfoText.Text = "Bạn không có bông hoa nào trong balo cả!";
            submitFlowersButton.Interactable = false;
            return;
        }
        collectInfoText.Text = text + string.Format("\nTổng cộng: {0} Điểm.\nBạn có muốn nộp toàn bộ không?", total);
        submitFlowersButton.Interactable = true;
    }

    void OnSubmitClicked()
    {
        if (currentFlowerNames.Count == 0 || PlayerSpringEvent.LocalInstance is not { } festival)
            return;
        submitFlowersButton.Interactable = false;
        sending = true;
        collectInfoText.Text = "Đang gửi hoa lên máy chủ...";
        festival.Server.CmdSubmitFlowers([.. currentFlowerNames], [.. currentFlowerQuantities]);
    }

    void PopulateShop(List<SpringShopItem> items)
    {
        shopContent.Content.DestroyChildren();
        foreach (var (i, entry) in items.Index())
        {
            var name = entry.itemData is { itemName.Length: > 0 } item ? item.itemName : "Vật phẩm";
            var row = shopContent.Content.AddListRow(
                "Hang" + i,
                entry.itemData?.icon,
                string.Format("{0} x{1}", name, entry.quantity)
            );
            row.AddText("Price", string.Format("{0} Điểm", entry.pricePoints), 26).Fixed(width: 160);
            var code = entry.itemData?.itemName ?? "";
            var buy = row.AddGoldButton("Buy", "Đổi", () =>
                    PlayerSpringEvent.LocalInstance?.Server.CmdBuySpringItem(code)
                )
                .Sized(150, 58);
            buy.Interactable = entry.itemData != null;
        }
    }

    public void RefreshPoints() => PlayerSpringEvent.LocalInstance?.Server.CmdRequestPoints();

    public void UpdatePointsUI(int points) => currentPointsText.Text = string.Format("Điểm: {0}", points);

    /// <summary>The flower list is read from the bag again whenever the panel is drawn afresh.</summary>
    protected override void Redraw()
    {
        if (CollectShown && !sending)
            ScanInventoryForFlowers();
    }

    protected override void OnPopup()
    {
        awaitingBag = sending;
        sending = false;
        if (CollectShown)
            ScanInventoryForFlowers();
    }
}
