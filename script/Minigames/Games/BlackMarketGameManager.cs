/*
 * Holds the rules and state of a card race between the player and the NPC. NewGame resets the
 * scores, builds the decks, deals the market and hands over to StartTurnRoutine, which either runs
 * NpcTurn or opens the player's PlayAction phase. The player's clicks then move currentPhase on to
 * PickLoot and RefillLoot, and RefillMarketAndEndTurnRoutine fills the market, swaps sides and
 * starts the next turn. Both sides share ProcessActionCard and ProcessLootPickup, whose checks end
 * the game through Decide. Once isGameActive is false, clicks and new turns are ignored.
 */
namespace Varnholt;

/// <summary>
/// Gold or curse: three loot cards lie in the black market; each turn a side may play one scheme and must take one loot.
/// The first to 30 gold wins; 15 curses kill at once.
/// </summary>
public sealed partial class BlackMarketGameManager() : PrisonGamePanel<BlackMarketGameManager>("Vàng hay Lời Nguyền")
{
    /// <summary>
    /// The rules, the status lines and the score labels spell out 30 and 15 as text, so changing
    /// these constants means changing those too.
    /// </summary>
    public const int VANG_THANG = 30;
    public const int NGUYEN_CHET = 15;
    public const int MarketSize = 3;
    public const int MostSchemes = 3;

    /// <summary>
    /// One kind of loot; soLa is the number of copies InitializeDecks puts in the deck.
    /// </summary>
    public readonly record struct LootChuan(string ten, LootRiskLevel muc, int vang, int nguyen, int soLa);

    public readonly record struct MuuDoChuan(string ten, BMActionType loai, string moTa, int soLa);

    /// <summary>
    /// Forty cards in all. Gold and curse rise together, from 1 gold without a curse to 10 gold
    /// with 6, and the richest cards have the fewest copies.
    /// </summary>
    public static readonly LootChuan[] BO_LOOT_CHUAN =
    [
        new("Bọc Tiền Nhỏ", LootRiskLevel.Safe, 1, 0, 5),
        new("Bọc Tiền Nhỏ", LootRiskLevel.Safe, 2, 0, 5),
        new("Bọc Tiền Nhỏ", LootRiskLevel.Safe, 3, 1, 5),
        new("Túi Vàng Rơi", LootRiskLevel.Hot, 4, 2, 5),
        new("Túi Vàng Rơi", LootRiskLevel.Hot, 5, 2, 5),
        new("Túi Vàng Rơi", LootRiskLevel.Hot, 6, 3, 5),
        new("Rương Cấm", LootRiskLevel.Forbidden, 7, 4, 3),
        new("Rương Cấm", LootRiskLevel.Forbidden, 8, 5, 3),
        new("Rương Cấm", LootRiskLevel.Forbidden, 9, 5, 2),
        new("Rương Cấm", LootRiskLevel.Forbidden, 10, 6, 2),
    ];

    /// <summary>
    /// Twenty cards. The amounts in these descriptions are text; the effects themselves are in
    /// ProcessActionCard, and BotChonMuuDo repeats them for its forecasts, so the three have to
    /// agree.
    /// </summary>
    public static readonly MuuDoChuan[] BO_MUU_DO_CHUAN =
    [
        new("Thanh Tẩy", BMActionType.Purify, "-3 Lời nguyền bản thân", 5),
        new("Gắp Lửa", BMActionType.PassCurse, "-2 Lời nguyền mình, +2 cho địch", 4),
        new("Phá Chợ", BMActionType.MarketCrash, "Lật 3 thẻ Loot mới trên bàn", 3),
        new("Trộm Cắp", BMActionType.Steal, "Trộm 3 Vàng của đối thủ", 4),
        new("Khiên Hắc Ám", BMActionType.DarkShield, "Nhặt Loot lượt này không bị dính Lời nguyền", 4),
    ];

