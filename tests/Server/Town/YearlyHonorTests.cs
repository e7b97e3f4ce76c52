/*
 * Covers the claim of the yearly honour reward: who may claim, when, how often, and where the
 * goods go. Six players get descending lifetime points, the clock is moved to different dates, and
 * each claim is judged by the notice the server sends back. The steps share one server and build
 * on each other, so their order matters: the refusals come first, then the one successful claim,
 * then the repeat.
 */
namespace Varnholt.Tests;

public sealed class YearlyHonorTests : ServerTest
{
    static YearlyHonorManager Honors => YearlyHonorManager.Instance!;

    /// <summary>
    /// Counts the notices before asking and runs until there is one more, so an older notice is
    /// never mistaken for the answer.
    /// </summary>
    static string Claim(TestPlayer player)
    {
        var before = player.Notices.Count;
        player.Peer.View(Honors)!.Server.RequestClaimYearlyRewardServerRpc();
        RunUntil(() => player.Notices.Count > before);
        return player.Notices[^1];
    }

    [Fact]
    public void TheTopFiveClaimOnceInTheFirstMonthAndWhatDoesNotFitIsMailed()
    {
        var players = Enumerable.Range(0, 6).Select(_ => Join()).ToList();
        // Points run 600, 500, down to 100, which leaves the last player sixth and just outside
        // the top five.
        for (var i = 0; i < players.Count; i++)
            DatabaseManager.Instance!.AddLifetimeHonorPoints(players[i].Account.User, 600 - 100 * i);
        FlushWrites();
        var (first, sixth) = (players[0], players[5]);

        // The arguments are day, month, year, hour and minute: first the first January of year 1,
        // next March of year 2, then January of year 2.
        TimeManager.Instance!.AdminSetTime(1, 1, 1, 8, 0);
        Assert.Equal("Năm đầu tiên chưa có dữ liệu tổng kết!", Claim(first));
        TimeManager.Instance!.AdminSetTime(1, 3, 2, 8, 0);
        Assert.Equal("Chỉ có thể nhận phần thưởng Vinh Danh vào Tháng 1 hàng năm!", Claim(first));

        TimeManager.Instance!.AdminSetTime(1, 1, 2, 8, 0);
        Assert.Equal("Bạn không nằm trong Top 5 Vinh Danh Cả Năm của năm ngoái!", Claim(sixth));
        // Stuffs the backpack so that no reward item fits. Coins and diamonds are still paid
        // directly, while the items must arrive by mail in the configured order.
        first.Stats.ServerAddItem(ItemData.FindItem("Iteam_le"), 1_000_000);
        var reward = YearlyHonorsConfig.Lay().rewardConfigs.Find(r => r.topRank == 1)!;
        Assert.Equal("Chúc mừng bạn đã nhận thưởng Top 1 Vinh Danh Cả Năm!", Claim(first));
        Assert.Equal((reward.xuReward, reward.diamondReward), (first.Stats.coins.Value, first.Stats.diamonds.Value));
        var mailed = first.Stats.Get<PlayerMailbox>()!.mailbox.Select(mail => mail.itemName).ToList();
        Assert.Equal(reward.itemsReward.Select(item => item.itemName), mailed);
        Assert.True(first.Peer.Calls("TargetReceiveYearlyTop")[^1].Argument<List<YearlyTopData>>()[0].rewardClaimed);

        Assert.Equal("Bạn đã nhận phần thưởng Vinh Danh này rồi!", Claim(first));
        // The claim is remembered per year, so the following January the same player may claim
        // again.
        TimeManager.Instance!.AdminSetTime(1, 1, 3, 8, 0);
        Assert.StartsWith("Chúc mừng bạn đã nhận thưởng Top 1", Claim(first));
    }
}
