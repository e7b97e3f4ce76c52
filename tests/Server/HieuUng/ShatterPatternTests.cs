/*
 * Checks the geometry behind a shattering panel: the shards tile it, the crack segments come in a
 * fixed order, and nothing is drawn until the cracks spread. Each test seeds `Rng` before it
 * builds a pattern, so that the jitter repeats from run to run. The drawing test hands
 * `ShatterCracks` a `CountingPainter`, which keeps what reaches `Quads` for the assertions to
 * read.
 */
namespace Varnholt.Tests;

public class ShatterPatternTests
{
    /// <summary>
    /// The third row strikes at (-50, 9000), outside the panel, and the shards must still cover it.
    /// </summary>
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
        // With the corners held inside the panel, a gap lowers this sum and an overlap raises it.
        // The target is 600 * 400 = 240000.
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

        // With 3 rings a ray owns 6 segments: 0 to 2 run outwards, 3 to 5 across. A leftover would
        // make a short last block and fail the length check.
        var blocks = segments.Chunk(2 * Rings).ToList();
        Assert.All(blocks, block => Assert.Equal(2 * Rings, block.Length));
        // The last block is paired with the first, because the rings close round the impact.
        foreach (var (block, next) in blocks.Zip(blocks.Skip(1).Append(blocks[0])))
        {
            Assert.Equal(pattern.Impact, block[0].A);
            for (var k = 1; k < Rings; k++)
                Assert.Equal(block[k - 1].B, block[k].A);
            for (var k = 0; k < Rings; k++)
                Assert.Equal((block[k].B, next[k].B), block[Rings + k]);
        }
    }

    /// <summary>Until the front has left the point of impact the cracks are empty; once it moves, they show.</summary>
    [Fact]
    public void TheCracksShowOnlyWhereTheirFrontHasPassed()
    {
        Rng.Seed(7);
        var pattern = new ShatterPattern(new Rect(0, 0, 600, 400), new(250, 180), 8, 3, ShatterPattern.UsualJitter);
        var cracks = new ShatterCracks(pattern, new PanelShatterEffect());

        // Takes a new painter each time, so the count is of this call alone, while `cracks` keeps
        // its state between calls.
        int Painted(float progress)
        {
            var painter = new CountingPainter();
            cracks.Spread(progress);
            cracks.Paint(painter);
            Assert.All(painter.Corners, corner => Assert.True(float.IsFinite(corner.x) && float.IsFinite(corner.y)));
            return painter.Painted;
        }

        Assert.Equal(0, Painted(0));
        Assert.True(Painted(0.2f) > 0);
    }

    sealed class CountingPainter : Painter
    {
        public int Painted;
        public readonly List<Vec2> Corners = [];

        public override void Use(Material material, ShaderValues? values = null) { }

        public override Patch Resolve(Sprite? sprite, Vec2 size) => default;

        public override void Quads(Texture? texture, ReadOnlySpan<Vertex> vertices)
        {
            // Four vertices make one quad.
            Painted += vertices.Length / 4;
            foreach (var vertex in vertices)
                Corners.Add(vertex.Position);
        }

        public override void Triangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) { }

        public override void Draw(in Patch patch, in Rect rect, Color32 color) { }

        public override void PushClip(Rect rect) { }

        public override void PopClip() { }

        public override void PushMask(Sprite? sprite, Rect rect, float borderScale = 0) { }

        public override void PopMask() { }
    }

    /// <summary>
    /// The shoelace formula: the modulo joins the last corner to the first, and the absolute value
    /// makes the winding direction irrelevant.
    /// </summary>
    static float AreaOf(Vec2[] corners) =>
        MathF.Abs(corners.Select((corner, i) => Vec2.Cross(corner, corners[(i + 1) % corners.Length])).Sum()) / 2;
}
