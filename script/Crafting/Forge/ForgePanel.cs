/*
 * Holds what the four tabs share: the list of worn items, the chosen slot, the pages and the rule
 * for when to redraw. Build lays it out and gives the gem pages to KhamDaUI; the upgrade page
 * stays with this class. Choosing a slot or a tab changes the state and calls Refresh, and Redraw
 * then draws the slot rows and the page in view. Changes from outside come in through
 * FollowChange, which ignores them while an upgrade or a gem request awaits its answer.
 */
namespace Varnholt;

/// <summary>The smith's panel: the worn items beside a tab for upgrading and the three tabs of gem work.</summary>
public sealed partial class ForgePanel() : Panel<ForgePanel>("Lò Rèn", 1440, 940)
{
    protected override BuocDong? BuocKhiQuaMap => new(25, "Khảm đá");

    /// <summary>
    /// These numbers index noiDungTab and follow the order of the captions and pages in Build.
    /// ChonTab also relies on the first two being the tabs that need a worn item.
    /// </summary>
    public const int TAB_NANG_CAP = 0;
    public const int TAB_KHAM = 1;
    public const int TAB_GHEP = 2;
    public const int TAB_PHAN_GIAI = 3;

    /// <summary>By equipment slot. The first two names have always been the wrong way round; the captions are right.</summary>
    static readonly string[] TEN_NUT_MAC_DINH =
    [
        "Btn_Canh",
        "Btn_DanhHieu",
        "Btn_HaoQuang",
        "Btn_TrangPhuc",
        "Btn_DacBiet",
    ];
    static readonly string[] SlotCaptions = ["Danh hiệu", "Cánh", "Hào quang", "Trang phục", "Đặc biệt"];

    Tabs tabs = null!;
    UiRect nhomTrangBi = null!;
    UiRect[] noiDungTab = [];
    ListRow[] btnSelectSlots = [];

    public KhamDaUI Gems { get; private set; } = null!;

    /// <summary>The chosen equipment slot, or -1.</summary>
    public int SelectedSlotIndex { get; private set; } = -1;

    /// <summary>What is worn in the chosen slot.</summary>
    public (ItemData? Item, InventoryItemData? Instance) Selected => WornIn(SelectedSlotIndex);

    /// <summary>
    /// Drops the last result, which belonged to another choice, and ends any wait for an answer so
    /// that changes redraw again.
    /// </summary>
    public void SelectEquipmentSlot(int slotIndex)
    {
        (SelectedSlotIndex, txtResult.Text, isUpgrading) = (slotIndex, "", false);
        Refresh();
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap, expand: Axes.Width);
        tabs = body.AddTabs("Tabs", ["Nâng Cấp", "Khảm Đá", "Ghép Đá", "Phân Giải"], ChonTab);
        var content = body.AddRow("Panel_NangCap", Kit.Gap, expand: Axes.Height).Flex(1, 1);
        nhomTrangBi = content.AddWell("Equipment").AsColumn(8, 10, expand: Axes.Both).Fixed(width: 370).Flex(0, 1).Box;
        // Select passes each name's index as the slot, so the order of the names decides which
        // slot a row opens. The well must exist by now, as AddSlotButton adds to it.
        btnSelectSlots = [.. TEN_NUT_MAC_DINH.Select(AddSlotButton)];
        var pages = content.AddBox("Pages").Flex(1, 1);
        noiDungTab =
        [
            .. new[] { "Upgrade", "Socket", "Combine", "Dismantle" }.Select(name => pages.AddBox(name).Stretch()),
        ];
        BuildUpgradePage(noiDungTab[TAB_NANG_CAP]);
        Gems = Entity.Add(new KhamDaUI(this, noiDungTab));
        if (PlayerStats.Instance is { } player)
        {
            player.OnCoinsChangedEvent += _ => FollowChange();
            player.OnDiamondsChangedEvent += _ => FollowChange();
        }
    }

    /// <summary>
    /// State is reset before the tab is selected, so that nothing drawn by that call shows the last
    /// visit's slot or result.
    /// </summary>
    protected override void OnOpened()
    {
        InventoryManager.Changed += FollowChange;
        (SelectedSlotIndex, txtResult.Text, isUpgrading, Gems.dangCho) = (-1, "", false, false);
        tabs.Select(TAB_NANG_CAP);
    }

    protected override void OnClosed()
    {
        InventoryManager.Changed -= FollowChange;
        TheRenChonUI.DongNeuDangMo();
    }

    /// <summary>
    /// Covers a panel destroyed while still open. After a normal close the handler is already gone,
    /// and removing it again does nothing.
    /// </summary>
    protected override void OnDestroy() => InventoryManager.Changed -= FollowChange;

    protected override void Redraw()
    {
        for (var slot = 0; slot < btnSelectSlots.Length; slot++)
        {
            var (item, instance) = WornIn(slot);
            // Level 3 gives " +3"; level 0 and an empty slot add nothing.
            var level = instance is { upgradeLevel: > 0 } ? $" +{instance.upgradeLevel}" : "";
            var row = btnSelectSlots[slot];
            row.Show(item?.icon ?? UiIcons.Named("plus"), SlotCaptions[slot], L.T(item?.StoredName ?? "Trống") + level);
            (row.IsSelected, row.Icon.Alpha) = (slot == SelectedSlotIndex, item == null ? 0.2f : 1);
        }
        // Only the page in view is redrawn. The others catch up when ChonTab shows them and
        // refreshes.
        if (tabs.Selected == TAB_NANG_CAP)
            UpdateUI();
        else
            Gems.VeLai(tabs.Selected);
    }

    /// <summary>
    /// Slot -1 or a missing backpack gives a pair of nulls. The item and its instance sit at the
    /// same index of two arrays, and any other slot must lie within both.
    /// </summary>
    static (ItemData? Item, InventoryItemData? Instance) WornIn(int slot) =>
        InventoryManager.Instance?.Document is { } bag && slot >= 0
            ? (ItemData.FindItem(bag.equippedItems[slot]), bag.equippedItemsData[slot])
            : default;

    ListRow AddSlotButton(string name, int slot)
    {
        var row = nhomTrangBi.AddListRow(name, null, "").Prefer(height: 0);
        row.Get<Image>()!.AsButton(() => SelectEquipmentSlot(slot));
        return row;
    }

    void ChonTab(int tab)
    {
        foreach (var (index, page) in noiDungTab.Index())
            page.Shown(index == tab);
        // Upgrading and socketing start from a worn item; the last two tabs do without the list.
        nhomTrangBi.Shown(tab <= TAB_KHAM);
        Gems.ClearResults();
        Refresh();
    }

    /// <summary>The new backpack arrives ahead of the answer, and must not give the result away before the overlay does.</summary>
    void FollowChange()
    {
        if (!isUpgrading && !Gems.dangCho)
            Refresh();
    }
}
