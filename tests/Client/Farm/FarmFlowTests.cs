/*
 * Plays the farm through the game window against a server: a crop raised by taps, practice crops,
 * the animal pen, a rented field, an orchard tree and the barn board in the dark skin. Each test
 * logs in, walks to its place, acts mostly by clicks, and waits with RunUntil for the server's
 * answer to arrive before it asserts. The crop test also follows a second connected player, whose
 * received plot packets SeenBy decodes. The world outlives a single test, so plots and animals are
 * picked by their state, not by a fixed place.
 */
using Platform.Net;
using Platform.Ui;
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

public sealed class FarmFlowTests : GameTest
{
    /// <summary>
    /// It has to be a constant, because the planting step uses it as a pattern to match the
    /// record's own Seed.
    /// </summary>
    const string Seed = "Hạt Giống Củ Cải Trắng";

    [Fact]
    public void A_crop_is_raised_and_harvested_by_tapping_while_a_neighbour_sees_each_stage()
    {
        LogIn(diamonds: 10, items: [(Seed, 3), (FarmInteraction.TEN_PHAN_BON, 1)]);
        // The second player is sent to the village as well, because Work goes on only when that
        // player's received packets show the new state too.
        var neighbour = Join();
        neighbour.Own<PlayerStats>()!.Server.CmdODatXem(SceneNames.Village);
        // Takes the wild plot with the greatest x + y, so no other wild plot lies further to the
        // upper right, which is the side where the player then stands.
        var plot = AllPlots
            .Where(plot => plot.currentState.Value == PlotState.Raw)
            .MaxBy(plot => plot.Position.x + plot.Position.y)!;
        Vec2 stand = plot.Position.XY + new Vec2(1.4f, 0.4f);
        GoTo(stand);

        Window.ClickWorld(plot.Position);
        Window.RunFor(0.5);
        Screenshot("farm-plot-wild");
        Work("Till", seen => seen.State == PlotState.Tilled);
        // Planting is tried three times: with nothing chosen and then with fertiliser in hand,
        // which must each bring up their own message, and last with the seed, which must work.
        Window.Click("FarmPanel/ActionMenu/Plant");
        Assert.True(IsOnScreen("Hãy mở Balo"));
        TakeInHand(FarmInteraction.TEN_PHAN_BON);
        Window.Click("FarmPanel/ActionMenu/Plant");
        Assert.True(IsOnScreen("không phải Hạt giống"));
        TakeInHand(Seed);
        Window.Step(2);
        // The plant button keeps its own picture whatever is in hand.
        Assert.Equal(
            Sprite.Load("farm/seed").Name,
            WindowThread.Run(() => Window.Shown<Image>("FarmPanel/ActionMenu/Plant/Icon").Sprite?.Name)
        );
        Work("Plant", seen => seen is { State: PlotState.Planted, Seed: Seed });
        Assert.Equal("Cây trồng: Hạt Giống Củ Cải Trắng", Window.TextOf("CropInfo/CropName"));
        ScreenshotInEveryLanguage("farm-plot-dry");
        // The buttons say what they do, with no price tags on them.
        Assert.Null(WindowThread.Run(() => Window.Shown("FarmPanel/ActionMenu").Descendant("Price")));
        Work("Water", seen => seen.IsWatered);
        Assert.True(Find.Named("DatKhoMoDan").IsAlive());
        Assert.StartsWith("Lớn sau: 00:0", Window.TextOf("CropInfo/Time"));
        // Each stage's picture simply takes the last one's place, at the crop's full size.
        var crop = plot.cropRenderer.Entity;
        // The size is noted before the first growth, so that a later stage can be compared with
        // it.
        var full = crop.LocalScale;
        var smallest = full.y;
        for (int stage = 1; stage <= 3; stage++)
            Work("Fertilize", seen =>
            {
                // The condition runs again and again while the wait lasts, so it also samples the
                // crop's height. If a new stage grew from half size up to full, smallest would
                // keep the half and the comparison after the loop would fail, though the final
                // size is right.
                smallest = MathF.Min(smallest, crop.LocalScale.y);
                return seen.Stage == stage;
            });
        Assert.Equal((full, full.y), (crop.LocalScale, smallest));
        // Ripe now, the card stays and says so; a tap on the crop harvests it.
        Window.RunFor(0.2);
        Assert.True(Window.IsShown("FarmPanel"));
        Assert.Contains("Đã trưởng thành! Có thể thu hoạch", Window.TextOf("CropInfo/Time"));

        // Waits for both changes, since the entity that watering brought up must be gone as well
        // as the ripe one shown before the picture is taken.
        Window.RunUntil(() => Find.Named("SangChin") != null && Find.Named("DatKhoMoDan") == null);
        Screenshot("farm-ripe");

        Window.ClickWorld(plot.Position);
        // The harvest is waited for in two parts: first the plot's Dead state at the neighbour,
        // then the three crops in the player's own backpack, with the picture taken in between.
        Window.RunUntil(() => SeenBy(neighbour, plot).State == PlotState.Dead);
        Window.RunFor(0.2);
        Screenshot("farm-harvest");
        Window.RunUntil(() => Held("Củ Cải Trắng") >= 3 && Find.Named("SangChin") == null);
        Assert.False(Window.IsShown("FarmPanel"));
        // The position is compared exactly: a tap on a plot within reach must act from where the
        // player stands and not make him walk.
        Assert.Equal(stand, Player.Position.XY);

        Window.ClickWorld(plot.Position);
        Assert.True(Window.IsShown("FarmPanel"));
        // The panel was opened from the stand, and walking two units away from there must close it
        // without a press.
        GoTo(stand + Vec2.Right * 2);
        Assert.False(Window.IsShown("FarmPanel"));

        // Presses one action button and waits until isDone holds both for the plot on this client
        // and for the record last sent to the neighbour. The button's name labels the wait, so a
        // timeout tells which action hung. The extra steps let the window catch up before the
        // picture and the caller's text checks.
        void Work(string button, Func<PlotRecord, bool> isDone)
        {
            Window.Click($"FarmPanel/ActionMenu/{button}");
            Window.RunUntil(() => isDone(PlotRecord.Of(plot, 0)) && isDone(SeenBy(neighbour, plot)), button);
            Window.Step(2);
            Screenshot($"farm-{button.ToLowerInvariant()}");
        }
    }

