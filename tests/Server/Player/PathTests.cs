namespace Varnholt.Tests;

public sealed class PathTests : IDisposable
{
    const float Radius = PlayerTemplate.Radius;

    readonly Scene scene = Scenes.Create("Yard");

    Obstacles Walls => Obstacles.In(scene);

    public void Dispose() => Loop.Clear();

    [Theory]
    [InlineData(2, 1)]
    [InlineData(9, 1)] // Beyond the first plan's region.
    [InlineData(9, 0.1f)] // Thin enough to lie between two cells of the coarse plan.
    public void APathGoesRoundAWallByItsCornersOnly(float halfLength, float thickness)
    {
        Wall(Rect.Around(new(2.2f, 0), new(thickness, 2 * halfLength)));
        var path = Plan(Vec2.Zero, new(5, 0))!;

        Assert.Equal((Vec2.Zero, new Vec2(5, 0)), (path[0], path[^1]));
        Assert.InRange(path.Count, 3, 5);
        Assert.All(path.Zip(path.Skip(1)), leg => Assert.True(Walls.Clear(leg.First, leg.Second, 0.7f * Radius)));
    }

    [Fact]
    public void ABlockedGoalGivesWayToAFreeCellAndASealedOneHasNoPath()
    {
        Wall(Rect.Around(new(5, 0), Vec2.One));
        var end = Plan(Vec2.Zero, new(5, 0))![^1];
        Assert.True(Walls.Fits(end, Radius) && Vec2.Distance(end, new(5, 0)) < 1.5f);

        // Two long walls that only touch at a corner.
        Wall(Rect.MinMax(1, 0, 2, 50));
        Wall(Rect.MinMax(2, -50, 3, 0));
        Assert.Null(Plan(Vec2.Zero, new(8, 0)));
    }

    [Fact]
    public void AGoalBesideAPostInACellThatTheWalkerDoesNotFitEndsTheWalkInTheMiddleOfAFreeCell()
    {
        var post = Rect.Around(new(5, 0), new Vec2(0.4f, 0.4f));
        Wall(post);
        // Goals all round the post on ground where the walker fits, with whole cells laid from 4 left of and below
        // the start, so that the middle of a goal's cell is known.
        List<Vec2> tried = [];
        for (var x = 4f; x <= 6; x += 0.1f)
        for (var y = -1f; y <= 1; y += 0.1f)
        {
            var goal = new Vec2(x, y);
            var least = Vec2.Min(Vec2.Zero, goal) - new Vec2(4, 4);
            var middle = least + (Vec2)Vec2Int.Floor(goal - least) + Vec2.Half;
            if (!Walls.Fits(goal, Radius) || Walls.Fits(middle, Radius))
                continue;
            tried.Add(goal);
            var end = GridPathfinder.FindPath(Vec2.Zero, goal, Walls, 1, Radius, 8000)![^1];
            Assert.True(end != goal && Walls.Fits(end, Radius), $"the walk to {goal} ends at {end}");
        }
        Assert.NotEmpty(tried);
    }

    [Theory]
    [InlineData(0, 2.2f, 2.4f)] // Held still: five stuck periods of 0.45 s, then it gives up.
    [InlineData(5, 9.9f, 10.1f)] // Moving, even away from the goal, is never stuck.
    public void OnlyAWalkerThatStopsMovingCountsAsStuck(float sidewaysSpeed, float least, float most)
    {
        var (walk, at, seconds) = (new TapWalk(Walls, new(8, 0)), Vec2.Zero, 0f);
        for (; seconds < 10 && walk.Steer(at, Clock.FixedDelta) is not null; seconds += Clock.FixedDelta)
            at += new Vec2(0, sidewaysSpeed * Clock.FixedDelta);

        Assert.InRange(seconds, least, most);
    }

    [Fact]
    public void APlanMadeAgainTakesThePlaceOfTheOldPathEvenWhenItFindsNone()
    {
        Wall(Rect.Around(new(2.2f, 0), new(1, 18)));
        var (target, at) = (new Vec2(5, 0), Vec2.Zero);
        var walk = new TapWalk(Walls, target);
        walk.Steer(at, Clock.FixedDelta);
        var corner = walk.Waypoint;
        Assert.NotEqual(target, corner);

        // The goal is walled in after the walk has set off: the next plan, 1.6 s in, has no way there.
        Wall(Rect.MinMax(3, -2, 7, -1.5f));
        Wall(Rect.MinMax(3, 1.5f, 7, 2));
        Wall(Rect.MinMax(3, -2, 3.5f, 2));
        Wall(Rect.MinMax(6.5f, -2, 7, 2));
        for (float seconds = 0; seconds < 1.5f; seconds += Clock.FixedDelta)
            at += walk.Steer(at, Clock.FixedDelta)!.Value * (5 * Clock.FixedDelta);
        Assert.Equal(corner, walk.Waypoint);

        for (float seconds = 0; seconds < 0.2f; seconds += Clock.FixedDelta)
            at += walk.Steer(at, Clock.FixedDelta)!.Value * (5 * Clock.FixedDelta);
        Assert.True(walk.Waypoint is null || walk.Waypoint == target, $"still heading for {walk.Waypoint}");
    }

    void Wall(Rect box) => Props.Block(new Entity("Wall", scene), box);

    List<Vec2>? Plan(Vec2 from, Vec2 to) => GridPathfinder.TimDuongKienTri(from, to, Walls, 0.5f, Radius, 8000);
}
