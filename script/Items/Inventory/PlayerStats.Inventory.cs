using System.Diagnostics.CodeAnalysis;

namespace Varnholt;

// How every feature gives, takes and counts items. Each change saves itself and reaches the owner by itself.
// A backpack whose stored text cannot be read has no room and holds nothing, and that text is never replaced.
public sealed partial class PlayerStats
{
    public const string UnreadableBackpack = "Không đọc được dữ liệu ba lô. Hãy báo cho quản trị viên!";

    const string CloneSuffix = "(Clone)";

    public bool IsBackpackReadable => StoredBackpack != null;

    public static bool ItemNameMatches(string? entryName, string? query) =>
        !string.IsNullOrEmpty(entryName)
        && !string.IsNullOrEmpty(query)
        && entryName.StartsWith(query, StringComparison.OrdinalIgnoreCase)
        && entryName.AsSpan(query.Length) is var rest
        && (rest.IsEmpty || rest.Equals(CloneSuffix, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether two entries are alike in everything that forbids joining them.</summary>
    public static bool SameUpgradeData(InventoryItemData? a, InventoryItemData? b) =>
        a != null
        && b != null
        && (a.upgradeLevel, a.expireAbsDay, a.useRandomStatsOnly)
            == (b.upgradeLevel, b.expireAbsDay, b.useRandomStatsOnly)
        && EquipmentBonus.MultipliersOf(a).IsAbout(EquipmentBonus.MultipliersOf(b))
        && EquipmentBonus.RolledOf(a).IsAbout(EquipmentBonus.RolledOf(b))
        && Maths.Approximately(a.randTocDo, b.randTocDo)
        && a.maThuCuoi == b.maThuCuoi
        && a.SameGems(b);

    /// <summary>The last day of something that lasts that many game days from today; 0 when there is none.</summary>
    public static int CalcExpireAbsDay(int days) =>
        days >= 1 && GetGameAbsoluteDay() is var today and >= 1 ? Maths.Saturate((long)today + days) : 0;

    /// <summary>A copy of the document to work on, or false when it is unreadable.</summary>
    public bool TryReadBackpack([NotNullWhen(true)] out InventorySaveData? bag) => (bag = TakeBackpack()) != null;

    /// <summary>Tells the player when the backpack is unreadable: <c>if (RefuseUnreadableBackpack()) return;</c></summary>
    public bool RefuseUnreadableBackpack() => Refuse(!IsBackpackReadable, UnreadableBackpack);

    /// <summary>A copy of the document; an empty one when it is unreadable.</summary>
    public InventorySaveData ParseServerInventory() => TakeBackpack() ?? new();

    /// <summary>A copy of the document to work on; null when it is unreadable.</summary>
    public InventorySaveData? ServerDocBaLo() => RequireServer() ? TakeBackpack() : null;

    /// <summary>Stores a document that came from <see cref="ServerDocBaLo"/>.</summary>
    public bool ServerGhiBaLo(InventorySaveData bag) => RequireServer() && SaveAndPushInventory(bag);

    /// <summary>Stores the document and sends it to the owner at once. False when the stored one is unreadable.</summary>
    public bool SaveAndPushInventory(InventorySaveData bag)
    {
        if (!StoreBackpack(bag))
            return false;
        foreach (var follow in BackpackStoredAttribute.All)
            follow(this, bag);
        PushInventoryNow();
        return true;
    }

    /// <summary>Gives what fits and returns how many that was; the rest is the caller's to keep or to mail.</summary>
    public int ServerAddItem(ItemData? item, int amount)
    {
        if (item == null || amount <= 0 || ShareBackpack()?.OwnStacksOf(item.StoredName) is not { } bag)
            return 0;
        var added = bag.Add(item, amount, entry => GiveIdentity(entry, item));
        if (added > 0)
            StoreBackpack(bag);
        return added;
    }

    /// <summary>Whether the units would go in whole: onto one stack that takes them all, or else into one free slot.</summary>
    public bool ServerDuChoNguyen(ItemData? item, int amount) =>
        item != null
        && amount > 0
        && StoredBackpack is { } bag
        && (bag.StackTakingAll(item, amount) != null || bag.FreeSlots > 0);

    /// <summary>
    /// Gives the units in one piece: onto the first stack that takes them all, or else as one new entry holding them
    /// all, even of an item that does not stack. False, with nothing given, when neither is there.
    /// </summary>
    public bool ServerAddWhole(ItemData? item, int amount)
    {
        if (item == null || amount <= 0 || ShareBackpack()?.OwnStacksOf(item.StoredName) is not { } bag)
            return false;
        if (bag.StackTakingAll(item, amount) is { } stack)
            stack.amount += amount;
        else if (bag.FreeSlots > 0)
        {
            var entry = new InventoryItemData { itemName = item.StoredName, amount = amount };
            GiveIdentity(entry, item);
            bag.items.Add(entry);
        }
        else
            return false;
        return StoreBackpack(bag);
    }

    /// <summary>Whether some of these units would be lost: they do not all fit, and the mailbox cannot take the rest.</summary>
    public bool ServerKhongNhanHet(ItemData? item, int amount) =>
        item != null && amount > 0 && Get<PlayerMailbox>() is { IsLocked: true } && !ServerDuChoTrong(item, amount);

    /// <summary>Refuses, with a notice, what this player could not receive in full.</summary>
    public bool RefuseUndeliverable(ItemData? item, int amount) =>
        Refuse(
            ServerKhongNhanHet(item, amount),
            "Ba lô không đủ chỗ và hòm thư đang lỗi nên không gửi phần dư được. Hãy dọn bớt ba lô rồi thử lại!"
        );

    /// <summary>Gives what fits and mails the rest under that title. Returns the units that went into the backpack.</summary>
    public int GiveOrMail(ItemData item, int amount, string mailTitle)
    {
        var added = ServerAddItem(item, amount);
        if (added < amount)
            Get<PlayerMailbox>()
                ?.SendMail(
                    mailTitle,
                    "Ba lô đầy nên phần còn lại được gửi qua thư.",
                    0,
                    0,
                    item.StoredName,
                    amount - added
                );
        return added;
    }

    /// <summary>Takes exactly that many units, or nothing.</summary>
    public bool ServerTryConsumeItem(string? itemName, int amount) =>
        ShareBackpack()?.OwnStacksOf(itemName) is { } bag && bag.Take(itemName, amount) && StoreBackpack(bag);

    /// <inheritdoc cref="ServerTryConsumeItem(string, int)"/>
    public bool ServerTryConsumeItem(ItemData? item, int amount) => ServerTryConsumeItem(item?.StoredName, amount);

    public int ServerCountItem(string? itemName) => StoredBackpack?.Count(itemName) ?? 0;

    public int ServerCountItem(ItemData? item) => ServerCountItem(item?.StoredName);

    /// <summary>How many of these units would fit.</summary>
    public int ServerChoTrongConLai(ItemData? item, int amount) =>
        item == null ? 0 : StoredBackpack?.RoomFor(item, amount) ?? 0;

    /// <summary>Whether all of these units would fit.</summary>
    public bool ServerDuChoTrong(ItemData? item, int amount) => ServerChoTrongConLai(item, amount) >= amount;

    public bool ServerHasFreeBagSlot() => StoredBackpack is { FreeSlots: > 0 };

    /// <summary>Gives an entry a slot of its own. False when there is none.</summary>
    public bool ServerAddUniqueItem(InventoryItemData? entry)
    {
        if (entry is not { itemName.Length: > 0 } || !TryReadBackpack(out var bag) || bag.FreeSlots == 0)
            return false;
        entry.amount = Math.Max(entry.amount, 1);
        if (entry.Definition is { } item)
            GiveIdentity(entry, item);
        bag.items.Add(entry);
        return SaveAndPushInventory(bag);
    }

    /// <summary>Gives one unit that exists until that absolute game day.</summary>
    public bool ServerThemDoCoHan(ItemData? item, int expireAbsDay) =>
        item != null
        && expireAbsDay > 0
        && ServerAddUniqueItem(new() { itemName = item.StoredName, expireAbsDay = expireAbsDay });

    /// <summary>Places copies of an entry in a document that the caller then stores. Returns the units placed.</summary>
    public int ServerNhetVaoBaLo(InventorySaveData? bag, InventoryItemData? entry, int units) =>
        RequireServer() && bag != null && entry != null && units > 0 ? bag.Place(entry, units) : 0;

    /// <summary>Whether the slot holds what the client says it does. If not, the client is told and corrected.</summary>
    public bool KhopMonTaiO(InventorySaveData bag, int slot, string? itemName)
    {
        if (ItemNameMatches(bag.items.ElementAtOrDefault(slot)?.itemName, itemName))
            return true;
        Log.Warning($"[Ba lô] {playerName}: ô {slot} phía máy khách là '{itemName}' nhưng server khác — gửi lại kho.");
        Notify("Ba lô vừa được đồng bộ lại với máy chủ. Bạn thao tác lại nhé!");
        ForgetSentBackpack();
        HenGuiKho();
        return false;
    }

    /// <summary>The opening of every command that names a slot: a copy of the document, if the slot is as claimed.</summary>
    public bool TryReadSlot(int slot, string? itemName, [NotNullWhen(true)] out InventorySaveData? bag) =>
        TryReadBackpack(out bag) && KhopMonTaiO(bag, slot, itemName);

    void GiveIdentity(InventoryItemData entry, ItemData item)
    {
        foreach (var give in NewPieceAttribute.All)
            give(this, entry, item);
    }
}
