using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>A tap on a villager opens his own panel; what the quest wants of him is the greeting button's.</summary>
public sealed class NpcTapTests : GameTest
{
    TestAccount Greeting(params string[] met) =>
        Account()
            .Set(
                "nv_chinh",
                Json.Write(
                    new NvChinhTienDo
                    {
                        nv = 1,
                        buoc = DANG_CHAO,
                        gap = [.. met],
                    }
                )
            );

    [Fact]
    public void ATapOpensTheVillagersPanelEvenWhileTheQuestWantsHim()
    {
        LogIn(Greeting(nameof(NPCMerchantInteraction)));
        Window.Resize(1280, 720);
        Window.RunUntil(() => NhiemVuChinhUI.TD != null, "the quest state");

        // The foreman is still to be greeted, and his greeting button stands under him; the tap is for his panel.
        var foreman = GoTo<NPC_FarmWorkerShop>(distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == nameof(NPC_FarmWorkerShop),
            "his greeting button"
        );
        TapStandingStill(foreman);
        Window.RunUntil(() => FarmWorkerHireUI.IsShown, "the hiring panel");
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        Screenshot("npc-tap-foreman");
        Window.Run(FarmWorkerHireUI.CloseUI);
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the foreman's lines");
        Assert.False(FarmWorkerHireUI.IsShown);
        Window.Run(NhiemVuChinhUI.DongHoiThoai);

        // The chief always has the quest's word, and a tap still opens his projects.
        var chief = GoTo<NPCMayorInteraction>(distance: 1.6f);
        TapStandingStill(chief);
        Window.RunUntil(() => MayorUIManager.IsShown, "the town projects");
        Window.Run(MayorUIManager.HideMayorUI);
    }

    /// <summary>
    /// The night watchman and the warden are networked villagers who wear a villager's look; the quest wants both, and
    /// a tap on either opens his own panel.
    /// </summary>
    [Fact]
    public void TheWatchmanAndTheWardenOpenTheirOwnPanelsWhileTheQuestWantsThem()
    {
        LogIn(Greeting());
        Window.Resize(1280, 720);
        Window.RunUntil(() => NhiemVuChinhUI.TD != null, "the quest state");

        var watchman = GoTo<NightWatchmanLook>(SceneNames.Forest, distance: 1.6f);
        TapStandingStill(watchman);
        Window.RunUntil(() => NightHunterShopUI.IsShown, "the hunting ground's panel");
        Window.RunFor(0.3);
        Screenshot("npc-tap-watchman");

        var warden = GoTo<WardenLook>(SceneNames.Prison, distance: 1.6f);
        TapStandingStill(warden);
        Window.RunUntil(() => WardenInteractionUI.IsShown, "the warden's games");
    }
}
