using System.Text.Json.Serialization;

namespace Varnholt;

/// <summary>
/// All that a player carries and wears. The fields are the stored form, in this order. A document that has been read
/// always has a usable size, five equipment slots and no null among its entries.
/// </summary>
public sealed class InventorySaveData : IJsonOnDeserializing, IJsonOnDeserialized
{
    public const int DefaultSlots = 30;

    /// <summary>The most that a backpack can grow to. A chest, which is the same document, holds more.</summary>
    public const int MaxSlots = 100;

    /// <summary>Title, wings, aura, outfit and special, in this order.</summary>
    public const int EquipmentSlots = 5;

    public int unlockedSlots = DefaultSlots;

    /// <summary>Entry i is shown in backpack slot i.</summary>
    public List<InventoryItemData> items = [];

    /// <summary>The item name in each equipment slot; empty for a free slot.</summary>
    public string[] equippedItems = ["", "", "", "", ""];

    /// <summary>The instance data of each worn item; null for a slot that has none.</summary>
    public InventoryItemData?[] equippedItemsData = new InventoryItemData?[EquipmentSlots];

    /// <summary>Instance code of the chosen mount.</summary>
    public string thuCuoiChon = "";

    /// <summary>Instance code of the chosen balloon.</summary>
    public string bongBayChon = "";

    /// <summary>The collectible effects that have been learned.</summary>
    public string suuTamDaHoc = "";

    /// <summary>The footprint effect in use.</summary>
    public int dauChanBat;

    /// <summary>The chat frame in use.</summary>
    public int khungChatBat;

    /// <summary>The name effect in use.</summary>
    public int tenBat;

    /// <summary>The player has switched the super-tier look off.</summary>
    public bool sieuCapTat;

    /// <summary>Codes of the fun actions and map-entry effects that are unlocked for good.</summary>
    public string moVinhVien = "";

    /// <summary>The map-entry effect in use.</summary>
    public int vaoMapBat;

    public int FreeSlots => Math.Max(unlockedSlots - items.Count, 0);

    /// <summary>The equipment slot in which a kind is worn, or -1.</summary>
    public static int SlotOf(EquipType kind) =>
        kind is >= EquipType.Title and <= EquipType.Special ? (int)kind - 1 : -1;

    /// <summary>A copy that shares nothing that can change with this document, as a parse of its text would be.</summary>
    public InventorySaveData Copy()
    {
        var copy = (InventorySaveData)MemberwiseClone();
        copy.items = items.ConvertAll(entry => entry.Copy());
        copy.equippedItems = [.. equippedItems];
        copy.equippedItemsData = Array.ConvertAll(equippedItemsData, worn => worn?.Copy());
        return copy;
    }

    /// <summary>
    /// A copy with a list and slots of its own that holds this document's very entries, for a change that touches few
    /// of them: an entry is replaced by its <see cref="InventoryItemData.Copy"/> before it is changed.
    /// </summary>
    public InventorySaveData CopySharingEntries()
    {
        var copy = (InventorySaveData)MemberwiseClone();
        copy.items = [.. items];
        copy.equippedItems = [.. equippedItems];
        copy.equippedItemsData = [.. equippedItemsData];
        return copy;
    }

    /// <summary>
    /// A copy for a change of the stacks alone, such as a sale: a list of its own that holds this document's very
    /// entries, each replaced by its <see cref="InventoryItemData.Copy"/> before it is changed, and this document's very
    /// worn slots, which the change must leave as they are. A crowd's sales made a copy of both slot arrays at each.
    /// </summary>
    public InventorySaveData CopyChangingStacks()
    {
        var copy = (InventorySaveData)MemberwiseClone();
        // Room for a new stack, so that a change that adds one does not grow the list again.
        copy.items = new(items.Count + 1);
        copy.items.AddRange(items);
        return copy;
    }

    /// <summary>How many equipment names the read document held before it was padded to five.</summary>
    [JsonIgnore]
    public int EquippedNamesRead { get; private set; } = EquipmentSlots;

    /// <summary>
    /// The read document had no list of worn items at all, not even an empty one; false once it has been put right
    /// to be stored.
    /// </summary>
    [JsonIgnore]
    public bool LackedEquippedList { get; private set; }

    // A read fills in only what the text holds, so a list that stays unset was not there.
    void IJsonOnDeserializing.OnDeserializing() => equippedItems = null!;

    void IJsonOnDeserialized.OnDeserialized()
    {
        EquippedNamesRead = equippedItems?.Length ?? 0;
        var lacked = equippedItems == null;
        Tidy();
        LackedEquippedList = lacked;
    }

    /// <summary>
    /// Puts right what a read would: the size, the five equipment slots, and no null among the entries. A worn slot's
    /// entry with no name and nothing of its own stands for no data; one with no name that still carries a level,
    /// stats or gems is an old instance of the worn item, and is kept.
    /// </summary>
    public void Tidy()
    {
        LackedEquippedList = false;
        if (unlockedSlots < 1)
            unlockedSlots = DefaultSlots;
        items.RemoveAll(static entry => entry is null);
        Array.Resize(ref equippedItems, EquipmentSlots);
        Array.Resize(ref equippedItemsData, EquipmentSlots);
        for (int slot = 0; slot < EquipmentSlots; slot++)
        {
            equippedItems[slot] ??= "";
            if (equippedItemsData[slot] is { itemName: "", IsPlain: true })
                equippedItemsData[slot] = null;
        }
    }
}
