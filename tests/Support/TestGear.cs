namespace Varnholt.Tests;

/// <summary>Gives an account worn and carried equipment before it logs in.</summary>
public static class TestGear
{
    /// <summary>The slot of the outfit that <see cref="Wearing"/> puts on unless told otherwise.</summary>
    public const int Outfit = 3;

    /// <summary>Puts on a piece that gives 100 health, with these gems in it.</summary>
    public static TestAccount Wearing(
        this TestAccount account,
        int level = 0,
        string special = "",
        string[]? gems = null,
        string piece = "Outfit_aodai"
    ) =>
        account.WithBag(bag =>
        {
            var item = ItemData.FindItem(piece)!;
            var slot = PlayerStats.OTrangBiCua(item);
            bag.equippedItems[slot] = item.StoredName;
            bag.equippedItemsData[slot] = new()
            {
                itemName = item.StoredName,
                amount = 1,
                useRandomStatsOnly = true,
                randMaxHealth = 100,
                upgradeLevel = level,
                daDacBiet = special,
                daChiSo = [.. gems ?? []],
            };
        });

    public static TestAccount WithWhiteGear(this TestAccount account, string piece, int count) =>
        account.WithBag(bag =>
            bag.Append(
                new() { itemName = ItemData.FindItem(piece)!.StoredName, useRandomStatsOnly = true },
                count,
                limit: 1
            )
        );

    /// <summary>Takes off every piece that is worn, and loses it.</summary>
    public static TestAccount WearingNothing(this TestAccount account) =>
        account.WithBag(bag =>
        {
            Array.Fill(bag.equippedItems, "");
            Array.Fill(bag.equippedItemsData, null);
        });

    /// <summary>Takes up every free slot of the backpack.</summary>
    public static TestAccount WithNoFreeSlot(this TestAccount account) =>
        account.WithBag(bag =>
            bag.Append(new() { itemName = ItemData.FindItem("Iteam_racthai")!.StoredName }, bag.FreeSlots, limit: 1)
        );

    static TestAccount WithBag(this TestAccount account, Action<InventorySaveData> change)
    {
        var bag = account.Bag;
        change(bag);
        return account.Set("inventory_data", Json.Write(bag));
    }
}
