/*
 * Runs the autumn race for one player: the server side checks and carries out purchases, hand-ins
 * and claims, and the client side passes the answers to AutumnEventUIManager. Purchases, hand-ins
 * and claims each need the player near the event's NPC and the right phase by FestivalCore's date.
 * Points and claim marks are stored in the same transaction as the account's save, so the bag or
 * purse and the event's row change together. ClaimedNow is shared by all players and covers the
 * time until a claim's mark can be read from the database.
 */
namespace Varnholt;

/// <summary>A player's part in the autumn fishing race: traps to buy, fish to hand in, and the year's prize to claim.</summary>
[PlayerPart(Order = 211)]
public sealed partial class PlayerAutumnEvent : PlayerFeature
{
    /// <summary>
    /// The most traps in one purchase, itself allowed: 999 passes and 1000 is refused.
    /// </summary>
    const int MostTraps = 999;
    const string MailTitle = "Quà Đua Bẫy Cá Mùa Thu";

    public static PlayerAutumnEvent? LocalInstance => PlayerStats.Instance?.Get<PlayerAutumnEvent>();

    static DatabaseManager? Db => DatabaseManager.Instance;

    /// <summary>
    /// The single way a refusal or success reaches the player: the owner's client plays a sound and
    /// shows the message in a popup, which also frees the panel's buttons.
    /// </summary>
    void Reply(bool ok, string message) => ToOwner.TargetReceiveResponse(ok, message);

    /// <summary>
    /// The numbers 0 to 8 run through the ServerCall and TargetCall methods together with no
    /// repeat, so a new call needs a number of its own.
    /// </summary>
    [ServerCall(0)]
    void CmdBuyTrap(bool loaiVip, int quantity)
    {
        if (!Interactable.IsInReachOfOne<NPC_AutumnEvent>(Player))
        {
            Reply(false, Interactable.TooFar);
            return;
        }
        if (string.IsNullOrEmpty(Player.accountUsername))
            return;
        // The pattern also fails when the date is null, so no phase is judged without a known
        // date.
        if (FestivalCore.Ngay() is not var (_, month, _))
        {
            Reply(false, "Máy chủ chưa sẵn sàng, thử lại sau.");
            return;
        }
        if (!AutumnEventCore.IsRacingPhase(month))
        {
            Reply(false, "Chỉ có thể mua bẫy vào tháng 7 và 8!");
            return;
        }
        if (quantity is < 1 or > MostTraps)
        {
            Reply(false, "Số lượng mua không hợp lệ!");
            return;
        }
        if (NPC_AutumnEvent.LayCauHinh() is not { } npc)
        {
            Log.Error(
                "[AutumnEvent] Không tìm thấy NPC_AutumnEvent nào. Kiểm tra NPC sự kiện có nằm trong scene mà server nạp không."
            );
            Reply(false, "Máy chủ chưa cấu hình cửa hàng bẫy. Hãy báo quản trị viên!");
            return;
        }
        // The client chose only between the two kinds. The item and its price are read from the
        // NPC's configuration on the server, whatever the panel showed.
        var (trap, price) = loaiVip
            ? (npc.vipTrapItem, npc.vipTrapPriceDiamond)
            : (npc.normalTrapItem, npc.normalTrapPriceXu);
        if (trap == null)
        {
            Reply(false, "Loại bẫy này chưa được cấu hình!");
            return;
        }
        // A negative price would make the cost negative, pass the balance checks below and turn
        // the payment around. A price of 0 is let through and gives the trap for nothing.
        if (price < 0)
        {
            Log.Error($"[AutumnEvent] Bẫy '{trap.itemName}' có giá âm: {price}.");
            Reply(false, "Bẫy này đang cấu hình sai giá, hãy báo quản trị viên!");
            return;
        }
        // Room for the whole amount is checked before any money moves, so a bag that is too full
        // costs nothing.
        if (Player.ServerChoTrongConLai(trap, quantity) < quantity)
        {
            Reply(
                false,
                L.S("Ba lô không đủ chỗ cho {0}x {1}! Hãy dọn bớt rồi mua lại.", quantity, L.Ten(trap.itemName))
            );
            return;
        }
        // Multiplied as long, because an int could wrap: 999 traps at 3,000,000 cost
        // 2,997,000,000, above the int limit of 2,147,483,647.
        var cost = (long)quantity * price;
        if (loaiVip && Player.diamonds.Value < cost)
        {
            Reply(false, L.S("Không đủ Kim Cương! Cần {0}.", cost));
            return;
        }
        if (!loaiVip && Player.coins.Value < cost)
        {
            Reply(false, L.S("Không đủ Xu! Cần {0:N0}.", cost));
            return;
        }
        if (loaiVip)
            Player.SpendDiamonds((int)cost);
        else
            Player.SpendCoins((int)cost);
        // The money is gone by now and is not given back here, so the reply compares what was
        // added with what was asked and tells the player of any shortfall.
        var added = Player.ServerAddItem(trap, quantity);
        if (added > 0)
            Player.HenGuiKho();
        Reply(
            true,
            added < quantity
                ? L.S(
                    "Balo đầy nên chỉ nhận được {0}/{1}x {2}. Tiền vẫn bị trừ, hãy dọn balo trước khi mua tiếp!",
                    added,
                    quantity,
                    L.Ten(trap.itemName)
                )
                : L.S("Mua thành công {0}x {1}!", quantity, L.Ten(trap.itemName))
        );
    }

