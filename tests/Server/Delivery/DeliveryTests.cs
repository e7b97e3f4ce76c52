/*
 * Covers delivery orders from their making to their payment. A player's orders live in the synced
 * list of PlayerQuestManager and are stored as JSON in the account's delivery_data, which the
 * tests fill to start from a known order. Most tests join a player, act through the server calls
 * at the board, step the loop and check notices, goods and coins, often after a rejoin so that the
 * stored state counts. The last two call the generator directly, without a player.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class DeliveryTests : ServerTest
{
    const string Corn = "Bắp Ngô";
    const string Wheat = "Lúa Mì";

    [Fact]
    public void Slots_grow_with_the_level_and_keep_their_orders()
    {
        // The pairs fit one slot plus one for every ten levels, seven at most: 59 gives 1 + 5 = 6,
        // and 100 would give 11 but stops at 7.
        foreach (var (level, slots) in new[] { (9, 1), (10, 2), (59, 6), (100, 7) })
        {
            var an = Join(Account().Set("level", level));
            var orders = Json.Write(Orders(an).ToList());

            Assert.Equal(slots, Orders(an).Count);
            Assert.Equal(orders, Json.Write(Orders(an.Rejoin()).ToList()));
        }
    }

    [Fact]
    public void A_level_that_opens_a_slot_online_fills_it_at_once()
    {
        var an = Join(Account().Set("level", 9));
        var first = Orders(an).Single();

        // Going from 9 to 10 crosses a slot boundary. The new order must come after the existing
        // one, which keeps its place and id.
        an.Stats.LevelUp();
        Step();

        Assert.Equal(2, Orders(an).Count);
        Assert.Equal(first.questID, Orders(an)[0].questID);
    }

    [Fact]
    public void An_order_is_paid_once_and_only_in_full()
    {
        // The order wants 3 corn and 1 wheat. Four corn in two stacks and no wheat must leave the
        // backpack untouched, and a later payment has to draw on both stacks.
        var an = Join(Account(items: [(Corn, 2), (Corn, 2)]).Set("delivery_data", OrderOfCornAndWheat()));

        Submit(an);
        Assert.Equal((4, 0), (an.Stats.ServerCountItem(Corn), an.Stats.coins.Value));
        an.Stats.ServerAddItem(ItemData.FindItem(Wheat), 5);
        Submit(an);
        // The paid order has been replaced by now, so this repeat finds no such id: it adds no
        // notice, takes no goods and pays no coins.
        Submit(an);

        Assert.Equal(
            ["Không đủ vật phẩm trong balo để nộp nhiệm vụ!", "Nộp nhiệm vụ thành công! Nhận 240 xu và 28 EXP."],
            an.Notices
        );
        an = an.Rejoin();
        // 4 - 3 = 1 corn and 5 - 1 = 4 wheat, read after a rejoin to show that goods and reward
        // were stored together.
        Assert.Equal(
            (1, 4, 240, 28f),
            (an.Stored.Count(Corn), an.Stored.Count(Wheat), an.Stored.Coins, an.Stats.CurrentXP)
        );
        Assert.NotEqual("order", Orders(an).Single().questID);
    }

    [Fact]
    public void An_order_with_no_goods_pays_nothing_and_still_counts_for_the_achievement()
    {
        var an = Join(
            Account()
                .Set(
                    "delivery_data",
                    """{"activeQuests":[{"questID":"order","rewardGold":0,"rewardExp":0,"requiredItems":[]}]}"""
                )
        );

        Submit(an);

        Assert.Equal(0, an.Stats.coins.Value);
        Assert.NotEqual("order", Orders(an).Single().questID);
        an.Server.CmdXinThanhTuu();
        Step();
        var book = an.Peer.Calls("TargetThanhTuu")[^1];
        // The ids and the counts are parallel arrays, so the position of the id gives its count.
        int at = Array.IndexOf((string[])book["ids"]!, "NhiemVu");
        Assert.Equal(1, ((long[])book["dem"]!)[at]);
    }

    [Fact]
    public void A_cancelled_slot_waits_half_an_hour_from_the_first_cancel()
    {
        var an = Join(Account(items: [(Corn, 3), (Wheat, 1)]).Set("delivery_data", OrderOfCornAndWheat()));

        Cancel(an);
        Submit(an);
        Assert.Equal(["Nhiệm vụ này đã huỷ, chờ hết thời gian phạt để nhận nhiệm vụ mới!"], an.Notices);
        an.Leave();
        RunFor(29 * 60);
        an = Join(an.Stored);
        // This second cancel comes 29 minutes after the first and must not restart the wait, which
        // also ran while the player was away.
        Cancel(an);
        Assert.True(Orders(an).Single().isOnCooldown);

        // 29 minutes and 61 seconds make just over half an hour since the first cancel; a
        // restarted wait would still be running.
        RunFor(61);
        Assert.False(Orders(an).Single().isOnCooldown);
        Assert.Equal(0, an.Stats.coins.Value);
    }

    [Fact]
    public void Unreadable_orders_and_waits_are_replaced()
    {
        var torn = Join(Account().Set("delivery_data", "{torn"));
        // This wait has no end time, so it could hold the slot for good if it were not replaced.
        var endless = Join(Account().Set("delivery_data", """{"activeQuests":[{"isOnCooldown":true}]}"""));

        Errors.Expect("Lỗi giải mã Quest JSON");
        Assert.All([torn, endless], player => Assert.NotEmpty(Orders(player).Single().requiredItems));
    }

    [Fact]
    public void The_pool_fills_every_level_with_distinct_goods_that_do_not_repay_buying_them()
    {
        // Levels 11 and 12 lie on either side of the step from one line to two.
        foreach (var (level, mostLines) in new[] { (1, 1), (11, 1), (12, 2), (47, 4), (100, 5) })
        {
            var orders = Enumerable
                .Range(0, 200)
                .Select(_ => DeliveryQuest.GenerateQuest(level, QuestConfig.Instance))
                .ToList();

            // Every line count from one up to the most must turn up, which is why 200 orders are
            // drawn for each level.
            Assert.Equal(
                Enumerable.Range(1, mostLines),
                orders.Select(order => order.requiredItems.Count).Distinct().Order()
            );
            foreach (var (goods, gold) in orders.Select(order => (order.requiredItems, order.rewardGold)))
            {
                int Worth(Func<ItemData, int> price) =>
                    goods.Sum(line => price(ItemData.FindItem(line.itemName)!) * line.amount);
                Assert.Distinct(goods.Select(line => line.itemName));
                // Gold is at least what selling the goods brings and at most two thirds of their
                // buying price, so buying goods just to hand them in loses money.
                Assert.InRange(gold, Worth(item => item.sellPrice), Worth(item => item.buyPrice) * 2 / 3);
                Assert.All(goods, line =>
                    Assert.Contains(QuestConfig.Instance.allAvailableItems, entry =>
                        entry.item!.itemName == line.itemName && entry.minLevelRequire <= level
                    )
                );
            }
        }
    }

    [Theory]
    [InlineData(4, 4, false, 4, 240, 28)]
    [InlineData(150, 120, false, 99, 5940, 693)]
    [InlineData(0, 99, true, 67, 4020, 469)]
    [InlineData(10, 1, true, 10, 600, 70)]
    public void Amounts_and_rewards_follow_the_settings(int min, int max, bool byValue, int amount, int gold, int exp)
    {
        var config = new QuestConfig
        {
            allAvailableItems =
            [
                new()
                {
                    item = new() { itemName = "Egg", sellPrice = 50 },
                    soLuongMin = min,
                    soLuongMax = max,
                },
            ],
            heSoThapNhat = 1.2f,
            heSoCaoNhat = 1.2f,
            canBangTheoGiaTri = byValue,
            giaTriMoiDong = 3333,
        };

        var order = DeliveryQuest.GenerateQuest(100, config);

        Assert.Equal((amount, gold, exp), (order.requiredItems.Single().amount, order.rewardGold, order.rewardExp));
    }

    static SyncList<DeliveryQuest> Orders(TestPlayer player) => player.Stats.Get<PlayerQuestManager>()!.activeQuests;

    /// <summary>
    /// The fixed id lets Submit and Cancel name this order, and lets a test see that another has
    /// taken its place.
    /// </summary>
    static string OrderOfCornAndWheat() =>
        $$"""
            {"activeQuests":[{"questID":"order","rewardGold":240,"rewardExp":28,
              "requiredItems":[{"itemName":"{{Corn}}","amount":3},{"itemName":"{{Wheat}}","amount":1}]}]}
            """;

    /// <summary>Hands the order in at the board, where its panel is open.</summary>
    static void Submit(TestPlayer player)
    {
        player.GoTo(Find.First<DeliveryBoardTrigger>()!);
        player.Own<PlayerQuestManager>().Server.SubmitQuestServerRpc("order");
        Step();
    }

    static void Cancel(TestPlayer player)
    {
        player.GoTo(Find.First<DeliveryBoardTrigger>()!);
        player.Own<PlayerQuestManager>().Server.CancelQuestServerRpc("order");
        Step();
    }
}
