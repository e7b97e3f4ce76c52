namespace Varnholt;

/// <summary>A player's clan membership.</summary>
public sealed partial class PlayerFam : PlayerFeature
{
    public void ServerLoadFam() { }

    /// <summary>Asks to release a caught animal, if the player is on the fam farm.</summary>
    public bool TryReleaseOnFamFarm(ItemData cage) => false;
}

/// <summary>The clan's name over a member's head.</summary>
public sealed partial class FamNameplateUI : Component
{
    public void SetHiddenByTitle(bool hidden) { }
}
