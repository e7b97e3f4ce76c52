/*
 * Drives the livestock rules on a running server: test players release caged animals, fill the
 * trough and touch animals through the server calls of their own peers, and the checks read synced
 * values, backpacks, notices, mail and dropped items. Release, Open, Feed and Touch at the end of
 * the class carry most scenarios; each sends one call and then steps the server, so its effect can
 * be read at once. A released animal is taken to be the last entry of AnimalAI.AllAnimals, so it
 * must be fetched before another is released. NextDay and RunUntil move time on between calls.
 */
namespace Varnholt.Tests;

public sealed class LivestockTests : FarmTest
{
    const string Hen = "Gà Trắng";
    const string GoodEgg = "Trứng gà vàng";

    /// <summary>
    /// Looked up anew at each use, so no reference is held over a Restart. Single fails unless the
    /// village has exactly one trough.
    /// </summary>
    static Trough Trough => Trough.AllTroughs.Single(trough => trough.Scene.Name == SceneNames.Village);

    [Fact]
    public void A_well_kept_hen_grows_up_lays_five_good_eggs_and_leaves_its_meat()
    {
        // One hen and ten portions. The hen is still young after two midnights and grown after the
        // third, but has nothing to give yet on that day.
        var an = Join(items: [(Hen, 1), (Trough.FeedName, 10)]);
        var hen = Release(an, Hen);
        Assert.Contains("(3 ngày game)", AnimalForecast.StatusLines(hen).First());
        Feed(an, 10);
        NextDay(2);
        Assert.False(hen.isAdult.Value);
        NextDay();
        Assert.Equal((true, false), (hen.isAdult.Value, hen.isProductReady.Value));

        for (int egg = 1; egg <= 5; egg++)
        {
            // Each round touches the hen twice: now, while no product is waiting, and again after
            // midnight to take the egg. The day may only turn once the hen has eaten, hence the
            // wait in between.
            Touch(an, hen);
            RunUntil(() => hen.hasEatenToday.Value);
            NextDay();
            Touch(an, hen);
            Assert.Equal(egg, an.Stats.ServerCountItem(GoodEgg));
        }
        // The fifth harvest is the last: the animal is gone and one piece of meat lies in its
        // place. Five of the ten portions are left, which is one used for each egg, and taking
        // one's own eggs is no crime.
        Assert.Empty(AnimalAI.AllAnimals);
        Assert.Equal((5, 0), (Trough.currentFood.Value, an.Stats.crimePoints.Value));
        Assert.Single(DroppedItem.TatCa, drop => drop.itemData.Value!.itemName == "Thịt Gà");
    }

    [Fact]
    public void An_animal_just_started_rests_one_to_three_seconds_before_it_first_wanders()
    {
        var an = Join(items: (Hen, 4));
        // The hens are released one after another and each timer is read straight after its own
        // release, before later steps can run it down further.
        float[] rests = [.. Enumerable.Range(0, 4).Select(_ => Release(an, Hen).restTimer)];
        Assert.All(rests, rest => Assert.InRange(rest, 1, 3));
        // Fails only if all four rests are equal, which shows that the time is drawn for each
        // animal and is not one constant.
        Assert.NotEqual(1, rests.Distinct().Count());
    }

    [Fact]
    public void A_neglected_animal_mostly_gives_the_poor_product()
    {
        // Three midnights make the hen an adult. It is never fed or touched, so each of the
        // hundred days counted below is a neglected one.
        var hen = Release(Join(items: (Hen, 1)), Hen);
        NextDay(3);
        int poor = Enumerable
            .Range(0, 100)
            .Count(_ =>
            {
                NextDay();
                return hen.isNextProductPoor.Value;
            });
        // The band is 80 plus or minus 12. For a chance of 4 in 5 over 100 days the standard
        // deviation is 4, so it allows three deviations each way.
        Assert.InRange(poor, 68, 92);
    }

    [Fact]
    public void One_portion_feeds_one_animal()
    {
        var an = Join(items: [(Hen, 2), (Trough.FeedName, 1)]);
        AnimalAI[] hens = [Release(an, Hen), Release(an, Hen)];
        // With a single portion in the backpack, -1 and 2 have to be refused and only the last
        // amount goes in. The three calls together bring the shortage notice once.
        foreach (int amount in (int[])[-1, 2, 1])
            Feed(an, amount);
        // Gives both hens time to get to the trough, so that the second goes hungry for want of
        // food and not for want of time.
        RunFor(30);

        Assert.Single(hens, hen => hen.hasEatenToday.Value);
        Assert.Equal((0, 0), (Trough.currentFood.Value, an.Stats.ServerCountItem(Trough.FeedName)));
        Assert.Single(an.Notices, "Bạn không có đủ Thức ăn gia súc!");
    }

