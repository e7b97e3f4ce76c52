namespace Varnholt;

/// <summary>The winter festival's shop: this month's goods at this month's prices, and the player's winter points.</summary>
public sealed class WinterShopUIManager() : LeHoiPanel<WinterShopUIManager>("Shop Mùa Đông", 1100, 760)
{
    protected override BuocDong? BuocKhiQuaMap => new(41, "Cửa hàng đông");

    Label pointsText = null!;
    ScrollView rows = null!;

    public int Points { get; private set; }

    /// <summary>Each good's button and price, so that what the points do not pay for looks faint.</summary>
    readonly List<(Button Buy, int Price)> goods = [];

    /// <summary>Whether the server has told the points yet.</summary>
    bool pointsKnown;

    static PlayerWinterEvent.ServerCalls? Calls => PlayerWinterEvent.LocalInstance?.Server;

    /// <summary>Hands the first gift box of the backpack to Father Christmas.</summary>
    public static void OpenSubmitPhase()
    {
        var box = InventoryManager
            .Instance?.allBackpackSlots.FirstOrDefault(slot =>
                slot.currentItem is { isGiftBox: true } && slot.amount > 0
            )
            ?.currentItem;
        if (box == null)
        {
            GameNotice.Show(
                L.T("Shop Mùa Đông (Ngày 25-30). Bạn chưa có Hộp Quà nào để nộp lấy điểm!"),
                GameNotice.Kind.Warn
            );
            return;
        }
        Calls?.CmdSubmitGiftBoxServerRpc(box.itemName);
    }

    public static void OpenShopPhase(NPC_WinterEvent npc)
    {
        var panel = OpenViews();
        Calls?.CmdRequestMyPoints();
        panel.Fill(npc.shopItems);
    }

    public static void CloseShop() => Hide();

    protected override void BuildViews(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        pointsText = body.AddHeading("Points", "", 30, Align.Center);
        rows = body.AddList("Goods");
    }

    void Fill(List<WinterShopItem> stock)
    {
        rows.Content.DestroyChildren();
        goods.Clear();
        if (FestivalCore.Ngay() is not var (year, month, _))
            return;
        foreach (var (i, entry) in WinterEventCore.GetRandomShopItems(stock, year, month).Index())
        {
            if (entry.item is not { } item)
                continue;
            var price = WinterEventCore.GiaThangNay(item.itemName, entry.pointCost, year, month);
            var row = rows.Content.AddListRow("Hang" + i, item.icon, item.itemName, L.F("{0} Điểm Mùa Đông", price));
            goods.Add(
                (
                    row.AddGoldButton("Buy", "Đổi", () => Calls?.CmdBuyWinterShopItem(item.itemName)).Sized(150, 58),
                    price
                )
            );
        }
        ShowWhatThePointsPay();
    }

    /// <summary>A good is to be had only for the points it costs, which are not known until the server answers.</summary>
    void ShowWhatThePointsPay()
    {
        foreach (var (buy, price) in goods)
            buy.ShowPaid(pointsKnown && Points >= price);
    }

    public void UpdateMyPointsLocal(int points)
    {
        (Points, pointsKnown) = (points, true);
        pointsText.Text = L.F("Điểm Mùa Đông: {0}", points);
        ShowWhatThePointsPay();
    }
}
