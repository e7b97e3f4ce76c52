namespace Varnholt;

/// <summary>One row of the summer festival's top ten.</summary>
[NetRecord]
public sealed class SummerTopData
{
    public string username = "";
    public string charName = "";
    public int foodCount;
    public int rank;
}

/// <summary>One row of the autumn festival's top ten.</summary>
[NetRecord]
public sealed class AutumnTopData
{
    public string username = "";
    public string charName = "";
    public int points;
    public int rank;
}

// The summer and autumn festivals' boards of a game year.
public sealed partial class DatabaseManager
{
    public List<SummerTopData> GetSummerTop10(int year) => [];

    public List<AutumnTopData> GetAutumnTop10(int year) => [];
}
