namespace Varnholt;

public sealed partial class PlayerStats
{
    public const int BAG_UNLOCK_STEP = 10;
    public const int BAG_UNLOCK_COST_DIAMOND = 30;
    public const int BAG_MAX_SLOTS = InventorySaveData.MaxSlots;

    [ServerCall(203)]
    void CmdSplitItem(int slotIndex, int splitAmount, string tenMon)
    {
        if (splitAmount < 1 || !TryReadSlot(slotIndex, tenMon, out var bag))
            return;
        var entry = bag.items[slotIndex];
        if (splitAmount >= entry.amount || Refuse(bag.FreeSlots == 0, "Balo đã đầy, không tách được!"))
            return;
        var part = new InventoryItemData { itemName = entry.itemName, amount = splitAmount };
        part.CopyStatsFrom(entry);
        entry.amount -= splitAmount;
        bag.items.Insert(slotIndex + 1, part);
        SaveAndPushInventory(bag);
    }

    [ServerCall(204)]
    void CmdSortInventory()
    {
        if (!TryReadBackpack(out var bag))
            return;
        bag.Sort();
        SaveAndPushInventory(bag);
    }

    [ServerCall(205)]
    void CmdMoveItem(int fromIndex, int toIndex, string tenMon)
    {
        if (fromIndex < 0 || toIndex < 0 || fromIndex == toIndex || !TryReadSlot(fromIndex, tenMon, out var bag))
            return;
        if (toIndex >= bag.items.Count)
        {
            bag.items.Add(bag.items[fromIndex]);
            bag.items.RemoveAt(fromIndex);
        }
        else if (!bag.Merge(fromIndex, toIndex))
            bag.Swap(fromIndex, toIndex);
        SaveAndPushInventory(bag);
    }

    /// <summary>Destroys a whole stack; nothing lands on the ground.</summary>
    [ServerCall(206)]
    void CmdDropItem(int slotIndex, string tenMon)
    {
        if (!TryReadSlot(slotIndex, tenMon, out var bag))
            return;
        ServerReleasePetRecord(bag.items[slotIndex]);
        ServerReleaseCardLedger(bag.items[slotIndex]);
        bag.items.RemoveAt(slotIndex);
        SaveAndPushInventory(bag);
    }

    [ServerCall(207)]
    void CmdUnlockBagSlots()
    {
        if (
            RefuseUnreadableBackpack()
            || !TryReadBackpack(out var bag)
            || Refuse(bag.unlockedSlots >= BAG_MAX_SLOTS, "Balo đã mở tối đa!")
            || Refuse(diamonds.Value < BAG_UNLOCK_COST_DIAMOND, "Không đủ Kim Cương để mở rộng balo!")
        )
            return;
        SpendDiamonds(BAG_UNLOCK_COST_DIAMOND);
        bag.unlockedSlots = Math.Min(bag.unlockedSlots + BAG_UNLOCK_STEP, BAG_MAX_SLOTS);
        SaveAndPushInventory(bag);
    }

    [TargetCall(212)]
    void TargetPickupSound() => GameAudioManager.Play("pickup");

    /// <summary>A pet whose item leaves the game loses its record.</summary>
    public void ServerReleasePetRecord(InventoryItemData entry)
    {
        if (entry.instanceId != "")
            Get<PlayerPetManager>()?.ServerRemovePetByGuid(entry.instanceId);
    }

    /// <summary>Pet cards that leave the game can be dug up again.</summary>
    void ServerReleaseCardLedger(InventoryItemData entry)
    {
        if (entry.Definition is not { LaThePet: true } card)
            return;
        var count = Math.Max(entry.amount, 1);
        PetCardMarket.GhiNhanBanLai(card, count, this);
        DigLeaderboardManager.Instance?.TheRoiTay(accountUsername, card.name, count);
        Log.Info(
            $"[ThePet] {playerName} vứt {count} thẻ '{card.itemName}' — đã trả lại "
                + $"hạn ngạch (còn {PetCardMarket.ConLai(card)} bản đào được)."
        );
    }
}
