/*
 * Handles the summer hand-in of dishes, the ranking and the prize claim on the server, and passes
 * the results to the owner's SummerEventUIManager. Hand-in and claim both check reach, account and
 * month, then ask the database for the player's record and go on in Submit or Claim once it
 * arrives. Submit takes the dishes from the bag before storing them, so a failed store gives them
 * back. Claim relies on ClaimedNow, shared by all players on the server, to refuse a second prize
 * before the stored mark can be read. Both send the player's rank again afterwards, so that the
 * panel follows the outcome.
 */
namespace Varnholt;

/// <summary>A player's part in the summer food festival: each kind of dish once a year in month 5, the prize in month 6.</summary>
[PlayerPart(Order = 212)]
public sealed partial class PlayerSummerEvent : PlayerFeature
{
    const string MailTitle = "Quà Top Ẩm Thực Mùa Hè";

    /// <summary>
    /// Filled by MonAnHopLe on first success and shared from then on. The set itself is handed out,
    /// so callers must only read it.
    /// </summary>
    static HashSet<string>? monAnHopLe;

    public static PlayerSummerEvent? LocalInstance => PlayerStats.Instance?.Get<PlayerSummerEvent>();

    static DatabaseManager? Db => DatabaseManager.Instance;

    void Popup(string title, string message) => ToOwner.TargetReceivePopup(title, message);

    /// <summary>The cooked dishes that count: what a recipe makes, when it can be eaten.</summary>
    public static HashSet<string> MonAnHopLe()
    {
        if (monAnHopLe != null)
            return monAnHopLe;
        // Recipes without a result, with an unnamed one or with one that is not a consumable are
        // left out. Two recipes for the same dish count as one, since the names go into a set.
        HashSet<string> found =
        [
            .. (RecipeDatabase.Instance?.allRecipes ?? [])
                .Select(recipe => recipe.resultItem)
                .Where(item => item is { itemName.Length: > 0, type: ItemType.Consumable })
                .Select(item => item!.itemName),
        ];
        // An empty result is not kept, so a call made before the recipes are there does not fix
        // the list as empty; the next call looks again.
        if (found.Count > 0)
            monAnHopLe = found;
        return found;
    }

    [ServerCall(0)]
    void CmdRequestTop10() => SrvGuiTop10();

    const string Label = "[SummerEvent] ";

    const string FestivalName = "Lễ Hội Ẩm Thực Mùa Hè";

    /// <summary>
    /// Serves both the client's request and the refresh after a hand-in. Without a game date it
    /// sends nothing.
    /// </summary>
    void SrvGuiTop10()
    {
        if (FestivalCore.Ngay() is var (year, _, _))
            Player.Ask(
                Label,
                database => database.GetSummerTop10(year),
                top => ToOwner.TargetReceiveTop10(Json.Write(new SerializationTopWrapper { list = top }))
            );
    }

    [TargetCall(1)]
    void TargetReceiveTop10(string json)
    {
        // A text that can't be read leaves the board as it was.
        if (Json.TryRead<SerializationTopWrapper>(json, out var wrapper))
            SummerEventUIManager.Instance?.UpdateTopUI(wrapper.list);
    }

    [ServerCall(2)]
    void CmdRequestMyRank() => SrvGuiMyRank();

    void SrvGuiMyRank()
    {
        if (Player.accountUsername is not { Length: > 0 } user || FestivalCore.Ngay() is not var (year, _, _))
            return;
        // A player without a row gets rank 0 and 0 dishes. ClaimedNow is asked as well, so the
        // refresh right after a claim shows the prize as taken even when the row read still lacks
        // the mark.
        Player.Ask(
            Label,
            database => database.GetUserSummerData(user, year),
            mine =>
                ToOwner.TargetReceiveMyRank(
                    mine?.rank ?? 0,
                    mine?.foodCount ?? 0,
                    (mine?.rewardClaimed ?? false) || ClaimedNow.Contains((user, year))
                )
        );
    }

    [TargetCall(3)]
    void TargetReceiveMyRank(int rank, int count, bool isClaimed) =>
        SummerEventUIManager.Instance?.UpdateMyRankUI(rank, count, isClaimed);

