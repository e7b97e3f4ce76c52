namespace Varnholt;

/// <summary>The election of the village head, whose decrees can raise experience.</summary>
public static partial class FarmElectionManager
{
    public static float GetExpMultiplier() => 1;

    /// <summary>What is left of a sale after the village head's tax.</summary>
    public static int ApplyTax(int grossAmount, PlayerStats seller) => grossAmount;
}

/// <summary>The panel of the election.</summary>
public static partial class FarmElectionUIManager
{
    public static void OpenUI() { }
}

/// <summary>The panel of the town's projects.</summary>
public static partial class MayorUIManager
{
    public static void OpenMayorUI() { }
}
