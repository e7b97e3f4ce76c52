namespace Varnholt;

/// <summary>The equipment shop's panel: a tab of wearables and a tab of goods.</summary>
public sealed class EquipmentShopUI() : Panel<EquipmentShopUI>("Cửa Hàng Trang Bị", 1400, 940)
{
    const int Columns = 4;

    static readonly Vec2 coTheTrangBi = new(316, 400);
    static readonly Vec2 coTheVatPham = new(316, 310);

    Tabs tabs = null!;
    ScrollView wearables = null!;
    ScrollView goods = null!;
    PriceTag balance = null!;

    bool showingGeneral => tabs.Selected == 1;

    public static void RequestBuy(int index) => ShopOrNotice()?.Server.BuyEquipmentServerRpc(index);

    public static void RequestBuyGeneral(int index) => ShopOrNotice()?.Server.BuyGeneralItemServerRpc(index);

    // The purse stays in view while the player buys.
    protected override bool ClearOfHud => true;

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap, expand: Axes.Width);
        var top = body.AddRow("Top", 2 * Kit.Gap, align: Align.Center).Fixed(height: 62);
        tabs = top.AddTabs("Tabs", ["Trang bị", "Vật phẩm"], _ => Refresh());
        balance = top.AddPrice("Balance", 0, UiIcons.Diamond, 30);
        wearables = body.AddCellList("Wearables", coTheTrangBi.x, coTheTrangBi.y, columns: Columns);
        goods = body.AddCellList("Goods", coTheVatPham.x, coTheVatPham.y, columns: Columns);
        if (PlayerStats.Instance is { } player)
            player.OnDiamondsChangedEvent += _ => Refresh();
    }

    protected override void Redraw()
    {
        var diamonds = PlayerStats.Instance?.diamonds.Value ?? 0;
        balance.Show(diamonds);
        wearables.Shown(!showingGeneral).Content.DestroyChildren();
        goods.Shown(showingGeneral).Content.DestroyChildren();
        if (EquipmentShopManager.Instance is not { } shop)
            return;
        if (showingGeneral)
            foreach (var (index, entry) in shop.generalCatalog.Index())
                EquipmentShopSlotUI.SetupGeneral(goods.Content, entry, index, diamonds);
        else
            foreach (var (index, entry) in shop.catalog.Index())
                EquipmentShopSlotUI.Setup(wearables.Content, entry, index, diamonds);
    }

    static EquipmentShopManager? ShopOrNotice()
    {
        if (EquipmentShopManager.Instance == null)
            GameNotice.Show("Cửa hàng chưa sẵn sàng, thử lại sau!", GameNotice.Kind.Info);
        return EquipmentShopManager.Instance;
    }
}
