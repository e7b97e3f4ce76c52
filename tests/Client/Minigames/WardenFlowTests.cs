using System.Text.RegularExpressions;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed partial class WardenFlowTests : GameTest
{
    void OpenMenu()
    {
        var warden = GoTo<PrisonWardenNPC>(SceneNames.Prison, distance: 1.6f);
        Window.ClickWorld((Vec2)warden.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => WardenInteractionUI.IsShown);
        Window.RunFor(0.5);
    }

    [Fact]
    public void TheWardensMenuOpensADiceGameThatAQuitLoses()
    {
        LogIn(coins: 10_000);
        OpenMenu();
        // His bubble is for the time left alone: he keeps no idle lines and says nothing to a tap.
        var bubble = Find.First<WardenLook>()!.Bubble;
        Assert.Empty(bubble.cauRao ?? []);
        Assert.False(bubble.DangHien);
        Assert.Equal("Còn 5/5 lượt thưởng XP", WardenInteractionUI.Instance!.RemainingText(PrisonGameKind.Dice));
        Assert.Equal(2400, (int)Window.Shown<Slider>("betSlider").Max);
        ScreenshotInEveryLanguage("warden-menu");

        Window.Click("btnPlay3");
        Window.RunUntil(() => DiceGameManager.IsShown);
        Assert.False(WardenInteractionUI.IsShown);
        Window.RunUntil(() => Player.coins.Value == 9_900);
        var dice = DiceGameManager.Instance!;
        Window.Click("btnRollStart");
        Window.RunUntil(() => dice.currentTurn == 2 && !dice.isAnimating);
        Assert.InRange(dice.playerScore, 1, 6);
        // The die's face tells the roll, with no number written under it.
        Assert.Equal("", Window.TextOf("Result"));
        Window.ScreenshotInEnglishToo("prison-dice");

        // Only the card games have a rules panel.
        Assert.False(Window.IsShown("DiceGameManager/Bang/RulesButton"));

        // Closing a running game forfeits it, once.
        Window.Click("DiceGameManager/Bang/NutDong");
        Window.RunUntil(() => IsOnScreen("Bạn đã THUA và mất 100 Xu cược!"));
        OpenMenu();
        Assert.Equal("Còn 4/5 lượt thưởng XP", WardenInteractionUI.Instance!.RemainingText(PrisonGameKind.Dice));
        Window.Click("WardenInteractionUI/Bang/NutDong");
    }

    [Fact]
    public void TheNpcsTurnCounterMovesOnWithTheRollOfThatTurn()
    {
        LogIn(coins: 10_000);
        OpenMenu();
        Window.Click("btnPlay3");
        Window.RunUntil(() => DiceGameManager.IsShown);
        var dice = DiceGameManager.Instance!;
        Window.Click("btnRollStart");
        Window.RunUntil(() => dice.currentTurn == 2 && !dice.isAnimating);
        // A score the NPC cannot beat keeps it guessing until it misses or its turns run out.
        Window.Run(() => dice.playerScore = 1000);
        Window.Click("btnStop");
        // While the NPC thinks over its turn, the counter still shows the turn before; its roll moves it on.
        var counterAtGuess = new Dictionary<int, string>();
        for (int frame = 0; frame < 3000 && !dice.GameOver; frame++)
        {
            Window.Step();
            var guessing = Regex.Match(Window.TextOf("Status"), @"NPC lượt (\d)\.\.\. Đang đoán");
            if (guessing.Success)
                counterAtGuess.TryAdd(int.Parse(guessing.Groups[1].Value), Window.TextOf("Turn"));
        }
        Assert.True(dice.GameOver, "the NPC's turn did not end");
        Assert.NotEmpty(counterAtGuess);
        Assert.All(counterAtGuess, entry => Assert.Equal($"Lượt: {entry.Key - 1}/5", entry.Value));
    }

    [Fact]
    public void TheBombAndTheHostageGridArePlayedWithTaps()
    {
        LogIn(coins: 10_000);
        OpenMenu();
        Window.Click("btnPlay2");
        Window.RunUntil(() => BombGameManager.IsShown);
        var bomb = BombGameManager.Instance!;
        Assert.False(Window.IsShown("BombGameManager/Bang/RulesButton"));
        // The clock is white on its plate until its last three seconds, then red.
        foreach (var (left, ink) in new[] { (9.5f, Color.White), (3.5f, Color.White), (2.9f, Color.Red) })
        {
            Window.Run(() => bomb.timer = left);
            Window.Step(1);
            Assert.Equal(ink, Window.Shown<Label>("Timer").Color);
        }
        Window.Run(() => bomb.timer = bomb.turnTimeLimit);
        Window.Click("btnPlus3");
        Window.RunUntil(() => bomb.matchHistory.Count == 2 || bomb.GameOver);
        Assert.Equal((true, 3), (bomb.matchHistory[0].isPlayer, bomb.matchHistory[0].amount));
        Assert.Contains("+?", bomb.LogText(full: false));
        // The passes left stay in sight beside the log.
        var log = Window.Shown("LogWell").ScreenRect;
        foreach (var side in new[] { "PlayerPasses", "NpcPasses" })
            Assert.False(Window.Shown($"{side}/Pass0").ScreenRect.Overlaps(log), side);
        Window.ScreenshotInEnglishToo("prison-bomb");
        // Played to the bang: only its first line is red, whoever lost.
        while (!bomb.GameOver)
        {
            Window.RunUntil(() => bomb.isPlayerTurn || bomb.GameOver);
            if (!bomb.GameOver)
                Window.Click("btnPlus3");
            Window.RunUntil(() => !bomb.isPlayerTurn || bomb.GameOver);
        }
        // The bang is the game's one end sound.
        var heard = SoundsPlaying();
        Assert.Contains("explosion", heard);
        Assert.DoesNotContain("win", heard);
        Assert.DoesNotContain("lose", heard);
        Assert.Matches(@"^<color=red>BÙM!!! Quả bom đã phát nổ ở mốc \d+!</color>\n(BẠN|NPC) là người", bomb.Status);
        // At the bang the bomb goes back to burning, its fuse still flickering while the result is read.
        Assert.Equal(bomb.burningStateName, bomb.currentBombAnim);
        // The clock stops where it stood: no turn here ran out, so it never read 0s.
        var clockAtBang = Window.Shown<Label>("Timer").Text;
        Assert.Matches(@"^([1-9]|10)s$", clockAtBang);
        var looks = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            looks.Add(Window.Shown<Image>("Bomb").Sprite!.Name);
            Window.Step(1);
        }
        Assert.Equal(clockAtBang, Window.Shown<Label>("Timer").Text);
        Assert.Equal(["ui/minigames/bomb", "ui/minigames/bomb?spark=1"], looks.Order());
        Window.ScreenshotInEnglishToo("prison-bomb-bang");
        Window.RunUntil(() => IsOnScreen("Bạn đã THUA và mất 100 Xu cược!") || IsOnScreen("Bạn đã THẮNG!"));
        Window.Click("BombGameManager/Bang/NutDong");

        OpenMenu();
        Window.Click("btnPlay1");
        Window.RunUntil(() => GridGameManager.IsShown);
        var grid = GridGameManager.Instance!;
        Window.Click($"Tile{GridGameManager.StartCell - GridGameManager.Size}");
        Window.RunUntil(() => grid.hostagePos == GridGameManager.StartCell - GridGameManager.Size);
        Window.RunUntil(() => grid.isPlayerTurn || grid.GameOver);
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("prison-grid");
        // The grid has no rules panel; its cells are the skin's cell picture, and the cell left behind shows what
        // it held.
        Assert.False(Window.IsShown("GridGameManager/Bang/RulesButton"));
        WindowThread.Run(() =>
        {
            var cells = Window
                .Shown("Board")
                .GetAllInChildren<Image>()
                .Where(image => image.Box.Name.StartsWith("Tile"));
            Assert.All(cells, cell => Assert.Equal(GiaoDienChung.Lay().oDo, cell.Sprite));
        });
        Window.Shown("Tile14/Hinh");
        Window.Click("GridGameManager/Bang/NutDong");
    }

    [Fact]
    public void ABombGameClosedBeforeItsBangGoesQuiet()
    {
        LogIn(coins: 10_000);
        OpenMenu();
        Window.Click("btnPlay2");
        Window.RunUntil(() => BombGameManager.IsShown);
        var bomb = BombGameManager.Instance!;
        Window.Click("btnPlus1");
        Window.RunUntil(() => !bomb.isPlayerTurn);
        Window.Click("BombGameManager/Bang/NutDong");
        Window.RunUntil(() => IsOnScreen("Bạn đã THUA và mất 100 Xu cược!"));
        // Neither the turn's clock nor the NPC plays on in the closed game.
        Window.Run(() => bomb.timer = 0.3f);
        Window.RunFor(3.5);
        Assert.Single(bomb.matchHistory);
        Assert.False(bomb.isGameActive);
    }

    [Fact]
    public void TheGameOf21IsPlayedCardByCard()
    {
        LogIn(coins: 10_000);
        OpenMenu();
        Window.Click("btnPlay0");
        Window.RunUntil(() => CardGameManager.IsShown);
        var cards = CardGameManager.Instance!;
        Assert.Equal((5, 5, 46 - 10), (cards.playerHand.Count, cards.npcHand.Count, cards.deck.Count));
        var first = cards.playerHand[0];
        var handCard = Window.Shown("HandCard0").Size;
        Window.Click("HandCard0");
        // The played card flies at the size of the hand's place, and the drawn one at the size of the place it fills.
        Window.RunUntil(() => Window.IsShown("FlyingCard"), "the played card's flight");
        Assert.Equal(handCard, Window.Shown("FlyingCard").Size);
        Window.RunUntil(() => Window.IsShown("FlyingCardDraw") || cards.GameOver, "the drawn card's flight");
        if (!cards.GameOver)
            Assert.Equal(handCard, Window.Shown("FlyingCardDraw").Size);
        Window.RunUntil(() => cards.cardsPlayedThisTurn > 0 || cards.GameOver);
        // While the computer's card flies, its five backs stay in their places.
        Window.RunUntil(() => (!cards.isPlayerTurn && Window.IsShown("FlyingCard")) || cards.GameOver);
        if (!cards.GameOver)
            Assert.All(Enumerable.Range(0, 5), i => Assert.True(Window.IsShown($"NpcCard{i}"), $"NpcCard{i}"));
        Window.RunUntil(() => (cards.isPlayerTurn && !cards.isAnimating) || cards.GameOver);
        Assert.Equal(5, cards.playerHand.Count);
        if (!cards.GameOver)
            Assert.Contains("Tới lượt Bạn", cards.Status);
        Assert.DoesNotContain(first, cards.playerHand.Take(4).Where(card => ReferenceEquals(card, first)));
        Window.RunFor(0.3);
        // Whatever the turn has come to, the status is put in the new language while the game runs, and back.
        var vietnamese = cards.Status;
        SwitchLanguage(NgonNgu.en);
        Assert.Matches("[ạảấầẩẫậắằẳẵặẹẻẽếềểễệịỉọỏốồổỗộớờởỡợụủứừửữựỳỵỷỹđ]", vietnamese.ToLowerInvariant());
        Assert.DoesNotMatch("[ạảấầẩẫậắằẳẵặẹẻẽếềểễệịỉọỏốồổỗộớờởỡợụủứừửữựỳỵỷỹđ]", cards.Status.ToLowerInvariant());
        SwitchLanguage(NgonNgu.vi);
        Assert.Equal(vietnamese, cards.Status);
        Window.ScreenshotInEnglishToo("prison-card21");
        // The number in a card's corner stays inside the face's frame instead of running over its border.
        foreach (var i in Enumerable.Range(0, cards.playerHand.Count))
        {
            var (card, number) = (Window.Shown($"HandCard{i}").ScreenRect, Window.Shown($"HandCard{i}/So").ScreenRect);
            // Screen rectangles count up from the bottom, so the card's top is its largest y.
            var (left, top) = (card.x + card.width * 0.12f, card.YMax - card.height * 0.08f);
            Assert.True(
                number.x >= left && number.YMax <= top,
                $"The number at {number} runs over the frame of {card}"
            );
        }
        Window.Click("RulesButton");
        Window.RunUntil(() => HuongDanTheBaiUI.IsShown);
        Window.RunFor(0.5);
        Assert.Equal(CardGameManager.BO_BAI_CHUAN.Length, HuongDanTheBaiUI.Instance!.SoDong);
        Window.Click("HuongDanTheBaiUI/Bang/NutDong");
        Window.Click("RulesButton");
        Window.RunUntil(() => HuongDanTheBaiUI.IsShown);
        Assert.Equal(CardGameManager.BO_BAI_CHUAN.Length, HuongDanTheBaiUI.Instance!.SoDong);
        // Each line shows the picture of the table's card of its kind.
        Assert.Equal(
            CardGameManager.BO_BAI_CHUAN.Select(row => cards.cardDatabase.First(card => card.type == row.loai).icon),
            WindowThread.Run(cards.DanhSachLa).Select(row => row.anh)
        );
        Window.ScreenshotInEnglishToo("prison-card21-rules");
        // The rules stand on their own: closing the game under them leaves them open until their own close.
        WindowThread.Run(() => CardGameManager.Instance!.ForceQuitGame());
        Window.Step(2);
        Assert.False(CardGameManager.IsShown);
        Assert.True(HuongDanTheBaiUI.IsShown);
        Window.Click("HuongDanTheBaiUI/Bang/NutDong");
        Assert.False(HuongDanTheBaiUI.IsShown);

        // A table without cards of its own plays the standard deck, which has no pictures: each card in the hand is
        // its name on a plain card, and no line of the rules shows a picture.
        var tables = WindowThread.Run(() =>
        {
            List<CardData> own = [.. cards.cardDatabase];
            cards.cardDatabase.Clear();
            cards.StartGame(0, null);
            return own;
        });
        Window.Step(2);
        foreach (var (i, card) in cards.playerHand.Index())
            Assert.Equal(WindowThread.Run(() => L.T(card.cardName)), Window.TextOf($"HandCard{i}/Chu"));
        Assert.All(WindowThread.Run(cards.DanhSachLa), row => Assert.Null(row.anh));
        Window.ScreenshotInEnglishToo("prison-card21-plain");
        WindowThread.Run(() =>
        {
            cards.ForceQuitGame();
            cards.cardDatabase.AddRange(tables);
        });
    }
}
