/*
 * Runs a two-sided card game on one shared total, from the deal to the verdict. A click or the
 * NPC's timed routine takes a card from a hand, refills the hand at once and passes the card to
 * PlayCardRoutine, which flies it, applies it through ApplyCardEffectLogic and, if the game goes
 * on, lets HandleNextTurn ask for another card or pass the turn. Both sides share currentScore and
 * the two turn counters, while isPlayerTurn and isAnimating keep clicks out at the wrong time.
 * NewGame needs the board built first, since it hides and redraws widgets.
 */
namespace Varnholt;

/// <summary>The kinds of card of the game of 21.</summary>
public enum CardType
{
    /// <summary>
    /// The numeric order matters: Suit, Corner and ApplyCardEffectLogic test ranges with &lt;=, so
    /// attacks stay at 0 to 4, defences at 5 to 7 and magic above. A new attack numbered 12 would
    /// be taken for magic.
    /// </summary>
    Attack1 = 0,
    Attack2 = 1,
    Attack3 = 2,
    Attack5 = 3,
    Attack10 = 4,
    Defense0 = 5,
    DefenseMinus5 = 6,
    DefenseMinus10 = 7,
    MagicSkip = 8,
    MagicDraw2 = 9,
    MagicSet21 = 10,
    MagicReshuffle = 11,
}

/// <summary>One card of the game of 21.</summary>
public sealed record CardData(
    CardType type,
    string cardName,
    string description,
    int quantity = 1,
    Sprite? icon = null
);

/// <summary>
/// The game of 21: both sides hold five cards and play them onto a shared total; attacks raise it, defences lower it,
/// magic bends the turns. Whoever ends a turn above 21 loses.
/// </summary>
public sealed partial class CardGameManager() : PrisonGamePanel<CardGameManager>("Bài 21")
{
    public const int HandSize = 5;
    public const int Limit = 21;

    /// <summary>A row of the standard deck.</summary>
    public readonly record struct LaChuan(CardType loai, int soLa, string ten, string moTa);

    /// <summary>
    /// 46 cards in all, one row for each type. DanhSachLa takes its rows from here even when
    /// cardDatabase supplies the deck, so a type without a row would be missing from that list.
    /// </summary>
    public static readonly LaChuan[] BO_BAI_CHUAN =
    [
        new(CardType.Attack1, 5, "Dân Quân +1", "Cộng 1 điểm vào giữa bàn."),
        new(CardType.Attack2, 6, "Dân Quân +2", "Cộng 2 điểm vào giữa bàn."),
        new(CardType.Attack3, 7, "Dân Quân +3", "Cộng 3 điểm vào giữa bàn."),
        new(CardType.Attack5, 7, "Kỵ Sĩ +5", "Cộng 5 điểm, đẩy đối thủ tới gần mốc 21."),
        new(CardType.Attack10, 5, "Cự Thạch +10", "Cộng 10 điểm, ép đối thủ vào cửa tử."),
        new(CardType.Defense0, 3, "Khiên Đỡ", "Điểm giữ nguyên, coi như qua lượt an toàn."),
        new(CardType.DefenseMinus5, 4, "Bình Máu -5", "Trừ 5 điểm ở giữa bàn."),
        new(CardType.DefenseMinus10, 3, "Linh Mục -10", "Trừ 10 điểm, cứu cánh khi điểm đã sát 21."),
        new(CardType.MagicSkip, 2, "Bỏ Lượt", "Điểm không đổi, chuyển lượt ngay cho đối thủ."),
        new(CardType.MagicDraw2, 2, "Ép Uống", "Đối thủ lượt sau phải đánh liên tiếp 2 lá."),
        new(CardType.MagicSet21, 1, "Thiết Lập 21", "Điểm giữa bàn lập tức thành 21, đối thủ phải có lá trừ mới sống."),
        new(CardType.MagicReshuffle, 1, "Hồi Sinh", "Xoá điểm giữa bàn về 0, cứu cả hai bên."),
    ];

    /// <summary>Cards set for the scene, with pictures; when empty the standard deck is used.</summary>
    public readonly List<CardData> cardDatabase = [];
    public float cardFlyDuration = 0.5f;

