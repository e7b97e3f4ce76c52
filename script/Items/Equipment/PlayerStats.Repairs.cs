namespace Varnholt;

// What a login tidies up in the stored document. The first also runs at every change of day.
public sealed partial class PlayerStats
{
    void ServerRemoveExpiredEquipment()
    {
        var today = GetGameAbsoluteDay();
        if (today < 1)
            return;
        if (Get<PlayerChest>()?.ServerDonDoHetHan(today) is { Count: > 0 } stored)
        {
            Notify(L.S("Đồ trong rương đã hết hạn và biến mất: {0}", L.TenList(stored)));
            Log.Info($"[PlayerStats] '{playerName}' mất {stored.Count} món hết hạn trong rương (ngày game {today}).");
        }
        if (!TryReadBackpack(out var bag))
            return;
        List<string> gone =
        [
            .. bag.RemoveWhere(entry => entry.IsExpiredOn(today)).Select(entry => entry.itemName),
            .. ClearWorn(bag, slot => bag.equippedItemsData[slot]?.IsExpiredOn(today) == true, EmptySlot),
        ];
        if (gone.Count == 0)
            return;
        SaveAndPushEquipment(bag);
        Notify(L.S("Trang bị đã hết hạn và biến mất: {0}", L.TenList(gone)));
        Log.Info($"[PlayerStats] '{playerName}' mất {gone.Count} trang bị hết hạn (ngày game {today}).");
    }

    /// <summary>Returns to the backpack what is worn in a slot that it does not belong in.</summary>
    void ServerSuaOTrangBiSai()
    {
        if (!TryReadBackpack(out var bag))
            return;
        var moved = ClearWorn(bag, IsMisplaced, PutBack);
        if (moved.Count == 0)
            return;
        SaveAndPushEquipment(bag);
        Log.Warning($"[Ba lô] {accountUsername}: gỡ {moved.Count} món mặc sai ô về ba lô: {string.Join(", ", moved)}");
        Notify(L.S("Đã trả {0} từ ô trang bị về ba lô (lỗi mặc nhầm đồ cũ).", L.TenList(moved)));

        bool IsMisplaced(int slot) =>
            ItemData.FindItem(bag.equippedItems[slot]) is { } item
            && !IsWornIn(item, slot)
            && (item.type, slot) != (ItemType.Pet, SpecialSlot);

        static void PutBack(InventorySaveData bag, int slot)
        {
            if (ItemData.FindItem(bag.equippedItems[slot])?.type != ItemType.Equipment)
                bag.equippedItemsData[slot] = null;
            TakeOff(bag, slot);
        }
    }

    /// <summary>Removes blank entries, and items that the game no longer has.</summary>
    void ServerDonMonKhongTonTai()
    {
        // Without its catalogue the server would take every item for one that is gone.
        if (ItemData.All.Count == 0 || !TryReadBackpack(out var bag))
            return;
        var blanks = bag.items.RemoveAll(entry => entry.itemName == "" || entry.amount <= 0);
        List<string> gone =
        [
            .. bag.RemoveWhere(entry => entry.Definition == null).Select(entry => entry.itemName),
            .. ClearWorn(bag, slot => ItemData.FindItem(bag.equippedItems[slot]) == null, EmptySlot),
        ];
        if (blanks + gone.Count > 0)
            SaveAndPushEquipment(bag);
        if (gone.Count == 0)
            return;
        Log.Warning($"[Ba lô] {accountUsername}: dọn {gone.Count} món không còn trong game: {string.Join(", ", gone)}");
        Notify(L.S("Đã dọn {0} vật phẩm không còn tồn tại trong game khỏi ba lô.", gone.Count));
    }

    /// <summary>Clears each occupied equipment slot that matches, and returns the names of what it held.</summary>
    static List<string> ClearWorn(InventorySaveData bag, Predicate<int> match, Action<InventorySaveData, int> clear)
    {
        List<string> names = [];
        for (var slot = 0; slot < InventorySaveData.EquipmentSlots; slot++)
        {
            if (bag.equippedItems[slot] == "" || !match(slot))
                continue;
            names.Add(bag.equippedItems[slot]);
            clear(bag, slot);
        }
        return names;
    }
}
