namespace Varnholt;

// What the bot makes of its backpack and its health.
public sealed partial class BotNao
{
    /// <summary>Whatever grows from a seed.</summary>
    static HashSet<ItemData> nongSan =>
        field ??= [.. ItemData.InFolder("Items").Where(IsSeed).Select(seed => seed.harvestItem).OfType<ItemData>()];

    /// <summary>Health.</summary>
    static float Mau => PlayerStats.Instance?.CurrentHealth ?? 0;

    static float MauToiDa => MathF.Max(PlayerStats.Instance?.maxHealth ?? 100, 1);

    /// <summary>Below this health, eating comes before work.</summary>
    static float NguongAn => MathF.Max(17, 0.3f * MauToiDa);

    /// <summary>The stacks in the backpack.</summary>
    static IEnumerable<(int Index, ItemData Item, InventorySlot Slot)> CacO => InventoryManager.Instance?.Stacks ?? [];

    static IEnumerable<ItemData> Items => CacO.Select(stack => stack.Item);

    /// <summary>No more than two slots are free.</summary>
    static bool TuiGanDay => InventoryManager.Instance is { } bag && CacO.Count() >= bag.currentUnlockedSlots - 2;

    /// <summary>The produce that it carries.</summary>
    static int DemNongSan => AmountOf(LaNongSan);

    /// <summary>The seeds that it carries.</summary>
    static int DemHat => AmountOf(IsSeed);

    /// <summary>The seed to sow next.</summary>
    static ItemData? HatTrongTui => Items.Where(CoTheTrong).MaxBy(seed => LaiMoiGiay(seed, 0));

    /// <summary>The most filling food that it carries.</summary>
    static ItemData? DoAnTrongTui =>
        Items
            .Where(item => item is { type: ItemType.Consumable, isGiftBox: false, healthRestoreAmount: > 0 })
            .MaxBy(food => food.healthRestoreAmount);

    /// <summary>The profit for each second that a seed bought at this price spends growing.</summary>
    static float LaiMoiGiay(ItemData seed, int price)
    {
        var crops = (seed.minYield + seed.maxYield) / 2f + seed.ownerBonusYield;
        var seconds = MathF.Max(seed.timePerStage * (seed.growthStages.Length - 1), 1);
        return (crops * seed.harvestItem!.sellPrice - price) / seconds;
    }

    /// <summary>It is produce that can be sold.</summary>
    static bool LaNongSan(ItemData item) => item.sellPrice > 0 && nongSan.Contains(item);

    /// <summary>It is a seed that grows into something.</summary>
    static bool CoTheTrong(ItemData? item) =>
        item is { type: ItemType.Seed, harvestItem: not null, growthStages.Length: > 1 };

    static bool IsSeed(ItemData item) => item.type == ItemType.Seed;

    static int AmountOf(Func<ItemData, bool> kind) => CacO.Sum(stack => kind(stack.Item) ? stack.Slot.amount : 0);
}
