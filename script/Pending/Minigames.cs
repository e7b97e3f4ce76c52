namespace Varnholt;

public sealed partial class PlayerStats
{
    public void CheckMinigameReset() { }
}

/// <summary>A player's part in the turtle arena.</summary>
public sealed partial class PlayerArenaShooter : PlayerFeature
{
    public readonly SyncValue<bool> registered = new();
}
