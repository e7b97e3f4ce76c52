namespace Varnholt;

public sealed partial class InventorySlot
{
    /// <summary>Hands the item to the feature that it belongs to. Only that feature's server side uses anything up.</summary>
    public void UseItemAction()
    {
        if (currentItem is not { } item || PlayerStats.Instance is not { } player)
            return;
        if (new ItemUse(player, this, item).TryHandOver())
        {
            InventoryManager.Instance?.HideActionMenu();
            return;
        }

        Log.Debug($"Đã thực hiện lệnh Sử dụng: {item.itemName} ({item.type})");
        if (item.petExpProvide > 0 && TryFeedPet(item, player.Get<PlayerPetManager>()))
            return;
        switch (item.type)
        {
            case ItemType.Seed:
                GameNotice.Show("Hạt giống dùng bằng cách bấm vào ô đất đã cuốc.");
                break;
            case ItemType.Equipment:
                Equip(item, player);
                break;
            case ItemType.Pet when player.Get<PlayerPetManager>() is { } pets:
                if (instanceId == "")
                    pets.Server.CmdActivatePetByPetId(item.petReference ?? "", item.StoredName);
                else
                    pets.Server.CmdActivatePetByGuid(instanceId);
                InventoryManager.Instance?.HideActionMenu();
                break;
        }
    }

    static bool TryFeedPet(ItemData food, PlayerPetManager? pets)
    {
        if (!PetUIManager.IsPanelActive)
        {
            GameNotice.Show("Hãy mở Bảng Pet trước rồi mới cho thú cưng ăn!", GameNotice.Kind.Warn);
            InventoryManager.Instance?.HideActionMenu();
            return true;
        }
        if (pets is not { ActivePetId.Length: > 0 })
            return false;
        pets.Server.CmdFeedPet(pets.ActivePetId, food.StoredName);
        GameAudioManager.Play("eat");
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
