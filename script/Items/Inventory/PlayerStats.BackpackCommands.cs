/*
 * Carries out a player's requests to split, sort, move, throw away and unlock backpack slots. Each
 * command edits a working copy of the stored document and hands it to SaveAndPushInventory, which
 * stores it and sends it to the owner; returning before that leaves the stored one untouched.
 * Commands on a slot also carry the item name the client saw, so an outdated view is corrected
 * instead of changing the wrong stack.
 */
namespace Varnholt;

/// <summary>A player threw a whole stack away on the server, just before it leaves the backpack for good.</summary>
public sealed record StackThrownAway(PlayerStats Player, InventoryItemData Stack);

public sealed partial class PlayerStats
{
    public const int BAG_UNLOCK_STEP = 10;
    public const int BAG_UNLOCK_COST_DIAMOND = 30;
    public const int BAG_MAX_SLOTS = InventorySaveData.MaxSlots;

    [ServerCall(203)]
    void CmdSplitItem(int slotIndex, int splitAmount, string tenMon)
    {
        // A split of zero would create an empty stack, and a negative one would enlarge the
        // original.
        if (splitAmount < 1 || !TryReadSlot(slotIndex, tenMon, out var bag))
            return;
        var entry = bag.items[slotIndex];
        // The split must leave at least one unit behind: 3 off 10 gives 7 and 3, while 10 off 10
        // does nothing.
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
        // A target past the last entry means the end of the list. Appending first keeps fromIndex
        // valid for the removal: moving 0 in A, B, C gives B, C, A.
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
        // Raised while the stack is still in the list, since its index is gone after the removal.
        GameEvents.Raise(new StackThrownAway(this, bag.items[slotIndex]));
        bag.items.RemoveAt(slotIndex);
        SaveAndPushInventory(bag);
    }

    [ServerCall(207)]
    void CmdUnlockBagSlots()
    {
        // An unreadable backpack stays as stored, without a word: the diamonds are not spent.
        if (
            !TryReadBackpack(out var bag)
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
}
