namespace Varnholt;

/// <summary>The arch in the village that takes whoever walks under it to memory land: to his own plot, or the square.</summary>
public sealed class CongDatKyNiem : Component
{
    readonly ArchWalk walk = new(player => player.Server.CmdDkVao(-1));

    // A load bot finds its way by the maps' portals, and memory land has none: it would stay there.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!BotCauHinh.Bat)
            walk.Enter(other);
    }

    protected override void OnTriggerStay(Collider other) => walk.Stay(other);

    protected override void OnTriggerExit(Collider other) => walk.Exit(other);

    [Template(nameof(CongDatKyNiem))]
    static void Build(Entity entity)
    {
        ArchWalk.Dress(entity);
        entity.Add<CongDatKyNiem>();
    }
}

/// <summary>The arch at the square's south side that takes whoever walks under it back to where he came from.</summary>
public sealed class CongVeLang : Component
{
    readonly ArchWalk walk = new(player => player.Server.CmdDkVe());

    protected override void OnTriggerEnter(Collider other) => walk.Enter(other);

    protected override void OnTriggerStay(Collider other) => walk.Stay(other);

    protected override void OnTriggerExit(Collider other) => walk.Exit(other);

    [Template(nameof(CongVeLang))]
    static void Build(Entity entity)
    {
        ArchWalk.Dress(entity);
        entity.Add<CongVeLang>();
    }
}

/// <summary>
/// Takes the local player through an arch that he walks under, once the last trip's cooldown is over if he came too
/// soon, and not one that he was put down in: he steps out of it first.
/// </summary>
sealed class ArchWalk(Action<PlayerStats> take)
{
    bool waiting;

    /// <summary>An arch's look, and the space under it that a player walks through.</summary>
    public static void Dress(Entity entity)
    {
        Props.Dress(entity, "arch");
        entity.Add(
            new BoxCollider
            {
                Size = new Vec2(2.4f, 1.2f),
                Offset = new Vec2(0, 0.4f),
                IsTrigger = true,
            }
        );
    }

    public void Enter(Collider other)
    {
        if (other.Get<PlayerStats>() is { IsOwner: true } player && !player.Travel.StandsWhereHeArrived)
            waiting = !TryTake(player);
    }

    public void Stay(Collider other)
    {
        if (waiting && other.Get<PlayerStats>() is { IsOwner: true } player)
            waiting = !TryTake(player);
    }

    public void Exit(Collider other)
    {
        if (other.Get<PlayerStats>() is { IsOwner: true })
            waiting = false;
    }

    bool TryTake(PlayerStats player)
    {
        if (!player.Travel.CanTeleport)
            return false;
        take(player);
        return true;
    }
}
