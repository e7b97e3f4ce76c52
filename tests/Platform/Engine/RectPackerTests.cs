/*
 * Fills areas with rectangles and checks the positions the packer hands out. Reserve gives a
 * corner, or null when the block does not fit, and Used counts the pixels given away. One test
 * offers many seeded random sizes and checks bounds, overlap and fill; the other works through a
 * small area by exact numbers.
 */
namespace Tests.Platform;

public sealed class RectPackerTests
{
    [Fact]
    public void MixedSizesFillMostOfTheAreaWithoutOverlapOrSpill()
    {
        var packer = new RectPacker(512, 512);
        // The fixed seed offers the same sizes on each run, so the fill threshold is repeatable.
        var random = new Random(3);
        List<(int X, int Y, int Width, int Height)> placed = [];
        // Mostly small pictures among a few tall and wide ones, as drawings and glyph pages come, offered until the
        // area is too full to take most of them.
        for (int offered = 0; offered < 3000; offered++)
        {
            var (width, height) =
                random.Next(10) == 0
                    ? (random.Next(80, 200), random.Next(80, 260))
                    : (random.Next(4, 60), random.Next(4, 60));
            if (packer.Reserve(width, height) is var (x, y))
                placed.Add((x, y, width, height));
        }

        foreach (var (x, y, width, height) in placed)
            Assert.True(x >= 0 && y >= 0 && x + width <= 512 && y + height <= 512, $"{width}x{height} at {x},{y}");
        for (int i = 0; i < placed.Count; i++)
        for (int j = i + 1; j < placed.Count; j++)
        {
            var (a, b) = (placed[i], placed[j]);
            // Blocks may share an edge, hence the inclusive comparisons.
            bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
            Assert.True(apart, $"{a} overlaps {b}");
        }
        // Equality means that no margin is counted.
        Assert.Equal(placed.Sum(block => (long)block.Width * block.Height), packer.Used);
        Assert.True(packer.Used > 0.85 * 512 * 512, $"only {packer.Used} of {512 * 512} pixels used");
    }

    [Fact]
    public void ABlockFillsItsGapExactlyAndNothingFitsAFullArea()
    {
        var packer = new RectPacker(100, 50);
        Assert.Equal((0, 0), packer.Reserve(60, 50));
        // The first block leaves a column 40 wide, one too narrow. Heights 20 and 30 then use up
        // its 50 exactly.
        Assert.Null(packer.Reserve(41, 1));
        Assert.Equal((60, 0), packer.Reserve(40, 20));
        Assert.Equal((60, 20), packer.Reserve(40, 30));
        Assert.Null(packer.Reserve(1, 1));
        Assert.Null(new RectPacker(10, 10).Reserve(11, 1));
    }
}
