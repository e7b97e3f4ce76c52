namespace Varnholt;

// What the prison games keep on the player beside their day's record.
public sealed partial class PlayerStats
{
    /// <summary>On the server: the bet of the prison game being played, 0 for a free game or none.</summary>
    public int activeGamblingBet;

    /// <summary>The day's record of the minigames.</summary>
    public PlayerMinigames Minigames => field ??= Entity.Require<PlayerMinigames>();
}
