/*
 * Checks what the merchant's stalls sell, when they restock and what a purchase takes from the
 * player. The tests read the manager's lists directly for stock and dates. For purchases they go
 * through the player's own connection: AtStall moves him beside the merchant, a server command is
 * sent, a Step lets the server answer, and the result is read from his notices, wallet and bag.
 * SetDate has to come before the stock is read, since goods depend on the day and month.
 */
namespace Varnholt.Tests;

public sealed class MerchantTests : ServerTest
{
    /// <summary>
    /// Looked up anew on each use, so code that runs after Restart gets the manager of the
    /// restarted server, not one kept from before.
    /// </summary>
    static NPCMerchantManager Merchant => Find.First<NPCMerchantManager>()!;

    /// <summary>Puts the player beside the merchant, who sells to nobody farther away.</summary>
    static TestPlayer AtStall(TestPlayer player)
    {
        player.GoTo(Merchant);
        return player;
    }

    /// <summary>
    /// The order matters: the seasonList numbers of the calendar test index this array, so 0 is
    /// springItems and 2 is autumnItems.
    /// </summary>
    static List<ItemData>[] SeasonLists =>
        [Merchant.springItems, Merchant.summerItems, Merchant.autumnItems, Merchant.winterItems];

    [Fact]
    public void TheStallsSellWhatAVillagerNeeds()
    {
        Step();
        // At most five goods of a season may be anything but a seed costing 300 or less. As the
        // calendar test finds six different goods of the season on sale, at least one of them is
        // then a cheap seed.
        Assert.All(SeasonLists, list =>
            Assert.True(list.Count(item => item is not { type: ItemType.Seed, buyPrice: <= 300 }) < 6)
        );
        List<ItemData> forSale =
        [
            .. SeasonLists.SelectMany(list => list),
            .. Merchant.mysterySpringItems,
            .. Merchant.mysterySummerItems,
            .. Merchant.mysteryAutumnItems,
            .. Merchant.mysteryWinterItems,
            .. Merchant.hangCoDinh.Select(good => good.vatPham!),
        ];
        // A seed added to the folder but put on none of these lists fails here.
        Assert.Empty(ItemData.InFolder("Items/Seeds").Except(forSale));
        // Exactly one supply is left unsold, so both a second one missing from the lists and this
        // one appearing on them break the test.
        Assert.Equal(
            ["Iteam_thucanhong"],
            ItemData.InFolder("Items/Supplies").Except(forSale).Select(item => item.name)
        );
        Assert.Contains(Merchant.hangCoDinh, good =>
            good is { traBangKimCuong: false, vatPham.healthRestoreAmount: > 0 }
        );
        // Diamond prices are turned into coins first, so that the food stall undercuts an item's
        // buyPrice in neither currency.
        Assert.All(Merchant.quanAn, slot =>
            Assert.True(
                slot.price * (slot.traBangKimCuong ? BlackMarketManager.Instance!.diamondToGold : 1)
                    >= ItemData.FindItem(slot.itemName)!.buyPrice
            )
        );
    }

    [Fact]
    public void AFoodStallFoundEmptyIsStockedAgainTheSameDay()
    {
        Step();
        // Noted before the stall is emptied: a refill that came only with the next day's stock
        // would fail the comparison below.
        var day = TimeManager.Instance!.currentDay.Value;
        Merchant.quanAn.Clear();
        RunUntil(() => Merchant.quanAn.Count > 0);
        Assert.Equal(day, TimeManager.Instance.currentDay.Value);
        Assert.Equal(Merchant.hangCoDinh.Count, Merchant.quanAn.Count(slot => slot.laHangCoDinh));
    }

    /// <summary>
    /// The market has four offers on the 15th and the 30th and none on the 14th. The last assertion
    /// looks a day further: 14 becomes 15 and the four appear, while the day after 15 or 30 has
    /// none.
    /// </summary>
    [Theory]
    [InlineData(14, 2, 1, 0)]
    [InlineData(15, 5, 2, 4)]
    [InlineData(30, 12, 0, 4)]
    public void TheStockFollowsTheCalendar(int day, int month, int seasonList, int mysteryOffers)
    {
        SetDate(day, month);
        Assert.Equal(
            6,
            Merchant
                .normalShop.Select(slot => ItemData.FindItem(slot.itemName))
                .Intersect(SeasonLists[seasonList])
                .Count()
        );
        Assert.Equal(mysteryOffers, Merchant.mysteryShop.Count);
        NextDay();
        Step();
        Assert.Equal(day == 14 ? 4 : 0, Merchant.mysteryShop.Count);
    }

    [Theory]
    [InlineData("Xuân", 0)]
    [InlineData("Hạ", 1)]
    [InlineData("Thu", 2)]
    [InlineData("Đông", 3)]
    [InlineData("Mùa Mưa", -1)]
    [InlineData("", -1)]
    public void AMysteryMarketSellsItsOwnSeasonsListAndNoneOutsideTheFour(string season, int list)
    {
        Step();
        List<ItemData>[] mysteryLists =
        [
            Merchant.mysterySpringItems,
            Merchant.mysterySummerItems,
            Merchant.mysteryAutumnItems,
            Merchant.mysteryWinterItems,
        ];
        // Compares references, so an equal copy of the list would fail. An unknown season and an
        // empty name must both give null, not a default list.
        Assert.Same(list < 0 ? null : mysteryLists[list], Merchant.MysteryListOf(season));
    }

