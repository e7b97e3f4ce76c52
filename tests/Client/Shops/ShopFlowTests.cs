using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ShopFlowTests : GameTest
{
    [Fact]
    public void MailIsRefusedWithAFullBackpackAndClaimedOnceThereIsRoom()
    {
        var gift = RewardMilestone.All[1].ToMail() with { coins = 250, diamonds = 2 };
        var old = RewardMilestone.All[0].ToMail() with { isClaimed = true };
        var stored = new PlaytimeSave { lastLoginDate = PlaytimeSave.Today, savedMails = [old, gift] };
        var account = Account(items: [.. Enumerable.Repeat(("Iteam_cachua", 1), InventorySaveData.DefaultSlots)]);
        LogIn(account.Set("mail_data", Json.Write(stored)));
        Assert.Equal("1", Window.TextOf("Btn_OnlineGift/NotificationBadge"));
        Assert.Matches(@"^1[45]:\d\d$", Window.Shown<HudButton>("Btn_OnlineGift").Caption.Text);
        // The countdown and its badge are a counter of the toolbar, with nothing to press.
        Assert.Null(Window.Shown<HudButton>("Btn_OnlineGift").Button);

        var mailbox = GoTo<MailboxInteraction>();
        // Its arrow shows while the player is near, and stands still.
        var arrow = mailbox.Entity.Child("Arrow")!;
        Window.RunUntil(() => arrow.Active, "the mailbox's arrow");
        var at = arrow.LocalPosition;
        for (int frame = 0; frame < 20; frame++, Window.Step())
            Assert.Equal(at, arrow.LocalPosition);
        Screenshot("mailbox-station");
        Window.ClickWorld((Vec2)mailbox.Position + new Vec2(0, 0.8f));
        // A row is the mail's title, and a claimed one carries its mark.
        foreach (var (row, mail) in new[] { ("Mail0", old), ("Mail1", gift) })
        {
            var texts = Window.Shown(row).GetAllInChildren<Label>().Where(label => label.Box.ActiveInTree);
            Assert.Equal([L.Hien(mail.title)], texts.Select(label => label.Text).Where(text => text.Length > 0));
            Assert.Equal(mail.isClaimed, Window.IsShown(row + "/Claimed"));
        }
        Window.Click("Mail1");
        Window.Click("Claim");
        Window.RunUntil(() => Find.All<Label>().Exists(label => label.Text.Contains("thư vẫn còn nguyên")));
        ScreenshotInEveryLanguage("mailbox");

        Player.Server.CmdDropItem(0, ItemData.FindItem("Iteam_cachua")!.StoredName);
        Window.Click("Claim");
        Window.RunUntil(() => Window.TextOf("Claim") == "ĐÃ NHẬN");
        Window.Click("Mail0");
        Window.Click("Delete");
        Window.RunUntil(() => !Window.IsShown("Mail1"));

        LogInAgain();
        Assert.Equal((250, 2, 1), (Player.coins.Value, Player.diamonds.Value, Held("Hop_HatGiong")));
        Assert.True(Assert.Single(Player.Get<PlayerMailbox>()!.mailbox).isClaimed);
    }

    [Fact]
    public void GoodsAreSoldAtTheCounter()
    {
        LogIn(items: [("Iteam_cachua", 3), ("Iteam_carot", 9), ("Iteam_cachua", 5), ("Iteam_matong", 2)]);
        Tap<NPCShopInteraction>();
        Assert.Equal("Cà Chua (x8)", Window.TextOf("Iteam_cachua"));
        // A row is the kind's name and amount alone; the amount is picked with the slider and shown beside it.
        Assert.False(Window.IsShown("Iteam_cachua/Price"));
        Window.Click("Iteam_cachua");
        Assert.Equal(("1", 8f), (Window.TextOf("Quantity"), Window.Shown<Slider>("Slider").Max));
        Window.Run(() => Window.Shown<Slider>("Slider").Value = 5);
        Assert.Equal("5", Window.TextOf("Quantity"));
        ScreenshotInEveryLanguage("sell");
        var purse = Player.coins.Value;
        Window.Click("Sell");
        Window.RunUntil(() => Window.TextOf("Iteam_cachua") == "Cà Chua (x3)");
        Window.RunUntil(() => Player.coins.Value > purse, "the sale's coins");
        Assert.False(IsOnScreen("Đã bán 5 Cà Chua"));
        Screenshot("sell-after");
        Window.Click("ShopUIManager/Bang/NutDong");
        Screenshot("npc-traders");
        // The sale reached the backpack as its changed stacks: the emptied first stack is gone.
        Window.Click("OpenBackpackBtn");
        (string, int)[] left = [("Iteam_carot", 9), ("Iteam_cachua", 3), ("Iteam_matong", 2)];
        Window.RunUntil(
            () => InventoryManager.Instance!.Stacks.Select(at => (at.Item.name, at.Slot.amount)).SequenceEqual(left),
            "the backpack after the sale"
        );
        Screenshot("backpack-after-sale");

        LogInAgain();
        int gross = 5 * ItemData.FindItem("Iteam_cachua")!.GetCurrentSellPrice();
        // An earlier test in this world may have left a farm head who taxes every sale.
        int tax =
            FarmElectionManager.Instance is { } town && town.currentPhase.Value == 3 && !town.isImpeached.Value
                ? (int)MathF.Round(town.currentTaxRate.Value * gross, MidpointRounding.ToEven)
                : 0;
        Assert.Equal((gross - tax, 3), (Player.coins.Value, Held("Iteam_cachua")));
    }

    /// <summary>Only the unlocked slots are for sale, and the list holds still until the server answers a sale.</summary>
    [Fact]
    public void TheCounterListsTheUnlockedSlotsAndChangesOnlyWithASale()
    {
        const int Slots = InventorySaveData.DefaultSlots;
        LogIn(items: [.. Enumerable.Repeat(("Iteam_carot", 1), Slots), ("Iteam_matong", 2)]);
        Tap<NPCShopInteraction>();
        Assert.Equal($"Cà Rốt (x{Slots})", Window.TextOf("Iteam_carot"));
        Assert.False(Window.IsShown("Iteam_matong"));

        // The honey moves up into the last unlocked slot, but the list waits for the next answer.
        Player.Server.CmdDropItem(0, ItemData.FindItem("Iteam_carot")!.StoredName);
        Window.RunUntil(() => Held("Iteam_carot") == Slots - 1, "the thrown carrot");
        Window.Step(5);
        Assert.Equal(($"Cà Rốt (x{Slots})", false), (Window.TextOf("Iteam_carot"), Window.IsShown("Iteam_matong")));

        Window.Click("Iteam_carot");
        Window.Click("Sell");
        Window.RunUntil(() => Window.TextOf("Iteam_carot") == $"Cà Rốt (x{Slots - 2})", "the list after the sale");
        Assert.Equal("Lọ Mật Ong (x2)", Window.TextOf("Iteam_matong"));
    }

    /// <summary>
    /// The counter is the list alone until a kind is chosen, and says that nothing is left once all is sold. Asked to open while
    /// it is open, as the tutorial may ask, it sounds its opening and starts over without the choice.
    /// </summary>
    [Fact]
    public void TheCounterShowsAKindOnlyOnceChosenAndStartsOverWhenOpenedAgain()
    {
        const string Counter = "ShopUIManager/Bang/NoiDung/Counter";
        LogIn(items: [("Iteam_cachua", 2), ("Iteam_carot", 1)]);
        Tap<NPCShopInteraction>();
        Assert.False(Window.IsShown(Counter));
        Screenshot("sell-unchosen");

        Window.Click("Iteam_cachua");
        Assert.True(Window.IsShown(Counter));
        Window.RunUntil(() => !SoundsPlaying().Contains("ui_open"), "the end of the opening's sound");
        Window.Run(ShopUIManager.OpenSellShop);
        Assert.True(SoundsPlaying().Contains("ui_open"), "the panel opened again in silence");
        Assert.False(Window.IsShown(Counter));

        foreach (var kind in new[] { "Iteam_cachua", "Iteam_carot" })
        {
            Window.Click(kind);
            Window.Run(() => Window.Shown<Slider>("Slider").Value = Window.Shown<Slider>("Slider").Max);
            Window.Click("Sell");
            Window.RunUntil(() => !Window.IsShown(kind), "the list after the sale");
        }
        Assert.False(Window.IsShown(Counter));
        Assert.True(IsOnScreen("Ba lô chưa có gì để bán."));
        Screenshot("sell-nothing-left");
    }

    [Fact]
    public void AGiftCodeIsRedeemedOnce()
    {
        Server.Sql.Execute(
            "INSERT INTO giftcodes (code, coins, diamonds, xp, message) VALUES ('TET', 900, 4, 10, 'Chúc mừng năm mới!'), ('LOC', 5, 0, 0, NULL)"
        );
        LogIn();
        Window.Click("Btn_Giftcode");
        Window.ScreenshotInEnglishToo("giftcode");
        Redeem("TET", "Nhận Quà Thành Công");
        Window.ScreenshotInEnglishToo("giftcode-reward");
        // Without a message the list ends with its last line's break.
        Window.Click("HangNut/Nut");
        Redeem("LOC", "Nhận Quà Thành Công");
        Assert.Equal("Thành công! Bạn nhận được:\n- 5 Xu\n", Window.TextOf("Hop/Bang/NoiDung"));
        Window.ScreenshotInEnglishToo("giftcode-reward-plain");

        LogInAgain();
        Window.Click("Btn_Giftcode");
        Redeem("TET", "Bạn đã sử dụng mã quà tặng này rồi.");
        Assert.Equal((905, 4), (Player.coins.Value, Player.diamonds.Value));

        void Redeem(string code, string answer)
        {
            Window.Type("Code", $" {code} ");
            Window.Click("Confirm");
            Window.RunUntil(() => IsOnScreen(answer));
        }
    }

    [Fact]
    public void DiamondsAreChangedAtTheBlackMarket()
    {
        LogIn(Account(diamonds: 7).Set("crime_points", PlayerStats.maxCrimePoints));
        Tap<NPC_BlackMarket>(SceneNames.Prison);
        Window.RunUntil(() => Window.TextOf("NoiDung/Info").Contains("1,000"));
        Window.Type("NoiDung/Diamonds", "5");
        Window.Click("Exchange");
        Window.RunUntil(() => Player.coins.Value == 5000);
        ScreenshotInEveryLanguage("exchange");

        LogInAgain();
        Assert.Equal((5000, 2), (Player.coins.Value, Player.diamonds.Value));
    }

    [Fact]
    public void TheCalendarOpensByItselfUntilTodayIsClaimed()
    {
        var account = Account();
        var progress = new LoginRewardSave { thang = LoginRewardManager.ThangNay, daNhan = [1, 2] };
        Server.Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        LogIn(account);
        Window.RunUntil(() => LoginRewardPanelUI.IsShown);
        // The HUD's button carries no mark for a day that can be claimed: the calendar opens by itself instead.
        Assert.False(Window.IsShown("Btn_DiemDanh/NotificationBadge"));
        // The calendar asks the server again as it opens; a tap in that first moment is not lost.
        Window.Click("Ngay_3");
        Window.RunUntil(() => Window.TextOf("Ngay_3/TxtNut") == "Đã nhận");
        Assert.True(IsOnScreen($"Điểm Danh Tháng {Clock.LocalNow:yyyy-MM}"));
        ScreenshotInEveryLanguage("calendar");

        LogInAgain();
        Window.RunUntil(() => PlayerLoginReward.CoDuLieu);
        Assert.False(LoginRewardPanelUI.IsShown);
        Window.Click("Btn_DiemDanh");
        Assert.Equal(("Đã nhận", "Chưa tới lượt"), (Window.TextOf("Ngay_3/TxtNut"), Window.TextOf("Ngay_4/TxtNut")));
        Assert.True(Player.diamonds.Value > 0);
        // The HUD's button opens the calendar and asks for it afresh; it never closes it. The open board stands over
        // it, so its press is made as the button's own.
        var hudButton = Window.Shown("Btn_DiemDanh").Get<Button>()!;
        Window.Run(hudButton.Click);
        Window.RunFor(0.3);
        Assert.True(LoginRewardPanelUI.IsShown);
    }

    [Fact]
    public void TheWheelStopsOnThePrizeThatTheServerGave()
    {
        LogIn(coins: 100);
        GoTo<NPCLuckyWheelInteraction>(SceneNames.City);
        Screenshot("npc-wheel");
        Tap<NPCLuckyWheelInteraction>();
        Window.Click("SpinDiamond");
        Window.RunUntil(() => IsOnScreen("Bạn không đủ Kim Cương để quay!"));
        Window.Hover("SpinCoin");
        Window.PressPointer();
        Window.RunFor(0.2);
        Window.ReleasePointer();
        Window.RunUntil(() => Player.coins.Value == 0);
        Window.RunFor(1);
        Window.Press(Key.Escape);
        Screenshot("wheel-spinning");
        Window.RunUntil(() => Window.IsShown("Dong_0"));
        ScreenshotInEveryLanguage("wheel");
        // A history row is 32 high in a list 524 wide: badge, a name of 0.29 of the width, the prize, then the age.
        Assert.Equal(
            (new Vec2(560, 400), new Vec2(524, 30), new Vec2(42, 22), new Vec2(152, 30), new Vec2(436, 0), 17f),
            (
                Window.Shown("KhungLichSu_TuDung").Size,
                Window.Shown("Dong_0").Size,
                Window.Shown("Dong_0/Nhan").Size,
                Window.Shown("Dong_0/Ten").Size,
                Window.Shown("Dong_0/Gio").AnchoredPosition,
                Window.Shown<Label>("Dong_0/Mon").FontSize
            )
        );

        var won = Assert.Single(InventoryManager.Instance!.Stacks).Item;
        var needle = Window.Shown("BangVongQuay/Pointer");
        var tip = needle.ToScreen(new Vec2(0, needle.Size.y));
        var icons = Window.Shown("Wheel").Children.Select(spoke => spoke.GetInChildren<Image>()!);
        Assert.Same(won.icon, icons.MinBy(icon => Vec2.Distance(icon.Box.ScreenRect.Center, tip))!.Sprite);
        LogInAgain();
        Assert.Equal((0, won), (Player.coins.Value, Assert.Single(InventoryManager.Instance!.Stacks).Item));
    }

    [Fact]
    public void AResultForAWheelClosedMeanwhileTurnsItAndIsToldWhenItStops()
    {
        const string Told = "Bạn quay trúng 1 Bắp Ngô!";
        LogIn();
        GoTo<NPCLuckyWheelInteraction>(SceneNames.City);
        Tap<NPCLuckyWheelInteraction>();
        Window.Press(Key.Escape);
        Assert.False(LuckyWheelUI.Instance!.IsOpen);

        var answer = typeof(PlayerLuckyWheel).GetMethod(
            "TargetReceiveSpinResult",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
        )!;
        string[] names = [.. Enumerable.Repeat("", PlayerLuckyWheel.SO_O)];
        Window.Run(() =>
            answer.Invoke(PlayerLuckyWheel.Local, [0, 0f, false, names, new int[PlayerLuckyWheel.SO_O], Told])
        );
        Window.Step(2);
        Assert.False(IsOnScreen(Told));
        Window.RunUntil(() => IsOnScreen(Told));
    }

    [Fact]
    public void ABoxShowsItsPrizesBeforeTheBackpackDoes()
    {
        LogIn(items: ("Hop_HatGiong", 1));
        UseFromBackpack("Hop_HatGiong");
        Window.RunUntil(() => GiftBoxOpenFx.DangChay);
        Window.RunFor(0.9);
        Screenshot("box-opening");
        // The box's name stands under the toolbar, not over its labels.
        var (title, toolbar) = (Window.Shown("GiftBoxShow/TieuDe").ScreenRect, Window.Shown("Toolbar").ScreenRect);
        Assert.True(title.YMax <= toolbar.YMin, $"The title at {title} stands over the toolbar at {toolbar}");
        Window.Click(Display.Size / 2);
        Window.RunUntil(() => Window.IsShown("Khay/O"));
        Window.Step(3);
        Screenshot("box-prize");
        var announced = Window.TextOf("ChuTrung");
        Assert.DoesNotContain(InventoryManager.Instance!.Stacks, stack => stack.Item.type == ItemType.Seed);
        Window.RunUntil(() =>
            InventoryManager.Instance.Stacks.Any(stack => announced == "Trúng: " + stack.Item.itemName)
        );

        Window.Run(() => GiftBoxUIManager.ShowRewards(["Hg_Carot", "Hg_Cam", "Hg_Carot", "Hg_Carot"]));
        Window.Step();
        // Equal names share one row, in the order they first came, with how often they were won.
        Assert.Equal(
            [(ItemData.FindItem("Hg_Carot")!.itemName, "x3"), (ItemData.FindItem("Hg_Cam")!.itemName, "x1")],
            WindowThread.Run(() =>
                Window
                    .Shown("Rewards")
                    .GetAllInChildren<ListRow>()
                    .Select(row => (row.Title.Text, row.Entity.Descendant("Amount")?.Get<Label>()?.Text))
                    .ToArray()
            )
        );
        Window.ScreenshotInEnglishToo("box-list");
        LogInAgain();
        Assert.Contains(InventoryManager.Instance!.Stacks, stack => announced == "Trúng: " + stack.Item.itemName);
    }

    [Fact]
    public void VillagersServeOnlyFromCloseBy()
    {
        LogIn();
        var seller = GoTo<NPC_EquipmentShop>(SceneNames.City, distance: 3.2f);
        Window.ClickWorld(seller.Position);
        Assert.False(EquipmentShopUI.IsShown);

        Tap<NPC_EquipmentShop>();
        Assert.True(EquipmentShopUI.IsShown);
        Window.Press(Key.Escape);
        Assert.Contains(seller.Bubble.Entity.Descendant("Txt_Chat")!.Get<Label>()!.Text, seller.welcomeLines);
        Screenshot("npc-greeting");
        Tap<NPC_GemUpgrade>();
        Assert.True(GemUpgradeUI.IsShown);
    }

    void Tap<T>(string? scene = null)
        where T : TownNpc => Window.ClickWorld(GoTo<T>(scene).Position);
}
