/*
 * Control enters by two ways. TimeManager's hour event moves the market and opens or closes the
 * night, while Update gathers frame time into ticks and hands each to Tick. A tick copies the live
 * hunters, ghosts and nests into reused buffers, lists the burning lanterns, then steps ghosts,
 * hunters and nests in that order, since the ghosts' pass fills the counts that the hunters' pass
 * reads. Those counts and the lanterns refer to hunters by their index in hunterBuf, so that list
 * must keep its order for the whole tick. Saturation is the one value kept across restarts, and it
 * is written after every sale and every hour.
 */
namespace Varnholt;

/// <summary>
/// Runs the night hunt on the server: opens the night at game hour 18 and ends it at 6, throwing every hunter out and
/// clearing the ghosts and nests; five times a second works out who stands in lantern light, which ghosts bite whom
/// and how many each lantern holds, and lets ghosts, hunters and nests take their step; spawns ghosts in the hunt
/// areas up to a cap, raises a nest when enough hunters are in, and keeps the soul market's saturation in a file.
/// </summary>
public sealed partial class NightHunterManager : Singleton<NightHunterManager>
{
    public const string MarketFile = "night_hunter_market.json";
    /// <summary>
    /// Squared once here, so distances can be compared through LengthSquared without a square root.
    /// </summary>
    const float GnawRadiusSq = NightHunterConfig.GNAW_RADIUS * NightHunterConfig.GNAW_RADIUS;
    const float SleepRadiusSq = NightHunterConfig.GHOST_SLEEP_RADIUS * NightHunterConfig.GHOST_SLEEP_RADIUS;
    const float ZoneRefreshSeconds = 5;
    const float AreaWanderRadius = 6;

    /// <summary>The saturation of the market when nothing else is known.</summary>
    const float DefaultSaturation = 0.4f;

    public string wispTemplate = NightGhostAI.WispTemplate;
    public string shadowTemplate = NightGhostAI.ShadowTemplate;
    public string ancientTemplate = NightGhostAI.AncientTemplate;
    public string nestTemplate = NightNestAI.TemplateName;
    public int maxGhostsInScene = 40;
    public float tickInterval = 0.2f;
    public int nestMinHunters = 3;
    public float nestCooldownSeconds = 300;
    public bool nestRandomInArea = true;
    public float emptyMapCleanupSeconds = 30;
    /// <summary>
    /// Only the first value: OnCreated clamps it to 0..1, and a readable market file then replaces
    /// it.
    /// </summary>
    public float startingSaturation = DefaultSaturation;

    float saturation = DefaultSaturation;
    float tickTimer;
    float zoneRefreshTimer;
    float nestTimer;
    /// <summary>
    /// Seconds without a living hunter in the map while ghosts or nests remain; any tick with a
    /// hunter there sets it back to zero.
    /// </summary>
    float emptyTimer;
    bool nightOpen;

    readonly List<NightHuntArea> areas = [];
    readonly List<NightHuntZone> zones = [];
    readonly List<LanternInfo> lanterns = [];
    readonly List<PlayerNightHunter> hunterBuf = [];
    readonly List<NightGhostAI> ghostBuf = [];
    readonly List<NightNestAI> nestBuf = [];
    readonly List<NightNestPoint> nestPoints = [];
    /// <summary>
    /// Ghosts within gnawing reach of each hunter this tick, indexed like hunterBuf. It is always
    /// replaced together with heldCount, so its length stands for both.
    /// </summary>
    int[] bitingCount = new int[8];
    int[] heldCount = new int[8];

    /// <summary>A lantern that burns this tick.</summary>
    public readonly record struct LanternInfo(Vec3 pos, float radiusSq, Scene scene, bool ownerIdle, int hunterIndex);

    /// <summary>The stored market.</summary>
    public sealed class MarketSave
    {
        public float saturation;
    }

    static string MarketPath => Path.Combine(Settings.DataFolder, MarketFile);

    /// <summary>The base price of a soul in gold now, without any hunter's bonus.</summary>
    public static int CurrentSoulPrice => NightHunterConfig.SoulPrice(Instance?.saturation ?? DefaultSaturation);

    public float CurrentSaturation => saturation;

