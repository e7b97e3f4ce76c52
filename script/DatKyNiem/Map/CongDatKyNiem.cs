namespace Varnholt;

/// <summary>The arch in the village that takes whoever walks under it to memory land: to his own plot, or the square.</summary>
public sealed class CongDatKyNiem : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        // A load bot finds its way by the maps' portals, and memory land has none: it would stay there.
        if (other.Get<PlayerStats>() is { IsOwner: true } player && player.Travel.CanTeleport && !BotCauHinh.Bat)
            player.Server.CmdDkVao(-1);
    }

    [Template(nameof(CongDatKyNiem))]
    static void Build(Entity entity)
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
        entity.Add<CongDatKyNiem>();
    }
}

/// <summary>The arch at the square's south side that takes whoever walks under it back to where he came from.</summary>
public sealed class CongVeLang : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<PlayerStats>() is { IsOwner: true } player && player.Travel.CanTeleport)
            player.Server.CmdDkVe();
    }

    [Template(nameof(CongVeLang))]
    static void Build(Entity entity)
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
        entity.Add<CongVeLang>();
    }
}
