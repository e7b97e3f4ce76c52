/*
 * Plants trees at free spawn points for as long as the server runs. A coroutine plants the first
 * few at once, then tries one more after each random delay. Planting takes a point out of the free
 * list, marks it and counts the tree; a dying tree reports its point, which undoes all three.
 */
namespace Varnholt;

/// <summary>Keeps trees coming up in the orchard, on the server. Nothing of it is saved.</summary>
public sealed class OrchardManager : Singleton<OrchardManager>
{
    const int FirstTrees = 2;

    public int maxActiveTrees = 8;
    public float minRespawnDelaySeconds = 30;
    public float maxRespawnDelaySeconds = 120;

    List<OrchardSpawnPoint> availablePoints = [];
    int activeTreeCount;

    public void OnTreeDied(OrchardSpawnPoint? point)
    {
        // A tree without a point, or a point already freed, is ignored; otherwise a second report
        // would list the point twice and lower the count again.
        if (point is not { isOccupied: true })
            return;
        activeTreeCount = Math.Max(0, activeTreeCount - 1);
        point.isOccupied = false;
        availablePoints.Add(point);
    }

    protected override void OnStart()
    {
        if (NetServer.IsRunning)
            Run(KeepPlanting());
    }

    IEnumerator KeepPlanting()
    {
        // The points are gathered just once, so one added to the scene later is not used.
        availablePoints = Find.All<OrchardSpawnPoint>(scene: Scene);
        if (availablePoints.Count == 0)
        {
            Log.Info("[OrchardManager] Không tìm thấy OrchardSpawnPoint nào trong scene! Hãy thêm vào.");
            yield break;
        }
        Log.Info(
            $"[OrchardManager] Tìm thấy {availablePoints.Count} điểm sinh. Bắt đầu vòng lặp sinh thái tự nhiên..."
        );
        for (int i = 0; i < FirstTrees; i++)
            PlantTree();
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(minRespawnDelaySeconds, maxRespawnDelaySeconds));
            PlantTree();
        }
    }

    void PlantTree()
    {
        if (!NetServer.IsRunning)
            return;
        if (OrchardTree.orchardTreePrefabs.Count == 0)
        {
            Log.Error("[OrchardManager] orchardTreePrefabs đang trống: không có mẫu cây nào để trồng.");
            return;
        }
        // A full orchard skips this turn and tries again only after another whole delay.
        if (activeTreeCount >= maxActiveTrees || availablePoints.Count == 0)
            return;
        var point = Rng.Pick(availablePoints);
        availablePoints.Remove(point);
        point.isOccupied = true;
        activeTreeCount++;

        var tree = Templates.Create(Rng.Pick(OrchardTree.orchardTreePrefabs), point.Position, Scene);
        // The tree gets its point before it is spawned, so that it can hand it back whenever it
        // dies.
        tree.Require<OrchardTree>().SetSpawnPoint(point);
        NetServer.Spawn(tree);
        Log.Info($"[OrchardManager] Trồng cây tại {point.Position}. Tổng đang sống: {activeTreeCount}");
    }

    [Template(nameof(OrchardManager))]
    static void Build(Entity entity) => entity.Add<OrchardManager>();
}
