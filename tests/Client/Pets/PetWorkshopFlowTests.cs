using Platform.Ui;

namespace Varnholt.Tests;

public sealed class PetWorkshopFlowTests : GameTest
{
    [Fact]
    public void The_workshop_salvages_and_purifies_and_the_pet_panel_shows_who_follows()
    {
        LogIn(
            Account(1_000_000, 200, ("Pet_MeoMuop", 1), ("Pet_CaoLua", 1), ("Pet_ThoTrang", 1), ("ManhThuCung", 20))
                .Set("pets_data", """{"activePetId":"","pets":[]}""")
        );
        UseFromBackpack("Thỏ Trắng");
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ShownPet != null);
        Window.Press(Key.Escape);
        Window.Click("BtnOpenPetPanel");
        Window.RunUntil(() => Window.TextOf("Facts/Level") != "");
        Assert.Equal("Cấp độ: 1/20", Window.TextOf("Facts/Level"));
        ScreenshotInEveryLanguage("pet-panel");
        // Both pet panels show the species' icon, still.
        static Sprite? IconOf(string item) => PetBaseData.Load(ItemData.FindItem(item)!.petReference)!.Icon;
        Window.Step(2);
        Assert.Same(IconOf("Pet_ThoTrang"), Window.Shown<Platform.Ui.Image>("Portrait/Stage/Pet").Sprite);
        // The panel stands over the icon network's button at the left edge, which waits under it, and its close button
        // keeps off the clock and the button bar.
        Assert.False(Window.IsShown("RudivereNut/Nut"), "The Rudivere button shows through the pet panel.");
        Assert.DoesNotContain(FaultsOfTheTopWindow("the pet panel"), fault => fault.Contains("close button"));
        // Its close button stands inside the board's top right corner, not out over the world.
        var (close, board) = WindowThread.Run(() =>
            (
                Window.Shown<Button>("PetUIManager/Bang/NutDong").Box.ScreenRect,
                Window.Shown("PetUIManager/Bang").ScreenRect
            )
        );
        Assert.True(
            close.x >= board.x && close.XMax <= board.XMax && close.y >= board.y && close.YMax <= board.YMax,
            $"The close button at {close} stands off its board at {board}."
        );
        Window.Click("PetUIManager/Bang/NutDong");

        Window.ClickWorld(GoTo<NPCPetUpgradeInteraction>(SceneNames.City).Position);
        Window.RunUntil(() => PetUpgradeUIManager.IsShown);
        ScreenshotInEveryLanguage("pet-workshop-open");
        // Before a pet is chosen its frame stands empty, and its level and stars are blank.
        Assert.True(Window.IsShown("Header/Avatar"));
        Assert.Equal("Chưa chọn thú cưng", Window.TextOf("Header/Names/Name"));
        Assert.Equal("", Window.TextOf("Header/Names/Level"));
        // The rabbit follows, so it cannot be worked on.
        Assert.False(Window.IsShown("Pet2"));
        Window.Click("Pet0");
        Assert.True(Window.IsShown("Header/Avatar"));
        Window.Step(2);
        Assert.Contains(
            Window.Shown<Platform.Ui.Image>("Header/Avatar/Pet").Sprite,
            new[] { "Pet_MeoMuop", "Pet_CaoLua" }.Select(IconOf)
        );
        ScreenshotInEveryLanguage("pet-workshop-starup");
        Assert.False(Window.Shown<Button>("UpgradeCoin").Interactable);
        // In English the star-up's price names its diamonds in lower case, as its coins and the purify's prices do.
        SwitchLanguage(NgonNgu.en);
        Assert.Matches(@"^\d+ diamonds\s", Window.TextOf("UpgradeDiamond"));
        SwitchLanguage(NgonNgu.vi);

        Window.Click("TabThanhTay");
        Window.ScreenshotInEnglishToo("pet-workshop-purify");
        // In English the banner names the quality the pet drew in English capitals, whatever the roll.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Needs: 10 Pet Shards", Window.TextOf("ThanhTay/Fragments"));
        Window.Click("ThanhTayCoin");
        var quality = WatchResult("pet-workshop-purified-en");
        var drawn = Player.Get<PlayerPetManager>()!.petSystemData.pets.Max(pet => pet.thanhTayBac);
        Assert.NotEqual(0, drawn);
        Assert.Equal("QUALITY " + L.T(PetConfig.TenBacThanhTay(drawn)).ToUpperInvariant(), quality);
        // The pets the server sends back leave nothing chosen, and no button to press, until the player chooses
        // again; the purified pet then shows what it drew, and may be purified again.
        Window.RunUntil(
            () => Window.TextOf("Header/Names/Name") == L.T("Chưa chọn thú cưng"),
            "the choice cleared by the pets sent back"
        );
        Assert.False(Window.Shown<Button>("ThanhTayCoin").Interactable);
        Screenshot("pet-workshop-purified-cleared-en");
        Window.Click("Pet0");
        Assert.True(Window.Shown<Button>("ThanhTayCoin").Interactable);
        Assert.Contains(L.T(PetConfig.TenBacThanhTay(drawn)), Window.TextOf("ThanhTay/Info"));
        SwitchLanguage(NgonNgu.vi);

