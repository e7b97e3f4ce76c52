/*
 * Reads the bounds of lines and trails after each change to their points, width or entity. Line
 * bounds are asked for between edits, so a path kept from the previous read would show as a wrong
 * rectangle. Dispose clears the static loop that the trail test steps.
 */
namespace Tests.Platform;

/// <summary>A band keeps its traced path between frames, and follows its points however they are changed.</summary>
public sealed class RibbonTests : IDisposable
{
    public void Dispose() => Loop.Clear();

    [Fact]
    public void ALineFollowsItsPointsWhetherSetEditedInPlaceOrCarried()
    {
        var line = new Entity("rope").Add(new LineRenderer { Width = 0.5f, InWorldSpace = false });
        line.SetPoints(new Vec2(0, 0), new Vec2(2, 0));
        // The bounds reach a whole width beyond the points on each side, not half: 2 + 0.5 + 0.5 =
        // 3.
        Assert.Equal(new Rect(-0.5f, -0.5f, 3, 1), line.Bounds);

        line.Points[1] = new Vec2(2, 3);
        Assert.Equal(new Rect(-0.5f, -0.5f, 3, 4), line.Bounds);

        line.Entity.Position = new Vec2(10, 0);
        Assert.Equal(new Rect(9.5f, -0.5f, 3, 4), line.Bounds);

        line.Width = 2;
        Assert.Equal(new Rect(8, -2, 6, 7), line.Bounds);
    }

    [Fact]
    public void ATrailGrowsAsItsEntityMovesAndEmptiesWhenCleared()
    {
        var trail = new Entity("trail").Add(
            new TrailRenderer
            {
                Width = 0,
                Duration = 10,
                MinDistance = 0.1f,
            }
        );
        Loop.Step(0.05f);
        trail.Entity.Position = new Vec2(3, 0);
        // The bounds already reach the entity before the next step; zero width adds no margin.
        Assert.Equal(new Rect(0, 0, 3, 0), trail.Bounds);
        Loop.Step(0.05f);
        trail.Entity.Position = new Vec2(3, 2);
        Assert.Equal(new Rect(0, 0, 3, 2), trail.Bounds);

        trail.Clear();
        trail.Emitting = false;
        Assert.Equal(new Rect(3, 2, 0, 0), trail.Bounds);
    }
}
