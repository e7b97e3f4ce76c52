namespace Varnholt.Tests;

public sealed class StageStripTests
{
    [Theory]
    // A person: a still lower part, and an upper part from one row lower, so that the two never part when it breathes.
    [InlineData(8, true, "0+3@0 2+6@1")]
    [InlineData(100, true, "0+42@0 41+59@1")]
    // Anything else: strips of six rows from the foot up, the last one shorter, each swaying by its middle's height.
    [InlineData(8, false, "0+6@0.375 6+2@0.875")]
    [InlineData(13, false, "0+6@0.231 6+6@0.692 12+1@0.962")]
    // Seven rows or fewer stay one piece that sways whole.
    [InlineData(7, false, "0+7@1")]
    [InlineData(7, true, "0+7@1")]
    public void AStagePictureIsCutIntoStripsThatCoverEachRowOnce(int height, bool person, string strips)
    {
        var cut = SuKienTetCanh.CachCat(height, person).ToList();
        Assert.Equal(
            strips,
            string.Join(
                " ",
                cut.Select(s =>
                    $"{s.Y0}+{s.Rows}@{Math.Round(s.Cao, 3).ToString(System.Globalization.CultureInfo.InvariantCulture)}"
                )
            )
        );
        // Together the strips reach from the foot to the top, with no row left out.
        Assert.Equal(height, cut.Max(s => s.Y0 + s.Rows));
        Assert.All(cut.Zip(cut.Skip(1)), pair =>
            Assert.InRange(pair.Second.Y0, pair.First.Y0, pair.First.Y0 + pair.First.Rows)
        );
    }

    [Theory]
    // A picture is cut along its own rows, whatever its density: at 64 a unit, 14 rows are strips of 6, 6 and 2, each
    // laid where its rows lie in the whole picture, and a person 8 rows tall is two parts.
    [InlineData(14, false, "0+6@(-0.0625,0) 6+6@(-0.0625,0.09375) 12+2@(-0.0625,0.1875)")]
    [InlineData(8, true, "0+3@(-0.0625,0) 2+6@(-0.0625,0.03125)")]
    [InlineData(7, false, "0+7@(0,0)")]
    public void APictureIsCutAlongItsOwnRows(int height, bool person, string strips)
    {
        var picture = Sprite.Create(Texture.Paint(8, height, (_, _) => Color.White), new Vec2(0.5f, 0), 64);
        var cut = SuKienTetCanh.Dai(picture, person);
        Assert.Equal(
            strips,
            string.Join(
                " ",
                cut.Select(s =>
                    string.Create(
                        System.Globalization.CultureInfo.InvariantCulture,
                        $"{s.Area.y}+{s.Area.height}@({s.At.x},{s.At.y})"
                    )
                )
            )
        );
    }

    [Fact]
    public void SwayAndBreathStepInThePicturesOwnPixels()
    {
        var fine = Sprite.Create(Texture.Paint(8, 40, (_, _) => Color.White), new Vec2(0.5f, 0), 64);
        var coarse = Sprite.Create(Texture.Paint(4, 20, (_, _) => Color.White), new Vec2(0.5f, 0), 32);
        var moved = 0;
        for (var t = 0f; t < 6; t += 0.05f)
        {
            var step = SuKienTetCanh.DichRung(fine, 1, 1, 0.3f, t, 0.9f);
            Assert.Equal(MathF.Round(step * 64), step * 64, 3);
            // The same whole pixels of a picture twice as dense are half as far.
            Assert.Equal(SuKienTetCanh.DichRung(coarse, 1, 1, 0.3f, t, 0.9f) / 2, step, 5);
            if (step != 0)
                moved++;
        }
        Assert.True(moved > 0);
        Assert.Equal(1 / 64f, SuKienTetCanh.NhipTho(fine, 0.5f));
        Assert.Equal(0, SuKienTetCanh.NhipTho(fine, 2f));
        Assert.Equal(1 / 32f, SuKienTetCanh.NhipTho(coarse, 3.3f));
    }
}

public sealed class StageMotionTests
{
    [Theory]
    // Without wind a petal leaves nearly straight down; a gust carries it sideways by half its strength.
    [InlineData(0f, -0.1f, 0.1f)]
    [InlineData(1f, 0.4f, 0.6f)]
    [InlineData(1.4f, 0.6f, 0.8f)]
    public void APetalLeavesWithTheGust(float gio, float least, float most)
    {
        for (var i = 0; i < 200; i++)
        {
            var v = SuKienTetCanh.VanTocHoa(gio);
            Assert.InRange(v.x, least, most);
            Assert.InRange(v.y, -0.5f, -0.28f);
        }
    }

    [Theory]
    // Going left mirrors it, going right does not; a step of 0.002 or less keeps the way it faced.
    [InlineData(1f, 0f, -0.01f, -1f)]
    [InlineData(-1f, 0f, 0.01f, 1f)]
    [InlineData(-1f, 0f, 0.001f, -1f)]
    [InlineData(-1f, 0f, -0.001f, -1f)]
    [InlineData(1f, 0f, 0.002f, 1f)]
    public void AButterflyTurnsOnlyWhenItReallyMoves(float was, float before, float after, float faces) =>
        Assert.Equal(faces, SuKienTetCanh.HuongBuom(was, before, after));
}
