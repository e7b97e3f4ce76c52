namespace Varnholt;

/// <summary>The features that the server can close for everybody.</summary>
public enum GameFeature
{
    LuckyWheel = 0,
    PrisonGrid = 1,
    PrisonBomb = 2,
    PrisonElemental = 3,
    PrisonBlackMarket = 4,
    PrisonCard21 = 5,
    PrisonDice = 6,
}

/// <summary>One switch per feature, which its handler asks before anything else.</summary>
public static class GameFeatureGate
{
    public static readonly bool[] Enabled = Array.ConvertAll(Enum.GetValues<GameFeature>(), _ => true);

    public static bool IsEnabled(GameFeature f) => Enabled.ElementAtOrDefault((int)f);

    /// <summary>True for a closed feature, and then the player is told.</summary>
    public static bool Blocked(GameFeature f, PlayerStats? stats)
    {
        if (IsEnabled(f))
            return false;
        stats?.Notify("Tính năng này đang tạm đóng.");
        return true;
    }
}
