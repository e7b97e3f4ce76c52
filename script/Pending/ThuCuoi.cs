namespace Varnholt;

public sealed partial class PlayerStats
{
    public readonly SyncValue<int> dauChanId = new();
    public readonly SyncValue<int> khungChatId = new();
    public readonly SyncValue<int> tenHieuUngId = new();
    public readonly SyncValue<int> suuTamCap = new();
    public readonly SyncValue<string> thuCuoiId = new("");
    public readonly SyncValue<bool> dangCuoi = new();
    public readonly SyncValue<float> thuCuoiTocDo = new();
    public readonly SyncValue<string> bongBayId = new("");
    public readonly SyncValue<bool> dangCamBong = new();
    public readonly SyncValue<int> thuCuoiMau = new();
    public readonly SyncValue<int> bongBayMauDay = new();

    public void AddMountVisuals() { }

    bool ThuCuoiVuaMat(InventorySaveData bag) => false;

    void ThuCuoiCongChiSo(InventorySaveData bag, ref EquipmentBonus sum) { }
}

/// <summary>The rolled stats of mounts and balloons.</summary>
public static partial class ThuCuoiChiSo
{
    /// <summary>What the description of a mount, a balloon, a collectible or a care item adds for the local player.</summary>
    public static string DescribeForOwner(ItemData item, InventoryItemData? entry) => "";

    public static void QuayNeuChuaCo(InventoryItemData entry, ItemData? item) { }

    /// <summary>Uses the slot's item if it is a collectible effect, a care item, a mount or a balloon.</summary>
    public static bool TryUse(InventorySlot slot) => false;
}
