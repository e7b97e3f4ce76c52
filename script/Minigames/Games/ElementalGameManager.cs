namespace Varnholt;

public enum ElementalCardType
{
    Element = 0,
    Magic = 1,
}

public enum ElementType
{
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
    public bool IsMagic => type == ElementalCardType.Magic;

    /// <summary>The card's name in the client's language, as a text that can be put in another one later.</summary>
    public string DisplayName() =>
        IsMagic || GetCardName().Split(' ') is not [var word, var number]
            ? L.T(GetCardName())
            : L.F("{0} {1}", L.T(word), number);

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
    const int DangerPool = 15;
    const int DangerHp = 15;
    const int DoubleWorthPool = 6;

    public static readonly ElementType[] CAC_HE = [ElementType.Fire, ElementType.Water, ElementType.Lightning];

    public int playerHP;
    public int npcHP;
    public int damagePool;
    public ElementalCardData? topCard;
    public readonly List<ElementalCardData> mainDeck = [];
    public readonly List<ElementalCardData> discardPile = [];
    public readonly List<ElementalCardData> playerHand = [];
    public readonly List<ElementalCardData> npcHand = [];
    public bool isPlayerTurn;
    public bool isGameActive;
    public bool isAnimating;

    /// <summary>Cards with pictures for the scene; when empty the standard deck is used.</summary>
    public readonly List<ElementalCardData> cardDatabase = [];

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
        mainDeck.AddRange(cardDatabase.Count > 0 ? cardDatabase.Select(card => card with { }) : TaoBoBaiChuan());
        Rng.Shuffle(mainDeck);
    }

    public ElementalCardData? DrawCard()
    {
        if (mainDeck.Count == 0)
        {
            LogMessage(L.T("<i>Bộ bài đã hết! Đang xào lại từ Mộ...</i>"));
            mainDeck.AddRange(discardPile);
            discardPile.Clear();
            Rng.Shuffle(mainDeck);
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
        LogMessage(L.T("<color=green>--- ĐẠI CHIẾN NGUYÊN TỐ BẮT ĐẦU ---</color>"));
        if (isPlayerTurn)
        {
            SetStatus("Lượt của Bạn. Hãy chọn 1 lá bài để mở màn!");
            Redraw();
        }
        else
        {
            Redraw();
            Run(NPCTurnRoutine());
        }
    }

    /// <summary>An empty table, a magic card, the same element, or a higher number of another element.</summary>
    public bool IsValidPlay(ElementalCardData card) =>
        topCard == null || card.IsMagic || card.element == topCard.element || card.number > topCard.number;

    static string Who(bool isPlayer) => isPlayer ? L.T("Bạn") : "NPC";

    string Label(ElementalCardData card) => L.F("<color={0}>{1}</color>", GetCardColorHex(card), card.DisplayName());

    void Hurt(bool player, int amount)
    {
        if (player)
            playerHP -= amount;
        else
            npcHP -= amount;
        CheckWinCondition();
    }

    public void ProcessCardPlay(ElementalCardData card, bool isPlayer)
    {
        var who = Who(isPlayer);
        if (card.IsMagic)
        {
            discardPile.Add(card);
            switch (card.magicType)
            {
                case MagicType.Double:
                    damagePool *= 2;
                    LogMessage(
                        L.F("{0} tung {1}! Quỹ ST nhân đôi thành <color=red>{2}</color>!", who, Label(card), damagePool)
                    );
                    break;
                case MagicType.Reflect:
                    LogMessage(
                        L.F("{0} tung {1}! Ép đối thủ nhận <color=red>{2} ST</color>!", who, Label(card), damagePool)
                    );
                    Hurt(!isPlayer, damagePool);
                    ResetBoard();
                    break;
                default:
                    LogMessage(L.F("{0} tung {1} và Bỏ lượt an toàn!", who, Label(card)));
                    break;
            }
        }
        else if (topCard == null)
        {
            (topCard, damagePool) = (card, card.number);
            LogMessage(L.F("{0} mở màn bằng {1}. Quỹ ST: <color=yellow>{2}</color>", who, Label(card), damagePool));
        }
        else if (card.element == topCard.element)
        {
            discardPile.Add(topCard);
            (topCard, damagePool) = (card, card.number);
            LogMessage(
                L.F("{0} ĐỒNG HÓA bằng {1}. Quỹ ST giảm còn: <color=yellow>{2}</color>", who, Label(card), damagePool)
            );
        }
        else
        {
            discardPile.Add(topCard);
            topCard = card;
            damagePool += card.number;
            LogMessage(
                L.F(
                    "{0} ĐẢO HỆ bằng {1}! Nhận <color=red>{2} ST Phản phệ</color>. Quỹ ST lên tới: <color=yellow>{3}</color>",
                    who,
                    Label(card),
                    card.number,
                    damagePool
                )
            );
            Hurt(isPlayer, card.number);
        }
        isPlayerTurn = !isPlayer;
    }

    public void ResetBoard()
    {
        if (topCard != null)
            discardPile.Add(topCard);
        (topCard, damagePool) = (null, 0);
    }

    public void CheckWinCondition()
    {
        if (!isGameActive)
            return;
        if (playerHP <= 0)
            Decide(false, L.T("Bạn đã cạn HP. BẠN THUA!"));
        else if (npcHP <= 0)
            Decide(true, L.T("NPC đã cạn HP. BẠN THẮNG!"));
    }

    void Decide(bool playerWon, string message)
    {
        isGameActive = false;
        EndGame(playerWon, message);
    }

    public void OnPlayerPlayCard(int cardIndex)
    {
        if (!isPlayerTurn || !isGameActive || isAnimating || cardIndex < 0 || cardIndex >= playerHand.Count)
            return;
        var card = playerHand[cardIndex];
        if (!IsValidPlay(card))
        {
            SetStatus(L.T("<color=red>Lá bài không hợp lệ!</color> (Đảo hệ phải lớn hơn số trên bàn)"));
            return;
        }
        Run(PlayerPlay(cardIndex, card));
    }

    System.Collections.IEnumerator PlayerPlay(int index, ElementalCardData card)
    {
        handButtons[index].Shown(false);
        yield return ThrowCardAnimation(card, handButtons[index], handButtons[index].Place);
        playerHand.RemoveAt(index);
        ProcessCardPlay(card, isPlayer: true);
        if (DrawCard() is { } drawn)
        {
            playerHand.Insert(index, drawn);
            yield return DealCardAnimation(index, isPlayer: true);
        }
        CheckAndPassTurn();
    }

    public void OnPlayerTakeDamageAction()
    {
        if (!isPlayerTurn || !isGameActive || isAnimating || topCard == null)
            return;
        LogMessage(L.F("Bạn CHỊU ĐÒN và nhận <color=red>{0} Sát thương</color>!", damagePool));
        var pool = damagePool;
        ResetBoard();
        Hurt(true, pool);
        if (!isGameActive)
            return;
        SetStatus("Bạn vừa mất máu nên được ĐI TRƯỚC lượt mới!");
        Redraw();
    }

    void CheckAndPassTurn()
    {
        Redraw();
        CheckWinCondition();
        if (isGameActive && !isPlayerTurn)
            Run(NPCTurnRoutine());
        else if (isGameActive)
            SetStatus("Lượt của Bạn. Đánh 1 lá hoặc CHỊU ĐÒN.");
    }

    System.Collections.IEnumerator NPCTurnRoutine()
    {
        SetStatus("Đến lượt NPC...");
        yield return Wait.Seconds(1);
        if (!isGameActive)
            yield break;
        var index = NpcChoice();
        if (index >= 0)
        {
            var card = npcHand[index];
            var from = index < npcSlots.Length ? npcSlots[index] : null;
            from?.Shown(false);
            yield return ThrowCardAnimation(card, from, from?.Place ?? deckView.Place);
            npcHand.RemoveAt(index);
            ProcessCardPlay(card, isPlayer: false);
            if (DrawCard() is { } drawn)
            {
                npcHand.Insert(index, drawn);
                yield return DealCardAnimation(index, isPlayer: false);
            }
            CheckAndPassTurn();
            yield break;
        }
        LogMessage(L.F("NPC đành phải CHỊU ĐÒN. Mất <color=red>{0} HP</color>", damagePool));
        var pool = damagePool;
        ResetBoard();
        Hurt(false, pool);
        if (!isGameActive)
            yield break;
        SetStatus("Tới lượt bạn ĐI TRƯỚC!");
        isPlayerTurn = true;
        Redraw();
    }

    /// <summary>The NPC's card, or −1 to take the pool.</summary>
    public int NpcChoice()
    {
        var hand = npcHand;
        if (topCard == null)
        {
            var best = -1;
            for (int i = 0; i < hand.Count; i++)
                if (!hand[i].IsMagic && (best < 0 || hand[i].number > hand[best].number))
                    best = i;
            return best >= 0 ? best : (hand.Count > 0 ? 0 : -1);
        }
        int First(Func<ElementalCardData, bool> test) => hand.FindIndex(card => test(card));
        var danger = damagePool >= DangerPool || npcHP <= DangerHp;
        if (danger && First(card => card.magicType == MagicType.Reflect) is >= 0 and var reflect)
            return reflect;
        if (danger && First(card => card.magicType == MagicType.Skip) is >= 0 and var skip)
            return skip;
        if (damagePool >= DoubleWorthPool && First(card => card.magicType == MagicType.Double) is >= 0 and var twice)
            return twice;
        var same = Lowest(card => !card.IsMagic && card.element == topCard.element);
        if (same >= 0)
            return same;
        var top = topCard.number;
        var reversal = Lowest(card => !card.IsMagic && card.element != topCard.element && card.number > top);
        return reversal >= 0 && npcHP - hand[reversal].number >= 1 ? reversal : -1;
    }

    int Lowest(Func<ElementalCardData, bool> test)
    {
        var best = -1;
        for (int i = 0; i < npcHand.Count; i++)
            if (test(npcHand[i]) && (best < 0 || npcHand[i].number < npcHand[best].number))
                best = i;
        return best;
    }

    public override string TieuDeHuongDan => "Hướng dẫn — Bài Nguyên Tố";

    public override string LuatChoi =>
        "<b>Mục tiêu:</b> đánh cho đối thủ về 0 máu trước (mỗi bên 50 máu).\n\nGiữa bàn có <color=#FFD24A>QUỸ SÁT THƯƠNG</color>. Tới lượt, bạn đánh 1 lá hoặc bấm <b>Chịu Đòn</b>:\n• <b>Lá đầu tiên</b> trên bàn trống: quỹ = số của lá.\n• <b>Cùng hệ</b> với lá trên bàn (Đồng Hoá): số nào cũng được, quỹ đổi thành số của lá vừa đánh.\n• <b>Khác hệ</b> (Đảo Hệ): số phải LỚN HƠN lá trên bàn. Quỹ cộng thêm số đó, nhưng bạn bị phản phệ mất đúng số máu đó.\n• <b>Chịu Đòn:</b> nhận toàn bộ quỹ vào máu, bàn xoá trắng, bạn được đi trước ván mới.\n\nLá bị mờ trên tay là lá không đánh được lúc này.";

    public override List<DongHuongDan> DanhSachLa()
    {
        int Count(Func<ElementalCardData, bool> test, int standard) =>
            cardDatabase.Count > 0 ? cardDatabase.Count(test) : standard;
        var rows = new List<DongHuongDan>();
        foreach (var element in CAC_HE)
        {
            var picture = cardDatabase
                .FirstOrDefault(c => !c.IsMagic && c.element == element && c.number == 9)
                ?.cardSprite;
            var word = element switch
            {
                ElementType.Fire => "Lửa",
                ElementType.Water => "Nước",
                _ => "Sét",
            };
            rows.Add(
                new(
                    picture ?? CardView.Face(Suit(element)),
                    L.F(
                        "Hệ {0} (1 – 9)   <size=75%>({1} lá)</size>",
                        L.T(word),
                        Count(c => !c.IsMagic && c.element == element, 10)
                    ),
                    L.T("Số in trên huy hiệu là sức mạnh. Số 9 mạnh nhất, có 2 lá.")
                )
            );
        }
        void ThemPhep(MagicType kind, string word, int standard, string what)
        {
            var picture = cardDatabase.FirstOrDefault(c => c.IsMagic && c.magicType == kind)?.cardSprite;
            rows.Add(
                new(
                    picture ?? CardView.Face("magic"),
                    L.F(
                        "Phép: {0}   <size=75%>({1} lá)</size>",
                        L.T(word),
                        Count(c => c.IsMagic && c.magicType == kind, standard)
                    ),
                    L.T(what)
                )
            );
        }
        ThemPhep(MagicType.Reflect, "Phản Đòn", SO_LA_PHAN_DON, "Đối thủ nhận TOÀN BỘ quỹ sát thương, bàn xoá trắng.");
        ThemPhep(MagicType.Double, "Nhân Đôi", SO_LA_NHAN_DOI, "Quỹ sát thương nhân 2, rồi tới lượt đối thủ.");
        ThemPhep(MagicType.Skip, "Bỏ Lượt", SO_LA_BO_LUOT, "Không làm gì, chuyển lượt an toàn cho đối thủ.");
        return rows;
    }
}
