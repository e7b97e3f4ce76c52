namespace Varnholt;

public sealed partial class PlayerStats
{
    [ServerCall(236)]
    void CmdUpgradeEquipment(int slotIndex, bool useDiamond, int maTheRen)
    {
        var card = TheRen.TuMa(maTheRen);
        var outcome = Upgrade(
            slotIndex,
            useDiamond,
            TheRen.IsUsable(card, useDiamond) ? card : LoaiTheRen.KhongPhai,
            out var level
        );
        if (outcome is { } answer)
            ToOwner.TargetKetQuaNangCap(answer.Success, level, answer.Message, answer.WentThrough);
    }

    [TargetCall(237)]
    void TargetKetQuaNangCap(bool success, int newLevel, string message, bool daTung) =>
        ForgePanel.Present(new(success, message, daTung), newLevel);

    /// <summary>Answers a connection with an upgrade result for which no roll took place.</summary>
    public void TargetUpgradeResult(NetConnection connection, bool success, int newLevel, string message) =>
        To(connection).TargetKetQuaNangCap(success, newLevel, message, daTung: false);

    /// <summary>
    /// Upgrades the item in a slot, or returns null for a request that gets no answer. <paramref name="level"/> is
    /// the item's level, or 0 until the item is found.
    /// </summary>
    CraftOutcome? Upgrade(int slot, bool useDiamond, LoaiTheRen card, out int level)
    {
        level = 0;
        if (!HasStoredBackpack)
            return CraftOutcome.Refused(BackpackNotLoadedRetry);
        if (!IsEquipmentSlot(slot))
            return CraftOutcome.Refused(NoSuchEquipmentSlot);
        if (UpgradeConfig.Current is not { } config)
            return CraftOutcome.Refused("Máy chủ chưa cấu hình hệ thống nâng cấp (cần đủ 5 cấp)!");
        // A stored document that cannot be read, or one without a list of worn items, ends the request unanswered:
        // the forge's waiting overlay closes by itself, and the document stays as it is.
        if (!TryReadBackpack(out var bag) || bag.LackedEquippedList)
            return null;
        if (bag.equippedItems[slot] == "")
            return CraftOutcome.Refused("Không có trang bị ở ô này!");
        var worn = WornInstance(bag, slot);
        level = Math.Max(worn.upgradeLevel, 0);
        if (level >= UpgradeConfig.HighestLevel)
            return CraftOutcome.Refused("Trang bị đã ở cấp tối đa (Cấp 5)!");
        if (card != LoaiTheRen.KhongPhai && TheRen.Item(card) == null)
            return CraftOutcome.Refused(L.S("Máy chủ chưa có dữ liệu thẻ '{0}'!", TheRen.TenFile(card)));
        if (card != LoaiTheRen.KhongPhai && bag.Count(TheRen.TenTrongKho(card)) < 1)
            return CraftOutcome.Refused(L.S("Bạn không có {0} trong ba lô!", L.Ten(TheRen.TenHien(card))));
        var (coinPrice, diamondPrice) = (config.coinCost[level], useDiamond ? config.diamondCost[level] : 0);
        if (coins.Value < coinPrice)
            return CraftOutcome.Refused(L.S("Không đủ Xu! Cần {0:N0} Xu.", coinPrice));
        if (useDiamond && diamonds.Value < diamondPrice)
            return CraftOutcome.Refused(L.S("Không đủ Kim cương! Cần {0}.", diamondPrice));
        var materials = config.NguyenLieuCuaCap(level);
        foreach (var (item, amount) in materials)
            if (bag.Count(item.StoredName) is var held && held < amount)
                return CraftOutcome.Refused(
                    L.S("Thiếu vật liệu! Cần {0}x {1} (đang có {2}).", amount, L.Ten(item.StoredName), held)
                );

        var success = DaKham.ThuTiLe(this, config.RateAt(level, useDiamond) + TheRen.CongTiLe(card));
        if (success || card != LoaiTheRen.HoanNguyen)
        {
            foreach (var (item, amount) in materials)
                TakeFromFirstStacks(bag, item, amount);
            ClearEmptyEntries(bag);
            SpendCoins(coinPrice);
            SpendDiamonds(diamondPrice);
        }
        // The card goes after the payment, so that a card that is also a material is counted as the material first.
        if (TheRen.CoTieu(card, success) && bag.Take(TheRen.TenTrongKho(card), 1))
            ClearEmptyEntries(bag);
        var isProtected = useDiamond || card == LoaiTheRen.BaoHiem;
        if (success)
        {
            worn.upgradeLevel++;
            CelebrateUpgrade(worn, bag.equippedItems[slot]);
        }
        config.Strike(worn, success, gainFactor: card == LoaiTheRen.ChiSoGapDoi ? 2 : 1, losesOnFailure: !isProtected);
        RecalculateThenSaveAndPushEquipment(bag);
        level = worn.upgradeLevel;

        var verdict =
            success ? L.S("Nâng cấp thành công! Trang bị đạt <color=yellow>Cấp {0}</color>!", worn.upgradeLevel)
            : isProtected ? "Thất bại! Chỉ số giữ nguyên. Hãy thử lại!"
            : "Thất bại! Chỉ số giảm nhẹ. Hãy thử lại!";
        return new(
            success,
            L.S("{0}{1}", new L.Nested(verdict), L.Ten(TheRen.LoiBao(card, success))),
            WentThrough: true
        );
    }

    /// <summary>Counts the upgrade and tells the world of a fifth; an old instance without a name goes by its slot's.</summary>
    void CelebrateUpgrade(InventoryItemData worn, string wornName)
    {
        ThanhTuu.Cong(this, LoaiThanhTuu.NangCap, 1);
        if (worn.upgradeLevel < UpgradeConfig.HighestLevel)
            return;
        var praise = L.S(
            "Chúc mừng <color=#FFD54A><b>{0}</b></color> đã đập thành công <color=#FF8A3D><b>{1} +5</b></color>! Thần rèn đã mỉm cười!",
            RichText.Escape(playerName.Value),
            L.Ten(worn.itemName is "" ? wornName : worn.itemName)
        );
        WorldChatBroadcastMsg.Announce("Lò Rèn", praise);
    }

    /// <summary>What the forge takes leaves no entry without a unit in the backpack.</summary>
    static void ClearEmptyEntries(InventorySaveData bag) =>
        bag.items.RemoveAll(static entry => entry is null || entry.amount < 1);

    static void TakeFromFirstStacks(InventorySaveData bag, ItemData item, int amount)
    {
        while (
            amount > 0
            && bag.items.FindIndex(entry => ItemNameMatches(entry.itemName, item.StoredName)) is >= 0 and var stack
        )
            amount -= bag.TakeAt(stack, amount);
    }
}
