namespace Varnholt;

/// <summary>The client's view of its own backpack: what the server sent last. It works without a window too.</summary>
public sealed partial class InventoryManager : Singleton<InventoryManager>
{
    /// <summary>One for each position that the backpack can ever have; those that are locked are inactive and empty.</summary>
    public readonly List<InventorySlot> allBackpackSlots = [];

    /// <summary>Title, wings, aura, outfit and special.</summary>
    public readonly List<InventorySlot> equipmentSlots = [];

    /// <summary>A new document has been shown.</summary>
    public static event Action? Changed;

    /// <summary>The last document, for reading only; null before the first and after an unreadable one.</summary>
    public InventorySaveData? Document { get; private set; }

    public int currentUnlockedSlots { get; private set; } = InventorySaveData.DefaultSlots;

    /// <summary>The slot whose action menu is open.</summary>
    public InventorySlot? SelectedSlot { get; private set; }

    /// <summary>The backpack's stacks in slot order, each with the index that the server knows it by.</summary>
    public IEnumerable<(int Index, ItemData Item, InventorySlot Slot)> Stacks =>
        allBackpackSlots.Index().Where(at => !at.Item.IsEmpty).Select(at => (at.Index, at.Item.currentItem!, at.Item));

    [StartUp]
    public static void Install()
    {
        if (!Settings.IsServer)
            Ensure();
    }

    public int GetSlotIndex(InventorySlot? slot) => slot == null ? -1 : allBackpackSlots.IndexOf(slot);

    /// <summary>The units held of the item with exactly that display name or asset name.</summary>
    public int GetItemCount(string? itemName) =>
        Stacks
            .Where(stack => stack.Item.StoredName == itemName || stack.Item.name == itemName)
            .Sum(stack => stack.Slot.amount);

    public int GetItemCount(ItemData? item) => GetItemCount(item?.name);

    public void LoadInventoryFromJson(string? json)
    {
        Document = Json.TryRead(json, out InventorySaveData? document) ? document : null;
        currentUnlockedSlots = Document?.unlockedSlots ?? InventorySaveData.DefaultSlots;
        foreach (var (index, slot) in allBackpackSlots.Index())
            if (Document?.items.ElementAtOrDefault(index) is { Definition: { } item } entry)
                slot.AddItem(item, entry.amount, entry);
            else
                slot.ClearSlot();
        Changed.Raise();
    }

    public bool AddItemToInventory(
        ItemData? item,
        int count,
        string instanceId = "",
        InventoryItemData? fullData = null
    ) => false;

    public void OpenInventoryForCooking() { }

    public void CloseInventory() { }

    public void HideActionMenu() => SelectedSlot = null;

    protected override void OnCreated()
    {
        for (var i = 0; i < InventorySaveData.MaxSlots; i++)
            allBackpackSlots.Add(new Entity($"Slot_{i}", Entity).Add<InventorySlot>());
    }
}
