namespace Varnholt;

public sealed partial class InventorySlot
{
    /// <summary>What Use does with an item that no feature claims: seeds explain themselves, and equipment is worn.</summary>
    public void UseItemAction()
    {
        if (currentItem is not { } item || PlayerStats.Instance is not { } player)
            return;
        Log.Debug($"<color=green>Đã thực hiện lệnh Sử dụng: {item.itemName} ({item.type})</color>");
        switch (item.type)
        {
            case ItemType.Seed:
                GameNotice.Show("Hạt giống dùng bằng cách bấm vào ô đất đã cuốc.");
                break;
            case ItemType.Equipment:
                Equip(item, player);
                break;
        }
    }

    void Equip(ItemData item, PlayerStats player)
    {
        var target = PlayerStats.OTrangBiCua(item);
        if (target < 0)
            Log.Warning($"[Equipment] Item '{item.itemName}' chưa được gán EquipType trong Inspector!");
        else if (BackpackIndex < 0)
            Log.Warning("[Equipment] Không xác định được vị trí ô balo, huỷ lệnh mặc đồ.");
        else
        {
            player.Server.CmdEquipItem(BackpackIndex, target, item.StoredName);
            GameAudioManager.Play("equip");
            Log.Debug(
                $"<color=cyan>[Equipment] Đã gửi lệnh mặc '{item.itemName}' vào slot {target} ({item.equipType})</color>"
            );
        }
    }
}