    [Fact]
    public void Practice_crops_cover_the_real_plots_until_they_end()
    {
        LogIn();
        var plots = AllPlots.FindAll(plot => plot.currentState.Value == PlotState.Raw);
        var seeds = ItemData.InFolder("Items/Seeds").ToList();
        GoTo(new Vec2(-10, -10));
        Window.Run(() =>
        {
            foreach (var (i, plot) in plots.Index())
            {
                // The first plots show each seed once at stage 3, and the rest go through the
                // seeds again at stages 0 to 2. With 5 seeds, plot 2 gets seed 2 at stage 3, while
                // plot 7 gets seed 2 at stage 7 % 3 = 1 with the flag false, as 7 is odd.
                bool isRipe = i < seeds.Count;
                plot.BatTap(
                    PlotState.Planted,
                    !isRipe && i % 2 == 0,
                    isRipe ? 3 : i % 3,
                    seeds[i % seeds.Count].name,
                    ""
                );
            }
        });
        Window.RunFor(1);
        Screenshot("farm-crops");
        Assert.All(plots, plot => Assert.True(plot.cropRenderer.Enabled));

        // A seed's index is also its plot's index, because the loop above gave plot i seed i. This
        // needs at least as many wild plots as there are seeds, and a seed name that is missing
        // gives -1 and throws here.
        var longest = plots[seeds.FindIndex(seed => seed.itemName == "Hạt Giống Việt Quất Hảo Hạng")];
        // A long seed name and fifteen wide letters are put on one plot, so that the picture shows
        // how the panel copes with both at once.
        Window.Run(() => longest.BatTap(PlotState.Planted, true, 1, longest.plantedSeedName.Value, "WWWWWWWWWWWWWWW"));
        GoTo(longest.Position.XY + Vec2.Down);
        Window.Run(() => FarmUIManager.Instance!.SelectPlot(longest));
        Window.RunFor(0.5);
        Screenshot("farm-plot-long-names");

        // Ending the practice must bring back the plot's raw soil picture and take the crop's
        // picture away, on each plot that was covered.
        Window.Run(() => plots.ForEach(plot => plot.TatTap()));
        Assert.All(plots, plot =>
            Assert.Equal((plot.rawSoilSprite, null), (plot.soilRenderer.Sprite, plot.cropRenderer.Sprite))
        );
    }

