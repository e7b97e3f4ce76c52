/*
 * Gathers from the loaded content and the running world what players can buy, gather and convert,
 * priced in coins, for the economy rules this class tests. Offers lists shop goods at their lowest
 * coin price; Obtainable starts from those goods and the gathered ones and grows the set through
 * YieldOf and Conversions until nothing new appears. Worth is what a unit sells for before selling
 * bonuses, and BestSellFactor is the multiplier that adds them. The manager singletons must be up
 * before these members are read, and FullBargaining joins a player when first needed.
 */
using static Varnholt.EquipmentShopManager;

namespace Varnholt.Tests;

// What the running world sells, grows and gives.
public sealed partial class EconomyTests
{
    /// <summary>Something that a shop sells, and the least that one unit costs there, in coins.</summary>
    sealed record Offer(ItemData Item, float Coins);

    /// <summary>One way of turning goods into another: a pot or a refinery recipe.</summary>
    sealed record Conversion(IReadOnlyList<ItemData> Inputs, ItemData Output, int Amount)
    {
        /// <summary>
        /// Shortens a conversion to its product's name wherever it is printed, such as in a failed
        /// assertion.
        /// </summary>
        public override string ToString() => Output.name;
    }

    /// <summary>
    /// A pot recipe gives one dish. A machine recipe's input is repeated inputAmount times, so one
    /// that takes 3 gems lists the gem three times and a sum over Inputs counts all three units.
    /// </summary>
    static IEnumerable<Conversion> Conversions =>
        RecipeDatabase
            .Instance!.allRecipes.Select(recipe => new Conversion(recipe.requiredIngredients, recipe.resultItem!, 1))
            .Concat(
                from colour in new[] { "green", "red", "yellow", "blue", "rainbow" }
                from recipe in Content.LoadAll<MachineRecipe>($"Gem_{colour}")
                select new Conversion(
                    [.. Enumerable.Repeat(recipe.inputItem!, recipe.inputAmount)],
                    recipe.outputItem!,
                    recipe.outputAmount
                )
            );

    static NPCMerchantManager Merchant => Find.First<NPCMerchantManager>()!;

    /// <summary>
    /// The black market's rate, which brings diamond prices into coins so that offers compare in
    /// one currency.
    /// </summary>
    static int CoinsPerDiamond => BlackMarketManager.Instance!.diamondToGold;

    /// <summary>
    /// A fraction, used both as a cut in coin prices and as a bonus on sales. It is read from a
    /// joined player's skill and kept in the backing field, where 0 means not yet read.
    /// </summary>
    float FullBargaining =>
        field > 0
            ? field
            : field =
                Join().Stats.Skills.GetSkill(SkillManager.Bargaining)!.effectPerLevel * SkillManager.Skill.maxLevel;

    /// <summary>Full Bargaining, the merchant's tea and the shop's best gear in every slot.</summary>
    float BestSellFactor =>
        1
        + FullBargaining
        + ThuocBuff.DoManh(LoaiThuoc.GiaBan)
        + EquipmentShopManager
            .Instance!.catalog.GroupBy(offer => offer.item!.equipType)
            .Sum(slot => slot.Max(offer => LayChiSo(offer.item, offer.bac)!.Value.SellPrice));

    /// <summary>
    /// An item sold in several places or seasons appears once for each, so a caller that wants its
    /// cheapest price must take the minimum.
    /// </summary>
    List<Offer> Offers()
    {
        var (stalls, shop) = (Merchant, EquipmentShopManager.Instance!);
        // Joins the stalls of the four seasons, so goods out of season now still count as buyable.
        List<ItemData> drawn =
        [
            .. stalls.springItems,
            .. stalls.summerItems,
            .. stalls.autumnItems,
            .. stalls.winterItems,
            .. stalls.mysterySpringItems,
            .. stalls.mysterySummerItems,
            .. stalls.mysteryAutumnItems,
            .. stalls.mysteryWinterItems,
        ];
        // Seasonal goods priced at 0 or less are dropped as not for sale. A general catalogue
        // price covers Units pieces and is divided as a float: 5 diamonds for 10 pieces is 0.5
        // each, not 0.
        return
        [
            .. drawn.Where(item => stalls.GiaQuayXu(item) > 0).Select(item => Haggled(item, stalls.GiaQuayXu(item))),
            .. ItemData.InFolder(stalls.thuMucMonAn).Select(dish => Haggled(dish, stalls.GiaMonAn(dish))),
            .. from slot in stalls.quanAn
            let item = ItemData.FindItem(slot.itemName)!
            select slot.traBangKimCuong ? ForDiamonds(item, slot.price) : Haggled(item, slot.price),
            .. shop.catalog.Select(offer => ForDiamonds(offer.item!, offer.Price)),
            .. shop.generalCatalog.Select(offer => ForDiamonds(offer.item!, (float)offer.Price / offer.Units)),
        ];

        // MathF.Round sends a half to the even neighbour, so both 49.5 and 50.5 become 50.
        Offer Haggled(ItemData item, int price) => new(item, MathF.Round(price * (1 - FullBargaining)));
        // Bargaining does not lower diamond prices, and the result stays unrounded: 0.5 diamonds
        // at a rate of 100 would be 50 coins.
        static Offer ForDiamonds(ItemData item, float diamonds) => new(item, diamonds * CoinsPerDiamond);
    }

