namespace Varnholt;

/// <summary>
/// Runs the shared fam farm on the server: one zone to each fam, kept visible to that fam alone, its plots opened as the
/// fam buys rows, its harvests paid into the fam, and each fam's plots and animals stored every 20 s.
/// </summary>
public sealed partial class FamFarmManager : Singleton<FamFarmManager>
{
    /// <summary>The visibility group of a free zone, which no connection ever joins.</summary>
    public const int EMPTY_MATCH = 0;

    const float EntryGraceSeconds = 8;
    const float ArrivalScatter = 0.7f;

    public string farmSceneName = FamConfig.FARM_SCENE_NAME;
    public string exitSceneName = SceneNames.Village;
    public Vec2 exitPosition = Vec2.Zero;
    public float autoSaveInterval = 20;

    /// <summary>A player let into the farm and not yet seen leaving it.</summary>
    sealed class Occupant
    {
        public PlayerFam pf = null!;
        public int famId;
        public double graceUntil;
    }

    readonly List<FamFarmZone> zones = [];
    readonly Dictionary<int, FamFarmZone> zoneByFam = [];
    readonly HashSet<int> dirtyFams = [];
    readonly List<Occupant> occupants = [];
    bool ready;
    int ticks;

    public bool IsReady => ready;

    static FamManager? Registry => FamManager.Instance;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnCreated()
    {
        NetServer.PresenceChanged += OnClientPresenceChanged;
        Scenes.Unloaded += OnSceneUnloaded;
        Every(1, Tick);
    }

    protected override void OnDestroy()
    {
        NetServer.PresenceChanged -= OnClientPresenceChanged;
        Scenes.Unloaded -= OnSceneUnloaded;
    }

    /// <summary>The farm is set up again from the stored fams when its map comes back; unsaved changes are lost.</summary>
    void OnSceneUnloaded(Scene scene)
    {
        if (scene.Name != farmSceneName || !ready)
            return;
        Log.Warning("[FamFarm] Scene nông trại vừa bị gỡ. Đang dựng lại...");
        ready = false;
        (spawnDeadline, settledAt) = (double.NaN, double.NaN);
        zones.Clear();
        zoneByFam.Clear();
        occupants.Clear();
        dirtyFams.Clear();
    }

    protected override void OnQuit()
    {
        if (ready)
            FlushAll();
    }

    protected override void Update()
    {
        if (ready || !NetServer.IsRunning || Registry is not { IsLoaded: true })
            return;
        if (isReading || Scenes.Get(farmSceneName) is not { } scene || !MaySetUp(scene))
            return;
        isReading = true;
        var database = DatabaseManager.Instance;
        Loop.InBackground(
            () => database?.LoadAllFamFarmState() ?? new Dictionary<int, (string Plots, string Animals)>(),
            stored =>
            {
                isReading = false;
                if (ready || Scenes.Get(farmSceneName) != scene)
                    return;
                CollectZones(scene);
                BindExistingFams(stored);
                ready = true;
                (spawnDeadline, settledAt) = (double.NaN, double.NaN);
                Log.Info($"[FamFarm] Sẵn sàng: {zones.Count} khu đất, {zoneByFam.Count} fam đang giữ khu.");
            }
        );
    }

    /// <summary>How long the setup waits for the zones' networked objects to spawn before it goes on without them.</summary>
    const double SpawnWaitSeconds = 30;

    /// <summary>The pause after the zones' objects are out (or the wait ran out), before the zones are taken in.</summary>
    const double SettleSeconds = 0.5;

    /// <summary>When the setup stops waiting for the zones' objects; NaN until it starts waiting.</summary>
    double spawnDeadline = double.NaN;

    /// <summary>When the setup may take the zones in; NaN while it still waits for their objects.</summary>
    double settledAt = double.NaN;

    /// <summary>
    /// Whether the zones may be taken in now: once their objects have spawned, or the wait for them ran out, and a
    /// short pause after that. An object that never spawns thus keeps the farm shut for no longer than the wait.
    /// </summary>
    bool MaySetUp(Scene scene)
    {
        var now = Clock.Seconds;
        if (double.IsNaN(settledAt))
        {
            if (double.IsNaN(spawnDeadline))
                spawnDeadline = now + SpawnWaitSeconds;
            if (now < spawnDeadline && !SceneObjectsSpawned(scene))
                return false;
            settledAt = now + SettleSeconds;
        }
        return now >= settledAt;
    }

    /// <summary>The fam farms' stored state is being read on a worker.</summary>
    bool isReading;

    static bool SceneObjectsSpawned(Scene scene)
    {
        var found = Find.All<FamFarmZone>(includeInactive: true, scene);
        return found.Count > 0 && found.All(zone => zone.CollectNetworkObjects().All(thing => thing.IsSpawned));
    }

    void CollectZones(Scene scene)
    {
        zones.Clear();
        zones.AddRange(Find.All<FamFarmZone>(includeInactive: true, scene).OrderBy(zone => zone.zoneIndex));
        foreach (var zone in zones)
        {
            zone.famId = 0;
            SetZoneMatch(zone, EMPTY_MATCH);
            LockAllPlots(zone);
        }
    }

