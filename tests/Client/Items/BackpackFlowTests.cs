using Platform.Ui;

namespace Varnholt.Tests;

public partial class BackpackFlowTests : GameTest
{
    const string Wood = "Iteam_cuikho";
    const string Berry = "Iteam_quasim";
    const string Wings = "Canh_Buom";
    const string Tea = "Iteam_trahoisuc";

    static InventoryManager Backpack => InventoryManager.Instance!;

    [Fact]
    public void EveryBackpackActionWorksAndSurvivesANewLogin()
    {
        LogIn(diamonds: 30, items: [(Wood, 10), (Berry, 3), (Wings, 1), ("Hg_CaChua", 5), (Tea, 1)]);
        Window.Click("OpenBackpackBtn");
        Window.RunFor(0.2);
        // With nothing chosen the board holds the grid, its buttons and the equipment with its captions, nothing else.
        Window.ScreenshotInEnglishToo("backpack");
        Assert.Equal(
            (false, false, false),
            (Window.IsShown("TxtSoO"), Window.IsShown("Footer"), Window.IsShown("Worn_Title/Shape"))
        );

        Act("Slot_0", "BtnSplit");
        Window.Run(() => Window.Shown<Slider>("SplitSlider").Value = 99);
        Window.ScreenshotInEnglishToo("backpack-split");
        Window.Click("BtnSplitOK");
        Expect((Wood, 1), (Wood, 9), (Berry, 3), (Wings, 1), ("Hg_CaChua", 5), (Tea, 1));

        Window.Drag("Slot_0", "Slot_2");
        Expect((Berry, 3), (Wood, 9), (Wood, 1), (Wings, 1), ("Hg_CaChua", 5), (Tea, 1));
        Act("Slot_4", "BtnDrop");
        Expect((Berry, 3), (Wood, 9), (Wood, 1), (Wings, 1), (Tea, 1));
        Window.Click("SortBtn");
        Expect((Wings, 1), (Berry, 3), (Tea, 1), (Wood, 10));

        Act("Slot_1", "BtnUse");
        Expect((Wings, 1), (Berry, 2), (Tea, 1), (Wood, 10));
        Assert.Equal("Quả Sim  ×2", Window.TextOf("TxtDaChon"));
        Act("Slot_2", "BtnUse");
        Expect((Wings, 1), (Berry, 2), (Wood, 10));
        Assert.False(Window.IsShown("ActionMenu"));
        Act("Slot_0", "BtnUse");
        Expect((Berry, 2), (Wood, 10));
        Window.Click("ExpandBagBtn");
        Window.RunUntil(() => Backpack.currentUnlockedSlots == 40);

        LogInAgain();
        Expect((Berry, 2), (Wood, 10));
        Assert.Equal((40, 0), (Backpack.currentUnlockedSlots, Player.diamonds.Value));
        Assert.Matches("^(1g59|2g00)$", Window.TextOf("Thuoc_HoiMau"));
        Window.Click("OpenBackpackBtn");
        Window.Click("Worn_Wing");
        Expect((Berry, 2), (Wood, 10), (Wings, 1));
    }

    [Fact]
    public void ACopyThatFellBehindTheServerIsSentWhole()
    {
        LogIn(items: [(Wood, 10), (Berry, 3), (Wings, 1)]);
        Window.Click("OpenBackpackBtn");
        Window.RunUntil(() => Backpack.Version != BackpackChanges.AfterWhole);
        // As if a change had never arrived: what follows is made for a copy that this client does not hold.
        Window.Run(() => Backpack.TakeVersion(Backpack.Version - 1));

        Act("Slot_1", "BtnDrop");
        Expect((Wood, 10), (Wings, 1));
        Window.Drag("Slot_1", "Slot_0");
        Expect((Wings, 1), (Wood, 10));
        Screenshot("backpack-sent-whole");
    }

