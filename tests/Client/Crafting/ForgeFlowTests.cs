using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ForgeFlowTests : GameTest
{
    static InventorySaveData Bag => InventoryManager.Instance!.Document!;

    static InventoryItemData Outfit => Bag.equippedItemsData[TestGear.Outfit]!;

    [Fact]
    public void TheSmithUpgradesSocketsCombinesAndDismantles()
    {
        var account = Account(
            100_000,
            50,
            ("Iteam_satvun", 9),
            ("THE_TiLe10", 2),
            ("THE_BaoHiem", 1),
            ("DA_Mau_1", 7),
            ("DA_HoiMau_3", 2),
            ("DA_GiaBan_5", 1),
            ("DA_NamCham", 1)
        );
        LogIn(
            account
                .Wearing(special: "DA_MayMan", gems: ["DA_KinhNghiem_2"])
                .Wearing(5, piece: "Canh_Buom")
                .WithWhiteGear("Canh_La", 8)
                .WithWhiteGear("DH_Tanthu", 4)
        );
        Window.ClickWorld(GoTo<NPC_UpgradeEquipment>(SceneNames.City).Position);
        Window.ScreenshotInEnglishToo("forge-nothing-chosen");
        // With no item chosen there is no price: the heading asks for a slot, and the price card is out of sight.
        Assert.Equal("Chọn một ô trang bị để nâng cấp.", Window.TextOf("Text_NangCap_ThongTin"));
        Assert.False(Window.IsShown("Price"));
        Window.Click("Btn_TrangPhuc");
        ScreenshotInEveryLanguage("forge-upgrade");
        Assert.True(Window.IsShown("Price"));
        Window.Click("Button_Kc");
        Assert.False(Window.IsShown("Hang1"));
        ScreenshotInEveryLanguage("forge-cards");
        Window.Click("Hang4/Nut");
        Window.RunFor(0.72);
        Screenshot("forge-build-up");
        Assert.Equal("Đang xử lý...", Window.TextOf("Text_NangCap_KetQua"));
        WatchResult("CHÚC MỪNG!", "forge-success");
        Assert.EndsWith("[1/5]", Window.TextOf("Text_NangCap_ThongTin"));

        Window.Click("Button_Xu");
        Window.Click("Nut_KhongDung");
        Window.RunUntil(() => !HieuUngRenDo.DangChay);
        Assert.StartsWith("Thiếu vật liệu!", Window.TextOf("Text_NangCap_KetQua"));
        Screenshot("forge-refused");

        Window.Click("Tab1");
        Window.Click("DA_NamCham");
        Window.Click("Buttons/Gold");
        Assert.False(HieuUngRenDo.DangChay);
        ScreenshotInEveryLanguage("forge-socket");
        Window.Click("DA_Mau_1");
        // The chosen gem's row is painted in the light skin's rose, and its picture stands for its name.
        Window.Step(2);
        Assert.Equal(new Color(1, 0.74f, 0.84f, 1), Window.Shown<Image>("DA_Mau_1").Color);
        Assert.False(Window.IsShown("DA_Mau_1/Ten"));
        Window.Click("Buttons/Diamonds");
        WatchResult("KHẢM THÀNH CÔNG", "forge-socketed");

        Window.Click("Tab2");
        Window.Click("DA_HoiMau_3");
        Assert.Contains("tỉ lệ 90%", Window.TextOf("Info"));
        // Its fee is in coins in English, as every other price is.
        SwitchLanguage(NgonNgu.en);
        Assert.Matches(@"\nFee: [\d,]+ coins? ", Window.TextOf("Info"));
        SwitchLanguage(NgonNgu.vi);
        ScreenshotInEveryLanguage("forge-combine");
        Window.Click("DA_Mau_1");
        Window.Click("Go");
        WatchResult("GHÉP THÀNH CÔNG", "forge-combined");
        Assert.Equal(1, InventoryManager.Instance!.GetItemCount("DA_Mau_2"));

        Window.Click("Tab3");
        Window.Click("Btn_PhanGiai_TuChon");
        ScreenshotInEveryLanguage("forge-dismantle");
        Window.Click("Go");
        WatchResult("PHÂN GIẢI XONG", "forge-dismantled");

        LogInAgain();
        Assert.Equal((94_500, 40, 1), (Player.coins.Value, Player.diamonds.Value, Outfit.upgradeLevel));
        Assert.Equal(["DA_KinhNghiem_2", "DA_Mau_1"], Outfit.daChiSo);
        Assert.DoesNotContain(Bag.items, entry => DaKham.LaDoTrang(entry.Definition, entry));
    }

    /// <summary>An upgrade that has had no answer yet holds its buttons only until the panel is drawn again.</summary>
    [Fact]
    public void ARedrawWhileAnUpgradeWaitsGivesTheButtonsBack()
    {
        LogIn(Account(100_000, 50, ("Iteam_satvun", 9)).Wearing());
        Window.ClickWorld(GoTo<NPC_UpgradeEquipment>(SceneNames.City).Position);
        Window.Click("Btn_TrangPhuc");
        Window.Click("Button_Xu");
        Assert.Equal("Đang xử lý...", Window.TextOf("Text_NangCap_KetQua"));
        Assert.False(Window.Shown<Button>("Button_Xu").Interactable);
        Window.Run(() => ForgePanel.Instance!.Refresh());
        Assert.True(Window.Shown<Button>("Button_Xu").Interactable && Window.Shown<Button>("Button_Kc").Interactable);
    }

    [Fact]
    public void EachGemTabSaysSoWhenTheBackpackHasNothingForIt()
    {
        LogIn(items: ("DA_Mau_1", 1));
        Window.ClickWorld(GoTo<NPC_UpgradeEquipment>(SceneNames.City).Position);
        Window.RunUntil(() => ForgePanel.IsShown);
        // The gem is for setting and combining, and the backpack has no white gear to take apart: the card says so,
        // and the list stands empty.
        foreach (var (tab, empty) in new[] { (1, false), (2, false), (3, true) })
        {
            Window.Click($"Tab{tab}");
            Assert.Equal(empty, !Window.IsShown("DA_Mau_1"));
        }
        Assert.StartsWith("Ba lô không có đồ trắng nào.", Window.TextOf("Card/Info"));
        Window.ScreenshotInEnglishToo("forge-dismantle-nothing");
    }

    [Fact]
    public void TheOverlayRevealsAFailureOnceAndGivesUpWithoutAnAnswer()
    {
        LogIn();
        var reveals = 0;
        Window.Run(() =>
            HieuUngRenDo.KetQua(false, "THẤT BẠI", "5 viên   → 3 viên", ItemData.FindItem("Canh_Buom")!.icon, () =>
                reveals++
            )
        );
        // The frame of the reveal still shows the end of the build-up; the result is drawn from the next one.
        Screenshot("forge-reveal-frame");
        Assert.Equal((1, true, false), (reveals, Window.IsShown("Rung/DangRen"), Window.IsShown("Rung/Phu")));
        Window.Step();
        Assert.Equal((false, true), (Window.IsShown("Rung/DangRen"), Window.IsShown("Rung/Phu")));
        Window.RunFor(0.3);
        Screenshot("forge-failure-crack");
        Window.Click("HieuUngRenDo/Cham");
        Assert.Equal("5 viên thành 3 viên", Window.TextOf("Rung/Phu"));
        // The item warms again after a second and a quarter, in a pale blue glow.
        Window.RunUntil(() => Window.Shown<Image>("O/Icon").Color == Color.White, "the item warm again");
        Screenshot("forge-failure-glow");
        // A second answer while the result shows is kept back: the board keeps its words, and nothing is revealed again.
        var late = 0;
        Window.Run(() => HieuUngRenDo.KetQua(true, "CHÚC MỪNG!", "khác", null, () => late++));
        Window.RunFor(0.1);
        Assert.Equal(
            ("THẤT BẠI", "5 viên thành 3 viên"),
            (Window.TextOf("BangKetQua/TieuDe"), Window.TextOf("Rung/Phu"))
        );
        WatchResult("THẤT BẠI", "forge-failure");
        Assert.Equal((1, 1), (reveals, late));

        Window.Run(() => HieuUngRenDo.BatDau(null));
        Window.RunFor(7.5);
        Assert.True(HieuUngRenDo.DangChay);
        Window.RunFor(0.6);
        Assert.False(HieuUngRenDo.DangChay);
    }

    [Theory]
    [InlineData("Gem_Red2")]
    // An answer for a merge that this client has no recipe for is shown with the five gems that went in all the same.
    [InlineData("Gem_Unknown")]
    public void AFailedMergeScattersTheGemsAndBringsThePanelBack(string result)
    {
        LogIn();
        Window.Run(() =>
            GemUpgradeUI
                .Ensure()
                .OnServerResult(accepted: true, success: false, "Gem_Red", result, "Ghép thất bại!\n\nMất 2 viên.")
        );
        Window.RunFor(2.35);
        Screenshot("gem-merge-failure");
        Assert.Equal(ItemData.FindItem("Gem_Red")!.icon, Window.Shown<Image>("Center/Gem4").Sprite);
        var flown = Window.Shown("Center/Gem0").AnchoredPosition;
        Assert.True(flown is { x: > 0, y: > 0 });
        // A sixth of the way through its flight, eased, a lost gem has come about a third of the screen's diagonal.
        Assert.InRange(flown.Length / Display.Size.Length, 0.25, 0.4);
        Assert.Equal(Vec2.Zero, Window.Shown("Center/Gem2").AnchoredPosition);
        Window.RunUntil(() => GemUpgradeUI.IsShown);
    }

    /// <summary>A rainbow row's colours stand in a strip just past the end of its title, dimmed where one is lacking.</summary>
    [Fact]
    public void ARainbowRowShowsItsColoursRightAfterItsTitle()
    {
        LogIn(0, 0, ("Gem_Green", 1), ("Gem_Red", 1), ("Gem_Yellow", 1));
        Window.ClickWorld(GoTo<NPC_GemUpgrade>(SceneNames.City).Position);
        Window.RunUntil(() => GemUpgradeUI.IsShown);
        Window.Scroll("Recipes", -30);
        Window.RunFor(0.5);
        Screenshot("gem-merge-rainbow-colours");
        var title = Window.Shown<Label>("Gem_Rainbow/Texts/Title");
        var strip = Window.Shown("Gem_Rainbow/Texts/Title/NguyenLieu");
        Assert.Equal(title.Box, strip.ParentBox);
        Assert.Equal((new Vec2(0, 0.5f), new Vec2(0, 0.5f)), (strip.AnchorMin, strip.Pivot));
        Assert.Equal(new Vec2(4 * 32, 28), strip.Size);
        float end = Math.Min(title.PreferredWidth, title.Box.Size.x);
        Assert.Equal(end + 10, strip.AnchoredPosition.x, 0.01);
        // The chance and the loss stand under the title in grey.
        Assert.Equal(Color.Rgb(0xAAAAAA), Window.Shown<Label>("Gem_Rainbow/Texts/Detail").Color);
        var dim = new Color(0.55f, 0.55f, 0.55f, 0.45f);
        // The colours in their order: green, red, blue, yellow; only the blue is lacking.
        Color[] expected = [Color.White, Color.White, dim, Color.White];
        foreach (var (index, colour) in expected.Index())
        {
            var gem = Window.Shown<Image>($"Gem_Rainbow/Texts/Title/NguyenLieu/Vien{index}");
            Assert.Equal(new Vec2(28, 28), gem.Box.Size);
            Assert.Equal(index * 32, gem.Box.AnchoredPosition.x - gem.Box.Pivot.x * 28, 0.01);
            Assert.Equal(colour, gem.Color);
            Assert.True(gem.KeepsAspect);
        }
    }

    /// <summary>The answer's own sound is all that is heard: the panel steps aside for the show and comes back quietly.</summary>
    [Fact]
    public void TheGemPanelGoesAndComesBackAroundTheShowInSilence()
    {
        LogIn();
        Window.Run(GemUpgradeUI.Show);
        Window.RunUntil(() => !SoundsPlaying().Contains("ui_open"), "the opening's sound over");
        Window.Run(() =>
            GemUpgradeUI.Instance!.OnServerResult(
                accepted: true,
                success: true,
                "Gem_Red",
                "Gem_Red2",
                "Ghép thành công!"
            )
        );
        Assert.False(GemUpgradeUI.IsShown);
        Assert.DoesNotContain("ui_close", SoundsPlaying());
        Window.RunUntil(() => GemUpgradeUI.IsShown);
        Assert.DoesNotContain("ui_open", SoundsPlaying());
    }

    [Fact]
    public void TheGemsThatACloneTakesLeaveTheOtherRowsCountingRight()
    {
        string[] gems = ["Gem_Blue2", "Gem_Green2", "Gem_Red2", "Gem_Yellow2", "Gem_Rainbow2"];
        LogIn(0, 0, [.. gems.Select(gem => (gem, 6))]);
        Window.ClickWorld(GoTo<NPC_GemUpgrade>(SceneNames.City).Position);
        Window.RunUntil(() => GemUpgradeUI.IsShown && Window.IsShown("GhepPhanThan/Merge"));
        Assert.Equal("6/5", Window.TextOf("Gem_Green3/SoLuong"));
        Window.Scroll("Recipes", -30);
        Window.RunFor(0.5);
        Window.Click("GhepPhanThan/Merge");
        Window.RunUntil(() => InventoryManager.Instance!.GetItemCount("Gem_Green2") == 5);
        Window.RunFor(1);
        Assert.Equal("5/5", Window.TextOf("Gem_Green3/SoLuong"));
        Assert.Equal("5/1", Window.TextOf("Gem_Rainbow2/SoLuong"));
    }

    /// <summary>The rows count again on opening and on the server's answers, not with every change of the backpack.</summary>
    [Fact]
    public void TheGemRowsHoldStillBetweenAnswers()
    {
        LogIn(0, 0, ("Gem_Red", 6));
        Window.ClickWorld(GoTo<NPC_GemUpgrade>(SceneNames.City).Position);
        Window.RunUntil(() => GemUpgradeUI.IsShown && PlayerClone.CoDuLieu, "the panel and the clone's state");
        Assert.Equal("6/5", Window.TextOf("Gem_Red2/SoLuong"));

        // The clone's state that the panel asked for comes before the backpack that the throw sends.
        Player.Server.CmdDropItem(0, ItemData.FindItem("Gem_Red")!.StoredName);
        Window.RunUntil(() => Held("Gem_Red") == 0, "the thrown gems");
        Window.Step(5);
        Assert.Equal("6/5", Window.TextOf("Gem_Red2/SoLuong"));
    }

    [Fact]
    public void GearIsBoughtAndGemsAreMergedInTown()
    {
        LogIn(0, 150, ("Gem_Green", 1), ("Gem_Red", 6), ("Gem_Blue", 1), ("Gem_Yellow", 1), ("Gem_Green2", 1));
        Window.ClickWorld(GoTo<NPC_EquipmentShop>(SceneNames.City).Position);
        ScreenshotInEveryLanguage("equipment-shop");
        Window.Click("Wearable0/Offer/Buy");
        Window.RunUntil(() => Player.diamonds.Value == 100);
        Window.Scroll("Wearables", -30);
        Window.RunFor(0.5);
        Screenshot("equipment-shop-bought");
        Window.Click("Tab1");
        Window.Click("Goods0/Offer/Buy");
        Window.RunUntil(() => Player.diamonds.Value == 95);
        ScreenshotInEveryLanguage("equipment-shop-goods");
        Window.Press(Key.Escape);

        Window.ClickWorld(GoTo<NPC_GemUpgrade>().Position);
        ScreenshotInEveryLanguage("gem-merge");
        Window.Scroll("Recipes", -30);
        Window.RunFor(0.5);
        Screenshot("gem-merge-rainbow");
        Window.Click("Gem_Rainbow/Merge");
        Window.RunUntil(() => !GemUpgradeUI.IsShown);
        Window.RunFor(1.2);
        Screenshot("gem-merge-spin");
        Window.RunFor(1.8);
        Screenshot("gem-merge-reward");
        Window.RunUntil(() => GemUpgradeUI.IsShown);

        LogInAgain();
        Assert.Equal(
            [1, 1, 1, 0],
            new[] { "Outfit_aodai", "Hop_TrangBi", "Gem_Rainbow", "Gem_Blue" }.Select(
                InventoryManager.Instance!.GetItemCount
            )
        );
    }

    void WatchResult(string title, string picture)
    {
        Window.RunUntil(() => Window.IsShown("BangKetQua/TieuDe"));
        Window.RunFor(0.9);
        Assert.Equal(title, Window.TextOf("BangKetQua/TieuDe"));
        Screenshot(picture);
        Window.Click("HieuUngRenDo/Cham");
        Assert.False(HieuUngRenDo.DangChay);
    }
}
