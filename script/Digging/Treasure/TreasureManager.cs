namespace Varnholt;

/// <summary>
/// The night treasure ground of the forest: from 20:00 game time (18:00 on the farm head's golden-hour day) until the
/// day ends it scatters up to five chests over its area, one try every ten seconds; when the window closes, chests no
/// one is opening are taken away.
/// </summary>
public sealed class TreasureManager : Component
{
    public List<string> chestTemplates = [TreasureChest.TemplateName];
    public int maxChestsOnMap = 5;
    public float chestSpawnInterval = 10;

    /// <summary>Where chests appear, round the entity.</summary>
    public Vec2 spawnArea = new(13, 9);

    /// <summary>The ground inside the wall, round the entity: its beasts hunt and walk there alone.</summary>
    public Vec2 groundArea = new(15, 11);
    public int startHour = 20;
    public int endHour = 24;
    public bool clearChestsWhenClosed = true;

    int currentChestCount;
    float chestTimer;
    bool wasOpenLastFrame;

    public static TreasureManager? Instance { get; private set; }

    [Template(nameof(TreasureManager))]
    static void Build(Entity entity) => entity.Add<TreasureManager>();

    protected override void OnAwake()
    {
        if (Instance.IsAlive())
        {
            Entity.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public Rect Ground => Rect.Around((Vec2)Position, groundArea);

    /// <summary>Whether chests come out at this hour.</summary>
    public bool MoCua(int hour)
    {
        int start = FarmElectionManager.GioVangHomNay()
            ? Math.Min(startHour, FarmElectionManager.Instance?.gioVangMoTu ?? startHour)
            : startHour;
        return start <= hour && hour < endHour;
    }

    protected override void Update()
    {
        if (!Settings.IsServer || TimeManager.Instance is not { } clock)
            return;
        bool open = MoCua(clock.currentHour.Value);
        if (wasOpenLastFrame && !open && clearChestsWhenClosed)
            ClearAllChests();
        wasOpenLastFrame = open;
        if (open)
            HandleChestSpawning();
        else
            chestTimer = 0;
    }

    void HandleChestSpawning()
    {
        if (chestTemplates.Count == 0)
            return;
        chestTimer += Clock.Delta;
        if (chestTimer < chestSpawnInterval)
            return;
        chestTimer = 0;
        currentChestCount = ChestsHere().Count;
        if (currentChestCount >= maxChestsOnMap)
            return;
        var template = chestTemplates[Rng.Range(0, chestTemplates.Count)];
        var at = Rng.Inside(Rect.Around((Vec2)Position, spawnArea));
        NetServer.Spawn(Templates.Create(template, at, Scene));
        currentChestCount++;
    }

    List<TreasureChest> ChestsHere() => [.. Find.All<TreasureChest>().Where(chest => chest.Scene == Scene)];

    void ClearAllChests()
    {
        int removed = 0,
            kept = 0;
        foreach (var chest in ChestsHere())
        {
            if (chest.DangBanRon)
            {
                kept++;
                continue;
            }
            NetServer.Despawn(chest.Entity);
            removed++;
        }
        currentChestCount = kept;
        if (removed + kept > 0)
            Log.Info(
                $"[TreasureManager] Hết giờ kho báu: dọn {removed} rương, chừa lại {kept} rương đang có người mở."
            );
    }
}
