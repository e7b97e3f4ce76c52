namespace Varnholt;

/// <summary>The market_data column of the world row: the town's projects and what they have unlocked.</summary>
public sealed class MarketSaveData
{
    public int maxAnimalCapacity = 5;
    public List<TownProjectSaveData> projects = [];
    public List<ProjectContributionSaveData> projectContributions = [];
}

/// <summary>The progress of one town project.</summary>
public sealed class TownProjectSaveData
{
    public string projectName = "";
    public int currentCoins;
    public bool isCompleted;
}

/// <summary>The donors of one town project.</summary>
public sealed class ProjectContributionSaveData
{
    public int projectIndex;
    public List<ContributorSaveData> contributions = [];
}

/// <summary>What one account has given to a project in all.</summary>
public sealed class ContributorSaveData
{
    public string username = "";
    public int amount;
}
