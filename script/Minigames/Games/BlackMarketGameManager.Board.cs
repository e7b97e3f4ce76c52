/*
 * Builds the table of the card game and repaints it from the game's state. BuildBoard creates the
 * score panels, card views, skip button, deck counts and log once, and wires clicks to the
 * handlers that change the state. Redraw then reads scores, hands, market and phase and writes
 * them to those views, keeping no state of its own. Code that changes the state calls Redraw
 * afterwards for the change to be seen.
 */
namespace Varnholt;

public sealed partial class BlackMarketGameManager
{
    const int LogLines = 8;
    static readonly Vec2 MarketCard = new(150, 206);
    static readonly Vec2 SchemeCard = new(130, 178);
    static readonly Vec2 NpcCard = new(84, 116);

    /// <summary>
    /// Index i here is slot i of marketSlots, and likewise index i of the two scheme arrays is
    /// place i in that side's hand, so a click can pass its index straight to the game.
    /// </summary>
    readonly CardView[] btnMarketLoots = new CardView[MarketSize];
    readonly CardView[] btnPlayerActions = new CardView[MostSchemes];
    readonly CardView[] npcActionVisuals = new CardView[MostSchemes];
    ProgressBar sldPlayerGold = null!;
    ProgressBar sldPlayerCurse = null!;
    ProgressBar sldNPCGold = null!;
    ProgressBar sldNPCCurse = null!;
    Label txtPlayerGold = null!;
    Label txtPlayerCurse = null!;
    Label txtNPCGold = null!;
    Label txtNPCCurse = null!;
    Label txtLootDeckCount = null!;
    Label txtActionDeckCount = null!;
    UiRect playerShieldIcon = null!;
    UiRect npcShieldIcon = null!;
    UiRect btnSkipAction = null!;

    // Its scores, cards, status and log are written in the game's own words and stay so in every language.
    protected override bool ShowsTextsAsTheyStand => true;

    /// <summary>
    /// Fills the null! fields above, so it has to run before the first Redraw.
    /// </summary>
    protected override void BuildBoard(UiRect body)
    {
        (sldNPCGold, txtNPCGold, sldNPCCurse, txtNPCCurse, npcShieldIcon) = Scores(body, "Npc", "NPC", 215);
        (sldPlayerGold, txtPlayerGold, sldPlayerCurse, txtPlayerCurse, playerShieldIcon) = Scores(
            body,
            "Player",
            "Bạn",
            -195
        );
        for (int i = 0; i < MostSchemes; i++)
        {
            npcActionVisuals[i] = new CardView(body, $"NpcScheme{i}", new Vec2(-220 + i * 96, 260), NpcCard);
            // A copy per pass: the click handler captures the variable, and capturing i itself
            // would make each card report 3, its value after the loop.
            var index = i;
            btnPlayerActions[i] = new CardView(body, $"Scheme{i}", new Vec2(-60 + i * 135, -215), SchemeCard, () =>
                OnPlayerActionClicked(index)
            );
        }
        for (int i = 0; i < MarketSize; i++)
        {
            // Copied for the same reason as the scheme index above.
            var index = i;
            btnMarketLoots[i] = new CardView(body, $"Market{i}", new Vec2(-400 + i * 170, 40), MarketCard, () =>
                OnMarketLootClicked(index)
            );
        }
        btnSkipAction = body.AddCreamButton("btnSkipAction", "Bỏ Qua", OnSkipActionClicked, 24)
            .Anchor(Align.Center, 330, -215)
            .Sized(230, 70)
            .Box;
        txtLootDeckCount = body.AddHint("LootCount", "", 22, Align.Center)
            .Anchor(Align.Center, 150, 110)
            .Sized(160, 34);
        txtActionDeckCount = body.AddHint("ActionCount", "", 22, Align.Center)
            .Anchor(Align.Center, 150, 70)
            .Sized(160, 34);
        var log = body.AddWell("LogWell").Anchor(Align.Center, 470, 40).Sized(470, 380);
        ShowLogIn(log.AddText("Log", "", 20).Stretch(new Edges(16, 12)).AutoSize(14, 20), LogLines);
        Label[] scores = [txtPlayerGold, txtPlayerCurse, txtNPCGold, txtNPCCurse, txtLootDeckCount, txtActionDeckCount];
        foreach (var label in scores)
            ShownAsWritten.Under(label.Entity);
        foreach (var view in btnMarketLoots.Concat(btnPlayerActions))
            ShownAsWritten.Under(view.Box);
    }

