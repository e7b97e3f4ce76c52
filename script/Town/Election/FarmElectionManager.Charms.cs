/*
 * Lets the mayor spend the common budget on effects for all players, and keeps the lasting ones
 * running until they expire. A purchase is checked, charged in memory, carried out by ApplyBuff,
 * then stored and announced. The golden hour and the study day each pair an active flag with an
 * absolute game day or hour, which goes into the giveaway JSON and so outlives a restart. The
 * hourly handler ends the study day, and the change of day ends the golden hour.
 */
namespace Varnholt;

// The mayor's charms: what each costs and how often, buying one, what it does, and the golden hour's start and end.
public sealed partial class FarmElectionManager
{
    /// <summary>
    /// An unknown id costs 0, and the purchase refuses any cost below 1, so a charm whose
    /// configured cost is 0 cannot be bought.
    /// </summary>
    public int GetBuffCost(int buffId) =>
        buffId switch
        {
            0 => buffCostMining,
            1 => buffCostBoss,
            2 => buffCostPardon,
            3 => buffCostGoldenHour,
            4 => buffCostExpDay,
            _ => 0,
        };

    /// <summary>
    /// Days that must pass between two purchases of the same charm, where 0 means no wait. The
    /// study day (4) has no interval of its own: it is held back only while one is still running. A
    /// negative setting counts as 0.
    /// </summary>
    public int SoNgayCachBua(int buffId) =>
        Math.Max(
            0,
            buffId switch
            {
                0 => buaDaoMoCachNgay,
                1 => buaBossCachNgay,
                2 => buaAnXaCachNgay,
                3 => buaGioVangCachNgay,
                _ => 0,
            }
        );

    /// <summary>
    /// Takes the charm's id from the client, so the id is checked here before anything is charged.
    /// Every check comes before the first change, and a refusal leaves the budget and the dates as
    /// they were.
    /// </summary>
    [ServerCall(4, AnyConnection = true)]
    void BuyBuffServerRpc(int buffId, NetConnection sender)
    {
        if (!IsMayor(sender, out var mayor))
            return;
        var cost = GetBuffCost(buffId);
        var today = AbsGameDay();
        var interval = SoNgayCachBua(buffId);
        // Read before the id has been checked, so the range test here keeps a bad id from indexing
        // outside the array.
        var last = buffId is >= 0 and < 5 ? buaLanCuoi[buffId] : Never;
        var boss = WorldBossManager.Instance;
        // The first refusal ends the chain, so the order counts: the boss is known to exist before
        // IsBossActive is read. With an interval of 3 and a purchase on day 10, day 12 is refused
        // with 1 day left and day 13 is allowed.
        if (
            mayor.Refuse(buffId is < 0 or > 4 || cost < 1, "Buff không hợp lệ!")
            || (
                buffId == 1
                && (
                    mayor.Refuse(
                        boss == null || boss.bossData == null,
                        "Không gọi được Boss lúc này (máy chủ chưa nạp Boss Thế Giới)."
                    )
                    || mayor.Refuse(boss!.IsBossActive, "Boss Thế Giới đang ở Quảng Trường rồi! Đánh xong con này đã.")
                )
            )
            || mayor.Refuse(
                buffId == 4 && expBuffActive.Value,
                L.S(
                    "Ngày Học Tập đang diễn ra (còn khoảng {0} giờ game). Hết rồi hãy mua tiếp.",
                    Math.Max(0, expBuffHetGioAbs - AbsGameHour())
                )
            )
            || mayor.Refuse(
                buffId == 3 && goldenHourActive.Value,
                "Giờ Vàng đã được bật rồi, chờ qua tối đó hãy mua tiếp."
            )
            || mayor.Refuse(
                interval >= 1 && last != Never && today < last + interval,
                L.S(
                    "Bùa này mỗi {0} ngày game chỉ mua được 1 lần. Còn {1} ngày game nữa.",
                    interval,
                    last + interval - today
                )
            )
            || mayor.Refuse(
                currentBudget.Value < cost,
                L.S("Ngân Sách không đủ! Cần {0:N0} xu, hiện có {1:N0} xu.", cost, currentBudget.Value)
            )
        )
            return;
        // Budget, date and effect all change in memory before the rows below are built. ApplyBuff
        // has to run before GiveawayJson, or the stored state would lack the golden hour or study
        // day just bought.
        currentBudget.Value -= cost;
        buffsPurchasedCount.Value++;
        buaLanCuoi[buffId] = today;
        var text = ApplyBuff(buffId);
        // The budget spent and the charm's date are one write, so that a kill neither refunds it nor charges twice.
        if (currentElectionId >= 0)
            DatabaseManager.Instance?.StoreElectionRows(
                "[Election DB] BuyBuff: ",
                DatabaseManager.ElectionBudgetWrite(currentElectionId, currentBudget.Value),
                DatabaseManager.ElectionGiveawayWrite(currentElectionId, GiveawayJson())
            );
        BroadcastWorld(
            L.S(
                "Trưởng [{0}] dùng {1:N0} xu Ngân Sách {2} cho toàn dân!",
                mayorCharName.Value,
                cost,
                new L.Nested(text)
            )
        );
    }

