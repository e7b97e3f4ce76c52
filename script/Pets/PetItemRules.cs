namespace Varnholt;

/// <summary>What the backpack and the chest do with pets and their food.</summary>
static class PetItemRules
{
    [ChestRefusal]
    static string? PetIsOut(PlayerStats player, InventoryItemData piece) =>
        piece.instanceId != "" && piece.instanceId == player.Get<PlayerPetManager>()?.ActivePetId
            ? "Thu thú cưng về trước rồi mới cất được."
            : null;
}
