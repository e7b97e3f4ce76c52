namespace Varnholt;

public sealed partial class InventorySlot
{
    /// <summary>Hands the item to the feature that it belongs to. Only that feature's server side uses anything up.</summary>
    public void UseItemAction()
    {
        if (currentItem is not { } item || PlayerStats.Instance is not { } player)
            return;
        if (
            PlayerDigging.TryUseTool(this)
            || PlayerClone.TryUseWhistle(this)
            || FestivalItems.TryUse(this)
            || ThuCuoiChiSo.TryUse(this)
            || PlayerDigging.TryShowCard(this)
            || TryUseInTheWorld(item, player)
        )
        {
            InventoryManager.Instance?.HideActionMenu();
            return;
        }

        Log.Debug($"Đã thực hiện lệnh Sử dụng: {item.itemName} ({item.type})");
        if (item.petExpProvide > 0 && TryFeedPet(item))
            return;
        switch (item.type)
        {
            case ItemType.Seed:
                GameNotice.Show("Hạt giống dùng bằng cách bấm vào ô đất đã cuốc.");
                break;
            case ItemType.Equipment:
                Equip(item, player);
                break;
            case ItemType.Pet:
                player.Get<PlayerPetManager>()?.CallOut(item, instanceId);
                InventoryManager.Instance?.HideActionMenu();
                break;
        }
    }

    /// <summary>Sets a trap or releases a caught animal.</summary>
    static bool TryUseInTheWorld(ItemData item, PlayerStats player)
    {
        switch (item.category)
        {
            case ItemCategory.Trap_Normal or ItemCategory.Trap_VIP when player.Get<PlayerTrapPlacer>() is { } placer:
                placer.UseTrapFromInventory(item);
                return true;
            case ItemCategory.FishTrap_Normal
            or ItemCategory.FishTrap_VIP when player.Get<PlayerFishing>() is { } fishing:
                fishing.UseTrapFromInventory(item);
                return true;
            case ItemCategory.AnimalCage when player.Get<PlayerFam>()?.TryReleaseOnFamFarm(item) == true:
                return true;
            case ItemCategory.AnimalCage when BarnManager.Instance is { } barn:
                barn.Server.ReleaseAnimalServerRpc(item);
                return true;
            default:
                return false;
        }
    }

    static bool TryFeedPet(ItemData food)
    {
        if (PetUIManager.IsPanelActive)
            return PlayerStats.Instance?.Get<PlayerPetManager>()?.TryFeedActivePet(food) == true;
        GameNotice.Show("Hãy mở Bảng Pet trước rồi mới cho thú cưng ăn!", GameNotice.Kind.Warn);
        InventoryManager.Instance?.HideActionMenu();
        return true;
    }

    void Equip(ItemData item, PlayerStats player)
    {
        var target = PlayerStats.OTrangBiCua(item);
        if (target < 0)
            Log.Warning($"[Equipment] Item '{item.itemName}' chưa được gán EquipType!");
        else if (BackpackIndex < 0)
            Log.Warning("[Equipment] Không xác định được vị trí ô balo, huỷ lệnh mặc đồ.");
        else
        {
            player.Server.CmdEquipItem(BackpackIndex, target, item.StoredName);
            GameAudioManager.Play("equip");
        }
    }
}
