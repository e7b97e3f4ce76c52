/*
 * Declares the player's inventory, equipment and potion upkeep, whose calls leave the player
 * unchanged. Potion strength is zero for every kind, so adding it to a stat changes nothing.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    public void RecalculateEquipmentStats(string json) { }

    public float ThuocManh(LoaiThuoc kind) => 0;

    void ServerRemoveExpiredEquipment() { }

    void ServerSuaOTrangBiSai() { }

    void ServerDonMonKhongTonTai() { }

    void LoadPotions() { }

    void KiemThuocHetHan() { }

    void PushInventoryWhenDue() { }

    [TargetCall(219)]
    void TargetLoadInventory(string json) { }
}

/// <summary>
/// The numbers are implicit, from Khong = 0 to MuaMang = 6; a kind inserted midway shifts those
/// after it.
/// </summary>
public enum LoaiThuoc
{
    Khong,
    HoiMau,
    GiaBan,
    MauToiDa,
    MayMan,
    KinhNghiem,
    MuaMang,
}
