namespace Varnholt;

/// <summary>A player's stone mines. They are stored in the refinery's record.</summary>
public sealed partial class PlayerMiningManager : PlayerFeature
{
    public readonly SyncList<int> minedSlots = new();
    public readonly SyncValue<double> nextGlobalResetTime = new();

    public void ServerResetMining() { }
}