    public readonly List<CardData> deck = [];
    public readonly List<CardData> playerHand = [];
    public readonly List<CardData> npcHand = [];
    public int currentScore;
    public bool isPlayerTurn;
    public bool isAnimating;
    /// <summary>
    /// 1, or 2 after the other side ended its turn with MagicDraw2. The turn is over once
    /// cardsPlayedThisTurn reaches it.
    /// </summary>
    public int cardsToPlayThisTurn = 1;
    public int cardsPlayedThisTurn;

    /// <summary>
    /// Defense0 and all the magic cards come out as 0; what magic does to the total is decided in
    /// ApplyCardEffectLogic.
    /// </summary>
    public static int GetCardValue(CardType type) =>
        type switch
        {
            CardType.Attack1 => 1,
            CardType.Attack2 => 2,
            CardType.Attack3 => 3,
            CardType.Attack5 => 5,
            CardType.Attack10 => 10,
            CardType.DefenseMinus5 => -5,
            CardType.DefenseMinus10 => -10,
            _ => 0,
        };

    public static string Suit(CardType type) =>
        type <= CardType.Attack10 ? "attack"
        : type <= CardType.DefenseMinus10 ? "defense"
        : "magic";

    public void InitializeDeck()
    {
        deck.Clear();
        if (cardDatabase.Count > 0)
        {
            // An entry with quantity 3 becomes three separate deck cards of quantity 1 that keep
            // its picture; a quantity of 0 or less adds none. The deck is left in list order, so
            // callers shuffle it.
            foreach (var card in cardDatabase)
                for (int i = 0; i < card.quantity; i++)
                    deck.Add(card with { quantity = 1 });
            return;
        }
        Log.Warning("[CardGameManager] Danh sách lá của cảnh trống, dùng bộ bài chuẩn.");
        foreach (var row in BO_BAI_CHUAN)
            for (int i = 0; i < row.soLa; i++)
                deck.Add(new CardData(row.loai, row.ten, row.moTa));
    }

    public CardData DrawCard()
    {
        // A refill brings in the full set again, whatever the hands still hold. It must yield at
        // least one card, or reading deck[0] throws.
        if (deck.Count == 0)
        {
            InitializeDeck();
            Rng.Shuffle(deck);
        }
        var card = deck[0];
        deck.RemoveAt(0);
        return card;
    }

    protected override void NewGame()
    {
        InitializeDeck();
        Rng.Shuffle(deck);
        playerHand.Clear();
        npcHand.Clear();
        for (int i = 0; i < HandSize; i++)
        {
            playerHand.Add(DrawCard());
            npcHand.Add(DrawCard());
        }
        (currentScore, isPlayerTurn, isAnimating, cardsToPlayThisTurn, cardsPlayedThisTurn) = (0, true, false, 1, 0);
        playedCard.Shown(false);
        Redraw();
        SetStatus("Lượt của bạn! Hãy đánh 1 lá bài.");
    }

    public void OnPlayerPlayCard(int index)
    {
        if (GameOver || !isPlayerTurn || isAnimating || index < 0 || index >= playerHand.Count)
            return;
        var card = playerHand[index];
        playerHand.RemoveAt(index);
        // The replacement goes in before the animation starts, which keeps the hand at five cards.
        // RemoveAt moves the later cards down one and the new card takes the last place, which is
        // why the draw flight ends at HandSize - 1.
        playerHand.Add(DrawCard());
        Run(PlayCardRoutine(card, byPlayer: true, handButtons[index].Place));
    }

