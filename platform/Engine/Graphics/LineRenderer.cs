using System.Runtime.InteropServices;

namespace Platform.Engine;

/// <summary>A band through a list of points.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    public List<Vec2> Points { get; } = [];

    /// <summary>When false, the points are in the entity's coordinates. Widths are in world units either way.</summary>
    public bool InWorldSpace { get; set; } = true;

    /// <summary>Joins the last point to the first.</summary>
    public bool Closed { get; set; }

    protected override bool IsBlank => Points.Count < 2;

    // What the path was last traced from. The points are open to change in place, so they are compared, not trusted.
    readonly List<Vec2> tracedPoints = [];
    Affine tracedTransform;
    bool tracedClosed;
    bool traced;

    public void SetPoints(params ReadOnlySpan<Vec2> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    private protected override bool PathIsCurrent()
    {
        Affine toWorld = InWorldSpace ? Affine.Identity : Entity.ToWorld;
        if (
            traced
            && tracedClosed == Closed
            && tracedTransform == toWorld
            && CollectionsMarshal.AsSpan(tracedPoints).SequenceEqual(CollectionsMarshal.AsSpan(Points))
        )
            return true;
        tracedPoints.Clear();
        tracedPoints.AddRange(Points);
        (tracedTransform, tracedClosed, traced) = (toWorld, Closed, true);
        return false;
    }

    private protected override void TracePath()
    {
        Affine toWorld = InWorldSpace ? Affine.Identity : Entity.ToWorld;
        foreach (Vec2 point in Points)
            Visit(toWorld.Point(point));
        if (Closed && Points.Count > 2)
            Visit(toWorld.Point(Points[0]));
    }
}