        Window.Click("Pet1");
        Window.Click("TabSalvage");
        ScreenshotInEveryLanguage("pet-workshop-salvage");
        Window.Click("SalvageButton");
        WatchResult("pet-workshop-salvaged");
        Window.RunUntil(() => Held("ManhThuCung") == 10 + 30);
        Assert.Equal(0, Held("Pet_CaoLua"));
    }

    [Fact]
    public void A_backpack_without_pets_leaves_the_workshop_list_empty()
    {
        LogIn(Account(1000).Set("pets_data", """{"activePetId":"","pets":[]}"""));
        Window.ClickWorld(GoTo<NPCPetUpgradeInteraction>(SceneNames.City).Position);
        Window.RunUntil(() => PetUpgradeUIManager.IsShown);
        Window.Step(2);
        Screenshot("pet-workshop-empty");
        Assert.False(Window.IsShown("Trong"));
        Assert.False(Window.IsShown("Pet0"));
        // The list follows the pets the server sends, not every change of the backpack on its own.
        var bag = new InventorySaveData();
        bag.items.Add(new InventoryItemData { itemName = ItemData.FindItem("Pet_MeoMuop")!.StoredName, amount = 1 });
        WindowThread.Run(() => InventoryManager.Instance!.LoadInventoryFromJson(Json.Write(bag)));
        Window.Step(2);
        Assert.False(Window.IsShown("Pet0"));
    }

    /// <summary>The list is of the slots the backpack shows; in either skin the chosen pet is blue, the closed tabs grey.</summary>
    [Fact]
    public void The_workshop_lists_the_unlocked_slots_and_marks_the_chosen_pet_and_tab()
    {
        const int Slots = InventorySaveData.DefaultSlots;
        (string, int)[] items =
        [
            ("Pet_MeoMuop", 1),
            .. Enumerable.Repeat(("Iteam_carot", 1), Slots - 1),
            ("Pet_MeoMuop", 1),
        ];
        LogIn(Account(1000, 0, items).Set("pets_data", """{"activePetId":"","pets":[]}"""));
        Window.ClickWorld(GoTo<NPCPetUpgradeInteraction>(SceneNames.City).Position);
        Window.RunUntil(() => PetUpgradeUIManager.IsShown);
        Window.Step(2);
        Assert.Equal((true, false), (Window.IsShown("Pet0"), Window.IsShown("Pet1")));

        Window.Click("Pet0");
        Window.Click("TabSalvage");
        Window.Step(2);
        Color Face(string name) => Window.Shown(name).Get<Image>()!.Color;
        Assert.Equal(PetUpgradeUIManager.selectedRowColor, Face("Pet0"));
        Assert.Equal(
            (Color.White, PetUpgradeUIManager.TabTat, PetUpgradeUIManager.TabTat),
            (Face("TabSalvage"), Face("TabUpgrade"), Face("TabThanhTay"))
        );
        Screenshot("pet-workshop-chosen");
        using (new DarkSkin())
        {
            Window.Click("TabThanhTay");
            Window.Step(2);
            Assert.Equal((Color.White, PetUpgradeUIManager.TabTat), (Face("TabThanhTay"), Face("TabSalvage")));
            Assert.Equal(PetUpgradeUIManager.selectedRowColor, Face("Pet0"));
            Screenshot("pet-workshop-dark-skin");
        }
    }

    [Fact]
    public void A_refused_purify_keeps_its_buttons_grey_until_the_pet_is_chosen_again()
    {
        LogIn(Account(1_000_000, 200, ("Pet_MeoMuop", 1)).Set("pets_data", """{"activePetId":"","pets":[]}"""));
        Window.ClickWorld(GoTo<NPCPetUpgradeInteraction>(SceneNames.City).Position);
        Window.RunUntil(() => PetUpgradeUIManager.IsShown);
        Window.Click("Pet0");
        Window.Click("TabThanhTay");
        // Without a shard the server says no: the overlay closes, and the pressed buttons wait for a fresh choice.
        Window.Click("ThanhTayCoin");
        Window.RunUntil(() => IsOnScreen("để thanh tẩy!"));
        Window.RunUntil(() => !HieuUngRenDo.DangChay, "the overlay closed");
        Window.Step(2);
        Assert.False(Window.Shown<Button>("ThanhTayCoin").Interactable);
        Assert.False(Window.Shown<Button>("ThanhTayDiamond").Interactable);
        Screenshot("pet-workshop-purify-refused");
        Window.Click("Pet0");
        Window.RunUntil(() => Window.Shown<Button>("ThanhTayCoin").Interactable);
        Assert.True(Window.Shown<Button>("ThanhTayDiamond").Interactable);
    }

    string WatchResult(string picture)
    {
        Window.RunUntil(() => Window.IsShown("BangKetQua/TieuDe"));
        Window.RunFor(0.9);
        Screenshot(picture);
        var title = Window.TextOf("BangKetQua/TieuDe");
        Window.Click("HieuUngRenDo/Cham");
        Assert.False(HieuUngRenDo.DangChay);
        return title;
    }
}
