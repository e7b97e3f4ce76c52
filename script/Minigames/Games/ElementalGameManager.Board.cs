namespace Varnholt;

public sealed partial class ElementalGameManager
{
    const int LogLines = 10;
    const float ThrowSeconds = 0.4f;
    const float DealSeconds = 0.3f;
    static readonly Vec2 HandCard = new(130, 178);
    static readonly Vec2 NpcCard = new(92, 126);
    static readonly Vec2 TableCard = new(120, 165);

    readonly CardView[] btnPlayerCards = new CardView[HandSize];
    readonly CardView[] npcCardVisuals = new CardView[HandSize];
    CardView deckTransform = null!;
    CardView imgTopCard = null!;
    ProgressBar hpSliderPlayer = null!;
    ProgressBar hpSliderNPC = null!;
    Label txtPlayerHP = null!;
    Label txtNPCHP = null!;
    Label txtDamagePool = null!;
    Label txtTopCard = null!;
    Label txtDeckCount = null!;
    UiRect btnTakeDamage = null!;

    protected override void BuildBoard(UiRect body)
    {
        for (int i = 0; i < HandSize; i++)
        {
            var index = i;
            npcCardVisuals[i] = new CardView(body, $"NpcCard{i}", new Vec2(-500 + i * 105, 265), NpcCard);
            btnPlayerCards[i] = new CardView(body, $"HandCard{i}", new Vec2(-560 + i * 150, -150), HandCard, () =>
                OnHandCardTapped(index)
            );
        }
        (hpSliderNPC, txtNPCHP) = HpBar(body, "Npc", "NPC", new Vec2(468, 320));
        (hpSliderPlayer, txtPlayerHP) = HpBar(body, "Player", "Bạn", new Vec2(468, -200));
        imgTopCard = new CardView(body, "TopCard", new Vec2(-300, 85), TableCard);
        txtTopCard = body.AddText("TopCardText", "", 26, align: Align.Center)
            .Anchor(Align.Center, -300, 85)
            .Sized(260, 120);
        txtDamagePool = body.AddHeading("DamagePool", "", 30, Align.Center)
            .Anchor(Align.Center, -300, -22)
            .Sized(520, 44);
        deckTransform = new CardView(body, "Deck", new Vec2(-590, 85), new Vec2(100, 138));
        txtDeckCount = body.AddText("DeckCount", "", 22, align: Align.Center)
            .Anchor(Align.Center, -590, -4)
            .Sized(200, 36);
        btnTakeDamage = body.AddRedButton("btnTakeDamage", "CHỊU ĐÒN", OnPlayerTakeDamageAction, 26)
            .Anchor(Align.Center, 0, 85)
            // Wide enough for "TAKE THE HIT [Space]" on one line.
            .Sized(370, 76)
            .Box;
        var log = body.AddWell("LogWell").Anchor(Align.Center, 468, 60).Sized(480, 440);
        ShowLogIn(log.AddText("Log", "", 20).Stretch(new Edges(16, 12)).AutoSize(14, 20), LogLines);
        // The duel's board speaks as it was written in every language; only the rules button follows the player's.
        foreach (var view in btnPlayerCards.Concat(npcCardVisuals).Append(deckTransform).Append(imgTopCard))
            ShownAsWritten.Under(view.Box);
        foreach (var label in new[] { txtPlayerHP, txtNPCHP, txtDamagePool, txtTopCard, txtDeckCount })
            ShownAsWritten.Under(label.Entity);
        ShownAsWritten.Under(btnTakeDamage);
    }

    protected override bool ShowsTextsAsTheyStand => true;

    static (ProgressBar, Label) HpBar(UiRect body, string name, string who, Vec2 at)
    {
        var row = body.AddBox(name + "Hp").Anchor(Align.Center, at.x, at.y).Sized(380, 60);
        row.AddText("Who", who, 26).Anchor(Align.Left, 0, 0).Sized(90, 50);
        var bar = row.AddBar("Bar", new Color(0.85f, 0.3f, 0.25f, 1));
        bar.Box.Anchor(Align.Left, 96, 0).Sized(190, 28);
        var text = row.AddText("Hp", "", 24, align: Align.Left).Anchor(Align.Right, 0, 0).Sized(90, 50);
        ShownAsWritten.Under(row);
        return (bar, text);
    }

    public static string GetCardColorHex(ElementalCardData card) =>
        card.IsMagic
            ? "#DDA0DD"
            : card.element switch
            {
                ElementType.Fire => "#FF4500",
                ElementType.Water => "#1E90FF",
                ElementType.Lightning => "#FFD700",
                _ => "#FFFFFF",
            };

