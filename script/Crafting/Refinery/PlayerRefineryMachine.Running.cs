namespace Varnholt;

public sealed partial class PlayerRefineryMachine
{
    const float SAVE_INTERVAL = 30;

    /// <summary>Time passes in these steps: a frame is too little to take off a day-long task's float without error.</summary>
    const float TickSeconds = 0.25f;
    const double DrainPerTaskSecond = 0.1;
    const double ShortestStep = 0.0001;

    /// <summary>A wake at a tick's time may fall a hair short of it.</summary>
    const double WakeSlack = 1e-6;

    double unspentSeconds;
    bool needSave;

    /// <summary>When the machine last looked at its work, and whether it had any then.</summary>
    double lookedAt;
    bool wasIdle = true;

    /// <summary>When a save that the work asked for goes, in the machine's own rhythm of one every 30 s.</summary>
    double saveAt = double.NaN;

    /// <summary>The used part of the next chip, from 0 to 1.</summary>
    float chipDecayAccumulator;

    /// <summary>Crafts that are paid for go on in a broken machine.</summary>
    bool IsWorking => craftingQueue.Count > 0 && (isRepaired.Value || chargeChipsPerCraft);

    protected override void OnStartServer()
    {
        // Whatever can set it working wakes it; an idle machine sleeps.
        craftingQueue.Changed += (_, _, _, _, _) => Wake();
        isRepaired.Changed += (_, _, _) => Wake();
    }

    protected override void Update()
    {
        if (!IsServer)
        {
            Sleep();
            return;
        }
        var now = Clock.Seconds;
        // A machine woken from idleness counts this frame alone, as the time before it had no work.
        var elapsed = wasIdle ? Clock.Delta : now - lookedAt;
        lookedAt = now;
        if (double.IsNaN(saveAt))
            saveAt = now + SAVE_INTERVAL;
        unspentSeconds = IsWorking ? unspentSeconds + elapsed : 0;
        var seconds = Math.Floor((unspentSeconds + WakeSlack) / TickSeconds) * TickSeconds;
        // A task ends in the frame its time runs out, not at the next whole step.
        if (IsWorking && unspentSeconds + WakeSlack >= ShortestTask)
            seconds = Math.Max(seconds, Math.Max(unspentSeconds, ShortestTask));
        if (seconds > 0)
        {
            unspentSeconds = Math.Max(0, unspentSeconds - seconds);
            Work(seconds);
        }

        if (now + WakeSlack >= saveAt)
        {
            if (needSave)
                Player.SaveToDatabase();
            (saveAt, needSave) = (now + SAVE_INTERVAL, false);
        }
        wasIdle = !IsWorking;
        var wakeAt = needSave ? saveAt : double.PositiveInfinity;
        if (!wasIdle)
            wakeAt = Math.Min(wakeAt, now + Math.Min(TickSeconds, ShortestTask) - unspentSeconds);
        SleepUntil(wakeAt);
    }

    /// <summary>The time left of the task that ends first.</summary>
    double ShortestTask =>
        craftingQueue.Count > 0 ? craftingQueue.Min(task => (double)task.remainingTime) : double.PositiveInfinity;

    /// <summary>The make-up for time away takes no more steps than this.</summary>
    const int MaxMakeUpSteps = 500;

    /// <summary>Lets that much time pass, whether the player saw it or was away, in at most so many steps.</summary>
    void Work(double seconds, int maxSteps = int.MaxValue)
    {
        for (var steps = 0; seconds > 0 && IsWorking && steps < maxSteps; steps++)
        {
            var step = chargeChipsPerCraft ? seconds : DrainChips(seconds);
            CountDown((float)step);
            seconds -= step;
        }
    }

    /// <summary>Drains until the time is up, a task ends or the chips do. Returns the seconds that this took.</summary>
    double DrainChips(double seconds)
    {
        var rate = craftingQueue.Count * DrainPerTaskSecond;
        var affordable = (contributedChips.Value - (double)chipDecayAccumulator) / rate;
        var shortest = craftingQueue.Min(task => task.remainingTime);
        var step = Math.Max(ShortestStep, Math.Min(seconds, Math.Min(shortest, affordable)));

        var used = chipDecayAccumulator + rate * step;
        chipDecayAccumulator = (float)(used % 1);
        contributedChips.Value = Math.Max(0, contributedChips.Value - (int)used);
        needSave |= used >= 1;
        if (contributedChips.Value == 0)
            BreakDown();
        return step;
    }

    /// <summary>Whether the time that passes is the make-up for the owner's time away.</summary>
    bool makingUp;

    void BreakDown()
    {
        (isRepaired.Value, chipDecayAccumulator) = (false, 0);
        // Run out while its owner was away, the machine is only logged: he finds it stopped when he looks.
        if (makingUp)
        {
            Log.Info("[Refinery] Máy hết chip trong lúc offline, các việc còn lại tạm dừng.");
            return;
        }
        Log.Info($"[Refinery Server] Cỗ máy của '{Player.playerName}' đã hết sạch Chip và bị HỎNG!");
        Player.Notify("Cỗ máy đã hết sạch Chip và ngừng hoạt động!\nHãy nạp thêm Chip Hỏng để chạy tiếp.");
    }

    void CountDown(float seconds)
    {
        for (var i = craftingQueue.Count - 1; i >= 0; i--)
        {
            var task = craftingQueue[i];
            task.remainingTime -= seconds;
            if (task.remainingTime > 0)
            {
                craftingQueue[i] = task;
                continue;
            }
            craftingQueue.RemoveAt(i);
            AddOutputToPending(task);
            needSave = true;
        }
    }

    void AddOutputToPending(CraftingTask task)
    {
        if (FindRecipe(task.recipeName) is not { outputItem: { } product } recipe)
            return;
        var units = recipe.outputAmount * task.amount;
        if (GetMaxBlueGemLevel() == HighestBlueLevel && Rng.Chance(tiLeNhanDoiCap3))
        {
            units *= 2;
            Player.Notify(
                L.S("Ngọc Xanh Dương Cấp 3 phát huy! Mẻ {0} ra GẤP ĐÔI: {1} món.", L.Ten(product.itemName), units)
            );
        }
        var index = pendingOutputs.FindIndex(output => Stacking.SameName(output.itemName, product.StoredName));
        if (index < 0)
            pendingOutputs.Add(new() { itemName = product.StoredName, amount = units });
        else
            pendingOutputs[index] = pendingOutputs[index] with { amount = pendingOutputs[index].amount + units };
    }
}
