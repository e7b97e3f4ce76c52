/*
 * Plays the four seasonal festivals from the player's side: a test sets the game date, sends a
 * festival call and compares the answer with the backpack, the coins and the stored rows. Most
 * calls need the player beside the festival's host, so AtHost comes before them, and SetDate
 * decides whether a call falls in the hand-in days or the shop days. Answered sends the call and
 * steps the server until a reply is recorded, after which Response reads the latest one. Tables
 * are changed directly between calls to reach a chosen total, and FlushWrites comes before checks
 * on writes that may still be queued.
 */
namespace Varnholt.Tests;

public sealed class FestivalTests : ItemsTest
{
    const string Rose = "Hoa_Hong";
    const string Fish = "Ca_LongTong";

    /// <summary>
    /// Year 3 is the default that the inserted rows and the expected worths and prices also use; a
    /// different default here would part them from the date. The day comes before the month.
    /// </summary>
    static void SetDate(int day, int month, int year = 3) => TimeManager.Instance!.AdminSetTime(day, month, year, 8, 0);

    static List<string> System(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Where(line => line.senderName == "SYSTEM")
                .Select(line => L.Hien(line.message)),
        ];

    /// <summary>
    /// Reads the latest answer of that name, so it must follow a wait for one: with none recorded,
    /// the index from the end throws. The var pattern matches whatever it is given, so the default
    /// branch is not reached.
    /// </summary>
    static (bool, string) Response(TestPlayer player, string call = "TargetReceiveResponse") =>
        player.Peer.Calls(call)[^1] is var last ? (last.Argument<bool>(0), L.Hien(last.Argument<string>(1))) : default;

    /// <summary>Sends a call and waits for one of its answers, which may follow a worker's read of the database.</summary>
    static void Answered(TestPlayer player, Action send, params string[] answers)
    {
        // Sums the answers under the given names, so any one of them ends the wait. Taking the
        // count before sending keeps older answers from ending it: with 3 recorded already, it
        // runs until there are 4.
        int Count() => answers.Sum(name => player.Peer.Calls(name).Count);
        var before = Count();
        send();
        RunUntil(() => Count() > before);
        // One step more lets a companion answer arrive: the winter hand-in waits for the points
        // update but then reads the response that follows it.
        Step();
    }

    [Fact]
    public void TheSeededDrawsAreTheSameEverywhereAndEveryMonth()
    {
        // These literals are fixed on purpose. Other tests compute what they expect through the
        // same core functions and would follow a changed formula, while a change to the generator,
        // the hash or the fish points fails here.
        Assert.Equal(1559595546, new SeededRandom(0).Raw());
        Assert.Equal((0, 781547), (FestivalCore.GetStringHash(""), FestivalCore.GetStringHash("abc")));
        Assert.Equal([65, 87, 18], [.. new[] { 1, 2, 3 }.Select(year => AutumnEventCore.GetFishPoint("abc", year, 9))]);
        var stock = Enumerable.Range(0, 25).ToList();
        var shop = FestivalCore.Xao(stock, 4, 2);
        // Twenty-five goods yield ten different ones, and a stock of four yields four, so a short
        // stock does not fail the draw. The repeated call must return the same goods in the same
        // order, which a draw that shuffled its source list in place would be likely to break.
        Assert.Equal(10, shop.Distinct().Count());
        Assert.Equal(shop, FestivalCore.Xao(stock, 4, 2));
        Assert.Equal(4, FestivalCore.Xao(stock[..4], 4, 2).Count);
        // A base of 100 may move between 70 and 160, while a base of 0 stays 0 rather than being
        // lifted to some least price.
        Assert.InRange(WinterEventCore.GiaThangNay("x", 100, 3, 11), 70, 160);
        Assert.Equal(0, WinterEventCore.GiaThangNay("x", 0, 3, 11));
    }

