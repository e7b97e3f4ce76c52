namespace Varnholt;

/// <summary>The icon network's window.</summary>
public sealed partial class RudivereUI : Component
{
    /// <summary>Opens the window on its feed.</summary>
    public static void Mo() { }
}
