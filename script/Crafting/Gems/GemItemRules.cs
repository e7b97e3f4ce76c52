namespace Varnholt;

/// <summary>What the gems bring to the shared item code: a piece's stats, the special gems worn, luck, the item panel.</summary>
static class GemItemRules
{
    [AddsToPiece]
    static void SocketedStats(InventoryItemData piece, ref EquipmentBonus sum) => DaKham.CongChiSoDa(piece, ref sum);

    /// <summary>Notes the special gems in the worn items whenever the bonuses are worked out; they add no stat.</summary>
    [AddsToEquipment]
    static void SpecialsWorn(PlayerStats player, InventorySaveData bag, ref EquipmentBonus sum) =>
        DaKham.TinhDaDacBietDangDeo(player, bag);

    [LuckRoll]
    static bool WithLuck(PlayerStats player, float percent) => DaKham.ThuTiLe(player, percent);

    /// <summary>The gems in a worn piece, or what a plain white piece may become.</summary>
    [ItemInfoLines(UnderStats = true)]
    static string PieceLines(ItemData item, InventoryItemData? piece)
    {
        if (item.type != ItemType.Equipment || piece == null)
            return "";
        var lines = DaKham.ChuDaTrenTrangBi(piece);
        if (DaKham.LaDoTrang(item, piece))
            lines +=
                $"\n\n<color=#9AA4B2>Đồ trắng: chưa có chỉ số. Khảm đá để thêm sức mạnh, hoặc phân giải ở NPC Nâng Cấp để lấy 1 viên đá ngẫu nhiên.</color>";
        return lines;
    }

    /// <summary>What a gem itself does.</summary>
    [ItemInfoLines(UnderStats = true, Order = 10)]
    static string GemLines(ItemData item, InventoryItemData? piece) => DaKham.ChuMoTaVienDa(item);
}
