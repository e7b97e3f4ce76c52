namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>Starts the day's minigame counts afresh when the stored ones are of another day.</summary>
    [PlayerStep(PlayerMoment.Login)]
    static void CheckMinigameReset(PlayerStats player) { }

    /// <summary>More plays of today's minigames, as the farm head's buff gives.</summary>
    public void AddBonusMinigamePlays(int extra) { }
}
