namespace Varnholt;

/// <summary>A player's part in a football match.</summary>
public sealed partial class PlayerFootball : PlayerFeature
{
    public readonly SyncValue<int> pitchIndex = new(-1);
}
