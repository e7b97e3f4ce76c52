using System.Collections;

namespace Varnholt;

/// <summary>Scatters a fresh batch of finds over an area every few minutes, and clears away the last one.</summary>
public sealed class RandomItemSpawner : NetComponent, IWorldRespawner<SpawnerItemSaveData>
{
    /// <summary>The width and height of the area around the spawner in which items land.</summary>
    public Vec2 spawnArea = new(10, 8);

    // An item that is listed twice turns up twice as often.
    public List<ItemData> generalLootTable = [];
    public List<ItemData> springLootTable = [];
    public List<ItemData> summerLootTable = [];
    public List<ItemData> autumnLootTable = [];
    public List<ItemData> winterLootTable = [];

    public float spawnInterval = 300;

    /// <summary>The fewest and the most items in a batch.</summary>
    public Vec2Int spawnCountRange = new(3, 8);

    readonly List<DroppedItem> activeDrops = [];

    [Template(nameof(RandomItemSpawner))]
    public static void Build(Entity spawner) => spawner.Add<RandomItemSpawner>();

    public List<ItemData> GetCurrentLootTable() =>
        [
            .. generalLootTable,
            .. TimeManager.Instance?.currentMonth.Value switch
            {
                null => [],
                <= 3 => springLootTable,
                <= 6 => summerLootTable,
                <= 9 => autumnLootTable,
                _ => winterLootTable,
            },
        ];

    public void SpawnBatch()
    {
        foreach (var drop in activeDrops.Where(drop => drop.IsAlive()))
            NetServer.Despawn(drop.Entity);
        activeDrops.Clear();

        var loot = GetCurrentLootTable();
        if (loot.Count == 0)
        {
            Log.Warning($"[RandomItemSpawner] '{Entity}' không có vật phẩm nào để thả.");
            return;
        }
        for (var count = Rng.Range(spawnCountRange.x, spawnCountRange.y + 1); count > 0; count--)
        {
            var offset = spawnArea * new Vec2(Rng.Value - 0.5f, Rng.Value - 0.5f);
            activeDrops.Add(DroppedItem.Spawn(Rng.Pick(loot), (Vec2)Position + offset, Scene));
        }
        Log.Info($"[RandomItemSpawner] Đã dọn đợt cũ và thả thành công {activeDrops.Count} vật phẩm mới.");
    }

    IWorldSaved<SpawnerItemSaveData> IWorldRespawner<SpawnerItemSaveData>.Respawn(
        SpawnerItemSaveData record,
        Scene scene
    ) => DroppedItem.Spawn(null, new(record.posX, record.posY), scene);

    protected override void OnStartServer() => Run(Scatter());

    IEnumerator Scatter()
    {
        // Restoring the saved drops clears the ground, and would take the first batch with it.
        yield return Wait.While(() => WorldSaveManager.Instance?.IsRestoring(Scene) == true);
        Every(spawnInterval, SpawnBatch, firstAfter: 0);
    }
}
