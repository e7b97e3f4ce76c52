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

    public void SetPoints(params ReadOnlySpan<Vec2> points)
    {
        Points.Clear();
        Points.AddRange(points);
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
