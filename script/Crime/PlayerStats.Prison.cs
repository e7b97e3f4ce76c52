namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>On the owner's client: the game hours left in prison.</summary>
    public event Action<int>? OnPrisonTimerUpdated;

    [TargetCall(221)]
    void TargetUpdatePrisonTimer(int hoursLeft) => OnPrisonTimerUpdated.Raise(hoursLeft);
}
