namespace Varnholt;

/// <summary>The town's projects, which can enlarge the village pen.</summary>
public static partial class TownManager
{
    public static int MaxAnimalCapacity => 5;
}
