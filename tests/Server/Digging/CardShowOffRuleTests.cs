/*
 * Checks how HieuUngKhoe cuts a card rectangle into pieces: the uneven cut must keep the whole
 * area and stop at a count or a minimum size, and the grid must hold its rows and columns within
 * limits.
 */
namespace Varnholt.Tests;

/// <summary>How the show-off cuts a card into pieces.</summary>
public sealed class CardShowOffRuleTests
{
    static float Area(List<Rect> pieces) => pieces.Sum(piece => piece.width * piece.height);

    [Fact]
    public void AnUnevenCutHalvesTheLargestPieceUntilThereAreEnoughOrTheyAreTooSmall()
    {
        var card = new Rect(0, 0, 48, 64);
        var pieces = HieuUngKhoe.ChiaKhongDeu(card, 16);
        Assert.Equal(16, pieces.Count);
        Assert.Equal(48 * 64, Area(pieces));
        Assert.All(pieces, piece => Assert.True(piece.width >= 2 && piece.height >= 2));

        var small = HieuUngKhoe.ChiaKhongDeu(new Rect(0, 0, 10, 10), 16);
        Assert.InRange(small.Count, 4, 15);
        Assert.Equal(100, Area(small));
        var largest = small.MaxBy(piece => piece.width * piece.height);
        Assert.True(largest.width < 6 && largest.height < 6, $"it stopped at {largest}");
        // Counts are clamped: a request for 2 yields 3 pieces, and one for 90 yields 40.
        Assert.Equal(3, HieuUngKhoe.ChiaKhongDeu(card, 2).Count);
        Assert.Equal(40, HieuUngKhoe.ChiaKhongDeu(card, 90).Count);
    }

    /// <summary>
    /// The request of 1 by 12 is clamped to 2 by 8, giving 16 pieces.
    /// </summary>
    [Fact]
    public void AGridIsTwoToEightEachWay() =>
        Assert.Equal(2 * 8, HieuUngKhoe.ChiaLuoi(new Rect(0, 0, 64, 64), 1, 12).Count);
}