    /// <summary>A card shows its own picture and no words, or, without one, its name on a plain card.</summary>
    static void ShowCard(CardView view, ElementalCardData card)
    {
        if (card.cardSprite is { } picture)
            GanAnh(view, picture);
        else
            view.ShowText(card.DisplayName());
    }

    /// <summary>Shows a picture in a card's image, its aspect kept.</summary>
    static void GanAnh(CardView image, Sprite picture) => image.Show(picture);

    /// <summary>The table card's place, where a played card's flight ends.</summary>
    Vec2 topCardTransform => imgTopCard.Place;

    protected override void Redraw() => UpdateUI();

    /// <summary>Shows every widget from the game's state.</summary>
    void UpdateUI()
    {
        txtPlayerHP.Text = L.Format("{0}/50", playerHP);
        txtNPCHP.Text = L.Format("{0}/50", npcHP);
        hpSliderPlayer.Show(Math.Max(0, playerHP), StartHp);
        hpSliderNPC.Show(Math.Max(0, npcHP), StartHp);
        txtDamagePool.Text = L.Format("QUỸ SÁT THƯƠNG: <color=yellow>{0}</color>", damagePool);
        txtDeckCount.Text = L.Format("Còn: {0} lá", mainDeck.Count);
        deckTransform.ShowBack();
        // The table shows a card by its picture, or names it when it has none.
        imgTopCard.Shown(topCard?.cardSprite != null);
        if (topCard == null)
            txtTopCard.Text = "BÀN TRỐNG";
        else if (topCard.cardSprite is { } picture)
        {
            GanAnh(imgTopCard, picture);
            txtTopCard.Text = "";
        }
        else
            txtTopCard.Text = L.Format("THẺ TRÊN CÙNG:\n{0}", Label(topCard));
        var mine = isPlayerTurn && isGameActive && !isAnimating;
        btnTakeDamage.Shown(mine && topCard != null);
        for (int i = 0; i < HandSize; i++)
        {
            btnPlayerCards[i].Shown(i < playerHand.Count);
            if (i < playerHand.Count)
            {
                ShowCard(btnPlayerCards[i], playerHand[i]);
                btnPlayerCards[i].Dim(!(mine && IsValidPlay(playerHand[i])));
            }
            npcCardVisuals[i].Shown(i < npcHand.Count);
            npcCardVisuals[i].ShowBack();
        }
    }

    /// <summary>A card that cannot be played now is dimmed and takes no tap.</summary>
    void OnHandCardTapped(int index)
    {
        if (index < playerHand.Count && !IsValidPlay(playerHand[index]))
            return;
        OnPlayerPlayCard(index);
    }

    /// <summary>
    /// A played card flies from its slot to the table, one full turn on the way. The slot is named by the caller, as
    /// equal cards are alike and either hand may hold the card's twin.
    /// </summary>
    System.Collections.IEnumerator ThrowCardAnimation(ElementalCardData card, CardView? left, Vec2 from)
    {
        isAnimating = true;
        UpdateUI();
        // The slot the card left stays empty while it flies.
        left?.Shown(false);
        yield return CardFlight.Fly(
            Body,
            card.cardSprite != null ? "FlyingCard" : "FlyingCard_TextFallback",
            card.cardSprite,
            from,
            topCardTransform,
            // It leaves at the size of the place it left: a hand card, an NPC's card, or the deck.
            left?.Box.Size
                ?? deckTransform.Box.Size,
            ThrowSeconds,
            150,
            360,
            words: card.cardSprite == null ? card.DisplayName() : null,
            wordsAsWritten: true
        );
        isAnimating = false;
    }

    /// <summary>A card back flies from the deck to the hand slot that was drawn into.</summary>
    System.Collections.IEnumerator DealCardAnimation(int handIndex, bool isPlayer)
    {
        isAnimating = true;
        UpdateUI();
        var slots = isPlayer ? btnPlayerCards : npcCardVisuals;
        if (handIndex >= 0 && handIndex < slots.Length)
        {
            // The slot already shows its new card while the card back flies to it.
            yield return CardFlight.Fly(
                Body,
                "FlyingCardDraw",
                CardView.Back,
                deckTransform.Place,
                slots[handIndex].Place,
                isPlayer ? HandCard : NpcCard,
                DealSeconds,
                100,
                180
            );
        }
        isAnimating = false;
    }
}
