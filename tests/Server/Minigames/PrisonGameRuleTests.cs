/*
 * Checks the decision and dealing code of the card, bomb, grid, elemental and market games by
 * calling it directly, on static methods or on managers whose state is set by hand. An NPC's
 * choice comes back as an index, a cell or a number, which is compared with the one the rules call
 * for. Rng is state shared by game and test, so a test that seeds it relies on the order in which
 * draws are made after that.
 */
namespace Varnholt.Tests;

/// <summary>The rules and the NPCs of the warden's games, which run on the client, checked without a board.</summary>
public sealed class PrisonGameRuleTests
{
    static CardData Card(CardType type) => new(type, type.ToString(), "");

    /// <summary>
    /// The expected number is a position in the hand, not a card: at 12 with Attack2, Attack10 and
    /// DefenseMinus5, the 1 means Attack10.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { CardType.Attack2, CardType.Attack10, CardType.DefenseMinus5 }, 1)]
    [InlineData(12, new[] { CardType.DefenseMinus5, CardType.MagicSkip }, 0)]
    [InlineData(16, new[] { CardType.DefenseMinus10, CardType.Attack5 }, 1)]
    [InlineData(17, new[] { CardType.Attack5, CardType.MagicSkip }, 1)]
    [InlineData(20, new[] { CardType.Attack1, CardType.Defense0, CardType.DefenseMinus5 }, 2)]
    [InlineData(24, new[] { CardType.MagicSkip, CardType.MagicReshuffle }, 1)]
    public void TheNpcOf21PicksByTheTotal(int total, CardType[] hand, int chosen) =>
        Assert.Equal(chosen, CardGameManager.NpcChoice([.. hand.Select(Card)], total));

    [Fact]
    public void TheStandardDeckOf21HasFortySixCards() =>
        Assert.Equal(46, CardGameManager.BO_BAI_CHUAN.Sum(row => row.soLa));

    [Fact]
    public void AfterTenMovesTheBombNpcPassesWhileItCanThenAddsOne()
    {
        Assert.Equal(BombGameManager.Pass, BombGameManager.NpcChoice(10, 1));
        Assert.Equal(1, BombGameManager.NpcChoice(10, 0));
        Rng.Seed(3);
        // InRange includes both ends, so at 3 moves with 3 passes left each of the fifty draws
        // must be 1, 2 or 3.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.InRange(BombGameManager.NpcChoice(3, 3), 1, 3));
    }

    [Fact]
    public void TheHostageMovesOnlyToUnburntNeighbours()
    {
        var grid = new GridGameManager();
        // Rows are six cells wide. Cell 5 ends the first row, so 6 is no neighbour although it is
        // the next number; 4 is to the left and 11 below. The order counts too: sideways moves
        // come before those up or down, as in 31, then 24, from cell 30.
        Assert.Equal([4, 11], grid.GetValidMoves(5));
        Assert.Equal([31, 24], grid.GetValidMoves(30));
        grid.isBurnt[4] = true;
        Assert.Equal([11], grid.GetValidMoves(5));
        Assert.False(grid.IsValidMove(5, 4));
        Assert.False(grid.IsValidMove(5, 12));
    }

