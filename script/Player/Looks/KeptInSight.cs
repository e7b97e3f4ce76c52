namespace Varnholt;

/// <summary>Keeps this window's own player from being lost behind the scenery.</summary>
public static class KeptInSight
{
    // A treetop or a roof in front of the player fades while he stands behind it, as it does for a villager. Other
    // players are left as they are: a crowd standing one behind another would otherwise fade one another out.
    [PlayerLooks]
    static void OwnPlayer(PlayerStats player)
    {
        if (player.IsOwner && player.Entity.Get<SortingGroup>() is { } figure)
            figure.StaysInSight = true;
    }
}
