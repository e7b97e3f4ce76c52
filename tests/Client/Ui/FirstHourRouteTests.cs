using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>The first hour's route as a newcomer walks it, on a small screen, in Vietnamese and in English.</summary>
public sealed class FirstHourRouteTests : GameTest
{
    [Fact]
    public void ANewcomerFindsTheVillagersTheirUsesAndWhatHisFirstLettersAndSalesBrought()
    {
        var letter = RewardMilestone.All[0].ToMail() with { coins = 200, diamonds = 0 };
        var stored = new PlaytimeSave { lastLoginDate = PlaytimeSave.Today, savedMails = [letter] };
        var td = new NvChinhTienDo { nv = 1, buoc = DANG_CHAO };
        LogIn(
            Account(items: [("Iteam_cachua", 2)]).Set("nv_chinh", Json.Write(td)).Set("mail_data", Json.Write(stored))
        );
        Window.Resize(1280, 720);
        Window.RunUntil(() => NhiemVuChinhUI.TD != null, "the quest state");

        // Every button of the bar is in view, the cookbook's among them, with no arrow to find it.
        Assert.True(Window.IsShown("Btn_Cookbook") && !Window.IsShown("NutPhai") && !Window.IsShown("NutTrai"));

        // The head's greeting button gives the quest, and a tap his projects.
        var head = GoTo<NPCMayorInteraction>(distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == nameof(NPCMayorInteraction),
            "his greeting button"
        );
        Window.ScreenshotInEnglishToo("first-hour-head");
        TapStandingStill(head);
        Window.RunUntil(() => MayorUIManager.IsShown, "the town projects");
        Window.Run(MayorUIManager.HideMayorUI);
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the head's pages");
        Window.Run(NhiemVuChinhUI.DongHoiThoai);

        // The letter of coins says it brings no diamonds.
        var mailbox = GoTo<MailboxInteraction>();
        Window.ClickWorld((Vec2)mailbox.Position + new Vec2(0, 0.8f));
        Window.Click("Mail0");
        Assert.StartsWith("+", Window.Shown<PriceTag>("Money/Coins").Label.Text);
        Assert.Equal("0", Window.Shown<PriceTag>("Money/Diamonds").Label.Text);
        Window.ScreenshotInEnglishToo("first-hour-letter");
        Window.Click("Claim");
        Window.RunUntil(() => Window.TextOf("Claim") == "ĐÃ NHẬN");
        Window.Press(Key.Escape);

        // The shopkeeper, in the village, buys.
        var shopkeeper = GoTo<NPCShopInteraction>(SceneNames.Village, distance: 1.6f);
        // The round greets him at his town stall, not here, so his counter opens at once.
        TapStandingStill(shopkeeper);
        Window.RunUntil(() => ShopUIManager.IsShown, "the shop");
        Window.Click("Iteam_cachua");
        var purse = Player.coins.Value;
        Window.Click("Sell");
        Window.RunUntil(() => Player.coins.Value > purse, "the sale's coins");
        Window.ScreenshotInEnglishToo("first-hour-sold");
        Window.Run(ShopUIManager.CloseSellShop);

        // Up in the town the goods merchant keeps a stall of his own on the shop street, and buys there too.
        var townShopkeeper = GoTo<NPCShopInteraction>(SceneNames.City, distance: 1.6f);
        Assert.Equal(SceneNames.City, townShopkeeper.Scene.Name);
        Window.RunUntil(() => MapArrivalBanner.Instance is not { IsShown: true }, "the map's banner gone");
        // The round's greeting is offered at this stall too.
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == nameof(NPCShopInteraction),
            "his greeting button"
        );
        Window.ScreenshotInEnglishToo("first-hour-town-shopkeeper");
        TapStandingStill(townShopkeeper);
        Window.RunUntil(() => ShopUIManager.IsShown, "the town shop");
        Window.Run(ShopUIManager.CloseSellShop);

        // In the town the festivals' hosts stand at their stalls, and the book lists the first among those to greet.
        var blossom = GoTo<NPCSpringEventInteraction>(SceneNames.City, distance: 2.5f);
        Window.ScreenshotInEnglishToo("first-hour-town-hosts");
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        Assert.True(IsOnScreen(L.T(Tim(nameof(NPCSpringEventInteraction))!.ten)));
        Window.ScreenshotInEnglishToo("first-hour-book");
        Window.Run(NhiemVuChinhUI.DongBang);
        TapStandingStill(blossom);
        Window.RunUntil(() => SpringEventUIManager.IsShown, "her festival");
        Window.ScreenshotInEnglishToo("first-hour-blossom");
    }
}