    /// <summary>
    /// Builds one side's panel at height y. The caller unpacks the tuple by position, and the two
    /// bars and two labels share their types, so swapping gold and curse here would still compile
    /// and show the wrong figures.
    /// </summary>
    static (ProgressBar, Label, ProgressBar, Label, UiRect) Scores(UiRect body, string name, string who, float y)
    {
        var card = body.AddCard(name + "Scores").Anchor(Align.Center, -500, y).Sized(400, 150);
        card.AddHeading("Who", who, 28, Align.Left).Anchor(Align.TopLeft, 18, -10).Sized(200, 40);
        var shield = card.AddCaption("Shield", "🛡", 34).Anchor(Align.TopRight, -14, -8).Sized(50, 44).Box;
        var gold = card.AddBar("Gold", new Color(0.95f, 0.76f, 0.2f, 1));
        gold.Box.Anchor(Align.TopLeft, 18, -60).Sized(200, 26);
        var goldText = card.AddText("GoldText", "", 22).Anchor(Align.TopLeft, 226, -54).Sized(160, 38);
        var curse = card.AddBar("Curse", new Color(0.6f, 0.36f, 0.8f, 1));
        curse.Box.Anchor(Align.TopLeft, 18, -104).Sized(200, 26);
        var curseText = card.AddText("CurseText", "", 22).Anchor(Align.TopLeft, 226, -98).Sized(160, 38);
        return (gold, goldText, curse, curseText, shield);
    }

    /// <summary>A card shows its own picture and no words, or, without one, what it is and does on a plain card.</summary>
    static void ShowCard(CardView view, BlackMarketCardData card)
    {
        // The picture is taken first; the text face is the fallback for cards built without a
        // sprite, as those of the standard decks are.
        if (card.cardSprite is { } picture)
            view.GanAnhThe(picture);
        else
            view.ShowText(card.GetDisplayText());
    }

    /// <summary>
    /// Repaints the whole table from the fields, so it can be called after a change of any size and
    /// gives the same result when called twice.
    /// </summary>
    protected override void Redraw()
    {
        // The limits 30 and 15 are written into these four texts, while the bars below take them
        // from the constants; a change of limit has to be made in both.
        txtPlayerGold.Text = string.Format("{0}/30 Vàng", playerGold);
        txtPlayerCurse.Text = string.Format("{0}/15 Nguyền", playerCurse);
        txtNPCGold.Text = string.Format("{0}/30 Vàng", npcGold);
        txtNPCCurse.Text = string.Format("{0}/15 Nguyền", npcCurse);
        sldPlayerGold.Show(playerGold, VANG_THANG);
        sldPlayerCurse.Show(playerCurse, NGUYEN_CHET);
        sldNPCGold.Show(npcGold, VANG_THANG);
        sldNPCCurse.Show(npcCurse, NGUYEN_CHET);
        playerShieldIcon.Shown(playerHasShield);
        npcShieldIcon.Shown(npcHasShield);
        txtLootDeckCount.Text = string.Format("Loot: {0}", lootDeck.Count);
        txtActionDeckCount.Text = string.Format("Action: {0}", actionDeck.Count);
        var picking = PlayerPhase(BMPhase.PickLoot);
        for (int i = 0; i < MarketSize; i++)
        {
            // A slot is null between a pickup and the refill, and its view is hidden meanwhile.
            btnMarketLoots[i].Shown(marketSlots[i] != null);
            if (marketSlots[i] is { } card)
                ShowCard(btnMarketLoots[i], card);
            // Dimming is for the eye; whether a click counts is decided by the same PlayerPhase
            // test in the click handler.
            btnMarketLoots[i].Dim(!picking);
        }
        var scheming = PlayerPhase(BMPhase.PlayAction);
        for (int i = 0; i < MostSchemes; i++)
        {
            btnPlayerActions[i].Shown(i < playerActionHand.Count);
            // Hands have no gaps: removing place 0 of 3 moves the others down, so places 0 and 1
            // are shown and 2 is hidden.
            if (i < playerActionHand.Count)
                ShowCard(btnPlayerActions[i], playerActionHand[i]);
            btnPlayerActions[i].Dim(!scheming);
            npcActionVisuals[i].Shown(i < npcActionHand.Count);
            // The NPC's schemes show their backs, so the player can count them but not read them.
            npcActionVisuals[i].ShowBack();
        }
        btnSkipAction.Shown(scheming);
        // A finished game leaves here, before the turn prompts could replace the status text.
        if (!isGameActive)
            return;
        // In between, the status says what it said.
        string? status =
            !isPlayerTurn ? "NPC đang hành động..."
            : currentPhase == BMPhase.PickLoot ? "Hãy chọn 1 Món Hàng ở Chợ Đen!"
            : currentPhase == BMPhase.PlayAction ? "Bạn có muốn dùng 1 Thẻ Mưu Đồ không?"
            : null;
        if (status != null)
            SetStatus(status);
    }
}
