namespace Varnholt;

/// <summary>
/// The world boss of the square: comes out on day 15 of every game month after a warning, stays until it dies or day 30
/// begins, and keeps its health in the world row. Pets fight it through <see cref="WorldBossNPC"/>.
/// </summary>
[ServerMap(SceneName, Order = 55)]
[MapTitle(SceneName, "Boss Thế Giới", "Có thứ rất lớn ở đây.")]
public sealed partial class WorldBossManager : NetSingleton<WorldBossManager>, IWorldSavedBoss
{
    /// <summary>The map where the world boss is fought.</summary>
    public const string SceneName = "WorldBossScene";

    public const string DefaultName = "Boss Thế Giới";
    public const string SystemSender = "Hệ Thống";
    public const string BOSS_IDLE = "Idle";
    public const string BOSS_ATTACK = "Attack";
    public const string BOSS_SKILL = "Skill";
    public const string BOSS_DEF = "Def";
    public const string BOSS_HEAL = "Heal";

    const int SpawnDay = 15;
    const int LeaveDay = 30;
    const int WarningHour = 23;

    public WorldBossBaseData? bossData;
    public WorldBossEffectManager? effectManager;
    public string droppedItemTemplate = DroppedItem.TemplateName;
    public string petFighterTemplate = WorldBossPetAvatar.TemplateName;
    public Entity? bossSpawnPoint;

    public readonly SyncValue<bool> isBossActive = new(false);
    public readonly SyncValue<int> currentHp = new(0);

    /// <summary>By player name, the network time until which that player's knocked-out pet rests.</summary>
    public readonly SyncDictionary<string, float> deathCooldowns = new();

    public Entity? currentBossVisual;
    public readonly List<WorldBossPetAvatar> activePets = [];

    /// <summary>By player name, the damage that player's pet has dealt since the boss came out; in the order of first hits.</summary>
    public readonly Dictionary<string, int> playerDamageMap = [];
    public float giayHoiSucPet = 60;

    /// <summary>The milestones at 50, 40, 30, 20 and 10 % have dropped their items.</summary>
    public bool m50,
        m40,
        m30,
        m20,
        m10;
    public Routine? combatLoop;

    /// <summary>How far from the boss a joining pet is put down.</summary>
    public float banKinhPetVaoTran = 6;

    /// <summary>Seconds after an animation state at which the boss goes back to standing.</summary>
    public float giayVeIdle = 1;
    public int soLanDien;
    public int lastSpawnDayCache = -1,
        lastSpawnMonthCache = -1,
        lastSpawnYearCache = -1;

    /// <summary>The boss that is out was called by the farm head's charm, and pays no diamonds.</summary>
    public bool goiBangBua;

    /// <summary>The milestone drops still watched, with the engine time at which each is taken away.</summary>
    public readonly List<(DroppedItem Drop, double Until)> doDaRoi = [];

    Animator? visualAnimator;

    public bool IsBossActive => isBossActive.Value;

    /// <summary>The boss's name for announcements and the panel.</summary>
    public string TenBoss => NameOf(bossData);

    public static string NameOf(WorldBossBaseData? data) =>
        string.IsNullOrWhiteSpace(data?.bossName) ? DefaultName : data.bossName.Trim();

    /// <summary>The network time, which every client shares.</summary>
    public static double GioMang => Clock.NetworkTime;

    [Template(nameof(WorldBossManager))]
    static void Build(Entity entity)
    {
        var manager = entity.Add<WorldBossManager>();
        var effects = entity.Add<WorldBossEffectManager>();
        manager.effectManager = effects;
        manager.bossSpawnPoint = new Entity("BossSpawnPoint", entity) { Active = false };
        if (!Settings.IsHeadless)
            entity.Add<WorldBossFloatingUI>().Build(manager);
    }

    protected override void OnCreated()
    {
        bossData = WorldBossBaseData.Loaded;
        isBossActive.Changed += OnBossStateChanged;
    }

    /// <summary>Seconds of rest left for that player's pet.</summary>
    public float GiayChoConLai(string tenNguoiChoi) =>
        !string.IsNullOrEmpty(tenNguoiChoi) && deathCooldowns.TryGetValue(tenNguoiChoi, out var until)
            ? (float)Math.Max(0, until - GioMang)
            : 0;

    public bool HasSpawnedToday() =>
        TimeManager.Instance is { } clock
        && clock.currentDay.Value == lastSpawnDayCache
        && clock.currentMonth.Value == lastSpawnMonthCache
        && clock.currentYear.Value == lastSpawnYearCache;

    protected override void OnStartServer()
    {
        if (WorldSaveManager.Instance is { DaNapTheGioi: true } world && world.cachedBossData is { Length: > 0 } stored)
            LoadBossStateFromDB(stored);
        LoadOwedRewards();
        TimeManager.OnDayChanged += CheckBossSchedule;
        TimeManager.OnHourChanged += CheckBossNotification;
        if (TimeManager.Instance?.currentDay.Value == SpawnDay && !IsBossActive && !HasSpawnedToday())
            SpawnBoss();
    }

