namespace Varnholt;

/// <summary>The panel of the town's projects.</summary>
public static partial class MayorUIManager
{
    public static void OpenMayorUI() { }
}
