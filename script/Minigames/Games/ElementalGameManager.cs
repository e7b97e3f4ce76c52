/*
 * Holds the cards, the duel's state and the rules that change it. NewGame deals and picks who
 * starts; a player's tap reaches OnPlayerPlayCard, which runs PlayerPlay: flight, ProcessCardPlay,
 * draw, then CheckAndPassTurn, which starts the NPC's routine or waits for input. Both sides'
 * plays go through ProcessCardPlay, which also sets whose turn is next. Damage goes through Hurt,
 * which may end the game at once, so callers test isGameActive before going on.
 */
namespace Varnholt;

public enum ElementalCardType
{
    Element = 0,
    Magic = 1,
}

public enum ElementType
{
    /// <summary>
    /// Magic cards of the standard deck carry this with number 0. Magic never becomes topCard, so
    /// it is not compared as a table card.
    /// </summary>
    None = 0,
    Fire = 1,
    Water = 2,
    Lightning = 3,
}

public enum MagicType
{
    None = 0,
    Reflect = 1,
    Double = 2,
    Skip = 3,
}

/// <summary>One card of the elemental duel: an element of strength 1 to 9, or a magic card.</summary>
public sealed record ElementalCardData(
    ElementalCardType type,
    ElementType element,
    int number,
    MagicType magicType,
    Sprite? cardSprite = null
)
{
    /// <summary>
    /// Only type decides this, not magicType. A Magic card whose magicType is None is named UNKNOWN
    /// MAGIC and plays like Skip.
    /// </summary>
    public bool IsMagic => type == ElementalCardType.Magic;

    /// <summary>The card's name as the duel's board shows it, in every language.</summary>
    public string DisplayName() => GetCardName();

    public string GetCardName() =>
        IsMagic
            ? magicType switch
            {
                MagicType.Reflect => "PHẢN ĐÒN",
                MagicType.Double => "NHÂN ĐÔI x2",
                MagicType.Skip => "BỎ LƯỢT",
                _ => "UNKNOWN MAGIC",
            }
            : string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0} {1}",
                element switch
                {
                    ElementType.Fire => "LỬA",
                    ElementType.Water => "NƯỚC",
                    _ => "SÉT",
                },
                number
            );
}

/// <summary>
/// The elemental duel: both sides start with 50 HP round a shared damage pool. A card of the table's element resets
/// the pool to its number; a higher one of another element adds to it and costs its player that much. Whoever cannot
/// or will not play takes the whole pool.
/// </summary>
public sealed partial class ElementalGameManager() : PrisonGamePanel<ElementalGameManager>("Bài Nguyên Tố")
{
    public const int StartHp = 50;
    public const int HandSize = 5;
    public const int SO_LA_PHAN_DON = 4;
    public const int SO_LA_NHAN_DOI = 3;
    public const int SO_LA_BO_LUOT = 3;
    /// <summary>
    /// These thresholds steer NpcChoice only: a pool of 15 or more, or 15 HP or less, makes it look
    /// for Reflect and then Skip, and a pool of 6 or more makes Double worth playing.
    /// </summary>
    const int DangerPool = 15;
    const int DangerHp = 15;
    const int DoubleWorthPool = 6;

    /// <summary>
    /// The standard deck and the guide both loop over this. The switches that name and colour
    /// elements have catch-all arms, so a new element needs an arm in each.
    /// </summary>
    public static readonly ElementType[] CAC_HE = [ElementType.Fire, ElementType.Water, ElementType.Lightning];

    /// <summary>
    /// HP may fall below 0, as Hurt does not clamp; the bars clamp it when drawn.
    /// </summary>
    public int playerHP;
    public int npcHP;
    /// <summary>
    /// The pool and topCard are set and cleared together: with no card on the table the pool is 0.
    /// </summary>
    public int damagePool;
    public ElementalCardData? topCard;
    public readonly List<ElementalCardData> mainDeck = [];
    /// <summary>
    /// Takes spent magic and covered or cleared table cards, and refills mainDeck when that runs
    /// out.
    /// </summary>
    public readonly List<ElementalCardData> discardPile = [];
    public readonly List<ElementalCardData> playerHand = [];
    public readonly List<ElementalCardData> npcHand = [];
    public bool isPlayerTurn;
    public bool isGameActive;
    /// <summary>
    /// Blocks input while a card flies. It matters during the NPC's draw, when isPlayerTurn is
    /// already true but the routine has not finished.
    /// </summary>
    public bool isAnimating;

    /// <summary>Cards with pictures for the scene; when empty the standard deck is used.</summary>
    public readonly List<ElementalCardData> cardDatabase = [];