    System.Collections.IEnumerator PlayCardRoutine(CardData card, bool byPlayer, Vec2? from)
    {
        isAnimating = true;
        if (from is { } start)
        {
            // The player's last place is where the drawn card will land, so it waits empty while his card flies; the
            // computer keeps showing its five backs.
            if (byPlayer)
                handButtons[HandSize - 1].Shown(false);
            var faceUp = card.icon;
            // The NPC's card leaves as a back and shows its picture from half the flight on;
            // without a picture it stays a back to the end. The 360 degree turn lands it upright.
            yield return CardFlight.Fly(
                Body,
                "FlyingCard",
                byPlayer ? faceUp : CardView.Back,
                start,
                playedCard.Place,
                // The card leaves at the size of the place it left.
                byPlayer ? HandCard : NpcCard,
                cardFlyDuration,
                150,
                360,
                byPlayer ? null : faceUp,
                // The player's card without a picture flies as it lay in his hand, its name on a plain card.
                byPlayer && faceUp == null
                    ? L.T(card.cardName)
                    : null
            );
        }
        var over = ApplyCardEffectLogic(card, byPlayer);
        if (!over)
        {
            var slots = byPlayer ? handButtons : npcSlots;
            Redraw();
            // Fade follows Redraw because Redraw repaints the place in an opaque colour. The drawn
            // card is already in the hand, so its picture would otherwise show here before the
            // flight brings it.
            slots[HandSize - 1].Fade(true);
            yield return CardFlight.Fly(
                Body,
                "FlyingCardDraw",
                CardView.Back,
                deckView.Place,
                slots[HandSize - 1].Place,
                // A drawn card flies at the size of the place it goes to.
                byPlayer ? HandCard : NpcCard,
                cardFlyDuration,
                100,
                180,
                byPlayer ? playerHand[^1].icon : null
            );
            slots[HandSize - 1].Fade(false);
        }
        isAnimating = false;
        Redraw();
        if (!over)
            HandleNextTurn(card, byPlayer);
    }

    /// <summary>Plays a card onto the total; true when it ended the game.</summary>
    public bool ApplyCardEffectLogic(CardData card, bool byPlayer)
    {
        // Counted first, so that MagicSkip and the verdict below see this card as played.
        cardsPlayedThisTurn++;
        SetStatus(L.F(byPlayer ? "Bạn đánh lá: {0}!" : "NPC đánh lá: {0}!", L.T(card.cardName)));
        switch (card.type)
        {
            case <= CardType.Attack10:
                currentScore += GetCardValue(card.type);
                break;
            case <= CardType.DefenseMinus10:
                // The total stops at 0: DefenseMinus5 on 3 gives 0, not -2.
                currentScore = Math.Max(0, currentScore + GetCardValue(card.type));
                break;
            case CardType.MagicSkip:
                // Ends the turn even when a second card is owed; the total is then judged as it
                // stands.
                cardsPlayedThisTurn = cardsToPlayThisTurn;
                break;
            case CardType.MagicSet21:
                currentScore = Limit;
                break;
            case CardType.MagicReshuffle:
                currentScore = 0;
                break;
        }
        ShowPlayed(card);
        Redraw();
        // Above 21 between the two cards of a forced turn is not judged yet.
        if (cardsPlayedThisTurn >= cardsToPlayThisTurn && currentScore > Limit)
        {
            // In a forced turn, +10 on 18 makes 28 and is let pass; -10 as the second card brings
            // it back to 18 and the game goes on, while +1 makes 29 and loses.
            Finish(playerWon: !byPlayer);
            return true;
        }
        return false;
    }

    void HandleNextTurn(CardData card, bool byPlayer)
    {
        if (cardsPlayedThisTurn >= cardsToPlayThisTurn)
        {
            // MagicDraw2 has no case in ApplyCardEffectLogic: it works here, and only as the last
            // card of a turn. Played as the first of two forced cards, it demands nothing from the
            // other side.
            PassTurn(!byPlayer, card.type == CardType.MagicDraw2 ? 2 : 1);
            return;
        }
        AddStatus(
            byPlayer ? "Bạn bị dính Ép Uống! Phải đánh thêm 1 lá nữa!" : "NPC bị dính Ép Uống! Phải đánh thêm 1 lá nữa!"
        );
        // The player's second card waits for a click; the NPC's has to be started from here.
        if (!byPlayer)
            Run(NPCTurnRoutine());
    }

    void PassTurn(bool toPlayer, int cards)
    {
        (isPlayerTurn, cardsToPlayThisTurn, cardsPlayedThisTurn) = (toPlayer, cards, 0);
        AddStatus(
            (toPlayer, cards >= 2) switch
            {
                (true, true) => L.F("Tới lượt Bạn (Phải đánh {0} lá!)", cards),
                (true, false) => "Tới lượt Bạn",
                (false, true) => L.F("Tới lượt NPC (Phải đánh {0} lá!)", cards),
                (false, false) => "Tới lượt NPC",
            }
        );
        Redraw();
        if (!toPlayer)
            Run(NPCTurnRoutine());
    }

