namespace Varnholt;

/// <summary>A place in the orchard where a tree may come up.</summary>
public sealed class OrchardSpawnPoint : Component
{
    public bool isOccupied;

    [Template(nameof(OrchardSpawnPoint))]
    static void Build(Entity entity) => entity.Add<OrchardSpawnPoint>();
}