    [Fact]
    public void SpringFlowersAreWorthTheirItemsValueWhateverTheClientCallsThem()
    {
        var an = AtHost<NPCSpringEventInteraction>(JoinWith(Stack(Rose, 3), Stack(Berry, 4)));
        var calls = an.Own<PlayerSpringEvent>().Server;
        SetDate(16, 1);
        // Day 16 is one past the last hand-in day. The refusal must also leave the roses alone,
        // since the next hand-in counts on all 3.
        Answered(an, () => calls.CmdSubmitFlowers([Rose], [1]), "TargetReceiveResponse");
        Assert.Equal((false, "Chưa đến thời gian nộp Hoa (Từ ngày 1-15 Mùa Xuân)."), Response(an));

        SetDate(15, 1);
        var worth = SpringEventCore.GetFlowerPoint(Item(Rose).itemName, 3, 1);
        // The rose is named twice, once by its upper-cased item name and once by Rose, asking for
        // 2 + 5 = 7 when 3 are held. Only 3 are taken and scored, so neither the spelling nor the
        // claimed amount adds points. The berries are no flowers: all 4 stay in the backpack and
        // earn nothing.
        Answered(
            an,
            () => calls.CmdSubmitFlowers([Item(Rose).itemName.ToUpperInvariant(), Berry, Rose], [2, 4, 5]),
            "TargetReceiveResponse"
        );
        Assert.Equal((true, $"Nộp hoa thành công! Bạn nhận được {3 * worth} điểm Mùa Xuân."), Response(an));
        Assert.Equal((0, 4), (Bag(an).Count(Named(Rose)), Bag(an).Count(Named(Berry))));
        // The points are read without a flush, so they must be stored by the time the answer
        // arrives; the lifetime total is read only after one.
        Assert.Equal(
            3 * worth,
            Sql.Scalar<int>("SELECT points FROM spring_event_points WHERE username = ?", an.Account.User)
        );
        FlushWrites();
        Assert.Equal(
            3 * worth,
            Sql.Scalar<int>("SELECT total_points FROM lifetime_honor_points WHERE username = ?", an.Account.User)
        );

        // Points count for their own year: the 3 * worth earned in year 3 is answered as 0 on the
        // first day of year 4.
        SetDate(1, 1, 4);
        Answered(an, () => calls.CmdRequestPoints(), "TargetReceivePoints");
        Assert.Equal(0, an.Peer.Calls("TargetReceivePoints")[^1].Argument<int>());
    }

    [Fact]
    public void TheSpringShopSellsOnlyThisMonthsGoodsForPointsOfThisYear()
    {
        var an = AtHost<NPCSpringEventInteraction>(Join());
        var calls = an.Own<PlayerSpringEvent>().Server;
        SetDate(16, 2);
        // The month's goods are drawn by the server's own function for year 3, month 2, so the
        // test names no fixed item. The stock must hold more than one month's draw, or First below
        // finds nothing and throws.
        var month = SpringEventCore.GetRandomShopItems(NPCSpringEventInteraction.LayKhoHang(), 3, 2);
        var offered = month[0];
        var notOffered = NPCSpringEventInteraction.LayKhoHang()!.First(entry => !month.Contains(entry));
        // Refusals come as TargetReceiveResponse and a completed purchase as
        // TargetReceiveShopResponse, so the wait accepts either and a wrong outcome fails on the
        // assertion instead of hanging.
        Answered(
            an,
            () => calls.CmdBuySpringItem(notOffered.itemData!.itemName),
            "TargetReceiveResponse",
            "TargetReceiveShopResponse"
        );
        Assert.Equal((false, "Món này không có trong cửa hàng tháng này!"), Response(an));

        Answered(
            an,
            () => calls.CmdBuySpringItem(offered.itemData!.itemName),
            "TargetReceiveResponse",
            "TargetReceiveShopResponse"
        );
        Assert.Equal((false, "Không đủ điểm để đổi vật phẩm này."), Response(an));

        // An update creates no row, so this relies on the earlier calls having left one for the
        // player. Setting exactly the price tests the edge of having enough, and leaves 0 in the
        // reply below.
        Sql.Execute(
            "UPDATE spring_event_points SET points = ? WHERE username = ?",
            offered.pricePoints,
            an.Account.User
        );
        Answered(
            an,
            () => calls.CmdBuySpringItem(offered.itemData!.itemName),
            "TargetReceiveResponse",
            "TargetReceiveShopResponse"
        );
        var reply = an.Peer.Calls("TargetReceiveShopResponse")[^1];
        Assert.Equal(
            ($"Đổi thành công {offered.quantity}x {offered.itemData!.itemName}!", 0),
            (L.Hien(reply.Argument<string>(1)), reply.Argument<int>(2))
        );
        Assert.Equal(offered.quantity, Bag(an).Count(offered.itemData.StoredName));
    }