    [ServerCall(4)]
    void CmdSubmitFoods(string[]? newFoods)
    {
        if (!Interactable.IsInReachOfOne<NPCSummerEventInteraction>(Player))
        {
            Popup("Lỗi", Interactable.TooFar);
            return;
        }
        var user = Player.accountUsername;
        if (string.IsNullOrEmpty(user))
        {
            Popup("Lỗi", "Không tìm thấy dữ liệu nhân vật hoặc chưa đăng nhập!");
            return;
        }
        if (Db is null || FestivalCore.Ngay() is not var (year, month, _))
        {
            Popup("Lỗi", "Máy chủ chưa sẵn sàng (Thiếu TimeManager hoặc Database).");
            return;
        }
        // Checked before the database is asked; Submit itself does not look at the month again.
        if (!SummerEventCore.IsSubmitPhase(month))
        {
            Popup("Lỗi", "Chỉ được nộp món ăn vào Tháng 5.");
            return;
        }
        // A player's questions are answered one at a time: no other submission of his comes between this list and
        // the write of the dishes that it lacks.
        Player.Ask(
            Label,
            database => database.GetUserSubmittedFoods(user, year),
            done => Submit(user, year, newFoods, done)
        );
    }

    void Submit(string user, int year, string[]? newFoods, HashSet<string>? done)
    {
        // Without the year's list a dish handed in before could not be told from a new one.
        if (done == null)
        {
            Popup("Thất Bại", "Lỗi kết nối cơ sở dữ liệu.");
            SrvGuiMyRank();
            SrvGuiTop10();
            return;
        }
        var accepted = new List<string>();
        // A missing array counts as an empty one and ends in the answer that there is nothing new.
        foreach (var name in newFoods ?? [])
        {
            // Names accepted below join done at once, so this also stops repeats within one
            // request: A, A, B with none handed in before gives two dishes, not three.
            if (string.IsNullOrEmpty(name) || done.Contains(name) || !MonAnHopLe().Contains(name))
                continue;
            // One piece is taken for each kind, however many the bag holds.
            if (Player.ServerCountItem(name) <= 0 || !Player.ServerTryConsumeItem(name, 1))
                continue;
            Player.HenGuiKho();
            accepted.Add(name);
            done.Add(name);
        }
        // Taken once, so that all dishes of this hand-in are stored with the same time.
        var stamp = SummerEventCore.GetCurrentTimestampMs();
        if (accepted.Count == 0)
        {
            Popup("Thất Bại", "Bạn không có món ăn nào mới để nộp, hoặc tất cả đều đã được nộp từ trước.");
            SrvGuiMyRank();
            SrvGuiTop10();
            return;
        }
        // The dishes leave the stored backpack in the same transaction as they join the list.
        Player.TrySaveToDatabaseNowWith(
            "[SummerEvent DB] Lỗi nộp món ăn: ",
            session => DatabaseManager.StoreSummerFoods(session, user, accepted, year, stamp),
            stored =>
            {
                // The dishes were already consumed in memory, so a failed store must hand back one
                // of each accepted name.
                if (!stored)
                {
                    // The bag may have filled while the write waited: what no longer fits comes by mail.
                    foreach (var name in accepted)
                        PlayerAutumnEvent.GiveOrMail(Player, ItemData.FindItem(name), 1, FestivalName);
                    Popup("Thất Bại", "Lỗi kết nối cơ sở dữ liệu.");
                }
                else
                {
                    // One honour point for each new kind: three dishes accepted give 3. The
                    // database is looked up again because this runs later than the checks.
                    Db?.AddLifetimeHonorPoints(user, accepted.Count);
                    Popup("Thành Công", L.S("Bạn đã nộp thành công {0} món ăn mới!", accepted.Count));
                }
                // Sent after success and failure alike, so the panel shows what the database now
                // holds.
                SrvGuiMyRank();
                SrvGuiTop10();
            }
        );
    }

    /// <summary>Rewards claimed in this run, whose marks may still be on their way to the database.</summary>
    static readonly HashSet<(string User, int Year)> ClaimedNow = [];

