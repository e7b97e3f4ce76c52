namespace Varnholt;

/// <summary>
/// Puts the winter boss out once a game day on days 1 to 24 of the winter months, for five game hours from an hour drawn
/// each day, and lets an admin call it at any time. Nothing of it is stored.
/// </summary>
public sealed partial class WinterBossManager : NetSingleton<WinterBossManager>
{
    public const string WinterSeason = "Đông";
    public const string DefaultName = "Boss Mùa Đông";
    const int LastDay = 24;
    const int HoursOut = 5;
    const float SecondsBetweenAttempts = 2;
    const float ShortestAdminSeconds = 10;

    public string bossTemplate = WinterBossAI.TemplateName;
    public Entity? currentBoss;
    public string tenBoss = "Nguyệt Cốt Ma Long";
    public float minSpawnHour = 8,
        maxSpawnHour = 20;

    /// <summary>Real minutes that an admin-called boss stays.</summary>
    public float adminForceMinutes = 10;

    /// <summary>The hour drawn for today, −1 when none is.</summary>
    public float currentDaySpawnHour = -1;
    public bool hasSpawnedToday;
    public float checkTimer;
    public bool adminForced;
    public double adminForceEndTime;

    public bool IsBossOut => currentBoss.IsAlive();

    public float GetCurrentDaySpawnHour() => currentDaySpawnHour;

    [Template(nameof(WinterBossManager))]
    static void Build(Entity entity) => entity.Add<WinterBossManager>();

    protected override void Update()
    {
        if (IsServer)
            CheckSchedule(Clock.Delta);
    }

    /// <summary>One look at the calendar: brings the day's boss out in its window and takes it away after.</summary>
    public void CheckSchedule(float frameSeconds)
    {
        if (adminForced)
        {
            if (IsBossOut && Clock.RealSeconds < adminForceEndTime)
                return;
            if (IsBossOut)
                DespawnBoss();
            adminForced = false;
        }
        if (TimeManager.Instance is not { } clock)
            return;
        var day = clock.currentDay.Value;
        if (clock.GetCurrentSeason() != WinterSeason || day is < 1 or > LastDay)
        {
            DespawnBoss();
            return;
        }
        var hour = clock.currentHour.Value;
        if (hour is 0 or 1)
        {
            DespawnBoss();
            if (hasSpawnedToday || currentDaySpawnHour >= 0)
                (hasSpawnedToday, currentDaySpawnHour) = (false, -1);
            return;
        }
        if (hour >= 3 && currentDaySpawnHour < 0)
            currentDaySpawnHour = Rng.Range(minSpawnHour, maxSpawnHour);
        var drawn = currentDaySpawnHour;
        if (drawn <= 0)
            return;
        if (hour >= drawn && hour < drawn + HoursOut && !hasSpawnedToday)
        {
            checkTimer -= frameSeconds;
            if (checkTimer <= 0)
            {
                checkTimer = SecondsBetweenAttempts;
                SpawnBoss(markToday: true);
            }
        }
        else if (hour >= drawn + HoursOut)
            DespawnBoss();
    }

    /// <summary>Puts a boss at the centre of a spawn area drawn at random, and tells everybody.</summary>
    public bool SpawnBoss(bool markToday)
    {
        if (string.IsNullOrEmpty(bossTemplate) || !Templates.Has(bossTemplate))
            return false;
        var areas = WinterBossSpawnArea.All.Where(area => area.Entity.Scene is { IsLoaded: true }).ToList();
        if (areas.Count == 0)
            return false;
        if (markToday)
            hasSpawnedToday = true;
        var area = Rng.Pick(areas);
        var boss = Templates.Create(bossTemplate, area.Position.XY, area.Entity.Scene!);
        if (boss.Get<WinterBossAI>() is { } ai)
            ai.spawnArea = area;
        NetServer.Spawn(boss);
        currentBoss = boss;
        var name = string.IsNullOrWhiteSpace(tenBoss) ? DefaultName : tenBoss.Trim();
        WorldChatBroadcastMsg.Announce(
            WorldBossManager.SystemSender,
            L.S("{0} đã xuất hiện! Hãy đi tìm nó!", L.Ten(name))
        );
        return true;
    }

    public void DespawnBoss()
    {
        if (!currentBoss.IsAlive())
            return;
        NetServer.Despawn(currentBoss!);
        currentBoss!.Destroy();
        currentBoss = null;
    }

    /// <summary>Calls a boss now, in place of any that is out, for a few real minutes; says how it went.</summary>
    public bool AdminForceSpawn(out string message)
    {
        if (!NetServer.IsRunning)
        {
            message = L.S("Server chưa khởi động.");
            return false;
        }
        if (string.IsNullOrEmpty(bossTemplate) || !Templates.Has(bossTemplate))
        {
            message = L.S("WinterBossManager chưa được gán mẫu Boss.");
            return false;
        }
        DespawnBoss();
        if (!SpawnBoss(markToday: false))
        {
            message = L.S(
                "Không tìm thấy điểm spawn (WinterBossSpawnArea) nào — scene chứa nó chưa được load trên Server."
            );
            return false;
        }
        adminForced = true;
        var lifetime = Math.Max(ShortestAdminSeconds, adminForceMinutes * 60);
        adminForceEndTime = Clock.RealSeconds + lifetime;
        message = L.S("Đã gọi Boss Mùa Đông. Tự biến mất sau {0:0.#} phút thực.", lifetime / 60);
        return true;
    }
}
