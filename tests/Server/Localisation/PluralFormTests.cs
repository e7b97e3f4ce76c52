namespace Varnholt.Tests;

public class PluralFormTests
{
    // A template with no row is filled in as it stands, which lets the choice of word be seen without a language.
    [Theory]
    [InlineData(1, "1 coin")]
    [InlineData(-1, "-1 coin")]
    [InlineData(0, "0 coins")]
    [InlineData(1500, "1,500 coins")]
    [InlineData("1", "1 coin")]
    [InlineData("1,000", "1,000 coins")]
    [InlineData("vài", "vài coins")]
    public void AWordIsChosenByTheNumberItFollows(object amount, string shown) =>
        Assert.Equal(shown, L.F("{0:N0} {0:coin|coins}", amount));

    [Fact]
    public void AMessageFromTheServerChoosesItsWordByItsNumberToo() =>
        Assert.Equal(
            ["1 day left", "3 days left"],
            new[] { 1, 3 }.Select(days => L.Hien(L.S("{0} {0:day|days} left", days)))
        );
}
