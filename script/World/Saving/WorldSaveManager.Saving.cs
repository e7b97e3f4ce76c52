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

        database.SaveWorldState(CollectRow(), writeAtOnce);
        Log.Info("[WorldSaveManager] Đã lưu trạng thái thế giới (Autosave/Stop) thành công vào Database.");
        WorldStateReporter.WriteReport(cached, atOnce: writeAtOnce);
    }

    /// <summary>
    /// Stores the world now, in one transaction with the player's account (and with the account of a second player whom
    /// the change also pays): for a change that moves something between the world and a wallet or backpack, a crop
    /// harvested, an item picked up, a donation, so that a kill leaves both or neither.
    /// </summary>
    /// <param name="with">A change of its own that goes in the same write, such as a mail to somebody away.</param>
    public static void SaveWithAccount(PlayerStats player, PlayerStats? other = null, Action<SqlSession>? with = null)
    {
        if (
            Instance is not { DaNapTheGioi: true } world
            || FindDatabase() is not { } database
            || player.accountUsername == ""
        )
        {
            if (with != null)
                player.SaveToDatabaseWith(with);
            player.SaveToDatabaseSoon();
            return;
        }
        var write = world.WriteNow();
        var paid = other is { accountUsername: not "" } && other != player ? other.ChupLuuTaiKhoan() : null;
        // The other account's texts are read on the writer, after their owner may have let them go.
        paid?.ShareTexts();
        // Queued, not waited for: crops change hands many times a second on a busy server. The writer runs in order, so
        // no later save of the world can land before this one.
        player.SaveToDatabaseSoonWith(db =>
        {
            db.Write(write);
            Log.Info("[DatabaseManager] Đã lưu trạng thái thế giới thành công!");
            if (paid != null)
                database.WriteOtherAccountIn(db, paid);
            with?.Invoke(db);
        });
    }

    /// <summary>
    /// The write of the world as it stands, for a transaction that must store it with something else. It is collected
    /// here in the frame, since the transaction may run on the writer, which must not read the world.
    /// </summary>
    public RowWrite WriteNow()
    {
        hanLuuKeTiep = null;
        return DatabaseManager.WorldRowWrite(CollectRecords().ToUtf8Row());
    }

    /// <summary>
    /// Queues the world as it is now in one transaction with a write of another table, for a change that moves
    /// something between the world and a record that no player's account holds: a crop that a worker harvests into
    /// its backpack. Without the world loaded, the other write goes alone.
    /// </summary>
    public static void SaveWith(RowWrite? write)
    {
        if (FindDatabase() is not { } database)
            return;
        if (Instance is not { DaNapTheGioi: true } world)
        {
            if (write != null)
                database.QueueWithWorld(null, write);
            return;
        }
        database.QueueWithWorld(world.WriteNow(), write);
    }

    /// <summary>Brings the cached world up to date with every restored map and owner, and gives it as a row.</summary>
    DatabaseManager.WorldStateResult CollectRow() => CollectRecords().ToRow();

    WorldRecords CollectRecords()
    {
        CollectTime();
        foreach (var scene in restoredScenes)
            CollectScene(scene);
        if (townRestored)
            cached.Market = Collect(cached.Market);
        cached.Shop = Collect(cached.Shop);
        cached.Boss = Find.First<IWorldSavedBoss>()?.GetBossStateJson() ?? cached.Boss;
        return cached;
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

    readonly PlacedRecords.Pairings<FarmPlotSaveData> plotPairings = new();
    readonly PlacedRecords.Pairings<TroughSaveData> troughPairings = new();

    void CollectScene(Scene scene)
    {
        cached.Farm.plots.UpdateFrom(scene, plotPairings);
        cached.Livestock.troughs.UpdateFrom(scene, troughPairings);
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
