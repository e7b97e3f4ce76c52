/*
 * Builds the board of the game of 21 and repaints it from the game's state. BuildBoard makes the
 * widgets and fills an empty card list with the standard deck; Redraw then copies the hands, the
 * total and the deck count into them and changes none of that state. Place i on the board shows
 * entry i of its hand. BuildBoard has to run before NewGame or Redraw, which use the widgets
 * without a null check.
 */
namespace Varnholt;

public sealed partial class CardGameManager
{
    /// <summary>
    /// Also the sizes PlayCardRoutine gives its flying cards, so a change here changes the flights
    /// with the places.
    /// </summary>
    static readonly Vec2 HandCard = new(150, 206);
    static readonly Vec2 NpcCard = new(96, 132);

    /// <summary>Height of the score, the played card and the deck: far enough above the hand that the deck's count clears it.</summary>
    const float MiddleRow = 66;

    readonly CardView[] handButtons = new CardView[HandSize];
    readonly CardView[] npcSlots = new CardView[HandSize];
    CardView playedCard = null!;
    CardView deckView = null!;
    Label txtCenterScore = null!;
    Label txtDeckCount = null!;

    protected override void BuildBoard(UiRect body)
    {
        for (int i = 0; i < HandSize; i++)
        {
            npcSlots[i] = new CardView(body, $"NpcCard{i}", new Vec2(-260 + i * 130, 250), NpcCard);
            // The click handler needs its own copy: a for loop has one i for all its passes, so a
            // captured i would read 5 by the time of a click.
            var index = i;
            handButtons[i] = new CardView(body, $"HandCard{i}", new Vec2(-360 + i * 180, -165), HandCard, () =>
                OnPlayerPlayCard(index)
            );
            // The key that plays the card sits under it, clear of the middle row.
        }
        var middle = body.AddWell("Middle").Anchor(Align.Center, -330, MiddleRow).Sized(300, 200);
        middle.AddHint("Label", "Tổng giữa bàn", 24, Align.Center).Anchor(Align.Top, 0, -14).Sized(280, 36);
        txtCenterScore = middle.AddHeading("Score", "0", 90, Align.Center).Anchor(Align.Center, 0, -16).Sized(280, 120);
        txtCenterScore.Color = new Color(0.36f, 0.22f, 0.13f, 1);
        playedCard = new CardView(body, "PlayedCard", new Vec2(0, MiddleRow), new Vec2(130, 180));
        deckView = new CardView(body, "Deck", new Vec2(330, MiddleRow), new Vec2(110, 150));
        txtDeckCount = body.AddText("DeckCount", "", 24, align: Align.Center)
            .Anchor(Align.Center, 330, MiddleRow - 100)
            .Sized(240, 40);
        SetOutTheTablesCards();
    }

    /// <summary>The table's own cards: the standard deck, each kind drawn on its suit's face.</summary>
    void SetOutTheTablesCards()
    {
        // Filling only an empty list keeps cards set beforehand and stops a second call from
        // doubling the 46 standard cards. Once it is filled, InitializeDeck builds the deck from
        // entries that carry pictures.
        if (cardDatabase.Count == 0)
            cardDatabase.AddRange(
                BO_BAI_CHUAN.Select(row => new CardData(
                    row.loai,
                    row.ten,
                    row.moTa,
                    row.soLa,
                    CardView.Face(Suit(row.loai))
                ))
            );
    }

    /// <summary>
    /// Arms are tried from the top and lean on the enum's order: Attack5 gives "+5", and
    /// DefenseMinus5 reaches the third arm, where the value brings its own minus sign, "-5".
    /// </summary>
    static string Corner(CardType type) =>
        type switch
        {
            <= CardType.Attack10 => "+" + GetCardValue(type),
            CardType.Defense0 => "0",
            <= CardType.DefenseMinus10 => GetCardValue(type)
                .ToString(System.Globalization.CultureInfo.InvariantCulture),
            CardType.MagicSet21 => "21",
            _ => "",
        };

    // A picture shows with the card's number and name printed on it; a card without one is its name alone.
    static void ShowCard(CardView view, CardData card)
    {
        if (card.icon is { } picture)
            view.Show(picture, Corner(card.type), L.T(card.cardName));
        else
            view.ShowText(L.T(card.cardName));
    }

    void ShowPlayed(CardData card)
    {
        playedCard.Shown(true);
        ShowCard(playedCard, card);
    }

    protected override void Redraw()
    {
        txtCenterScore.Text = currentScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        txtDeckCount.Text = L.F("Bài dư: {0}", deck.Count);
        deckView.ShowBack();
        var mine = isPlayerTurn && !GameOver && !isAnimating;
        for (int i = 0; i < HandSize; i++)
        {
            handButtons[i].Shown(i < playerHand.Count);
            if (i < playerHand.Count)
                ShowCard(handButtons[i], playerHand[i]);
            // Dimming comes after ShowCard, which sets the face back to its full tint and would
            // undo it.
            handButtons[i].Dim(!mine);
            npcSlots[i].Shown(i < npcHand.Count);
            npcSlots[i].ShowBack();
        }
    }
}
