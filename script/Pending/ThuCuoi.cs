/*
 * Keeps a player's mount, balloon and cosmetic choices in synced values on the player object, next
 * to the server calls that name an inventory slot and item. The stat steps work on a bag or an
 * entry and leave it as it was.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    public readonly SyncValue<int> dauChanId = new();
    public readonly SyncValue<int> khungChatId = new();
    public readonly SyncValue<int> tenHieuUngId = new();
    public readonly SyncValue<int> suuTamCap = new();
    public readonly SyncValue<string> thuCuoiId = new("");
    /// <summary>
    /// Held apart from thuCuoiId, so a mount's id can stay set while the player is not riding.
    /// </summary>
    public readonly SyncValue<bool> dangCuoi = new();
    public readonly SyncValue<float> thuCuoiTocDo = new();
    public readonly SyncValue<string> bongBayId = new("");
    public readonly SyncValue<bool> dangCamBong = new();
    public readonly SyncValue<int> thuCuoiMau = new();
    public readonly SyncValue<int> bongBayMauDay = new();

    public void AddMountVisuals() { }

    int ServerFullSuuTam() => 0;

    bool ThuCuoiVuaMat(InventorySaveData bag) => false;

    /// <summary>
    /// The caller's total passes through by reference unchanged.
    /// </summary>
    void ThuCuoiCongChiSo(InventorySaveData bag, ref EquipmentBonus sum) { }

    /// <summary>
    /// Position, item name and amount match the calls that item-use rules hand to ItemUse.Ask and
    /// ItemUse.Open.
    /// </summary>
    [ServerCall(920)]
    void CmdHocSuuTam(int viTri, string tenMon, int so) { }

    [ServerCall(921)]
    void CmdDungDoNuoiThu(int viTri, string tenMon, int so) { }

    /// <summary>
    /// Without an amount, this has the shape of the call that the pumpkin head's rule hands to
    /// ItemUse.Send.
    /// </summary>
    [ServerCall(922)]
    void CmdChonThuCuoi(int viTri, string tenMon) { }
}

/// <summary>The rolled stats of mounts and balloons.</summary>
public static partial class ThuCuoiChiSo
{
    /// <summary>What the description of a mount, a balloon, a collectible or a care item adds for the local player.</summary>
    public static string DescribeForOwner(ItemData item, InventoryItemData? entry) => "";

    /// <summary>
    /// The item may be null; the entry keeps the stats it came with.
    /// </summary>
    public static void QuayNeuChuaCo(InventoryItemData entry, ItemData? item) { }
}