    [Fact]
    public void The_pen_is_fed_read_and_robbed()
    {
        // The account is made before the login because the animals stocked next carry its user
        // name as their owner.
        var me = Account(items: [(Trough.FeedName, 5), ("Chuong_Tho", 2)]);
        Stock(
            Animal("Chicken", 29, me.User, days: 0),
            Animal("Cow", 31, me.User, days: 3),
            Animal("Sheep", 30, "", days: 1),
            Animal("Pig", 32, "Bình", days: 5)
        );
        LogIn(me);
        var trough = GoTo<Trough>(distance: -1.2f);
        UseFromBackpack("Chuong_Tho");
        // Four animals are stocked, so the first cage used makes five and leaves one of the two in
        // the backpack. The second is then refused with the message that the pen is full.
        Window.RunUntil(() => AnimalAI.AllAnimals.Count == 5 && Held("Chuong_Tho") == 1);
        UseFromBackpack("Chuong_Tho");
        Window.RunUntil(() => IsOnScreen("Chuồng đã đầy"));
        TakeInHand(Trough.FeedName);
        Window.RunUntil(() => IsDrawn(EffectSprites.Thought));
        Window.RunFor(0.5);
        Screenshot("farm-hungry");
        TapStandingStill(trough, Vec2.Up * 0.3f);
        Window.RunUntil(() => trough.HasFood);
        Screenshot("farm-pen");
        Window.RunUntil(() => IsDrawn(Sprite.Load("farm/sparkle")));
        Window.RunFor(0.6);
        Screenshot("farm-feeding");
        // The hungry animals walk onto the trough itself.
        Window.RunFor(2.5);
        Screenshot("farm-trough-gathering");

        // The board opens with the pig of another player listed; the filter for one's own animals
        // must drop it.
        var sign = GoTo<BangThongTinChuongTrai>(distance: -1.5f);
        TapStandingStill(sign.Position.XY + Vec2.Up);
        ScreenshotInEveryLanguage("farm-barn-board");
        Assert.True(Window.IsShown("Hang_Pig"));
        ClickCaption("Của tôi");
        Assert.False(Window.IsShown("Hang_Pig"));
        // The board is closed in two ways, by Escape here and by a press near the screen's right
        // edge below. The cow's row is the one to watch, since it belongs to the player and the
        // filter alone would not hide it.
        Window.Press(Key.Escape);
        Assert.False(Window.IsShown("Hang_Cow"));
        TapStandingStill(sign.Position.XY + Vec2.Up);
        Assert.True(Window.IsShown("Hang_Cow"));
        Window.Click(new Vec2(Display.Size.x - 30, Display.Size.y / 2));
        Window.Step(2);
        Assert.False(Window.IsShown("Hang_Cow"));

        // Single also checks the setup: it throws unless exactly one animal has a product ready.
        var pig = AnimalAI.AllAnimals.Single(animal => animal.isProductReady.Value);
        Window.Run(() =>
        {
            // The pig is put five units apart from all the others, and every speed is set to zero,
            // so that the taps below can only meet the pig and it stays where they are aimed.
            foreach (var animal in AnimalAI.AllAnimals)
                (animal.Position, animal.moveSpeed) = (new Vec2(animal == pig ? 26 : 31, -9), 0);
        });
        GoTo(pig.Position.XY + Vec2.Left * 1.5f);
        // Three taps do three things: the first only warns whose animal it is and leaves the
        // product, the second takes the product, and the third pets the pig.
        TapStandingStill(pig.Position);
        Assert.True(IsOnScreen("Con này của Bình!") && pig.isProductReady.Value);
        Window.ClickWorld(pig.Position);
        Window.RunUntil(() => !pig.isProductReady.Value);
        Window.ClickWorld(pig.Position);
        Window.RunUntil(() => pig.hasPettedToday.Value);
        Window.RunFor(0.6);
        Assert.True(IsDrawn(Sprite.Load("farm/heart")) && IsDrawn(EffectSprites.Heart));
        Screenshot("farm-petting");

        // A young animal, drawn at half size, is tapped within its own picture grown by its factor: half the area.
        var chick = AnimalAI.AllAnimals.First(animal => !animal.isAdult.Value);
        // The factor is the tap box's height over the picture's height: a box 0.6 high on a
        // picture 1.2 high gives 0.5. The expected value has a floor of 0.1, so a smaller setting
        // still counts as 0.1.
        var factor = chick.Get<BoxCollider>()!.Size.y / chick.spriteRenderer.Sprite!.Bounds.Size.y;
        Assert.Equal(Math.Max(chick.heSoVungBam, 0.1f), factor, 3);
    }

