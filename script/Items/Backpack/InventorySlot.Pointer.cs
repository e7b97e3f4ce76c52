namespace Varnholt;

public sealed partial class InventorySlot
{
    void ListenToPointer() =>
        this.OnClick(HandleClick)
            .OnHover(HandleHover)
            .OnDrag(Drag, BeginDrag, _ => EndDrag())
            .OnDrop(_ => HandleDrop());

    void HandleClick()
    {
        // An empty equipment slot asks too: the server finds nothing worn there and does nothing.
        if (isEquipmentSlot)
        {
            InventoryManager.UnequipSlot(equipmentIndex);
            return;
        }
        if (IsEmpty)
            return;
        PlayerUIManager.ShowItemInfo(currentItem, upgradeData, fromHover: false, this);
        InventoryManager.Instance?.ShowActionMenu(this);
    }

    void HandleHover(bool isOver)
    {
        // Only a mouse hovers: a finger that comes onto a slot is a tap or a drag, never a look.
        if (isOver && Input.Fingers.Count == 0 && !IsEmpty && slotBeingDragged == null)
            PlayerUIManager.ShowItemInfo(currentItem, upgradeData, fromHover: true, this);
        else if (!isOver && ItemTooltipUI.Instance is { } tooltip && tooltip.IsShowingFor(this))
            tooltip.Hide();
    }

    void HandleDrop()
    {
        if (slotBeingDragged is not { IsEmpty: false } source || source == this || isEquipmentSlot)
            return;
        if (IsInPot(source) || IsInPot(this))
            DropWithPot(source);
        else if (source.laORuong || laORuong)
            DropWithChest(source);
        else if (source.BackpackIndex >= 0 && BackpackIndex >= 0)
        {
            PlayerStats.Instance?.Server.CmdMoveItem(
                source.BackpackIndex,
                BackpackIndex,
                source.currentItem!.StoredName
            );
            GameAudioManager.Play("tap");
        }
    }

    /// <summary>The pot is filled on this client alone; the server hears of it when the cooking starts.</summary>
    void DropWithPot(InventorySlot source)
    {
        // Whatever is cookable may go into the pot; only the backpack takes anything back out of it.
        if (!CookingUI.IsShown || (!IsInPot(this) && BackpackIndex < 0))
            return;
        if (IsInPot(this) && source.currentItem is { CoTheNauDuoc: false } inedible)
            GameNotice.Show(inedible.LyDoKhongNauDuoc, GameNotice.Kind.Warn);
        else if (IsEmpty)
            ChuyenTuVaoDay(source);
        else if (IsInPot(this) && IsInPot(source))
            DoiChoVoi(source);
        // A menu left open for a stack that has just gone into the pot or out of it would speak of the wrong slot.
        if (
            InventoryManager.Instance is { } backpack
            && (backpack.SelectedSlot == this || backpack.SelectedSlot == source)
        )
            backpack.HideActionMenu();
    }

    void DropWithChest(InventorySlot source)
    {
        if (ChestUI.Instance is not { DangMo: true } chest)
            return;
        if (source.laORuong && laORuong)
            chest.SapXepTrongRuong(source.chiSoORuong, chiSoORuong);
        else if (source.laORuong)
            chest.LayRaBaLo(source.chiSoORuong, source.amount);
        else if (source.BackpackIndex >= 0)
            chest.CatVaoRuong(source.BackpackIndex, source.amount);
    }

    static bool IsInPot(InventorySlot slot) => CookingUI.Instance?.IsPotSlot(slot) == true;
}
