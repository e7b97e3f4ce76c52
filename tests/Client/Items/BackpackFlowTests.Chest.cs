using Platform.Ui;

namespace Varnholt.Tests;

// The chest beside the backpack: moving stacks to and fro, and what its panel shows.
public partial class BackpackFlowTests
{
    [Fact]
    public void ItemsMoveToAndFromTheChestUntilThePlayerWalksAway()
    {
        var stored = new InventorySaveData { items = [Stack(Tea, 4), Stack(Wings, level: 1)] };
        LogIn(Account(diamonds: 30, items: [(Wood, 20), (Berry, 3)]).Set("chest_data", Json.Write(stored)));
        var chest = GoTo<ChestInteraction>();
        // Its arrow shows while the player is near, and stands still.
        var arrow = chest.Entity.Child("Arrow")!;
        Window.RunUntil(() => arrow.Active, "the chest's arrow");
        var at = arrow.LocalPosition;
        for (int frame = 0; frame < 20; frame++, Window.Step())
            Assert.Equal(at, arrow.LocalPosition);
        Window.ClickWorld((Vec2)chest.Position + new Vec2(0, 0.4f));
        Window.RunFor(0.2);
        Window.RunUntil(() => Window.IsShown("ChestSlot_29"));
        // The chest in the world keeps its look while its panel is open.
        Assert.Equal(
            WindowThread.Run(() => Prop.Named("chest").Sprite.Name),
            WindowThread.Run(() => chest.Get<SpriteRenderer>()!.Sprite?.Name)
        );

        Window.Drag("Slot_0", "ChestSlot_9");
        Expect((Berry, 3));
        Window.Drag("ChestSlot_0", "Slot_8");
        Expect((Berry, 3), (Tea, 4));
        Assert.Equal("20", Window.TextOf("ChestSlot_1"));
        Window.Click("BtnMoThemO");
        Window.RunUntil(() => Window.TextOf("TxtTrang") == "Trang 1/2");
        ScreenshotInEveryLanguage("chest");
        Window.Click("BtnTrangSau");
        Assert.Equal((true, false), (Window.IsShown("ChestSlot_9"), Window.IsShown("ChestSlot_10")));

        GoTo((Vec2)chest.Position + new Vec2(0, -3.5f));
        Assert.False(ChestUI.IsShown || InventoryManager.IsShown);
    }

    [Fact]
    public void AChestOpenedAgainShowsNothingUntilItsContentsArrive()
    {
        LogIn(Account(diamonds: 30, items: [(Wood, 20)]));
        var chest = GoTo<ChestInteraction>();
        Window.ClickWorld((Vec2)chest.Position + new Vec2(0, 0.4f));
        Window.RunUntil(() => Window.IsShown("ChestSlot_29"));
        Window.Run(() => ChestUI.Instance!.DongRuong());

        // Opened again, and looked at before the server has answered.
        var seen = WindowThread.Run(() =>
        {
            ChestUI.Ensure().MoRuong(PlayerStats.Instance!.Entity.Get<PlayerChest>()!);
            return (
                Window.TextOf("TxtTrang"),
                Window.IsShown("ChestSlot_0"),
                Window.Shown<Button>("BtnMoThemO").Interactable
            );
        });
        Screenshot("chest-opened-before-its-contents");
        Assert.Equal(("", false, false), seen);
        Window.RunUntil(() => Window.IsShown("ChestSlot_29"));
        Assert.Equal(("Trang 1/1", true), (Window.TextOf("TxtTrang"), Window.Shown<Button>("BtnMoThemO").Interactable));
    }

    // The chest's board takes the very place of the pot's beside the backpack, and would hide a pot left open.
    [Fact]
    public void OpeningTheChestPutsAwayTheCookingPotThatItWouldCover()
    {
        LogIn(Account(items: [(Wood, 20)]));
        var chest = GoTo<ChestInteraction>();
        Window.Run(CookingUI.OpenCookingUI);
        Window.ClickWorld((Vec2)chest.Position + new Vec2(0, 0.4f));
        Window.RunUntil(() => Window.IsShown("ChestSlot_29"));
        Screenshot("chest-opened-from-cooking");
        Assert.True(!CookingUI.IsShown && ChestUI.IsShown && InventoryManager.IsShown);
    }

    [Fact]
    public void UseOnAChestStackUsesThatItemFromTheBackpackButSendsNoSlotOfItsOwn()
    {
        var stored = new InventorySaveData { items = [Stack(Tea, 4), Stack("Hg_CaChua", 3)] };
        LogIn(Account(items: [(Tea, 2)]).Set("chest_data", Json.Write(stored)));
        Window.ClickWorld((Vec2)GoTo<ChestInteraction>().Position + new Vec2(0, 0.4f));
        Window.RunUntil(() => Window.IsShown("ChestSlot_1"));

        // Drop and Split are offered as for any stack, but a chest's stack is not the backpack's to throw away.
        Window.Click("ChestSlot_0");
        Assert.Equal(
            (true, true),
            (Window.Shown<Button>("BtnDrop").Interactable, Window.Shown<Button>("BtnSplit").Interactable)
        );
        Window.Click("BtnDrop");
        Window.RunFor(0.5);
        Assert.Equal((false, "4"), (Window.IsShown("ActionMenu"), Window.TextOf("ChestSlot_0")));
        Act("ChestSlot_0", "BtnSplit");
        Window.Click("BtnSplitOK");
        Window.RunFor(0.5);
        Assert.Equal((false, "4"), (Window.IsShown("SplitPanel"), Window.TextOf("ChestSlot_0")));
        Expect((Tea, 2));

        // A drink is used by its name, so one of the backpack's is drunk; the chest keeps its own.
        Act("ChestSlot_0", "BtnUse");
        Expect((Tea, 1));
        Assert.Equal("4", Window.TextOf("ChestSlot_0"));
        Window.ScreenshotInEnglishToo("chest-stack-chosen");
        // A seed from the chest explains itself like one from the backpack.
        Act("ChestSlot_1", "BtnUse");
        Assert.True(IsOnScreen("Hạt giống dùng bằng cách bấm vào ô đất đã cuốc."));
    }

    [Fact]
    public void AnUnreadableChestOpensEmptyAndStaysAsItIsStored()
    {
        LogIn(Account().Set("chest_data", "{"));

        Window.ClickWorld((Vec2)GoTo<ChestInteraction>().Position + new Vec2(0, 0.4f));
        Window.RunUntil(() => IsOnScreen("Máy chủ chưa đọc xong rương, thử lại sau vài giây."));
        Assert.False(Window.IsShown("ChestSlot_0"));
        // Without a chest document nothing is known of its size, so nothing can be bought yet.
        Assert.False(Window.Shown<Button>("BtnMoThemO").Interactable);
        LogOut();

        Assert.Equal("{", Me.Read<string>("chest_data"));
        Assert.All(Server.TakeErrors(), error => Assert.Contains("KHOÁ", error));
    }
}
