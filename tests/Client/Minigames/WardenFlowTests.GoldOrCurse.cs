using Platform.Ui;

namespace Varnholt.Tests;

// The gold-or-curse board, played against the warden's NPC.
public sealed partial class WardenFlowTests
{
    [Fact]
    public void GoldOrCurseIsPlayedPhaseByPhase()
    {
        LogIn(coins: 10_000);
        OpenMenu();
        Window.Click("btnPlay5");
        Window.RunUntil(() => BlackMarketGameManager.IsShown);
        var market = BlackMarketGameManager.Instance!;
        Window.RunUntil(() => market.isPlayerTurn && market.currentPhase == BMPhase.PlayAction);
        Assert.Single(market.playerActionHand);
        Window.RunFor(0.3);
        // The plain deck has no pictures: a scheme in the hand says what it does under its name, and a loot card its
        // gold and curse, each on a dark grey card.
        var scheme = market.playerActionHand[0];
        Assert.Equal($"{scheme.cardName}\n{scheme.actionDescription}", Window.TextOf("Scheme0/Chu"));
        var loot = market.marketSlots[0]!;
        Assert.Equal(
            $"{loot.cardName}\n+{loot.goldReward} Vàng\n+{loot.cursePenalty} Nguyền",
            Window.TextOf("Market0/Chu")
        );
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1), WindowThread.Run(() => Window.Shown<Image>("Scheme0").Color));
        ScreenshotInEveryLanguage("prison-blackmarket");
        // The board's scores, counters, cards, status and log keep the game's own words in every language.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal($"{market.lootDeck.Count}", Window.TextOf("LootCount").Replace("Loot: ", ""));
        Assert.Equal("0/30 Vàng", Window.TextOf("PlayerScores/GoldText"));
        Assert.Equal("Bạn có muốn dùng 1 Thẻ Mưu Đồ không?", Window.TextOf("Status"));
        Assert.Contains("CHỢ ĐEN HẮC ÁM MỞ CỬA", Window.TextOf("Log"));
        Assert.Equal(
            $"{loot.cardName}\n+{loot.goldReward} Vàng\n+{loot.cursePenalty} Nguyền",
            Window.TextOf("Market0/Chu")
        );
        SwitchLanguage(NgonNgu.vi);
        Window.Click("btnSkipAction");
        Window.RunUntil(() => market.currentPhase == BMPhase.PickLoot);
        Window.Step(2);
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1), WindowThread.Run(() => Window.Shown<Image>("Market0").Color));
        // A card with a picture of its own is picked only where the card is drawn, not in the picture's clear margin.
        var pictured = BlackMarketCardData.Loot("Túi vàng", LootRiskLevel.Safe, 3, 0, CardView.Back);
        Window.Run(() =>
        {
            market.marketSlots[0] = pictured;
            market.Refresh();
        });
        Window.Step(2);
        var card = Window.Shown("Market0").ScreenRect;
        Window.Click(new Vec2(card.XMax - 0.1f * card.width, card.Center.y));
        Window.Step(3);
        Assert.Same(pictured, market.marketSlots[0]);
        var before = market.playerGold;
        var picked = market.marketSlots[0]!;
        Window.Click("Market0");
        Window.RunUntil(() => market.playerGold == before + picked.goldReward);
        Window.RunUntil(() => (market.isPlayerTurn && market.currentPhase == BMPhase.PlayAction) || market.GameOver);
        Assert.Equal(3, market.marketSlots.Count(slot => slot != null));
        Window.Click("RulesButton");
        Window.RunUntil(() => HuongDanTheBaiUI.IsShown);
        Assert.Equal(15, HuongDanTheBaiUI.Instance!.SoDong);
        // The plain deck has no card pictures of its own, so no row shows one.
        Assert.All(WindowThread.Run(market.DanhSachLa), row => Assert.Null(row.anh));
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("prison-blackmarket-rules");
        Window.Click("HuongDanTheBaiUI/Bang/NutDong");
        Window.Click("BlackMarketGameManager/Bang/NutDong");
        Window.RunUntil(() => IsOnScreen("Bạn đã THUA và mất 100 Xu cược!"));
    }

    [Theory]
    [InlineData(10, 5, 8, 10, 4.94f)]
    [InlineData(25, 3, 24, 2, -1.5f)]
    [InlineData(31, 14, 2, 0, 1000)]
    [InlineData(31, 15, 2, 0, -1000)]
    public void TheNpcWeighsGoldAgainstCurses(int gN, int cN, int gP, int cP, float value) =>
        Assert.Equal(value, BlackMarketGameManager.DanhGia(new(gN, cN, gP, cP, false)), 2);
}
