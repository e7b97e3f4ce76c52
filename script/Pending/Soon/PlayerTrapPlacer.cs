/*
 * Takes a trap item chosen from the inventory; the call neither places nor consumes it.
 */
namespace Varnholt;

public sealed class PlayerTrapPlacer : PlayerFeature
{
    public void UseTrapFromInventory(ItemData trapItem) { }
}
