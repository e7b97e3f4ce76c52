/*
 * Checks the item data that the game ships with, without starting a player or a server session.
 * The tests read ItemData.All, the item folders, the recipes, the guide book and the translation
 * rows, and compare them with each other or with fixed counts. Adding, removing or repricing an
 * item can therefore break a count here, which then has to be changed together with the data.
 */
namespace Varnholt.Tests;

/// <summary>The catalogue is complete, and holds the names and counts that the game's features rely on.</summary>
public class CatalogueTests
{
    static IReadOnlyList<ItemData> Items => ItemData.All;
    static IEnumerable<ItemData> Seeds => Items.Where(item => item.type == ItemType.Seed);

    /// <summary>
    /// Asset names and display names go into one list, compared without regard to case. An item may
    /// thus share neither kind of name with another item, nor have the same text for both of its
    /// own; a lookup by either name then has one answer.
    /// </summary>
    [Fact]
    public void NoNameIsUsedTwice() =>
        Assert.Distinct(Items.SelectMany(item => new[] { item.name, item.itemName }), StringComparer.OrdinalIgnoreCase);

    [Fact]
    public void EveryItemHasATranslatedNameAndDescriptionAndAnIconOfItsOwn()
    {
        HashSet<string> translated = [];
        foreach (var (_, row) in L.DocMoiDong())
            if (row is [var vietnamese, not "", not "", not ""])
                translated.Add(vietnamese);

        Assert.Empty(Items.SelectMany(item => new[] { item.itemName, item.itemDescription }).Except(translated));
        Assert.DoesNotContain(Items, item => item.icon is null || item.itemDescription == "");
        // DistinctBy keeps the first item for each expanded picture name, so what Except leaves is
        // the later items that reuse a picture, and a failure lists them. The check before it must
        // come first, because this one reads the icon without testing for null.
        Assert.Empty(Items.Except(Items.DistinctBy(item => Sprite.Art.Expand(item.icon!.Name))));
    }

    /// <summary>
    /// Each row is a list split at the bars, mixing display names and asset names, since FindItem
    /// accepts both. Renaming an item in the data without changing the code that asks for it shows
    /// up here.
    /// </summary>
    [Theory]
    [InlineData("Hạt Giống Củ Cải Trắng|Hạt Giống Củ Cải Đỏ|Củ Cải Trắng|Gà Trắng|Bẫy Bắt Thú (Thường)|BayCa|BayCaVIP")]
    [InlineData("Phân Bón|Thức ăn gia súc|Thức ăn hỏng|Chip Hỏng|Lọ Mật Ong|Hop_Qua|Đá Canh Gác|Đá Ăn Ké|Đá May Mắn")]
    [InlineData("Lúa Mì|Lúa Mạch|Khoai Tây|Bắp Ngô|Cà Rốt|Táo Đỏ|Táo Xanh|Quả Cam|Nho Tím|Nho Xanh|Quả Việt Quất")]
    [InlineData("Chai Sữa Bò|Trứng gà vàng|Nấm Thường|Lông Cừu|Lông Dê|Trứng Đà Điểu Vàng|Cỏ Bốn Lá|Lông Cáo Hảo Hạng")]
    [InlineData("Phân Bò|Sữa Cừu|Sữa Dê|Trứng gà đen|Nấm Độc|Trứng Đà Điểu|Cỏ Ba Lá|Lông Cáo")]
    [InlineData("Sắt Vụn|Đất Sét|Rác Thải|Khối Bạc|Dầu Mỏ|Khối Vàng|Thạch Anh Thô|Kim Cương Thô")]
    [InlineData("Thỏi Thép|Lõi Thép|Gạch Men|Thỏi Bạc|Thỏi Vàng Ròng|Vải Bạt|Tấm Nhựa|Lăng Kính|Kim Cương Mài")]
    [InlineData("Rượu Nho|Rượu Táo|Rượu Mạch|Rượu Kinh Nghiệm|Rượu Mùa Màng|Rượu Mạch Nha Đậm")]
    [InlineData("Iteam_canhcachuatrung|Iteam_banhbaonhanthit|Iteam_pizza|Iteam_khoailangnuongmatong|Iteam_banhmipate")]
    [InlineData("Iteam_bobittet|Iteam_lonquaygionbi|Iteam_saladtraicay|Iteam_khoailangnghiensua|Iteam_chedaunanhmat")]
    [InlineData("Iteam_garangion|Iteam_chaogahanh|Iteam_banhbonglandau|Iteam_lauthapcam|Iteam_canuongot")]
    [InlineData("Iteam_supbingo|Iteam_namnuongmuoiot|Iteam_suanong|Iteam_ngonuongbo|Iteam_khoaitaychien")]
    [InlineData("Iteam_lonkhotrung|Iteam_tramatong|Iteam_hotdogxucxich|Iteam_bohamcarot|Iteam_trahoisuc")]
    [InlineData("Iteam_trathuongnhan|Iteam_ruoumachnha|Iteam_matongu|Iteam_ruoukinhnghiem|Iteam_ruoumuamang")]
    public void TheNamesThatFeaturesAskForExist(string names) =>
        Assert.DoesNotContain(names.Split('|'), name => ItemData.FindItem(name) is null);

