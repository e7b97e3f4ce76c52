/*
 * Turns a scroll view's position and visible share into the span of a handle, and presses and
 * drags back into a position for ScrollTo. The view calls Show from its LateUpdate, so the handle
 * follows however the content was moved.
 */
namespace Platform.Ui;

/// <summary>Shows and moves the position of a scroll view. It hides itself while everything fits.</summary>
public class Scrollbar : Control
{
    const float ShortestHandle = 0.08f;

    float share = 1;
    float grip;

    internal ScrollView View { get; set; } = null!;
    internal Axis Axis { get; set; }
    public Image Handle { get; internal set; } = null!;

    internal void Show(float position, float visibleShare)
    {
        Box.Active = visibleShare < 1;
        share = Math.Clamp(visibleShare, ShortestHandle, 1);
        float start = Math.Clamp(position, 0, 1) * (1 - share);
        Handle.Box.SetAnchors(Vec2.Zero.With(Axis, start), Vec2.One.With(Axis, start + share));
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        Box.Listen(PointerAction.Down, Grab);
        Box.Listen(PointerAction.DragStart, Follow);
        Box.Listen(PointerAction.Drag, Follow);
    }

    void Grab(PointerEvent pointer)
    {
        // A press on the handle keeps the pointer's place on it; one beside it centres the handle
        // on the pointer.
        grip = pointer.Over == Handle.Box ? FractionAt(pointer) - Handle.Box.AnchorMin.Along(Axis) : share / 2;
        Follow(pointer);
    }

    void Follow(PointerEvent pointer)
    {
        // Undoes the sum in Show: with a share of 0.4 and a grip of 0.2, a pointer at 0.65 gives
        // 0.45 / 0.6 = 0.75.
        if (IsUsable && share < 1)
            View.ScrollTo(Axis, (FractionAt(pointer) - grip) / (1 - share));
    }

    float FractionAt(PointerEvent pointer) => (pointer.In(this) - Box.Rect.Min).Along(Axis) / Box.Size.Along(Axis);
}
