/*
 * Checks curves, gradients and noise by evaluating them at chosen points; nothing here needs a
 * scene or shared state.
 */
namespace Tests.Platform;

public class CurveTests
{
    /// <summary>
    /// The eased value follows 3t² - 2t³: at 0.25 that is 0.15625, and 2 + 2 * 0.15625 = 2.3125.
    /// Times outside 0 to 1 take the nearest end key.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 2)]
    [InlineData(0.25f, 0.5f, 2.3125f)]
    [InlineData(0.875f, 0.25f, 3.9141f)]
    [InlineData(3, 0, 4)]
    public void CurvesRunThroughTheirKeysAndHoldOutside(float time, float peak, float eased)
    {
        Assert.Equal(peak, Curve.Linear((0, 0), (0.5f, 1), (1, 0)).Evaluate(time), 0.001f);
        Assert.Equal(eased, Curve.EaseInOut(2, 4).Evaluate(time), 0.001f);
    }

    [Fact]
    public void GradientsBlendColourAndOpacityAtTheirOwnTimes()
    {
        var gradient = Gradient.Of([(0, Color.Black), (1, Color.White)], [(0.5f, 1), (1, 0)]);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1), gradient.Evaluate(0.25f));
        // Opacity stays at 1 until its first key at 0.5, so at 0.75 it is half-way down.
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 0.5f), gradient.Evaluate(0.75f));

        var bands = new Gradient((0.5f, Color.Black), (1, Color.White)) { Stepped = true };
        // A stepped key's colour lasts up to and including its own time.
        Assert.Equal((Color.Black, Color.White), (bands.Evaluate(0.5f), bands.Evaluate(0.51f)));
    }

    [Fact]
    public void NoiseIsSmoothAndFillsItsRange()
    {
        var walk = Enumerable.Range(-20_000, 40_000).Select(i => Noise.Perlin(i * 0.01f, i * 0.0037f)).ToArray();
        Assert.InRange(walk.Min(), 0, 0.2f);
        Assert.InRange(walk.Max(), 0.8f, 1);
        Assert.InRange(walk.Average(), 0.47f, 0.53f);
        Assert.All(walk.Zip(walk.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.02f));
    }
}
