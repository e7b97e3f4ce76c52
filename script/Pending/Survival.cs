namespace Varnholt;

/// <summary>A player's part in the survival mode.</summary>
public sealed partial class PlayerSurvival : PlayerFeature
{
    public void ServerGhiDanh() { }
}

/// <summary>A fighter in a survival match.</summary>
public sealed partial class SurvivalFighter : Component
{
    public static Vec2 TAM_BAN_DO => Vec2.Zero;
}
