/*
 * Drives a worker on the server: WorkLoop picks a plot, walks to it, then harvests or waters it,
 * and wanders when there is nothing to do. CurrentTarget is the claim that keeps other workers off
 * the same plot. Since walking and working take time, the state of a plot is checked again after
 * each wait, before anything is changed. Movement and actions also set the synchronised clip and
 * facing, from which clients draw the figure.
 */
using System.Collections;

namespace Varnholt;

public sealed partial class FarmWorkerNPC
{
    bool Working => IsServer && Entity.IsAlive();

    /// <summary>A plot it may tend: its owner's rented field for type 0, the common plots of its map for type 1.</summary>
    bool IsMine(FarmPlot plot)
    {
        if (!plot.IsAlive() || plot.Scene != Scene)
            return false;
        // Must come before famZone and landGroup are read below.
        plot.DamBaoKhoiTao();
        if (plot.famZone != null)
            return false;
        if (WorkerType.Value != 0)
            return plot.landGroup == null;
        // The tenant is compared as well as the group, so a worker stops tending the field once it
        // is rented by someone else or by nobody.
        return PlotGroupId.Value != ""
            && plot.landGroup is { } field
            && field.plotGroupId == PlotGroupId.Value
            && field.isRented.Value
            && field.tenantUsername.Value == ownerUsername;
    }

    public List<FarmPlot> GetMyPlots() => [.. FarmPlot.AllPlots.Where(IsMine)];

    /// <summary>The nearest ripe plot, else the nearest that wants water, leaving those that other workers work.</summary>
    public FarmPlot? FindBestTarget()
    {
        FarmPlot? ripe = null,
            thirsty = null;
        float ripeDistance = float.MaxValue,
            thirstyDistance = float.MaxValue;
        foreach (var plot in FarmPlot.AllPlots)
        {
            // The cheap tests stand first; the search through the other workers and IsMine run
            // only for planted plots of this map.
            if (!plot.IsAlive() || plot.currentState.Value != FarmPlot.PlotState.Planted || plot.Scene != Scene)
                continue;
            if (AllWorkers.Any(other => other != this && other.CurrentTarget == plot) || !IsMine(plot))
                continue;
            if (plot.GetPlantedSeedData() is not { } seed)
                continue;
            var distance = Vec2.Distance((Vec2)Position, (Vec2)plot.Position);
            // Stages count from 0, so a seed with 4 growth stages is ripe at stage 3.
            if (plot.currentStage.Value >= seed.growthStages.Length - 1)
            {
                // The distance test is nested, so that a ripe plot farther off than the best one
                // does not fall through to the watering branch.
                if (distance < ripeDistance)
                    (ripe, ripeDistance) = (plot, distance);
            }
            else if (!plot.isWatered.Value && distance < thirstyDistance)
                (thirsty, thirstyDistance) = (plot, distance);
        }
        // Ripeness beats nearness: a ripe plot 20 away is chosen over a dry one 2 away.
        return ripe ?? thirsty;
    }

    IEnumerator WorkLoop()
    {
        yield return Wait.Seconds(FirstDecision);
        while (true)
        {
            yield return Wait.Seconds(aiTickInterval);
            if (!Working)
                continue;
            // A full backpack stops watering as well as harvesting; the worker only wanders until
            // its owner makes room.
            var target = IsBackpackFull.Value ? null : FindBestTarget();
            if (target == null)
            {
                CurrentTarget = null;
                yield return WanderStep();
                continue;
            }
            // Claimed before the walk starts, so that other workers choose different plots while
            // this one is on its way.
            CurrentTarget = target;
            yield return WalkTo((Vec2)target.Position, actionRange);
            if (!Working)
                yield break;
            // The plot may have been harvested, cleared or removed during the walk; the worker
            // then decides anew at the next tick.
            if (!target.IsAlive() || target.currentState.Value != FarmPlot.PlotState.Planted)
                continue;
            if (target.GetPlantedSeedData() is not { } seed)
                continue;
            var ripeStage = seed.growthStages.Length - 1;
            // Ripeness is judged again on arrival, so a plot chosen for watering that ripened
            // during the walk is harvested.
            if (target.currentStage.Value >= ripeStage)
                yield return Harvest(target, ripeStage);
            else if (!target.isWatered.Value)
                yield return Water(target);
        }
    }

    /// <summary>
    /// Moves one step per frame until the point is within reach. The point is a fixed copy, so the
    /// walk goes on even if the plot disappears.
    /// </summary>
    IEnumerator WalkTo(Vec2 point, float within)
    {
        isMoving = true;
        while (Working && Vec2.Distance((Vec2)Position, point) > within)
        {
            Step(point);
            yield return null;
        }
        isMoving = false;
    }

    void Step(Vec2 point)
    {
        var difference = point - (Vec2)Position;
        // A vector of almost no length has no usable direction, so the worker stays in place
        // instead of normalising it.
        var direction = difference.Length <= 0.00001f ? Vec2.Zero : difference.Normalized;
        moveDir = direction;
        // Scaling by the frame time keeps the speed the same at any frame rate.
        Position = (Vec2)Position + direction * moveSpeed * Clock.Delta;
        SetWalkAnimation(direction);
    }

