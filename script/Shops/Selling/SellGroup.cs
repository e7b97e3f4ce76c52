namespace Varnholt;

/// <summary>All the backpack's stacks of one kind, as one row of the sell panel.</summary>
/// <param name="suffix">What tells it apart from other kinds of the same item, as rich text.</param>
public sealed record SellGroup(ItemData item, string signature, int totalAmount, int firstSlotIndex, string suffix)
{
    /// <summary>What can be sold of the first slots of the backpack, in its order.</summary>
    public static IEnumerable<SellGroup> In(InventorySaveData? bag, int slots) =>
        from slot in (bag?.items ?? []).Take(slots).Index()
        where slot.Item is { amount: > 0, instanceId: "", Definition.sellPrice: > 0 }
        group slot by (Item: slot.Item.Definition!, Signature: slot.Item.StatsSignature()) into kind
        select new SellGroup(
            kind.Key.Item,
            kind.Key.Signature,
            kind.Sum(slot => slot.Item.amount),
            kind.First().Index,
            Describe(kind.First().Item)
        );

    public bool IsSameKind(SellGroup? other) => (item, signature) == (other?.item, other?.signature);

    static string Describe(InventoryItemData entry)
    {
        (float Value, string Format)[] stats =
        [
            (entry.upgradeLevel, "+{0}"),
            (entry.expireAbsDay, "có hạn"),
            (entry.randMaxHealth, "{0:F0}HP"),
            (entry.randHealthPercent * 100, "{0:F0}%HP"),
            (entry.randHealthRegenPercent * 100, "{0:F0}%hồi"),
            (entry.randExpPercent * 100, "{0:F0}%EXP"),
            (entry.randSellPricePercent * 100, "{0:F0}%giá"),
        ];
        var parts = string.Join(' ', stats.Where(stat => stat.Value > 0).Select(stat => L.F(stat.Format, stat.Value)));
        return parts == "" ? "" : $" <color=#7FFFD4>[{parts}]</color>";
    }
}