    /// <summary>Does what a buff does, and says it for the announcement.</summary>
    string ApplyBuff(int buffId)
    {
        switch (buffId)
        {
            case 0:
                // Works on a copy of the online list, so a player joining or leaving during the
                // loop cannot break the enumeration.
                foreach (var player in PlayerStats.Online.ToList())
                    player.Get<PlayerMiningManager>()?.ServerResetMining();
                return L.S("mở lại lượt Đào Mỏ cho toàn dân");
            case 1:
                WorldBossManager.Instance?.ForceRespawn(true);
                return L.S("hồi sinh Boss Thế Giới (boss gọi bằng bùa rơi xu và vật phẩm, không rơi kim cương)");
            case 2:
                foreach (var player in PlayerStats.Online.ToList())
                    player.Minigames.AddBonusPlays(3);
                return L.S("mở thêm 3 lượt Minigame cho toàn dân");
            case 3:
                // The chests' own start hour, as the forest's spawner keeps it.
                var usual = TreasureManager.Instance?.startHour ?? UsualChestHour;
                var hour = TimeManager.Instance?.currentHour.Value ?? 0;
                // From the usual hour on, today's early opening has no use, so the charm moves to
                // tomorrow. With a usual hour of 18, buying at 17 sets today and buying at 18 sets
                // the next day.
                var late = hour >= usual;
                gioVangNgayAbs = AbsGameDay() + (late ? 1 : 0);
                goldenHourActive.Value = true;
                return L.S(
                    "bật GIỜ VÀNG: rương kho báu ở Khu Vực Rừng ra từ {0} giờ {1} (thường là {2} giờ)",
                    gioVangMoTu,
                    L.Ten(late ? "tối mai" : "tối nay"),
                    usual
                );
            case 4:
                // At least one hour, whatever the setting. The end is an absolute hour: bought at
                // hour 100 for 24 hours, it ends at the first hour change that finds 124 or later.
                var hours = Math.Max(1, expBuffSoGio);
                expBuffActive.Value = true;
                expBuffHetGioAbs = AbsGameHour() + hours;
                return L.S(
                    "mở NGÀY HỌC TẬP: toàn dân nhận x{0} EXP trong {1} giờ game",
                    expBuffMultiplier.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
                    hours
                );
            default:
                return L.S("Buff không xác định");
        }
    }

    /// <summary>What every experience gain is multiplied by: more on a study day.</summary>
    [ExpMultiplier]
    public static float GetExpMultiplier() =>
        Instance is { expBuffActive.Value: true, expBuffMultiplier: > 0 } election ? election.expBuffMultiplier : 1;

    /// <summary>Whether the treasure chests come out early today.</summary>
    public static bool GioVangHomNay() =>
        Instance is { goldenHourActive.Value: true } election
        && election.gioVangNgayAbs >= 0
        && election.gioVangNgayAbs == AbsGameDay();

    void OnGameHourChanged(int gio)
    {
        if (!IsServer)
            return;
        // The announcement needs the exact opening hour, and the day test keeps it silent on the
        // evening before a golden hour bought for tomorrow.
        if (gio == gioVangMoTu && GioVangHomNay())
            BroadcastWorld(
                L.S(
                    "GIỜ VÀNG! Rương kho báu ở Khu Vực Rừng đã xuất hiện sớm từ {0} giờ — cảm ơn Trưởng [{1}]!",
                    gioVangMoTu,
                    mayorCharName.Value
                )
            );
        // The comparison is "at or after", so an end hour that was skipped still closes the study
        // day at the next change. A flag without an end hour is closed as well.
        if (expBuffActive.Value && (expBuffHetGioAbs < 0 || AbsGameHour() >= expBuffHetGioAbs))
        {
            // Cleared before saving, because the JSON takes its end hour from these fields.
            expBuffActive.Value = false;
            expBuffHetGioAbs = -1;
            SaveGiveawayState();
            BroadcastWorld("Ngày Học Tập đã kết thúc. EXP trở lại bình thường.");
        }
    }

    /// <summary>
    /// Runs at each change of day. A golden hour set for day 11 survives the change to day 11 and
    /// is removed at the change to day 12, which lets one bought late on day 10 still have its
    /// evening.
    /// </summary>
    void EndExpiredGoldenHour()
    {
        if (!goldenHourActive.Value || gioVangNgayAbs >= AbsGameDay())
            return;
        goldenHourActive.Value = false;
        gioVangNgayAbs = -1;
        SaveGiveawayState();
    }
}
