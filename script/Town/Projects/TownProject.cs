namespace Varnholt;

/// <summary>What finishing a town project does.</summary>
public enum ProjectType
{
    UnlockLand = 0,
    ExpandBarn = 1,
}

/// <summary>One town project and how far the village has funded it.</summary>
[NetRecord]
public record struct TownProject
{
    public string projectName;
    public ProjectType projectType;
    public int zoneIDToUnlock;
    public int bonusAnimalCapacity;
    public int targetCoins;
    public int currentCoins;
    public bool isCompleted;
}

/// <summary>The projects the village starts with, from content/TownProjects.yaml.</summary>
public sealed class TownProjectsConfig
{
    public List<TownProjectDefinition> projects = [];

    public static TownProjectsConfig Lay() => Content.LoadOrNull<TownProjectsConfig>("TownProjects") ?? new();
}

/// <summary>A town project as the designer sets it up.</summary>
public sealed class TownProjectDefinition
{
    public string projectName = "";
    public ProjectType projectType;
    public int zoneIDToUnlock;
    public int bonusAnimalCapacity;
    public int targetCoins;
}
