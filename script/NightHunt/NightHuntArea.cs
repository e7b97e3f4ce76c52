namespace Varnholt;

/// <summary>
/// A rectangle of the hunt map where ghosts appear. Its density rises through the night and falls as ghosts die
/// there; the denser it is, the more often ghosts come and the more of them are Shadows and Ancients.
/// </summary>
public sealed class NightHuntArea : Component
{
    const float SideWithoutBox = 20;

    public int maxGhosts = 26;
    public float startDensity = 0.5f;
    public float risePerSecond = 0.002f;
    public float dropPerKill = 0.04f;
    public float intervalAtLowDensity = 6;
    public float intervalAtHighDensity = 1.4f;
    public float shadowChanceAtFull = 0.28f;
    public float ancientChanceAtFull = 0.07f;

    /// <summary>Layers a spawn point must keep clear of; none: no check.</summary>
    public LayerMask? blockedLayers;
    public float clearRadius = 0.6f;
    public int maxAttempts = 14;
    public float minDistanceToPlayer = 7;

    /// <summary>Negative until the night manager first finds the area.</summary>
    public float density = -1;
    public float spawnTimer;

    Rect bounds;

    [Template(nameof(NightHuntArea))]
    static void Build(Entity entity)
    {
        entity.Add(new BoxCollider { Size = new Vec2(SideWithoutBox, SideWithoutBox) });
        entity.Add<NightHuntArea>();
    }

    protected override void OnAwake()
    {
        if (Get<BoxCollider>() is { } box)
        {
            var scale = Entity.WorldScale;
            var centre = (Vec2)Position + new Vec2(scale.x * box.Offset.x, scale.y * box.Offset.y);
            var size = new Vec2(MathF.Abs(scale.x * box.Size.x), MathF.Abs(scale.y * box.Size.y));
            bounds = new Rect(centre - size / 2, size);
            // Only its shape is wanted: it must stop nothing.
            box.Enabled = false;
        }
        else
            bounds = new Rect(
                (Vec2)Position - new Vec2(SideWithoutBox / 2, SideWithoutBox / 2),
                new Vec2(SideWithoutBox, SideWithoutBox)
            );
    }

    public Rect AreaBounds => bounds;

    public void ResetForNight() => (spawnTimer, density) = (0, Math.Clamp(startDensity, 0, 1));

    public float CurrentInterval() =>
        intervalAtLowDensity + (intervalAtHighDensity - intervalAtLowDensity) * Math.Clamp(density, 0, 1);

    public NightGhostType RollGhostType() => NightHuntRegions.Roll(density, shadowChanceAtFull, ancientChanceAtFull);

    public bool Contains(Vec3 point) =>
        point.x >= bounds.XMin && point.x <= bounds.XMax && point.y >= bounds.YMin && point.y <= bounds.YMax;

    /// <summary>A random point of the rectangle that keeps clear of what blocks and, when asked, of hunters.</summary>
    public bool TryGetSpawnPoint(out Vec3 point, bool avoidPlayers)
    {
        for (int i = 0; i < Math.Max(1, maxAttempts); i++)
        {
            var at = Rng.Inside(bounds);
            point = new Vec3(at.x, at.y, Position.z);
            if (
                blockedLayers is { } layers
                && Scene.Physics.OverlapCircle(at, MathF.Max(0.05f, clearRadius), layers, false) != null
            )
                continue;
            if (avoidPlayers && TooCloseToAnyHunter(point))
                continue;
            return true;
        }
        point = Position;
        return false;
    }

    public bool TooCloseToAnyHunter(Vec3 point)
    {
        if (minDistanceToPlayer <= 0)
            return false;
        float least = minDistanceToPlayer * minDistanceToPlayer;
        foreach (var hunter in PlayerNightHunter.ActiveHunters)
            if (
                hunter.IsAlive()
                && hunter.IsInHunterMap
                && hunter.Scene == Scene
                && (hunter.Position - point).LengthSquared < least
            )
                return true;
        return false;
    }
}

/// <summary>
/// A circle of a hunt map where ghosts appear, with the same density rules as an area; zones are used only where no
/// area is loaded.
/// </summary>
public sealed class NightHuntZone : Component
{
    public float radius = 12;
    public float ghostWanderRadius = 6;
    public int maxGhosts = 8;
    public float startDensity = 0.5f;
    public float risePerSecond = 0.004f;
    public float dropPerKill = 0.02f;
    public float intervalAtLowDensity = 12;
    public float intervalAtHighDensity = 2.5f;
    public float shadowChanceAtFull = 0.25f;
    public float ancientChanceAtFull = 0.06f;
    public float density = -1;
    public float spawnTimer;

    [Template(nameof(NightHuntZone))]
    static void Build(Entity entity) => entity.Add<NightHuntZone>();

    public void ResetForNight() => (spawnTimer, density) = (0, Math.Clamp(startDensity, 0, 1));

    public float CurrentInterval() =>
        intervalAtLowDensity + (intervalAtHighDensity - intervalAtLowDensity) * Math.Clamp(density, 0, 1);

    public NightGhostType RollGhostType() => NightHuntRegions.Roll(density, shadowChanceAtFull, ancientChanceAtFull);

    public Vec3 RandomPoint() => Position + Rng.InsideUnitCircle * MathF.Max(0.5f, radius);

    /// <summary>Whether a point lies in the zone's square, on the ground plane.</summary>
    public bool InSquare(Vec3 point) =>
        MathF.Abs(point.x - Position.x) <= radius && MathF.Abs(point.y - Position.y) <= radius;
}

/// <summary>A place where a ghost nest may rise when nests are not placed inside the hunt areas.</summary>
public sealed class NightNestPoint : Component
{
    [Template(nameof(NightNestPoint))]
    static void Build(Entity entity) => entity.Add<NightNestPoint>();
}

/// <summary>The roll of a ghost's kind that areas and zones share.</summary>
static class NightHuntRegions
{
    public static NightGhostType Roll(float density, float shadowAtFull, float ancientAtFull)
    {
        float v = Rng.Value;
        float d = Math.Clamp(density, 0, 1);
        if (v < ancientAtFull * d)
            return NightGhostType.Ancient;
        return v < d * (ancientAtFull + shadowAtFull) ? NightGhostType.Shadow : NightGhostType.Wisp;
    }
}
