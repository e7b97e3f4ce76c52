using System.Diagnostics.CodeAnalysis;

namespace Varnholt;

// Each command ends by storing the backpack, and that saves the machine with it. The machine knows an item by its name
// alone, in any letter case: a stack filed as its "(Clone)" copy is something else to it.
public sealed partial class PlayerRefineryMachine
{
    const float ShortestCraftSeconds = 0.1f;

    /// <summary>Chips beyond what the machine holds are used up all the same.</summary>
    [ServerCall(0)]
    void CmdContributeChips(int amount)
    {
        if (
            amount < 1
            || !TryBegin(out var bag)
            || Player.Refuse(!bag.Take(chipItemName, amount, nameAlone: true), "Không đủ Chip Hỏng trong balo để nạp!")
        )
            return;
        contributedChips.Value = (int)Math.Min(requiredChipsCount, (long)contributedChips.Value + amount);
        isRepaired.Value |= contributedChips.Value >= requiredChipsCount;
        Player.SaveAndPushInventory(bag);
    }

    [ServerCall(1)]
    void CmdSocketGem(int socketIndex, string gemName)
    {
        if (!isRepaired.Value || !TryBegin(out var bag))
            return;
        var isGem = ItemData.FindItem(gemName) is { } item && IsGemCategory(item.category);
        var slot = bag.items.FindIndex(entry => entry.amount > 0 && Stacking.SameName(entry.itemName, gemName));
        if (
            Player.Refuse(!IsSocketUnlocked(socketIndex), "Ô khảm này đang bị khóa!")
            || Player.Refuse(gemSockets[socketIndex] != "", "Ô khảm không hợp lệ hoặc đã có ngọc!")
            || Player.Refuse(!isGem, L.S("Vật phẩm '{0}' không phải ngọc hợp lệ!", L.Ten(gemName)))
            || Player.Refuse(slot < 0, L.S("Không tìm thấy ngọc {0} trong balo!", L.Ten(gemName)))
        )
            return;
        bag.TakeAt(slot, 1);
        gemSockets[socketIndex] = gemName;
        EvictLockedSockets(bag);
        Player.SaveAndPushInventory(bag);
    }

    [ServerCall(2)]
    void CmdUnsocketGem(int socketIndex)
    {
        if (
            !isRepaired.Value
            || !TryBegin(out var bag)
            || Player.Refuse(string.IsNullOrEmpty(gemSockets.ElementAtOrDefault(socketIndex)), "Ô khảm trống rỗng!")
            || GemIn(socketIndex) is not { } gem
            || Player.Refuse(
                bag.Add(gem, 1, nameAlone: true) == 0,
                "Hành trang đầy! Hãy dọn chỗ trống trước khi tháo ngọc."
            )
        )
            return;
        gemSockets[socketIndex] = "";
        EvictLockedSockets(bag);
        Player.SaveAndPushInventory(bag);
    }

    [ServerCall(3)]
    void CmdStartCraft(string recipeName, int craftCount)
    {
        var isFull = craftingQueue.Count + pendingOutputs.Count >= GetMaxOutputSlots();
        if (
            !isRepaired.Value
            || !TryBegin(out var bag)
            || Player.Refuse(isFull, "Hàng chờ chế tạo và thành phẩm đã đạt giới hạn tối đa!")
        )
            return;
        if (FindRecipe(recipeName) is not { inputItem: { } input } recipe)
        {
            Player.Notify("Không tìm thấy công thức này!");
            return;
        }
        var batch = Math.Clamp(craftCount, 1, GetMaxBatchSize());
        var (cost, chips) = (chargeChipsPerCraft ? GetChipCostForCraft(recipe, batch) : 0, contributedChips.Value);
        var (need, have) = (recipe.inputAmount * batch, bag.Count(input.StoredName, nameAlone: true));
        if (
            Player.Refuse(!CanCraftRecipe(recipe), "Bạn chưa khảm loại ngọc hoặc cấp ngọc yêu cầu!")
            || Player.Refuse(
                chips < cost,
                L.S("Máy không đủ Chip cho lượt này!\nCần {0} Chip, máy đang có {1}.", cost, chips)
            )
            || Player.Refuse(
                have < need,
                L.S("Không đủ nguyên liệu '{0}' để chế tạo (Cần {1}, có {2})!", L.Ten(input.itemName), need, have)
            )
        )
            return;

        bag.Take(input.StoredName, need, nameAlone: true);
        PayChips(cost);
        var seconds = MathF.Max(ShortestCraftSeconds, recipe.craftTimeSeconds * batch * GetCraftTimeMultiplier());
        craftingQueue.Add(
            new()
            {
                recipeName = recipeName,
                amount = batch,
                remainingTime = seconds,
                maxTime = seconds,
            }
        );
        Player.SaveAndPushInventory(bag);
    }