    [Fact]
    public void A_stranger_must_be_at_the_pen_and_is_punished_less_after_petting()
    {
        var hen = Release(Join(items: (Hen, 1)), Hen);
        var thief = Join();
        // With no room in the backpack, both stolen eggs have to arrive by mail, where they are
        // counted at the end.
        FillBackpack(thief);
        // The thief has not yet gone to the pen, so this touch must do nothing; the missing
        // petting mark proves it.
        Touch(thief, hen);
        Assert.False(hen.hasPettedToday.Value);

        thief.GoTo(Trough);
        // No product is waiting, so this touch pets the hen. The first theft after it costs 3
        // points and the next one 5: one petting softens one theft. The points are set back to 0
        // before each theft, so each figure stands for that theft alone.
        Touch(thief, hen);
        foreach (int crime in (int[])[3, 5])
        {
            (hen.isProductReady.Value, thief.Stats.crimePoints.Value) = (true, 0);
            Touch(thief, hen);
            Assert.Equal(crime, thief.Stats.crimePoints.Value);
        }
        Assert.Equal(2, Mailed(thief, GoodEgg));
    }

    [Fact]
    public void A_product_that_could_reach_neither_backpack_nor_mailbox_stays_on_the_animal()
    {
        // The stored mailbox is JSON that breaks off in the middle, so it cannot be loaded and the
        // mailbox can take nothing in. The full backpack then closes the other way out.
        var owner = Join(Account(items: (Hen, 1)).Set("mail_data", "{\"savedMails\":["));
        Errors.Expect("Lỗi khi load dữ liệu hộp thư JSON");
        var hen = Release(owner, Hen);
        FillBackpack(owner);
        hen.isProductReady.Value = true;
        int left = hen.harvestsRemaining.Value;

        Touch(owner, hen);

        // A harvest that can be delivered nowhere must not be half done: the product still waits
        // and no harvest has been used up.
        Assert.Equal((true, left), (hen.isProductReady.Value, hen.harvestsRemaining.Value));
        Assert.Contains("hòm thư đang lỗi", owner.Notices[^1]);
    }

    [Fact]
    public void An_animal_released_beside_its_pen_leaves_its_last_item_where_it_stands()
    {
        var an = Join(items: (Hen, 2));
        an.GoTo(Trough);
        // The first hen only serves to find the pen's bounds.
        var pen = Release(an, Hen).roamArea!.Bounds;
        // One unit beyond the right edge of the pen. The second cage is opened with Open, because
        // Release would first take the player back to the trough.
        an.GoTo(new Vec2(pen.XMax + 1, pen.Center.y));
        Open(an, Hen);
        var hen = AnimalAI.AllAnimals[^1];
        (hen.isProductReady.Value, hen.harvestsRemaining.Value) = (true, 1);
        // Noted before the touch, since that is the last harvest and removes the animal.
        var place = hen.Position.XY;

        Touch(an, hen);

        var meat = Assert.Single(DroppedItem.TatCa, drop => drop.itemData.Value!.itemName == "Thịt Gà");
        Assert.Equal(place, meat.Position.XY);
        Assert.False(pen.Contains(meat.Position.XY));
    }

    [Fact]
    public void A_clones_last_harvest_takes_the_animal_out_of_the_stored_world_as_its_store_takes_the_product()
    {
        var owner = Account(items: (Hen, 1));
        var clone = new CloneSaveData
        {
            coPhanThan = true,
            Nghe = CloneJob.ThuHoachVarnholt,
            tenChu = owner.User,
        };
        // The clone's record is stored under the owner's user name before he joins, so it is there
        // when his account comes online.
        Sql.Execute("INSERT INTO clone_player (username, data) VALUES (?, ?)", owner.User, Json.Write(clone));
        var an = Join(owner);
        var hen = Release(an, Hen);
        // The clone's figure is looked up only after the owner has left and the server has run two
        // steps; it is then put on the hen's spot.
        an.Leave();
        Step(2);
        var body = CloneManager.Instance!.HinhCua(owner.User)!.Entity;
        body.Position = hen.Position;
        (hen.isProductReady.Value, hen.harvestsRemaining.Value) = (true, 1);

        Assert.True(hen.ServerPhanThanThuHoach(body, owner.User));
        RunFor(4);

        // Pending writes are flushed before the read, so the stored world is compared with the
        // clone's store after both have changed. An animal still stored here would come back after
        // a restart although its last product was already taken.
        var stored = Flushed(Sql).Scalar<string>("SELECT livestock_data FROM server_state");
        Assert.Empty(Json.Read<WorldLivestockSaveData>(stored!).animals);
        var store = CloneManager.Instance!.LayHoSo(owner.User)!.khoDo;
        // The store keeps items under StoredName, so the egg's display name is first turned into
        // its item.
        Assert.Contains(store, slot => slot.itemName == ItemData.FindItem(GoodEgg)!.StoredName);
    }