    [Fact]
    public void ALargeBackpackDescribesItsItemsAndScrollsUnderADraggedIcon()
    {
        var bag = new InventorySaveData
        {
            unlockedSlots = 90,
            items =
            [
                .. ItemData
                    .All.Where((_, i) => i % 16 == 0)
                    .Select((item, i) => Stack(item.name, Math.Min(item.StackLimit, 1 + i * 7))),
            ],
            equippedItems =
            [
                Stack("DH_Tanthu").itemName,
                Stack(Wings).itemName,
                "",
                Stack("Outfit_aodai").itemName,
                "",
            ],
            equippedItemsData = [Stack("DH_Tanthu", level: 5), Stack(Wings, level: 2)],
        };
        bag.items.InsertRange(
            0,
            [Stack("Iteam_ruoumachnha"), Stack(Tea), Stack("Canh_Lua", level: 3), Stack("Canh_La", level: 7)]
        );
        LogIn(Account().Set("inventory_data", Json.Write(bag)));
        Window.Click("OpenBackpackBtn");
        Act("Slot_1", "BtnUse");
        Act("Slot_0", "BtnUse");
        Window.RunUntil(() => Backpack.allBackpackSlots[0].currentItem?.name == "Canh_Lua");
        Window.RunFor(4);

        Window.Click("Slot_0");
        Assert.Equal(Stack("Canh_Lua").itemName, Window.TextOf("ItemTooltip"));
        ScreenshotInEveryLanguage("backpack");
        // Each upgrade level up to the fifth has its frame; one beyond them shows none.
        bool Framed(string item) =>
            Backpack.allBackpackSlots.Single(slot => slot.currentItem?.name == item).Box.Child("UpgradeLevel")
                is UiRect { ActiveInTree: true };
        Assert.Equal((true, false), (Framed("Canh_Lua"), Framed("Canh_La")));

        // A finger that comes onto a slot opens no card; the mouse does.
        Window.Run(() => InputFeed.SetFingers(new Vec2(10, 10)));
        Window.Hover("Slot_2");
        Window.Step(3);
        Assert.False(Window.IsShown("ItemTooltip"));
        Window.Run(() => InputFeed.SetFingers());
        Window.Hover("Slot_3");
        Window.RunUntil(() => Window.IsShown("ItemTooltip"));

        var grid = Window.Shown<ScrollView>("Bag/Slots");
        Window.Hover("Slot_1");
        Window.PressPointer();
        Window.MovePointer(new Vec2(grid.Box.ScreenRect.Center.x, grid.Box.ScreenRect.YMin - 40));
        Window.RunUntil(() => grid.VerticalPosition <= 0);
        Assert.False(Window.IsShown("ItemTooltip"));
        // At the end of the list the held icon scrolls no further, and leaves the grid's own coasting alone.
        Window.Run(() => grid.Velocity = new Vec2(0, -3000));
        Window.Step(1);
        Assert.True(grid.VerticalPosition > 0, "the grid's own velocity was stopped");
        Window.RunUntil(() => grid.VerticalPosition <= 0);
        // The icon has left its slot for the pointer: the slot shows none until the drag ends.
        var dragged = Backpack.allBackpackSlots[1].itemIcon!.Box;
        Assert.Equal(0, dragged.Alpha);
        Screenshot("backpack-drag");
        Window.Press(Key.Escape);
        Assert.Null(InventorySlot.slotBeingDragged);
        Window.ReleasePointer();
        Assert.Equal(1, dragged.Alpha);
    }

