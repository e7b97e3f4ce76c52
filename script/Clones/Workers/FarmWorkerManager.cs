namespace Varnholt;

/// <summary>
/// The server's authority over hired farm workers: it keeps every hire that lasts, spawns a worker for each at its
/// owner's rented land or at the village's common plots, hires on a player's request, dismisses the workers whose day
/// has passed, and hands a worker's harvest to its owner. Clients read its prices and sizes for the panels.
/// </summary>
public sealed partial class FarmWorkerManager : NetSingleton<FarmWorkerManager>
{
    const int DaysOnTheCircle = 360;
    const int HalfTheCircle = 180;

    public int pricePerDayCoins = 1500;
    public int pricePerDayDiamonds = 2;
    public int maxHireDays = 30;
    public int maxWorkersPerPlayer = 3;
    public int workerBackpackSlots = 10;

    public bool useCustomSpawnPos = true;
    public Vec2 customSpawnPos_Xu;
    public Vec2 customSpawnPos_KimCuong;

    /// <summary>Every hire that lasts, spawned or waiting for its map.</summary>
    readonly Dictionary<string, FarmWorkerSaveData> hires = [];
    readonly List<FarmWorkerNPC> activeWorkers = [];
    bool loaded;

    /// <summary>Every process has it from its start, outside all maps, so that it survives every transfer.</summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Place()
    {
        if (Instance is null)
            // The village sets no fixed points, and left at the origin they would put every worker there.
            new Entity(nameof(FarmWorkerManager), Scenes.Persistent).Add<FarmWorkerManager>().useCustomSpawnPos = false;
    }

    public IReadOnlyList<FarmWorkerNPC> Workers => activeWorkers;

    protected override void OnStartServer()
    {
        Scenes.Loaded += OnSceneLoaded;
        TimeManager.OnDayChanged += OnGameDayChanged;
        Run(LoadWhenReady());
    }

    protected override void OnStopServer()
    {
        Scenes.Loaded -= OnSceneLoaded;
        TimeManager.OnDayChanged -= OnGameDayChanged;
    }

    System.Collections.IEnumerator LoadWhenReady()
    {
        while (DatabaseManager.Instance == null)
            yield return null;
        LoadWorkersFromDB();
    }

    void OnSceneLoaded(Scene scene)
    {
        Log.Info(
            $"[FarmWorkerManager] Phat hien Scene '{scene.Name}' vua duoc load. Kiem tra xem co worker nao can spawn khong..."
        );
        if (loaded)
            SpawnMissing();
    }

    /// <summary>Reads every lasting hire on a worker, then spawns the ones missing.</summary>
    public void LoadWorkersFromDB()
    {
        if (DatabaseManager.Instance is not { } database)
            return;
        Loop.InBackground(database.LoadAllActiveWorkers, rows =>
        {
            foreach (var row in rows)
                hires.TryAdd(row.workerId, row);
            loaded = true;
            Log.Info($"[FarmWorkerManager] Da load {rows.Count} worker tu DB.");
            SpawnMissing();
        });
    }

    void SpawnMissing()
    {
        activeWorkers.RemoveAll(worker => !worker.IsAlive());
        foreach (var hire in hires.Values.ToList())
            if (FindWorkerById(hire.workerId) == null)
                SpawnWorkerFromData(hire);
    }

    public void SpawnWorkerFromData(FarmWorkerSaveData hire)
    {
        if (GetSpawnPosition(hire) is not var (at, scene) || scene == null)
        {
            Log.Warning(
                $"[FarmWorkerManager] Scene muc tieu cho worker {hire.workerId} chua san sang hoac khong hop le. Tam hoan viec spawn de cho Scene load."
            );
            return;
        }
        var entity = Templates.Create(FarmWorkerNPC.TemplateName, at, scene);
        if (entity.Get<FarmWorkerNPC>() is not { } worker)
        {
            entity.Destroy();
            return;
        }
        worker.InitFromData(hire, workerBackpackSlots);
        Log.Info("[FarmWorkerManager] Chuyen worker sang Scene: " + scene.Name);
        NetServer.Spawn(entity);
        RegisterWorker(worker);
    }

