/*
 * Lists the shop's wearables and goods on two tabs and forwards purchases to the server. Redraw
 * rebuilds the cards of the selected tab from the catalogs of EquipmentShopManager; a card's
 * button calls RequestBuy or RequestBuyGeneral with its index. The outcome returns through the
 * manager, which refreshes this panel after a successful purchase.
 */
namespace Varnholt;

/// <summary>The equipment shop's panel: a tab of wearables and a tab of goods.</summary>
public sealed class EquipmentShopUI() : Panel<EquipmentShopUI>("Cửa Hàng Trang Bị", 1400, 940)
{
    protected override BuocDong? BuocKhiQuaMap => new(23, "Bán trang bị");

    /// <summary>
    /// Wearable cells are taller because they hold a larger picture and five lines of stats.
    /// </summary>
    static readonly Vec2 coTheTrangBi = new(300, 390);
    static readonly Vec2 coTheVatPham = new(300, 210);
    static readonly Color tabSelectedColor = new(0.2f, 0.55f, 0.32f, 1);
    static readonly Color tabNormalColor = new(0.24f, 0.26f, 0.32f, 1);

    Tabs tabs = null!;
    ScrollView wearables = null!;
    ScrollView goods = null!;

    /// <summary>
    /// Tab 1 is the goods tab by the order of the captions in Build; tabs is null until Build has
    /// run.
    /// </summary>
    bool showingGeneral => tabs.Selected == 1;

    /// <summary>
    /// Without a shop the player sees a notice and nothing is sent.
    /// </summary>
    public static void RequestBuy(int index) => ShopOrNotice()?.Server.BuyEquipmentServerRpc(index);

    public static void RequestBuyGeneral(int index) => ShopOrNotice()?.Server.BuyGeneralItemServerRpc(index);

    // The purse stays in view while the player buys.
    protected override bool ClearOfHud => true;

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap, expand: Axes.Width);
        var top = body.AddRow("Top", 2 * Kit.Gap, align: Align.Center).Fixed(height: 62);
        tabs = top.AddTabs("Tabs", ["Trang bị", "Vật phẩm"], _ => Refresh());
        wearables = body.AddCellList("Wearables", coTheTrangBi.x, coTheTrangBi.y);
        goods = body.AddCellList("Goods", coTheVatPham.x, coTheVatPham.y);
    }

    protected override void Redraw()
    {
        // The tabs are tinted dark, so their captions are written light.
        for (int tab = 0; tab < 2; tab++)
        {
            tabs[tab].Get<Image>()!.Color = tab == tabs.Selected ? tabSelectedColor : tabNormalColor;
            tabs[tab].Entity.GetInChildren<Label>()!.Color = Color.White;
        }
        // Both lists are emptied but only the visible one is refilled, so a missing shop leaves no
        // old cards behind. Changing tabs must therefore refresh, as the callback in Build does.
        wearables.Shown(!showingGeneral).Content.DestroyChildren();
        goods.Shown(showingGeneral).Content.DestroyChildren();
        if (EquipmentShopManager.Instance is not { } shop)
        {
            Log.Error("[EquipmentShopUI] Khong tim thay EquipmentShopManager trong scene City!");
            return;
        }
        if (showingGeneral)
            foreach (var (index, entry) in shop.generalCatalog.Index())
                EquipmentShopSlotUI.SetupGeneral(goods.Content, entry, index);
        else
            foreach (var (index, entry) in shop.catalog.Index())
                EquipmentShopSlotUI.Setup(wearables.Content, entry, index);
    }

    static EquipmentShopManager? ShopOrNotice()
    {
        // The null is still returned after the notice, so callers have to use a null-conditional
        // call.
        if (EquipmentShopManager.Instance == null)
            GameNotice.Show("Cửa hàng chưa sẵn sàng, thử lại sau!", GameNotice.Kind.Info);
        return EquipmentShopManager.Instance;
    }
}
