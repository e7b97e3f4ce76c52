namespace Varnholt;

/// <summary>A player's clan membership.</summary>
public sealed partial class PlayerFam : PlayerFeature
{
    public void ServerLoadFam() { }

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