    public int playerGold;
    public int playerCurse;
    public int npcGold;
    public int npcCurse;
    public bool playerHasShield;
    public bool npcHasShield;
    /// <summary>
    /// A side may draw a scheme once in this many of its own turns; the draw rule reads it through
    /// SchemeEvery.
    /// </summary>
    public int soLuotMoiTheMuuDo = 2;
    /// <summary>
    /// The player's turns begun in this game, counted apart from the NPC's so that each side keeps
    /// its own draw rhythm.
    /// </summary>
    public int soLuotBan;
    public int soLuotNPC;
    public bool isPlayerTurn;
    public bool isGameActive;
    public BMPhase currentPhase;
    public readonly List<BlackMarketCardData> lootDeck = [];
    /// <summary>
    /// Filled by MarketCrash. A loot a side picks up goes to no pile and is out until the decks are
    /// built again.
    /// </summary>
    public readonly List<BlackMarketCardData> lootDiscard = [];
    public readonly List<BlackMarketCardData> actionDeck = [];
    public readonly List<BlackMarketCardData> actionDiscard = [];
    /// <summary>
    /// Null marks an empty slot: after a pickup until the refill, or for longer when both loot
    /// piles have run out.
    /// </summary>
    public readonly BlackMarketCardData?[] marketSlots = new BlackMarketCardData?[MarketSize];
    public readonly List<BlackMarketCardData> playerActionHand = [];
    public readonly List<BlackMarketCardData> npcActionHand = [];

    /// <summary>Decks with pictures for the scene; when empty the standard ones are used.</summary>
    public readonly List<BlackMarketCardData> customLootDeck = [];
    /// <summary>
    /// Replaces the standard schemes on its own; the loot deck may still be the standard one.
    /// </summary>
    public readonly List<BlackMarketCardData> customActionDeck = [];

    /// <summary>
    /// Values below 2, zero and negatives included, count as 1, which also keeps the remainder in
    /// DuocRutMuuDo from dividing by zero. With 2, draws fall on counts 0, 2, 4.
    /// </summary>
    int SchemeEvery => soLuotMoiTheMuuDo < 2 ? 1 : soLuotMoiTheMuuDo;

    /// <summary>A side draws a scheme on its 1st, (N+1)th, (2N+1)th … own turn.</summary>
    public bool DuocRutMuuDo(int turnsBegun) => turnsBegun % SchemeEvery == 0;

    /// <summary>
    /// Empties the four piles before filling two, so nothing from an earlier game carries over.
    /// Hands and market are not touched here; NewGame clears and deals those.
    /// </summary>
    public void InitializeDecks()
    {
        lootDeck.Clear();
        lootDiscard.Clear();
        actionDeck.Clear();
        actionDiscard.Clear();
        if (customLootDeck.Count > 0)
            lootDeck.AddRange(customLootDeck);
        else
            foreach (var row in BO_LOOT_CHUAN)
                for (int i = 0; i < row.soLa; i++)
                    lootDeck.Add(BlackMarketCardData.Loot(row.ten, row.muc, row.vang, row.nguyen));
        if (customActionDeck.Count > 0)
            actionDeck.AddRange(customActionDeck);
        else
            foreach (var row in BO_MUU_DO_CHUAN)
                for (int i = 0; i < row.soLa; i++)
                    actionDeck.Add(BlackMarketCardData.Scheme(row.ten, row.loai, row.moTa));
        // Draw takes from the front, so this shuffle is what makes the order of play random.
        Rng.Shuffle(lootDeck);
        Rng.Shuffle(actionDeck);
    }

    /// <summary>
    /// Takes the front card of a pile. An empty pile first takes back its discard, shuffled; the
    /// result is null when both are empty, and callers must allow for that.
    /// </summary>
    BlackMarketCardData? Draw(List<BlackMarketCardData> deck, List<BlackMarketCardData> discard, string reshuffled)
    {
        if (deck.Count == 0)
        {
            deck.AddRange(discard);
            discard.Clear();
            Rng.Shuffle(deck);
            LogMessage(reshuffled);
            if (deck.Count == 0)
                return null;
        }
        var card = deck[0];
        deck.RemoveAt(0);
        return card;
    }

    public BlackMarketCardData? DrawLootCard() => Draw(lootDeck, lootDiscard, "<i>Đã xào lại bài Chợ Đen!</i>");

    public BlackMarketCardData? DrawActionCard() => Draw(actionDeck, actionDiscard, "<i>Đã xào lại bài Mưu Đồ!</i>");