    /// <summary>Type 0 works its owner's rented field, any other type the common plots of the village.</summary>
    public (Vec2 At, Scene? Scene)? GetSpawnPosition(FarmWorkerSaveData hire)
    {
        if (hire.workerType == 0 && hire.plotGroupId != "")
        {
            Log.Info("[FarmWorkerManager] Worker type 0, dang tim plotGroupId: " + hire.plotGroupId);
            foreach (var group in Find.All<LandPlotGroup>(includeInactive: true))
            {
                Log.Info(
                    $"[FarmWorkerManager] Phat hien LandPlotGroup tren Scene: '{group.Scene.Name}' voi ID: '{group.plotGroupId}'"
                );
                if (group.plotGroupId != hire.plotGroupId)
                    continue;
                Log.Info("[FarmWorkerManager] Match! Target Scene: " + group.Scene.Name);
                return (useCustomSpawnPos ? customSpawnPos_Xu : (Vec2)group.Position, group.Scene);
            }
            Log.Info("[FarmWorkerManager] Khong tim thay LandPlotGroup nao hop le. Fallback qua ten Scene...");
            return (useCustomSpawnPos ? customSpawnPos_Xu : Vec2.Zero, GetSceneByNameFallback(SceneNames.Land));
        }
        // A fam's zone or a memory-land plot is kept land, which no hired worker tends: one sent there would idle.
        var plot = FarmPlot.AllPlots.FirstOrDefault(plot =>
            plot.IsAlive()
            && plot.Entity.GetInParents<LandPlotGroup>() == null
            && plot.Entity.GetInParents<IKeptLand>() == null
        );
        if (plot != null)
            return (useCustomSpawnPos ? customSpawnPos_KimCuong : (Vec2)plot.Position, plot.Scene);
        return (useCustomSpawnPos ? customSpawnPos_KimCuong : Vec2.Zero, GetSceneByNameFallback(SceneNames.Village));
    }

    public static Scene? GetSceneByNameFallback(string name) =>
        Scenes.All.FirstOrDefault(scene => scene.Name.Contains(name, StringComparison.OrdinalIgnoreCase));

    public void RegisterWorker(FarmWorkerNPC worker)
    {
        if (!activeWorkers.Contains(worker))
            activeWorkers.Add(worker);
    }

    public void UnregisterWorker(FarmWorkerNPC worker) => activeWorkers.Remove(worker);

    public FarmWorkerNPC? FindWorkerById(string id) =>
        activeWorkers.FirstOrDefault(worker => worker.IsAlive() && worker.WorkerId.Value == id);

    /// <summary>The rented field of that account, in the loaded maps.</summary>
    public static LandPlotGroup? FindPlayerLandPlot(string username) =>
        Find.All<LandPlotGroup>()
            .FirstOrDefault(field => field.isRented.Value && field.tenantUsername.Value == username);

    /// <summary>The hires of an account that last, spawned or not.</summary>
    public int CountActiveWorkersByOwner(string username) =>
        hires.Values.Count(hire => string.Equals(hire.ownerUsername, username, StringComparison.OrdinalIgnoreCase));

    void OnGameDayChanged(int day) => CheckExpiredWorkers();

    /// <summary>Whether the last working day lies behind today, on the circle of the year.</summary>
    public static bool DaQuaHan(int month, int day, int expireMonth, int expireDay)
    {
        var d = ((expireMonth - month) * 30 + expireDay - day) % DaysOnTheCircle;
        if (d < 0)
            d += DaysOnTheCircle;
        return d >= HalfTheCircle;
    }

    public static (int Day, int Month) CalcFutureDate(int day, int month, int days)
    {
        var v = (month * 30 + day + days - 31) % DaysOnTheCircle;
        return (v % 30 + 1, v / 30 + 1);
    }

    /// <summary>A worker works through its last day and goes at the first change of day after it.</summary>
    public void CheckExpiredWorkers()
    {
        if (TimeManager.Instance is not { } time)
            return;
        var (day, month) = (time.currentDay.Value, time.currentMonth.Value);
        foreach (var worker in activeWorkers.ToList())
        {
            if (!worker.IsAlive())
            {
                activeWorkers.Remove(worker);
                continue;
            }
            if (!DaQuaHan(month, day, worker.ExpireMonth.Value, worker.ExpireDay.Value))
                continue;
            var id = worker.WorkerId.Value;
            Log.Info($"[FarmWorkerManager] Worker '{id}' het han. Xoa!");
            DatabaseManager.Instance?.ExpireWorker(id);
            hires.Remove(id);
            activeWorkers.Remove(worker);
            NetServer.Despawn(worker.Entity);
        }
    }
}
