namespace Varnholt;

// What the buttons ask of the server. Nothing changes on screen until its next document.
public sealed partial class InventoryManager : IClosedOnMapChange
{
    bool isSplitting;

    /// <summary>The slot whose action menu is open. It outlasts the window, so that an item can be chosen as a gift.</summary>
    public InventorySlot? SelectedSlot
    {
        get => field.IfAlive();
        private set
        {
            field?.SetSelected(false);
            (field = value)?.SetSelected(true);
        }
    }

    (InventorySlot Slot, ItemData Item)? chosenGift;

    /// <summary>
    /// The stack that the gift button gives: the selection, or else a stack chosen for a gift whose menu was closed,
    /// for as long as that slot still holds the same item.
    /// </summary>
    public InventorySlot? GiftSlot =>
        SelectedSlot
        ?? (
            chosenGift is var (slot, item) && slot.IsAlive() && slot.currentItem == item && !slot.IsEmpty ? slot : null
        );

    /// <summary>Keeps a stack chosen for the gift button after its menu closes, until another item is selected.</summary>
    public void ChooseAsGift(InventorySlot slot)
    {
        if (slot.currentItem is { } item)
            chosenGift = (slot, item);
    }

    /// <summary>The selection, when it is a stack of the backpack itself and not one of the chest or the pot.</summary>
    InventorySlot? SelectedStack => SelectedSlot is { IsEmpty: false, BackpackIndex: >= 0 } ? SelectedSlot : null;

    public static void UnequipSlot(int index)
    {
        PlayerStats.Instance?.Server.CmdUnequipItem(index);
        GameAudioManager.Play("equip", 0.8f, 0.9f);
    }

    public void ShowActionMenu(InventorySlot slot) => Select(slot);

    public void HideActionMenu() => Select(null);

    public void UseItem()
    {
        // Any stack can be used, the chest's too: a use names the item, and what needs a backpack slot sends nothing.
        if (SelectedSlot is not { IsEmpty: false, currentItem: { } item } slot)
        {
            HideActionMenu();
            return;
        }
        // Pet food is the pets', and so is food that heals while their panel is open.
        if (
            item is { petExpProvide: > 0, isGiftBox: false }
            && (item.healthRestoreAmount <= 0 || PetUIManager.IsPanelActive)
        )
        {
            slot.UseItemAction();
            return;
        }
        // Eaten or opened by the server; its next document settles the menu.
        if (item is { type: ItemType.Consumable } or { isGiftBox: true })
        {
            PlayerStats.Instance?.Server.UseConsumableServerRpc(item.StoredName);
            return;
        }
        slot.UseItemAction();
        if (slot.IsEmpty)
            HideActionMenu();
    }

    public void DropItem()
    {
        if (SelectedStack is { currentItem: { } item } slot)
            PlayerStats.Instance?.Server.CmdDropItem(slot.BackpackIndex, item.StoredName);
        HideActionMenu();
    }

    BuocDong? IClosedOnMapChange.BuocKhiQuaMap => BuocKhiQuaMap;

    void IClosedOnMapChange.CloseOnMapChange() => HideActionMenu();

    static void RequestSortInventory() => PlayerStats.Instance?.Server.CmdSortInventory();

    static void RequestUnlockBagSlots() => PlayerStats.Instance?.Server.CmdUnlockBagSlots();

    void Select(InventorySlot? slot)
    {
        if (slot != null)
            chosenGift = null;
        (SelectedSlot, isSplitting) = (slot, false);
        Refresh();
    }

    void OpenSplitPanel()
    {
        if (SelectedSlot is not { IsEmpty: false, amount: >= 2 } slot)
            return;
        isSplitting = true;
        splitSlider.Max = slot.amount - 1;
        splitSlider.SetSilently(1);
        Refresh();
    }

    void ConfirmSplit()
    {
        if (
            SelectedStack is { currentItem: { } item } slot
            && Math.Min((int)splitSlider.Value, slot.amount - 1) is > 0 and var units
        )
            PlayerStats.Instance?.Server.CmdSplitItem(slot.BackpackIndex, units, item.StoredName);
        CloseSplitPanel();
    }

    void CloseSplitPanel() => HideActionMenu();
}
