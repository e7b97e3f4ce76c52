namespace Varnholt;

/// <summary>
/// The players of a hive's map as they were at its last look: the bees look again only every half second and work on
/// that list in between, checking each time that a player is still there.
/// </summary>
public sealed class PlayerScan
{
    public const float SCAN_INTERVAL = 0.5f;

    readonly List<PlayerStats> cachedPlayers = [];
    float scanTimer;
    bool hasScanned;

    /// <summary>Called once a frame: the list, taken again when the last look is half a second old.</summary>
    public List<PlayerStats> Of(Component animal)
    {
        if (hasScanned && (scanTimer -= Clock.Delta) > 0)
            return cachedPlayers;
        cachedPlayers.Clear();
        cachedPlayers.AddRange(animal.PlayersOnMap());
        (scanTimer, hasScanned) = (SCAN_INTERVAL, true);
        return cachedPlayers;
    }
}
