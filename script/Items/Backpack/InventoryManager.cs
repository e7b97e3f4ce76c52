using System.Text.Json;

namespace Varnholt;

/// <summary>
/// The client's view of its own backpack and equipment: whatever the server sent last. It is there from the first
/// document of a login, and holds its slots without a window too.
/// </summary>
public sealed partial class InventoryManager() : Panel<InventoryManager>("Ba lô", FullWidth, Height)
{
    protected override BuocDong? BuocKhiQuaMap => new(4, "Ba lô");

    /// <summary>One for each position that the backpack can ever have; those that are locked are inactive and empty.</summary>
    public readonly List<InventorySlot> allBackpackSlots = [];

    /// <summary>Title, wings, aura, outfit and special.</summary>
    public readonly List<InventorySlot> equipmentSlots = [];

    /// <summary>A new document has been shown.</summary>
    public static event Action? Changed;

    /// <summary>The last document, for reading only; null after an unreadable one.</summary>
    public InventorySaveData? Document { get; private set; }

    public int currentUnlockedSlots { get; private set; } = InventorySaveData.DefaultSlots;

    /// <summary>The server's version of <see cref="Document"/>; <see cref="BackpackChanges.AfterWhole"/> until told.</summary>
    public int Version { get; private set; } = BackpackChanges.AfterWhole;

    /// <summary>The backpack's stacks in slot order, each with the index that the server knows it by.</summary>
    public IEnumerable<(int Index, ItemData Item, InventorySlot Slot)> Stacks =>
        allBackpackSlots.Index().Where(at => !at.Item.IsEmpty).Select(at => (at.Index, at.Item.currentItem!, at.Item));

    public int GetSlotIndex(InventorySlot? slot) => slot == null ? -1 : allBackpackSlots.IndexOf(slot);

    /// <summary>The units held of the item with exactly that display name or asset name.</summary>
    public int GetItemCount(string? itemName) => allBackpackSlots.Sum(slot => Holds(slot, itemName) ? slot.amount : 0);

    public int GetItemCount(ItemData? item) => GetItemCount(item?.name);

    public void LoadInventoryFromJson(string? json)
    {
        Version = BackpackChanges.AfterWhole;
        Show(Parse(json));
    }

    /// <summary>The version of the whole document that came last.</summary>
    public void TakeVersion(int version)
    {
        if (Document != null)
            Version = version;
    }

    /// <summary>Makes the changes to the document shown, if they were made for it; false when they were not.</summary>
    public bool Apply(BackpackChanges changes)
    {
        if (Document is not { } copy || Version == BackpackChanges.AfterWhole || changes.from != Version)
            return false;
        if (changes.ApplyTo(copy) is not { } next)
            return false;
        Version = changes.to;
        Show(next);
        return true;
    }

    void Show(InventorySaveData? document)
    {
        var selected = (SelectedSlot?.currentItem, SelectedSlot?.instanceId);
        Document = document;
        currentUnlockedSlots = Math.Clamp(
            Document?.unlockedSlots ?? 0,
            InventorySaveData.DefaultSlots,
            InventorySaveData.MaxSlots
        );
        CookingUI.Instance?.ClearPotSlots();
        FillSlots();
        // A chosen stack that is gone takes its menu and what was told of it along.
        if (selected != (SelectedSlot?.currentItem, SelectedSlot?.instanceId))
        {
            PlayerUIManager.ShowItemInfo(null);
            HideActionMenu();
        }
        Refresh();
        Changed.Raise();
    }

    // A slot that cannot be filled keeps what came before it; the choice of slot is still checked against the result.
    void FillSlots()
    {
        try
        {
            ShowBackpack(Document?.items ?? []);
            // A document that could not be read, or one that names fewer than the five slots, leaves the gear as it was.
            if (Document is { EquippedNamesRead: >= InventorySaveData.EquipmentSlots })
                ShowEquipment(Document);
        }
        catch (Exception error)
        {
            Log.Error("[InventoryManager] Restore Error: " + error.Message);
        }
    }

    /// <summary>Puts every stack that was dragged to or from the pot back where the server has it.</summary>
    public void TakeBackFromPot() => ShowBackpack(Document?.items ?? []);

    static InventorySaveData? Parse(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : Json.Read<InventorySaveData>(json);
        }
        catch (JsonException error)
        {
            Log.Error("[InventoryManager] JSON Error: " + error.Message);
            return null;
        }
    }

    static bool Holds(InventorySlot slot, string? itemName) =>
        slot.currentItem is { } item && (item.StoredName == itemName || item.name == itemName);

    void ShowBackpack(List<InventoryItemData> entries)
    {
        foreach (var (index, slot) in allBackpackSlots.Index())
        {
            var entry = index < currentUnlockedSlots ? entries.ElementAtOrDefault(index) : null;
            var item = entry is { amount: > 0 } ? ItemData.FindExactly(entry.itemName) : null;
            slot.Shown(index < currentUnlockedSlots);
            if (item != null)
                slot.AddItem(item, entry!.amount, entry);
            else
                slot.ClearSlot();
            if (entry is { itemName.Length: > 0, amount: > 0 } && item == null)
                Log.Warning(
                    $"[InventoryManager] Ô {index}: không có dữ liệu cho '{entry.itemName}' — để trống giữ chỗ."
                );
        }
    }

    void ShowEquipment(InventorySaveData document)
    {
        foreach (var (index, slot) in equipmentSlots.Index())
        {
            var name = document.equippedItems[index];
            var item = ItemData.FindExactly(name);
            if (name == "" || (index == PlayerStats.SpecialSlot && item != null && item.equipType != EquipType.Special))
                slot.ClearSlot();
            else if (item != null)
                slot.AddItem(item, 1, document.equippedItemsData[index]);
        }
    }
}
