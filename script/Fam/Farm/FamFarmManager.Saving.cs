namespace Varnholt;

/// <summary>A fam's worked plots, by their place in the zone's order.</summary>
public sealed class FamPlotSaveList
{
    public List<FamPlotSave> rows = [];
}

public sealed class FamPlotSave
{
    public int idx;
    public int state;
    public int stage;
    public bool watered;
    public string seed = "";

    /// <summary>Seconds of the stage that had passed at the save; the farm clock starts anew with each server.</summary>
    public double elapsed;
}

/// <summary>A fam's barn animals.</summary>
public sealed class FamAnimalSaveList
{
    public List<FamAnimalSave> rows = [];
}

public sealed class FamAnimalSave
{
    public string item = "";
    public float x;
    public float y;
    public bool adult;
    public bool eaten;
    public bool petted;
    public bool ready;
    public bool poor;
    public int harvests;
    public int days;
}

// Each fam's farm is one row of two documents, written when it changed and restored when the farm is set up.
public sealed partial class FamFarmManager
{
    void FlushAll()
    {
        int[] changed = [.. dirtyFams];
        dirtyFams.Clear();
        foreach (var famId in changed)
            SaveFarm(famId);
    }

    void SaveFarm(int famId)
    {
        if (DatabaseManager.Instance is { } database && FarmState(famId) is { } state)
            database.SaveFamFarmState(state);
    }

    /// <summary>
    /// The statement that stores the fam's farm now, for a change that must be stored with another (what left a
    /// backpack or entered the warehouse for it); the farm then waits for no periodic write.
    /// </summary>
    public static RowWrite? FarmStateNow(int famId)
    {
        if (famId < 1 || Instance is not { ready: true } farm)
            return null;
        farm.dirtyFams.Remove(famId);
        return farm.FarmState(famId);
    }

    RowWrite? FarmState(int famId)
    {
        if (famId < 1 || GetZoneOfFam(famId) is not { } zone)
            return null;
        var now = ODatMang.BayGio;
        var plots = new FamPlotSaveList();
        foreach (var (index, plot) in zone.GetAllPlotsOrdered().Index())
            if (plot.IsAlive() && plot.currentState.Value is not (FarmPlot.PlotState.Locked or FarmPlot.PlotState.Raw))
                plots.rows.Add(
                    new FamPlotSave
                    {
                        idx = index,
                        state = (int)plot.currentState.Value,
                        stage = plot.currentStage.Value,
                        watered = plot.isWatered.Value,
                        seed = plot.plantedSeedName.Value,
                        elapsed = now - plot.stageStartTime.Value,
                    }
                );
        var animals = new FamAnimalSaveList();
        // One whose life has just ended is still about until the end of the frame, and its remains are given already.
        foreach (var animal in GetAnimals(zone).Where(animal => animal.harvestsRemaining.Value > 0))
            animals.rows.Add(
                new FamAnimalSave
                {
                    item = animal.releasedFrom,
                    x = animal.Position.x,
                    y = animal.Position.y,
                    adult = animal.isAdult.Value,
                    eaten = animal.hasEatenToday.Value,
                    petted = animal.hasPettedToday.Value,
                    ready = animal.isProductReady.Value,
                    poor = animal.isNextProductPoor.Value,
                    harvests = animal.harvestsRemaining.Value,
                    days = animal.LivingDays,
                }
            );
        return DatabaseManager.FamFarmStateWrite(famId, Json.Write(plots), Json.Write(animals));
    }

    static void RestorePlots(FamFarmZone zone, string document)
    {
        if (!Json.TryRead(document, out FamPlotSaveList? saved))
            return;
        var now = ODatMang.BayGio;
        var plots = zone.GetAllPlotsOrdered();
        foreach (var record in saved.rows)
        {
            if (record.idx < 0 || record.idx >= plots.Count || plots[record.idx] is not { } plot)
                continue;
            plot.isRestored = true;
            plot.currentState.Value = (FarmPlot.PlotState)record.state;
            plot.currentStage.Value = record.stage;
            plot.isWatered.Value = record.watered;
            plot.plantedSeedName.Value = record.seed ?? "";
            plot.stageStartTime.Value = now - record.elapsed;
        }
    }

    static void RestoreAnimals(FamFarmZone zone, int famId, string document)
    {
        if (BarnManager.Instance == null || !Json.TryRead(document, out FamAnimalSaveList? saved))
            return;
        var room = SucChuaChuong(famId);
        var spawned = 0;
        foreach (var record in saved.rows)
        {
            if (spawned >= room)
                break;
            if (FindAnimalPrefab(record.item) is not { } template)
            {
                Log.Warning($"[FamFarm] Không tìm thấy prefab cho vật nuôi '{record.item}' — bỏ qua.");
                continue;
            }
            SpawnFamAnimal(zone, template, new Vec2(record.x, record.y), record.item, record);
            spawned++;
        }
    }
}