    [Fact]
    public void The_barn_takes_five_caged_animals_from_any_map()
    {
        var an = Join(items: [(Hen, 6), (Radish, 1)]);
        an.GoTo(Vec2.Zero, SceneNames.City);
        // A radish is no cage and the player owns no cow, so those two are refused. Five of the
        // six hens then fill the barn and the sixth stays in the backpack. The player stands in
        // the city, yet the animals appear in the village.
        foreach (string item in (string[])[Radish, "Bò Sữa", Hen, Hen, Hen, Hen, Hen, Hen])
            Open(an, item);

        Assert.Equal(5, AnimalAI.AllAnimals.Count(animal => animal.Scene.Name == SceneNames.Village));
        Assert.Equal((1, 1), (an.Stats.ServerCountItem(Hen), an.Stats.ServerCountItem(Radish)));
        Assert.Contains("Bạn không có Bò Sữa trong balo!", an.Notices);
        Assert.Equal("Chuồng đã đầy, hãy nâng cấp!", an.Notices[^1]);
    }

    [Fact]
    public void Animals_released_on_one_spot_keep_their_own_lives_over_restarts()
    {
        var an = Join(items: [(Hen, 1), (Trough.FeedName, 3)]);
        Release(an, Hen);
        NextDay(4);
        Feed(an, 3);
        Restart();
        var binh = Join(items: (Hen, 1));
        // Release puts this player at the same trough, so after the second restart two hens come
        // back from one spot and must not be mixed up in owner, age or product.
        Release(binh, Hen);
        Restart();
        Step(3);

        // Order sorts by owner name first, so the check does not depend on the order in which the
        // animals were loaded.
        Assert.Equal(
            [(NameOf(an), 4, true), (NameOf(binh), 0, false)],
            AnimalAI.AllAnimals.Select(hen => (hen.chuThaTen.Value, hen.LivingDays, hen.isProductReady.Value)).Order()
        );
        Assert.Equal(3, Trough.currentFood.Value);
    }

    [Fact]
    public void Every_cage_holds_an_animal_with_all_its_products()
    {
        var mappings = BarnManager.Instance!.animalMappings;
        // Sets are compared, so it fails both for a cage without a mapping and for a mapping whose
        // item is no cage.
        Assert.Equal(
            ItemData.All.Where(item => item.category == ItemCategory.AnimalCage).ToHashSet(),
            [.. mappings.Select(m => m.animalItem)]
        );
        var animals = mappings.Select(mapping => Templates.Create(mapping.animalPrefab).Require<AnimalAI>());
        // Works both ways too: an item no animal gives fails, and so does an animal with an empty
        // product field, because its null is not among the expected items.
        Assert.Equal(
            ItemData
                .InFolder("Items/Livestock")
                .Where(item => item.category != ItemCategory.AnimalCage)
                .ToHashSet<ItemData?>(),
            [
                .. animals.SelectMany(animal =>
                    new[] { animal.goodHarvestItem, animal.poorHarvestItem, animal.finalDropItem }
                ),
            ]
        );
    }

    /// <summary>
    /// The null case matters most: an animal without an owner name must not count as matching a
    /// local name that is missing as well.
    /// </summary>
    [Theory]
    [InlineData("Bình")]
    [InlineData(null)]
    public void Without_a_local_character_name_no_animal_is_ones_own(string? owner)
    {
        var animal = Templates.Create(BarnManager.Instance!.animalMappings[0].animalPrefab).Require<AnimalAI>();
        animal.chuThaTen.Value = owner!;
        Assert.False(BangChuongTraiHang.IsMine(animal));
    }

