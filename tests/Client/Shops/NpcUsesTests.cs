using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

public sealed class NpcUsesTests : GameTest
{
    [Fact]
    public void AVillagerWhomTheQuestWantsOffersItsTalkFirstAndHisOwnPanelAfter()
    {
        var td = new NvChinhTienDo
        {
            nv = 1,
            buoc = DANG_CHAO,
            gap = [nameof(NPCMerchantInteraction)],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.Resize(1280, 720);
        Window.RunUntil(() => NhiemVuChinhUI.TD != null, "the quest state");

        // The foreman is still to be greeted: the tap offers the greeting before his hiring panel.
        var foreman = GoTo<NPC_FarmWorkerShop>(distance: 1.6f);
        TapStandingStill(foreman);
        Window.RunUntil(() => NpcUsesMenu.IsShown, "the foreman's uses");
        Assert.Equal(["Chào hỏi", "Thuê nhân công"], [Window.TextOf("Btn_Use0/Chu"), Window.TextOf("Btn_Own/Chu")]);
        Assert.False(FarmWorkerHireUI.IsShown);
        // The menu stands beside him, clear of him and of his greeting button, however the camera has moved since.
        for (int frame = 0; frame < 60; frame++)
        {
            Window.Step();
            AssertBeside(foreman);
        }
        Screenshot("npc-uses-foreman");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(["Greet", "Hire workers"], [Window.TextOf("Btn_Use0/Chu"), Window.TextOf("Btn_Own/Chu")]);
        Screenshot("npc-uses-foreman-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("Btn_Use0");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the foreman's lines");
        Assert.False(NpcUsesMenu.IsShown);
        Assert.False(FarmWorkerHireUI.IsShown);
        Window.Run(NhiemVuChinhUI.DongHoiThoai);

        // The chief always has the quest's word; his projects are the second use.
        var chief = GoTo<NPCMayorInteraction>(distance: 1.6f);
        TapStandingStill(chief);
        Window.RunUntil(() => NpcUsesMenu.IsShown, "the chief's uses");
        Window.RunFor(0.5);
        AssertBeside(chief);
        Assert.Equal(["Nhiệm vụ", "Dự Án Làng"], [Window.TextOf("Btn_Use0/Chu"), Window.TextOf("Btn_Own/Chu")]);
        Window.Click("Btn_Own");
        Window.RunUntil(() => MayorUIManager.IsShown, "the town projects");
        Window.Run(MayorUIManager.HideMayorUI);

        // A villager already met, whom the quest no longer wants, opens his panel at once.
        var merchant = GoTo<NPCMerchantInteraction>(distance: 1.6f);
        TapStandingStill(merchant);
        Window.RunUntil(() => MerchantUI.IsShown, "the merchant's shop");
        Assert.False(NpcUsesMenu.IsShown);
    }

    void AssertBeside(Component villager)
    {
        var menu = Window.Shown("NpcUsesPanel").ScreenRect;
        var figure = villager.Entity.Get<SpriteRenderer>()!.Bounds;
        var camera = Camera.Main!;
        var seen = Rect.MinMax(camera.WorldToScreen(figure.Min), camera.WorldToScreen(figure.Max));
        Assert.False(menu.Overlaps(seen), $"The menu at {menu} covers the villager at {seen}.");
        if (Window.IsShown("NutChaoHoi"))
        {
            var greet = Window.Shown("NutChaoHoi").ScreenRect;
            Assert.False(menu.Overlaps(greet), $"The menu at {menu} covers the greeting button at {greet}.");
        }
    }

    /// <summary>
    /// The night watchman and the warden are networked villagers who wear a villager's look: the quest knows them by
    /// their own code, and a tap on either offers its talk too.
    /// </summary>
    [Fact]
    public void TheWatchmanAndTheWardenOfferTheQuestsTalkBesideTheirOwnPanels()
    {
        LogIn(
            Account()
                .Set(
                    "nv_chinh",
                    Json.Write(
                        new NvChinhTienDo
                        {
                            nv = 1,
                            buoc = DANG_CHAO,
                            gap = [],
                        }
                    )
                )
        );
        Window.Resize(1280, 720);
        Window.RunUntil(() => NhiemVuChinhUI.TD != null, "the quest state");

        var watchman = GoTo<NightWatchmanLook>(SceneNames.Forest, distance: 1.6f);
        TapStandingStill(watchman);
        Window.RunUntil(() => NpcUsesMenu.IsShown, "the watchman's uses");
        Assert.Equal(["Chào hỏi", "Sân săn đêm"], [Window.TextOf("Btn_Use0/Chu"), Window.TextOf("Btn_Own/Chu")]);
        Assert.False(NightHunterShopUI.IsShown);
        Screenshot("npc-uses-watchman");
        Window.Click("Btn_Use0");
        Window.RunUntil(() => NhiemVuChinhUI.maHoiThoai == nameof(NightHunterNPC), "the watchman's lines");
        Screenshot("npc-watchman-greeting");
        Window.Run(NhiemVuChinhUI.DongHoiThoai);

        var warden = GoTo<WardenLook>(SceneNames.Prison, distance: 1.6f);
        TapStandingStill(warden);
        Window.RunUntil(() => NpcUsesMenu.IsShown, "the warden's uses");
        Assert.Equal(["Chào hỏi", "Chơi với Quản Giáo"], [Window.TextOf("Btn_Use0/Chu"), Window.TextOf("Btn_Own/Chu")]);
        Window.Click("Btn_Own");
        Window.RunUntil(() => WardenInteractionUI.IsShown, "the warden's games");
    }
}
