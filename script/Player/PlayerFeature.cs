namespace Varnholt;

/// <summary>A feature's own networked component on the player object.</summary>
public abstract class PlayerFeature : NetComponent
{
    public PlayerStats Player => field ??= Entity.Require<PlayerStats>();
}