    [ServerCall(1)]
    void CmdSubmitFish(string[]? fishNames, int[]? quantities)
    {
        if (!Interactable.IsInReachOfOne<NPC_AutumnEvent>(Player))
        {
            Reply(false, Interactable.TooFar);
            return;
        }
        var user = Player.accountUsername;
        // The date is taken once, and the phase, the fish's worth and the year the points are
        // stored under all follow from it, even if the write ends later.
        if (string.IsNullOrEmpty(user) || Db is not { } db || FestivalCore.Ngay() is not var (year, month, day))
            return;
        if (!AutumnEventCore.IsSubmitPhase(month, day))
        {
            Reply(false, "Chưa đến thời gian nộp cá (Từ ngày 1-15 Tháng 9).");
            return;
        }
        if (fishNames == null || quantities == null)
            return;
        long total = 0;
        List<(ItemData Fish, int Amount)> given = [];
        // The arrays come from the client and may differ in length, so only the indexes that both
        // have are read. Amounts below 1 and names that are not autumn fish are passed over.
        for (var i = 0; i < Math.Min(fishNames.Length, quantities.Length); i++)
        {
            if (
                quantities[i] <= 0
                || ItemData.FindItem(fishNames[i]) is not { eventKind: EventItemKind.AutumnFish } fish
            )
                continue;
            // Takes no more than the bag holds at this moment. A name sent twice is counted again
            // after its first removal: with 5 fish, entries of 3 and 4 give 3 and then 2.
            var amount = Math.Min(quantities[i], Player.ServerCountItem(fish));
            if (amount <= 0 || !Player.ServerTryConsumeItem(fish, amount))
                continue;
            // Remembers what was really taken, not what was asked, so that a failed save gives
            // back exactly that.
            given.Add((fish, amount));
            // The worth is drawn from the item's own name, so that no spelling of it scores better than another.
            total += (long)amount * AutumnEventCore.GetFishPoint(fish.itemName, year, month);
        }
        if (total <= 0)
        {
            Reply(false, "Không có cá nào được nộp.");
            return;
        }
        var points = Maths.Saturate(total);
        // The fish leave the stored backpack in the same transaction as their points arrive.
        Player.TrySaveToDatabaseNowWith(
            "[AutumnEvent DB] Lỗi cộng điểm: ",
            session => DatabaseManager.StoreAutumnPoints(session, user, points, year),
            stored =>
            {
                // The fish left the bag in memory before the save, so a failure has to put them
                // back by hand.
                if (!stored)
                {
                    // The bag may have filled while the write waited: what no longer fits comes by mail.
                    foreach (var (fish, amount) in given)
                        GiveOrMail(Player, fish, amount, FestivalName);
                    Reply(false, "Lỗi kết nối cơ sở dữ liệu.");
                    return;
                }
                Player.HenGuiKho();
                // Honour points are added only after the save has landed, so a failed hand-in,
                // whose fish are returned, earns none.
                db.AddLifetimeHonorPoints(user, points);
                Reply(true, L.S("Nộp cá thành công! Bạn nhận được {0} điểm Mùa Thu.", points));
            }
        );
    }