    [Fact]
    public void An_animal_takes_the_first_pen_of_its_map_that_has_a_box_and_the_map_keeps_it()
    {
        var scene = Scenes.Create("PenLookup");
        try
        {
            string figure = BarnManager.Instance!.animalMappings[0].animalPrefab;
            // The animal stands outside both pens, which span 8 to 12 and 18 to 22, so being
            // inside a pen cannot be what selects it.
            AnimalAI Animal() => Templates.Create(figure, new Vec3(-5, 0, 0), scene).Require<AnimalAI>();
            BoxCollider Pen(float x) =>
                new Entity(AnimalAI.PenName, scene) { Position = new Vec3(x, 0, 0) }.Add(
                    new BoxCollider { IsTrigger = true, Size = new Vec2(4, 4) }
                );
            // A sign of the pen's name, with no box, comes first and is passed over.
            new Entity(AnimalAI.PenName, scene);
            var first = Pen(10);
            Assert.Same(first, Animal().roamArea);
            // Once its pen is gone, the map's next one is looked for.
            first.Entity.DestroyNow();
            var second = Pen(20);
            Assert.Same(second, Animal().roamArea);
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }

    /// <summary>
    /// A game hour is 15 real minutes: from 18:00 six game hours remain, which is 1 hour 30. At
    /// 23:57 only 45 real seconds are left and are rounded up to a minute. Five midnights from 0:00
    /// are 120 game hours, or 30 real ones, and the day count is added.
    /// </summary>
    [Theory]
    [InlineData(18, 0, 1, "1 giờ 30 phút")]
    [InlineData(23, 57, 1, "1 phút")]
    [InlineData(0, 0, 5, "30 giờ 0 phút (5 ngày game)")]
    public void The_board_counts_to_midnight_in_real_time(int hour, int minute, int midnight, string expected)
    {
        TimeManager.Instance!.AdminSetTime(0, 0, 0, hour, minute);
        Assert.Equal(expected, AnimalForecast.ThoiGianToiNuaDem(midnight));
    }

    /// <summary>
    /// A poor product with a picture shows that picture. Without one, the second row expects the
    /// picture given to the good product, and when neither has any the default is shown.
    /// </summary>
    [Theory]
    [InlineData(true, "farm/heart", "farm/seed", "farm/seed")]
    [InlineData(true, "farm/heart", null, "farm/heart")]
    [InlineData(false, "farm/heart", "farm/seed", "farm/heart")]
    [InlineData(true, null, null, AnimalTemplates.DefaultProductPicture)]
    public void The_bubble_shows_the_waiting_products_icon_else_its_own_picture(
        bool poor,
        string? goodIcon,
        string? poorIcon,
        string shown
    )
    {
        var hen = Release(Join(items: (Hen, 1)), Hen);
        static ItemData With(string? icon) => new() { icon = icon == null ? null : Sprite.Load(icon) };
        (hen.goodHarvestItem, hen.poorHarvestItem) = (With(goodIcon), With(poorIcon));
        (hen.isNextProductPoor.Value, hen.isProductReady.Value) = (poor, true);

        Assert.Equal(Sprite.Load(shown), hen.productIndicatorRenderer.Sprite);
    }

    /// <summary>
    /// The scale is the size, raised to at least 0.05, divided by the larger side and by the
    /// parent's scale without its sign. So 0.5 / 2 / 0.5 gives 0.5, and a size of 0 gives 0.05 / 4
    /// / 2 = 0.00625. A side or parent scale of 0 gives null instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 1f, 0.25f)]
    [InlineData(0.5f, 2f, -0.5f, 0.5f)]
    [InlineData(0.01f, 2f, 1f, 0.025f)]
    [InlineData(0f, 4f, 2f, 0.00625f)]
    [InlineData(0.5f, 0f, 1f, null)]
    [InlineData(0.5f, 2f, 0f, null)]
    public void The_icon_measures_its_size_on_its_larger_side_and_never_less_than_a_twentieth(
        float size,
        float largerSide,
        float parentScale,
        float? scale
    ) => Assert.Equal(scale, AnimalAI.IconScale(size, largerSide, parentScale));

    /// <summary>
    /// Expects the release to succeed: after a refusal the last entry would be an older animal, or
    /// the list would be empty and the index would throw.
    /// </summary>
    static AnimalAI Release(TestPlayer player, string cage)
    {
        player.GoTo(Trough);
        Open(player, cage);
        return AnimalAI.AllAnimals[^1];
    }

    /// <summary>
    /// Leaves the player where he stands and checks nothing, so it also serves for releases that
    /// are meant to be refused.
    /// </summary>
    static void Open(TestPlayer player, string cage)
    {
        player.Peer.First<BarnManager>().Server.ReleaseAnimalServerRpc(ItemData.FindItem(cage)!);
        Step();
    }

    /// <summary>
    /// Does not move the player; the callers have released an animal first and so already stand at
    /// the trough.
    /// </summary>
    static void Feed(TestPlayer player, int portions)
    {
        player.Peer.View(Trough)!.Server.AddFoodServerRpc(portions);
        Step();
    }

    /// <summary>
    /// Does not move the player either, which lets a test try a touch from too far away.
    /// </summary>
    static void Touch(TestPlayer player, AnimalAI animal)
    {
        player.Peer.View(animal)!.Server.InteractAnimalServerRpc();
        Step();
    }
}