    [Fact]
    public void A_field_is_rented_from_the_landlord_and_its_sign_shows_the_tenant()
    {
        LogIn(coins: 100_000);
        TapStandingStill(GoTo<NPC_LandLord>(SceneNames.Land).Position);
        var field = LandRentalManager.Instance!.FindGroupById("land_03")!;
        // Both prices look alike, what the player can pay or not: the server's answer says how much is missing.
        Assert.Equal(
            (1f, 1f),
            (Window.Shown("land_03/Rent/Diamonds").AlphaInTree, Window.Shown("land_03/Rent/Coins").AlphaInTree)
        );
        Assert.False(Window.IsShown("land_03/Picture"));
        // The diamond press is waited on only for its answer. It is the coin press that must turn
        // the Rent buttons into Renew ones.
        Window.Click("land_03/Rent/Diamonds");
        Window.RunUntil(() => Window.IsShown("Result"));
        Window.Click("land_03/Rent/Coins");
        Window.RunUntil(() => Window.IsShown("land_03/Renew/Coins"));
        Assert.False(Window.Shown("Result").ScreenRect.Overlaps(Window.Shown("Fields").ScreenRect));
        Assert.Equal("Mảnh Đất: land_03", Window.TextOf("land_03/Name"));
        // The days left run to the end of the grace, the second date shown above them.
        Assert.EndsWith("Còn lại: 35 ngày", Window.TextOf("land_03/Deadline"));
        ScreenshotInEveryLanguage("farm-land-rental");
        // The message is already on show when the language changes, so this checks that it is
        // written again and not only translated when it first appears.
        SwitchLanguage(NgonNgu.en);
        // The shared world's calendar is wherever earlier tests left it, so the date is the one the field shows.
        Assert.Equal(
            $"The field is yours until day {field.rentEndDay.Value} of month {field.rentEndMonth.Value}!",
            Window.TextOf("Result/Message")
        );
        // Vietnamese is set back because the sign and the owner line below are compared in it.
        SwitchLanguage(NgonNgu.vi);
        Window.Press(Key.Escape);

        GoTo(field.Position.XY + Vec2.Down * 3);
        // The plots become workable only when the tenancy has reached them, so all of them are
        // waited for before the sign is read.
        Window.RunUntil(() => field.farmPlots.TrueForAll(plot => plot.currentState.Value == PlotState.Raw));
        Assert.True(IsOnScreen("Còn: 35 ngày") && !IsOnScreen("Số 3"));
        // Renting the field does not make the tenant the owner of a plot in which nothing is
        // planted yet: the panel still names nobody.
        Window.Run(() => FarmUIManager.Instance!.SelectPlot(field.farmPlots[0]));
        Window.RunFor(0.3);
        Assert.Equal("Người sở hữu: Không có", Window.TextOf("Owner"));
        Screenshot("farm-rented-field");
    }

