namespace Varnholt;

/// <summary>A circle of a map where the winter boss may come out and roam.</summary>
public sealed class WinterBossSpawnArea : Component
{
    static readonly List<WinterBossSpawnArea> all = [];

    public float radius = 10;

    /// <summary>Every spawn area of this process, in the maps that are loaded.</summary>
    public static IReadOnlyList<WinterBossSpawnArea> All => all;

    [Template(nameof(WinterBossSpawnArea))]
    static void Build(Entity entity) => entity.Add<WinterBossSpawnArea>();

    protected override void OnAwake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);
}
