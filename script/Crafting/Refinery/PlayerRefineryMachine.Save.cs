using System.Text.Json;

namespace Varnholt;

public sealed partial class PlayerRefineryMachine
{
    /// <summary>False while the stored record is unread or unreadable; the machine is then locked, and never saved.</summary>
    bool isLoaded;

    /// <summary>Whether the stored record was read: it also holds the player's stone mines, which wait for it.</summary>
    public bool IsLoaded => isLoaded;

    public static double NowUnix => Clock.UnixMilliseconds / 1000.0;

    public void LoadRefineryFromJson(string? json)
    {
        var stored = Parse(json);
        var record = stored ?? new();
        isLoaded = stored != null;
        (contributedChips.Value, isRepaired.Value) = (record.contributedChips, record.isRepaired);
        chipDecayAccumulator = Maths.Clamp01(record.chipDecayAccumulator);
        Refill(gemSockets, record.gemSockets);
        while (gemSockets.Count < SocketCount)
            gemSockets.Add("");
        Refill(craftingQueue, record.craftingQueue);
        Refill(pendingOutputs, record.pendingOutputs);
        // A record that holds nothing ("", "{}" or "[]") says nothing of the mines, and one that cannot be read tells
        // nothing of them: they keep what they hold.
        if (stored != null && !HoldsNothing(json) && Get<PlayerMiningManager>() is { } mines)
        {
            Refill(mines.minedSlots, record.minedSlots);
            mines.nextGlobalResetTime.Value = record.nextGlobalResetTime;
        }
        SimulateOfflineProgress(record.lastActiveUnixTime);
    }

    /// <summary>
    /// The record's text, which holds the time of the save: only that changes at most saves, so the rest is written
    /// again only when the machine or the mines change.
    /// </summary>
    readonly JsonAroundNumber<RefineryState> savedText = new(nameof(RefinerySaveData.lastActiveUnixTime));

    Func<double, string>? writeRecord;

    /// <summary>Null when what is stored could not be read, and must be left as it is.</summary>
    public JsonText? SaveRefineryToJson() =>
        isLoaded ? savedText.Write(State(), NowUnix, writeRecord ??= WriteRecord) : null;

    string WriteRecord(double lastActive)
    {
        var mines = Get<PlayerMiningManager>();
        return Json.Write(
            new RefinerySaveData
            {
                contributedChips = contributedChips.Value,
                isRepaired = isRepaired.Value,
                gemSockets = [.. gemSockets],
                craftingQueue = [.. craftingQueue],
                pendingOutputs = [.. pendingOutputs],
                chipDecayAccumulator = chipDecayAccumulator,
                lastActiveUnixTime = lastActive,
                minedSlots = mines?.minedSlots.ToList() ?? [],
                nextGlobalResetTime = mines?.nextGlobalResetTime.Value ?? 0,
            }
        );
    }

    /// <summary>All that the record holds but the time.</summary>
    RefineryState State()
    {
        var mines = Get<PlayerMiningManager>();
        return new(
            contributedChips.Value,
            isRepaired.Value,
            chipDecayAccumulator,
            gemSockets.Changes,
            craftingQueue.Changes,
            pendingOutputs.Changes,
            mines?.minedSlots.Changes ?? -1,
            mines?.nextGlobalResetTime.Value ?? 0
        );
    }

    readonly record struct RefineryState(
        int Chips,
        bool IsRepaired,
        float ChipDecay,
        int Sockets,
        int Queue,
        int Outputs,
        int MinedSlots,
        double NextReset
    );

    static bool HoldsNothing(string? json) => json?.Trim() is null or "" or "{}" or "[]";

    static RefinerySaveData? Parse(string? json)
    {
        try
        {
            return json == "[]" ? new() : Json.Read<RefinerySaveData>(json);
        }
        catch (JsonException error)
        {
            Log.Error("[Refinery Load] Lỗi tải dữ liệu JSON: " + error.Message);
            return null;
        }
    }

    static void Refill<T>(SyncList<T> list, List<T> stored)
    {
        list.Clear();
        list.AddRange(stored);
    }

    void SimulateOfflineProgress(double lastActive)
    {
        var away = NowUnix - lastActive;
        if (lastActive <= 0 || away <= 1 || !IsWorking)
            return;
        away = Math.Min(away, TimeSpan.FromHours(Math.Max(maxOfflineHours, 0)).TotalSeconds);
        Log.Info(
            $"[Refinery] Chạy bù {away / 60:F1} phút offline cho '{Player.playerName}' "
                + $"({craftingQueue.Count} việc đang chờ, {contributedChips.Value} chip)."
        );
        var waiting = craftingQueue.Count;
        makingUp = true;
        try
        {
            Work(away, MaxMakeUpSteps);
        }
        finally
        {
            makingUp = false;
        }
        if (craftingQueue.Count < waiting)
        {
            Log.Info(
                $"[Refinery] Hoàn thành {waiting - craftingQueue.Count} việc trong lúc offline. "
                    + $"Còn {craftingQueue.Count} việc, {pendingOutputs.Count} thành phẩm chờ nhận."
            );
            needSave = true;
        }
    }

    /// <summary>The mining_data column of an account: the machine, and the state of the player's stone mines.</summary>
    public sealed class RefinerySaveData
    {
        public int contributedChips;
        public bool isRepaired;
        public List<string> gemSockets = [];
        public List<CraftingTask> craftingQueue = [];
        public List<PendingOutput> pendingOutputs = [];
        public float chipDecayAccumulator;
        public double lastActiveUnixTime;
        public List<int> minedSlots = [];
        public double nextGlobalResetTime;
    }
}