    const string Label = "[AutumnEvent] ";

    const string FestivalName = "Lễ Hội Câu Cá Mùa Thu";

    [ServerCall(2)]
    void CmdRequestTop10()
    {
        // The ranking is read for the current year only; without a date no answer is sent.
        if (FestivalCore.Ngay() is var (year, _, _))
            Player.Ask(
                Label,
                database => database.GetAutumnTop10(year),
                top => ToOwner.TargetReceiveTop10(Json.Write(new SerializationAutumnTopWrapper { list = top }))
            );
    }

    [TargetCall(3)]
    void TargetReceiveTop10(string json)
    {
        // An answer that cannot be parsed, or that arrives when there is no panel, is dropped.
        if (Json.TryRead<SerializationAutumnTopWrapper>(json, out var wrapper))
            AutumnEventUIManager.Instance?.UpdateTopUI(wrapper.list);
    }

    [ServerCall(4)]
    void CmdRequestMyRank()
    {
        if (Player.accountUsername is not { Length: > 0 } user || FestivalCore.Ngay() is not var (year, _, _))
            return;
        // A player without a ranking is sent as rank 0 with 0 points, which the panel reads as
        // unranked. The claim counts as taken when either the database or ClaimedNow says so,
        // because the stored mark may lag behind.
        Player.Ask(
            Label,
            database => database.GetUserAutumnData(user, year),
            mine =>
                ToOwner.TargetReceiveMyRank(
                    mine?.rank ?? 0,
                    mine?.points ?? 0,
                    (mine?.reward_claimed ?? false) || ClaimedNow.Contains((user, year))
                )
        );
    }

    [TargetCall(5)]
    void TargetReceiveMyRank(int rank, int points, bool claimed) =>
        AutumnEventUIManager.Instance?.UpdateMyRankUI(rank, points, claimed);

    /// <summary>Rewards claimed in this run, whose marks may still be on their way to the database.</summary>
    static readonly HashSet<(string User, int Year)> ClaimedNow = [];

    // A server started again in the same process reads the marks anew.
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void ForgetClaims() => ClaimedNow.Clear();

    [ServerCall(6)]
    void CmdClaimReward()
    {
        if (!Interactable.IsInReachOfOne<NPC_AutumnEvent>(Player))
        {
            Reply(false, Interactable.TooFar);
            return;
        }
        if (Player.accountUsername is not { Length: > 0 } user || FestivalCore.Ngay() is not var (year, month, day))
            return;
        if (!AutumnEventCore.IsRewardPhase(month, day))
        {
            Reply(false, "Chưa đến thời gian nhận thưởng (Từ ngày 16-30 Tháng 9).");
            return;
        }
        // The rank is read afresh, not taken from the client. Two quick requests can both read the
        // row as unclaimed; ClaimedNow.Add in Claim then lets only the first one through.
        Player.Ask(Label, database => database.GetUserAutumnData(user, year), mine => Claim(user, year, mine));
    }