    protected override void NewGame()
    {
        (playerGold, playerCurse, npcGold, npcCurse, playerHasShield, npcHasShield) = (0, 0, 0, 0, false, false);
        (isGameActive, soLuotBan, soLuotNPC) = (true, 0, 0);
        ClearLog();
        InitializeDecks();
        playerActionHand.Clear();
        npcActionHand.Clear();
        // Needs the decks built above. The first three loot cards come off here, leaving 37 of the
        // standard 40.
        for (int i = 0; i < MarketSize; i++)
            marketSlots[i] = DrawLootCard();
        // An even chance for either side to begin; it must be set before StartTurnRoutine, which
        // reads it.
        isPlayerTurn = Rng.Value > 0.5f;
        LogMessage("<color=green>--- CHỢ ĐEN HẮC ÁM MỞ CỬA ---</color>");
        StartTurnRoutine();
    }

    /// <summary>
    /// Opens the turn of the side isPlayerTurn names. That side's shield ends here, so a shield
    /// covers the pickup of the turn it was played in and not the next one.
    /// </summary>
    public void StartTurnRoutine()
    {
        if (!isGameActive)
            return;
        if (!isPlayerTurn)
        {
            npcHasShield = false;
            Run(NpcTurn());
            return;
        }
        (playerHasShield, currentPhase) = (false, BMPhase.DrawAction);
        // Counted even when the hand is full, so a draw missed for lack of room is not made up:
        // the next chance comes a whole interval later.
        var begun = soLuotBan++;
        if (!DuocRutMuuDo(begun))
            LogMessage(
                string.Format(
                    "<color=#AAAAAA>Lượt này chưa tới lượt rút Thẻ Mưu Đồ (1 thẻ mỗi {0} lượt).</color>",
                    soLuotMoiTheMuuDo
                )
            );
        else if (playerActionHand.Count < MostSchemes && DrawActionCard() is { } drawn)
        {
            playerActionHand.Add(drawn);
            LogMessage("<color=yellow>Bạn rút 1 Thẻ Mưu Đồ.</color>");
        }
        // Reached with an empty hand too; the player then goes on with the skip button.
        currentPhase = BMPhase.PlayAction;
        Redraw();
    }

    /// <summary>
    /// The shared test behind both the click handlers and what Redraw lights up, so the two agree
    /// on when a move is open.
    /// </summary>
    bool PlayerPhase(BMPhase phase) => isPlayerTurn && isGameActive && currentPhase == phase;

    public void OnPlayerActionClicked(int index)
    {
        // A click in another phase, on the NPC's turn or on a place beyond the hand is dropped
        // without a message.
        if (!PlayerPhase(BMPhase.PlayAction) || index < 0 || index >= playerActionHand.Count)
            return;
        var card = playerActionHand[index];
        // Leaves the hand before it is processed, as ProcessActionCard lays it on the discard.
        playerActionHand.RemoveAt(index);
        ProcessActionCard(card, byPlayer: true);
        // PassCurse may have brought the NPC to 15 curses; a decided game must not move on to the
        // pickup.
        if (!isGameActive)
            return;
        currentPhase = BMPhase.PickLoot;
        Redraw();
    }

    public void OnSkipActionClicked()
    {
        if (!PlayerPhase(BMPhase.PlayAction))
            return;
        LogMessage("Bạn bỏ qua giai đoạn Mưu Đồ.");
        currentPhase = BMPhase.PickLoot;
        Redraw();
    }

    public void OnMarketLootClicked(int index)
    {
        // The last test also refuses an empty slot and names the card for the lines below.
        if (!PlayerPhase(BMPhase.PickLoot) || index < 0 || index >= MarketSize || marketSlots[index] is not { } card)
            return;
        marketSlots[index] = null;
        ProcessLootPickup(card, byPlayer: true);
        if (!isGameActive)
            return;
        // Set before the routine starts: during its half-second waits PickLoot is no longer the
        // phase, so a second click cannot take another card.
        currentPhase = BMPhase.RefillLoot;
        Redraw();
        Run(RefillMarketAndEndTurnRoutine());
    }

