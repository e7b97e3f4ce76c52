namespace Varnholt;

/// <summary>The travelling merchant's three stalls, a tab each.</summary>
public sealed class MerchantUI() : Panel<MerchantUI>("Thương Nhân Phương Xa", 1320, 900)
{
    protected override BuocDong? BuocKhiQuaMap => new(7, "Thương nhân");

    const int SeasonTab = 0;
    const int MysteryTab = 1;
    const int FoodTab = 2;
    const int Columns = 3;

    static readonly Vec2 CellSize = new(396, 176);

    // The open tab and the others, on the dark skin.
    static readonly Color mauTabDangMo = new(0.25f, 0.45f, 0.85f, 1);
    static readonly Color mauTabTat = new(0.22f, 0.28f, 0.40f, 1);

    Tabs tabs = null!;
    ScrollView goods = null!;
    NPCMerchantManager? activeMerchant;

    /// <summary>The tab whose stall the list shows.</summary>
    int tabDangMo;

    // The three stalls share one list, so each keeps here where the player left it (1 is the top).
    readonly float[] scrolledTo = [1, 1, 1];

    /// <summary>A buy button was pressed; raised before the request is sent.</summary>
    public static event Action? KhiBamMua;

    public UiRect shopPanel => Frame.Board;

    public static void OpenShop(NPCMerchantManager? merchant)
    {
        if (!merchant.IsAlive())
            return;
        Ensure().Bind(merchant);
        Show();
        Ensure().MoTab(SeasonTab);
    }

    public static void CloseShop() => Hide();

    /// <summary>Opens a tab where the player left it; the food stall opens at its top.</summary>
    public void MoTab(int tab)
    {
        scrolledTo[tabDangMo] = ScrollPlace();
        tabs.SetSilently(tabDangMo = Math.Clamp(tab, SeasonTab, FoodTab));
        Refresh();
        goods.Box.RebuildLayout();
        if (tabDangMo == FoodTab)
            CuonVeDau();
        else
            goods.VerticalPosition = scrolledTo[tabDangMo];
    }

    /// <summary>Brings the list to its top, at rest.</summary>
    void CuonVeDau() => goods.ScrollToTop();

    // A stall that fits its list has no place of its own: it stands at the top.
    float ScrollPlace() => goods.Content.Size.y > goods.Viewport.Size.y ? goods.VerticalPosition : 1;

    // The purse stays in view while the player buys.
    protected override bool ClearOfHud => true;

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        tabs = body.AddTabs("Tabs", ["Theo mùa", "Chợ bí ẩn", "Quán ăn"], MoTab);
        goods = body.AddList("Goods");
    }

    protected override void OnClosed() => Bind(null);

    protected override void Redraw()
    {
        goods.Content.DestroyChildren();
        if (activeMerchant is not { } merchant)
            return;
        CapNhatTab(merchant);

        if (tabs.Selected == SeasonTab)
            DrawSeasonStall(merchant);
        else if (tabs.Selected == MysteryTab)
            DrawMysteryStall(merchant);
        else
            VeQuanAn(merchant);
    }

    /// <summary>Closes the tab of a stall that is empty.</summary>
    void CapNhatTab(NPCMerchantManager merchant)
    {
        tabs[MysteryTab].Interactable = merchant.mysteryShop.Count > 0;
        tabs[FoodTab].Interactable = merchant.quanAn.Count > 0;
        if (!tabs[tabs.Selected].Interactable)
            tabs.SetSilently(SeasonTab);
        tabDangMo = tabs.Selected;
        // The dark skin paints the open tab blue; the light one gives it its gold button.
        for (int tab = SeasonTab; tab <= FoodTab; tab++)
            GiaoDienChung.ToNut(tabs[tab].Get<Image>(), tab == tabs.Selected, mauTabDangMo, mauTabTat);
    }

    void Bind(NPCMerchantManager? merchant)
    {
        activeMerchant?.normalShop.Updated -= Refresh;
        activeMerchant?.mysteryShop.Updated -= Refresh;
        activeMerchant?.quanAn.Updated -= Refresh;
        activeMerchant = merchant;
        merchant?.normalShop.Updated += Refresh;
        merchant?.mysteryShop.Updated += Refresh;
        merchant?.quanAn.Updated += Refresh;
    }

    void DrawSeasonStall(NPCMerchantManager merchant)
    {
        var grid = AddSection("Season");
        foreach (var (index, slot) in merchant.normalShop.Index())
            AddSlot(grid, index, slot.itemName, () => merchant.Server.CmdBuyItem(index, false)).ShowPrice(slot.price);
    }

    void DrawMysteryStall(NPCMerchantManager merchant)
    {
        var grid = AddSection("Mystery");
        foreach (var (index, slot) in merchant.mysteryShop.Index())
            AddSlot(grid, index, slot.itemName, () => merchant.Server.CmdBuyItem(index, true))
                .ShowPrice(slot.price)
                .ShowStock(L.F("Còn lại: {0}", slot.currentStock), isSoldOut: slot.currentStock < 1);
    }

    /// <summary>Draws the food stall: the dishes, then the fixed goods.</summary>
    void VeQuanAn(NPCMerchantManager merchant)
    {
        foreach (
            var section in merchant
                .quanAn.Index()
                .GroupBy(offer => offer.Item.laHangCoDinh)
                .OrderBy(section => section.Key)
        )
        {
            var grid = section.Key ? AddSection("Fixed", "Hàng cố định") : AddSection("Dishes", "Món ăn hôm nay");
            foreach (var (index, slot) in section)
                AddSlot(grid, index, slot.itemName, () => merchant.Server.CmdMuaQuanAn(index))
                    .ShowPrice(slot.price, slot.traBangKimCuong)
                    .ShowStock(slot.laHangCoDinh ? "Luôn có" : "");
        }
    }

    /// <summary>A grid of offers, under a heading when one is given.</summary>
    UiRect AddSection(string name, string? heading = null)
    {
        if (heading != null)
            goods.Content.AddHeading(name + "Heading", heading, 28, Align.Center).Fixed(height: 50);
        return goods.Content.AddGrid(name, CellSize.x, CellSize.y, spacing: 10, Columns);
    }

    static MerchantSlotUI AddSlot(UiRect grid, int index, string itemName, Action buy) =>
        new(grid, $"Slot{index}", itemName, () =>
        {
            KhiBamMua.Raise();
            buy();
        });
}