    /// <summary>What is bought or gathered, and all that can be grown, caught, raised, cooked or refined from it.</summary>
    HashSet<ItemData> Obtainable()
    {
        // Added by hand, because Conversions knows a pot recipe only by its resultItem.
        var spoiled = ItemData.FindItem(PlayerCookingManager.SpoiledDish)!;
        HashSet<ItemData> found = [.. Offers().Select(offer => offer.Item), .. Gathered(), spoiled];
        // Repeats until a pass adds nothing. It ends because the set only grows and the catalogue
        // is finite; a chain such as seed, crop, dish may need several passes.
        for (var before = 0; before < found.Count; )
        {
            before = found.Count;
            // The inner list is built in full before the union, since a set must not change while
            // it is enumerated. OfType drops the nulls that YieldOf returns for empty fields.
            found.UnionWith([.. found.SelectMany(YieldOf).OfType<ItemData>()]);
            // A recipe counts once all its inputs are found, including those added just above in
            // the same pass.
            found.UnionWith([.. Conversions.Where(way => way.Inputs.All(found.Contains)).Select(way => way.Output)]);
        }
        return found;
    }

    /// <summary>
    /// Spawners and hives are taken from the world as it stands, fruit from the orchard prefabs.
    /// Loot of all seasons counts, whatever the current one is.
    /// </summary>
    static IEnumerable<ItemData> Gathered() =>
        [
            .. Find.All<RandomItemSpawner>()
                .SelectMany<RandomItemSpawner, ItemData>(area =>
                    [
                        .. area.generalLootTable,
                        .. area.springLootTable,
                        .. area.summerLootTable,
                        .. area.autumnLootTable,
                        .. area.winterLootTable,
                    ]
                ),
            .. Find.All<BeehiveAI>().Select(hive => hive.honeyItem ?? ItemData.FindItem(hive.honeyItemNameFallback)!),
            .. OrchardTree.orchardTreePrefabs.SelectMany(tree => Made<OrchardTree>(tree).possibleFruits),
        ];

    /// <summary>What sowing, setting, releasing or opening an item can give.</summary>
    static IEnumerable<ItemData?> YieldOf(ItemData item) =>
        item.category switch
        {
            ItemCategory.FishTrap_Normal => FishTables.Loaded.normalTrapDrops.Select(drop => drop.fishItem),
            ItemCategory.FishTrap_VIP => FishTables.Loaded.vipTrapDrops.Select(drop => drop.fishItem),
            ItemCategory.Trap_Normal => Made<AnimalTrap>("AnimalTrap").catchableAnimals,
            ItemCategory.Trap_VIP => Made<AnimalTrap>("AnimalTrapVIP").catchableAnimals,
            ItemCategory.AnimalCage => from mapping in BarnManager.Instance!.animalMappings
            where mapping.animalItem == item
            let animal = Made<AnimalAI>(mapping.animalPrefab)
            from product in new[] { animal.goodHarvestItem, animal.poorHarvestItem, animal.finalDropItem }
            select product,
            _ => [item.harvestItem, .. item.possibleRewards.Select(row => row.item)],
        };

    /// <summary>
    /// Builds an instance of the template, because the loot fields are read from its component.
    /// </summary>
    static T Made<T>(string template)
        where T : Component => Templates.Create(template).Require<T>();

    /// <summary>The base price in the item's best season; for a box, that of its contents on average.</summary>
    static float Worth(ItemData item)
    {
        // Asking for the price in the item's own best season takes the doubled one: a sellPrice of
        // 40 counts as 80.
        if (!item.isGiftBox)
            return item.SellPriceIn(item.bestSeason.DisplayName());
        // The expected number of rolls, where a later roll needs the earlier one to succeed.
        // Chances of 100, 50 and 20 give 1 * (1 + 0.5 * (1 + 0.2)) = 1.6.
        float rolls = item.tiLeLan1 / 100 * (1 + item.tiLeLan2 / 100 * (1 + item.tiLeLan3 / 100));
        // A row with a 25 percent chance of 4 items worth 10 adds 10 per roll. Boxes inside boxes
        // are valued by recursion, so a box must not contain itself, directly or through another.
        return rolls * item.possibleRewards.Sum(row => row.dropChance / 100 * row.SoLuongThat * Worth(row.item!));
    }
}
