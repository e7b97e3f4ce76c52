namespace Varnholt;

/// <summary>
/// Answers the yearly honor panel with the festivals' top tens and the lifetime honor board, and pays the top five of
/// the board once in the first month of each game year. Every process has it, outside all maps.
/// </summary>
public sealed partial class YearlyHonorManager : NetSingleton<YearlyHonorManager>
{
    public const int YearTab = 4;
    const int RewardedRanks = 5;

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Place()
    {
        if (Instance is null)
            new Entity(nameof(YearlyHonorManager), Scenes.Persistent).Add<YearlyHonorManager>();
    }

    /// <summary>The year the honor board shows: the year before, during the first month of a year.</summary>
    static int DisplayedYear(TimeManager clock) =>
        clock.currentMonth.Value == 1 ? Math.Max(1, clock.currentYear.Value - 1) : clock.currentYear.Value;

    const string TopLabel = "[YearlyHonor] Bảng vinh danh: ";

    [ServerCall(0, AnyConnection = true)]
    void RequestTopDataServerRpc(int tabIndex, NetConnection sender)
    {
        if (TimeManager.Instance is not { } clock || PlayerStats.GetPlayerStatsOfConnection(sender) is not { } player)
            return;
        var year = clock.currentYear.Value;
        var to = To(sender);
        switch (tabIndex)
        {
            case 0:
                player.Ask(TopLabel, database => database.GetSpringTop10(year), to.TargetReceiveSpringTop);
                break;
            case 1:
                player.Ask(TopLabel, database => database.GetSummerTop10(year), to.TargetReceiveSummerTop);
                break;
            case 2:
                player.Ask(TopLabel, database => database.GetAutumnTop10(year), to.TargetReceiveAutumnTop);
                break;
            case 3:
                player.Ask(TopLabel, database => database.GetWinterTop10(year), to.TargetReceiveWinterTop);
                break;
            case YearTab:
                var shown = DisplayedYear(clock);
                player.Ask(
                    TopLabel,
                    database => database.GetYearlyTop10(shown),
                    rows => to.TargetReceiveYearlyTop(rows, shown)
                );
                break;
        }
    }

    [ServerCall(1, AnyConnection = true)]
    void RequestClaimYearlyRewardServerRpc(NetConnection sender)
    {
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { } player || TimeManager.Instance is not { } clock)
            return;
        var year = clock.currentYear.Value - 1;
        if (
            player.Refuse(clock.currentMonth.Value != 1, "Chỉ có thể nhận phần thưởng Vinh Danh vào Tháng 1 hàng năm!")
            || player.Refuse(clock.currentYear.Value < 2, "Năm đầu tiên chưa có dữ liệu tổng kết!")
        )
            return;
        player.Ask(TopLabel, database => database.GetYearlyTop10(year), top => Claim(player, To(sender), top, year));
    }

    /// <summary>Pays the claim by the board as it was read; the claims of this run are known here, whatever is stored.</summary>
    static void Claim(PlayerStats player, TargetCalls to, List<YearlyTopData> top, int year)
    {
        var row = top.Find(entry => entry.username == player.accountUsername);
        if (
            player.Refuse(
                row == null || row.rank > RewardedRanks,
                "Bạn không nằm trong Top 5 Vinh Danh Cả Năm của năm ngoái!"
            )
            || player.Refuse(
                row!.rewardClaimed || ClaimedNow.Contains((player.accountUsername, year)),
                "Bạn đã nhận phần thưởng Vinh Danh này rồi!"
            )
        )
            return;
        var reward = YearlyHonorsConfig.Lay().rewardConfigs.Find(config => config.topRank == row.rank);
        if (player.Refuse(reward == null, L.S("Chưa cấu hình phần thưởng cho Top {0}. Hãy báo Admin!", row.rank)))
            return;
        var user = player.accountUsername;
        ClaimedNow.Add((user, year));
        Pay(player, reward!);
        // The reward and the mark that it was claimed are stored together.
        player.SaveToDatabaseNowWith(session => DatabaseManager.MarkYearlyRewardClaimed(session, user, year));
        player.Notify(L.S("Chúc mừng bạn đã nhận thưởng Top {0} Vinh Danh Cả Năm!", row.rank));
        row.rewardClaimed = true;
        to.TargetReceiveYearlyTop(top, year);
        var name =
            player.playerName.Value is { Length: > 0 } live ? live
            : row.charName is { Length: > 0 } stored ? stored
            : null;
        WorldChatBroadcastMsg.Announce(
            "",
            L.S(
                "Chúc mừng {0} đã nhận thưởng Top {1} Vinh Danh Nông Dân Chăm Chỉ Của Năm!",
                name ?? L.Ten("Một nông dân"),
                row.rank
            )
        );
    }

    /// <summary>Rewards claimed in this run, whose marks may still be on their way to the database.</summary>
    static readonly HashSet<(string User, int Year)> ClaimedNow = [];

    // A server started again in the same process reads the marks anew.
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void ForgetClaims() => ClaimedNow.Clear();

    /// <summary>Coins, diamonds and one of each item; what the backpack cannot hold goes by mail.</summary>
    static void Pay(PlayerStats player, YearlyRewardConfig reward)
    {
        if (reward.xuReward > 0)
            player.AddCoins(reward.xuReward);
        if (reward.diamondReward > 0)
            player.AddDiamonds(reward.diamondReward);
        var added = false;
        foreach (var item in reward.itemsReward)
        {
            if (item == null)
                continue;
            if (player.ServerAddItem(item, 1) > 0)
                added = true;
            else
                player
                    .Get<PlayerMailbox>()
                    ?.SendMail(
                        "Quà Vinh Danh Cả Năm",
                        "Ba lô đầy nên phần quà Vinh Danh này gửi qua thư. Mở thư để nhận nhé!",
                        0,
                        0,
                        item.itemName,
                        1
                    );
        }
        if (added)
            player.PushInventoryNow();
    }

    [TargetCall(2)]
    void TargetReceiveSpringTop(List<SpringTopData> rows) => YearlyHonorUIManager.Instance?.UpdateSpringUI(rows);

    [TargetCall(3)]
    void TargetReceiveSummerTop(List<SummerTopData> rows) => YearlyHonorUIManager.Instance?.UpdateSummerUI(rows);

    [TargetCall(4)]
    void TargetReceiveAutumnTop(List<AutumnTopData> rows) => YearlyHonorUIManager.Instance?.UpdateAutumnUI(rows);

    [TargetCall(5)]
    void TargetReceiveWinterTop(List<WinterTopData> rows) => YearlyHonorUIManager.Instance?.UpdateWinterUI(rows);

    [TargetCall(6)]
    void TargetReceiveYearlyTop(List<YearlyTopData> rows, int displayedYear) =>
        YearlyHonorUIManager.Instance?.UpdateYearlyUI(rows, displayedYear);
}
