/*
 * Shows one refinery machine and switches between the repair page and the workshop by its
 * isRepaired value. OpenRefinery sets the machine, OnOpened subscribes to its state and OnClosed
 * undoes that, so activeMachine must not change while the panel is open. Chips go in through
 * Contribute, and the bars move when contributedChips reports the change.
 */
namespace Varnholt;

/// <summary>The local player's refinery: its chips on the left, and on the right the repair or the workshop.</summary>
public sealed partial class RefineryUIManager() : Panel<RefineryUIManager>("Cỗ máy chế tạo", 1660, 920)
{
    protected override BuocDong? BuocKhiQuaMap => new(8, "Máy tinh luyện");

    PlayerRefineryMachine activeMachine = null!;

    Image machinePicture = null!;
    ProgressBar sliderDurability = null!;
    UiRect panelRepair = null!;
    ProgressBar sliderRepairProgress = null!;
    UiRect panelMainMachine = null!;

    public static void OpenRefinery(PlayerRefineryMachine machine)
    {
        // Hiding comes first so that OnClosed unsubscribes from the old machine while
        // activeMachine still points to it.
        Hide();
        Ensure().activeMachine = machine;
        Show();
    }

    public static void CloseRefinery() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsRow(Kit.Gap, expand: Axes.Height);
        BuildChips(body.AddCard("Machine").Fixed(width: 390).Flex(0, 0));
        // Both pages fill this same box, and Redraw shows one of them.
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
        // A gem change redraws everything, since the recipe rows read the machine's craft time
        // only when they are made.
        activeMachine.gemSockets.Updated += Refresh;
        activeMachine.craftingQueue.Updated += DrawTasks;
        activeMachine.pendingOutputs.Updated += DrawOutputs;
    }

    /// <summary>
    /// Must mirror OnOpened line for line: a handler left behind would go on drawing for a machine
    /// that is no longer shown, and would run twice after reopening.
    /// </summary>
    protected override void OnClosed()
    {
        activeMachine.contributedChips.Changed -= OnChipsChanged;
        activeMachine.isRepaired.Changed -= OnRepairedChanged;
        activeMachine.gemSockets.Updated -= Refresh;
        activeMachine.craftingQueue.Updated -= DrawTasks;
        activeMachine.pendingOutputs.Updated -= DrawOutputs;
        // The gem picker acts on this machine, so it goes with the panel.
        GemSelectionUI.Hide();
    }

    protected override void Update()
    {
        // The picture is animated by the clock, so it is set on each update and not only in
        // Redraw.
        if (IsOpen)
            machinePicture.Sprite = MachineStateUpdater.PictureOf(activeMachine.isRepaired.Value);
    }

    protected override void Redraw()
    {
        var isRepaired = activeMachine.isRepaired.Value;
        panelRepair.Shown(!isRepaired);
        panelMainMachine.Shown(isRepaired);
        machinePicture.Sprite = MachineStateUpdater.PictureOf(isRepaired);
        DrawChips();
        DrawSockets();
        DrawRecipes();
        DrawTasks();
        DrawOutputs();
    }

    static int Held(string itemName) => InventoryManager.Instance?.GetItemCount(itemName) ?? 0;

    void BuildChips(IWidget card)
    {
        card.AsColumn(Kit.Gap, new Edges(20, 20, 24, 28));
        machinePicture = card.AddImage("Picture", null).KeepAspect().Flex(1, 1);
        sliderDurability = card.AddBar("SliderDurability").Fixed(height: 42);
        var few = card.AddRow("Few", Kit.Gap, expand: Axes.Both).Fixed(height: 64).Flex(0, 0);
        few.AddCreamButton("BtnContribute1", "Nạp 1", () => Contribute(1)).Prefer(0, 0);
        few.AddCreamButton("BtnContribute10", "Nạp 10", () => Contribute(10)).Prefer(0, 0);
        card.AddGoldButton("BtnContributeAll", "Nạp tất cả", ContributeAll).Fixed(height: 68);
    }

    void BuildRepair()
    {
        panelRepair.AddIcon("Chip", Sprite.Load("items/mine/chip"), 240).At(0, 90);
        sliderRepairProgress = panelRepair.AddBar("SliderRepairProgress").At(0, -110, 720, 48);
    }

    void OnChipsChanged(int previous, int next, bool asServer) => DrawChips();

    void OnRepairedChanged(bool previous, bool next, bool asServer) => Refresh();

    /// <summary>
    /// Feeds both bars, the one beside the picture and the one on the repair page, so they agree
    /// whichever page is up.
    /// </summary>
    void DrawChips()
    {
        var (chips, full) = (activeMachine.contributedChips.Value, activeMachine.requiredChipsCount);
        var text = L.F("{0} / {1} Chip", chips, full);
        sliderDurability.Show(chips, full, text);
        sliderRepairProgress.Show(chips, full, text);
    }

    void ContributeAll()
    {
        // With 100 required, 70 given and 50 held, room is 30 and 30 are sent; with only 12 held,
        // 12 are sent.
        var room = activeMachine.requiredChipsCount - activeMachine.contributedChips.Value;
        Contribute(Math.Min(room, Held(activeMachine.chipItemName)));
    }

    void Contribute(int amount)
    {
        // Holding no chips brings the warning even when the machine is full. With chips in hand,
        // an amount of 0, as ContributeAll gives for a full machine, sends nothing.
        if (Held(activeMachine.chipItemName) == 0)
            Log.Warning("[Refinery UI] Không có Chip Hỏng trong balo!");
        else if (amount > 0)
            activeMachine.Server.CmdContributeChips(amount);
    }
}