    /// <summary>
    /// Applies a scheme for either side. The caller has already removed the card from the hand; the
    /// phase and the redraw are left to the caller as well.
    /// </summary>
    public void ProcessActionCard(BlackMarketCardData card, bool byPlayer)
    {
        GameAudioManager.Play("card_flip");
        actionDiscard.Add(card);
        LogMessage(
            string.Format(
                byPlayer ? "Bạn dùng <color=#DDA0DD>{0}</color>!" : "NPC dùng <color=#DDA0DD>{0}</color>!",
                card.cardName
            )
        );
        // References to the fields themselves, so each effect is written once for both sides;
        // plain copies would lose the changes.
        ref int ownCurse = ref byPlayer ? ref playerCurse : ref npcCurse;
        ref int otherCurse = ref byPlayer ? ref npcCurse : ref playerCurse;
        ref int ownGold = ref byPlayer ? ref playerGold : ref npcGold;
        ref int otherGold = ref byPlayer ? ref npcGold : ref playerGold;
        switch (card.actionType)
        {
            case BMActionType.Purify:
                // Curses stop at 0: with 2 of them, Purify leaves 0, not -1.
                ownCurse = Math.Max(0, ownCurse - 3);
                break;
            case BMActionType.PassCurse:
                // The other side takes the full 2 even when the user has fewer to give, and its
                // shield does not help, as shields act on pickups.
                otherCurse += 2;
                ownCurse = Math.Max(0, ownCurse - 2);
                break;
            case BMActionType.MarketCrash:
                for (int i = 0; i < MarketSize; i++)
                {
                    // The old card is discarded before the draw, so if the deck is empty it is
                    // part of the reshuffle and may come straight back.
                    if (marketSlots[i] is { } old)
                        lootDiscard.Add(old);
                    marketSlots[i] = DrawLootCard();
                }
                LogMessage("Chợ Đen đã bị quét sạch và lật đồ mới!");
                break;
            case BMActionType.Steal:
                // Takes no more than the victim has: against 2 gold it moves 2, and gold does not
                // fall below 0.
                var stolen = Math.Min(3, otherGold);
                otherGold -= stolen;
                ownGold += stolen;
                LogMessage(
                    byPlayer
                        ? string.Format("Cướp thành công {0} Vàng!", stolen)
                        : string.Format("Bị cướp mất {0} Vàng!", stolen)
                );
                break;
            case BMActionType.DarkShield:
                if (byPlayer)
                    playerHasShield = true;
                else
                    npcHasShield = true;
                break;
        }
        // Schemes are followed by the curse test; the gold test comes after a pickup.
        CheckInstantDeath();
    }

    public void ProcessLootPickup(BlackMarketCardData card, bool byPlayer)
    {
        GameAudioManager.Play("coin");
        // A shield cancels the curse and leaves the gold; the log line below shows the curse
        // really taken.
        var curse = (byPlayer ? playerHasShield : npcHasShield) ? 0 : card.cursePenalty;
        LogMessage(
            string.Format(
                "{0} nhặt <color=orange>{1}</color> (+{2} V, +{3} LN)",
                byPlayer ? "Bạn" : "NPC",
                card.cardName,
                card.goldReward,
                curse
            )
        );
        if (byPlayer)
            (playerGold, playerCurse) = (playerGold + card.goldReward, playerCurse + curse);
        else
            (npcGold, npcCurse) = (npcGold + card.goldReward, npcCurse + curse);
        // The order matters: at 22 gold and 9 curses, a card of 10 gold and 6 curses gives 32 and
        // 15, which loses. Decide has then cleared isGameActive, so the gold test does nothing.
        CheckInstantDeath();
        CheckWinCondition();
    }

    /// <summary>
    /// The guard keeps a decided game from being decided again.
    /// </summary>
    public void CheckInstantDeath()
    {
        if (!isGameActive)
            return;
        if (playerCurse >= NGUYEN_CHET)
            Decide(false, "<color=red>ĐỘT TỬ!</color> Bạn chạm mốc 15 Lời nguyền! BẠN THUA!");
        else if (npcCurse >= NGUYEN_CHET)
            Decide(true, "<color=green>ĐỘT TỬ!</color> NPC chạm mốc 15 Lời nguyền! BẠN THẮNG!");
    }

    public void CheckWinCondition()
    {
        if (!isGameActive)
            return;
        if (playerGold >= VANG_THANG)
            Decide(true, "<color=green>CHIẾN THẮNG!</color> Bạn đã gom đủ 30 Vàng!");
        else if (npcGold >= VANG_THANG)
            Decide(false, "<color=red>THẤT BẠI!</color> NPC đã gom đủ 30 Vàng!");
    }

