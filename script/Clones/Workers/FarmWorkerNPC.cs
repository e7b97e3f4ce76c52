using System.Collections;

namespace Varnholt;

/// <summary>
/// A hired farm worker. On the server it picks the best of the plots it may tend (a ripe crop before a thirsty one,
/// the nearest first), walks there, harvests into its own backpack or waters, and wanders among its plots when there
/// is nothing to do or its backpack is full; now and then it says what it is about.
/// </summary>
public sealed partial class FarmWorkerNPC : NetComponent
{
    public const string TemplateName = nameof(FarmWorkerNPC);
    const float FirstDecision = 1;
    const float WorkSeconds = 1.2f;
    const int WanderAttempts = 14;
    const float WanderArrival = 0.15f;
    const float WanderLookAgain = 0.4f;

    public readonly SyncValue<string> WorkerId = new("");
    public readonly SyncValue<string> OwnerCharname = new("");
    public readonly SyncValue<int> WorkerType = new();
    public readonly SyncValue<int> ExpireDay = new();
    public readonly SyncValue<int> ExpireMonth = new();
    public readonly SyncValue<bool> IsBackpackFull = new();
    public readonly SyncValue<string> PlotGroupId = new("");
    public readonly SyncValue<string> SyncBackpackJson = new("[]");
    public readonly SyncValue<string> CurrentAnim = new("Idle_Down");
    public readonly SyncValue<bool> CurrentFlipX = new();

    public float moveSpeed = 3;
    public float actionRange = 0.6f;
    public float aiTickInterval = 2;
    public float wanderIdleChance = 0.25f;
    public float wanderRadiusMin = 1.2f;
    public float wanderRadiusMax = 3;
    public float wanderClearance = 0.8f;
    public float wanderPauseMin = 0.6f;
    public float wanderPauseMax = 2.2f;

    public static readonly string[] chatLines =
    [
        "Để tôi lo, chủ cứ nghỉ ngơi đi!",
        "Cây này sắp chín rồi, để tôi thu hoạch!",
        "Nước đây, cây lớn nhanh lắm!",
        "Ba lô của tôi còn nhiều chỗ lắm!",
        "Trời hôm nay đẹp quá, tôi làm việc thật hăng!",
    ];

    public static readonly string[] fullBackpackLines =
    [
        "Ba lô tôi đầy rồi! Chủ lấy đồ giúp tôi nhé!",
        "Không còn chỗ chứa đồ nữa! Lấy đi giúp tôi!",
        "Tôi dừng rồi! Ba lô quá nặng!",
    ];

    /// <summary>Every worker started on the server.</summary>
    public static readonly List<FarmWorkerNPC> AllWorkers = [];

    string ownerUsername = "";
    List<WorkerBackpackSlot> backpack = [];
    int maxSlots = 10;
    Vec2 moveDir = new(0, -1);
    string currentAction = "Idle";
    bool isMoving;

    /// <summary>The worker is on its way to a plot or a wander point.</summary>
    public bool IsMoving => isMoving;

    /// <summary>The plot being worked, which other workers leave alone until the next decision.</summary>
    public FarmPlot? CurrentTarget { get; private set; }

    public string OwnerUsername => ownerUsername;

    [Template(TemplateName)]
    static void Build(Entity entity)
    {
        entity.Add(new NetPosition());
        entity.Add(
            new BoxCollider
            {
                Offset = new Vec2(0, 0.2f),
                Size = new Vec2(1, 1.7f),
                IsTrigger = true,
            }
        );
        entity.Add<FarmWorkerNPC>();
        if (!Settings.IsHeadless)
            entity.Add<FarmWorkerLook>();
    }

