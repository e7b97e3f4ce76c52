namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>The equipment slot of a special item, in which a pet may also sit.</summary>
    public const int SpecialSlot = 4;

    const float BaseMaxHealth = 100;
    const int HighestSetTier = 5;

    /// <summary>The equipment slot in which an item is worn, or -1.</summary>
    public static int OTrangBiCua(ItemData? item) => InventorySaveData.SlotOf(item?.equipType ?? EquipType.None);

    /// <summary>The upgrade level that all five worn items share, or 0.</summary>
    public static int TinhCapBoTrangBi(InventorySaveData bag)
    {
        var level = bag.equippedItemsData[0]?.upgradeLevel ?? 0;
        var isSet = !bag.equippedItems.Contains("") && bag.equippedItemsData.All(worn => worn?.upgradeLevel == level);
        return isSet ? Math.Clamp(level, 0, HighestSetTier) : 0;
    }

    /// <summary>Works the bonuses out again from the stored document, as after a change of map or potion.</summary>
    public void RecalculateEquipmentStats()
    {
        if (StoredBackpack is { } bag)
            RecalculateEquipmentStats(bag);
    }

    public void RecalculateEquipmentStats(string? json)
    {
        if (!string.IsNullOrEmpty(json) && Json.TryRead(json, out InventorySaveData? bag))
            RecalculateEquipmentStats(bag);
    }

    public void RecalculateEquipmentStats(InventorySaveData bag)
    {
        EquipmentBonus sum = default;
        foreach (var (name, instance) in bag.equippedItems.Zip(bag.equippedItemsData))
            if (ItemData.FindItem(name) is { type: ItemType.Equipment } item)
                sum += EquipmentBonus.Of(item, instance);
        foreach (var adds in AddsToEquipmentAttribute.All)
            adds(this, bag, ref sum);

        equipmentBonusExpPercent = sum.Exp;
        equipmentBonusSellPricePercent = sum.SellPrice;
        equipmentHealthRegenPercent = sum.Regen;
        if (IsServer)
        {
            maxHealth = BaseMaxHealth * (1 + sum.HealthPercent) + sum.MaxHealth + ThuocManh(LoaiThuoc.MauToiDa);
            CurrentHealth = Math.Min(CurrentHealth, maxHealth);
            equipSetTier.Value = TinhCapBoTrangBi(bag);
        }
        OnHealthChanged.Raise(CurrentHealth, maxHealth);
    }

    /// <summary>Stores and pushes a document whose worn items changed; everybody sees them, and the bonuses follow.</summary>
    public bool SaveAndPushEquipment(InventorySaveData bag)
    {
        if (!SaveAndPushInventory(bag))
            return false;
        RecalculateEquipmentStats(bag);
        foreach (var (shown, name) in EquippedIds.Zip(bag.equippedItems))
            shown.Value = name;
        return true;
    }

    /// <summary>
    /// The forge's order: the bonuses are worked out from the upgraded item first, and then the document is stored and
    /// goes to its owner, in the same one write.
    /// </summary>
    public bool RecalculateThenSaveAndPushEquipment(InventorySaveData bag)
    {
        if (!IsBackpackReadable)
            return false;
        RecalculateEquipmentStats(bag);
        if (!SaveAndPushInventory(bag))
            return false;
        foreach (var (shown, name) in EquippedIds.Zip(bag.equippedItems))
            shown.Value = name;
        return true;
    }

    /// <summary>Puts back one unit that was worn. It always goes back, even into a full backpack.</summary>
    public static void ReturnEquipmentToBag(InventorySaveData bag, string itemName, InventoryItemData? instance)
    {
        var entry = new InventoryItemData { itemName = itemName, amount = 1 };
        entry.CopyStatsFrom(instance);
        var twin = bag.items.Find(other => ItemNameMatches(other.itemName, itemName) && SameUpgradeData(other, entry));
        if (twin != null)
            twin.amount++;
        else
            bag.items.Add(entry);
    }

    [ServerCall(235)]
    void CmdEquipItem(int bagSlotIndex, int slotIndex, string tenMon)
    {
        if (
            !IsEquipmentSlot(slotIndex)
            || EquipRefusalAttribute.Of(this, slotIndex) is { } refusal && Refuse(true, refusal)
            || !TryReadSlot(bagSlotIndex, tenMon, out var bag)
            || bag.items[bagSlotIndex] is not { amount: > 0 } entry
        )
            return;
        if (entry.instanceId != "" || !IsWornIn(entry.Definition, slotIndex))
        {
            Notify(L.S("'{0}' không mặc vào ô này được!", L.Ten(entry.itemName)));
            HenGuiKho();
            return;
        }
        TakeOff(bag, slotIndex);
        (bag.equippedItems[slotIndex], bag.equippedItemsData[slotIndex]) = (entry.itemName, entry.WithAmount(1));
        bag.TakeAt(bagSlotIndex, 1);
        SaveAndPushEquipment(bag);
    }

    [ServerCall(234)]
    void CmdUnequipItem(int slotIndex)
    {
        if (!IsEquipmentSlot(slotIndex) || !TryReadBackpack(out var bag) || bag.equippedItems[slotIndex] == "")
            return;
        TakeOff(bag, slotIndex);
        SaveAndPushEquipment(bag);
        foreach (var follow in TakenOffAttribute.All)
            follow(this, slotIndex);
    }

    static bool IsEquipmentSlot(int slot) => slot is >= 0 and < InventorySaveData.EquipmentSlots;

    static bool IsWornIn(ItemData? item, int slot) => item?.type == ItemType.Equipment && OTrangBiCua(item) == slot;

    static void TakeOff(InventorySaveData bag, int slot)
    {
        if (bag.equippedItems[slot] != "")
            ReturnEquipmentToBag(bag, bag.equippedItems[slot], bag.equippedItemsData[slot]);
        EmptySlot(bag, slot);
    }

    static void EmptySlot(InventorySaveData bag, int slot) =>
        (bag.equippedItems[slot], bag.equippedItemsData[slot]) = ("", null);
}
