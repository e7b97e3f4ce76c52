namespace Varnholt.Tests;

/// <summary>The terrain's filing of its quads finds just the quads that a look at every one of them would.</summary>
public sealed class QuadIndexTests
{
    // Quads scattered over a map of 100 by 60 units, a few of them on the lines between the index's squares.
    static Vertex[] Scattered()
    {
        var random = new System.Random(7);
        var quads = new List<Vertex>();
        for (int i = 0; i < 3000; i++)
        {
            var at =
                i % 50 == 0
                    ? new Vec2(8 * random.Next(13), 8 * random.Next(8))
                    : new Vec2(random.NextSingle() * 100 - 20, random.NextSingle() * 60 - 10);
            for (int corner = 0; corner < 4; corner++)
                quads.Add(new Vertex(at + new Vec2(corner % 2, corner / 2), default, Color.White));
        }
        return [.. quads];
    }

    public static TheoryData<float, float, float, float> Views =>
        new()
        {
            { 10, 5, 24, 14 }, // the camera's view in the middle of the map
            { -30, -20, 24, 14 }, // over its bottom left corner
            { 70, 40, 24, 14 }, // over its top right corner
            { 8, 16, 16, 8 }, // edges on the squares' lines
            { -20, -10, 100, 60 }, // the whole map
            { 500, 500, 24, 14 }, // far off the map
            { -1e30f, -1e30f, 2e30f, 2e30f }, // everything and beyond
            { 30, 20, 0, 0 }, // nothing at all
        };

    [Theory]
    [MemberData(nameof(Views))]
    public void It_finds_the_quads_in_view_in_the_order_they_were_given(float x, float y, float width, float height)
    {
        var quads = Scattered();
        var view = new Rect(x, y, width, height);
        var expected = Enumerable.Range(0, quads.Length / 4).Where(quad => view.Contains(quads[4 * quad].Position));

        int[] found = new int[4];
        int count = new QuadIndex(quads).Find(quads, view, ref found);

        Assert.Equal(expected, found.Take(count));
    }

    [Fact]
    public void A_coat_without_quads_finds_none()
    {
        int[] found = [];
        Assert.Equal(0, new QuadIndex([]).Find([], new Rect(-10, -10, 20, 20), ref found));
    }
}
