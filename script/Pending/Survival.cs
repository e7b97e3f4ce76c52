namespace Varnholt;

/// <summary>A player's part in the survival mode.</summary>
public sealed partial class PlayerSurvival : PlayerFeature
{
    public void ServerGhiDanh() { }
}