    protected override void OnStopServer()
    {
        SaveBossState();
        TimeManager.OnDayChanged -= CheckBossSchedule;
        TimeManager.OnHourChanged -= CheckBossNotification;
    }

    protected override void Update()
    {
        if (IsServer)
            RetryOwedRewards();
    }

    public void CheckBossNotification(int hour)
    {
        if (!NetServer.IsRunning || hour != WarningHour || TimeManager.Instance?.currentDay.Value != SpawnDay - 1)
            return;
        if (IsBossActive)
            return;
        Announce(
            L.S(
                "Mây máu đang kéo về Quảng Trường... {0} sẽ giáng thế sau 1 giờ nữa! Hãy chuẩn bị Pet thật mạnh!",
                L.Ten(TenBoss)
            )
        );
    }

    public void CheckBossSchedule(int day)
    {
        if (!NetServer.IsRunning)
            return;
        if (day == LeaveDay && IsBossActive)
            DespawnBoss();
        else if (day == SpawnDay && !IsBossActive && !HasSpawnedToday())
            SpawnBoss();
    }

    public void SpawnBoss()
    {
        if (TimeManager.Instance is { } clock)
            (lastSpawnDayCache, lastSpawnMonthCache, lastSpawnYearCache) = (
                clock.currentDay.Value,
                clock.currentMonth.Value,
                clock.currentYear.Value
            );
        isBossActive.Value = true;
        if (currentHp.Value < 1)
            currentHp.Value = bossData?.hp ?? 0;
        m50 = m40 = m30 = m20 = m10 = false;
        playerDamageMap.Clear();
        deathCooldowns.Clear();
        activePets.Clear();
        doDaRoi.Clear();
        ShowVisual(true);
        Announce(
            L.S("Bầu trời nhuốm đỏ! {0} đã giáng thế tại Quảng Trường! Hãy đến NPC Boss để tham chiến!", L.Ten(TenBoss))
        );
        RestartCombat();
        SaveBossState();
    }

    public void DespawnBoss()
    {
        isBossActive.Value = false;
        goiBangBua = false;
        combatLoop?.Stop();
        combatLoop = null;
        foreach (var pet in activePets)
        {
            if (!pet.IsAlive())
                continue;
            if (pet.ownerPetManager.IsAlive())
                pet.ownerPetManager!.isFightingWorldBoss.Value = false;
            NetServer.Despawn(pet.Entity);
        }
        activePets.Clear();
        ShowVisual(false);
        SaveBossState();
    }

    public void ForceRespawn(bool khongRoiKimCuong)
    {
        if (!NetServer.IsRunning)
            return;
        if (IsBossActive)
            DespawnBoss();
        goiBangBua = khongRoiKimCuong;
        currentHp.Value = bossData?.hp ?? 0;
        SpawnBoss();
        Log.Info(
            "[WorldBossManager] Boss đã được hồi sinh"
                + (khongRoiKimCuong ? " bằng bùa Trưởng Nông Trại (không rơi kim cương)." : ".")
        );
    }

    /// <summary>Plays an animation state of the boss for everybody; it goes back to standing a moment later.</summary>
    public void BossDienHoatAnh(string state)
    {
        if (!RequireServer())
            return;
        ChayHoatAnhBoss(state);
        Observers.RpcBossHoatAnh(state);
        var count = ++soLanDien;
        After(giayVeIdle, () =>
        {
            if (soLanDien != count)
                return;
            ChayHoatAnhBoss(BOSS_IDLE);
            Observers.RpcBossHoatAnh(BOSS_IDLE);
        });
    }

    public void ChayHoatAnhBoss(string state)
    {
        if (currentBossVisual.IsAlive() && visualAnimator is { } animator && animator.HasState(state))
            animator.Restart(state);
    }

    [ObserverCall(0)]
    void RpcBossHoatAnh(string state)
    {
        if (!IsServer)
            ChayHoatAnhBoss(state);
    }

    static void Announce(string line) => WorldChatBroadcastMsg.Announce(SystemSender, line);

    void RestartCombat()
    {
        combatLoop?.Stop();
        combatLoop = Run(BossCombatLoop());
    }

    void OnBossStateChanged(bool previous, bool now, bool asServer)
    {
        if (!asServer)
            ShowVisual(now);
    }

    /// <summary>Switches the boss's place on or off, with the boss standing on it.</summary>
    void ShowVisual(bool shown)
    {
        if (bossSpawnPoint == null)
            return;
        bossSpawnPoint.Active = shown;
        if (shown && !currentBossVisual.IsAlive() && bossData?.Figure is { } figure)
        {
            currentBossVisual = new Entity("BossVisual", bossSpawnPoint);
            visualAnimator = currentBossVisual.AddFigure(figure.Name);
            currentBossVisual.Get<SpriteRenderer>()!.StaysInSight = true;
        }
        else if (!shown && currentBossVisual.IsAlive())
        {
            currentBossVisual!.Destroy();
            currentBossVisual = null;
            visualAnimator = null;
        }
    }
}
