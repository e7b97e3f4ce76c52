namespace Varnholt;

/// <summary>
/// A gate that takes the local player into the hunt map or out of it. The server trusts none of what the client
/// sends: it finds a gate of the same mode within reach of the player itself, and takes that gate's arrival point.
/// </summary>
public sealed class NightPortalGate : Component
{
    public enum GateMode
    {
        EnterHuntMap = 0,
        LeaveHuntMap = 1,
    }

    static readonly List<NightPortalGate> all = [];

    public GateMode mode;

    /// <summary>Where an entry gate lets the hunter out in the hunt map.</summary>
    public Vec3 huntMapSpawnPosition;

    /// <summary>The enabled gates of every loaded scene.</summary>
    public static IReadOnlyList<NightPortalGate> All => all;

    [Template(nameof(NightPortalGate))]
    static void Build(Entity entity)
    {
        entity.Add(new BoxCollider { Size = new Vec2(2, 2), IsTrigger = true });
        entity.Add<NightPortalGate>();
    }

    protected override void OnAwake()
    {
        if (Get<Collider>() is { } collider)
            collider.IsTrigger = true;
    }

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable() => all.Remove(this);

    /// <summary>The distance on the ground from a point to the gate's edge, or to its place without a collider.</summary>
    public float DistanceTo(Vec3 point) => SoCongTucThoi.KhoangCachToiMep(this, point);

    // Only stepping in takes the local player through: one who stands on the gate when his last trip's cooldown
    // ends stays where he is until he steps in again.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<PlayerTeleport>() is { IsOwner: true, CanTeleport: true } traveller)
            Take(traveller);
    }

    void Take(PlayerTeleport traveller)
    {
        if (traveller.Get<PlayerNightHunter>() is not { } hunter)
            return;
        traveller.SetPortalCooldown();
        hunter.RequestGate(this);
    }
}
