namespace Platform.Ui;

/// <summary>What the pointer can do to a rectangle.</summary>
public enum PointerAction
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    DragStart,
    Drag,

    /// <summary>Something was let go over the rectangle. Comes before the dragged one's <see cref="DragEnd"/>.</summary>
    Drop,
    DragEnd,
    Wheel,
}

/// <summary>The state of the pointer as a handler sees it, in screen pixels with y up. Do not keep it: it is reused.</summary>
public sealed class PointerEvent
{
    public Vec2 Position { get; internal set; }
    public Vec2 Delta { get; internal set; }
    public Vec2 PressPosition { get; internal set; }

    /// <summary>Notches of the wheel; positive is away from the player.</summary>
    public float Wheel { get; internal set; }

    /// <summary>Notches turned sideways; positive is to the right.</summary>
    public float WheelSideways { get; internal set; }

    /// <summary>2 for the second press of a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>The frontmost rectangle under the pointer.</summary>
    public UiRect? Over { get; internal set; }
    public UiRect? Dragged { get; internal set; }

    internal bool IsPassedOn { get; set; }

    /// <summary>The pointer in a rectangle's own coordinates.</summary>
    public Vec2 In(IWidget widget) => widget.Box.ScreenToLocal(Position);

    /// <summary>This frame's movement in a rectangle's own units.</summary>
    public Vec2 DeltaIn(IWidget widget) => In(widget) - widget.Box.ScreenToLocal(Position - Delta);

    /// <summary>Leaves the event to the rectangles further out: an empty slot lets the list behind it be dragged.</summary>
    public void PassOn() => IsPassedOn = true;
}
