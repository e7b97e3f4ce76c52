/*
 * Decides the NPC's moves and plays its turn. DanhGia scores a state, GiaTriNhat adds the player's
 * likely reply to one pickup, and TotNhatCoTheNhat takes the best pickup of a market. BotChonMuuDo
 * compares that best value with and without each scheme, and BotChonHang uses it to pick the loot.
 * These work on TrangThaiBot copies and leave the game untouched; NpcTurn is what applies the
 * choices, through the same ProcessActionCard and ProcessLootPickup the player's clicks use.
 */
namespace Varnholt;

public sealed partial class BlackMarketGameManager
{
    /// <summary>The four scores as the NPC sees them, and its shield.</summary>
    public readonly record struct TrangThaiBot(int gN, int cN, int gP, int cP, bool khienN);

    /// <summary>
    /// More trials steady the average but cost time: with three slots, one trial takes up to 9
    /// calls of DanhGia, so a full estimate takes up to 108.
    /// </summary>
    const int CrashTrials = 12;

    public TrangThaiBot TrangThaiHienTai => new(npcGold, npcCurse, playerGold, playerCurse, npcHasShield);

    /// <summary>What a scheme is worth in the hand, kept for later.</summary>
    public static float GiaGiuThe(BMActionType effect) =>
        effect switch
        {
            BMActionType.Purify => 2.0f,
            BMActionType.PassCurse => 2.5f,
            BMActionType.MarketCrash => 1.5f,
            BMActionType.Steal => 2.5f,
            BMActionType.DarkShield => 2.0f,
            _ => 1.5f,
        };

    /// <summary>Curses weigh their count up to 8, and ever more past it.</summary>
    public static float RuiRo(int curses) => curses >= 9 ? curses + 0.6f * (curses - 8) * (curses - 8) : curses;

    /// <summary>How good a state is for the NPC; a decided game is ±1000.</summary>
    public static float DanhGia(TrangThaiBot t)
    {
        // Curses are tested before gold, as a pickup does in the game: 31 gold with 15 curses is a
        // loss, not a win.
        if (t.cN >= NGUYEN_CHET && t.cP >= NGUYEN_CHET)
            return 0;
        if (t.cN >= NGUYEN_CHET)
            return -1000;
        if (t.cP >= NGUYEN_CHET)
            return 1000;
        if (t.gN >= VANG_THANG)
            return t.gP < VANG_THANG ? 1000 : 0;
        if (t.gP >= VANG_THANG)
            return -1000;
        // The NPC's own curses weigh more than the player's. With 10 gold and 9 curses against 8
        // gold and 4 curses: 10 - 8 - 0.9 * 9.6 + 0.6 * 4 = -4.24.
        var v = t.gN - t.gP - 0.9f * RuiRo(t.cN) + 0.6f * RuiRo(t.cP);
        // From 24 gold a side is within one good pickup of 30; the player's nearness costs more
        // than the NPC's own brings.
        if (t.gN >= 24)
            v += 2;
        if (t.gP >= 24)
            v -= 3;
        return v;
    }

    /// <summary>
    /// Mirrors the NPC's half of ProcessLootPickup, shield included; a change to that rule belongs
    /// in both places.
    /// </summary>
    public static TrangThaiBot SauKhiNpcNhat(TrangThaiBot t, BlackMarketCardData card) =>
        t with
        {
            gN = t.gN + card.goldReward,
            cN = t.cN + (t.khienN ? 0 : card.cursePenalty),
        };

    /// <summary>Taking card i, and then the player's worst answer for the NPC, weighed half and half.</summary>
    public static float GiaTriNhat(TrangThaiBot t, IReadOnlyList<BlackMarketCardData?> market, int i)
    {
        // market[i] must hold a card; TotNhatCoTheNhat skips the empty slots before calling.
        var after = SauKhiNpcNhat(t, market[i]!);
        var v = DanhGia(after);
        // A decided state gets no reply from the player, so its score stands undiluted.
        if (MathF.Abs(v) >= 999 || market.Count == 0)
            return v;
        // Stays null when no other card is left to answer with, and then the NPC's own value
        // counts alone.
        float? worst = null;
        for (int j = 0; j < market.Count; j++)
            if (j != i && market[j] is { } answer)
            {
                var w = DanhGia(after with { gP = after.gP + answer.goldReward, cP = after.cP + answer.cursePenalty });
                worst = worst is { } least ? MathF.Min(least, w) : w;
            }
        // A pickup worth 4 whose worst reply leaves -2 is worth 0.5 * 4 + 0.5 * -2 = 1.
        return worst is { } lowest ? 0.5f * v + 0.5f * lowest : v;
    }

    /// <summary>
    /// With no card in the market, index is -1 and the result is the value of the state as it
    /// stands.
    /// </summary>
    public static float TotNhatCoTheNhat(TrangThaiBot t, IReadOnlyList<BlackMarketCardData?> market, out int index)
    {
        index = -1;
        var best = 0f;
        for (int i = 0; i < market.Count; i++)
        {
            if (market[i] == null)
                continue;
            var value = GiaTriNhat(t, market, i);
            // The index test lets the first card in even when its value is below 0; on a tie the
            // earlier slot stays.
            if (index < 0 || value > best)
                (index, best) = (i, value);
        }
        return index < 0 ? DanhGia(t) : best;
    }

    public int BotChonHang()
    {
        TotNhatCoTheNhat(TrangThaiHienTai, [.. marketSlots], out var index);
        return index;
    }

