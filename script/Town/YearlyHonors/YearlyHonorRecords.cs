namespace Varnholt;

/// <summary>One row of the spring festival's top ten.</summary>
[NetRecord]
public sealed class SpringTopData
{
    public string username = "";
    public string charName = "";
    public int points;
    public int rank;
}

/// <summary>One row of the winter festival's top ten.</summary>
[NetRecord]
public sealed class WinterTopData
{
    public string username = "";
    public string charName = "";
    public int points;
    public int rank;
}

/// <summary>One row of the lifetime honor board.</summary>
[NetRecord]
public sealed class YearlyTopData
{
    public string username = "";
    public string charName = "";
    public int totalPoints;
    public int rank;

    /// <summary>The reward of the board's year has been taken.</summary>
    public bool rewardClaimed;
}

/// <summary>The reward of one rank of the honor board, from content/YearlyHonors.yaml.</summary>
public sealed class YearlyRewardConfig
{
    public int topRank;
    public int xuReward;
    public int diamondReward;
    public List<ItemData> itemsReward = [];
}

/// <summary>The yearly rewards by rank.</summary>
public sealed class YearlyHonorsConfig
{
    public List<YearlyRewardConfig> rewardConfigs = [];

    public static YearlyHonorsConfig Lay() => Content.LoadOrNull<YearlyHonorsConfig>("YearlyHonors") ?? new();
}