    /// <summary>Pays the claim by the rank as it was read; the claims of this run are known here, whatever is stored.</summary>
    void Claim(string user, int year, AutumnTopData? found)
    {
        if (found is not { rank: > 0 } mine)
        {
            Reply(false, "Bạn chưa có hạng trong bảng xếp hạng!");
            return;
        }
        if (mine.reward_claimed)
        {
            Reply(false, "Bạn đã nhận phần thưởng rồi!");
            return;
        }
        // An NPC with an empty prize table is treated like no NPC at all, before the claim is
        // marked, so the player can claim once the table is filled.
        if (NPC_AutumnEvent.LayCauHinh() is not { topRewards.Count: > 0 } npc)
        {
            Log.Error(
                "[AutumnEvent] Không tìm thấy NPC_AutumnEvent nào có bảng quà. Kiểm tra NPC sự kiện có nằm trong scene mà server nạp không."
            );
            Reply(false, "Máy chủ chưa cấu hình phần thưởng. Hãy báo quản trị viên!");
            return;
        }
        if (NPC_AutumnEvent.TierFor(npc.topRewards, mine.rank) is not { } tier)
        {
            Reply(false, "Rất tiếc, hạng của bạn chưa tới mốc nhận thưởng!");
            return;
        }
        // The mark is made before anything is paid. What it pays and the mark go in one transaction; until that lands,
        // the mark is kept here, so a claim read before it was stored finds it taken.
        if (!ClaimedNow.Add((user, year)))
        {
            Reply(false, "Bạn đã nhận phần thưởng này rồi!");
            return;
        }
        // Coins depend on the rank alone, while diamonds and items also need the tier's minimum
        // points. With a minimum of 500, a ranked player with 300 points gets the coins only, and
        // the claim is used up all the same.
        if (tier.xuReward > 0)
            Player.AddCoins(tier.xuReward);
        if (mine.points >= tier.minPoints)
        {
            if (tier.diamondReward > 0)
                Player.AddDiamonds(tier.diamondReward);
            // Gives the same number of each item, and a configured number of 0 or less counts as
            // 1.
            foreach (var item in tier.itemsReward)
                GiveOrMail(Player, item, Math.Max(1, tier.soLuongMoiMon), MailTitle);
        }
        else
            Reply(
                false,
                L.Join(
                    L.S("Bạn hạng {0} nhưng mới được {1} điểm — hạng này cần ", mine.rank, mine.points),
                    L.S("{0} điểm mới lấy được kim cương và vật phẩm. Xu thì bạn vẫn nhận đủ!", tier.minPoints)
                )
            );
        // Comes after the payments, so that the save which carries the mark also carries the
        // coins, diamonds and items added above.
        Player.SaveToDatabaseNowWith(session => DatabaseManager.MarkAutumnRewardClaimed(session, user, year));
        ToOwner.TargetRewardGranted(mine.rank);
    }

    [TargetCall(7)]
    void TargetRewardGranted(int rank)
    {
        GameAudioManager.Play("reward");
        AutumnEventUIManager.Instance?.GrantRewardLocal(rank);
    }

    [TargetCall(8)]
    void TargetReceiveResponse(bool isSuccess, string message)
    {
        GameAudioManager.Play(isSuccess ? "reward" : "error");
        AutumnEventUIManager.Instance?.ShowPopup(isSuccess ? "Thành Công" : "Thất Bại", message);
    }

    /// <summary>Puts a prize in the bag, and mails what does not fit.</summary>
    public static void GiveOrMail(PlayerStats stats, ItemData? item, int count, string tieuDe)
    {
        if (item == null || count < 1)
            return;
        // ServerAddItem returns how many went in, and the rest is mailed: of 10 items with room
        // for 7, 7 go to the bag and 3 by mail.
        var put = stats.ServerAddItem(item, count);
        if (put > 0)
            stats.HenGuiKho();
        GuiThuPhanDu(stats, item, count - put, tieuDe);
    }

    /// <summary>Mails the prizes that did not fit.</summary>
    public static void GuiThuPhanDu(PlayerStats? stats, ItemData? item, int du, string tieuDe)
    {
        // A remainder of 0 is the usual case, when everything fitted, and ends here without a
        // mail.
        if (stats == null || item == null || du < 1)
            return;
        if (stats.Get<PlayerMailbox>() is not { } mailbox)
        {
            Log.Error($"[SuKien] {stats.playerName.Value}: không có hộp thư để gửi {du} {item.itemName}!");
            return;
        }
        // The attachment is named by StoredName, while the text shows the player the item's
        // display name.
        mailbox.SendMail(
            tieuDe,
            L.S("Ba lô đầy nên {0} {1} được gửi qua thư. Mở thư để nhận nhé!", du, L.Ten(item.itemName)),
            0,
            0,
            item.StoredName,
            du
        );
        stats.Notify(L.S("Ba lô đầy! {0} {1} đã được gửi vào hộp thư.", du, L.Ten(item.itemName)));
    }
}
