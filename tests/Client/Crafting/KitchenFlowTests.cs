/*
 * Plays the stove, the cookbook and the refinery through the window with taps, drags and waits,
 * and checks both what is shown and what the player holds. The cooking tests log in with chosen
 * stacks, open the stove and fill the pot by slot name. Cook presses the button and returns during
 * the effect, so its caller waits for the outcome. The refinery test is one long chain: each count
 * rests on the orders and gems before it.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class KitchenFlowTests : GameTest
{
    /// <summary>
    /// Read anew at each use, so that after another login it gives the instance of that moment and
    /// not one kept from before.
    /// </summary>
    static InventoryManager Backpack => InventoryManager.Instance!;

    [Fact]
    public void A_dish_is_cooked_and_stays_in_the_cookbook()
    {
        LogIn(items: [("Đậu Nành", 3), ("Bắp Ngô", 2), ("Cà Rốt", 1)]);
        var stove = GoTo<CookingStation>();
        Window.ClickWorld(stove.Position + new Vec3(0, 0.6f));
        Window.Drag("Slot_0", "PotSlot_1");
        Window.Drag("Slot_1", "PotSlot_2");
        // What went into the pot has left the backpack's slots.
        Assert.Equal(1, InventoryManager.Instance!.allBackpackSlots.Count(slot => !slot.IsEmpty));
        ScreenshotInEveryLanguage("cooking");

        Cook("cooking-success", dropMore: true);
        Window.RunUntil(() => Window.IsShown("OutcomeText"));
        Assert.Equal("Nấu thành công x2 Dầu Ăn!", Window.TextOf("OutcomeText"));
        Screenshot("cooking-outcome");
        Window.Click("BtnCloseOutcome");
        // This second cook spoils, and gives the one spoiled dish counted after the next login.
        Window.Drag("Slot_1", "PotSlot_0");
        Cook("cooking-failure");
        Window.RunUntil(() => Window.IsShown("OutcomeText"));
        Window.Click("BtnCloseOutcome");

        Window.Drag("Slot_0", "PotSlot_4");
        Assert.Equal(0, Backpack.GetItemCount("Đậu Nành"));
        GoTo(new Vec2(3, -3));
        // Walking off closes both windows and hands back what still lay in the pot: the count was
        // 0 with the last Đậu Nành in PotSlot_4 and is 1 again here.
        Assert.Equal(
            (false, false, 1),
            (CookingUI.IsShown, InventoryManager.IsShown, Backpack.GetItemCount("Đậu Nành"))
        );

        LogInAgain();
        // Two Dầu Ăn come from the first cook and one spoiled dish from the second; both must
        // outlast the login.
        Assert.Equal((2, 1), (Me.Count("Dầu Ăn"), Me.Count(PlayerCookingManager.SpoiledDish)));
        // The button bar may have to turn for the cookbook's button to come into view.
        var button = Window.Shown("Btn_Cookbook");
        var bar = Find.First<ThanhNutCuonVong>()!;
        bar.LuotToiNut(button);
        Window.RunUntil(() => bar.NutNamTron(button));
        Window.Click("Btn_Cookbook");
        Assert.Equal("???", Window.TextOf("Iteam_bot/TxtName"));
        ScreenshotInEveryLanguage("cookbook");
        // A locked dish tells nothing more.
        Window.Click("Iteam_bot");
        Assert.False(RecipeDetailUI.IsShown);
        Window.Click("Iteam_dauan");
        Assert.Equal("x1", Window.TextOf("NguyenLieu_Bắp Ngô/TxtCount"));
        ScreenshotInEveryLanguage("cookbook-recipe");
        Window.Press(Key.Escape);
        Window.Click("BtnNextPage");
        Assert.Equal("Trang 2/7", Window.TextOf("TxtPageInfo"));
    }

    [Fact]
    public void Filling_the_pot_leaves_the_menu_of_another_stack_open()
    {
        LogIn(items: [("Đậu Nành", 3), ("Bắp Ngô", 2)]);
        Window.ClickWorld(GoTo<CookingStation>().Position + new Vec3(0, 0.6f));
        Window.Click("Slot_1");
        Window.Drag("Slot_0", "PotSlot_1");
        // The clicked stack is the Bắp Ngô in Slot_1, so emptying Slot_0 must change neither the
        // menu nor the selection.
        Assert.Equal(
            (true, ItemData.FindItem("Bắp Ngô")),
            (Window.IsShown("ActionMenu"), Backpack.SelectedSlot?.currentItem)
        );
        // The menu of the stack that went into the pot goes with it.
        Window.Drag("Slot_1", "PotSlot_2");
        Assert.False(Window.IsShown("ActionMenu"));
    }

    [Fact]
    public void The_refinery_is_repaired_and_works_across_a_logout()
    {
        const string Feed = "Thức ăn gia súc";
        LogIn(items: [("Chip Hỏng", 320), ("Gem_Green3", 1), ("Gem_Blue2", 2), ("Bắp Ngô", 9), ("Củ Gừng", 6)]);
        OpenRefinery();
        // The repair takes 300 chips and the bag has 320: ten go in first to show a partial count,
        // then the rest, and the sockets appear only when it is complete.
        Window.Click("BtnContribute10");
        Window.RunUntil(() => IsOnScreen("10 / 300 Chip"));
        ScreenshotInEveryLanguage("refinery-broken");
        Window.Click("BtnContributeAll");
        Window.RunUntil(() => Window.IsShown("Socket_0"));

        // Only a locked socket carries its mark.
        var machine = Player.Get<PlayerRefineryMachine>()!;
        for (int socket = 0; socket < PlayerRefineryMachine.SocketCount; socket++)
            Assert.Equal(!machine.IsSocketUnlocked(socket), Window.IsShown($"Socket_{socket}/Mark"));
        Window.Click("Socket_0");
        Screenshot("refinery-gems");
        Window.Click("Gem_Green3");
        Window.Click("Socket_1");
        Window.Click("Gem_Blue2");
        // 48 seconds is 60 less the 20% shown. Waiting for this text makes sure both gems have
        // taken effect before anything is ordered.
        Window.RunUntil(() => IsOnScreen("48 giây/món  (-20%)"));
        Window.Click($"{Feed}/btnPlus");
        Window.Click($"{Feed}/btnCraft");
        Window.Click("Trà Hồi Sức/btnCraft");
        // One plus made the batch 2, so the order takes two Bắp Ngô and 9 becomes 7. Waiting for
        // Task_1 as well lets the second order arrive before the counts are read.
        Window.RunUntil(() => Window.IsShown("Task_1") && Backpack.GetItemCount("Bắp Ngô") == 7);
        // The counts are those of the last redraw, or of the last - or +: the bag changing alone leaves them.
        Assert.Equal("9 / 2", Window.TextOf($"{Feed}/Input/txtInputAmount"));
        Assert.Equal(new Color(0, 1, 0), Window.Shown<Label>($"{Feed}/Input/txtInputAmount").Color);
        // Four presses take the batch from 2 to 6, and each one reads the bag again, so the stale
        // 9 turns into 7.
        foreach (var _ in Enumerable.Range(0, 4))
            Window.Click($"{Feed}/btnPlus");
        Assert.Equal(
            ("6", "7 / 6"),
            (Window.TextOf($"{Feed}/txtQuantity"), Window.TextOf($"{Feed}/Input/txtInputAmount"))
        );

        // Without the blue gem the machine makes smaller batches, but the batch chosen stands: the server cuts it.
        Window.Click("Socket_1");
        Window.RunUntil(() => machine.GetMaxBatchSize() == 2 && Window.IsShown($"{Feed}/txtQuantity"));
        // The limit is now 2 and the batch 6: plus may not raise it, yet must not pull it down to
        // 2 either, while minus still takes one off and gives 5.
        Window.Click($"{Feed}/btnPlus");
        Assert.Equal("6", Window.TextOf($"{Feed}/txtQuantity"));
        Window.Click($"{Feed}/btnMinus");
        Assert.Equal(
            ("5", "7 / 5"),
            (Window.TextOf($"{Feed}/txtQuantity"), Window.TextOf($"{Feed}/Input/txtInputAmount"))
        );
        Screenshot("refinery-batch-over-the-limit");
        // The click before emptied this socket; on an empty socket the click offers the gems
        // again, so the blue one can go back and the limit returns to 10.
        Window.Click("Socket_1");
        Window.Click("Gem_Blue2");
        Window.RunUntil(() => machine.GetMaxBatchSize() == 10);

        LogOut();
        // The save has to hold the second order before it is read, or the edit below would be made
        // on older data and the login would bring that back.
        Window.RunUntil(() => Me.Read<string>("mining_data")!.Contains("Trà Hồi Sức"));
        var stored = Json.Read<PlayerRefineryMachine.RefinerySaveData>(Me.Read<string>("mining_data"));
        // Stands in for 200 seconds away. At 48 seconds each the batch of two needs 96, so it is
        // finished when the player returns. The edit is made while logged out, so that the login
        // loads it.
        stored.lastActiveUnixTime -= 200;
        LogIn(Me.Set("mining_data", Json.Write(stored)));
        OpenRefinery();
        ScreenshotInEveryLanguage("refinery");
        Window.Click("btnClaim");
        // The single order of two yields four, so both the finished work and its claim are checked
        // by this count.
        Window.RunUntil(() => Backpack.GetItemCount(Feed) == 4);
        Window.Press(Key.Escape);
        Screenshot("refinery-in-town");
    }

    [Fact]
    public void Anything_cookable_goes_into_the_pot_whichever_grid_it_comes_from()
    {
        LogIn(items: [("Bắp Ngô", 2)]);
        Window.ClickWorld(GoTo<CookingStation>().Position + new Vec3(0, 0.6f));
        // A slot of neither the backpack nor the pot, below the stove.
        InventorySlot stray = null!;
        Window.Run(() =>
        {
            stray = InventorySlot.Create(Window.Shown("Kitchen"), "Stray", 108).At(0, -230);
            stray.AddItem(ItemData.FindItem("Đậu Nành")!, 3);
        });
        Window.RunFor(0.1);

        Window.Drag("Stray", "PotSlot_0");
        // The whole stack of 3 moves at once, leaving nothing behind in the stray slot.
        Assert.Equal((true, "3"), (stray.IsEmpty, Window.TextOf("PotSlot_0")));
        // Out of the pot only the backpack takes it.
        Window.Drag("PotSlot_0", "Stray");
        Assert.Equal((true, false), (stray.IsEmpty, Window.Shown<InventorySlot>("PotSlot_0").IsEmpty));
    }

    [Fact]
    public void TappingTheStoveAgainLetsThePlayerCookAgain()
    {
        LogIn(items: [("Bắp Ngô", 2)]);
        var stove = GoTo<CookingStation>().Position + new Vec3(0, 0.6f);
        Window.ClickWorld(stove);
        // A cook that the server never answered leaves the button waiting.
        Window.Run(() => Window.Shown<Button>("BtnCook").Interactable = false);
        // The kitchen is already open at this tap, so it is the tap itself, not a fresh window,
        // that must free the button.
        Window.ClickWorld(stove);
        Assert.True(Window.Shown<Button>("BtnCook").Interactable);
    }

    /// <summary>
    /// Expects a filled pot. Checks that the button locks at once, then waits for the effect to
    /// start and takes the picture a second into it. The outcome is not yet awaited here, so a
    /// caller must do that before closing it.
    /// </summary>
    void Cook(string picture, bool dropMore = false)
    {
        Window.Click("BtnCook");
        Assert.False(Window.Shown<Button>("BtnCook").Interactable);
        // Only the button waits: the pot's slots still take a stack while the ingredients drop in.
        if (dropMore)
        {
            // Found by its item rather than by a slot number, so the drag does not depend on where
            // the stack lies.
            var carrot = Backpack.Stacks.First(stack => stack.Item == ItemData.FindItem("Cà Rốt")).Slot;
            Window.Drag(carrot, Window.Shown<InventorySlot>("PotSlot_3"));
            Assert.False(Window.Shown<InventorySlot>("PotSlot_3").IsEmpty);
        }
        Window.RunUntil(() => HieuUngNauAn.DangChay);
        Window.RunFor(1);
        Screenshot(picture);
    }

    /// <summary>
    /// Goes to the refinery in the city first, then taps a little above its position, as with the
    /// stove. It is used again after the second login, when the window has to be opened anew.
    /// </summary>
    void OpenRefinery() => Window.ClickWorld(GoTo<RefineryInteraction>(SceneNames.City).Position + new Vec3(0, 0.6f));
}
