/*
 * Sells the entries of two catalogs for diamonds, with the decisions made on the server. A client
 * sends only an index; Answer finds the buyer behind the connection, checks the distance to the
 * seller, runs SellWearable or SellGoods, and returns the outcome through TargetBuyResult. Both
 * sale methods put the item in the backpack before they spend diamonds, so a refused sale costs
 * nothing.
 */
namespace Varnholt;

/// <summary>The town's shop that sells wearables and smith's goods for diamonds.</summary>
public sealed partial class EquipmentShopManager : NetSingleton<EquipmentShopManager>
{
    const string NoLongerSold = "Mon hang nay khong con ban nua!";
    const string NotConfigured = "Mon hang chua duoc cau hinh!";
    const string BackpackFull = "Balo đầy! Hãy dọn bớt chỗ trống rồi mua lại.";

    /// <summary>
    /// An index sent by a client is a position in this list or the next, so the order must be the
    /// same on client and server.
    /// </summary>
    public List<ShopEntry> catalog = [.. Stock.catalog];
    public List<GeneralEntry> generalCatalog = [.. Stock.generalCatalog];

    static StockFile Stock => Content.Load<StockFile>("EquipmentShop");

    [Template(nameof(EquipmentShopManager))]
    static void Build(Entity entity) => entity.Add<EquipmentShopManager>();

    /// <summary>
    /// An index out of range, negative ones included, gives a null entry, which SellWearable and
    /// SellGoods answer with NoLongerSold.
    /// </summary>
    [ServerCall(0, AnyConnection = true)]
    void BuyEquipmentServerRpc(int entryIndex, NetConnection sender) =>
        Answer(sender, buyer => SellWearable(buyer, catalog.ElementAtOrDefault(entryIndex)));

    [ServerCall(1, AnyConnection = true)]
    void BuyGeneralItemServerRpc(int index, NetConnection sender) =>
        Answer(sender, buyer => SellGoods(buyer, generalCatalog.ElementAtOrDefault(index)));

    [TargetCall(2)]
    void TargetBuyResult(bool success, string message)
    {
        GameAudioManager.Play(success ? "trade" : "error");
        // A client that never built the shop's panel only notes the answer.
        if (EquipmentShopUI.Instance is not { } panel)
        {
            Log.Info("[EquipmentShop] " + (success ? "Thanh cong" : "That bai") + ": " + L.Hien(message));
            return;
        }
        GameNotice.Show(message, success ? GameNotice.Kind.Good : GameNotice.Kind.Warn);
        if (success)
            panel.Refresh();
    }

    void Answer(NetConnection sender, Func<PlayerStats, (bool Sold, string Message)> sell)
    {
        // A connection that owns no player gets no answer at all.
        if (sender.Owned<PlayerStats>() is not { } buyer)
            return;
        // The shop's panel opens only beside its seller and closes as its player walks away.
        var (sold, message) = Interactable.IsInReachOfOne<NPC_EquipmentShop>(buyer)
            ? sell(buyer)
            : (false, Interactable.TooFar);
        To(sender).TargetBuyResult(sold, message);
    }

    static (bool, string) SellWearable(PlayerStats buyer, ShopEntry? entry)
    {
        if (entry?.item is not { } item)
            return (false, entry == null ? NoLongerSold : NotConfigured);
        // Null for an item that is not equipment, has no slot or carries an undefined tier.
        if (LayChiSo(item, entry.bac) is not { } stats)
            return (false, "Món này không phải đồ mặc!");
        if (!buyer.ServerHasFreeBagSlot())
            return (false, BackpackFull);
        if (buyer.diamonds.Value < entry.Price)
            return NotEnoughDiamonds(entry.Price);
        var isRental = entry.bac == BacHang.Thue;
        // A permanent piece stores 0 as its last day. A rental must therefore get at least 1, and
        // is refused below that, or it would be stored just like a permanent one.
        var lastDay = isRental ? PlayerStats.CalcExpireAbsDay(entry.Days) : 0;
        if (isRental && lastDay < 1)
            return (false, "Máy chủ chưa sẵn sàng, thử lại sau!");
        var piece = new InventoryItemData
        {
            itemName = item.StoredName,
            useRandomStatsOnly = true,
            randMaxHealth = stats.MaxHealth,
            randHealthPercent = stats.HealthPercent,
            randHealthRegenPercent = stats.Regen,
            randExpPercent = stats.Exp,
            randSellPricePercent = stats.SellPrice,
            expireAbsDay = lastDay,
        };
        // The add can still refuse after the slot check above, and the diamonds are spent only
        // once it has succeeded.
        if (!buyer.ServerAddUniqueItem(piece))
            return (false, BackpackFull);

        buyer.SpendDiamonds(entry.Price);
        // MoTaChiSo returns a token of L.S, so it is wrapped before it becomes an argument of
        // another token; the detail below is wrapped for the same reason.
        var bonuses = new L.Nested(MoTaChiSo(stats));
        var detail = isRental
            ? L.S("Thuê {0} ngày game.\n{1}", entry.Days, bonuses)
            : L.S("{0}.\n{1}", L.Ten(TenBac(entry.bac)), bonuses);
        return (
            true,
            L.S("Đã mua {0} (-{1} Kim Cương)!\n{2}", L.Ten(item.StoredName), entry.Price, new L.Nested(detail))
        );
    }

    static (bool, string) SellGoods(PlayerStats buyer, GeneralEntry? entry)
    {
        if (entry?.item is not { } item)
            return (false, entry == null ? NoLongerSold : NotConfigured);
        if (buyer.diamonds.Value < entry.Price)
            return NotEnoughDiamonds(entry.Price);
        // The backpack may take only some of the units; the sale then goes through for that part,
        // and only zero refuses it.
        var added = buyer.ServerAddItem(item, entry.Units);
        if (added == 0)
            return (false, BackpackFull);

        // What did not fit is not charged for, though a part bought is never free.
        var charge =
            added < entry.Units ? Math.Max(1, Maths.CeilToInt((double)entry.Price * added / entry.Units)) : entry.Price;
        // With a price of 10 for 4 units of which 3 fit, 7.5 is rounded up to 8. For a price of at
        // least 1 a partial charge stays within the full price checked above.
        buyer.SpendDiamonds(charge);
        return (true, L.S("Đã mua {0} {1} (-{2} Kim Cương)!", added, L.Ten(item.StoredName), charge));
    }

    static (bool, string) NotEnoughDiamonds(int price) => (false, L.S("Không đủ Kim cương! Cần {0}.", price));
}
