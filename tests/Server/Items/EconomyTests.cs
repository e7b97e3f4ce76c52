namespace Varnholt.Tests;

/// <summary>The rules of "Economy" in docs/content.md, over the whole catalogue.</summary>
public class EconomyTests
{
    /// <summary>Full Bargaining, the merchant's tea and a whole set of premium gear.</summary>
    const float BestSellFactor = 1 + 0.2f + 0.1f + 0.72f;

    /// <summary>Full Bargaining.</summary>
    const float BestBuyFactor = 0.8f;

    /// <summary>One way of turning goods into another: a pot or a refinery recipe.</summary>
    sealed record Conversion(IReadOnlyList<ItemData> Inputs, ItemData Output, int Amount)
    {
        public override string ToString() => Output.name;
    }

    static IEnumerable<Conversion> Conversions =>
        RecipeDatabase
            .Instance.allRecipes.Select(recipe => new Conversion(recipe.requiredIngredients, recipe.resultItem!, 1))
            .Concat(
                from colour in new[] { "green", "red", "yellow", "blue", "rainbow" }
                from recipe in Content.LoadAll<MachineRecipe>($"Gem_{colour}")
                select new Conversion(
                    [.. Enumerable.Repeat(recipe.inputItem!, recipe.inputAmount)],
                    recipe.outputItem!,
                    recipe.outputAmount
                )
            );

    /// <summary>A stall asks twice the sell price for an item that has no buy price.</summary>
    static float Cheapest(ItemData item) => BestBuyFactor * (item.buyPrice > 0 ? item.buyPrice : 2 * item.sellPrice);

    static int InSeason(ItemData item) => item.SellPriceIn(item.bestSeason.DisplayName());

    static float RipeAfter(ItemData seed) => seed.timePerStage * (seed.growthStages.Length - 1);

    [Fact]
    public void NothingCanBeBoughtAndResoldAtAProfit() =>
        Assert.DoesNotContain(ItemData.All, item =>
            item.sellPrice > 0 && BestSellFactor * InSeason(item) >= Cheapest(item)
        );

    [Fact]
    public void CookingAndRefiningAddValueButDoNotPayForBoughtInputs()
    {
        Assert.DoesNotContain(Conversions, c =>
            c.Amount * c.Output.sellPrice <= c.Inputs.Sum(input => input.sellPrice)
        );
        Assert.DoesNotContain(Conversions, c => c.Amount * InSeason(c.Output) >= c.Inputs.Sum(Cheapest));
    }

    [Fact]
    public void AGiftBoxIsWorthOpeningButNotWorthBuyingToSellWhatIsInIt()
    {
        Assert.All(ItemData.All.Where(item => item.isGiftBox), box =>
        {
            float rolls = box.tiLeLan1 / 100 * (1 + box.tiLeLan2 / 100 * (1 + box.tiLeLan3 / 100));
            float worth =
                rolls * box.possibleRewards.Sum(row => row.dropChance / 100 * row.SoLuongThat * InSeason(row.item!));

            Assert.Equal(100, box.possibleRewards.Sum(row => row.dropChance), 0.01);
            Assert.InRange(worth, box.sellPrice, Cheapest(box) / BestSellFactor);
        });
    }

    [Fact]
    public void EverySeedPaysForItselfAndASlowerCropPaysMore()
    {
        var seeds = ItemData.All.Where(item => item.type == ItemType.Seed).OrderBy(RipeAfter).ToList();

        Assert.InRange(RipeAfter(ItemData.FindItem("Hg_CuCaiTrang")!), 1, 5 * 60);
        Assert.Equal(24 * 3600, RipeAfter(seeds[^1]));
        Assert.DoesNotContain(seeds, seed => LeastProfit(seed) <= 0);
        Assert.DoesNotContain(seeds, slow =>
            seeds.Any(fast => RipeAfter(fast) < RipeAfter(slow) && LeastProfit(fast) >= LeastProfit(slow))
        );

        static int LeastProfit(ItemData seed) =>
            (seed.minYield + seed.ownerBonusYield) * seed.harvestItem!.sellPrice - seed.buyPrice;
    }

    [Fact]
    public void EveryIngredientCanBeObtainedOrIsDocumentedAsComingLater()
    {
        string[] gathered = ["Items/Fish", "Items/Orchard", "Items/Forest", "Items/Livestock"];
        string comingLater = Content.ReadText("../docs/content.md").Split("Not yet in the world:")[1].Split("\n\n")[0];
        HashSet<ItemData?> obtainable =
        [
            .. gathered.SelectMany(ItemData.InFolder),
            .. ItemData.All.Select(item => item.harvestItem),
            .. ItemData.All.Where(item => comingLater.Contains($"`{item.name}`")),
        ];

        var waiting = Conversions.ToList();
        while (waiting.Find(conversion => conversion.Inputs.All(obtainable.Contains)) is { } possible)
        {
            obtainable.Add(possible.Output);
            waiting.Remove(possible);
        }
        Assert.Empty(waiting);
    }
}