    /// <summary>The mean best pick over a dozen markets dealt at random from the loot that is left.</summary>
    public float UocLuongPhaCho(TrangThaiBot t)
    {
        // A copy, so the estimate does not disturb the real deck. When two cards or fewer are left
        // the discard joins in, since replacing three cards would bring a reshuffle.
        var pool = new List<BlackMarketCardData>(lootDeck);
        if (pool.Count <= 2)
            pool.AddRange(lootDiscard);
        // Too few cards to deal a market, so the present one is valued instead.
        if (pool.Count < MarketSize)
            return TotNhatCoTheNhat(t, marketSlots, out _);
        var sum = 0f;
        var trial = new BlackMarketCardData?[MarketSize];
        for (int n = 0; n < CrashTrials; n++)
        {
            for (int s = 0; s < MarketSize; s++)
                trial[s] = Rng.Pick(pool);
            sum += TotNhatCoTheNhat(t, trial, out _);
        }
        return sum / CrashTrials;
    }

    /// <summary>The scheme that improves the NPC's best pick by more than keeping it is worth; −1 to keep them all.</summary>
    public int BotChonMuuDo()
    {
        var now = TrangThaiHienTai;
        var market = marketSlots;
        var baseValue = TotNhatCoTheNhat(now, market, out _);
        // A full hand blocks the next draw, so holding on is worth less: Purify must gain 2.0
        // normally but only 0.8 with three cards in hand.
        var keepShare = npcActionHand.Count < MostSchemes ? 1.0f : 0.4f;
        var seen = new HashSet<BMActionType>();
        int chosen = -1;
        var bestScore = 0f;
        for (int i = 0; i < npcActionHand.Count; i++)
        {
            var effect = npcActionHand[i].actionType;
            // A second copy of an effect would be worth the same, so the first one in the hand
            // speaks for both.
            if (!seen.Add(effect))
                continue;
            float value = effect switch
            {
                BMActionType.Purify => TotNhatCoTheNhat(now with { cN = Math.Max(0, now.cN - 3) }, market, out _),
                BMActionType.PassCurse => Decisive(now with { cN = Math.Max(0, now.cN - 2), cP = now.cP + 2 }),
                BMActionType.Steal => Decisive(
                    now with
                    {
                        gN = now.gN + Math.Min(3, now.gP),
                        gP = now.gP - Math.Min(3, now.gP),
                    }
                ),
                BMActionType.DarkShield => TotNhatCoTheNhat(now with { khienN = true }, market, out _),
                _ => UocLuongPhaCho(now),
            };
            // The random part varies choices that are nearly equal. As bestScore starts at 0, a
            // scheme must beat its keeping price: value 5 against a base of 2 gives PassCurse 5 -
            // 2 - 2.5 = 0.5 plus up to 0.3.
            var score = value - baseValue - GiaGiuThe(effect) * keepShare + Rng.Range(0f, 0.3f);
            if (score > bestScore)
                (chosen, bestScore) = (i, score);
        }
        return chosen;

        // Used for the two schemes that change the player's scores: a state DanhGia already counts
        // as won is worth 1000 without weighing a pickup.
        float Decisive(TrangThaiBot t) => DanhGia(t) >= 999 ? 1000 : TotNhatCoTheNhat(t, market, out _);
    }

    /// <summary>
    /// Started by StartTurnRoutine, which has already cleared the NPC's shield. The waits let the
    /// player follow the phases, each of which is drawn before its wait.
    /// </summary>
    System.Collections.IEnumerator NpcTurn()
    {
        currentPhase = BMPhase.DrawAction;
        Redraw();
        yield return Wait.Seconds(0.5f);
        // Holds the number of turns begun before this one, so the first turn is 0 and may draw.
        var begun = soLuotNPC++;
        if (DuocRutMuuDo(begun) && npcActionHand.Count < MostSchemes)
        {
            if (DrawActionCard() is { } drawn)
                npcActionHand.Add(drawn);
            LogMessage("<color=yellow>NPC rút 1 Thẻ Mưu Đồ.</color>");
            Redraw();
            yield return Wait.Seconds(0.5f);
        }
        currentPhase = BMPhase.PlayAction;
        Redraw();
        if (npcActionHand.Count == 0)
            LogMessage("NPC bỏ qua Mưu Đồ (Không có bài).");
        else if (BotChonMuuDo() is >= 0 and var pick)
        {
            var card = npcActionHand[pick];
            // Taken out of the hand first, because ProcessActionCard puts it on the discard and a
            // card must lie in one place.
            npcActionHand.RemoveAt(pick);
            ProcessActionCard(card, byPlayer: false);
            Redraw();
            yield return Wait.Seconds(1);
        }
        else
            LogMessage("NPC giữ bài, bỏ qua Mưu Đồ.");
        // PassCurse can bring the player to 15 curses, which ends the game before the pickup.
        if (!isGameActive)
            yield break;
        currentPhase = BMPhase.PickLoot;
        Redraw();
        yield return Wait.Seconds(0.5f);
        // Chosen afresh here, since the scheme may have changed the market, the scores or the
        // shield.
        var slot = BotChonHang();
        if (slot >= 0 && marketSlots[slot] is { } loot)
        {
            // The empty slot is what the refill at the end of the turn looks for.
            marketSlots[slot] = null;
            ProcessLootPickup(loot, byPlayer: false);
        }
        if (!isGameActive)
            yield break;
        currentPhase = BMPhase.RefillLoot;
        Redraw();
        yield return RefillMarketAndEndTurnRoutine();
    }
}