    [Fact]
    public void DayOneAndSixteenAnnounceTheMonthsFestival()
    {
        // The first of month 4 must announce nothing, and neither must the autumn handler when
        // called with day 1 while the date is still in month 5. The whole list is compared, so an
        // extra, missing or reordered line fails.
        var an = Join();
        SetDate(1, 2);
        SetDate(16, 2);
        SetDate(1, 4);
        SetDate(1, 5);
        // The autumn race's own handler tells of the autumn alone.
        AutumnEventManager.CheckAutumnEventDay(1);
        SetDate(1, 9);
        Step();
        Assert.Equal(
            [
                "[Hệ Thống] Lễ Hội Mùa Xuân (Tháng 2) đã bắt đầu! Hãy gom hoa và đến gặp NPC Sự Kiện nhé!",
                "[Hệ Thống] Đã hết thời gian gom hoa! Cửa hàng đổi đồ Mùa Xuân Tháng 2 đã mở, hãy đến đổi điểm lấy quà nào!",
                "[Hệ Thống] Lễ Hội Ẩm Thực Mùa Hè bắt đầu! Nấu món mới và mang tới NPC Mùa Hè trong tháng 5 nhé!",
                "[Hệ Thống] Đã sang tháng 9! Sự kiện Lễ Hội Câu Cá chuyển sang Giai đoạn Nộp cá (Đến ngày 15).",
            ],
            System(an)
        );
    }

    [Fact]
    public void AutumnFishScoreTheYearAndTheRankingPaysItsBands()
    {
        var an = AtHost<NPC_AutumnEvent>(JoinWith(Stack(Fish, 3)));
        var calls = an.Own<PlayerAutumnEvent>().Server;
        SetDate(5, 8);
        // Two traps cost 120, so 100 coins fall short; the date is a month before the hand-in,
        // when traps are on sale.
        an.Stats.coins.Value = 100;
        Answered(an, () => calls.CmdBuyTrap(false, 2), "TargetReceiveResponse");
        Assert.Equal((false, "Không đủ Xu! Cần 120."), Response(an));

        SetDate(15, 9);
        // Day 15 is the last day for fish. The lower-case name still finds the item, and asking
        // for 5 with 3 held scores 3 * worth.
        Answered(an, () => calls.CmdSubmitFish(["ca_longtong"], [5]), "TargetReceiveResponse");
        var worth = AutumnEventCore.GetFishPoint(Item(Fish).itemName, 3, 9);
        Assert.Equal((true, $"Nộp cá thành công! Bạn nhận được {3 * worth} điểm Mùa Thu."), Response(an));

        SetDate(16, 9);
        // The player's is the only row, so he stays first whatever his points are. With 10 points
        // he is below what the first rank asks, yet the claim still grants once and pays the
        // tier's xuReward, and the answer tells him of the shortfall.
        Sql.Execute("UPDATE autumn_event_points SET points = 10");
        var coins = an.Stats.coins.Value;
        Answered(an, () => calls.CmdClaimReward(), "TargetRewardGranted", "TargetReceiveResponse");
        var tier = NPC_AutumnEvent.LayCauHinh()!.topRewards[0];
        Assert.Equal(coins + tier.xuReward, an.Stats.coins.Value);
        Assert.StartsWith("Bạn hạng 1 nhưng mới được 10 điểm — hạng này cần", Response(an).Item2);
        Assert.Single(an.Peer.Calls("TargetRewardGranted"));
        // Stores the first claim's mark, so the second claim is refused by what it reads.
        FlushWrites();
        Answered(an, () => calls.CmdClaimReward(), "TargetRewardGranted", "TargetReceiveResponse");
        Assert.Equal((false, "Bạn đã nhận phần thưởng rồi!"), Response(an));
    }

