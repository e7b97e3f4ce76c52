namespace Varnholt;

// For panels that move things about in the view alone. The server's next document replaces whatever they did.
public sealed partial class InventoryManager
{
    IEnumerable<InventorySlot> UnlockedSlots => allBackpackSlots.Take(currentUnlockedSlots);

    /// <summary>Tops up the stacks shown under the item's name and puts the rest into the first empty slot. False when there is none.</summary>
    public bool AddItemToInventory(
        ItemData? item,
        int count,
        string? instanceId = null,
        InventoryItemData? fullData = null
    )
    {
        if (item == null || count < 1)
            return false;
        if (item.isStackable && string.IsNullOrEmpty(instanceId))
            foreach (var stack in UnlockedSlots.Where(slot => slot.currentItem?.itemName == item.itemName))
            {
                var moved = Math.Max(0, Math.Min(item.StackLimit - stack.amount, count));
                stack.AddAmount(moved);
                count -= moved;
            }
        if (count == 0)
            return true;
        if (UnlockedSlots.FirstOrDefault(slot => slot.IsEmpty) is not { } free)
        {
            Log.Warning("<color=red>Balo đầy! Không thể thêm vật phẩm thu hoạch.</color>");
            return false;
        }
        free.AddItem(item, count, fullData, instanceId ?? "");
        return true;
    }

    /// <summary>
    /// Takes units from the selected slot first, the chest's or the gear's too, then from the backpack in slot order.
    /// Tells whether there were enough; what was taken stays taken.
    /// </summary>
    public bool RemoveItemFromInventory(string? itemName, int amountToRemove)
    {
        if (string.IsNullOrEmpty(itemName) || amountToRemove < 1)
            return false;
        var selected = SelectedSlot;
        List<InventorySlot> givers = [.. UnlockedSlots.Where(slot => slot != selected && Holds(slot, itemName))];
        if (selected != null && Holds(selected, itemName))
            givers.Insert(0, selected);
        foreach (var slot in givers.TakeWhile(_ => amountToRemove > 0))
        {
            var taken = Math.Min(slot.amount, amountToRemove);
            amountToRemove -= taken;
            slot.AddAmount(-taken);
            if (slot.IsEmpty)
                slot.ClearSlot();
        }
        if (selected is { IsEmpty: true })
            HideActionMenu();
        return amountToRemove == 0;
    }
}
