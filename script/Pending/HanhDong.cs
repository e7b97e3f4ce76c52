namespace Varnholt;

/// <summary>The picker of fun actions.</summary>
public static partial class HanhDongVuiUI
{
    public static bool IsAvailable => false;

    public static void Mo(string targetName) { }
}
