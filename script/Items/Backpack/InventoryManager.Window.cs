namespace Varnholt;

public sealed partial class InventoryManager
{
    public const float Height = 860;

    /// <summary>The width of the board without the equipment, and of the room to its left that is then another panel's.</summary>
    public const float BesideWidth = 780;

    /// <summary>How far from the middle of the screen each of two boards stands that are open side by side.</summary>
    public const float BesideOffset = 410;

    const float EquipmentWidth = 380;
    const float FullWidth = BesideWidth + EquipmentWidth + Kit.Gap;
    const int Columns = 7;
    const int HudOrder = 10;

    /// <summary>Each equipment slot's caption and its place.</summary>
    static readonly (string Caption, Vec2 At)[] WornSlots =
    [
        ("Danh hiệu", new(-118, 232)),
        ("Cánh", new(0, 232)),
        ("Hào quang", new(118, 232)),
        ("Trang phục", new(-59, 96)),
        ("Đặc biệt", new(59, 96)),
    ];

    UiRect equipmentPanel = null!;
    Image characterPreviewImage = null!;
    Button expandBagBtn = null!;
    UiRect footer = null!;
    UiRect actionMenu = null!;
    Label txtDaChon = null!;
    Button btnUse = null!;
    Button btnSplit = null!;
    Button btnDrop = null!;
    UiRect splitPanel = null!;
    Slider splitSlider = null!;
    Label txtSplitAmount = null!;

    /// <summary>The HUD's button.</summary>
    public static Button? openBackpackBtn => (Find.Named("OpenBackpackBtn") as UiRect)?.Get<Button>();

    public UiRect inventoryWindow => Frame.Board;

    protected override bool IsModal => false;

    public static void ToggleInventory() => Toggle();

    /// <summary>
    /// Closes it, and with it the chest or the cooking pot that stands beside it: those are put away even when it is
    /// already closed, while only a window that was open sounds its closing.
    /// </summary>
    public void CloseInventory()
    {
        if (IsOpen)
            Close();
        else
            OnClosed();
    }

    /// <summary>True while it opens beside another panel, which has sounded its own opening.</summary>
    bool openingBeside;

    protected override bool SoundsOnOpen => !openingBeside;

    /// <summary>Opens it without the equipment, on the right of the screen, in silence.</summary>
    public void OpenInventoryForCooking()
    {
        HideActionMenu();
        openingBeside = true;
        try
        {
            Open();
        }
        finally
        {
            openingBeside = false;
        }
        StandAside(true);
    }

    protected override void OnOpened()
    {
        StandAside(false);
        XemTruocNhanVatBaLo.GanVao(characterPreviewImage);
    }

    protected override void OnClosed()
    {
        CookingUI.Hide();
        ChestUI.Instance?.DongRuong(false);
    }

    protected override void Build(UiRect body)
    {
        if (Settings.IsHeadless)
        {
            AddBackpackSlots(body);
            for (var i = 0; i < InventorySaveData.EquipmentSlots; i++)
                AddEquipmentSlot(body, i);
            return;
        }
        body.AsRow(Kit.Gap, expand: Axes.Height);
        BuildEquipment(body);
        var bag = body.AddColumn("Bag", Kit.Gap).Flex(1, 1);
        var header = bag.AddRow("Header", Kit.Gap).Fixed(height: 58);
        header.AddIcon("Icon", UiIcons.Named("backpack"), 50);
        header.AddBox("Space").Flex();
        header.AddCreamButton("SortBtn", "Sắp xếp", RequestSortInventory).Sized(190, 58);
        var grid = bag.AddCellList("Slots", InventorySlot.Side, InventorySlot.Side, columns: Columns).Content;
        AddBackpackSlots(grid);
        BuildExpandButton(grid);
        // The chosen slot's menu; while nothing is chosen the grid has the room.
        footer = bag.AddCard("Footer").Fixed(height: 134).Box;
        BuildActionMenu(footer);
        BuildSplitPanel(footer);
    }