    [Fact]
    public void SeedsGrowThroughDistinctPicturesIntoThirtyCrops()
    {
        Assert.Equal(38, Seeds.Count());
        // Seeds without a harvest item are left out by OfType, and seeds that share a crop count
        // once, so 38 seeds can lead to 30 crops.
        Assert.Equal(30, Seeds.Select(seed => seed.harvestItem).OfType<ItemData>().Distinct().Count());
        Assert.All(Seeds, seed =>
        {
            Assert.True(seed.growthStages.DistinctBy(stage => Sprite.Art.Expand(stage.Name)).Count() >= 4);
            Assert.NotNull(seed.deadCropSprite);
            // This checks both ends at once: the smallest yield is at least 1 and no larger than
            // the largest.
            Assert.InRange(seed.minYield, 1, seed.maxYield);
        });
    }

    /// <summary>
    /// The first four bands add up to 24 + 38 + 30 + 16 = 108, the same as the last row, so no fish
    /// is priced at 0 or at 50000 and above.
    /// </summary>
    [Theory]
    [InlineData(1, 59, 24)]
    [InlineData(60, 499, 38)]
    [InlineData(500, 4999, 30)]
    [InlineData(5000, 49999, 16)]
    [InlineData(0, int.MaxValue, 108)]
    public void FishFillTheirPriceBands(int cheapest, int dearest, int count) =>
        Assert.Equal(
            count,
            ItemData.InFolder("Items/Fish").Count(fish => fish.sellPrice >= cheapest && fish.sellPrice <= dearest)
        );

    // The guide book says how many dishes there are to find and how many recipes the cookbook counts for them.
    [Fact]
    public void TheGuideBookCountsTheDishesAndTheCookbooksRecipes()
    {
        // The expected numbers come from the live data, so a new dish or recipe fails this test
        // until the guide's text is updated. Single also fails if the chapter is missing or
        // appears twice.
        var finding = GuideEntry.All().Single(entry => entry.categoryName == "4. Nấu ăn").sections[
            "Khám phá công thức"
        ];
        Assert.Contains($"Có {ItemData.InFolder("Cook").Count()} món", finding);
        Assert.Contains($"theo {RecipeDatabase.Instance!.allRecipes.Count} công thức", finding);
    }

    [Fact]
    public void SixtyDishesHaveRecipesAndNoRecipeHidesAnother()
    {
        var recipes = RecipeDatabase.Instance!.allRecipes;
        Assert.Equal(60, ItemData.InFolder("Cook").Count());
        // Comparing sets catches both a dish without a recipe and a recipe whose result is missing
        // or is not a dish; several recipes for one dish are allowed.
        Assert.Equal(
            ItemData.InFolder("Cook").ToHashSet<ItemData?>(),
            recipes.Select(recipe => recipe.resultItem).ToHashSet()
        );
        Assert.All(recipes.SelectMany(recipe => recipe.requiredIngredients), item => Assert.True(item.CoTheNauDuoc));
        // Each recipe is reduced to its ingredient names without repeats, in sorted order. Recipes
        // of A, B, B and of B, A both become "A+B" and would clash, so recipes must differ in
        // which ingredients they use, not merely in order or number.
        Assert.Distinct(
            recipes.Select(recipe =>
                string.Join('+', recipe.requiredIngredients.Select(item => item.name).Distinct().Order())
            )
        );
    }

    [Fact]
    public void ThereIsOneGemOrCardOfEveryKindAndGrade()
    {
        AssertOneOfEach(
            25,
            item => item.LaDaChiSo && item.capDaKham is >= 1 and <= 5,
            item => (item.loaiDaKham, item.capDaKham)
        );
        AssertOneOfEach(12, item => item.LaDaDacBiet, item => item.daDacBiet);
        AssertOneOfEach(6, item => item.LaTheRen, item => item.loaiTheRen);
        // The range follows the numeric order of the enum, so moving a category in or out from
        // between Gem_Green and Gem_Blue changes what is counted.
        AssertOneOfEach(
            15,
            item => item.category is >= ItemCategory.Gem_Green and <= ItemCategory.Gem_Blue,
            item => (item.category, item.gemLevel)
        );

        // The total and the number of distinct kinds must both match. With the total alone, a
        // doubled gem could hide a missing one: 25 items of 24 kinds give (25, 24) and fail.
        static void AssertOneOfEach(int count, Func<ItemData, bool> among, Func<ItemData, object> kind) =>
            Assert.Equal((count, count), (Items.Count(among), Items.Where(among).DistinctBy(kind).Count()));
    }

    [Fact]
    public void EveryWearableHasTheLookOfItsSlot()
    {
        var named = ItemData.QUA_BANG_XEP_HANG.Concat(ItemData.DO_CHE_TAO).Concat(ItemData.HANG_KIM_CUONG);
        var wearables = Items.Where(item => item.type == ItemType.Equipment).ToList();

        Assert.Empty(named.Except(wearables.Select(item => item.name)));
        Assert.DoesNotContain(wearables, item => item.isStackable || LookOf(item) is null);

        // An equipment type without a case here gives null and fails the test, so a new type needs
        // its own look added. Only Special may fall back on the icon.
        static object? LookOf(ItemData item) =>
            item.equipType switch
            {
                EquipType.Title => item.titleAnimator,
                EquipType.Wing => item.wingAnimator,
                EquipType.Aura => item.auraAnimator,
                EquipType.Outfit => item.outfitAnimator,
                EquipType.Special => item.specialSprite ?? item.icon,
                _ => null,
            };
    }
}