    public bool NightOpen => nightOpen;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    /// <summary>
    /// The starting saturation must be set before the file is read, because ReadMarket leaves the
    /// field alone when the file is absent or unreadable. The night flag is taken from the clock,
    /// since the hour event opens the night only at the starting hour and a server started at
    /// midnight would otherwise miss it.
    /// </summary>
    protected override void OnCreated()
    {
        saturation = Math.Clamp(startingSaturation, 0, 1);
        ReadMarket();
        TimeManager.OnHourChanged += OnHourChanged;
        nightOpen = PlayerNightHunter.IsNightNow();
    }

    /// <summary>
    /// The event is static and would keep calling this manager after its end if the handler stayed
    /// on it.
    /// </summary>
    protected override void OnDestroy() => TimeManager.OnHourChanged -= OnHourChanged;

    void ReadMarket()
    {
        if (!File.Exists(MarketPath))
            return;
        try
        {
            // Stored text that parses to null changes nothing; a stored number out of range is
            // pulled into 0..1.
            if (Json.Read<MarketSave>(File.ReadAllText(MarketPath)) is { } stored)
                saturation = Math.Clamp(stored.saturation, 0, 1);
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Warning("[NightHunter] Lỗi đọc thị trường: " + error.Message);
        }
    }

    void WriteMarket()
    {
        try
        {
            AtomicFile.Write(MarketPath, Json.Write(new MarketSave { saturation = saturation }));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[NightHunter] Lỗi lưu thị trường: " + error.Message);
        }
    }

    public void ServerReportSoulsSold(int amount)
    {
        // A negative amount would lower the saturation and so must not reach the sum.
        if (amount < 1)
            return;
        saturation = Math.Clamp(saturation + NightHunterConfig.SATURATION_PER_SOUL * amount, 0, 1);
        WriteMarket();
    }

    void OnHourChanged(int hour)
    {
        if (!NetServer.IsRunning)
            return;
        // The decay comes before the night is opened or closed and applies at every hour, day or
        // night, stopping at 0.
        saturation = Math.Clamp(saturation - NightHunterConfig.SATURATION_DECAY_PER_HOUR, 0, 1);
        WriteMarket();
        if (hour == NightHunterConfig.NIGHT_END_HOUR)
        {
            nightOpen = false;
            Dawn();
            Log.Info("[NightHunter] Trời sáng — đã đuổi thợ săn về và dọn sạch lũ ma.");
        }
        else if (hour == NightHunterConfig.NIGHT_START_HOUR)
        {
            nightOpen = true;
            // Refreshed first, because the loops below reset whatever the two lists hold at that
            // moment.
            RefreshSources();
            foreach (var area in areas)
                area.ResetForNight();
            foreach (var zone in zones)
                zone.ResetForNight();
            nestTimer = 0;
            Log.Info("[NightHunter] Màn đêm buông xuống — vùng săn đã mở.");
        }
    }

    /// <summary>Every hunter goes home with his whole pouch, and every ghost and nest goes.</summary>
    void Dawn()
    {
        // Loops over a copy, so a hunter may leave the active set while being sent home.
        foreach (var hunter in PlayerNightHunter.ActiveHunters.ToList())
            if (hunter.IsAlive())
                hunter.ServerForceDawnExit();
        ClearSpawns();
    }

    void ClearSpawns()
    {
        foreach (var ghost in NightGhostAI.All.ToList())
            ghost.ServerVanish();
        foreach (var nest in NightNestAI.All.ToList())
            nest.ServerVanish();
    }

    protected override void Update()
    {
        if (!NetServer.IsRunning)
            return;
        tickTimer += Clock.Delta;
        if (tickTimer < tickInterval)
            return;
        // The whole gathered time is passed on, not the nominal interval: with frames of 0.15 s
        // and an interval of 0.2, the second frame ticks with 0.3.
        float dt = tickTimer;
        tickTimer = 0;
        Tick(dt);
    }