    /// <summary>
    /// The cells are shuffled from the first to the last, each swapped with one drawn from itself to the last: the same
    /// seed lays the same board as that walk does, draw for draw.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(2024)]
    public void TheGridShufflesItsCellsFromTheFirstToTheLast(int seed)
    {
        Rng.Seed(seed);
        var grid = new GridGameManager();
        grid.HideTrapsAndPotions();
        // Seeding again rewinds the generator, so the walk below receives the same draws that the
        // manager received. A draw added to the constructor or to the hiding would shift them and
        // break the match.
        Rng.Seed(seed);
        var cells = Enumerable
            .Range(0, GridGameManager.Cells)
            .Where(cell => cell != GridGameManager.StartCell)
            .ToList();
        for (var i = 0; i < cells.Count; i++)
        {
            // The upper end is exclusive, and i itself may be drawn, which leaves the cell where
            // it is.
            var j = Rng.Range(i, cells.Count);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
        // The first ten shuffled cells become traps and the next three potions. The others, and
        // the start cell that was kept out of the shuffle, stay at 0.
        int[] expected = new int[GridGameManager.Cells];
        foreach (var cell in cells.Take(10))
            expected[cell] = GridGameManager.Trap;
        foreach (var cell in cells.Skip(10).Take(3))
            expected[cell] = GridGameManager.Potion;
        Assert.Equal(expected, grid.tileContents);
    }

    [Fact]
    public void TheGridNpcLooksForTheMostWaysOn()
    {
        // From 14 the NPC may go to 13, 15, 8 or 20; with 7, 9, 21 and 26 burnt only 13 leaves two ways on.
        var grid = new GridGameManager { hostagePos = 14 };
        // Counted without going back to 14, cell 13 still leads to 12 and 19, while 15 leads only
        // to 16, 8 only to 2 and 20 only to 19.
        grid.isBurnt[7] = grid.isBurnt[9] = grid.isBurnt[21] = grid.isBurnt[26] = true;
        Assert.Equal(13, grid.NpcChoice());
    }

    static ElementalCardData Element(ElementType element, int number) =>
        new(ElementalCardType.Element, element, number, MagicType.None);

    static ElementalCardData Magic(MagicType kind) => new(ElementalCardType.Magic, ElementType.None, 0, kind);

    [Fact]
    public void AReversalMustBeatTheTableAndTheNpcNeverKillsItselfWithOne()
    {
        var duel = new ElementalGameManager
        {
            topCard = Element(ElementType.Fire, 5),
            damagePool = 5,
            npcHP = 6,
        };
        // Another element must be strictly higher than the table's 5, so Water 5 fails and Water 6
        // passes. The same element may be lower, as Fire 1 shows.
        Assert.False(duel.IsValidPlay(Element(ElementType.Water, 5)));
        Assert.True(duel.IsValidPlay(Element(ElementType.Water, 6)));
        Assert.True(duel.IsValidPlay(Element(ElementType.Fire, 1)));
        Assert.True(duel.IsValidPlay(Magic(MagicType.Skip)));

        duel.npcHand.AddRange([Element(ElementType.Water, 7), Magic(MagicType.Reflect)]);
        // Water 7 beats the table, yet at 6 HP the NPC prefers the Reflect at index 1. With only
        // Water 7 left it answers -1, for no play, and once it has 30 HP it plays that same card.
        Assert.Equal(1, duel.NpcChoice());
        duel.npcHand.RemoveAt(1);
        Assert.Equal(-1, duel.NpcChoice());
        duel.npcHP = 30;
        Assert.Equal(0, duel.NpcChoice());
        Assert.Equal(40, ElementalGameManager.TaoBoBaiChuan().Count);
    }

    [Fact]
    public void TheGoldOrCurseNpcPlaysADecisiveSchemeAndWeighsTwinsOnce()
    {
        var market = new BlackMarketGameManager
        {
            npcGold = 28,
            playerGold = 3,
            npcCurse = 0,
            playerCurse = 0,
        };
        market.marketSlots[0] = BlackMarketCardData.Loot("a", LootRiskLevel.Safe, 1, 0);
        market.npcActionHand.AddRange([
            BlackMarketCardData.Scheme("x", BMActionType.Purify, ""),
            BlackMarketCardData.Scheme("y", BMActionType.Steal, ""),
            BlackMarketCardData.Scheme("z", BMActionType.Steal, ""),
        ]);
        Rng.Seed(5);
        // Index 1 is the first of the two equal Steal cards; the twin at index 2 is not the one
        // returned.
        Assert.Equal(1, market.BotChonMuuDo());
        Assert.Equal(0, market.BotChonHang());
        Assert.Equal(
            [9.6f, 12.4f, 35.6f],
            new[] { 9, 10, 14 }.Select(BlackMarketGameManager.RuiRo).Select(v => MathF.Round(v, 1))
        );
        // The table holds one row per kind of card with its number of copies, so the size of the
        // deck is the sum of the copies and not the number of rows.
        Assert.Equal(40, BlackMarketGameManager.BO_LOOT_CHUAN.Sum(row => row.soLa));
    }

    /// <summary>
    /// Halves go to the even hundred: 1.5 becomes 2, 2.5 also becomes 2, and 3.5 becomes 4. The
    /// result is then held to the largest bet, so 9999 gives 2400.
    /// </summary>
    [Theory]
    [InlineData(149, 100)]
    [InlineData(150, 200)]
    [InlineData(250, 200)]
    [InlineData(350, 400)]
    [InlineData(9999, 2400)]
    public void TheBetSnapsToHundreds(float dragged, int bet) =>
        Assert.Equal(bet, CuocNhaTu.LamTron(dragged, 100, 2400));
}
