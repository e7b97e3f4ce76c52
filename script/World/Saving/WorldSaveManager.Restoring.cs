namespace Varnholt;

public sealed partial class WorldSaveManager
{
    // Before the game had several maps, entries named no scene: animals lived on the farm and traps in the forest.
    const string FarmSceneName = "Varnholt";
    const string ForestSceneName = "khuvucrung";

    // Only what has been given its saved state may replace that state at a save.
    readonly HashSet<Scene> restoredScenes = [];
    bool timeRestored;
    bool townRestored;

    /// <summary>The restores that were asked for while the row could not be read. They run as soon as it can.</summary>
    readonly List<(Component Asker, Action Restore)> waiting = [];

    SpawnedRecords<AnimalSaveData> animals = new([]);
    SpawnedRecords<TrapSaveData> traps = new([]);
    SpawnedRecords<SpawnerItemSaveData> drops = new([]);

    static double GameDayNow => TimeManager.Instance?.FractionalDay ?? 0;

    /// <summary>Sets the clock to the saved time, without raising its events.</summary>
    public bool RestoreTimeState(TimeManager? clock)
    {
        if (clock is null)
            return false;
        if (!EnsureLoaded())
        {
            Log.Error(
                "[WorldSaveManager] CHƯA nạp được dữ liệu thời gian từ Database -> GIỮ NGUYÊN lịch hiện tại, sẽ thử lại. Không reset về 1/1/1!"
            );
            return false;
        }
        if (timeRestored)
            return true;

        var time = cached.Time;
        clock.RestoreFrom(time);
        timeRestored = true;
        Log.Info(
            $"[WorldSaveManager] Restored time: Day {time.day}, Month {time.month}, Season {clock.GetCurrentSeason()}, Year {time.year}"
        );
        return true;
    }

    /// <summary>Gives a plot its saved state. False when it has none, or none yet because the row cannot be read.</summary>
    public bool RestorePlotState(IWorldSavedPlot plot)
    {
        var component = (Component)plot;
        if (
            !LoadedOrLater(component, () => RestorePlotState(plot))
            || cached.Farm.plots.Matching(component) is not { } saved
        )
            return false;
        plot.isRestored = true;
        plot.RestoreFrom(saved);
        if (saved.state > 1)
            Log.Info(
                $"[WorldSaveManager] Restored plot at {component.Position} to state={saved.state}, seedName={saved.seedName}"
            );
        return true;
    }

    public bool RestoreTroughState(IWorldSaved<TroughSaveData> trough)
    {
        var component = (Component)trough;
        if (
            !LoadedOrLater(component, () => RestoreTroughState(trough))
            || cached.Livestock.troughs.Matching(component) is not { } saved
        )
            return false;
        trough.RestoreFrom(saved);
        Log.Info($"[WorldSaveManager] Restored trough at {component.Position} to currentFood={saved.currentFood}");
        return true;
    }

    /// <summary>False for an animal without a saved entry, which then starts as a new one.</summary>
    public bool RestoreAnimalState(IWorldSaved<AnimalSaveData> animal)
    {
        var component = (Component)animal;
        if (!EnsureLoaded() || cached.Livestock.animals.Matching(component) is not { } saved)
            return false;
        animal.RestoreFrom(saved);
        Log.Info(
            $"[WorldSaveManager] Restored animal {component.Entity.Name} at {component.Position} "
                + $"to isAdult={saved.isAdult}, harvests={saved.harvestsRemaining}, livingDays={saved.livingDays}"
        );
        return true;
    }

    public void RestoreTownProjects()
    {
        if (
            Find.First<IWorldSaved<MarketSaveData>>() is not { } town
            || !LoadedOrLater((Component)town, RestoreTownProjects)
        )
            return;
        Log.Info("[WorldSaveManager] Bắt đầu phục hồi Dự án Thị trưởng từ cache...");
        town.RestoreFrom(cached.Market);
        townRestored = true;
        Log.Info("[WorldSaveManager] Phục hồi Dự án Thị trưởng hoàn tất.");
    }

