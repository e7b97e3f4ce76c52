/*
 * Scrolls by changing the content's anchored position; scroll positions from 0 to 1 are worked out
 * from it and from Limits. Dragging, the wheel, coasting and Reveal go through MoveTo, which
 * applies the limits, while bars and the position properties go through ScrollTo. LateUpdate
 * coasts or measures the speed of the drag, refreshes the bars, and raises Scrolled if the content
 * has moved since the last frame, whatever moved it.
 */
namespace Platform.Ui;

/// <summary>Moves <see cref="Content"/> inside its parent, the viewport, by dragging, by the wheel and by bars.</summary>
public class ScrollView : Widget
{
    /// <summary>
    /// Raised to the power of the elapsed seconds, so that slowing doesn't depend on the frame
    /// rate: half a second leaves about 0.37 of the speed.
    /// </summary>
    const float SpeedLeftAfterASecond = 0.135f;
    const float RestingSpeed = 2;
    const float VelocitySmoothing = 12;
    const float SpringRate = 14;
    const float FitTolerance = 0.5f;

    bool dragging;
    Vec2 grabOffset;
    Vec2 lastPosition;

    /// <summary>Raised in each frame in which the content has moved.</summary>
    public event Action? Scrolled;

    public UiRect Content { get; set; } = null!;
    public UiRect Viewport => Content.ParentBox ?? Box;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>The content can be pulled past its ends, and springs back.</summary>
    public bool Elastic { get; set; }

