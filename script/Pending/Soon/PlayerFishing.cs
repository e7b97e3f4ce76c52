/*
 * Takes a trap item and a timed status message; the calls neither consume the item nor show the
 * text.
 */
namespace Varnholt;

public sealed class PlayerFishing : PlayerFeature
{
    public void UseTrapFromInventory(ItemData trapItem) { }

    public void ShowActionStatus(string message, float seconds) { }
}