    /// <summary>
    /// Gives 40 cards: 3 elements of 10 each, with 9 twice, plus 4 Reflect, 3 Double and 3 Skip.
    /// </summary>
    public static List<ElementalCardData> TaoBoBaiChuan()
    {
        var deck = new List<ElementalCardData>();
        foreach (var element in CAC_HE)
        foreach (var number in (int[])[1, 2, 3, 4, 5, 6, 7, 8, 9, 9])
            deck.Add(new(ElementalCardType.Element, element, number, MagicType.None));
        void Magic(MagicType kind, int count)
        {
            for (int i = 0; i < count; i++)
                deck.Add(new(ElementalCardType.Magic, ElementType.None, 0, kind));
        }
        Magic(MagicType.Reflect, SO_LA_PHAN_DON);
        Magic(MagicType.Double, SO_LA_NHAN_DOI);
        Magic(MagicType.Skip, SO_LA_BO_LUOT);
        return deck;
    }

    public void InitializeDeck()
    {
        mainDeck.Clear();
        discardPile.Clear();
        // Each database card is copied, so the deck holds its own records and cardDatabase stays
        // whole for the next game.
        mainDeck.AddRange(cardDatabase.Count > 0 ? cardDatabase.Select(card => card with { }) : TaoBoBaiChuan());
        Rng.Shuffle(mainDeck);
    }

    /// <summary>
    /// Takes from the front of mainDeck, refilling it from the discard pile first if it is empty.
    /// The table card and both hands stay out of that reshuffle.
    /// </summary>
    public ElementalCardData? DrawCard()
    {
        if (mainDeck.Count == 0)
        {
            LogMessage("<i>Bộ bài đã hết! Đang xào lại từ Mộ...</i>");
            mainDeck.AddRange(discardPile);
            discardPile.Clear();
            Rng.Shuffle(mainDeck);
            // Both piles can be empty with a small cardDatabase: 10 cards are all dealt out at the
            // start. The caller then leaves the hand one card shorter.
            if (mainDeck.Count == 0)
                return null;
        }
        var card = mainDeck[0];
        mainDeck.RemoveAt(0);
        return card;
    }

    protected override void NewGame()
    {
        (playerHP, npcHP, topCard, damagePool, isGameActive, isAnimating) = (StartHp, StartHp, null, 0, true, false);
        ClearLog();
        InitializeDeck();
        playerHand.Clear();
        npcHand.Clear();
        for (int i = 0; i < HandSize; i++)
        {
            if (DrawCard() is { } mine)
                playerHand.Add(mine);
            if (DrawCard() is { } theirs)
                npcHand.Add(theirs);
        }
        isPlayerTurn = Rng.Value > 0.5f;
        LogMessage("<color=green>--- ĐẠI CHIẾN NGUYÊN TỐ BẮT ĐẦU ---</color>");
        if (isPlayerTurn)
        {
            SetStatus("Lượt của Bạn. Hãy chọn 1 lá bài để mở màn!");
            UpdateUI();
        }
        else
        {
            // Drawn before the routine starts, so the new hands are visible during the NPC's
            // opening pause.
            UpdateUI();
            Run(NPCTurnRoutine());
        }
    }

    /// <summary>An empty table, a magic card, the same element, or a higher number of another element.</summary>
    public bool IsValidPlay(ElementalCardData card) =>
        topCard == null || card.IsMagic || card.element == topCard.element || card.number > topCard.number;

    static string Who(bool isPlayer) => isPlayer ? "Bạn" : "NPC";

    string Label(ElementalCardData card) =>
        L.Format("<color={0}>{1}</color>", GetCardColorHex(card), card.DisplayName());

    /// <summary>
    /// The win check follows at once, so the game may be over when this returns.
    /// </summary>
    void Hurt(bool player, int amount)
    {
        if (player)
            playerHP -= amount;
        else
            npcHP -= amount;
        CheckWinCondition();
    }