    [ServerCall(5)]
    void CmdClaimReward()
    {
        if (!Interactable.IsInReachOfOne<NPCSummerEventInteraction>(Player))
        {
            Popup("Lỗi", Interactable.TooFar);
            return;
        }
        if (Player.accountUsername is not { Length: > 0 } user || FestivalCore.Ngay() is not var (year, month, _))
            return;
        if (!SummerEventCore.IsRewardPhase(month))
        {
            Popup("Lỗi", "Chỉ được nhận phần thưởng vào Tháng 6.");
            return;
        }
        // Rank, dish count and the claimed mark come from the stored row, not from anything the
        // client sends.
        Player.Ask(Label, database => database.GetUserSummerData(user, year), mine => Claim(user, year, mine));
    }

    void Claim(string user, int year, SummerTopData? found)
    {
        if (found is not { } mine)
        {
            Popup("Lỗi", "Bạn không có hạng trong bảng xếp hạng.");
            return;
        }
        if (NPCSummerEventInteraction.LayBangQua() is not { } tiers)
        {
            Log.Error(
                "[SummerEvent] Không tìm thấy NPCSummerEventInteraction nào có bảng quà. Kiểm tra NPC lễ hội có nằm trong scene mà server nạp không."
            );
            Popup("Lỗi", "Máy chủ chưa cấu hình bảng phần thưởng. Hãy báo quản trị viên!");
            return;
        }
        // The order matters. The tier is looked up first, so a player outside the prizes is not
        // marked as paid. Add then both tests and sets the mark: of two claims that each read an
        // unclaimed row, the first adds the entry and the second gets false and is refused.
        if (SummerEventCore.GetRewardForRank(mine.rank, tiers) is not { } tier)
            Popup("Từ Chối", "Rất tiếc, bạn không lọt vào top nhận thưởng.");
        else if (mine.rewardClaimed || !ClaimedNow.Add((user, year)))
            Popup("Lỗi", "Bạn đã nhận phần thưởng này rồi!");
        else
        {
            // What it pays and the mark go in one transaction; until that lands, the mark is kept here.
            Pay(mine, tier);
            // Must follow Pay, so that the state being saved already holds the prize when the mark
            // is set.
            Player.SaveToDatabaseNowWith(session => DatabaseManager.MarkSummerRewardClaimed(session, user, year));
        }
        SrvGuiMyRank();
    }

    void Pay(SummerTopData mine, SummerTopReward tier)
    {
        // Coins depend on the rank alone and are paid before the dish count is looked at.
        if (tier.xuReward > 0)
            Player.AddCoins(tier.xuReward);
        // The count must reach the tier's minimum: with a minimum of 10, 9 dishes bring the coins
        // only and 10 bring everything. Claim has already marked the prize by now, so a partial
        // payment uses up the year's claim too.
        if (mine.foodCount < tier.minFoods)
        {
            Popup(
                "Nhận Một Phần",
                L.Join(
                    L.S("Bạn hạng {0} nhưng mới nộp {1} loại món — hạng này cần ", mine.rank, mine.foodCount),
                    L.S("{0} loại mới lấy được kim cương và vật phẩm.\n", tier.minFoods),
                    L.S("Bạn vẫn nhận đủ {0:N0} xu. Mùa sau nấu thêm nhé!", tier.xuReward)
                )
            );
            return;
        }
        if (tier.diamondReward > 0)
            Player.AddDiamonds(tier.diamondReward);
        // A quantity of 0 means that the tier carries no item.
        if (tier.itemQuantity > 0)
            PlayerAutumnEvent.GiveOrMail(Player, tier.itemReward, tier.itemQuantity, MailTitle);
        Popup("Chúc Mừng", L.S("Bạn đã nhận thành công phần thưởng Top {0}!", mine.rank));
    }

    [TargetCall(6)]
    void TargetReceivePopup(string title, string message)
    {
        // The sound plays even when the panel does not exist; only the pop-up needs it.
        GameAudioManager.PlayNotice("notice_info");
        SummerEventUIManager.Instance?.ShowPopup(title, message);
    }
}
