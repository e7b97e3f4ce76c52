/*
 * Marks out the trap glade by its box collider and keeps it stocked with animals for show.
 * PlayerTrapPlacer asks Covers whether a player stands inside, and Respawn sets saved traps up
 * again.
 */
namespace Varnholt;

/// <summary>The glade where traps may be set. Each client fills it with wild animals of its own to look at.</summary>
public sealed class WildAnimalSpawner : Component, IWorldRespawner<TrapSaveData>
{
    public List<Figure> animalPrefabs = [];
    public int maxWildAnimals = 10;

    readonly List<Entity> activeWildAnimals = [];

    public BoxCollider spawnArea => field ??= Entity.Require<BoxCollider>();

    /// <summary>
    /// The scene is compared first, because the same coordinates can lie in another map.
    /// </summary>
    public bool Covers(Component thing) => thing.Scene == Scene && spawnArea.Bounds.Contains(thing.Position);

    /// <summary>
    /// Applies only the kind, owner and place; the snap, catch and ages are left to RestoreFrom on
    /// the returned trap.
    /// </summary>
    public IWorldSaved<TrapSaveData> Respawn(TrapSaveData record, Scene scene) =>
        AnimalTrap.Spawn(record.isVip, record.ownerId, new(record.posX, record.posY), scene);

    protected override void Update()
    {
        if (Settings.IsHeadless || animalPrefabs.Count == 0)
            return;
        // Dead animals are dropped before the count, or they would keep their places: with 3 of 10
        // gone, the loop adds 3 in the same frame.
        activeWildAnimals.RemoveAll(animal => !animal.IsAlive());
        while (activeWildAnimals.Count < maxWildAnimals)
            SpawnWildAnimal();
    }

    [Template(nameof(WildAnimalSpawner))]
    static void Build(Entity entity)
    {
        entity.Add(new BoxCollider { IsTrigger = true });
        entity.Add<WildAnimalSpawner>();
    }

    void SpawnWildAnimal()
    {
        var animal = new Entity("WildAnimal", Scene) { Position = Rng.Inside(spawnArea.Bounds) };
        animal.Add(new WildAnimalBackground { figure = Rng.Pick(animalPrefabs), playArea = spawnArea.Bounds });
        activeWildAnimals.Add(animal);
    }
}
