/*
 * A countdown in Update sends up one fish each time it runs out, and is then drawn anew. The leap
 * runs level between two random points of the entity's collider, on a new entity whose FishJumping
 * moves and then destroys it. The choice of fish is made at the first leap and kept, so a later
 * change of mauNuoc has no effect.
 */
namespace Varnholt;

/// <summary>Makes a fish leap from its stretch of water every few seconds.</summary>
public sealed class FishSpawner : Component
{
    const int PointTries = 10;

    /// <summary>The colour of this water.</summary>
    public BoCaNhay.MauNuoc mauNuoc;

    /// <summary>Uses the usual fish of that colour instead of <see cref="fishPrefabs"/>.</summary>
    public bool tuDongTheoMauNuoc = true;
    public List<Figure> fishPrefabs = [];
    public float minSpawnDelay = 2;
    public float maxSpawnDelay = 5;
    public float maxJumpDistance = 3;

    Collider spawnArea = null!;
    float timer;

    /// <summary>The fish that leap here.</summary>
    public List<Figure> DanhSachCa => field ??= ChooseFish();

    [Template(nameof(FishSpawner), NeedsWindow = true)]
    static void Build(Entity entity)
    {
        entity.Add(new BoxCollider { IsTrigger = true });
        entity.Add<FishSpawner>();
    }

    protected override void OnStart()
    {
        spawnArea = Entity.Require<Collider>();
        SetNextSpawnTime();
    }

    protected override void Update()
    {
        if ((timer -= Clock.Delta) > 0)
            return;
        SpawnJumpingFish();
        SetNextSpawnTime();
    }

    void SetNextSpawnTime() => timer = Rng.Range(minSpawnDelay, maxSpawnDelay);

    List<Figure> ChooseFish()
    {
        var native = BoCaNhay.Lay.Theo(mauNuoc);
        if (tuDongTheoMauNuoc && native.Count > 0)
            return native;
        // Drops fish listed only for other colours, and keeps those that no colour lists. If none
        // is left, the whole of fishPrefabs serves.
        var fitting = fishPrefabs.FindAll(fish => native.Contains(fish) || !BoCaNhay.Lay.CoTrongBo(fish));
        return fitting.Count > 0 ? fitting : fishPrefabs;
    }

    void SpawnJumpingFish()
    {
        if (DanhSachCa.Count == 0)
            return;
        var start = GetRandomPointInCollider();
        // A start at x 2 and a second point at x 9 give 7, cut to 3: the fish lands at x 5.
        var across = Maths.Clamp(GetRandomPointInCollider().x - start.x, -maxJumpDistance, maxJumpDistance);
        var fish = new Entity("JumpingFish", Scene);
        fish.AddFigure(Rng.Pick(DanhSachCa).Name);
        fish.Add<FishJumping>().SetupJump(start, start + new Vec2(across, 0));
    }

    Vec2 GetRandomPointInCollider()
    {
        var point = Rng.Inside(spawnArea.Bounds);
        // Bounded, so an awkward shape cannot hang the frame; the last point then counts even
        // outside the collider.
        for (var i = 0; i < PointTries && !spawnArea.Contains(point); i++)
            point = Rng.Inside(spawnArea.Bounds);
        return point;
    }
}