    [Fact]
    public void SummerTakesEachKindOfDishOnceAYear()
    {
        var dish = PlayerSummerEvent.MonAnHopLe().First();
        var an = AtHost<NPCSummerEventInteraction>(JoinWith(Stack(dish, 3)));
        var calls = an.Own<PlayerSummerEvent>().Server;
        SetDate(10, 4);
        Answered(an, () => calls.CmdSubmitFoods([dish]), "TargetReceivePopup");
        Assert.Equal(
            "Chỉ được nộp món ăn vào Tháng 5.",
            L.Hien(an.Peer.Calls("TargetReceivePopup")[^1].Argument<string>(1))
        );

        SetDate(10, 5);
        // The dish is listed twice beside a berry, yet counts as one new dish and costs one piece.
        // The repeat that follows is refused and costs none, so 3 - 1 = 2 remain, and the rank
        // answer stays at (1, 1).
        Answered(an, () => calls.CmdSubmitFoods([dish, dish, Berry]), "TargetReceiveMyRank");
        Assert.Equal(
            "Bạn đã nộp thành công 1 món ăn mới!",
            L.Hien(an.Peer.Calls("TargetReceivePopup")[^1].Argument<string>(1))
        );
        Answered(an, () => calls.CmdSubmitFoods([dish]), "TargetReceiveMyRank");
        Assert.Equal("Thất Bại", an.Peer.Calls("TargetReceivePopup")[^1].Argument<string>(0));
        Assert.Equal(2, Bag(an).Count(Named(dish)));
        var rank = an.Peer.Calls("TargetReceiveMyRank")[^1];
        Assert.Equal((1, 1), (rank.Argument<int>(0), rank.Argument<int>(1)));
    }

    [Fact]
    public void WinterPointsComeFromGiftBoxesAndBuyTheMonthsGoodsAtItsPrice()
    {
        var an = AtHost<NPC_WinterEvent>(JoinWith(Stack("Hop_QuaLang", 2)));
        var calls = an.Own<PlayerWinterEvent>().Server;
        SetDate(24, 9);
        Answered(an, () => calls.CmdSubmitGiftBoxServerRpc("Hop_QuaLang"), "TargetReceiveWinterResponse");
        Assert.Equal((false, "Sự kiện chỉ diễn ra vào Mùa Đông!"), Response(an, "TargetReceiveWinterResponse"));

        SetDate(24, 10);
        // One box brings 1 to 10 points, so the amount is taken from the answer and then looked
        // for in the message.
        Answered(an, () => calls.CmdSubmitGiftBoxServerRpc("Hop_QuaLang"), "TargetUpdateWinterPointsLocal");
        var points = an.Peer.Calls("TargetUpdateWinterPointsLocal")[^1].Argument<int>();
        Assert.InRange(points, 1, 10);
        Assert.Equal(
            $"Bạn đã nộp hộp quà và nhận được {points} Điểm Mùa Đông!",
            Response(an, "TargetReceiveWinterResponse").Item2
        );

        SetDate(25, 10);
        var offer = WinterEventCore.GetRandomShopItems(NPC_WinterEvent.LayKhoHang(), 3, 10)[0];
        // The price asked is the month's, not the plain pointCost. The refusal below relies on it
        // being above the few points that one box gave.
        var price = WinterEventCore.GiaThangNay(offer.item!.itemName, offer.pointCost, 3, 10);
        Answered(an, () => calls.CmdBuyWinterShopItem(offer.item.itemName), "TargetReceiveWinterResponse");
        Assert.Equal((false, "Không đủ điểm Mùa Đông!"), Response(an, "TargetReceiveWinterResponse"));
        // One point over the price must leave exactly 1, which shows that the month's price was
        // what got charged.
        Sql.Execute("UPDATE winter_event_points SET points = ?", price + 1);
        Answered(an, () => calls.CmdBuyWinterShopItem(offer.item.itemName), "TargetReceiveWinterResponse");
        Assert.Equal((true, $"Đổi thành công {offer.item.itemName}!"), Response(an, "TargetReceiveWinterResponse"));
        Assert.Equal(1, an.Peer.Calls("TargetUpdateWinterPointsLocal")[^1].Argument<int>());
    }

