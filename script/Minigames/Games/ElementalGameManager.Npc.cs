/*
 * Runs the NPC's half of the duel as a coroutine. After a one-second pause, NpcChoice names a hand
 * index and that card flies, takes effect and is replaced from the deck; −1 makes the NPC absorb
 * the pool and leaves the player to open an empty table. A path that leaves the game running ends
 * with isPlayerTurn true.
 */
namespace Varnholt;

public sealed partial class ElementalGameManager
{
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
            var from = index < npcCardVisuals.Length ? npcCardVisuals[index] : null;
            from?.Shown(false);
            yield return ThrowCardAnimation(card, from, from?.Place ?? deckTransform.Place);
            // Removal goes by index because cards compare by value and the hand may hold a twin.
            // The card stays in the hand until its flight ends.
            npcHand.RemoveAt(index);
            ProcessCardPlay(card, isPlayer: false);
            if (DrawCard() is { } drawn)
            {
                // The drawn card goes back to the same index, so hand order keeps matching the
                // slots on the board.
                npcHand.Insert(index, drawn);
                yield return DealCardAnimation(index, isPlayer: false);
            }
            CheckAndPassTurn();
            yield break;
        }
        LogMessage(L.Format("NPC đành phải CHỊU ĐÒN. Mất <color=red>{0} HP</color>", damagePool));
        // The amount is copied first because ResetBoard sets damagePool to 0.
        var pool = damagePool;
        ResetBoard();
        Hurt(false, pool);
        if (!isGameActive)
            yield break;
        SetStatus("Tới lượt bạn ĐI TRƯỚC!");
        isPlayerTurn = true;
        UpdateUI();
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
            // Opening takes the highest element card, the earlier one on a tie. A hand of magic
            // alone plays its first card, and an empty hand gives −1.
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
        // A matching card replaces the pool with its own number, so the lowest one leaves least:
        // with 3 and 7 against a pool of 12, the 3 is played.
        var same = Lowest(card => !card.IsMagic && card.element == topCard.element);
        if (same >= 0)
            return same;
        var top = topCard.number;
        var reversal = Lowest(card => !card.IsMagic && card.element != topCard.element && card.number > top);
        // A reversal costs the NPC the card's number, so it must leave at least 1 HP: at 6 HP a 6
        // is refused and a 5 allowed.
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
}