    /// <summary>
    /// Takes the hire before the spawn, so its values reach the clients with it. The full flag is worked out from the
    /// stored backpack, so that a worker spawned after a restart with no room left does not harvest into nowhere.
    /// </summary>
    public void InitFromData(FarmWorkerSaveData hire, int slots)
    {
        WorkerId.Value = hire.workerId;
        OwnerCharname.Value = hire.ownerCharname;
        WorkerType.Value = hire.workerType;
        ExpireDay.Value = hire.expireDay;
        ExpireMonth.Value = hire.expireMonth;
        PlotGroupId.Value = hire.plotGroupId;
        ownerUsername = hire.ownerUsername;
        maxSlots = slots;
        if (hire.backpackJson is not ("" or "[]"))
        {
            SyncBackpackJson.Value = hire.backpackJson;
            backpack = WorkerBackpackData.Parse(hire.backpackJson);
        }
        CheckBackpackFull();
    }

    protected override void OnStartServer()
    {
        if (!AllWorkers.Contains(this))
            AllWorkers.Add(this);
        FarmWorkerManager.Instance?.RegisterWorker(this);
        Run(WorkLoop());
        Run(ChatLoop());
    }

    protected override void OnStopServer()
    {
        AllWorkers.Remove(this);
        FarmWorkerManager.Instance?.UnregisterWorker(this);
    }

    protected override void OnDestroy() => AllWorkers.Remove(this);

    [ObserverCall(0)]
    void ShowChatObservers(string text) => Get<FarmWorkerLook>()?.ShowChat(text);

    [ObserverCall(1)]
    void HideChatObservers() => Get<FarmWorkerLook>()?.HideChat();

    public WorkerBackpackSlot? GetBackpackSlot(int index) =>
        index >= 0 && index < backpack.Count ? backpack[index] : null;

    public IReadOnlyList<WorkerBackpackSlot> GetBackpackSlots() => backpack;

    public string GetBackpackJson() => WorkerBackpackData.Write(backpack);

    public void CheckBackpackFull() => IsBackpackFull.Value = backpack.Count >= maxSlots;

    /// <summary>
    /// Takes from a stack, removing it when emptied. The backpack's write is queued, or handed back when it must go
    /// in one write with the owner's account.
    /// </summary>
    public RowWrite? TakeFromBackpackSlot(int index, int amount, bool alone = true)
    {
        if (index < 0 || amount < 1 || index >= backpack.Count)
            return null;
        if ((backpack[index].count -= amount) < 1)
            backpack.RemoveAt(index);
        CheckBackpackFull();
        return SaveBackpackToDB(alone);
    }

    /// <summary>
    /// Adds to the stack of that item, or a new one while there is room; with no room the yield is lost. The backpack's
    /// write is queued, or handed back when it must go in one write with the world.
    /// </summary>
    public RowWrite? AddToBackpack(string itemName, int amount, bool alone = true)
    {
        if (backpack.FirstOrDefault(slot => slot.itemName == itemName) is { } stack)
            stack.count += amount;
        else if (backpack.Count < maxSlots)
            backpack.Add(new WorkerBackpackSlot(itemName, amount));
        else
        {
            IsBackpackFull.Value = true;
            return null;
        }
        var write = SaveBackpackToDB(alone);
        CheckBackpackFull();
        return write;
    }

    public void ClearBackpackSlot(int index)
    {
        if (index < 0 || index >= backpack.Count)
            return;
        backpack.RemoveAt(index);
        IsBackpackFull.Value = false;
        SaveBackpackToDB();
    }

    RowWrite? SaveBackpackToDB(bool alone = true)
    {
        if (DatabaseManager.Instance is not { } database)
            return null;
        var json = GetBackpackJson();
        SyncBackpackJson.Value = json;
        var write = DatabaseManager.WorkerBackpackWrite(WorkerId.Value, json);
        if (alone)
            database.QueueWorkerBackpack(write);
        return write;
    }

    IEnumerator ChatLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(10f, 20f));
            Observers.ShowChatObservers(Rng.Pick(IsBackpackFull.Value ? fullBackpackLines : chatLines));
            yield return Wait.Seconds(3);
            Observers.HideChatObservers();
        }
    }
}
