/*
 * Drives the lucky wheel through the server commands a player sends, then checks the replies,
 * notices, purse and backpack that result. Spin sends one spin and runs a step, so a test can read
 * the outcome straight after it. Tests that need a known prize first replace the config on the
 * player's own wheel component, while the others run on the shared settings. Prizes are drawn at
 * random, so the tests compare against what was drawn or leave a single possible outcome.
 */
namespace Varnholt.Tests;

/// <summary>The lucky wheel: what it shows, what a full backpack may win, and what its prizes are worth.</summary>
public sealed class LuckyWheelTests : ServerTest
{
    [Fact]
    public void TheWheelShowsThePrizeItGaveAndHidesItFromOthersWhileItTurns()
    {
        var (an, binh) = (Join(diamonds: 5), Join());
        Spin(an, isDiamond: true);
        // The first spin takes all 5 diamonds, so this one has nothing to pay with and must bring
        // neither a second result nor a second item.
        Spin(an, isDiamond: true);

        var result = Assert.Single(an.Peer.Calls("TargetReceiveSpinResult"));
        // The place indexes both arrays, so the slot the wheel stops on must match the item and
        // amount put in the backpack.
        var (names, units, place) = ((string[])result["tenMon"]!, (int[])result["soLuong"]!, (int)result["oTrung"]!);
        var won = Assert.Single(an.Stats.ParseServerInventory().items);
        Assert.Equal((names[place], units[place], 0), (won.Definition!.name, won.amount, an.Stats.diamonds.Value));
        Assert.Equal(PlayerLuckyWheel.SO_O, names.Distinct().Count());
        Assert.Equal((1, 0), (SpinsSeenBy(an), SpinsSeenBy(binh)));
        RunFor(7.5);
        Assert.Equal(1, SpinsSeenBy(binh));

        // Each call asks for the history again and reads the newest reply, since earlier replies
        // stay recorded.
        static int SpinsSeenBy(TestPlayer player)
        {
            player.Own<PlayerLuckyWheel>().Server.CmdXinLichSu();
            Step();
            return ((string[])player.Peer.Calls("TargetLichSu")[^1]["mon"]!).Length;
        }
    }

    /// <summary>A spin's age is told by the calendar, which may be set forward while the server runs.</summary>
    [Fact]
    public void ASpinsAgeIsCountedInWholeSecondsOfTheCalendar()
    {
        var an = Join(diamonds: 5);
        Clock.SetByHand(new DateTime(2026, 3, 4, 5, 6, 7));
        Spin(an, isDiamond: true);
        // The calendar jumps 90.6 seconds while the server runs for little more than one, so an
        // age of 91 can come only from the calendar.
        Clock.SetByHand(Clock.UtcNow.AddSeconds(90.6));
        RunFor(1.2);
        an.Own<PlayerLuckyWheel>().Server.CmdXinLichSu();
        Step();
        Assert.Equal([91], (int[])an.Peer.Calls("TargetLichSu")[^1]["giayTruoc"]!);
    }

    [Fact]
    public void AFullBackpackCannotFishForTheRarePrize()
    {
        var an = Join(coins: 100, items: [.. Enumerable.Repeat(("Iteam_carot", 99), 29), ("Gem_Green", 1)]);
        an.Stats.Get<PlayerLuckyWheel>()!.config = new()
        {
            coinRewards =
            [
                new() { item = ItemData.FindItem("Hg_Carot"), weight = 1 },
                new() { item = ItemData.FindItem("Gem_Green"), weight = 1 },
            ],
        };
        // The gem could still stack, but the carrot has no room, so every spin must be refused
        // unpaid. If the gem could be won, equal weights would bring it up about half the time,
        // and twenty misses in a row are about one in a million.
        for (var attempt = 0; attempt < 20; attempt++)
            Spin(an, isDiamond: false);
        Assert.Equal(100, an.Stats.coins.Value);
    }

    /// <summary>A prize goes in whole: onto one stack that takes all of it, else as one new entry of its own.</summary>
    [Theory]
    [InlineData("Hg_Carot:90", "Hg_Carot", 5, 0, "Hg_Carot:95")]
    [InlineData("Hg_Carot:95", "Hg_Carot", 5, 0, "Hg_Carot:95|Hg_Carot:5")]
    [InlineData("Hg_Carot:99|Hg_Carot:96", "Hg_Carot", 3, 0, "Hg_Carot:99|Hg_Carot:99")]
    [InlineData("Canh_Buom:1", "Canh_Buom", 2, 0, "Canh_Buom:1|Canh_Buom:2")]
    [InlineData("Hg_Carot:97", "Hg_Carot", 2, 29, "Hg_Carot:99")]
    [InlineData("Hg_Carot:95", "Hg_Carot", 5, 29, "Hg_Carot:95")]
    public void APrizeIsGivenWholeOntoOneStackOrIntoOneNewSlot(
        string before,
        string prize,
        int units,
        int fillers,
        string after
    )
    {
        (string, int) Stack(string text) => (text.Split(':')[0], int.Parse(text.Split(':')[1]));
        // With 29 fillers the tested stack is the thirtieth entry and no slot is free: 97 + 2
        // still fits a stack of 99, but 95 + 5 does not.
        var items = before.Split('|').Select(Stack).Concat(Enumerable.Repeat(("Iteam_cuikho", 99), fillers));
        var an = Join(coins: 100, items: [.. items]);
        an.Stats.Get<PlayerLuckyWheel>()!.config = new()
        {
            coinRewards =
            [
                new()
                {
                    item = ItemData.FindItem(prize),
                    amount = units,
                    weight = 1,
                },
            ],
        };
        Spin(an, isDiamond: false);
        var bag = an.Stats.ParseServerInventory().items.Where(entry => entry.Definition?.name == prize);
        Assert.Equal(after, string.Join('|', bag.Select(entry => $"{prize}:{entry.amount}")));
        // An unchanged backpack means the spin was refused, which must cost nothing; a prize given
        // costs the whole 100 coins.
        Assert.Equal(after == before ? 100 : 0, an.Stats.coins.Value);
    }

    /// <summary>
    /// Both an empty draw and a short purse would refuse this spin, so the notice shows that the
    /// purse is answered first.
    /// </summary>
    [Fact]
    public void APoorPlayerAtAWheelOfNoWeightIsToldOfHisPurse()
    {
        var an = Join(coins: 10);
        an.Stats.Get<PlayerLuckyWheel>()!.config = new()
        {
            coinRewards = [new() { item = ItemData.FindItem("Hg_Carot"), weight = 0 }],
        };
        Spin(an, isDiamond: false);
        Assert.Equal("Bạn không đủ Xu để quay!", an.Notices[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWheelsPrizesDoNotResellAtAProfit(bool isDiamond)
    {
        var prizes = LuckyWheelConfig.Shared.RewardsOf(isDiamond);
        var cost =
            LuckyWheelConfig.Shared.CostOf(isDiamond) * (isDiamond ? BlackMarketManager.Instance!.diamondToGold : 1);
        // The average shop value of one spin, weighted by chance: weights 1 and 3 on prizes worth
        // 100 and 200 give 700 / 4 = 175.
        var shopValue =
            prizes.Sum(prize => prize.weight * prize.amount * prize.item!.buyPrice) / prizes.Sum(prize => prize.weight);
        // An item sells for at most a third of its shop price, before the seller's bonuses.
        Assert.InRange(shopValue, cost, 1.6 * cost);
    }

    static void Spin(TestPlayer player, bool isDiamond)
    {
        player.Own<PlayerLuckyWheel>().Server.CmdSpinWheel(isDiamond, 0.5f);
        Step();
    }
}