    [Fact]
    public void TheMysteryStockAndItsLimitSurviveARestart()
    {
        SetDate(15, 1);
        // The offer is changed by copying it, so the copy has to be put back into the shop. With
        // two in stock, one player can meet his own limit while another can still buy.
        Merchant.mysteryShop[0] = Merchant.mysteryShop[0] with { currentStock = 2 };
        var (season, offer) = (Merchant.normalShop.ToList(), Merchant.mysteryShop[0]);
        // Coins for two, so the refusal after the restart comes from the limit and not from an
        // empty wallet. He ends with one item and the price of the other.
        var an = Join(coins: 2 * offer.price);
        Buy(an, 0, mystery: true);

        Restart();
        an = Join(an.Account);
        Assert.Equal(season, Merchant.normalShop);
        Assert.StartsWith("Mỗi người chỉ được mua 1", Buy(an, 0, mystery: true));
        Assert.StartsWith("Đã mua thành công", Buy(Join(coins: offer.price), 0, mystery: true));
        Assert.Equal("Sản phẩm này đã bán hết!", Buy(Join(coins: offer.price), 0, mystery: true));
        Assert.Equal((offer.price, 1), (an.Stored.Coins, an.Stored.Count(offer.itemName)));
    }

    [Fact]
    public void AGoodSoldForDiamondsIsNotSoldForCoinsUnderItsNameInAnotherCase()
    {
        Step();
        var diamondGood = Merchant.hangCoDinh.First(good => good.traBangKimCuong).vatPham!;
        // Shares only the stored name, in capitals, with the diamond good. Its buyPrice is at
        // least 10, so a coin price of 0 must come from matching that name without regard to case.
        var sameName = new ItemData
        {
            name = diamondGood.name + "_Copy",
            itemName = diamondGood.StoredName.ToUpperInvariant(),
            buyPrice = Math.Max(diamondGood.buyPrice, 10),
        };
        Assert.Equal((0, 0), (Merchant.GiaQuayXu(diamondGood), Merchant.GiaQuayXu(sameName)));
    }

    [Fact]
    public void BargainingLowersCoinPricesOnly()
    {
        // The purse fits exactly: the first good takes all 54 coins at skill level 5, the next
        // takes all 5 diamonds, and the third is refused. That refusal still asks for 5, which
        // shows the diamond price was not lowered.
        var an = AtStall(Join(coins: 54, diamonds: 5));
        an.Stats.Skills.GetSkill(SkillManager.Bargaining)!.currentLevel = 5;
        foreach (var good in (string[])["Iteam_05", "BayThuVIP", "BayThuVIP"])
            an.Peer.View(Merchant)!
                .Server.CmdMuaQuanAn(Merchant.quanAn.FindIndex(slot => ItemData.FindItem(slot.itemName)!.name == good));
        Step();

        Assert.Equal(
            (0, 0, 2),
            (an.Stats.coins.Value, an.Stats.diamonds.Value, an.Stats.ParseServerInventory().items.Count)
        );
        Assert.Equal("Bạn không đủ Kim Cương! Cần 5.", an.Notices[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullOrUnreadableBackpackIsNotCharged(bool unreadable)
    {
        var account = Account(coins: 50_000, items: [.. Enumerable.Repeat(("Iteam_carot", 1), 30)]);
        var an = AtStall(Join(unreadable ? account.Set("inventory_data", "{\"items\":[") : account));
        var before = an.Stats.serverInventoryJson;
        // A valid index and one beyond either end, each tried at the food stall and at the normal
        // shop.
        foreach (var index in (int[])[0, -1, int.MaxValue])
        {
            an.Peer.View(Merchant)!.Server.CmdMuaQuanAn(index);
            Buy(an, index, mystery: false);
        }
        an.Own<PlayerLuckyWheel>().Server.CmdSpinWheel(false, 0);
        Step();

        // The inventory text is compared as a whole, so an unreadable save must also stay exactly
        // as it was, not be replaced by an empty bag.
        Assert.Equal((50_000, before), (an.Stats.coins.Value, an.Stats.serverInventoryJson));
        Assert.Single(an.Peer.Calls("TargetSpinFailed"));
    }

    static void SetDate(int day, int month)
    {
        TimeManager.Instance!.AdminSetTime(day, month, 1, 8, 0);
        Step();
    }

    /// <summary>
    /// Returns the newest notice, which is an older one if this purchase sends none, and throws if
    /// the player has had none at all.
    /// </summary>
    static string Buy(TestPlayer player, int index, bool mystery)
    {
        AtStall(player);
        player.Peer.View(Merchant)!.Server.CmdBuyItem(index, mystery);
        Step();
        return player.Notices[^1];
    }
}
