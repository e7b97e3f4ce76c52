namespace Varnholt;

/// <summary>A caged animal used on the fam farm goes into the fam's barn, not the village's.</summary>
public static class FamItemUse
{
    [ItemUseRule(Order = 30)]
    static Action? Claim(ItemUse use) =>
        use.Item.category == ItemCategory.AnimalCage
        && FamConfig.IsFamFarmScene(use.Player.Scene.Name)
        && use.Player.Get<PlayerFam>() is { } fam
            ? () => fam.Server.CmdReleaseFamAnimal(use.Item)
            : null;
}
