namespace Varnholt;

/// <summary>One cell of the backpack, the equipment, the chest or the cooking pot.</summary>
public sealed partial class InventorySlot : Component
{
    public ItemData? currentItem { get; private set; }

    public int amount { get; private set; }

    public string instanceId { get; private set; } = "";

    /// <summary>The stack's entry in its document, with all its instance data.</summary>
    public InventoryItemData? upgradeData { get; private set; }

    public bool IsEmpty => currentItem == null || amount <= 0;

    public static InventorySlot Create(UiRect parent, string name) => parent.AddBox(name).Add<InventorySlot>();

    public void AddItem(ItemData newItem, int count, InventoryItemData? data = null) =>
        (currentItem, amount, upgradeData, instanceId) = (newItem, count, data, data?.instanceId ?? "");

    public void AddAmount(int count) => amount += count;

    public void ClearSlot() => (currentItem, amount, upgradeData, instanceId) = (null, 0, null, "");
}
