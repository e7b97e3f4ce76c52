namespace Varnholt;

/// <summary>
/// A player's thirty stone mines in the mine cave: as many open as his level, each mined once a cycle for 5 health and
/// one item of the drop table. A cycle ends two game days after its first hit, or when the farm head spends the mining
/// buff. The state is stored in the refinery's record and synchronised to the owner.
/// </summary>
[PlayerPart(Order = 62)]
public sealed partial class PlayerMiningManager : PlayerFeature
{
    public const int SO_MO = 30;
    public const float MAU_MOI_NHAT = 5;
    public const double NGAY_MOI_CHU_KY = 2;

    public readonly SyncList<int> minedSlots = new();
    public readonly SyncValue<double> nextGlobalResetTime = new();

    public static List<MiningLoot> DropTable => MiningSettings.Loaded.dropTable;

    /// <summary>The game clock in days with their fractions: its own measure, not the shared game day number.</summary>
    public static double GetAbsoluteGameDays() =>
        TimeManager.Instance is { } clock
            ? clock.currentYear.Value * 360
                + clock.currentMonth.Value * 30
                + clock.currentDay.Value
                + clock.currentHour.Value / 24.0
                + clock.currentMinute.Value / 1440.0
            : 0;

    /// <summary>The mines open to this player: as many as his level, 1 to 30.</summary>
    public int GetUnlockedSlotCount() => Math.Clamp(Player.IsAlive() ? Player.currentLevel.Value : 1, 1, SO_MO);

    [ServerCall(0)]
    void CmdMineSlot(int slotIndex)
    {
        // The mines are kept in the machine's record: while that cannot be read, which of them were hit this cycle is
        // not known, and a hit now could not be kept.
        if (
            Player.Refuse(
                Get<PlayerRefineryMachine>() is { IsLoaded: false },
                "Không đọc được dữ liệu cỗ máy. Hãy báo cho quản trị viên!"
            )
        )
            return;
        // The cycle's clock starts with the request that is to mine its first cell, whether or not that is refused.
        if (minedSlots.Count == 0)
            nextGlobalResetTime.Value = GetAbsoluteGameDays() + NGAY_MOI_CHU_KY;
        if (Player.Refuse(slotIndex is < 1 or > SO_MO, "ID ô mỏ không hợp lệ (phải từ 1 đến 30)!"))
            return;
        if (
            Player.Refuse(
                slotIndex > GetUnlockedSlotCount(),
                L.S("Mỏ số {0} chưa mở khóa! Bạn cần đạt cấp độ {1} để mở.", slotIndex, slotIndex)
            )
        )
            return;
        if (Player.Refuse(minedSlots.Contains(slotIndex), "Mỏ đá này đã được khai thác trong chu kỳ 12 giờ hiện tại!"))
            return;
        if (Player.Refuse(Player.CurrentHealth < MAU_MOI_NHAT, "Thể lực không đủ! Đào mỏ yêu cầu 5 Thể lực (Máu)."))
            return;
        var table = DropTable;
        if (Player.Refuse(table.Count == 0, "Lỗi: Kho quặng (Loot Table) trống, không thể đào."))
            return;
        if (MiningSettings.Draw(table, Rng.Range(0f, MiningSettings.Total(table))) is not { } item)
            return;
        if (!Player.IsBackpackReadable)
        {
            Log.Error("[Mining Server] Lỗi giải mã hành trang JSON: " + Player.BackpackReadFault);
            Player.RefuseUnreadableBackpack();
            return;
        }
        if (
            Player.Refuse(
                !Player.ServerDuChoTrong(item, 1),
                "Hành trang của bạn đã đầy! Hãy dọn chỗ trống trước khi đào."
            )
        )
            return;

        Player.TakeDamage(MAU_MOI_NHAT);
        Player.ServerAddItem(item, 1);
        Player.HenGuiKho();
        minedSlots.Add(slotIndex);
        ThanhTuu.Cong(Player, LoaiThanhTuu.DaoMo, 1);
        Player.GtRoiKhiDaoMo();
        Player.SaveToDatabase();
        ToOwner.TargetOnMineSuccess(slotIndex, item.itemName);
        Log.Info(
            $"[Mining Server] Người chơi '{Player.playerName.Value}' đã đào mỏ {slotIndex} thành công. Nhận: {item.itemName}"
        );
    }

    /// <summary>The farm head's buff ends this player's cycle at once.</summary>
    public void ServerResetMining()
    {
        minedSlots.Clear();
        nextGlobalResetTime.Value = 0;
        Player.SaveToDatabase();
        Log.Info("[Mining Server] Lượt đào mỏ reset bởi Buff Trưởng Nông Trại.");
    }

    /// <summary>The mines asleep in a cycle: the game clock wakes them at each of its minutes, and at a jump.</summary>
    static readonly HashSet<PlayerMiningManager> WaitingForClock = [];

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void WakeWithTheGameClock() => TimeManager.OnTimeChanged += (_, _) => WakeWaiting();

    static void WakeWaiting()
    {
        foreach (var mine in WaitingForClock)
            mine.Wake();
        WaitingForClock.Clear();
    }

    protected override void OnStartServer()
    {
        // The first hit of a cycle, a reset or a load gives it something to wait for.
        minedSlots.Changed += (_, _, _, _, _) => Wake();
        nextGlobalResetTime.Changed += (_, _, _) => Wake();
    }

    protected override void OnStopServer() => WaitingForClock.Remove(this);

    protected override void Update()
    {
        Sleep();
        if (!IsServer || minedSlots.Count == 0 || nextGlobalResetTime.Value <= 0)
            return;
        if (GetAbsoluteGameDays() < nextGlobalResetTime.Value)
        {
            WaitingForClock.Add(this);
            return;
        }
        minedSlots.Clear();
        nextGlobalResetTime.Value = 0;
        Player.SaveToDatabase();
        Log.Info("[Mining Server] Mỏ đá đã tự động reset sau 2 ngày game.");
    }

    [TargetCall(1)]
    void TargetOnMineSuccess(int slotIndex, string itemName)
    {
        GameAudioManager.Play("mine");
        var at = MiningNode.TheoSo(slotIndex)?.Position ?? Player.Position;
        if (MiningEffectManager.Instance is { } effects)
            effects.PlayMiningEffect(at, itemName);
        else
            Log.Warning(
                "[Mining Client] Không tìm thấy MiningEffectManager.Instance! Hãy chắc chắn đã đính kèm script này vào Scene."
            );
    }
}
