namespace Varnholt.Tests;

/// <summary>How the show-off cuts a card into pieces.</summary>
public sealed class CardShowOffRuleTests
{
    static float Area(List<Rect> pieces) => pieces.Sum(piece => piece.width * piece.height);

    [Fact]
    public void AnUnevenCutHalvesTheLargestPieceUntilThereAreEnoughOrTheyAreTooSmall()
    {
        var card = new Rect(0, 0, 48, 64);
        var pieces = PetCardShowOff.ChiaKhongDeu(card, 16);
        Assert.Equal(16, pieces.Count);
        Assert.Equal(48 * 64, Area(pieces));
        Assert.All(pieces, piece => Assert.True(piece.width >= 2 && piece.height >= 2));

        var small = PetCardShowOff.ChiaKhongDeu(new Rect(0, 0, 10, 10), 16);
        Assert.InRange(small.Count, 4, 15);
        Assert.Equal(100, Area(small));
        Assert.All(small, piece => Assert.True(piece.width < 6 && piece.height < 6));
        Assert.Equal(3, PetCardShowOff.ChiaKhongDeu(card, 2).Count);
        Assert.Equal(40, PetCardShowOff.ChiaKhongDeu(card, 90).Count);
    }

    [Fact]
    public void AGridIsTwoToEightEachWay() =>
        Assert.Equal(2 * 8, PetCardShowOff.ChiaLuoi(new Rect(0, 0, 64, 64), 1, 12).Count);
}
