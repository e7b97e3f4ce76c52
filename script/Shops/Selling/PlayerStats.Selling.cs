namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>What skill, gear and potion multiply a sale by.</summary>
    public float SellPriceMultiplier =>
        1 + Skills.EffectOf(SkillManager.Bargaining) + equipmentBonusSellPricePercent + ThuocManh(LoaiThuoc.GiaBan);

    /// <summary>Every request is answered, since the panel's button waits for that; a refusal with an empty name.</summary>
    [ServerCall(209)]
    void SellItemServerRpc(int bagSlotIndex, int amount, string tenMon)
    {
        if (Refuse(amount < 1, "Số lượng bán không hợp lệ!") || RefuseUnreadableBackpack())
            ToOwner.TargetOnSellSuccess("");
        else if (ShareBackpack() is { } bag && KhopMonTaiO(bag, bagSlotIndex, tenMon))
            ToOwner.TargetOnSellSuccess(Sell(bag, bagSlotIndex, amount) ?? "");
        else
        {
            PushInventoryNow();
            ToOwner.TargetOnSellSuccess(tenMon);
        }
    }

    [TargetCall(210)]
    void TargetOnSellSuccess(string itemName)
    {
        if (itemName != "")
            GameAudioManager.Play("coin");
        ShopUIManager.Instance?.OnSellSuccess(itemName);
    }

    /// <summary>Sells from the slot, then from the last stacks of its kind. Gives the name sold, or null when refused.</summary>
    string? Sell(InventorySaveData bag, int slot, int amount)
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
        var others = bag.items.Where(entry => entry != chosen && IsSameKind(entry, chosen));
        List<InventoryItemData> stacks = [chosen, .. others.Reverse()];
        if (
            Refuse(chosen.instanceId != "", "Không thể bán thú cưng ở đây!")
            || Refuse(
                stacks.Sum(stack => (long)stack.amount) < amount,
                L.S("Số lượng vật phẩm '{0}' trong hành trang không đủ để bán!", L.Ten(chosen.itemName))
            )
        )
            return null;

        var left = amount;
        foreach (var stack in stacks)
        {
            if (left == 0)
                break;
            // The stacks are the stored backpack's own: each is copied before units are taken from it.
            var at = bag.items.IndexOf(stack);
            bag.items[at] = stack.Copy();
            left -= bag.TakeAt(at, left);
        }
        var gross = MathF.Round(SellPriceMultiplier * ((long)amount * item.GetCurrentSellPrice()));
        var net = FarmElectionManager.ApplyTax(Math.Max(int.CreateSaturating(gross), 0), this);
        AddCoins(net);
        if (item.type is not (ItemType.Equipment or ItemType.Title) && item is { LaThuCuoi: false, LaBongBay: false })
            ThanhTuu.Cong(this, LoaiThanhTuu.XuBanNongSan, net);
        GameEvents.Raise(new ItemSold(this, item, amount, net));
        SaveAndPushInventory(bag);
        Log.Info($"[Shop Server] Bán thành công! {playerName} đã bán {chosen.itemName} x{amount} nhận +{net} xu.");
        return chosen.itemName;
    }

    static bool IsSameKind(InventoryItemData a, InventoryItemData b) =>
        (ItemNameMatches(a.itemName, b.itemName) || ItemNameMatches(b.itemName, a.itemName))
        && (a.instanceId, b.instanceId) is ("", "")
        && SameUpgradeData(a, b);
}
