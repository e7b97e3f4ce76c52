namespace Varnholt;

/// <summary>One cell of the backpack, the equipment, the chest or the cooking pot.</summary>
public sealed partial class InventorySlot : Widget
{
    public const float Side = 88;

    const int HighestShownLevel = 5;

    /// <summary>The colour of the frame for each upgrade level from 1 up.</summary>
    static readonly string[] LevelColours = ["green", "sky", "purple", "orange", "red"];

    /// <summary>Null in a process without a window, where a slot only holds its contents.</summary>
    ItemPicture? picture;
    Image? upgradeLevelEffect;

    public ItemData? currentItem { get; private set; }

    public int amount { get; private set; }

    public string instanceId { get; private set; } = "";

    /// <summary>The stack's entry in its document, with all its instance data.</summary>
    public InventoryItemData? upgradeData { get; private set; }

    /// <summary>Which equipment slot this is, or -1.</summary>
    public int equipmentIndex { get; set; } = -1;

    /// <summary>Which slot of the chest this is, or -1.</summary>
    public int chiSoORuong { get; set; } = -1;

    public bool isEquipmentSlot => equipmentIndex >= 0;

    /// <summary>Whether this is a slot of the chest.</summary>
    public bool laORuong => chiSoORuong >= 0;

    /// <summary>The index by which the server knows this slot of the backpack; -1 for any other slot.</summary>
    public int BackpackIndex => InventoryManager.Instance?.GetSlotIndex(this) ?? -1;

    public bool IsEmpty => currentItem == null || amount <= 0;

    public Image? itemIcon => picture?.Icon;

    public static InventorySlot Create(IWidget parent, string name, float side = Side) =>
        Settings.IsHeadless
            ? parent.AddBox(name).Add<InventorySlot>()
            : parent.AddItemPicture(name, size: side).Box.Add<InventorySlot>();

    /// <summary>Shows an entry of a document. One that is blank or names an unknown item leaves the slot empty.</summary>
    public void Show(InventoryItemData? entry)
    {
        if (entry is { amount: > 0, Definition: { } item })
            AddItem(item, entry.amount, entry);
        else
            ClearSlot();
    }

    public void AddItem(ItemData newItem, int count, InventoryItemData? data = null, string? id = null) =>
        Fill(newItem, count, data, id ?? data?.instanceId ?? "");

    public void AddAmount(int count) => Fill(currentItem, amount + count, upgradeData, instanceId);

    public void SetUpgradeData(InventoryItemData? data) => Fill(currentItem, amount, data, instanceId);

    /// <summary>Empties the slot. A chosen slot is let go, and what was told of its item goes with it.</summary>
    public void ClearSlot()
    {
        var wasSelected = picture?.IsSelected == true;
        Fill(null, 0, null, "");
        SetSelected(false);
        if (wasSelected)
            PlayerUIManager.ShowItemInfo(null);
    }

    /// <summary>Shows a picture in place of an item.</summary>
    public void SetIconOnly(Sprite? icon)
    {
        ClearSlot();
        picture?.Show(icon, "");
    }

    public void SetSelected(bool isSelected) => picture?.IsSelected = isSelected;

    /// <summary>Swaps contents with another slot.</summary>
    public void DoiChoVoi(InventorySlot khac)
    {
        var (item, count, data, id) = (currentItem, amount, upgradeData, instanceId);
        ChuyenTuVaoDay(khac);
        khac.Fill(item, count, data, id);
    }

    /// <summary>Takes over the contents of another slot, and leaves that one empty.</summary>
    public void ChuyenTuVaoDay(InventorySlot nguon)
    {
        Fill(nguon.currentItem, nguon.amount, nguon.upgradeData, nguon.instanceId);
        nguon.ClearSlot();
    }

    protected override void OnAttached()
    {
        picture = Get<ItemPicture>();
        if (picture != null)
            ListenToPointer();
    }

    void Fill(ItemData? item, int count, InventoryItemData? data, string id)
    {
        var looksTheSame = item != null && (item, count) == (currentItem, amount);
        (currentItem, amount, upgradeData, instanceId) = (item, count, data, id);
        if (picture == null)
            return;
        RefreshUpgradeEffect();
        if (looksTheSame)
            return;
        var skin = GiaoDienChung.Lay();
        GiaoDienChung.DatAnh(Get<Image>(), item == null ? skin.well : skin.theC);
        picture.Show(item, count);
        AnhChayO.CapNhat(this, item);
    }

    void RefreshUpgradeEffect()
    {
        // Each of the five levels has its own frame; a level beyond them shows none.
        var level = upgradeData?.upgradeLevel ?? 0;
        var isShown = level is > 0 and <= HighestShownLevel;
        upgradeLevelEffect?.Shown(isShown);
        if (!isShown)
            return;
        upgradeLevelEffect ??= this.AddImage("UpgradeLevel", null).Stretch();
        upgradeLevelEffect.Box.SiblingIndex = itemIcon!.Box.SiblingIndex + 1;
        upgradeLevelEffect.Sprite = Sprite.Load($"ui/backpack/upgrade?tint={LevelColours[level - 1]}&level={level}");
    }
}