    /// <summary>
    /// The flag falls before EndGame, so the checks and handlers that test it already see the game
    /// as over.
    /// </summary>
    void Decide(bool playerWon, string message)
    {
        isGameActive = false;
        EndGame(playerWon, message, tinted: false);
    }

    /// <summary>
    /// Ends a turn of either side: OnMarketLootClicked runs it for the player, and NpcTurn yields
    /// to it for the NPC.
    /// </summary>
    public System.Collections.IEnumerator RefillMarketAndEndTurnRoutine()
    {
        yield return Wait.Seconds(0.5f);
        // Fills the empty slots and keeps the cards still lying there; a slot stays null if both
        // loot piles are empty.
        for (int i = 0; i < MarketSize; i++)
            marketSlots[i] ??= DrawLootCard();
        Redraw();
        yield return Wait.Seconds(0.5f);
        // Has to come before StartTurnRoutine, which reads it to know whose turn to open.
        isPlayerTurn = !isPlayerTurn;
        StartTurnRoutine();
    }

    public override string TieuDeHuongDan => "Hướng dẫn — Vàng hay Lời Nguyền";

    /// <summary>
    /// The draw interval is filled in from the field; the limits, the hand size and the market size
    /// are fixed words in the text.
    /// </summary>
    public override string LuatChoi =>
        L.T(
            "<b>Mục tiêu:</b> gom đủ <color=#FFD24A>30 Vàng</color> trước đối thủ, nhưng đừng để dính <color=#C8A8FF>15 Lời Nguyền</color>.\n\nMỗi lượt:\n"
        )
        + L.F(
            "1. Cứ {0} lượt được rút 1 Thẻ Mưu Đồ (tay tối đa 3 lá). Được DÙNG 1 lá hoặc bấm Bỏ Qua.\n",
            soLuotMoiTheMuuDo
        )
        + L.T(
            "2. BẮT BUỘC nhặt 1 trong 3 món hàng ở chợ.\n\n• Món hàng: số trên <color=#FFD24A>đồng xu</color> là Vàng nhận được, số trên <color=#C8A8FF>đầu lâu</color> là Lời Nguyền phải gánh.\n• Khung xanh = an toàn, cam = hàng nóng, đen đỏ = hàng cấm: vàng càng nhiều thì nguyền càng nặng.\n• Chạm 15 Lời Nguyền là ĐỘT TỬ — thua ngay, kể cả khi đang nhiều vàng."
        );

    // A row shows the picture of a card of its own in the deck the scene sets; the plain deck's rows have none.
    public override List<DongHuongDan> DanhSachLa()
    {
        var rows = new List<DongHuongDan>();
        foreach (var row in BO_LOOT_CHUAN)
        {
            // Matches by risk, gold and curse and not by name, so a scene's card may be called
            // something else and still lend its picture to the row.
            bool Same(BlackMarketCardData c) =>
                c.riskLevel == row.muc && c.goldReward == row.vang && c.cursePenalty == row.nguyen;
            // With a custom deck its own copies are counted, and a row it lacks shows 0; otherwise
            // the standard number stands.
            var count = customLootDeck.Count > 0 ? customLootDeck.Count(Same) : row.soLa;
            rows.Add(
                new(
                    customLootDeck.FirstOrDefault(Same)?.cardSprite,
                    L.F("{0}   <size=75%>({1} lá)</size>", L.T(row.ten), count),
                    L.F("+{0} Vàng, +{1} Lời Nguyền.", row.vang, row.nguyen)
                )
            );
        }
        foreach (var row in BO_MUU_DO_CHUAN)
        {
            // The type test is needed because a loot card carries the default effect Purify and
            // would otherwise be counted as that scheme.
            bool Same(BlackMarketCardData c) => c.type == BlackMarketCardType.Action && c.actionType == row.loai;
            var count = customActionDeck.Count > 0 ? customActionDeck.Count(Same) : row.soLa;
            rows.Add(
                new(
                    customActionDeck.FirstOrDefault(Same)?.cardSprite,
                    L.F("Mưu đồ: {0}   <size=75%>({1} lá)</size>", L.T(row.ten), count),
                    L.T(row.moTa) + "."
                )
            );
        }
        return rows;
    }
}
