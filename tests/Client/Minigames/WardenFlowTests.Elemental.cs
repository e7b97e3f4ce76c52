using Platform.Ui;

namespace Varnholt.Tests;

// The elemental duel, played against the warden's NPC.
public sealed partial class WardenFlowTests
{
    /// <summary>Opens the elemental duel from the warden's menu and waits for the player's first turn.</summary>
    ElementalGameManager StartDuel()
    {
        LogIn(coins: 10_000);
        OpenMenu();
        Window.Click("btnPlay4");
        Window.RunUntil(() => ElementalGameManager.IsShown);
        var duel = ElementalGameManager.Instance!;
        Window.RunUntil(() => duel.isPlayerTurn && !duel.isAnimating);
        return duel;
    }

    [Fact]
    public void TheElementalDuelIsPlayedAgainstTheNpc()
    {
        var duel = StartDuel();
        Assert.Equal((5, 5), (duel.playerHand.Count, duel.npcHand.Count));
        // The plain deck has no pictures: each card in the hand is its name on a dark grey card, and the table names
        // the card that lies on it.
        Window.Step(2);
        foreach (var (i, card) in duel.playerHand.Index())
            Assert.Equal(WindowThread.Run(card.DisplayName), Window.TextOf($"HandCard{i}/Chu"));
        if (duel.topCard is { } top)
            Assert.Equal($"THẺ TRÊN CÙNG:\n{WindowThread.Run(top.DisplayName)}", Window.TextOf("TopCardText"));
        else
            Assert.Equal("BÀN TRỐNG", Window.TextOf("TopCardText"));
        var playable = duel.playerHand.FindIndex(duel.IsValidPlay);
        if (playable < 0)
        {
            // Nothing in hand beats the NPC's opening card: take the pool, which clears the table and keeps the turn.
            Window.Click("btnTakeDamage");
            Window.RunUntil(() => duel.topCard == null || !duel.isGameActive);
            playable = duel.playerHand.FindIndex(duel.IsValidPlay);
        }
        Window.Click($"HandCard{playable}");
        Window.RunUntil(() => !duel.isPlayerTurn || !duel.isGameActive);
        Window.RunUntil(() => (duel.isPlayerTurn && !duel.isAnimating) || !duel.isGameActive);
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("prison-elemental");
        // "TAKE THE HIT [Space]" keeps to one line, as the Vietnamese does.
        Assert.Empty(Window.CrampedCaptions());
        SwitchLanguage(NgonNgu.en);
        Assert.Empty(Window.CrampedCaptions());
        SwitchLanguage(NgonNgu.vi);
        Window.Click("RulesButton");
        Window.RunUntil(() => HuongDanTheBaiUI.IsShown);
        Assert.Equal(6, HuongDanTheBaiUI.Instance!.SoDong);
        // The standard deck has no card pictures of its own, so no row shows one.
        Assert.All(WindowThread.Run(duel.DanhSachLa), row => Assert.Null(row.anh));
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("prison-elemental-rules");
        Window.Click("HuongDanTheBaiUI/Bang/NutDong");
        Window.Click("ElementalGameManager/Bang/NutDong");
    }

    [Fact]
    public void TheDuelsBoardShowsItsTextsAsWrittenInEveryLanguage()
    {
        var duel = StartDuel();
        SwitchLanguage(NgonNgu.en);
        Window.Step(2);
        Assert.StartsWith("QUỸ SÁT THƯƠNG: ", Window.TextOf("DamagePool"));
        Assert.StartsWith("Còn: ", Window.TextOf("DeckCount"));
        Assert.Contains("ĐẠI CHIẾN NGUYÊN TỐ BẮT ĐẦU", Window.TextOf("LogWell/Log"));
        Assert.Equal("Bạn", Window.TextOf("PlayerHp/Who"));
        foreach (var (i, card) in duel.playerHand.Index())
            Assert.Equal(card.GetCardName(), Window.TextOf($"HandCard{i}/Chu"));
        if (duel.topCard is { } top)
            Assert.StartsWith("THẺ TRÊN CÙNG:\n", Window.TextOf("TopCardText"));
        else
            Assert.Equal("BÀN TRỐNG", Window.TextOf("TopCardText"));
        SwitchLanguage(NgonNgu.vi);
        Window.Click("ElementalGameManager/Bang/NutDong");
    }

    [Fact]
    public void ACardInFlightLeavesItsOwnSlotEmptyWhenTheHandHoldsItsTwin()
    {
        var duel = StartDuel();
        WindowThread.Run(() =>
        {
            // Two equal cards on an empty table: the second is played.
            duel.topCard = null;
            duel.playerHand[1] = duel.playerHand[0] with { };
        });
        Window.Click("HandCard1");
        Window.RunUntil(() => duel.isAnimating);
        Assert.Equal((true, false), (Window.IsShown("HandCard0"), Window.IsShown("HandCard1")));
        // It flies at the size of the hand's place, as its name on a plain card, and lands named on the table.
        var played = duel.playerHand[1];
        Window.RunUntil(() => Window.IsShown("FlyingCard_TextFallback"), "the card's flight");
        Assert.Equal(Window.Shown("HandCard0").Size, Window.Shown("FlyingCard_TextFallback").Size);
        Assert.Equal(WindowThread.Run(played.DisplayName), Window.TextOf("FlyingCard_TextFallback/Chu"));
        Assert.Equal(
            new Color(0.2f, 0.2f, 0.2f, 1),
            WindowThread.Run(() => Window.Shown<Image>("FlyingCard_TextFallback").Color)
        );
        Screenshot("prison-elemental-flight");
        // The card drawn into the slot shows there as soon as its card back starts from the deck.
        Window.RunUntil(() => Window.IsShown("FlyingCardDraw") || duel.GameOver, "the drawn card's flight");
        if (!duel.GameOver)
            Assert.Equal(1, WindowThread.Run(() => Window.Shown<Platform.Ui.Image>("HandCard1").Color.a));
        Window.Click("ElementalGameManager/Bang/NutDong");
    }

    [Fact]
    public void ACardThatCannotBePlayedTakesNoTap()
    {
        var duel = StartDuel();
        WindowThread.Run(() =>
        {
            // A low card of another element than the table's high one.
            duel.topCard = new ElementalCardData(ElementalCardType.Element, ElementType.Fire, 9, default);
            duel.playerHand[0] = new ElementalCardData(ElementalCardType.Element, ElementType.Water, 1, default);
        });
        Window.Step(2);
        var status = duel.Status;
        Window.Click("HandCard0");
        Window.Step(3);
        Assert.Equal((status, 5, false), (duel.Status, duel.playerHand.Count, duel.isAnimating));
        Window.Click("ElementalGameManager/Bang/NutDong");
    }
}