    /// <summary>
    /// Each answer that changes winter points follows the total that its own write left, and a spend that the database
    /// refuses for any reason is answered as short of points, taking and giving nothing.
    /// </summary>
    [Fact]
    public void WinterAnswersFollowTheStoredTotalAndARefusedSpendIsShortOfPoints()
    {
        var an = AtHost<NPC_WinterEvent>(JoinWith(Stack("Hop_QuaLang", 2)));
        var calls = an.Own<PlayerWinterEvent>().Server;
        SetDate(24, 10);
        Sql.Execute(
            "INSERT INTO winter_event_points (username, points, last_year_participated) VALUES (?, 40, 3)",
            an.Account.User
        );
        Answered(an, () => calls.CmdSubmitGiftBoxServerRpc("Hop_QuaLang"), "TargetReceiveWinterResponse");
        var answers = an.Peer.Calls().Select(call => call.Name).ToList();
        // The points update must come directly before the response, with no other call between
        // them. On failure the last four call names are shown.
        Assert.True(
            answers.LastIndexOf("TargetUpdateWinterPointsLocal")
                == answers.LastIndexOf("TargetReceiveWinterResponse") - 1,
            string.Join(", ", answers.TakeLast(4))
        );
        // Starting from 40, one box leads to 41 to 50, and the total sent to the player must equal
        // the stored one.
        var total = Sql.Scalar<int>("SELECT points FROM winter_event_points");
        Assert.InRange(total, 41, 50);
        Assert.Equal(total, an.Peer.Calls("TargetUpdateWinterPointsLocal")[^1].Argument<int>());

        SetDate(25, 10);
        var offer = WinterEventCore.GetRandomShopItems(NPC_WinterEvent.LayKhoHang(), 3, 10)[0];
        var price = WinterEventCore.GiaThangNay(offer.item!.itemName, offer.pointCost, 3, 10);
        Sql.Execute("UPDATE winter_event_points SET points = ?", price + 7);
        var before = Holdings(an);
        // With accounts renamed away the spend fails in the database, though price + 7 points
        // would pay for it. The table is put back before anything else is checked.
        Sql.Execute("RENAME TABLE accounts TO away");
        Answered(an, () => calls.CmdBuyWinterShopItem(offer.item.itemName), "TargetReceiveWinterResponse");
        Sql.Execute("RENAME TABLE away TO accounts");
        Errors.Expect("SpendWinterPoints");
        Assert.Equal((false, "Không đủ điểm Mùa Đông!"), Response(an, "TargetReceiveWinterResponse"));
        // The untouched price + 7 shows that no points were lost to the failed spend, and the
        // equal holdings that no goods were given.
        Assert.Equal((before, price + 7), (Holdings(an), Sql.Scalar<int>("SELECT points FROM winter_event_points")));
    }

