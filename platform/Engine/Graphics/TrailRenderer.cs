namespace Platform.Engine;

/// <summary>A band left behind the moving entity. It starts at the entity and ends at its oldest point.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    readonly List<(Vec2 Point, float Time)> marks = [];

    /// <summary>Seconds for which a point stays.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>How far the entity must move to leave another point.</summary>
    public float MinDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;

    protected override bool IsBlank => marks.Count == 0;

    // The marks change only in the late update, and the head only when the entity moves.
    int changes;
    int tracedChanges = -1;
    Vec2 tracedHead;
    bool tracedEmitting;

    public void Clear()
    {
        marks.Clear();
        changes++;
    }

    protected override void LateUpdate()
    {
        changes++;
        Vec2 here = Entity.Position;
        if (Emitting && (marks.Count == 0 || (here - marks[^1].Point).Length >= MinDistance))
            marks.Add((here, Clock.Time));

        float oldest = Clock.Time - Duration;
        while (marks.Count > 0 && marks[Math.Min(1, marks.Count - 1)].Time <= oldest)
            marks.RemoveAt(0);
        // The tail slides toward the next point rather than jumping to it.
        if (marks is [var tail, var next, ..] && tail.Time < oldest)
            marks[0] = (Vec2.Lerp(tail.Point, next.Point, (oldest - tail.Time) / (next.Time - tail.Time)), oldest);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    private protected override bool PathIsCurrent()
    {
        Vec2 head = Entity.Position;
        if (tracedChanges == changes && tracedHead == head && tracedEmitting == Emitting)
            return true;
        (tracedChanges, tracedHead, tracedEmitting) = (changes, head, Emitting);
        return false;
    }

    private protected override void TracePath()
    {
        if (Emitting)
            Visit(Entity.Position);
        for (int i = marks.Count - 1; i >= 0; i--)
            Visit(marks[i].Point);
    }
}
