/*
 * Serves a player's request to use one item by name: food is taken and heals, a gift box is rolled
 * and its rewards handed out. UseConsumableServerRpc offers the item to feature handlers, then
 * passes it to OpenGiftBox or Consume. A box is rolled, checked for delivery, removed and handed
 * over in that order, so the rows checked are the ones given. The public GiveGiftBoxRewards skips
 * the check and the removal. The owner's client receives only names to display.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    [ServerCall(217)]
    void UseConsumableServerRpc(string itemName)
    {
        var found = ItemData.FindItem(itemName);
        // The first handler that returns true claims the item and ends the call, so taking the
        // unit is then up to that handler.
        if (found != null && ConsumableUseAttribute.All.Any(use => use(this, found)))
            return;
        switch (found)
        {
            // Tested before the type, so a gift box that is also a Consumable is opened, not
            // eaten. An unknown name leaves null and falls to the default.
            case { isGiftBox: true } box:
                OpenGiftBox(box);
                break;
            case { type: ItemType.Consumable } food:
                Consume(food);
                break;
            default:
                Notify(L.S("Vật phẩm '{0}' không thể sử dụng!", L.Ten(itemName)));
                break;
        }
    }

    void Consume(ItemData food)
    {
        // The unit is taken before any effect, so a failed removal heals nothing and raises no
        // event.
        if (Refuse(!ServerTryConsumeItem(food, 1), L.S("Không đủ '{0}' để sử dụng!", L.Ten(food.StoredName))))
            return;
        Heal(food.healthRestoreAmount);
        ServerUongThuoc(food);
        GameEvents.Raise(new ItemUsed(this, food, 1));
        Log.Info($"[Consumable Server] {playerName} dùng '{food.StoredName}', hồi +{food.healthRestoreAmount} máu.");
    }

    void OpenGiftBox(ItemData box)
    {
        string missing = L.S("Không đủ '{0}' để mở hộp!", L.Ten(box.StoredName));
        if (Refuse(ServerCountItem(box) < 1, missing))
            return;
        var won = RollGiftBox(box);
        // Rewards that could reach neither the backpack nor the mailbox leave the box unopened.
        if (RefuseUndeliverable(box, won) || Refuse(!ServerTryConsumeItem(box, 1), missing))
            return;
        GiveGiftBoxRewards(box, won);
        ThanhTuu.Cong(this, LoaiThanhTuu.MoHopQua, 1);
        GameEvents.Raise(new ItemUsed(this, box, 1));
    }

    /// <summary>The rows that one box draws: empty when every roll missed, null when it is no gift box.</summary>
    List<GiftReward>? RollGiftBox(ItemData box)
    {
        if (box is not { isGiftBox: true, possibleRewards.Count: > 0 })
            return null;
        float[] chances = [box.tiLeLan1, box.tiLeLan2, box.tiLeLan3];
        // Stops at the first miss: a hit then a miss gives one row, and the third chance is not
        // rolled.
        var rolls = chances.TakeWhile(chance => LuckRollAttribute.Roll(this, chance)).Count();
        return [.. Enumerable.Range(0, rolls).Select(_ => RollReward(box))];
    }

    /// <summary>
    /// Joins rows of the same item, so rows of 2 and 3 become one total of 5; rows without an item
    /// drop out.
    /// </summary>
    static IEnumerable<(ItemData Item, int Total)> ByItem(List<GiftReward> rows) =>
        rows.Where(row => row.item != null)
            .GroupBy(row => row.item!)
            .Select(group => (group.Key, group.Sum(row => row.SoLuongThat)));

    /// <summary>Whether what goes by mail when the backpack is full would find no room once the box is gone.</summary>
    bool RefuseUndeliverable(ItemData box, List<GiftReward>? rows)
    {
        if (rows == null || Get<PlayerMailbox>() is not { IsLocked: true } || ServerDocBaLo() is not { } bag)
            return false;
        // The box leaves first, so the room it frees counts in this trial; the bag is not written
        // back here.
        bag.Take(box.StoredName, 1);
        // Must match the branches of GiveGiftBoxRewards: only what reaches GiveOrMail there is
        // tried here.
        var mailed = ByItem(rows)
            .Where(row => GiftHandOverAttribute.Of(row.Item) == null && row.Item.type != ItemType.Equipment);
        // Each Add fills the same bag, so rewards compete for room; 3 placed of 5 is enough to
        // refuse.
        return Refuse(
            mailed.Any(row => bag.Add(row.Item, row.Total) < row.Total),
            "Ba lô không đủ chỗ và hòm thư đang lỗi nên không gửi phần dư được. Hãy dọn bớt ba lô rồi thử lại!"
        );
    }

    /// <summary>Rolls a box's rewards, shows them to the owner and hands them over.</summary>
    public void GiveGiftBoxRewards(ItemData box) => GiveGiftBoxRewards(box, RollGiftBox(box));

    void GiveGiftBoxRewards(ItemData box, List<GiftReward>? rows)
    {
        if (rows == null)
            return;
        if (
            Refuse(rows.Count == 0, L.S("Mở {0}… bên trong trống rỗng! Chúc bạn may mắn lần sau.", L.Ten(box.itemName)))
        )
            return;
        var won = rows.Where(row => row.item != null).ToList();
        ToOwner.TargetShowGiftBoxRewards(box.itemName, [.. won.Select(row => row.item!.StoredName)]);

        List<ItemData> equipment = [];
        foreach (var (item, total) in ByItem(won))
        {
            // A feature's hand-over goes before the type, so it also takes equipment that has one.
            if (GiftHandOverAttribute.Of(item) is { } handOver)
                handOver(this, total);
            else if (item.type == ItemType.Equipment)
                equipment.AddRange(Enumerable.Repeat(item, total));
            else
                GiveOrMail(item, total, box.itemName);
        }
        if (equipment.Count > 0)
            GiveBoxEquipment(equipment);
    }

    /// <summary>A row by its percent weight; any row when the weights fall short of the draw.</summary>
    static GiftReward RollReward(ItemData box)
    {
        // Rows are tried in list order, each lowering the draw by its weight. With weights 20 and
        // 30, a draw of 45 leaves 25, then -5, and picks the second; a draw of 80 leaves 30 and
        // falls to the random pick, as does a chosen row without an item.
        var left = Rng.Range(0f, 100f);
        return box.possibleRewards.Find(row => (left -= row.dropChance) <= 0) is { item: not null } chosen
            ? chosen
            : Rng.Pick(box.possibleRewards);
    }

    /// <summary>Equipment from a box is for looks: only rolled stats count on it, and it has none.</summary>
    void GiveBoxEquipment(List<ItemData> pieces)
    {
        var bag = ParseServerInventory();
        // Pieces go in one by one, and those without a place are counted, not mailed.
        var lost = pieces.Count(item =>
            bag.Place(new() { itemName = item.StoredName, useRandomStatsOnly = true }, 1) == 0
        );
        SaveAndPushInventory(bag);
        if (lost > 0)
            Notify(L.S("Ba lô đầy — {0} trang bị không nhận được!", lost));
    }

    [TargetCall(218)]
    void TargetShowGiftBoxRewards(string giftBoxName, List<string> rollItemNames)
    {
        // When the opening effect plays, it replaces both the sound and the reward panel below.
        if (GiftBoxOpenFx.Phat(giftBoxName, rollItemNames))
        {
            BatDauHoanKho();
            return;
        }
        if (rollItemNames.Count > 0)
            GameAudioManager.Play("reward");
        GiftBoxUIManager.ShowRewards(rollItemNames);
    }
}
