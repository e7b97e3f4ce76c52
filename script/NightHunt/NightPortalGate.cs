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

    protected override void OnDisable()
    {
        all.Remove(this);
        waiting = false;
    }

    /// <summary>The distance on the ground from a point to the gate's edge, or to its place without a collider.</summary>
    public float DistanceTo(Vec3 point) => SoCongTucThoi.KhoangCachToiMep(this, point);

    /// <summary>The local player came in while his last trip's cooldown lasted, and goes once it is over.</summary>
    bool waiting;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<PlayerTeleport>() is not { IsOwner: true } traveller)
            return;
        waiting = !traveller.CanTeleport;
        if (!waiting)
            Take(traveller);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (waiting && other.Get<PlayerTeleport>() is { IsOwner: true, CanTeleport: true } traveller)
        {
            waiting = false;
            Take(traveller);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Get<PlayerTeleport>() is { IsOwner: true })
            waiting = false;
    }

    void Take(PlayerTeleport traveller)
    {
        if (traveller.Get<PlayerNightHunter>() is not { } hunter)
            return;
        traveller.SetPortalCooldown();
        hunter.RequestGate(this);
    }
}
