namespace Varnholt;

public sealed partial class InventorySlot
{
    /// <summary>
    /// Use on this stack: the first feature that claims the item takes it, and the menu closes unless it asks to stay.
    /// Of what no feature claims, seeds explain themselves and equipment is worn.
    /// </summary>
    public void UseItemAction()
    {
        if (currentItem is not { } item || PlayerStats.Instance is not { } player)
            return;
        var use = new ItemUse(player, this, item);
        if (use.TryHandOver())
        {
            if (!use.KeepsMenu)
                InventoryManager.Instance?.HideActionMenu();
            return;
        }
        LogUse(item);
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

    /// <summary>The client's record of a Use that reached the general rules, pets and their food among them.</summary>
    public static void LogUse(ItemData item) =>
        Log.Info($"<color=green>Đã thực hiện lệnh Sử dụng: {item.itemName} ({item.type})</color>");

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
            Log.Info(
                $"<color=cyan>[Equipment] Đã gửi lệnh mặc '{item.itemName}' vào slot {target} ({item.equipType})</color>"
            );
        }
    }
}
