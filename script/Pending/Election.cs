namespace Varnholt;

/// <summary>The election of the village head, whose decrees can raise experience.</summary>
public static partial class FarmElectionManager
{
    public static float GetExpMultiplier() => 1;
}
