/*
 * Holds prices, rewards and recipes against each other so that no round of buying, converting and
 * selling earns coins, and checks that what the game asks for can be had. The tests take offers,
 * conversions and obtainable items from the members that read the world and value goods with
 * Worth. Where a player sells the result, BestSellFactor is applied too, so the rules must hold
 * even for the best equipped seller. The checks on buying and reselling use >=, so merely breaking
 * even fails as well.
 */
namespace Varnholt.Tests;

/// <summary>The rules of "Economy" in docs/content.md, over the whole catalogue and the world that hands it out.</summary>
public sealed partial class EconomyTests : ServerTest
{
    [Fact]
    public void NothingCanBeBoughtAndResoldAtAProfit()
    {
        // Read once, since each access goes through the equipment catalogue again.
        var factor = BestSellFactor;
        Assert.DoesNotContain(Offers(), offer => factor * Worth(offer.Item) >= offer.Coins);

        // What no shop has yet must be safe to put into one.
        Assert.DoesNotContain(ItemData.All, item =>
            item.sellPrice > 0 && factor * Worth(item) >= (1 - FullBargaining) * Merchant.GiaMonAn(item)
        );
    }

    [Fact]
    public void AnOrderPaysLessThanItsGoodsCostInAShop()
    {
        // Orders pay by their own highest multiplier, heSoCaoNhat, so selling bonuses stay out of
        // this comparison.
        var orders = QuestConfig.Instance;
        Assert.DoesNotContain(Offers(), offer =>
            orders.allAvailableItems.Exists(line => line.item == offer.Item)
            && orders.heSoCaoNhat * Worth(offer.Item) >= offer.Coins
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpinOfTheWheelCostsMoreThanItsPrizeSellsFor(bool isDiamond)
    {
        var wheel = LuckyWheelConfig.Shared;
        var prizes = wheel.RewardsOf(isDiamond);
        // A weighted mean, so the weights need not add up to 100: weights 1 and 3 on prizes worth
        // 100 and 20 give (100 + 60) / 4 = 40.
        var average =
            prizes.Sum(prize => prize.weight * prize.amount * Worth(prize.item!)) / prizes.Sum(prize => prize.weight);

        // The lower bound of 1 also fails a wheel whose prizes are worth nothing.
        Assert.InRange(BestSellFactor * average, 1, wheel.CostOf(isDiamond) * (isDiamond ? CoinsPerDiamond : 1));
    }

    [Fact]
    public void CookingAndRefiningAddValueButDoNotPayForBoughtInputs()
    {
        var factor = BestSellFactor;
        // Keeps the cheapest offer of an item sold in several places.
        var prices = Offers()
            .GroupBy(offer => offer.Item)
            .ToDictionary(same => same.Key, same => same.Min(offer => offer.Coins));

        // Compares base prices without season or bonuses: three inputs of 10 must become more than
        // 30 coins of output.
        Assert.DoesNotContain(Conversions, way =>
            way.Amount * way.Output.sellPrice <= way.Inputs.Sum(input => input.sellPrice)
        );
        // Recipes with an input that no shop sells are passed over, as their cost in coins is
        // unknown.
        Assert.DoesNotContain(Conversions, way =>
            way.Inputs.All(prices.ContainsKey)
            && factor * way.Amount * Worth(way.Output) >= way.Inputs.Sum(input => prices[input])
        );
    }

    [Fact]
    public void AGiftBoxIsWorthOpening() => Assert.All(ItemData.All.Where(item => item.isGiftBox), box =>
        {
            // The chances are fractional percentages, hence the tolerance.
            Assert.Equal(100, box.possibleRewards.Sum(row => row.dropChance), 0.01);
            Assert.True(Worth(box) >= box.sellPrice);
        });

    [Fact]
    public void EverySeedPaysForItselfAndASlowerCropPaysMore()
    {
        // Sorted by ripening time, so the last seed is the slowest.
        var seeds = ItemData.All.Where(item => item.type == ItemType.Seed).OrderBy(RipeAfter).ToList();

        Assert.InRange(RipeAfter(ItemData.FindItem("Hg_CuCaiTrang")!), 1, 5 * 60);
        Assert.Equal(24 * 3600, RipeAfter(seeds[^1]));
        Assert.DoesNotContain(seeds, seed => LeastProfit(seed) <= 0);
        // Seeds that ripen equally fast are not compared with each other.
        Assert.DoesNotContain(seeds, slow =>
            seeds.Any(fast => RipeAfter(fast) < RipeAfter(slow) && LeastProfit(fast) >= LeastProfit(slow))
        );

        // The smallest harvest at base price: (2 + 1) crops at 10 from a seed bought for 20 leave
        // 10.
        static int LeastProfit(ItemData seed) =>
            (seed.minYield + seed.ownerBonusYield) * seed.harvestItem!.sellPrice - seed.buyPrice;
    }

    [Fact]
    public void WhatIsAskedForOrCountedCanBeObtained()
    {
        string[] collections =
        [
            "Items/Seeds",
            "Items/Crops",
            "Items/Orchard",
            "Items/Forest",
            "Items/Livestock",
            "Items/Fish",
            "Items/Supplies",
            "Cook",
        ];
        // A null among these fails the test too, since Obtainable holds no nulls.
        ItemData?[] wanted =
        [
            .. collections.SelectMany(ItemData.InFolder),
            .. Conversions.SelectMany(way => way.Inputs),
            .. QuestConfig.Instance.allAvailableItems.Select(line => line.item),
            .. Enumerable
                .Range(0, UpgradeConfig.HighestLevel)
                .SelectMany(UpgradeConfig.Current!.NguyenLieuCuaCap)
                .Select(row => row.Item),
        ];

        Assert.Empty(wanted.Except(Obtainable()));
    }

    /// <summary>
    /// In seconds. The first stage is there at sowing, so 5 stages of 60 take 4 * 60 = 240.
    /// </summary>
    static float RipeAfter(ItemData seed) => seed.timePerStage * (seed.growthStages.Length - 1);
}