    [Fact]
    public void An_orchard_tree_ripens_and_its_fallen_fruit_is_picked_up()
    {
        // The account is made an admin because the test moves the clock with an admin command.
        LogIn(Account().Set("is_admin", 1));
        // Trees live through so many hours of the clock, which other tests move on, and a new one comes up within
        // two minutes of the last one's end.
        TravelTo(SceneNames.Orchard);
        Window.RunUntil(
            () => Find.First<OrchardTree>(scene: Player.Scene) != null,
            "a tree in the orchard",
            TimeSpan.FromSeconds(150)
        );
        var tree = GoTo<OrchardTree>(SceneNames.Orchard, distance: 1.8f);
        bool LiesUnderTheTree(DroppedItem fruit) => Vec2.Distance(fruit.Position, tree.Position) <= tree.dropRadius;

        // Setting the clock counts as an hour, even to the time that it shows already.
        for (int stage = tree.currentStageInt.Value; stage < tree.stageSprites.Length - 1; stage++)
            Player.Server.CmdAdminSetTime(0, 0, 0, TimeManager.Instance!.currentHour.Value, -1);
        // With four stage pictures and a tree at stage 1, the loop above sends two commands, for
        // stages 1 and 2, which bring the tree to stage 3, its last. Only fruit within the tree's
        // own drop radius is counted, so another tree's fruit cannot end the wait.
        Window.RunUntil(() => DroppedItem.TatCa.Count(LiesUnderTheTree) >= tree.minFruits);
        Window.RunFor(0.5);
        Screenshot("farm-orchard");
        // An orchard tree shows only its stage's picture: the wind that bends the map's own trees leaves it be.
        var picture = tree.Entity.Require<SpriteRenderer>();
        // Twenty frames are looked at because a swaying picture passes through zero now and then,
        // and a single frame could hit that moment.
        for (int frame = 0; frame < 20; frame++, Window.Step())
            Assert.Equal(0f, picture.Lean);

        // This is the lowest fruit on the map, so from one unit below it no other fruit under the
        // tree lies closer to the player.
        var nearest = DroppedItem.TatCa.Where(LiesUnderTheTree).MinBy(fruit => fruit.Position.y)!;
        GoTo(nearest.Position.XY + Vec2.Down);
        TapStandingStill(nearest.Position);
        Window.RunUntil(() => Held(tree.possibleFruits[0].name) == 1);
    }

    static bool IsDrawn(Sprite sprite) =>
        Find.All<SpriteRenderer>().Exists(renderer => renderer.IsVisible && renderer.Sprite == sprite);

    /// <summary>
    /// Gives the plot as the viewer was last told of it. The packets are unpacked in the order of
    /// the calls and the last record with the plot's id wins: if plot 7 comes as Tilled, then plot
    /// 8, then plot 7 as Planted, the answer for 7 is Planted. With no record yet, the default is
    /// returned.
    /// </summary>
    static PlotRecord SeenBy(LightPeer viewer, FarmPlot plot)
    {
        ODatMang.LayMa(plot, out _, out int id);
        return viewer
            .Calls("TargetODat")
            .SelectMany(call => PlotPacket.Read((byte[])call["goi"]!))
            .LastOrDefault(record => record.Id == id);
    }

    [Fact]
    public void The_dark_skin_paints_the_chosen_filter_of_the_barn_board_gold()
    {
        // The skin is set before the login and the board's opening, and is disposed of when the
        // test ends, whether it passes or fails.
        using var skin = new DarkSkin();
        var me = Account();
        Stock(Animal("Cow", 31, me.User, days: 3), Animal("Pig", 32, "Bình", days: 5));
        LogIn(me);
        var sign = GoTo<BangThongTinChuongTrai>(distance: -1.5f);
        TapStandingStill(sign.Position.XY + Vec2.Up);
        // The same two colours are expected before and after the click, only swapped, so a tab
        // that keeps its old paint fails as surely as one that never gets the new.
        var (selected, other) = ("#F2B840", "#4C5266");
        Assert.Equal([selected, other], new[] { "Filter/Tab0", "Filter/Tab1" }.Select(FaceColour));
        ClickCaption("Của tôi");
        Assert.Equal([other, selected], new[] { "Filter/Tab0", "Filter/Tab1" }.Select(FaceColour));
        Screenshot("farm-barn-board-dark");
    }
}