    protected override void Redraw()
    {
        expandBagBtn.Shown(currentUnlockedSlots < InventorySaveData.MaxSlots);

        var item = SelectedSlot?.currentItem;
        footer.Shown(item != null);
        actionMenu.Shown(item != null && !isSplitting);
        splitPanel.Shown(item != null && isSplitting);
        var name = L.T(item?.itemName);
        txtDaChon.Text = SelectedSlot is { amount: > 1 } stack ? $"{name}  ×{stack.amount}" : name;
        btnUse.Interactable = SelectedSlot is { IsEmpty: false };
        // Drop is always offered and Split for any stack of two or more; for a chest's or the pot's stack they
        // then send nothing, since only a backpack slot can be named to the server.
        btnDrop.Interactable = item != null;
        btnSplit.Interactable = SelectedSlot is { amount: > 1 };
        UpdateSplitText();
    }

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) => Hud.AddButton("OpenBackpackBtn", "backpack", "Ba lô", HudOrder, ToggleInventory);

    void StandAside(bool isBeside)
    {
        equipmentPanel.Shown(!isBeside);
        Frame
            .Board.Sized(isBeside ? BesideWidth : FullWidth, Height)
            .At(isBeside ? BesideOffset : ClearOfPlayerPanel(), Frame.Board.AnchoredPosition.y);
    }

    // The whole board is too wide to stand in the middle without covering the right of the player's panel, where the
    // diamonds are that the bag's +10 button costs: it moves right just far enough to leave them in sight.
    float ClearOfPlayerPanel()
    {
        float middle = (Frame.Board.Canvas?.Size.x ?? 0) / 2;
        return MathF.Max(0, PlayerUIManager.PanelRight + Kit.Gap - (middle - FullWidth / 2));
    }

    void AddBackpackSlots(UiRect parent)
    {
        for (var i = 0; i < InventorySaveData.MaxSlots; i++)
            allBackpackSlots.Add(InventorySlot.Create(parent, $"Slot_{i}").Shown(i < currentUnlockedSlots));
    }

    InventorySlot AddEquipmentSlot(IWidget parent, int index)
    {
        var slot = InventorySlot.Create(parent, $"Worn_{(EquipType)(index + 1)}", 96);
        slot.equipmentIndex = index;
        equipmentSlots.Add(slot);
        return slot;
    }

    void BuildEquipment(UiRect body)
    {
        equipmentPanel = body.AddCard("EquipmentPanel").Fixed(width: EquipmentWidth).Box;
        var stage = equipmentPanel
            .AddImage("Stage", Sprite.Load("ui/backpack/stage"))
            .Anchor(Align.Top, 0, -16)
            .Sized(348, 384);
        characterPreviewImage = stage.AddImage("CharacterPreview", Color.Clear).At(0, -42, 260, 260);
        foreach (var (index, (caption, at)) in WornSlots.Index())
        {
            var slot = AddEquipmentSlot(equipmentPanel, index).Anchor(new Vec2(0.5f, 0), Vec2.Half).At(at);
            slot.AddHint("Caption", caption, 20, Align.Center).NoWrap().At(0, -64, 114, 28);
        }
    }

    void BuildExpandButton(UiRect grid)
    {
        expandBagBtn = grid.AddGoldButton("ExpandBagBtn", "", RequestUnlockBagSlots);
        expandBagBtn
            .AddText("Slots", $"+{PlayerStats.BAG_UNLOCK_STEP}", 28, GiaoDienChung.NAU, Align.Center)
            .Bold()
            .At(0, 20, 76, 34);
        expandBagBtn.AddPrice("Price", PlayerStats.BAG_UNLOCK_COST_DIAMOND, UiIcons.Diamond, 20).At(0, -14);
    }

    void BuildActionMenu(IWidget footer)
    {
        actionMenu = footer.AddBox("ActionMenu").Stretch(new Edges(16, 16, 8, 16));
        txtDaChon = actionMenu.AddHeading("TxtDaChon", size: 28, align: Align.Center).NoWrap().Dock(Align.Top, 46);
        var buttons = actionMenu.AddRow("Buttons", 10).Dock(Align.Bottom, 62);
        btnUse = buttons.AddGoldButton("BtnUse", "Dùng", UseItem).Fixed(height: 62).Flex();
        btnSplit = buttons.AddCreamButton("BtnSplit", "Tách", OpenSplitPanel).Sized(150, 62);
        btnDrop = buttons.AddRedButton("BtnDrop", "Vứt", DropItem).Sized(150, 62);
        buttons.AddCreamButton("BtnCloseAction", "Đóng", HideActionMenu).Sized(150, 62);
    }

    void BuildSplitPanel(IWidget footer)
    {
        splitPanel = footer.AddBox("SplitPanel").Stretch(new Edges(16, 16, 8, 16));
        var choice = splitPanel.AddRow("Choice", 28, new Edges(28, 0, 0, 0)).Dock(Align.Top, 48);
        splitSlider = choice.AddRangeSlider("SplitSlider", 1, _ => UpdateSplitText(), min: 1, max: 2).Flex();
        splitSlider.WholeNumbers = true;
        txtSplitAmount = choice.AddHeading("TxtSplitAmount", "", 32, Align.Center).Fixed(80, 44);
        var buttons = splitPanel.AddRow("Buttons", 10, align: Align.Center).Dock(Align.Bottom, 62);
        buttons.AddGoldButton("BtnSplitOK", "Tách", ConfirmSplit).Sized(220, 62);
        buttons.AddCreamButton("BtnSplitCancel", "Huỷ", CloseSplitPanel).Sized(220, 62);
    }

    void UpdateSplitText() => txtSplitAmount.Text = $"{(int)splitSlider.Value}";
}
