namespace Varnholt;

/// <summary>Who has dug up which pet cards this month.</summary>
public sealed partial class DigLeaderboardManager : Singleton<DigLeaderboardManager>
{
    public void GhiCong(string account, string characterName, ItemData card) { }

    public void TheRoiTay(string account, string card, int count) { }
}

/// <summary>A player's stone mines. They are stored in the refinery's record.</summary>
public sealed partial class PlayerMiningManager : PlayerFeature
{
    public readonly SyncList<int> minedSlots = new();
    public readonly SyncValue<double> nextGlobalResetTime = new();

    public void ServerResetMining() { }
}
