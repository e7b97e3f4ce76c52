/*
 * Answers the gem questions of other systems with neutral values: no crime cleansed, no effects
 * turned off and no stats added. Only the percentage roll computes a result.
 */
namespace Varnholt;

public static class DaKhamServer
{
    public static void DangKy(PlayerStats player) { }

    public static void Huy(PlayerStats player) { }

    public static void KhiNhatDo(PlayerStats picker, ItemData item, int amount, Scene scene) { }
}

public static partial class DaKham
{
    public static int CrimeCleansedPerDay(PlayerStats player) => 0;

    /// <summary>
    /// The percentage becomes a fraction for the roll, so 25 is passed as 0.25; the player does not
    /// alter the odds.
    /// </summary>
    public static bool ThuTiLe(PlayerStats player, float percent) => Rng.Chance(percent / 100);

    public static bool MapTatHieuUng(PlayerStats player) => false;

    /// <summary>
    /// The running total comes in by reference and keeps the value the caller gave it.
    /// </summary>
    public static void CongChiSoDa(InventoryItemData entry, ref EquipmentBonus sum) { }

    public static void TinhDaDacBietDangDeo(PlayerStats player, InventorySaveData bag) { }
}