    /// <summary>The saved world has been read, but this scene's share of it is not in place yet.</summary>
    public bool IsRestoring(Scene scene) => DaNapTheGioi && !restoredScenes.Contains(scene);

    /// <summary>Makes the scene's animals, traps and free items again. From then on saves collect the scene.</summary>
    public void RestoreSceneState(Scene scene)
    {
        if (!DaNapTheGioi)
            return;
        Log.Info($"[WorldSaveManager] Tiến hành khôi phục trạng thái thực thể tại Scene: {scene.Name}");
        if (animals.Restore(scene) is > 0 and var released)
            Log.Info($"[WorldSaveManager] Đã thả lại {released} thú nuôi vào Scene '{scene.Name}'");
        if (traps.Restore(scene, trap => StillStands(trap, scene)) is > 0 and var set)
            Log.Info($"[WorldSaveManager] Đã khôi phục {set} bẫy thú vào Scene '{scene.Name}'");
        if (drops.Restore(scene) is > 0 and var dropped)
            Log.Info($"[WorldSaveManager] Đã khôi phục {dropped} vật phẩm rơi tự do vào Scene '{scene.Name}'");
        restoredScenes.Add(scene);
    }

    /// <summary>Hands a freshly read world to everything that is already running.</summary>
    void RestoreEverything()
    {
        animals = new(cached.Livestock.animals, FarmSceneName);
        traps = new(cached.Traps.traps, ForestSceneName);
        drops = new(cached.Drops.activeDrops);

        RestoreTimeState(TimeManager.Instance);
        if (cached.Boss.Length > 0)
            Find.First<IWorldSavedBoss>()?.LoadBossStateFromDB(cached.Boss);
        foreach (var (asker, restore) in waiting)
        {
            if (asker.IsAlive())
                restore();
        }
        waiting.Clear();
        foreach (var scene in Scenes.All.ToArray())
            BeginRestoring(scene);
    }

    void OnSceneLoaded(Scene scene)
    {
        if (!DaNapTheGioi)
            return;
        Log.Info($"[WorldSaveManager] Scene Loaded: {scene.Name}. Restoring scene state...");
        BeginRestoring(scene);
    }

    void OnSceneUnloading(Scene scene)
    {
        if (restoredScenes.Remove(scene))
            CollectScene(scene);
        // The map's objects go with it.
        plotPairings.Clear();
        troughPairings.Clear();
    }

    void BeginRestoring(Scene scene)
    {
        MarkPlotsAsRestored(scene);
        Run(RestoreSceneStateDelayed(scene));
    }

    void MarkPlotsAsRestored(Scene scene)
    {
        foreach (var plot in PlacedRecords.SavedIn<FarmPlotSaveData>(scene).OfType<IWorldSavedPlot>())
        {
            if (cached.Farm.plots.Matching((Component)plot) is not null)
                plot.isRestored = true;
        }
    }

    /// <summary>Waits until the scene's own objects have started.</summary>
    IEnumerator RestoreSceneStateDelayed(Scene scene)
    {
        yield return null;
        yield return null;
        if (scene.IsLoaded && !restoredScenes.Contains(scene))
            RestoreSceneState(scene);
    }

    bool LoadedOrLater(Component asker, Action restore)
    {
        if (EnsureLoaded())
            return true;
        waiting.Add((asker, restore));
        return false;
    }

    static bool StillStands(TrapSaveData trap, Scene scene)
    {
        if (TrapAgeing.CatchUp(trap, GameDayNow))
            return true;
        Log.Info(
            $"[WorldSaveManager] Bẫy của {trap.ownerId} tại map '{scene.Name}' đã hết hạn (Thú đã xổng) khi offline. Tự động xóa bẫy."
        );
        return false;
    }
}
