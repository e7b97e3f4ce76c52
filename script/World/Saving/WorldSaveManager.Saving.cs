namespace Varnholt;

public sealed partial class WorldSaveManager
{
    /// <summary>Seconds from a request to its save, so that a burst of changes is written once.</summary>
    const float GIAY_GOM_LUU = 3;

    public float autosaveInterval = 300;

    /// <summary>When the requested save is due; null when none is pending.</summary>
    double? hanLuuKeTiep;
    float autosaveTimer;

    /// <summary>Asks for a save in a moment. Call it after changing anything that the world row holds.</summary>
    public void SaveWorldState()
    {
        if (DaNapTheGioi)
            hanLuuKeTiep ??= Clock.RealSeconds + GIAY_GOM_LUU;
    }

    /// <summary>Collects the world and queues its write.</summary>
    public void SaveWorldStateNow() => Save(writeAtOnce: false);

    void Save(bool writeAtOnce)
    {
        hanLuuKeTiep = null;
        if (FindDatabase() is not { } database)
            return;
        if (!DaNapTheGioi)
        {
            Log.Error(
                "[WorldSaveManager] CHƯA nạp được trạng thái thế giới từ Database -> BỎ QUA việc lưu để tránh ghi đè mất dữ liệu!"
            );
            return;
        }

        CollectTime();
        foreach (var scene in restoredScenes)
            CollectScene(scene);
        if (townRestored)
            cached.Market = Collect(cached.Market);
        cached.Shop = Collect(cached.Shop);
        cached.Boss = Find.First<IWorldSavedBoss>()?.GetBossStateJson() ?? cached.Boss;

        database.SaveWorldState(cached.ToRow(), writeAtOnce);
        Log.Info("[WorldSaveManager] Đã lưu trạng thái thế giới (Autosave/Stop) thành công vào Database.");
        WorldStateReporter.WriteReport(cached, atOnce: writeAtOnce);
    }

    void SaveWhenDue()
    {
        if (Clock.RealSeconds >= hanLuuKeTiep)
            SaveWorldStateNow();

        autosaveTimer += Clock.RealDelta;
        if (autosaveTimer < autosaveInterval)
            return;
        autosaveTimer = 0;
        Log.Info("[WorldSaveManager] Tiến hành tự động lưu (Autosave) trạng thái thế giới...");
        SaveWorldStateNow();
    }

    void CollectTime()
    {
        if (!timeRestored)
            Log.Warning(
                "[WorldSaveManager] TimeManager CHƯA áp ngày thật -> lưu bằng thời gian đã nạp từ DB, KHÔNG ghi đè bằng 1/1/1 mặc định."
            );
        else if (TimeManager.Instance is { } clock)
            cached.Time = clock.ToRecord();
    }

    void CollectScene(Scene scene)
    {
        cached.Farm.plots.UpdateFrom(scene);
        cached.Livestock.troughs.UpdateFrom(scene);
        animals.Collect(scene);
        traps.Collect(scene, trap => trap.lastSavedAbsoluteDays = GameDayNow);
        drops.Collect(scene);
    }

    /// <summary>A new record from the object that owns a whole document, or the cached one while there is none.</summary>
    static T Collect<T>(T cachedRecord)
        where T : new()
    {
        if (Find.First<IWorldSaved<T>>() is not { IsWorldSaved: true } owner)
            return cachedRecord;
        var record = new T();
        owner.SaveTo(record);
        return record;
    }
}
