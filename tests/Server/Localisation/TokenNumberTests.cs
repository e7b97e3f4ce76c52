namespace Varnholt.Tests;

/// <summary>Numbers carried in a message token are written the way the client reads them back.</summary>
public class TokenNumberTests
{
    [Theory]
    [InlineData(0.1f, "0.100000001490116")]
    [InlineData(2.5f, "2.5")]
    [InlineData(1e-7f, "1.0000000116861E-07")]
    public void AFloatIsWrittenWithFifteenDigitsAndReadsBackTheSame(float value, string written)
    {
        var token = L.S("{0}", value);
        Assert.Equal($"{L.MA_MAU}{{0}}{L.MA_THAM}d{written}", token);
        Assert.Equal(value, (float)double.Parse(written, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ADoubleKeepsItsShortestRoundTrip() => Assert.Equal($"{L.MA_MAU}{{0}}{L.MA_THAM}d0.1", L.S("{0}", 0.1));
}
