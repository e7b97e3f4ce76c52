/*
 * Holds the calls by which clients hire a worker and empty its backpack, and the answer sent back
 * to the hiring client. A hire is checked by Refusal, charged and counted in memory, then stored;
 * the worker is spawned only after the store succeeds, and a failure undoes the charge and the
 * count. Taking an item moves what fits into the player's backpack and saves both sides together.
 */
namespace Varnholt;

public sealed partial class FarmWorkerManager
{
    /// <summary>The worker's type decides the currency; what the client says of it is not taken.</summary>
    [ServerCall(0, AnyConnection = true)]
    void HireWorkerServerRpc(int workerType, int days, bool useDiamonds, NetConnection sender)
    {
        if (DatabaseManager.Instance == null || TimeManager.Instance is not { } time)
            return;
        // A connection without a player, or a player without an account name, gets no answer, as
        // the hire is stored under that account.
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { accountUsername: not "" } player)
            return;
        string? refusal = Refusal(player, workerType, days);
        if (refusal != null)
        {
            To(sender).TargetHireResult(false, refusal);
            return;
        }
        var inDiamonds = workerType == 1;
        var price = days * (inDiamonds ? pricePerDayDiamonds : pricePerDayCoins);
        // Refusal has just found this field for type 0, and nothing waits in between, so the
        // lookup cannot be null here. Type 1 is tied to no field and stores an empty id.
        var field = inDiamonds ? "" : FindPlayerLandPlot(player.accountUsername)!.plotGroupId;
        // The date wraps round a year of 360 days: 5 days hired on day 28 of month 12 give (360 +
        // 28 + 5 - 31) % 360 = 2, which is day 3 of month 1.
        var (expireDay, expireMonth) = CalcFutureDate(time.currentDay.Value, time.currentMonth.Value, days);
        var hire = new FarmWorkerSaveData
        {
            workerId = Guid.NewGuid().ToString("N")[..16],
            ownerUsername = player.accountUsername,
            ownerCharname = player.playerName.Value,
            workerType = workerType,
            hireDay = time.currentDay.Value,
            hireMonth = time.currentMonth.Value,
            expireDay = expireDay,
            expireMonth = expireMonth,
            plotGroupId = field,
            backpackJson = "[]",
        };
        if (inDiamonds)
            player.SpendDiamonds(price);
        else
            player.SpendCoins(price);
        // The price and the hire are stored together, or neither. The hire counts towards the owner's workers at once;
        // the stored hires have the last word on the limit.
        hires[hire.workerId] = hire;
        // The limit is copied once, so the database check and the message to the player use the
        // same number. The write sets full, and the callback reads it to tell a reached limit from
        // a failed save.
        var most = maxWorkersPerPlayer;
        var full = false;
        player.TrySaveToDatabaseNowWith(
            DatabaseManager.FarmWorkerLabel,
            db => DatabaseManager.SaveWorker(db, hire, most, out full),
            stored =>
            {
                if (!stored)
                {
                    // Both effects made before the save are taken back, the counted hire and the
                    // payment, in the currency that was charged.
                    hires.Remove(hire.workerId);
                    if (inDiamonds)
                        player.AddDiamonds(price);
                    else
                        player.AddCoins(price);
                    To(sender)
                        .TargetHireResult(
                            false,
                            full
                                ? L.S("Bạn đã có tối đa {0} người giúp việc!", most)
                                : "Lỗi lưu dữ liệu! Đã hoàn tiền, vui lòng thử lại."
                        );
                    return;
                }
                // If the target map is not loaded, this spawns nothing; the hire stays in hires
                // and is tried again when a scene loads.
                SpawnWorkerFromData(hire);
                To(sender).TargetHireResult(true, L.S("Thuê thành công! Người giúp việc sẽ làm {0} ngày.", days));
            }
        );
    }

    /// <summary>
    /// Returns the message for the first rule that is broken, or null if the hire may go ahead. The
    /// days are bounded before any price is multiplied, which keeps a client's huge number out of
    /// the products.
    /// </summary>
    string? Refusal(PlayerStats player, int workerType, int days)
    {
        if (workerType is not (0 or 1))
            return "Loại thợ không hợp lệ!";
        if (days < 1 || days > maxHireDays)
            return L.S("Số ngày thuê phải từ 1 đến {0}!", maxHireDays);
        // Counts stored hires by account, so workers still waiting for their map use up the limit
        // too.
        if (CountActiveWorkersByOwner(player.accountUsername) >= maxWorkersPerPlayer)
            return L.S("Bạn đã có tối đa {0} người giúp việc!", maxWorkersPerPlayer);
        // Diamond workers need no rented field, so this branch returns before the field is looked
        // up. Three days at 2 diamonds need 6.
        if (workerType == 1)
            return player.diamonds.Value < days * pricePerDayDiamonds
                ? L.S("Cần {0} kim cương ({1}/ngày × {2} ngày)!", days * pricePerDayDiamonds, pricePerDayDiamonds, days)
                : null;
        if (FindPlayerLandPlot(player.accountUsername) == null)
            return "Bạn chưa có mảnh đất nào! Hãy thuê đất trước.";
        return player.coins.Value < days * pricePerDayCoins
            ? L.S("Cần {0} xu ({1}/ngày × {2} ngày)!", days * pricePerDayCoins, pricePerDayCoins, days)
            : null;
    }

    /// <summary>
    /// Moves one stack from a worker's backpack into its owner's, as much as fits, and stores both in one write, so
    /// that the harvest can be had neither twice nor never.
    /// </summary>
    [ServerCall(1, AnyConnection = true)]
    void TakeItemFromWorkerServerRpc(string workerId, int slotIndex, NetConnection sender)
    {
        if (FindWorkerById(workerId) is not { } worker)
            return;
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { } player)
            return;
        if (worker.OwnerCharname.Value != player.playerName.Value)
        {
            Log.Warning("[FarmWorkerManager] Nguoi choi khong phai chu worker!");
            return;
        }
        // The index comes from the client; a missing, unnamed or empty slot ends the call with
        // nothing moved.
        if (worker.GetBackpackSlot(slotIndex) is not { itemName: not "", count: >= 1 } slot)
            return;
        if (ItemData.FindItem(slot.itemName) is not { } item || player.RefuseUnreadableBackpack())
            return;
        var before = slot.count;
        // Adding comes first, because only its result tells how many the worker must give up. With
        // 10 in the slot and room for 6, 6 are taken and 4 stay.
        var added = player.ServerAddItem(item, before);
        if (added < 1)
        {
            player.Notify("Balo đầy! Hãy dọn chỗ trống rồi lấy lại.");
            return;
        }
        // With alone set to false the change comes back as a write, which the player's save then
        // carries out along with its own.
        var write = worker.TakeFromBackpackSlot(slotIndex, added, alone: false);
        if (write != null)
            player.SaveToDatabaseNowWith(db => db.Write(write));
        if (added < before)
            player.Notify(L.S("Balo chỉ nhận thêm được {0}/{1}. Phần còn lại vẫn để trong balo thợ.", added, before));
    }

    /// <summary>
    /// Runs on the client that asked. If the panel has been closed meanwhile, the answer goes to
    /// the log only.
    /// </summary>
    [TargetCall(2)]
    void TargetHireResult(bool success, string message)
    {
        if (FarmWorkerHireUI.IsShown && FarmWorkerHireUI.Instance is { } panel)
            panel.ShowResult(success, L.Hien(message));
        else
            Log.Info($"[FarmWorker] {(success ? "Thanh cong" : "That bai")}: {L.Hien(message)}");
    }
}