    /// <summary>The bag's +10 button costs diamonds: while the backpack is open, the diamonds the player has stay in sight.</summary>
    [Fact]
    public void TheDiamondsStayInSightWhileTheBackpackIsOpen()
    {
        LogIn(diamonds: 30);
        List<string> faults = [];
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            Window.Resize(width, height);
            Window.Click("OpenBackpackBtn");
            Window.RunFor(0.5);
            var diamonds = ((UiRect)Find.Named("Diamonds")!).ScreenRect;
            var board = Backpack.inventoryWindow.ScreenRect;
            if (board.Intersection(diamonds) is { width: > 0, height: > 0 })
                faults.Add($"{width}x{height}: the backpack at {board} stands over the diamonds at {diamonds}");
            Window.ScreenshotInEnglishToo($"backpack-and-diamonds-{width}");
            Window.Press(Key.Escape);
            Window.RunFor(0.3);
        }
        Window.Resize(1280, 720);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void UseAsksHowManyOnlyOfAStackThatCanBeUsedTogether()
    {
        // The candy is a real stack, so that the server, which checks the slot of every use it is sent, agrees and
        // does not send the backpack again: that would wipe the envelopes, which only this window holds.
        LogIn(items: [("Hg_CaChua", 2), ("DN_keo_ngusac", 10)]);
        Window.Click("OpenBackpackBtn");
        Act("Slot_0", "BtnUse");
        Assert.True(IsOnScreen("Hạt giống dùng bằng cách bấm vào ô đất đã cuốc."));

        var envelope = new ItemData { name = "LE304_phong_bao" };
        (string Slot, ItemData? Put, int Amount, bool Asks)[] cases =
        [
            ("Slot_2", envelope, 1, false),
            ("Slot_1", null, 10, false),
            ("Slot_2", envelope, 7, true),
        ];
        foreach (var (slot, put, amount, asks) in cases)
        {
            if (put != null)
                Window.Run(() => Backpack.allBackpackSlots[int.Parse(slot["Slot_".Length..])].AddItem(put, amount));
            Act(slot, "BtnUse");
            Assert.Equal((asks, false), (Window.IsShown("AmountDialog"), Window.IsShown("ActionMenu")));
        }
    }

    /// <summary>Beside the chest or the pot the backpack comes in that panel's sound; its own button sounds its opening.</summary>
    [Fact]
    public void OnlyTheBackpacksOwnButtonSoundsItsOpening()
    {
        LogIn();
        Window.RunUntil(() => !SoundsPlaying().Contains("ui_open"), "the log-in's sounds over");
        Window.Run(() => InventoryManager.Ensure().OpenInventoryForCooking());
        Window.Step(1);
        Assert.True(InventoryManager.IsShown);
        Assert.DoesNotContain("ui_open", SoundsPlaying());

        Window.Run(InventoryManager.Hide);
        Window.RunUntil(() => SoundsPlaying().Count == 0, "the closing's sound over");
        Window.Click("OpenBackpackBtn");
        Window.Step(1);
        Assert.Contains("ui_open", SoundsPlaying());
    }

    /// <summary>The pot and the chest lean on the backpack: closing it puts them away, even when it is already closed.</summary>
    [Fact]
    public void ClosingTheBackpackPutsAwayThePotAndTheChestEvenWhileItIsClosed()
    {
        LogIn();
        foreach (var (name, open) in new (string, Action)[] { ("chest", ChestUI.Show), ("pot", CookingUI.Show) })
        {
            Window.Run(open);
            Window.Step(1);
            Assert.True(!InventoryManager.IsShown && (CookingUI.IsShown || ChestUI.IsShown), name + " alone");
            Window.Run(() => InventoryManager.Ensure().CloseInventory());
            Window.Step(1);
            Assert.False(CookingUI.IsShown || ChestUI.IsShown, name + " left open");
        }
        Screenshot("backpack-closed-with-pot-and-chest");
    }

    static InventoryItemData Stack(string item, int amount = 1, int level = 0) =>
        new()
        {
            itemName = ItemData.FindItem(item)!.StoredName,
            amount = amount,
            upgradeLevel = level,
        };

    void Act(string slot, string button)
    {
        Window.Click(slot);
        Window.Click(button);
    }

    void Expect(params (string, int)[] stacks) =>
        Window.RunUntil(
            () => Backpack.Stacks.Select(stack => (stack.Item.name, stack.Slot.amount)).SequenceEqual(stacks),
            $"a backpack of {string.Join(", ", stacks)}"
        );
}
