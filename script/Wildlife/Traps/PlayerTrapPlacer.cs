/*
 * Turns a trap item in the backpack into a trap on the ground. TrapItemUse claims the use of such
 * an item and hands it to PlayerTrapPlacer, which asks the server; there the place, the item and
 * its possession are checked in turn before AnimalTrap.Spawn.
 */
namespace Varnholt;

/// <summary>Sets an animal trap from the backpack where the player stands.</summary>
[PlayerPart(Order = 140)]
public sealed partial class PlayerTrapPlacer : PlayerFeature
{
    const float ClearRadius = 0.2f;

    /// <summary>
    /// Where no WildAnimalSpawner is found, any place will do.
    /// </summary>
    bool IsInTrapZone => Find.First<WildAnimalSpawner>()?.Covers(Player) ?? true;

    /// <summary>
    /// Triggers are left out, since the glade itself is one and would block every spot in it, and
    /// so are the player's own colliders.
    /// </summary>
    bool IsObstructed =>
        Scene
            .Physics.OverlapCircleAll(Position, ClearRadius, triggers: false)
            .Any(other => !other.Entity.IsWithin(Entity));

    public void UseTrapFromInventory(ItemData trapItem) => Server.PlaceTrapServerRpc(trapItem);

    [ServerCall(0)]
    void PlaceTrapServerRpc(ItemData trapItem)
    {
        if (
            Player.Refuse(!IsInTrapZone, "Chỉ có thể đặt bẫy ở trong Khu Vực Rừng!")
            || Player.Refuse(IsObstructed, "Không thể đặt bẫy ở đây vì đang có vật cản ngay dưới chân!")
        )
            return;
        // Checked again on the server, because the item comes from the client's call and need not
        // have passed through TrapItemUse.
        if (
            Player.Refuse(
                trapItem.category is not (ItemCategory.Trap_Normal or ItemCategory.Trap_VIP),
                "Món này không phải bẫy thú!"
            )
        )
        {
            Log.Warning(
                $"[PlayerTrapPlacer] TỪ CHỐI {Player.playerName}: gửi '{trapItem.itemName}' (loại {trapItem.category}) làm bẫy thú."
            );
            return;
        }
        // Comes last of the checks because it takes the item: a refusal after it would cost the
        // player a trap.
        if (
            Player.Refuse(
                !Player.ServerTryConsumeItem(trapItem, 1),
                L.S("Bạn không có {0} trong balo!", L.Ten(trapItem.itemName))
            )
        )
            return;

        bool vip = trapItem.category == ItemCategory.Trap_VIP;
        AnimalTrap.Spawn(vip, Player.accountUsername, Position, Scene);
        // Saved after the spawn, when the item is gone from the backpack and the trap stands in
        // the world.
        WorldSaveManager.SaveWithAccount(Player);
        Player.Notify(L.S("Đặt thành công {0} ngay dưới chân!", L.Ten(vip ? "Bẫy VIP" : "Bẫy Thường")));
    }
}

/// <summary>A trap in the backpack is set where its player stands.</summary>
static class TrapItemUse
{
    [ItemUseRule(Order = 30)]
    static Action? Claim(ItemUse use) =>
        use.Item.category is ItemCategory.Trap_Normal or ItemCategory.Trap_VIP
        && use.Player.Get<PlayerTrapPlacer>() is { } placer
            ? () => placer.UseTrapFromInventory(use.Item)
            : null;
}
