namespace Varnholt;

/// <summary>The super-tier show.</summary>
public sealed partial class SieuCapVisual : Component
{
    public void BatDau(int hat) { }
}
