namespace Varnholt;

/// <summary>A farm animal. The server ages and feeds it but never moves it: each client walks it about by itself.</summary>
public sealed partial class AnimalAI : NetComponent
{
    public const string PenName = "KhuChuongTrai";

    /// <summary>How far an animal without a pen strays.</summary>
    const float BAN_KINH_DAO = 2;

    public static readonly List<AnimalAI> AllAnimals = [];

    // The species, from content/Farm/Livestock.yaml.
    public int maxHarvests = 5;
    public ItemData? goodHarvestItem;
    public ItemData? poorHarvestItem;
    public ItemData? finalDropItem;
    public float poorItemChanceWhenHappy;
    public float poorItemChanceWhenSad = 80;
    public int daysToAdult = 3;
    public int daysPerProduct = 1;
    public float moveSpeed = DefaultMoveSpeed;
    public float interactRange = 3;

    public readonly SyncValue<bool> isAdult = new();
    public readonly SyncValue<bool> hasPettedToday = new();
    public readonly SyncValue<bool> hasEatenToday = new();
    public readonly SyncValue<bool> isProductReady = new();
    public readonly SyncValue<bool> isNextProductPoor = new();
    public readonly SyncValue<int> harvestsRemaining = new();

    /// <summary>The game days it has lived.</summary>
    public readonly SyncValue<int> ngaySongDongBo = new();

    /// <summary>The name of the character who released it; empty for a communal animal.</summary>
    public readonly SyncValue<string> chuThaTen = new("");

    /// <summary>The account of the player who released it.</summary>
    public string chuThaTaiKhoan = "";

    /// <summary>The accounts of others who have petted it since its last harvest.</summary>
    public readonly List<string> nguoiDaVuotVe = [];

    /// <summary>On the server, the land that keeps it; none for a village animal.</summary>
    public IKeptLand? keptBy;

    /// <summary>The cage that it was released from, which land that keeps its animals stores with them.</summary>
    public string releasedFrom = "";

    /// <summary>The pen; found in its map unless it was given one.</summary>
    public BoxCollider? roamArea;

    /// <summary>Where it started.</summary>
    Vec2 diemGoc;

    public int LivingDays
    {
        get => ngaySongDongBo.Value;
        set => ngaySongDongBo.Value = value;
    }

    public bool IsVillageAnimal => keptBy == null;

    /// <summary>It belongs to one player, not to the village or to kept land.</summary>
    public bool CoChu => IsVillageAnimal && chuThaTen.Value != "";

    /// <summary>The product that waits, or that was made last.</summary>
    public ItemData? Product => isNextProductPoor.Value ? poorHarvestItem : goodHarvestItem;

    /// <summary>Whether the account may take its products. Communal animals and those of kept land are everybody's.</summary>
    public bool ServerLaChu(string account) =>
        !IsVillageAnimal || chuThaTaiKhoan == "" || chuThaTaiKhoan.Equals(account, StringComparison.OrdinalIgnoreCase);

    /// <summary>Gives a village animal its owner.</summary>
    public void ServerDatChu(string? account, string? characterName)
    {
        if (RequireServer() && IsVillageAnimal)
            (chuThaTaiKhoan, chuThaTen.Value) = (account ?? "", characterName ?? "");
    }

    /// <summary>Whether a point is within reach of anywhere that a client may have walked the animal to.</summary>
    public bool NguoiDungGan(float x, float y, float extra)
    {
        var point = new Vec2(x, y);
        float distance = roamArea.IsAlive()
            ? Vec2.Distance(point, roamArea.Bounds.Clamp(point))
            : Vec2.Distance(point, diemGoc) - BAN_KINH_DAO;
        return distance <= interactRange + extra;
    }

    protected override void OnAwake()
    {
        diemGoc = Position;
        roamArea ??= FindPen();
        PrepareLook();
    }

    protected override void OnEnable() => AllAnimals.Add(this);

    protected override void OnDisable() => AllAnimals.Remove(this);

    protected override void Update()
    {
        if (IsServer)
        {
            LogNewStart();
            EatWhenDue();
        }
        if (IsClient)
            Wander();
    }

    /// <summary>The pen of each map that has one, found by its name once for all its animals.</summary>
    static readonly Dictionary<Scene, BoxCollider> chuongTheoScene = [];

    /// <summary>The pen of the kept land that it stands in; else its map's pen, the first of that name with a box.</summary>
    BoxCollider? FindPen()
    {
        if (!Scene.IsLoaded)
            return null;
        var kept = Find.All<IKeptLand>(includeInactive: true, Scene)
            .Select(land => land.Pen)
            .FirstOrDefault(pen => pen.IsAlive() && pen.Bounds.Contains(Position));
        if (kept != null)
            return kept;
        if (chuongTheoScene.TryGetValue(Scene, out var cached) && cached.IsAlive())
            return cached;
        chuongTheoScene.Remove(Scene);
        foreach (var named in Find.AllNamed(PenName, includeInactive: true))
            if (named.Scene == Scene && named.Get<BoxCollider>() is { } pen)
                return KeepPen(pen);
        return null;
    }

    BoxCollider KeepPen(BoxCollider pen) => chuongTheoScene[Scene] = pen;

    // A map that is let go takes its pen, and the animal the player was warned off there, with it at once: kept until
    // the next map with a pen asked, or the next warning, they held the map and everyone seen in it.
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void ForgetMapsThatGo() =>
        Scenes.Unloaded += scene =>
        {
            chuongTheoScene.Remove(scene);
            if (!conDangCanhBao.IsAlive())
                conDangCanhBao = null;
        };

    [Template(PenName)]
    static void BuildPen(Entity entity) => entity.Add(new BoxCollider { IsTrigger = true });
}
