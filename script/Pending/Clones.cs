namespace Varnholt;

/// <summary>The clones that work while their player is away.</summary>
public sealed partial class PlayerClone : PlayerFeature
{
    public void ServerNapPhanThan() { }
}
