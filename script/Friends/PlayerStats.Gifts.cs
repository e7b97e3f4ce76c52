namespace Varnholt;

// One gift of items to another player each game day. It travels by mail, which carries only a name and an amount.
public sealed partial class PlayerStats
{
    /// <summary>Today's game date packed into one number; -1 without a clock.</summary>
    public static int NgayGameGoiLai() =>
        TimeManager.Instance is { } time
            ? time.currentYear.Value * 10000 + time.currentMonth.Value * 100 + time.currentDay.Value
            : -1;

    [ServerCall(202)]
    void CmdGiftItem(int bagSlotIndex, int amount, string targetPlayerName, string tenMon)
    {
        if (
            Refuse(amount < 1, "Số lượng không hợp lệ!")
            || Refuse(targetPlayerName == "", "Không rõ người nhận!")
            || Refuse(ItemNameMatches(playerName.Value, targetPlayerName), "Không thể tự tặng quà cho chính mình!")
            || GiftTakenOverAttribute.ByAFeature(this, bagSlotIndex, targetPlayerName, tenMon)
        )
            return;
        var today = NgayGameGoiLai();
        if (
            Refuse(today < 0, "Máy chủ chưa sẵn sàng, thử lại sau!")
            || Refuse(
                today == LayNgayTangQuaCuoi(),
                "Hôm nay bạn đã tặng quà rồi! Mỗi ngày trong game chỉ tặng được 1 lần."
            )
        )
            return;
        if (PlayerFriendManager.FindOnlinePlayer(targetPlayerName)?.Player is not { } receiver)
        {
            Notify("Người chơi này đã rời khỏi trò chơi!");
            return;
        }
        // A mailbox whose stored letters cannot be read takes nothing in until they can.
        if (
            Refuse(receiver.Get<PlayerMailbox>() is not { IsLocked: false }, "Không gửi được quà cho người này!")
            || RefuseUnreadableBackpack()
            || !TryReadSlot(bagSlotIndex, tenMon, out var bag)
        )
            return;
        var entry = bag.items[bagSlotIndex];
        var reason = WhyNotGiven(entry.Definition) ?? WhyNotMailed(entry);
        if (Refuse(entry.amount < amount, "Bạn không có đủ số lượng vật phẩm này!") || Refuse(reason != null, reason!))
            return;
        var lastDate = LayNgayTangQuaCuoi();
        GhiNgayTangQuaCuoi(today, stored =>
        {
            // A gift refused once the day is stored gives the day back: a refused gift changes nothing.
            if (!Refuse(!stored, "Máy chủ đang bận, chưa gửi quà được. Thử lại sau nhé!"))
                if (!Give(bagSlotIndex, amount, tenMon, receiver))
                    TraLaiNgayTangQua(today, lastDate);
        });
    }

    /// <summary>
    /// The gift, once the day of it is stored: what the backpack holds is read again, as it may have changed. False
    /// when it is refused after all.
    /// </summary>
    bool Give(int bagSlotIndex, int amount, string tenMon, PlayerStats receiver)
    {
        if (!receiver.IsAlive())
        {
            Notify("Người chơi này đã rời khỏi trò chơi!");
            return false;
        }
        if (RefuseUnreadableBackpack() || !TryReadSlot(bagSlotIndex, tenMon, out var bag))
            return false;
        var entry = bag.items[bagSlotIndex];
        if (Refuse(entry.amount < amount, "Bạn không có đủ số lượng vật phẩm này!"))
            return false;
        bag.TakeAt(bagSlotIndex, amount);
        SaveAndPushInventory(bag);
        var (giver, item) = (playerName.Value, L.Ten(entry.Definition?.itemName ?? entry.itemName));
        var gift = MailData.New(
            L.S("Quà tặng từ {0}", giver),
            L.S("{0} đã gửi tặng bạn {1}x {2}. Nhấn NHẬN để lấy quà nhé!", giver, amount, item),
            0,
            0,
            entry.itemName,
            amount
        );
        receiver.Entity.Require<PlayerMailbox>().Deliver(gift);
        StoreGift(receiver.accountUsername, gift);
        Notify(L.S("Đã gửi {0}x {1} tới hòm thư của {2}!", amount, item, receiver.playerName.Value));
        receiver.Notify(L.S("{0} vừa tặng bạn một món quà! Ra hòm thư để nhận nhé.", giver));
        return true;
    }

