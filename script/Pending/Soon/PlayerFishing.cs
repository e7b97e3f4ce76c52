namespace Varnholt;

public sealed class PlayerFishing : PlayerFeature
{
    public void UseTrapFromInventory(ItemData trapItem) { }
}