    [ServerCall(4)]
    void CmdClaimOutput(int index)
    {
        var output = pendingOutputs.ElementAtOrDefault(index);
        if (ItemData.FindItem(output.itemName) is not { } item || !TryBegin(out var bag))
            return;
        var limit = item.StackLimit;
        // Goods join only plain stacks: an entry with an instance of its own keeps its count.
        var stacks = bag.items.Where(entry =>
            entry.instanceId == "" && Stacking.SameName(entry.itemName, item.StoredName)
        );
        var left = output.amount - (item.isStackable ? Stacking.TopUp(stacks, limit, output.amount) : 0);
        var slots = Maths.CeilToInt(left / (double)limit);
        if (bag.FreeSlots < slots)
        {
            Player.Notify(
                L.S("Rương đồ đầy! Cần {0} ô trống để nhận {1} {2}.", slots, output.amount, L.Ten(item.itemName))
            );
            return;
        }
        for (; left > 0; left -= bag.items[^1].amount)
            bag.items.Add(new() { itemName = item.StoredName, amount = Math.Min(limit, left) });
        pendingOutputs.RemoveAt(index);
        Player.SaveAndPushInventory(bag);
    }

    /// <summary>
    /// Gives a copy of the backpack to a player who stands by the machine, unless that or the machine could not be read,
    /// and so could not be saved.
    /// </summary>
    bool TryBegin([NotNullWhen(true)] out InventorySaveData? bag)
    {
        bag = null;
        if (
            Interactable.RefuseOutOfReach<RefineryInteraction>(Player)
            || Player.Refuse(!isLoaded, "Không đọc được dữ liệu cỗ máy. Hãy báo cho quản trị viên!")
        )
            return false;
        if (!Player.IsBackpackReadable)
            Log.Warning("[Refinery Server] Lỗi giải mã hành trang JSON: " + Player.BackpackReadFault);
        return !Player.RefuseUnreadableBackpack() && Player.TryReadBackpack(out bag);
    }

    void PayChips(int cost)
    {
        contributedChips.Value -= cost;
        if (cost == 0 || contributedChips.Value > 0)
            return;
        isRepaired.Value = false;
        Player.Notify(
            "Cỗ máy đã dùng hết Chip! Việc đang chạy vẫn hoàn thành, nhưng cần nạp thêm Chip mới chế tạo tiếp được."
        );
    }

    /// <summary>
    /// Returns the gems of the sockets that the blue gems left in the machine keep closed, beyond the backpack's last
    /// slot if it must. A blue gem that leaves this way closes no more sockets until the next gem moves.
    /// </summary>
    void EvictLockedSockets(InventorySaveData bag)
    {
        var open = FreeSockets + GetMaxBlueGemLevel();
        for (var socket = open; socket < gemSockets.Count && socket < SocketCount; socket++)
        {
            if (gemSockets[socket] == "")
                continue;
            if (GemIn(socket) is { } gem && bag.Add(gem, 1, nameAlone: true) == 0)
                bag.items.Add(new() { itemName = gem.StoredName, amount = 1 });
            gemSockets[socket] = "";
        }
    }
}