    /// <summary>
    /// Each call of a festival's host, sent raw from the village while the host stands in the town, is answered that the
    /// player stands too far and takes and pays nothing.
    /// </summary>
    [Theory]
    [InlineData("spring", "CmdSubmitFlowers", 1, 3)]
    [InlineData("spring", "CmdBuySpringItem", 1, 20)]
    [InlineData("summer", "CmdSubmitFoods", 5, 3)]
    [InlineData("summer", "CmdClaimReward", 6, 3)]
    [InlineData("autumn", "CmdBuyTrap", 7, 3)]
    [InlineData("autumn", "CmdSubmitFish", 9, 3)]
    [InlineData("autumn", "CmdClaimReward", 9, 20)]
    [InlineData("winter", "CmdSubmitGiftBoxServerRpc", 12, 3)]
    [InlineData("winter", "CmdBuyWinterShopItem", 12, 27)]
    public void NoCallOfAFestivalsHostIsTakenFromAfar(string festival, string call, int month, int day)
    {
        // Sorting makes the chosen dish independent of the order in which the valid dishes are
        // listed.
        var dish = PlayerSummerEvent.MonAnHopLe().Order().First();
        var an = JoinWith(Stack(Rose, 3), Stack(Fish, 3), Stack(dish, 3), Stack("Hop_QuaLang", 2));
        an.Stats.coins.Value = 50_000;
        // The rows give the month first, while SetDate takes the day first: "spring", 1, 3 is day
        // 3 of month 1. With the goods and coins above, the date leaves distance as the reason
        // under test.
        SetDate(day, month);
        var before = (Holdings(an), an.Stats.coins.Value, an.Stats.diamonds.Value);
        var answers = an.Peer.Calls().Count;

        // The discards stand for the remaining call of each festival, and the last arm for buying
        // in winter. A new row without an arm of its own would fall into one of these and test a
        // different call.
        Action send = (festival, call) switch
        {
            ("spring", "CmdSubmitFlowers") => () => an.Own<PlayerSpringEvent>().Server.CmdSubmitFlowers([Rose], [3]),
            ("spring", _) => () => an.Own<PlayerSpringEvent>().Server.CmdBuySpringItem(Rose),
            ("summer", "CmdSubmitFoods") => () => an.Own<PlayerSummerEvent>().Server.CmdSubmitFoods([dish]),
            ("summer", _) => () => an.Own<PlayerSummerEvent>().Server.CmdClaimReward(),
            ("autumn", "CmdBuyTrap") => () => an.Own<PlayerAutumnEvent>().Server.CmdBuyTrap(false, 1),
            ("autumn", "CmdSubmitFish") => () => an.Own<PlayerAutumnEvent>().Server.CmdSubmitFish([Fish], [3]),
            ("autumn", _) => () => an.Own<PlayerAutumnEvent>().Server.CmdClaimReward(),
            (_, "CmdSubmitGiftBoxServerRpc") => () =>
                an.Own<PlayerWinterEvent>().Server.CmdSubmitGiftBoxServerRpc("Hop_QuaLang"),
            _ => () => an.Own<PlayerWinterEvent>().Server.CmdBuyWinterShopItem("Hop_QuaLang"),
        };
        send();
        Settle();

        // The festivals answer under different names and argument orders, so the refusal is sought
        // in any argument of the calls recorded since sending. Skipping the earlier ones leaves
        // out what joining produced.
        Assert.Contains(an.Peer.Calls().Skip(answers), answer => answer.Arguments.Contains(Interactable.TooFar));
        Assert.Equal(before, (Holdings(an), an.Stats.coins.Value, an.Stats.diamonds.Value));
    }

    /// <summary>
    /// Sorted, so a stack that merely changes slots compares equal, while a changed amount or a
    /// split stack does not.
    /// </summary>
    static string Holdings(TestPlayer player) =>
        string.Join(", ", Bag(player).items.Select(stack => $"{stack.itemName} {stack.amount}").Order());

    /// <summary>Puts the player beside the festival's host in the town, where its calls are taken.</summary>
    static TestPlayer AtHost<T>(TestPlayer player)
        where T : FestivalNpc
    {
        player.GoTo(Find.First<T>()!);
        return player;
    }

    [Fact]
    public void EachFestivalTicksOnAnObjectAndComponentOfItsOwnName()
    {
        GiangSinh.DamBao();
        GioTo.DamBao();
        Halloween.DamBao();
        SuKienHoa.DamBao();
        // The objects are looked for only after all four festivals report DaNap.
        RunUntil(() =>
            GiangSinh.SuKien.DaNap && GioTo.SuKien.DaNap && Halloween.SuKien.DaNap && SuKienHoa.SuKien.DaNap
        );

        foreach (var name in new[] { "GiangSinhServer", "GioToServer", "HalloweenServer", "SuKienHoaServer" })
        {
            // Exactly one persistent root may bear each bracketed name, so a duplicate fails as
            // well as a missing one. The component's type must carry the same name without the
            // brackets.
            var tick = Assert.Single(Scenes.Persistent.Roots, root => root.Name == $"[{name}]");
            Assert.Contains(name, tick.Components.ToArray().Select(component => component.GetType().Name));
        }
    }
}