    System.Collections.IEnumerator NPCTurnRoutine()
    {
        yield return Wait.Seconds(1);
        if (GameOver)
            yield break;
        var index = NpcChoice(npcHand, currentScore);
        var card = npcHand[index];
        npcHand.RemoveAt(index);
        npcHand.Add(DrawCard());
        yield return PlayCardRoutine(card, byPlayer: false, npcSlots[Math.Min(index, HandSize - 1)].Place);
    }

    static readonly CardType[] Attacks =
    [
        CardType.Attack10,
        CardType.Attack5,
        CardType.Attack3,
        CardType.Attack2,
        CardType.Attack1,
    ];
    static readonly CardType[] Defences =
    [
        CardType.DefenseMinus10,
        CardType.DefenseMinus5,
        CardType.Defense0,
        CardType.MagicSkip,
        CardType.MagicReshuffle,
        CardType.MagicSet21,
    ];
    static readonly CardType[] Rescues = [CardType.DefenseMinus10, CardType.DefenseMinus5, CardType.MagicReshuffle];

    /// <summary>The NPC's card for a total: attacks while it is low, defences near 21; its first card failing all.</summary>
    public static int NpcChoice(IReadOnlyList<CardData> hand, int total)
    {
        // Each range gives types in order of preference. +5 on 15 or 16 makes 20 or 21, and +3 on
        // 17 or 18 does the same, so those attacks still come first there; from 19 to 21 only
        // Defences are sought. Above 21, met on the second card of a forced turn, the search is
        // for cards that bring the total down.
        IEnumerable<CardType> wanted = total switch
        {
            < 15 => Attacks,
            15 or 16 => [CardType.Attack5, CardType.Attack3, .. Defences],
            17 or 18 => [CardType.Attack3, .. Defences],
            <= Limit => Defences,
            _ => Rescues,
        };
        // Types are the outer loop, so preference beats position: at a total of 10, an Attack5 in
        // the last place is chosen over an Attack1 in the first.
        foreach (var type in wanted)
            for (int i = 0; i < hand.Count; i++)
                if (hand[i].type == type)
                    return i;
        // No wanted type is held. MagicDraw2 is in none of the lists, so the NPC plays it only
        // through this fallback, when it lies first in the hand.
        return 0;
    }

    void Finish(bool playerWon) =>
        EndGame(
            playerWon,
            playerWon
                ? $"<color=green>{L.T("BÙM! NPC đã vượt quá 21 điểm! BẠN THẮNG!")}</color>"
                : $"<color=red>{L.T("BÙM! Bạn đã vượt quá 21 điểm! BẠN THUA!")}</color>"
        );

    public override string TieuDeHuongDan => "Hướng dẫn — Chơi Bài";

    public override string LuatChoi =>
        "<b>Mục tiêu:</b> đừng để mình là người làm tổng điểm giữa bàn VƯỢT 21.\n\n• Mỗi bên cầm 5 lá. Lần lượt đánh 1 lá, đánh xong tự bốc bù.\n• Lá <color=#FF8A80>ĐỎ</color> cộng điểm, lá <color=#9ED8FF>XANH</color> trừ điểm (không xuống dưới 0). Số trên góc lá là số điểm.\n• Lá <color=#C8A8FF>TÍM</color> là phép — xem bảng bên phải.\n• Ai đánh xong mà tổng VƯỢT 21 thì THUA ngay. Bị Ép Uống thì chỉ tính sau khi đánh đủ 2 lá.\n\n<b>Mẹo:</b> khi điểm đã sát 21, hãy giữ lại lá xanh và lá phép để thoát thân.";

    public override List<DongHuongDan> DanhSachLa() =>
        [
            .. BO_BAI_CHUAN.Select(row =>
            {
                // The first entry of the type gives the picture, count and description; with no
                // entry, the row's own count and text are used and there is no picture.
                var found = cardDatabase.FirstOrDefault(card => card.type == row.loai);
                return new DongHuongDan(
                    found?.icon,
                    L.F("{0}   <size=75%>({1} lá)</size>", L.T(row.ten), found?.quantity ?? row.soLa),
                    L.T(found is { description.Length: > 0 } ? found.description : row.moTa)
                );
            }),
        ];
}
