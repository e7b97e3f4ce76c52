/*
 * Sizes the cooking panel from the inventory's own constants, so a change there resizes both; no
 * slot counts as a pot slot.
 */
namespace Varnholt;

public sealed class CookingUI() : Panel<CookingUI>("", InventoryManager.BesideWidth, InventoryManager.Height)
{
    public bool IsPotSlot(InventorySlot slot) => false;

    public void ClearPotSlots() { }

    protected override void Build(UiRect body) { }
}
