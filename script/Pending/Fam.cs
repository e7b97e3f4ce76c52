namespace Varnholt;

/// <summary>A player's clan membership.</summary>
public sealed partial class PlayerFam : PlayerFeature
{
    /// <summary>Reads the player's clan and tells its members.</summary>
    public override void OnLogin(DatabaseManager.LoginResult row) { }

    [ServerCall(27)]
    void CmdReleaseFamAnimal(ItemData animalItem) { }
}

/// <summary>The clan's name over a member's head.</summary>
public sealed partial class FamNameplateUI : Component
{
    public void SetHiddenByTitle(bool hidden) { }
}

/// <summary>The clans' settings.</summary>
public static partial class FamConfig
{
    public static bool IsFamFarmScene(string sceneName) => false;
}

/// <summary>A caged animal is let out on the clan farm, when its player is there.</summary>
public static partial class FamItemUse
{
    [ItemUseRule(Order = 30)]
    static Action? Claim(ItemUse use) =>
        use.Item.category == ItemCategory.AnimalCage
        && FamConfig.IsFamFarmScene(use.Player.Scene.Name)
        && use.Player.Get<PlayerFam>() is { } fam
            ? () => fam.Server.CmdReleaseFamAnimal(use.Item)
            : null;
}