    /// <summary>Units moved by one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 60;
    public Vec2 Velocity { get; set; }
    public Scrollbar? HorizontalBar { get; internal set; }
    public Scrollbar? VerticalBar { get; internal set; }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => PositionAlong(Axis.Vertical);
        set => ScrollTo(Axis.Vertical, value);
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => PositionAlong(Axis.Horizontal);
        set => ScrollTo(Axis.Horizontal, value);
    }

    Vec2 ContentSize => Content.Size * Content.LocalScale.XY;

    public void ScrollToTop() => VerticalPosition = 1;

    /// <summary>Rows added in this frame count.</summary>
    public void ScrollToBottom() => VerticalPosition = 0;

    /// <summary>Scrolls no further than is needed to bring something of the content into view.</summary>
    public void Reveal(IWidget widget)
    {
        Content.RebuildLayout();
        var wanted = widget.Box.RectIn(Viewport);
        var view = Viewport.Rect;
        Velocity = Vec2.Zero;
        MoveTo(Content.AnchoredPosition + new Vec2(Shortfall(Axis.Horizontal), Shortfall(Axis.Vertical)), give: 0);

        // Positive if the widget starts before the view, negative if it ends past it: in a view
        // from 0 to 200, a widget at -48 to 0 gives 48, and one at 180 to 228 gives -28.
        float Shortfall(Axis axis) =>
            MathF.Max(0, (view.Min - wanted.Min).Along(axis)) + MathF.Min(0, (view.Max - wanted.Max).Along(axis));
    }

    internal void ScrollTo(Axis axis, float position)
    {
        Content.RebuildLayout();
        var (high, low) = Limits(axis);
        Velocity = Vec2.Zero;
        Content.AnchoredPosition = Content.AnchoredPosition.With(
            axis,
            float.Lerp(high, low, Math.Clamp(position, 0, 1))
        );
    }

    protected override void OnAwake()
    {
        Box.Listen(PointerAction.DragStart, Grab);
        Box.Listen(PointerAction.Drag, Drag);
        Box.Listen(PointerAction.DragEnd, _ => dragging = false);
        Box.Listen(PointerAction.Wheel, Turn);
    }

    protected override void OnDisable() => (dragging, Velocity) = (false, Vec2.Zero);

    protected override void LateUpdate()
    {
        if (!Content.IsAlive())
            return;
        float seconds = Clock.RealDelta;
        // During a drag the speed is blended from the movement since the last frame, so that
        // letting go throws the content on. The check on seconds avoids a division by zero.
        if (!dragging)
            Coast(seconds);
        else if (seconds > 0)
            Velocity = Vec2.Lerp(
                Velocity,
                (Content.AnchoredPosition - lastPosition) / seconds,
                MathF.Min(1, seconds * VelocitySmoothing)
            );
        ShowBar(HorizontalBar, Axis.Horizontal);
        ShowBar(VerticalBar, Axis.Vertical);
        if (Content.AnchoredPosition == lastPosition)
            return;
        lastPosition = Content.AnchoredPosition;
        Scrolled?.Invoke();
    }

    void Grab(PointerEvent pointer)
    {
        if (!Enabled)
        {
            pointer.PassOn();
            return;
        }
        (dragging, Velocity) = (true, Vec2.Zero);
        // Measured from where the press began, so that the same spot of the content stays under
        // the pointer.
        grabOffset = Content.AnchoredPosition - Viewport.ScreenToLocal(pointer.PressPosition);
    }

    void Drag(PointerEvent pointer)
    {
        if (dragging)
            MoveTo(pointer.In(Viewport) + grabOffset, give: Elastic ? 0.3f : 0);
    }

    void Turn(PointerEvent pointer)
    {
        var axis = Vertical ? Axis.Vertical : Axis.Horizontal;
        if (!Enabled || VisibleShare(axis) >= 1 || pointer.Wheel == 0)
        {
            pointer.PassOn();
            return;
        }
        float step = pointer.Wheel * WheelStep;
        Velocity = Vec2.Zero;
        // The top is the lowest y in Limits and the left is the highest x, hence the opposite
        // signs.
        MoveTo(Content.AnchoredPosition + Vec2.Zero.With(axis, Vertical ? -step : step), give: 0);
    }

    void Coast(float seconds)
    {
        bool rests = !Inertia || Velocity.Length < RestingSpeed;
        Velocity = rests ? Vec2.Zero : Velocity * MathF.Pow(SpeedLeftAfterASecond, seconds);
        var wanted = Content.AnchoredPosition + Velocity * seconds;
        // Runs even at rest, which brings content back when it was left beyond an end or has
        // shrunk.
        MoveTo(wanted, give: Elastic ? MathF.Exp(-SpringRate * seconds) : 0);
        var reached = Content.AnchoredPosition;
        // Where the position reached differs from the one wanted, an end was met or the axis
        // doesn't scroll, so the speed along it is dropped.
        Velocity = new Vec2(reached.x == wanted.x ? Velocity.x : 0, reached.y == wanted.y ? Velocity.y : 0);
    }

    /// <param name="give">The share of any distance beyond the ends that is kept.</param>
    void MoveTo(Vec2 wanted, float give)
    {
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vec2(
            Horizontal ? Limit(Axis.Horizontal) : position.x,
            Vertical ? Limit(Axis.Vertical) : position.y
        );

        float Limit(Axis axis)
        {
            var (high, low) = Limits(axis);
            float inside = Math.Clamp(wanted.Along(axis), low, high);
            float beyond = wanted.Along(axis) - inside;
            // With an end at 300, a wanted 340 and a give of 0.3 yield 312. An excess under
            // FitTolerance is dropped, so that the spring comes to rest instead of creeping.
            return MathF.Abs(beyond) < FitTolerance ? inside : inside + beyond * give;
        }
    }

    /// <summary>The content's anchored position at scroll position 0 and at 1. Content that fits rests at its pivot's side.</summary>
    (float High, float Low) Limits(Axis axis)
    {
        float size = ContentSize.Along(axis);
        float pivot = Content.Pivot.Along(axis);
        float hidden = size - Viewport.Size.Along(axis);
        float flush = (Viewport.Rect.Min - Content.AnchorPoint).Along(axis) + size * pivot;
        // Content of 500 in a viewport of 200 hides 300, so low is 300 less than high. Content
        // that fits gets one position for both, with the pivot sharing out the spare room. Low
        // must not exceed high, or the clamp in MoveTo throws.
        return hidden > 0 ? (flush, flush - hidden) : (flush - hidden * pivot, flush - hidden * pivot);
    }

    float PositionAlong(Axis axis)
    {
        var (high, low) = Limits(axis);
        return high > low ? (high - Content.AnchoredPosition.Along(axis)) / (high - low) : 0;
    }

    /// <summary>
    /// The tolerance lets content up to half a unit too large count as fitting, and the Max avoids
    /// dividing by zero when the content is empty.
    /// </summary>
    float VisibleShare(Axis axis) =>
        (Viewport.Size.Along(axis) + FitTolerance) / MathF.Max(FitTolerance, ContentSize.Along(axis));

    void ShowBar(Scrollbar? bar, Axis axis) => bar?.Show(PositionAlong(axis), VisibleShare(axis));
}
