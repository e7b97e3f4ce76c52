namespace Varnholt.Tests;

public class ShatterPatternTests
{
    [Theory]
    [InlineData(400, 300, 14)]
    [InlineData(110, 440, 3)]
    [InlineData(-50, 9000, 14)]
    public void TheShardsCoverThePanelExactlyWhereverItIsStruck(float x, float y, int rays)
    {
        var panel = new Rect(100, 50, 600, 400);
        Rng.Seed(3);

        var shards = new ShatterPattern(panel, new(x, y), rays, rings: 4, ShatterPattern.UsualJitter)
            .Polygons()
            .ToList();

        Assert.All(shards.SelectMany(corners => corners), corner => Assert.True(panel.Expanded(0.1f).Contains(corner)));
        Assert.Equal(panel.width * panel.height, shards.Sum(AreaOf), tolerance: 50);
    }

    static float AreaOf(Vec2[] corners) =>
        MathF.Abs(corners.Select((corner, i) => Vec2.Cross(corner, corners[(i + 1) % corners.Length])).Sum()) / 2;
}