    IEnumerator Harvest(FarmPlot plot, int ripeStage)
    {
        SetHarvestAnimation(moveDir);
        yield return Wait.Seconds(WorkSeconds);
        if (!plot.IsAlive() || plot.currentState.Value != FarmPlot.PlotState.Planted)
            yield break;
        // A seed without a harvest item leaves the plot as it is, because the plot is changed only
        // below this check.
        if (plot.currentStage.Value < ripeStage || plot.GetPlantedSeedData() is not { harvestItem: { } crop } seed)
            yield break;
        var amount = Rng.Range(seed.minYield, seed.maxYield + 1);
        plot.currentState.Value = FarmPlot.PlotState.Dead;
        plot.cropOwnerID.Value = plot.cropOwnerName.Value = "";
        plot.stageStartTime.Value = ODatMang.BayGio;
        // The harvested plot and the crop in the backpack are stored together, so that a crash neither loses the
        // crop nor leaves the plot ripe to be harvested again.
        WorldSaveManager.SaveWith(AddToBackpack(crop.StoredName, amount, alone: false));
        SetAnimation("Idle");
    }

    IEnumerator Water(FarmPlot plot)
    {
        SetWaterAnimation(moveDir);
        yield return Wait.Seconds(WorkSeconds);
        if (!plot.IsAlive() || plot.currentState.Value != FarmPlot.PlotState.Planted || plot.isWatered.Value)
            yield break;
        if (plot.GetPlantedSeedData() is not { } seed || plot.currentStage.Value >= seed.growthStages.Length - 1)
            yield break;
        // Watering also restarts the stage's clock, so both values are set before the world is
        // saved.
        plot.isWatered.Value = true;
        plot.stageStartTime.Value = ODatMang.BayGio;
        WorldSaveManager.Instance?.SaveWorldState();
        SetAnimation("Idle");
    }

    /// <summary>
    /// Either stands still for a while or strolls to one free point. WorkLoop runs it whenever it
    /// has no target, and takes over again when it ends.
    /// </summary>
    IEnumerator WanderStep()
    {
        if (Rng.Value < wanderIdleChance)
        {
            SetAnimation("Idle");
            yield return Wait.Seconds(Rng.Range(wanderPauseMin + 0.5f, wanderPauseMax + 1.5f));
            yield break;
        }
        if (WanderPoint() is not { } point)
        {
            SetAnimation("Idle");
            yield return Wait.Seconds(Rng.Range(wanderPauseMin, wanderPauseMax));
            yield break;
        }
        var lookAgain = Clock.Seconds + WanderLookAgain;
        while (Working)
        {
            if (Vec2.Distance((Vec2)Position, point) <= WanderArrival)
            {
                SetAnimation("Idle");
                yield return Wait.Seconds(Rng.Range(wanderPauseMin, wanderPauseMax));
                yield break;
            }
            if (Clock.Seconds >= lookAgain)
            {
                lookAgain = Clock.Seconds + WanderLookAgain;
                // Ends the stroll early once work turns up. The plot is not claimed here; WorkLoop
                // searches again and claims it. With a full backpack the search is skipped, as no
                // target would be taken.
                if (!IsBackpackFull.Value && FindBestTarget() != null)
                    yield break;
            }
            Step(point);
            yield return null;
        }
    }

    /// <summary>A point round one of its plots, clear of all of them.</summary>
    Vec2? WanderPoint()
    {
        var plots = GetMyPlots();
        if (plots.Count == 0)
            return null;
        // Plots standing close together may leave no clear point in range, so the tries are
        // limited; after the last one null makes the worker stand idle.
        for (var attempt = 0; attempt < WanderAttempts; attempt++)
        {
            var around = (Vec2)Rng.Pick(plots).Position;
            var candidate = around + Rng.Direction * Rng.Range(wanderRadiusMin, wanderRadiusMax);
            if (plots.All(plot => Vec2.Distance(candidate, (Vec2)plot.Position) >= wanderClearance))
                return candidate;
        }
        return null;
    }

    /// <summary>
    /// Up and down win over the sides: (-0.8, 0.6) gives "_Up" with left true, and (-0.9, 0.2)
    /// gives "_Right" with left true, which the client turns to the left. A zero direction gives
    /// "_Right", not left.
    /// </summary>
    static (string Suffix, bool Left) Facing(Vec2 direction) =>
        (
            direction.y > 0.3f ? "_Up"
            : direction.y < -0.3f ? "_Down"
            : "_Right",
            direction.x < -0.1f
        );

    /// <summary>
    /// Writes a value only when it differs, since walking calls this every frame with mostly the
    /// same clip.
    /// </summary>
    public void SyncAnim(string clip, bool facesLeft)
    {
        if (CurrentAnim.Value != clip)
            CurrentAnim.Value = clip;
        if (CurrentFlipX.Value != facesLeft)
            CurrentFlipX.Value = facesLeft;
    }

    public void SetAnimation(string state)
    {
        currentAction = state;
        // Only "Idle" picks a clip here, facing the way of the last step; other states are merely
        // noted in currentAction.
        if (state != "Idle")
            return;
        var (suffix, left) = Facing(moveDir);
        SyncAnim("Idle" + suffix, left);
    }

    void Play(string prefix, Vec2 direction)
    {
        var (suffix, left) = Facing(direction);
        SyncAnim(prefix + suffix, left);
    }

    public void SetWalkAnimation(Vec2 direction) => Play("Walk", direction);

    public void SetWaterAnimation(Vec2 direction) => Play("Water", direction);

    public void SetHarvestAnimation(Vec2 direction) => Play("Thu", direction);
}
