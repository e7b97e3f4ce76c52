/*
 * Shows a farm worker's backpack as a grid of slots and sends the owner's take requests to the
 * server. OpenUI shows the panel, then ShowWorker records the worker, fills the labels and calls
 * BuildSlots, which makes the slots afresh each time. A take button changes nothing on screen; the
 * grid follows when RefreshFromJson or BuildSlots is called with the new contents.
 */
namespace Varnholt;

/// <summary>One worker's backpack, from which its owner takes the harvest a stack at a time.</summary>
public sealed class FarmWorkerBackpackUI() : Panel<FarmWorkerBackpackUI>("Balo Người Giúp Việc", 1100, 760)
{
    protected override BuocDong? BuocKhiQuaMap => new(12, "Ba lô thợ");

    /// <summary>
    /// Used only when there is no FarmWorkerManager to give the number of slots.
    /// </summary>
    const int DefaultSlots = 10;
    const int Columns = 5;

    Label txtWorkerName = null!;
    Label txtExpiry = null!;
    Label txtStatus = null!;
    UiRect slotContainer = null!;
    FarmWorkerNPC? currentWorker;
    readonly List<FarmWorkerBackpackSlotUI> slots = [];

    /// <summary>The worker shown, or "" while the panel is closed.</summary>
    public static string CurrentWorkerId { get; private set; } = "";

    public IReadOnlyList<FarmWorkerBackpackSlotUI> Slots => slots;

    public static void OpenUI(FarmWorkerNPC worker)
    {
        Show();
        // Follows Show because ShowWorker writes to the labels and the slot container that Build
        // creates.
        Instance?.ShowWorker(worker);
    }

    public static void CloseUI() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsColumn(12, expand: Axes.Width);
        txtWorkerName = body.AddHeading("txtWorkerName", "", 30, Align.Center).Plain().Fixed(height: 44);
        txtExpiry = body.AddHint("txtExpiry", "", 22, Align.Center).Fixed(height: 32);
        slotContainer = body.AddWell("slotContainer").Flex(1, 1).AsGrid(180, 200, 14, Columns, 14, Align.Center).Box;
        txtStatus = body.AddText("txtStatus", "", 24, align: Align.Center).Fixed(height: 40);
    }

    void ShowWorker(FarmWorkerNPC worker)
    {
        currentWorker = worker;
        // Set before BuildSlots, which hands this id to every filled slot for its take request.
        CurrentWorkerId = worker.WorkerId.Value;
        Redraw();
        txtExpiry.Text = L.F("Hết hạn: Ngày {0} Tháng {1}", worker.ExpireDay.Value, worker.ExpireMonth.Value);
        // The list held by FarmWorkerLook is preferred; the synced JSON is parsed only when that
        // part or its list is missing.
        BuildSlots(worker.Get<FarmWorkerLook>()?.Backpack ?? WorkerBackpackData.Parse(worker.SyncBackpackJson.Value));
    }

    // A plain label, which is left as it is given: the name is a player's own, the words around it are translated,
    // here and again in a new language.
    protected override void Redraw()
    {
        // The worker may be destroyed while the panel is open; the heading then keeps its last
        // text.
        if (currentWorker.IsAlive())
            txtWorkerName.Text = L.F("Balo của [{0}]", currentWorker.OwnerCharname.Value);
    }

    protected override void OnClosed()
    {
        currentWorker = null;
        CurrentWorkerId = "";
    }

    /// <summary>
    /// Slot i shows entry i, and that index is what the server receives, so entries must not be
    /// sorted or closed up here. With 10 slots and 3 stacks, 0 to 2 are filled and 3 to 9 empty; an
    /// entry without a name also shows as empty. Entries beyond the last slot are not drawn.
    /// </summary>
    public void BuildSlots(List<WorkerBackpackSlot> backpack)
    {
        slotContainer.DestroyChildren();
        slots.Clear();
        var n = FarmWorkerManager.Instance?.workerBackpackSlots ?? DefaultSlots;
        for (var i = 0; i < n; i++)
        {
            var slot = new FarmWorkerBackpackSlotUI(slotContainer, i);
            slots.Add(slot);
            if (i < backpack.Count && backpack[i].itemName != "")
                slot.Setup(CurrentWorkerId, i, backpack[i].itemName, backpack[i].count);
            else
                slot.SetEmpty(i);
        }
        // Counts entries, including any without a name: 10 entries in 10 slots show the warning.
        txtStatus.Text = backpack.Count >= n ? "<color=red>" + L.T("Balo đầy! Hãy lấy đồ đi.") + "</color>" : "";
    }

    /// <summary>Redraws from the worker's new backpack, while it is the one shown.</summary>
    public void RefreshFromJson(string json)
    {
        // Tests only that some worker is shown. No id is passed, so the caller must make sure that
        // the JSON belongs to CurrentWorkerId.
        if (!IsShown || currentWorker == null)
            return;
        // Text that cannot be read leaves the present slots standing. The two empty forms skip
        // this test and go straight to Parse.
        if (json is not ("" or "[]") && !Json.TryRead<WorkerBackpackData>(json, out _))
            return;
        BuildSlots(WorkerBackpackData.Parse(json));
    }
}

/// <summary>One slot of a worker's backpack: the stack and its take button, or the empty slot.</summary>
public sealed class FarmWorkerBackpackSlotUI
{
    readonly Image card;
    readonly ItemPicture iconImage;
    readonly Label txtEmpty;
    readonly Button btnTake;
    string workerId = "";
    int slotIndex = -1;

    public int SlotIndex => slotIndex;

    /// <summary>
    /// Leaves the picture, the button and the empty label all in place, so Setup or SetEmpty must
    /// follow to hide what does not apply.
    /// </summary>
    public FarmWorkerBackpackSlotUI(UiRect parent, int index)
    {
        card = parent.AddCard("O_" + index);
        var column = card.AsColumn(6, padding: 10, align: Align.Center).Box;
        iconImage = column.AddItemPicture("iconImage", null, 0, 100);
        txtEmpty = column.AddHint("txtEmpty", "Trống", 20, Align.Center).OutOfLayout().Stretch();
        btnTake = column.AddGoldButton("btnTake", "Lấy", OnClickTake, 22).Sized(130, 50);
        slotIndex = index;
    }

    public void Setup(string worker, int index, string itemName, int count)
    {
        (workerId, slotIndex) = (worker, index);
        txtEmpty.Box.Hidden();
        // An unknown item still gets its take button, only without an icon. The count is written
        // from 2 up: 5 shows x5, 1 shows nothing.
        var item = ItemData.FindItem(itemName);
        iconImage.Box.Shown();
        iconImage.Show(item?.icon, count >= 2 ? L.F("x{0}", count) : "");
        btnTake.Box.Shown();
    }

    /// <summary>
    /// The worker id is left as it was; with the button hidden, no request can be sent from here.
    /// </summary>
    public void SetEmpty(int index)
    {
        slotIndex = index;
        iconImage.Box.Hidden();
        btnTake.Box.Hidden();
        txtEmpty.Box.Shown();
    }

    /// <summary>
    /// Sends only the worker and the index, not the item or the count, so what is taken is decided
    /// on the server.
    /// </summary>
    void OnClickTake() => FarmWorkerManager.Instance?.Server.TakeItemFromWorkerServerRpc(workerId, slotIndex);
}