    /// <summary>
    /// Applies a card's effect without checking IsValidPlay or touching the hand; the caller does
    /// both beforehand. It must run before the replacement is drawn, so that the cards it discards
    /// can join a reshuffle.
    /// </summary>
    public void ProcessCardPlay(ElementalCardData card, bool isPlayer)
    {
        var who = Who(isPlayer);
        if (card.IsMagic)
        {
            // Magic goes straight to the discard pile and leaves topCard as it was, so the next
            // player still faces the same table card unless Reflect clears it.
            discardPile.Add(card);
            switch (card.magicType)
            {
                case MagicType.Double:
                    // A pool of 6 becomes 12; on an empty table it stays 0.
                    damagePool *= 2;
                    LogMessage(
                        L.Format(
                            "{0} tung {1}! Quỹ ST nhân đôi thành <color=red>{2}</color>!",
                            who,
                            Label(card),
                            damagePool
                        )
                    );
                    break;
                case MagicType.Reflect:
                    LogMessage(
                        L.Format(
                            "{0} tung {1}! Ép đối thủ nhận <color=red>{2} ST</color>!",
                            who,
                            Label(card),
                            damagePool
                        )
                    );
                    // The pool is dealt before ResetBoard zeroes it: with 12 in it, an opponent at
                    // 50 HP drops to 38.
                    Hurt(!isPlayer, damagePool);
                    ResetBoard();
                    break;
                default:
                    LogMessage(L.Format("{0} tung {1} và Bỏ lượt an toàn!", who, Label(card)));
                    break;
            }
        }
        else if (topCard == null)
        {
            (topCard, damagePool) = (card, card.number);
            LogMessage(
                L.Format("{0} mở màn bằng {1}. Quỹ ST: <color=yellow>{2}</color>", who, Label(card), damagePool)
            );
        }
        else if (card.element == topCard.element)
        {
            // The covered card is discarded before topCard is overwritten, or it would drop out of
            // circulation.
            discardPile.Add(topCard);
            (topCard, damagePool) = (card, card.number);
            LogMessage(
                L.Format(
                    "{0} ĐỒNG HÓA bằng {1}. Quỹ ST giảm còn: <color=yellow>{2}</color>",
                    who,
                    Label(card),
                    damagePool
                )
            );
        }
        else
        {
            discardPile.Add(topCard);
            topCard = card;
            // Playing a 7 on a 5 of another element with a pool of 5 makes the pool 12 and costs
            // the one who played it 7 HP.
            damagePool += card.number;
            LogMessage(
                L.Format(
                    "{0} ĐẢO HỆ bằng {1}! Nhận <color=red>{2} ST Phản phệ</color>. Quỹ ST lên tới: <color=yellow>{3}</color>",
                    who,
                    Label(card),
                    card.number,
                    damagePool
                )
            );
            Hurt(isPlayer, card.number);
        }
        // The turn passes after any card, Reflect included, so whoever was hit by a Reflect opens
        // the empty table.
        isPlayerTurn = !isPlayer;
    }

    /// <summary>
    /// Zeroes the pool, so a caller that still has to deal it must read it first.
    /// </summary>
    public void ResetBoard()
    {
        if (topCard != null)
            discardPile.Add(topCard);
        (topCard, damagePool) = (null, 0);
    }

    public void CheckWinCondition()
    {
        // Hurt and CheckAndPassTurn may both lead here for one play; this guard keeps EndGame from
        // being called a second time.
        if (!isGameActive)
            return;
        // The player is tested first, so if both sides were at 0 or below the player would lose.
        if (playerHP <= 0)
            Decide(false, "Bạn đã cạn HP. BẠN THUA!");
        else if (npcHP <= 0)
            Decide(true, "NPC đã cạn HP. BẠN THẮNG!");
    }

    void Decide(bool playerWon, string message)
    {
        isGameActive = false;
        EndGame(playerWon, message);
    }

    public void OnPlayerPlayCard(int cardIndex)
    {
        // Taps outside the player's turn, during a flight or on an empty slot are dropped
        // silently, while an illegal card gets a message.
        if (!isPlayerTurn || !isGameActive || isAnimating || cardIndex < 0 || cardIndex >= playerHand.Count)
            return;
        var card = playerHand[cardIndex];
        if (!IsValidPlay(card))
        {
            SetStatus("<color=red>Lá bài không hợp lệ!</color> (Đảo hệ phải lớn hơn số trên bàn)");
            return;
        }
        Run(PlayerPlay(cardIndex, card));
    }

    System.Collections.IEnumerator PlayerPlay(int index, ElementalCardData card)
    {
        btnPlayerCards[index].Shown(false);
        yield return ThrowCardAnimation(card, btnPlayerCards[index], btnPlayerCards[index].Place);
        // The index is still good after the flight, because isAnimating kept other plays out.
        playerHand.RemoveAt(index);
        ProcessCardPlay(card, isPlayer: true);
        if (DrawCard() is { } drawn)
        {
            // The new card takes the old index, so the other cards keep their slots. With nothing
            // to draw, later cards move one slot left.
            playerHand.Insert(index, drawn);
            yield return DealCardAnimation(index, isPlayer: true);
        }
        CheckAndPassTurn();
    }

    public void OnPlayerTakeDamageAction()
    {
        // With an empty table there is no pool to take, so the player has to open with a card.
        if (!isPlayerTurn || !isGameActive || isAnimating || topCard == null)
            return;
        LogMessage(L.Format("Bạn CHỊU ĐÒN và nhận <color=red>{0} Sát thương</color>!", damagePool));
        var pool = damagePool;
        ResetBoard();
        Hurt(true, pool);
        if (!isGameActive)
            return;
        // isPlayerTurn is left true, so the player who took the pool leads the next round.
        SetStatus("Bạn vừa mất máu nên được ĐI TRƯỚC lượt mới!");
        UpdateUI();
    }

    /// <summary>
    /// The last step of a played card, for either side. ProcessCardPlay has already set
    /// isPlayerTurn, so this only acts on it; once the game is over, neither branch runs.
    /// </summary>
    void CheckAndPassTurn()
    {
        UpdateUI();
        CheckWinCondition();
        if (isGameActive && !isPlayerTurn)
            Run(NPCTurnRoutine());
        else if (isGameActive)
            SetStatus("Lượt của Bạn. Đánh 1 lá hoặc CHỊU ĐÒN.");
    }
}
