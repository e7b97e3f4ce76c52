namespace Varnholt;

/// <summary>A player's part in the survival mode.</summary>
public sealed partial class PlayerSurvival : PlayerFeature
{
    /// <summary>Enrols the player in the survival mode's roll.</summary>
    public override void OnLogin(DatabaseManager.LoginResult row) { }
}

/// <summary>A fighter in a survival match.</summary>
public sealed partial class SurvivalFighter : Component
{
    public static Vec2 TAM_BAN_DO => Vec2.Zero;
}
