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

    /// <summary>Each ray gives its cracks outwards from the impact first, then the ring cracks to the next ray.</summary>
    [Fact]
    public void EachRaysCracksRunOutwardsThenAcross()
    {
        const int Rings = 3;
        Rng.Seed(5);
        var pattern = new ShatterPattern(new Rect(0, 0, 600, 400), new(250, 180), 8, Rings, ShatterPattern.UsualJitter);

        var segments = pattern.Segments().ToList();

        var blocks = segments.Chunk(2 * Rings).ToList();
        Assert.All(blocks, block => Assert.Equal(2 * Rings, block.Length));
        foreach (var (block, next) in blocks.Zip(blocks.Skip(1).Append(blocks[0])))
        {
            Assert.Equal(pattern.Impact, block[0].A);
            for (var k = 1; k < Rings; k++)
                Assert.Equal(block[k - 1].B, block[k].A);
            for (var k = 0; k < Rings; k++)
                Assert.Equal((block[k].B, next[k].B), block[Rings + k]);
        }
    }

    static float AreaOf(Vec2[] corners) =>
        MathF.Abs(corners.Select((corner, i) => Vec2.Cross(corner, corners[(i + 1) % corners.Length])).Sum()) / 2;
}