    void BindExistingFams(Dictionary<int, (string Plots, string Animals)> stored)
    {
        foreach (var fam in Registry!.GetFamsWithZone())
        {
            if (FindZoneByIndex(fam.farmZone) is not { } zone)
            {
                Log.Warning(
                    $"[FamFarm] Fam '{fam.famName}' giữ khu {fam.farmZone} nhưng scene không có khu này — sẽ cấp lại khi họ vào nông trại."
                );
                continue;
            }
            if (zone.famId != 0)
                continue;
            BindZone(zone, fam.famId);
            if (stored.TryGetValue(fam.famId, out var documents))
            {
                RestorePlots(zone, documents.Plots);
                RestoreAnimals(zone, fam.famId, documents.Animals);
            }
            ApplyRows(zone, Registry.GetFarmRows(fam.famId));
        }
    }

    FamFarmZone? FindZoneByIndex(int index) => zones.Find(zone => zone.IsAlive() && zone.zoneIndex == index);

    bool ZonesAlive => zones.Count > 0 && zones.All(zone => zone.IsAlive());

    void BindZone(FamFarmZone zone, int famId)
    {
        zone.famId = famId;
        zoneByFam[famId] = zone;
        SetZoneMatch(zone, famId);
    }

    static void SetZoneMatch(FamFarmZone zone, int group)
    {
        foreach (var thing in zone.CollectNetworkObjects())
            thing.Group = group;
    }

    FamFarmZone? GetOrAssignZone(FamRecord fam)
    {
        if (GetZoneOfFam(fam.famId) is { } held)
            return held;
        var zone =
            fam.farmZone >= 0 && FindZoneByIndex(fam.farmZone) is { famId: 0 } kept
                ? kept
                : zones.Find(free => free.IsAlive() && free.famId == 0);
        if (zone == null)
            return null;
        BindZone(zone, fam.famId);
        Registry!.ServerSetFarmZone(fam.famId, zone.zoneIndex);
        ApplyRows(zone, Registry.GetFarmRows(fam.famId));
        return zone;
    }

    FamFarmZone? GetZoneOfFam(int famId)
    {
        if (!zoneByFam.TryGetValue(famId, out var zone))
            return null;
        if (zone.IsAlive())
            return zone;
        zoneByFam.Remove(famId);
        return null;
    }

    static void ClearPlot(FarmPlot plot)
    {
        plot.currentStage.Value = 0;
        plot.isWatered.Value = false;
        plot.plantedSeedName.Value = plot.cropOwnerID.Value = plot.cropOwnerName.Value = "";
    }

    static void LockAllPlots(FamFarmZone zone)
    {
        foreach (var plot in zone.GetAllPlotsOrdered())
        {
            ClearPlot(plot);
            plot.currentState.Value = FarmPlot.PlotState.Locked;
        }
    }

    /// <summary>Opens the bought rows and locks the others.</summary>
    static void ApplyRows(FamFarmZone zone, int rows)
    {
        for (int i = 0; i < zone.RowCount; i++)
            foreach (var plot in zone.GetRow(i)!)
                if (i >= rows)
                {
                    ClearPlot(plot);
                    plot.currentState.Value = FarmPlot.PlotState.Locked;
                }
                else if (plot.currentState.Value == FarmPlot.PlotState.Locked)
                    plot.currentState.Value = FarmPlot.PlotState.Raw;
    }

    void Tick()
    {
        CheckOccupantsLeft();
        if (++ticks < autoSaveInterval)
            return;
        ticks = 0;
        FlushAll();
    }

    // The hooks that the farm and its livestock call.

    public static void MarkDirty(int famId)
    {
        if (famId > 0)
            Instance?.dirtyFams.Add(famId);
    }

    /// <summary>Whether the player may work, and see, the plots of the zone: only its fam's members may.</summary>
    public static bool ServerCanUseZone(FamFarmZone? zone, PlayerStats? player) =>
        zone is { famId: >= 1 }
        && player?.Get<PlayerFam>() is { } pf
        && Registry?.GetMember(pf.User) is { } member
        && member.famId == zone.famId;

    /// <summary>The crop of a fam plot goes to the fam, not to the harvester's backpack.</summary>
    public static void ServerOnCropHarvested(FamFarmZone? zone, ItemData crop, int yield, PlayerStats? harvester)
    {
        if (zone is not { famId: > 0 } || Registry is not { } registry)
            return;
        registry.ServerOnCropHarvest(zone.famId, crop, yield, harvester?.Get<PlayerFam>());
    }

    public static void ServerOnAnimalHarvested(int famId, ItemData? product, PlayerStats? harvester)
    {
        if (famId <= 0 || Registry is not { } registry)
            return;
        registry.ServerOnAnimalHarvest(famId, product, harvester?.Get<PlayerFam>());
    }

    /// <summary>The fam barn's room: five animals, and five more with each capacity raise.</summary>
    public static int SucChuaChuong(int famId) =>
        Registry?.GetFam(famId) is { } fam ? FamConfig.FarmAnimalCap(fam.memberCap) : FamConfig.FARM_ANIMAL_CAP_BASE;

    public static string? GetAnimalPrefabForItem(string? itemName) => FindAnimalPrefab(itemName);

    static string? FindAnimalPrefab(string? itemName) =>
        string.IsNullOrEmpty(itemName)
            ? null
            : BarnManager
                .Instance?.animalMappings.Find(mapping => mapping.animalItem?.itemName == itemName)
                ?.animalPrefab;
}