    void Tick(float dt)
    {
        hunterBuf.Clear();
        hunterBuf.AddRange(PlayerNightHunter.ActiveHunters);
        ghostBuf.Clear();
        ghostBuf.AddRange(NightGhostAI.All);
        nestBuf.Clear();
        nestBuf.AddRange(NightNestAI.All);
        if (bitingCount.Length < hunterBuf.Count)
        {
            // At least doubles, to make growth rare: 9 hunters turn 8 places into 16, while 20
            // hunters get 20 at once.
            int length = Math.Max(2 * bitingCount.Length, hunterBuf.Count);
            (bitingCount, heldCount) = (new int[length], new int[length]);
        }
        Array.Clear(bitingCount, 0, hunterBuf.Count);
        Array.Clear(heldCount, 0, hunterBuf.Count);
        lanterns.Clear();

        int huntersInMap = 0;
        for (int i = 0; i < hunterBuf.Count; i++)
        {
            var hunter = hunterBuf[i];
            if (!hunter.IsAlive() || !hunter.IsInHunterMap)
                continue;
            huntersInMap++;
            if (hunter.LanternActive)
            {
                float r = hunter.lanternRadius.Value;
                // A hunter who is channeling still gives light, but his lantern is not idle and so
                // holds no ghost by itself.
                lanterns.Add(new LanternInfo(hunter.Position, r * r, hunter.Scene, !hunter.IsChanneling, i));
            }
        }

        foreach (var ghost in ghostBuf)
            if (ghost.IsAlive() && ghost.ServerIsAlive())
                TickGhost(ghost, dt);

        for (int i = 0; i < hunterBuf.Count; i++)
        {
            var hunter = hunterBuf[i];
            // Checked again, as a hunter's state may have changed during the ghosts' steps.
            if (hunter.IsAlive() && hunter.IsInHunterMap)
                hunter.ServerTick(dt, InLight(hunter.Position, hunter.Scene), bitingCount[i], heldCount[i]);
        }

        foreach (var nest in nestBuf)
            if (nest.IsAlive() && nest.ServerIsAlive())
                nest.ServerTick(dt);

        if (huntersInMap > 0)
        {
            emptyTimer = 0;
            // Outside the night nothing new appears, though the steps above have already run for
            // this tick.
            if (!nightOpen && !PlayerNightHunter.IsNightNow())
                return;
            // Starts at zero, so the first night tick with a hunter in the map refreshes at once,
            // and later ones every five seconds.
            if ((zoneRefreshTimer -= dt) <= 0)
            {
                zoneRefreshTimer = ZoneRefreshSeconds;
                RefreshSources();
            }
            Spawn(dt);
            NestStep(dt, huntersInMap);
        }
        else if (nestBuf.Count > 0 || ghostBuf.Count > 0)
        {
            emptyTimer += dt;
            if (emptyTimer >= emptyMapCleanupSeconds)
            {
                ClearSpawns();
                emptyTimer = 0;
            }
        }
    }

    void TickGhost(NightGhostAI ghost, float dt)
    {
        bool lit = false;
        bool held = false;
        var at = ghost.Position;
        var scene = ghost.Scene;
        foreach (var lantern in lanterns)
        {
            if (lantern.scene != scene || (at - lantern.pos).LengthSquared > lantern.radiusSq)
                continue;
            lit = true;
            if (lantern.ownerIdle)
            {
                // Each idle lantern covering the ghost counts it, so one ghost in two overlapping
                // lights loads both hunters.
                heldCount[lantern.hunterIndex]++;
                held = true;
            }
        }
        bool frozen = held || ghost.ServerIsBeingChanneled;
        float nearest = float.MaxValue;
        var preyPos = Vec3.Zero;
        bool hasPrey = false;
        float aggroSq = ghost.aggroRadius * ghost.aggroRadius;
        for (int j = 0; j < hunterBuf.Count; j++)
        {
            var hunter = hunterBuf[j];
            if (!hunter.IsAlive() || !hunter.IsInHunterMap || hunter.Scene != scene)
                continue;
            float d2 = (hunter.Position - at).LengthSquared;
            // Measured even for a frozen ghost, because the sleep test at the end needs it. With
            // no hunter in the scene it stays at MaxValue, and the ghost is told that everyone is
            // far.
            nearest = MathF.Min(nearest, d2);
            if (frozen)
                continue;
            // As nearest already includes this hunter, the second test means none before him was
            // closer. With an aggro radius of 5 (25 squared) and squared distances 16, 9 and 20,
            // the second hunter becomes the prey and the third fails against 9.
            if (d2 <= aggroSq && d2 <= nearest)
                (preyPos, hasPrey) = (hunter.Position, true);
            if (d2 <= GnawRadiusSq)
                bitingCount[j]++;
        }
        ghost.ServerTick(dt, lit, frozen, preyPos, hasPrey, nearest > SleepRadiusSq);
    }

    bool InLight(Vec3 at, Scene scene)
    {
        // The scene is compared as well as the distance, since positions in different scenes can
        // coincide; the rim itself counts as lit, as in TickGhost.
        foreach (var lantern in lanterns)
            if (lantern.scene == scene && (at - lantern.pos).LengthSquared <= lantern.radiusSq)
                return true;
        return false;
    }
}
