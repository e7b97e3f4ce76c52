namespace Varnholt;

/// <summary>The local player's refinery: its chips on the left, and on the right the repair or the workshop.</summary>
public sealed partial class RefineryUIManager() : Panel<RefineryUIManager>("Cỗ máy chế tạo", 1660, 920)
{
    PlayerRefineryMachine activeMachine = null!;

    Image machinePicture = null!;
    Label txtState = null!;
    ProgressBar sliderDurability = null!;
    Label txtChipsHeld = null!;
    UiRect panelRepair = null!;
    Label txtRepair = null!;
    UiRect panelMainMachine = null!;

    public static void OpenRefinery(PlayerRefineryMachine machine)
    {
        Hide();
        Ensure().activeMachine = machine;
        Show();
    }

    public static void CloseRefinery() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsRow(Kit.Gap, expand: Axes.Height);
        BuildChips(body.AddCard("Machine").Fixed(width: 390).Flex(0, 0));
        var pages = body.AddBox("Pages").Flex(1, 1);
        panelRepair = pages.AddWell("PanelRepair").Stretch().Box;
        panelMainMachine = pages.AddColumn("PanelMainMachine", 8).Stretch();
        BuildRepair();
        BuildWorkshop();
    }

    protected override void OnOpened()
    {
        selectedQuantities.Clear();
        activeMachine.contributedChips.Changed += OnChipsChanged;
        activeMachine.isRepaired.Changed += OnRepairedChanged;
        activeMachine.gemSockets.Updated += Refresh;
        activeMachine.craftingQueue.Updated += DrawTasks;
        activeMachine.pendingOutputs.Updated += DrawOutputs;
        InventoryManager.Changed += DrawStock;
    }

    protected override void OnClosed()
    {
        activeMachine.contributedChips.Changed -= OnChipsChanged;
        activeMachine.isRepaired.Changed -= OnRepairedChanged;
        activeMachine.gemSockets.Updated -= Refresh;
        activeMachine.craftingQueue.Updated -= DrawTasks;
        activeMachine.pendingOutputs.Updated -= DrawOutputs;
        InventoryManager.Changed -= DrawStock;
        GemSelectionUI.Hide();
    }

    protected override void OnDestroy() => InventoryManager.Changed -= DrawStock;

    protected override void Update()
    {
        if (IsOpen)
            machinePicture.Sprite = MachineStateUpdater.PictureOf(activeMachine.isRepaired.Value);
    }

    protected override void Redraw()
    {
        var isRepaired = activeMachine.isRepaired.Value;
        panelRepair.Shown(!isRepaired);
        panelMainMachine.Shown(isRepaired);
        machinePicture.Sprite = MachineStateUpdater.PictureOf(isRepaired);
        (txtState.Text, txtState.Color) = isRepaired ? ("Đang hoạt động", Kit.Good) : ("Đang hỏng", Kit.Warning);
        txtRepair.Text = L.F(
            "Nạp đủ {0} {1} để sửa máy. Sau đó khảm ngọc vào máy để chế biến nông sản, ủ rượu và luyện kim, kể cả khi bạn vắng mặt.",
            activeMachine.requiredChipsCount,
            L.T(activeMachine.chipItemName)
        );
        DrawChips();
        DrawSockets();
        DrawRecipes();
        DrawTasks();
        DrawOutputs();
        DrawStock();
    }

    static int Held(string itemName) => InventoryManager.Instance?.GetItemCount(itemName) ?? 0;

    void BuildChips(IWidget card)
    {
        card.AsColumn(Kit.Gap, new Edges(20, 20, 24, 28));
        machinePicture = card.AddImage("Picture", null).KeepAspect().Flex(1, 1);
        txtState = card.AddHeading("TxtState", align: Align.Center).Fixed(height: 44);
        sliderDurability = card.AddBar("SliderDurability").Fixed(height: 42);
        txtChipsHeld = card.AddHint("TxtChipsHeld", size: 24, align: Align.Center).Fixed(height: 60);
        var few = card.AddRow("Few", Kit.Gap, expand: Axes.Both).Fixed(height: 64).Flex(0, 0);
        few.AddCreamButton("BtnContribute1", "Nạp 1", () => Contribute(1)).Prefer(0, 0);
        few.AddCreamButton("BtnContribute10", "Nạp 10", () => Contribute(10)).Prefer(0, 0);
        card.AddGoldButton("BtnContributeAll", "Nạp tất cả", ContributeAll).Fixed(height: 68);
    }

    void BuildRepair()
    {
        panelRepair.AddIcon("Chip", Sprite.Load("items/mine/chip"), 200).At(0, 160);
        panelRepair.AddHeading("Title", "Cỗ máy cần được sửa", 44, Align.Center).At(0, 0, 900, 64);
        txtRepair = panelRepair.AddText("TxtRepair", size: 30, align: Align.Center).At(0, -110, 860, 140);
    }

    void OnChipsChanged(int previous, int next, bool asServer) => DrawChips();

    void OnRepairedChanged(bool previous, bool next, bool asServer) => Refresh();

    void DrawChips()
    {
        var (chips, full) = (activeMachine.contributedChips.Value, activeMachine.requiredChipsCount);
        sliderDurability.Show(chips, full, L.F("{0} / {1} Chip", chips, full));
    }

    /// <summary>Draws whatever counts the backpack's contents.</summary>
    void DrawStock()
    {
        var chip = activeMachine.chipItemName;
        txtChipsHeld.Text = L.F("Trong ba lô: {0} {1}", Held(chip), L.T(chip));
        recipeRows.ForEach(row => row.DrawAmounts());
    }

    void ContributeAll()
    {
        var room = activeMachine.requiredChipsCount - activeMachine.contributedChips.Value;
        Contribute(Math.Min(room, Held(activeMachine.chipItemName)));
    }

    void Contribute(int amount)
    {
        if (Held(activeMachine.chipItemName) == 0)
            Log.Warning("[Refinery UI] Không có Chip Hỏng trong balo!");
        else if (amount > 0)
            activeMachine.Server.CmdContributeChips(amount);
    }
}