    /// <summary>
    /// Stores the giver's backpack and the gift in the receiver's stored mailbox in one transaction: two rows, each of
    /// which would otherwise be written on its own clock, so that a crash between them made or lost the gift.
    /// </summary>
    /// <remarks>
    /// The write follows the receiver's key as well as the giver's, so the receiver's writes made before the gift are
    /// stored by the time it runs, and those made since already carry the gift and land after it. None of them is stored from inside this one: it
    /// would go on a connection of its own, and a kill before this transaction ends would leave the gift in both the
    /// receiver's mailbox and the giver's backpack.
    /// </remarks>
    void StoreGift(string receiverUser, MailData gift)
    {
        if (DatabaseManager.Instance is not null)
            SaveToDatabaseNowWith(
                DatabaseManager.Touching(
                    db => DatabaseManager.AddToStoredMailbox(db, receiverUser, gift),
                    DatabaseManager.AccountKey(receiverUser)
                )
            );
    }

    /// <summary>What features keep from being given, such as festival items that each player must get alone.</summary>
    static readonly Func<ItemData, string?>[] NotGiven =
    [
        .. Boot.MethodsWith<NotGivenAttribute>()
            .OrderBy(found => found.Attribute.Order)
            .Select(found => found.Method.CreateDelegate<Func<ItemData, string?>>()),
    ];

    static string? WhyNotGiven(ItemData? item)
    {
        if (item == null)
            return null;
        foreach (var rule in NotGiven)
            if (rule(item) is { } refusal)
                return refusal;
        return null;
    }

    static string? WhyNotMailed(InventoryItemData entry) =>
        entry switch
        {
            { upgradeLevel: >= 1 } => "Không thể tặng trang bị đã nâng cấp!",
            _ when entry is not { useRandomStatsOnly: false, randTocDo: 0, maThuCuoi: "" }
                    || EquipmentBonus.RolledOf(entry) != default =>
                "Không thể tặng trang bị có chỉ số riêng — chỉ số sẽ mất khi qua hòm thư!",
            { CoDaNao: true } => "Không thể tặng trang bị đã khảm đá — hãy tháo đá ra trước!",
            { expireAbsDay: >= 1 } => "Không thể tặng trang bị có thời hạn!",
            { instanceId.Length: > 0 } => "Không thể tặng thú cưng qua hòm thư!",
            _ => null,
        };

    /// <summary>The packed date of the last gift.</summary>
    int LayNgayTangQuaCuoi() => Minigames.Record().ngayTangQuaCuoi;

    /// <summary>
    /// Puts back the date of the gift before, when the stored day went with no gift; unless something has moved the
    /// date since, it is stored with the account's next write.
    /// </summary>
    void TraLaiNgayTangQua(int date, int lastDate)
    {
        var record = Minigames.Record();
        if (Minigames.IsLocked || record.ngayTangQuaCuoi != date)
            return;
        record.ngayTangQuaCuoi = lastDate;
        Minigames.StoreNow(record, $"[PlayerStats] Lỗi lưu minigame_data cho user {accountUsername}: ");
    }

    /// <summary>
    /// Stores the date at once, before anything is given, so that logging out cannot win a second gift, and answers
    /// whether it was stored. Until then the day counts as used.
    /// </summary>
    void GhiNgayTangQuaCuoi(int date, Action<bool> stored)
    {
        // The date shares the minigame record, which is never written over while it cannot be read.
        if (Minigames.IsLocked)
        {
            Notify(PlayerMinigames.Unreadable);
            return;
        }
        var record = Minigames.Record();
        var lastDate = record.ngayTangQuaCuoi;
        record.ngayTangQuaCuoi = date;
        if (DatabaseManager.Instance is null)
        {
            Log.Warning("[PlayerStats] Không có DatabaseManager — dấu ngày tặng quà chỉ nằm trong bộ nhớ.");
            stored(Minigames.StoreNow(record, ""));
            return;
        }
        Minigames.StoreNow(
            record,
            $"[PlayerStats] Lỗi lưu minigame_data cho user {accountUsername}: ",
            now => now.ngayTangQuaCuoi = lastDate,
            isStored =>
            {
                if (!isStored)
                    Log.Error(
                        $"[PlayerStats] GHI HỎNG dấu ngày tặng quà của '{accountUsername}'. Huỷ lượt tặng để không mất đồ mà cũng không hở giới hạn."
                    );
                stored(isStored);
            }
        );
    }
}
