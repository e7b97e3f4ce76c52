using System.Text.Json;

namespace Varnholt;

/// <summary>A player's delivery orders: one slot at first, and another every ten levels.</summary>
[PlayerPart(Order = 120)]
[StoredRecord("delivery_data", Form = typeof(QuestSaveData), Label = "Lỗi nạp quest")]
public sealed partial class PlayerQuestManager : PlayerFeature, IStoredRecord
{
    bool IStoredRecord.LoadRecord(string column, string stored)
    {
        LoadQuestData(stored);
        return true;
    }

    string? IStoredRecord.SaveRecord(string column) => SaveQuestData();

    // The orders are set whole whenever one changes, and the next order's time is only ever read.
    long? IStoredRecord.RecordChanges(string column) => activeQuests.Changes;

    public const int LevelsPerSlot = 10;

    /// <summary>The title of the mail that carries an order's coins above a full purse.</summary>
    public const string MailTitle = "Tiền công giao hàng";
    public const int MaxSlots = 7;

    /// <summary>How long the slot of a cancelled order stays empty.</summary>
    public static readonly TimeSpan CancelWait = TimeSpan.FromMinutes(30);

    public readonly SyncList<DeliveryQuest> activeQuests = new();

    /// <summary>Stored with the orders. No rule reads it.</summary>
    public DateTime NextQuestAvailableTime { get; private set; } = Clock.UtcNow;

    public int GetMaxQuestSlots() => Math.Clamp(Player.CurrentLevel / LevelsPerSlot + 1, 1, MaxSlots);

    /// <summary>Orders that cannot be read are no loss: fresh ones take their place.</summary>
    public void LoadQuestData(string? json)
    {
        activeQuests.Clear();
        try
        {
            var stored = Json.Read<QuestSaveData>(json);
            NextQuestAvailableTime = DeliveryQuest.ParseUtc(stored.nextQuestAvailableTime) ?? Clock.UtcNow;
            activeQuests.AddRange(stored.activeQuests);
        }
        catch (JsonException error)
        {
            Log.Error("[PlayerQuestManager] Lỗi giải mã Quest JSON: " + error.Message);
        }
    }

    public string SaveQuestData() =>
        Json.Write(
            new QuestSaveData
            {
                nextQuestAvailableTime = DeliveryQuest.FormatUtc(NextQuestAvailableTime),
                activeQuests = [.. activeQuests],
            }
        );

    /// <summary>When <see cref="DeliveryRounds"/> is to look at the orders next; null while nothing waits.</summary>
    DateTime? lookAt;

    bool isLooking;

    protected override void OnStartServer()
    {
        activeQuests.Changed += OrdersChanged;
        Player.currentLevel.Changed += LevelChanged;
        LookSoon();
    }

    protected override void OnStopServer()
    {
        activeQuests.Changed -= OrdersChanged;
        Player.currentLevel.Changed -= LevelChanged;
        lookAt = null;
    }

    void OrdersChanged(SyncChange change, int slot, DeliveryQuest previous, DeliveryQuest next, bool asServer)
    {
        if (!isLooking)
            LookSoon();
    }

    void LevelChanged(int previous, int next, bool asServer) => LookSoon();

    /// <summary>At the start of the next frame, as every frame's look used to do.</summary>
    void LookSoon() => LookAt(Clock.UtcNow);

    void LookAt(DateTime when)
    {
        if (lookAt <= when)
            return;
        lookAt = when;
        DeliveryRounds.LookAt(this, when);
    }

    internal bool IsDueAt(DateTime when) => lookAt == when;

    /// <summary>Gives a slot whose wait has ended a new order, and fills the slots that the level opened.</summary>
    internal void LookAtOrders()
    {
        lookAt = null;
        isLooking = true;
        try
        {
            for (var slot = 0; slot < activeQuests.Count; slot++)
                if (activeQuests[slot] is { isOnCooldown: true, RemainingWait.Ticks: <= 0 })
                    activeQuests[slot] = GenerateNewQuest();
            while (activeQuests.Count < GetMaxQuestSlots())
                activeQuests.Add(GenerateNewQuest());
        }
        finally
        {
            isLooking = false;
        }
        if (NextWaitEnds() is { } end)
            LookAt(end);
    }

    /// <summary>The end of the shortest wait, if a slot waits.</summary>
    DateTime? NextWaitEnds()
    {
        DateTime? first = null;
        foreach (var quest in activeQuests)
            if (quest.isOnCooldown && Clock.UtcNow + quest.RemainingWait is var end && !(first <= end))
                first = end;
        return first;
    }

    [ServerCall(0)]
    void CancelQuestServerRpc(string questID)
    {
        var slot = SlotOf(questID);
        if (slot < 0 || activeQuests[slot].isOnCooldown || Interactable.RefuseOutOfReach<DeliveryBoardTrigger>(Player))
            return;
        var end = DeliveryQuest.FormatUtc(Clock.UtcNow + CancelWait);
        activeQuests[slot] = activeQuests[slot] with { isOnCooldown = true, cooldownEndTime = end };
        Log.Debug($"[Quest Server] Đã hủy nhiệm vụ '{questID}'. Bắt đầu đếm ngược 30 phút trên ô {slot}.");
        Player.SaveToDatabase();
    }

    [ServerCall(1)]
    void SubmitQuestServerRpc(string questID)
    {
        var slot = SlotOf(questID);
        if (slot < 0)
        {
            Log.Warning($"[Quest Server] Yêu cầu nộp nhiệm vụ '{questID}' không tồn tại!");
            return;
        }
        var quest = activeQuests[slot];
        if (
            Interactable.RefuseOutOfReach<DeliveryBoardTrigger>(Player)
            || Player.Refuse(quest.isOnCooldown, "Nhiệm vụ này đã huỷ, chờ hết thời gian phạt để nhận nhiệm vụ mới!")
            || Player.Refuse(
                !VerifyAndDeductItemsOnServer(quest.requiredItems),
                "Không đủ vật phẩm trong balo để nộp nhiệm vụ!"
            )
        )
            return;

        // A purse near its cap takes what it can and the rest is mailed: the notice says what was paid.
        var paid = Entity.Require<PlayerMailbox>().PayOrMail(quest.rewardGold, 0, MailTitle).Coins;
        Player.AddXP(quest.rewardExp);
        Player.Notify(L.S("Nộp nhiệm vụ thành công! Nhận {0} xu và {1} EXP.", paid, quest.rewardExp));
        ThanhTuu.Cong(Player, LoaiThanhTuu.NhiemVu, 1);
        GameEvents.Raise(new DeliveryDone(Player));
        activeQuests[slot] = GenerateNewQuest();
    }

    int SlotOf(string questID) => activeQuests.FindIndex(quest => quest.questID == questID);

    /// <summary>Takes all of the goods, or none.</summary>
    bool VerifyAndDeductItemsOnServer(List<ItemRequirement> goods) =>
        Player.TryReadBackpack(out var bag)
        && goods.TrueForAll(line => bag.Take(line.itemName, line.amount))
        && Player.SaveAndPushInventory(bag);

    /// <summary>An order for the player's level, which the coming save will hold.</summary>
    DeliveryQuest GenerateNewQuest()
    {
        Player.SaveToDatabase();
        return DeliveryQuest.GenerateQuest(Player.CurrentLevel, QuestConfig.Instance);
    }
}
