namespace Varnholt.Tests;

public sealed class SetAuraTierTests
{
    /// <summary>Tiers 1 to 4 have rows of their own; the top tier's row serves the fifth and any tier outside them.</summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 10)]
    [InlineData(3, 12)]
    [InlineData(4, 14)]
    [InlineData(5, 16)]
    [InlineData(6, 16)]
    [InlineData(0, 16)]
    [InlineData(-3, 16)]
    public void EachTierHasItsRow(int tier, int ringDots)
    {
        Assert.Equal(ringDots, SetAuraTier.Bang(tier).Ring.Count);
        if (tier is < 1 or > 5)
            Assert.Equal(SetAuraTier.Bang(SetAuraTier.Highest), SetAuraTier.Bang(tier));
    }
}
