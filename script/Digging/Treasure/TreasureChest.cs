using System.Collections;

namespace Varnholt;

/// <summary>What the treasure ground's chests hold, from content/Digging/TreasureChest.yaml.</summary>
public sealed class TreasureChestSettings
{
    public float openTime = 5;
    public float interactRadius = 1.5f;
    public int minDrop = 1;
    public int maxDrop = 3;
    public List<ItemData> possibleRewards = [];

    public static TreasureChestSettings Loaded =>
        Content.LoadOrNull<TreasureChestSettings>("Digging/TreasureChest") ?? new();
}

/// <summary>
/// A chest of the night treasure ground. Whoever stands beside it for five seconds opens it, and it bursts into items
/// on the ground that anyone may pick up; a clone's opening sends them to its store instead.
/// </summary>
public sealed partial class TreasureChest : NetComponent
{
    public const string TemplateName = "TreasureChest";
    const float DropDelay = 0.5f;
    const float DespawnDelay = 2;

    public readonly SyncValue<bool> isOpening = new();
    public readonly SyncValue<bool> hasBeenOpened = new();

    public float openTime = 5;
    public float interactRadius = 1.5f;
    public List<ItemData> possibleRewards = [];
    public int minDrop = 1;
    public int maxDrop = 3;
    public string openAnimName = "Chest_Open";

    Entity? openingPlayer;
    float currentOpenTimer;
    string phanThanDangMo = "";

    /// <summary>Opened, or being opened: a clone looks for another.</summary>
    public bool DangBanRon => hasBeenOpened.Value || isOpening.Value;

    [Template(TemplateName)]
    static void Build(Entity entity)
    {
        var settings = TreasureChestSettings.Loaded;
        var chest = entity.Add<TreasureChest>();
        (chest.openTime, chest.interactRadius, chest.minDrop, chest.maxDrop, chest.possibleRewards) = (
            settings.openTime,
            settings.interactRadius,
            settings.minDrop,
            settings.maxDrop,
            settings.possibleRewards
        );
        entity.Add(new NetPosition());
        if (!Settings.IsHeadless)
            entity.Add<TreasureChestLook>();
    }

    /// <summary>A clone at the chest starts opening it for its owner; false when it cannot.</summary>
    public bool ServerPhanThanBatDauMo(Entity? than, string taiKhoan)
    {
        if (!RequireServer() || than == null || taiKhoan == "" || DangBanRon)
            return false;
        if (Vec2.Distance((Vec2)than.Position, (Vec2)Position) > interactRadius)
            return false;
        phanThanDangMo = taiKhoan;
        BatDau(than);
        return true;
    }

    void BatDau(Entity opener)
    {
        isOpening.Value = true;
        openingPlayer = opener;
        currentOpenTimer = 0;
    }

    void Huy()
    {
        isOpening.Value = false;
        openingPlayer = null;
        phanThanDangMo = "";
        currentOpenTimer = 0;
        Observers.RpcSyncChestState(false);
    }

    protected override void Update()
    {
        if (!IsServer || hasBeenOpened.Value)
            return;
        if (!isOpening.Value)
        {
            // The first player found beside it begins; others wait until it is free again.
            foreach (var player in Find.All<PlayerStats>())
                if (
                    player.Scene == Scene
                    && player.accountUsername != ""
                    && Vec2.Distance((Vec2)player.Position, (Vec2)Position) <= interactRadius
                )
                {
                    BatDau(player.Entity);
                    break;
                }
            return;
        }
        if (!openingPlayer.IsAlive() || openingPlayer!.Scene != Scene)
        {
            Log.Info("[TreasureChest] Người mở rương đã rời đi, mở khoá rương cho người khác.");
            Huy();
            return;
        }
        if (Vec2.Distance((Vec2)openingPlayer.Position, (Vec2)Position) > interactRadius)
        {
            Huy();
            return;
        }
        currentOpenTimer += Clock.Delta;
        if (currentOpenTimer >= openTime)
            Mo();
    }

    void Mo()
    {
        hasBeenOpened.Value = true;
        isOpening.Value = false;
        Observers.RpcSyncChestState(true);
        Run(SpawnDropsRoutine());
    }

    IEnumerator SpawnDropsRoutine()
    {
        yield return Wait.Seconds(DropDelay);
        if (possibleRewards.Count > 0)
        {
            int n = Rng.Range(minDrop, maxDrop + 1);
            bool byClone = phanThanDangMo != "" && CloneManager.Instance is not null;
            for (int i = 0; i < n; i++)
            {
                var item = possibleRewards[Rng.Range(0, possibleRewards.Count)];
                if (byClone)
                    CloneManager.Instance!.ServerNhanDoLamViec(phanThanDangMo, item.name, 1);
                else
                    DroppedItem.Spawn(item, (Vec2)Position + Rng.InsideUnitCircle, Scene);
            }
            phanThanDangMo = "";
        }
        yield return Wait.Seconds(DespawnDelay);
        DespawnChest();
    }

    void DespawnChest()
    {
        if (IsServer)
            NetServer.Despawn(Entity);
    }

    /// <summary>Tells the clients that it opened, so that they play its opening; false does nothing.</summary>
    [ObserverCall(0, ReplayLast = true)]
    void RpcSyncChestState(bool opened)
    {
        if (opened)
            Get<TreasureChestLook>()?.PlayOpen(openAnimName);
    }
}
