namespace Varnholt;

public sealed partial class PlayerUIManager
{
    /// <summary>Shows what an item is, beside the pointer. No item hides the card.</summary>
    public static void ShowItemInfo(
        ItemData? item,
        InventoryItemData? extra = null,
        bool fromHover = true,
        InventorySlot? slot = null
    ) => ItemTooltipUI.Ensure().Show(item, extra, fromHover, slot);
}
