namespace Varnholt;

/// <summary>The shopkeeper's counter, at which players sell what is in their backpack.</summary>
public sealed class ShopUIManager() : Panel<ShopUIManager>("Bán Đồ", 1280, 800)
{
    protected override BuocDong? BuocKhiQuaMap => new(6, "Bán hàng");

    ScrollView itemContentParent = null!;
    UiRect detailPanel = null!;
    ItemPicture imgSelectedIcon = null!;
    Label txtSelectedItemName = null!;
    Label txtUnitSellPrice = null!;
    Slider quantitySlider = null!;
    Label txtQuantity = null!;
    Label txtTotalEarned = null!;
    Button btnSell = null!;

    SellGroup? selected;
    int amount = 1;

    public UiRect shopPanel => Frame.Board;

    /// <summary>Asked again while it is open, as the tutorial may, it starts over: its sound, no choice, a new list.</summary>
    public static void OpenSellShop()
    {
        if (Instance is { IsOpen: true } open)
        {
            GameAudioManager.Play("ui_open");
            open.OnOpened();
        }
        Show();
    }

    public static void CloseSellShop() => Hide();

    /// <summary>The server has answered a sale, or a request for a slot that no longer held what it named.</summary>
    public void OnSellSuccess(string itemName)
    {
        btnSell.Interactable = true;
        if (selected?.item.StoredName == itemName)
            selected = null;
        Refresh();
    }

    // The coins that a sale brings stay in view.
    protected override bool ClearOfHud => true;

    protected override void Build(UiRect body)
    {
        body.AsRow(20, expand: Axes.Height);
        itemContentParent = body.AddList("Goods").Prefer(width: 0);
        detailPanel = body.AddCard("Counter").Fixed(width: 520).Box;
        var detail = detailPanel.AddColumn("Detail", 16, align: Align.Center, expand: Axes.None).Stretch(24);

        imgSelectedIcon = detail.AddItemPicture("Icon", size: 160);
        txtSelectedItemName = detail.AddHeading("Name", size: 32, align: Align.Center).Fixed(460, 48);
        txtUnitSellPrice = detail.AddText("UnitPrice", align: Align.Center).Fixed(460, 40);
        quantitySlider = detail
            .AddRangeSlider("Slider", 1, value => SetAmount(Maths.RoundToInt(value)), 1, 1)
            .Fixed(width: 420);
        quantitySlider.WholeNumbers = true;
        txtQuantity = detail.AddText("Quantity", "1", 30, align: Align.Center).Bold().Fixed(460, 44);
        txtTotalEarned = detail.AddText("Total", "", 30, GiaoDienChung.C_NHAN, Align.Center).Bold().Fixed(460, 46);
        btnSell = detail.AddGoldButton("Sell", "Bán", Sell, 30).Sized(300, 70);
    }

    protected override void OnOpened()
    {
        selected = null;
        btnSell.Interactable = true;
    }

    // Drawn on opening and on each answer of the server alone, so that the rows do not shift under the player's
    // finger when the backpack changes between two sales.
    protected override void Redraw()
    {
        itemContentParent.Content.DestroyChildren();
        var sellGroups = Goods();
        selected = sellGroups.Find(group => group.IsSameKind(selected));
        sellGroups.ForEach(AddRow);
        // A board of nothing at all would look broken.
        if (sellGroups is [])
            itemContentParent.Content.AddEmptyNote("Ba lô chưa có gì để bán.");
        detailPanel.Shown(selected != null);
        if (selected != null)
            ShowDetail(selected);
    }

    /// <summary>What the backpack holds for sale in the slots that it shows.</summary>
    static List<SellGroup> Goods()
    {
        if (InventoryManager.Instance is not { } backpack)
        {
            Log.Error("[Shop UI] InventoryManager.Instance không tồn tại!");
            return [];
        }
        var shown = Math.Min(backpack.currentUnlockedSlots, backpack.allBackpackSlots.Count);
        return [.. SellGroup.In(backpack.Document, shown)];
    }

    void AddRow(SellGroup group)
    {
        var title = $"{L.T(group.item.itemName)} (x{group.totalAmount}){group.suffix}";
        var row = itemContentParent.Content.AddListRow(group.item.name, group.item.icon, title);
        row.IsSelected = group == selected;
        row.AsButton(() =>
        {
            selected = group;
            amount = 1;
            Refresh();
        });
    }

    void ShowDetail(SellGroup group)
    {
        var price = group.item.GetCurrentSellPrice();
        imgSelectedIcon.Show(group.item);
        txtSelectedItemName.Text = group.item.itemName;
        txtUnitSellPrice.Text =
            price > group.item.sellPrice
                ? L.F("Giá bán: <color=green>{0} xu / cái (Đúng mùa x2)</color>", price)
                : L.F("Giá bán: {0} xu / cái", price);
        quantitySlider.Max = group.totalAmount;
        SetAmount(Math.Clamp(amount, 1, group.totalAmount));
    }

    void SetAmount(int value)
    {
        amount = value;
        txtQuantity.Text = amount.ToString();
        quantitySlider.SetSilently(amount);
        txtTotalEarned.Text = L.F("Tổng nhận: {0} xu", (long)amount * selected?.item.GetCurrentSellPrice());
    }

    void Sell()
    {
        if (selected == null || amount < 1 || amount > selected.totalAmount)
            return;
        if (PlayerStats.Instance is not { } player)
        {
            Log.Error("[NPC Shop] PlayerStats.Instance không khả dụng!");
            return;
        }
        btnSell.Interactable = false;
        player.Server.SellItemServerRpc(selected.firstSlotIndex, amount, selected.item.StoredName);
    }
}
