namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>What skill, gear and potion multiply a sale by.</summary>
    public float SellPriceMultiplier =>
        1 + Skills.EffectOf(SkillManager.Bargaining) + equipmentBonusSellPricePercent + ThuocManh(LoaiThuoc.GiaBan);

    /// <summary>
    /// A sale and a stale slot are answered, so that the panel unlocks and rebuilds; any other refusal is a notice
    /// alone, and the panel's button stays locked until it is opened again.
    /// </summary>
    [ServerCall(209)]
    void SellItemServerRpc(int bagSlotIndex, int amount, string tenMon)
    {
        if (Refuse(amount < 1, "Số lượng bán không hợp lệ!") || RefuseUnreadableBackpack())
            return;
        if (ShareBackpack() is { } bag && KhopMonTaiO(bag, bagSlotIndex, tenMon))
        {
            if (Sell(bag, bagSlotIndex, amount) is { } sale)
            {
                ToOwner.TargetOnSellSuccess(sale.Item);
                Log.Info(
                    $"[Shop Server] Bán thành công! {playerName} đã bán {sale.Item} x{amount} nhận +{sale.Coins} xu."
                );
            }
            return;
        }
        PushInventoryNow();
        ToOwner.TargetOnSellSuccess(tenMon);
    }

    [TargetCall(210)]
    void TargetOnSellSuccess(string itemName)
    {
        GameAudioManager.Play("coin");
        ShopUIManager.Instance?.OnSellSuccess(itemName);
    }

    /// <summary>
    /// Sells from the slot, then from the last stacks of its kind. Gives the name sold and the coins paid, or null when
    /// refused.
    /// </summary>
    (string Item, int Coins)? Sell(InventorySaveData bag, int slot, int amount)
    {
        var chosen = bag.items[slot];
        if (Refuse(chosen.Definition is { LaThePet: true }, "Thẻ pet chỉ bán được cho NPC đào thẻ!"))
            return null;
        if (chosen.Definition is not { sellPrice: > 0 } item)
        {
            Log.Warning($"[Shop Server] Yêu cầu bán vật phẩm '{chosen.itemName}' (x{amount}) không hợp lệ!");
            Notify("Vật phẩm này không bán được!");
            return null;
        }
        if (Refuse(chosen.instanceId != "", "Không thể bán thú cưng ở đây!"))
            return null;
        if (UnitsLike(bag, chosen) < amount)
        {
            Notify(L.S("Số lượng vật phẩm '{0}' trong hành trang không đủ để bán!", L.Ten(chosen.itemName)));
            return null;
        }

        // The chosen slot first, then the other stacks of its kind from the last. The stacks are the stored
        // backpack's own: each is copied before units are taken from it.
        var left = amount - TakeCopied(bag, slot, amount);
        for (var at = bag.items.Count - 1; at >= 0 && left > 0; at--)
            if (bag.items[at] != chosen && IsSameKind(bag.items[at], chosen))
                left -= TakeCopied(bag, at, left);
        var gross = MathF.Round(SellPriceMultiplier * ((long)amount * item.GetCurrentSellPrice()));
        var net = FarmElectionManager.ApplyTax(Math.Max(int.CreateSaturating(gross), 0), this);
        AddCoins(net);
        if (item.type is not (ItemType.Equipment or ItemType.Title) && item is { LaThuCuoi: false, LaBongBay: false })
            ThanhTuu.Cong(this, LoaiThanhTuu.XuBanNongSan, net);
        GameEvents.Raise(new ItemSold(this, item, amount, net));
        SaveAndPushInventory(bag);
        return (chosen.itemName, net);
    }

    /// <summary>The units of the chosen stack and of every other stack of its kind.</summary>
    static long UnitsLike(InventorySaveData bag, InventoryItemData chosen)
    {
        long units = 0;
        foreach (var entry in bag.items)
            if (entry == chosen || IsSameKind(entry, chosen))
                units += entry.amount;
        return units;
    }

    static int TakeCopied(InventorySaveData bag, int slot, int amount)
    {
        bag.items[slot] = bag.items[slot].Copy();
        return bag.TakeAt(slot, amount);
    }

    static bool IsSameKind(InventoryItemData a, InventoryItemData b) =>
        (ItemNameMatches(a.itemName, b.itemName) || ItemNameMatches(b.itemName, a.itemName))
        && (a.instanceId, b.instanceId) is ("", "")
        && SameUpgradeData(a, b);
}
