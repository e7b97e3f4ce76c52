/*
 * Checks the random source, colour conversion, rounding and start-up settings through static
 * calls. The random state and loaded settings outlive a test, so the order of calls inside each
 * one matters: a state is saved before it is drawn from, and settings are loaded again after a
 * refusal.
 */
namespace Tests.Platform;

public sealed class MathsTests
{
    [Fact]
    public void TheRandomSourceRepeatsFromASavedStateAndExcludesAnIntegerMaximum()
    {
        // The upper bound is excluded, so only -1, 0 and 1 can come; 200 draws leave room for all
        // three.
        int[] Draw() => [.. Enumerable.Range(0, 200).Select(_ => Rng.Range(-1, 2))];
        Rng.Seed(7);
        var saved = Rng.State;
        var first = Draw();
        Rng.State = saved;
        Assert.Equal(first, Draw());
        Assert.Equal([-1, 0, 1], first.Distinct().Order());
    }

    [Theory]
    [InlineData("#F80", "FF8800FF")]
    [InlineData("#12ab34c0", "12AB34C0")]
    [InlineData("Orange", "FFA500FF")]
    [InlineData("#12345", null)]
    [InlineData("#xyz", null)]
    public void ColoursSurviveHtmlAndHsv(string text, string? hex)
    {
        Assert.Equal(hex != null, Color.TryParseHtml(text, out var color));
        var (h, s, v) = color.ToHsv();
        // Refused text has no colour to compare.
        if (hex != null)
            Assert.Equal(hex, Color.FromHsv(h, s, v, color.a).ToHex(withAlpha: true));
    }

    [Fact]
    public void HalvesRoundToEven() =>
        Assert.Equal([0, 2, 2, -2], new[] { 0.5, 1.5, 2.5, -2.5 }.Select(Maths.RoundToInt));

    [Theory]
    [InlineData("-port", "seventy")]
    [InlineData("-PORT", "70000")]
    [InlineData("-timezone", "Moon/Base")]
    public void ABadSettingIsNamedInOneLine(string option, string value)
    {
        var refusal = Assert.Throws<StartUpException>(() =>
        {
            Settings.Load("Test", option, value);
            Settings.Get("port", 1, min: 0, max: 65535);
        });
        // Loading without options keeps the bad value from later readers.
        Settings.Load("Test");
        Assert.Contains($"'{value}'", refusal.Message);
    }
}
