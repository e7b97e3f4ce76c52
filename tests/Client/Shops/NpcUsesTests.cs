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

    [Fact]
    public void QuestOnesListSaysWhereEachVillagerNotYetMetStands()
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
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        foreach (var npc in DanhSachCanChao())
            Assert.True(npc.ma == nameof(NPCMerchantInteraction) ? !IsOnScreen(npc.cho) : IsOnScreen(npc.cho), npc.ten);
        Screenshot("quest-1-where");
        SwitchLanguage(NgonNgu.en);
        Assert.True(IsOnScreen("By the shared plots, south-west of the village"));
        Screenshot("quest-1-where-en");
    }
}
