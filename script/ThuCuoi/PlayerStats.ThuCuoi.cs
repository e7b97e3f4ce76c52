namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>The asset name of the chosen mount's item; empty when none is chosen or it is gone.</summary>
    public readonly SyncValue<string> thuCuoiId = new("");
    public readonly SyncValue<bool> dangCuoi = new();

    /// <summary>What the chosen mount adds to the walking speed while ridden.</summary>
    public readonly SyncValue<float> thuCuoiTocDo = new();
    public readonly SyncValue<string> bongBayId = new("");
    public readonly SyncValue<bool> dangCamBong = new();

    /// <summary>Dye of the chosen mount and rope of the chosen balloon, as indexes of the settings' colour lists.</summary>
    public readonly SyncValue<int> thuCuoiMau = new();
    public readonly SyncValue<int> bongBayMauDay = new();

    /// <summary>On the owner's client, the chosen mount and balloon of the last document, for the stat panel.</summary>
    public InventoryItemData? thuCuoiConClient;
    public InventoryItemData? bongBayConClient;

    [AddsToEquipment]
    static void ThuCuoiCongChiSo(PlayerStats player, InventorySaveData bag, ref EquipmentBonus sum) =>
        player.ThuCuoiCongChiSo(bag, ref sum);

    /// <summary>Adds the chosen mount's and balloon's lines to the gear, and shows everybody what is chosen.</summary>
    void ThuCuoiCongChiSo(InventorySaveData bag, ref EquipmentBonus sum)
    {
        SuuTamDongBo(bag);
        var thu = ThuCuoiChiSo.TimMonDangChon(bag, bong: false);
        var bong = ThuCuoiChiSo.TimMonDangChon(bag, bong: true);
        if (IsServer)
            ThuCuoiDatSyncVar(thu, bong);
        if (IsOwner)
            (thuCuoiConClient, bongBayConClient) = (thu, bong);
        if (DaKham.TatThuCuoi(this))
            return;
        foreach (var mon in new[] { thu, bong })
            if (mon?.Definition is { } item)
                sum += new EquipmentBonus(
                    ThuCuoiChiSo.GiaTri(mon, item, ThuCuoiChiSo.MAU),
                    ThuCuoiChiSo.GiaTri(mon, item, ThuCuoiChiSo.PT_MAU),
                    ThuCuoiChiSo.GiaTri(mon, item, ThuCuoiChiSo.HOI_MAU),
                    ThuCuoiChiSo.GiaTri(mon, item, ThuCuoiChiSo.KINH_NGHIEM),
                    ThuCuoiChiSo.GiaTri(mon, item, ThuCuoiChiSo.GIA_BAN)
                );
    }

    /// <summary>A mount or balloon comes into the backpack with its lines rolled.</summary>
    [NewPiece(Order = 10)]
    static void RolledAtFirst(PlayerStats player, InventoryItemData piece, ItemData item) =>
        ThuCuoiChiSo.QuayNeuChuaCo(piece, item);

    /// <summary>A backpack that no longer holds the chosen mount or balloon gets the rider off.</summary>
    [BackpackStored]
    static void StillChosen(PlayerStats player, InventorySaveData bag)
    {
        if (player.ThuCuoiVuaMat(bag))
            player.RecalculateEquipmentStats(bag);
    }

    /// <summary>Whether the mount or balloon that everybody sees has just left the document.</summary>
    public bool ThuCuoiVuaMat(InventorySaveData bag) =>
        IsServer
        && (
            (thuCuoiId.Value != "" && ThuCuoiChiSo.TimMonDangChon(bag, bong: false) == null)
            || (bongBayId.Value != "" && ThuCuoiChiSo.TimMonDangChon(bag, bong: true) == null)
        );

    /// <summary>Writes what everybody sees of the chosen mount and balloon. Losing one gets its rider off.</summary>
    public void ThuCuoiDatSyncVar(InventoryItemData? thu, InventoryItemData? bong)
    {
        if (!RequireServer())
            return;
        var (mountItem, balloonItem) = (thu?.Definition, bong?.Definition);
        var (id, speed, dye) =
            mountItem != null
                ? (mountItem.name, ThuCuoiChiSo.GiaTri(thu, mountItem, ThuCuoiChiSo.TOC_DO), thu!.mauNhuom)
                : ("", 0f, 0);
        var (balloon, rope) = balloonItem != null ? (balloonItem.name, bong!.mauDay) : ("", 0);
        if (thuCuoiMau.Value != dye)
            thuCuoiMau.Value = dye;
        if (bongBayMauDay.Value != rope)
            bongBayMauDay.Value = rope;
        if (thuCuoiId.Value != id)
            thuCuoiId.Value = id;
        if (bongBayId.Value != balloon)
            bongBayId.Value = balloon;
        var old = thuCuoiTocDo.Value;
        if (MathF.Abs(old - speed) >= 1e-6f * Math.Max(MathF.Abs(old), MathF.Abs(speed)) && old != speed)
            thuCuoiTocDo.Value = speed;
        if (id == "" && dangCuoi.Value)
            dangCuoi.Value = false;
        if (balloon == "" && dangCamBong.Value)
            dangCamBong.Value = false;
    }

    /// <summary>
    /// Takes so many units of an item from the backpack, the last stacks first, from every stack that
    /// <see cref="Stacking.Count"/> counts for it.
    /// </summary>
    public static void TruMonTrongKho(InventorySaveData bag, string name, int count)
    {
        for (int slot = bag.items.Count - 1; slot >= 0 && count > 0; slot--)
            if (ItemNameMatches(bag.items[slot].itemName, name))
                count -= bag.TakeAt(slot, count);
    }
}
