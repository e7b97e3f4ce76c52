namespace Platform.Ui;

/// <summary>Turns the mouse into the pointer events of rectangles.</summary>
public static class Pointer
{
    const float DragThreshold = 8;
    const float DoubleClickSeconds = 0.35f;

    static readonly PointerEvent state = new();
    static readonly List<UiRect> hovered = [];
    static UiRect? pressed;
    static UiRect? held;
    static UiRect? clickable;
    static string clickablePath = "";
    static Rect clickableRect;
    static bool mayDrag;
    static double lastPressTime;

    /// <summary>The frontmost rectangle under the pointer as of the start of this frame.</summary>
    public static UiRect? Over => state.Over;
    public static bool IsOverUi => state.Over != null;
    public static UiRect? Dragged => state.Dragged;

    /// <summary>The frontmost rectangle that catches the pointer at a screen point.</summary>
    public static UiRect? HitAt(Vec2 screenPoint) => UiLayers.HitAt(screenPoint);

    internal static void Update()
    {
        state.Delta = Input.Pointer - state.Position;
        state.Position = Input.Pointer;
        state.Wheel = Input.Wheel;
        state.WheelSideways = Input.WheelSideways;
        state.Over = HitAt(state.Position);
        UpdateHover();
        if (Input.PointerPressed())
            Press();
        else if (state.Delta != Vec2.Zero)
            Move();
        if (!Input.PointerHeld() && pressed != null)
            Release();
        if (state.Wheel != 0 || state.WheelSideways != 0)
            state.Over?.Bubble(PointerAction.Wheel, state);
    }

    static void UpdateHover()
    {
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            var box = hovered[i];
            if (state.Over != null && state.Over.IsWithin(box) && state.Over.Canvas == box.Canvas)
                continue;
            hovered.RemoveAt(i);
            box.Raise(PointerAction.Exit, state);
        }
        Enter(state.Over);
    }

    static void Enter(UiRect? box)
    {
        if (box == null)
            return;
        Enter(box.ParentBox);
        if (hovered.Contains(box))
            return;
        hovered.Add(box);
        box.Raise(PointerAction.Enter, state);
    }

    static void Press()
    {
        if (pressed != null)
            Release();
        bool again = Clock.RealSeconds - lastPressTime < DoubleClickSeconds && !HasLeftPressPosition;
        state.ClickCount = again ? state.ClickCount + 1 : 1;
        state.PressPosition = state.Position;
        lastPressTime = Clock.RealSeconds;
        pressed = state.Over;
        if (InputField.Focused is { } field && pressed?.IsWithin(field.Box) != true)
            field.Unfocus();
        if (pressed == null)
            return;
        mayDrag = true;
        clickable = pressed.ListenerFor(PointerAction.Click);
        clickablePath = clickable?.Path ?? "";
        clickableRect = clickable?.ScreenRect ?? default;
        held = pressed.Bubble(PointerAction.Down, state) ?? pressed.ListenerFor(PointerAction.Up);
    }

    static bool HasLeftPressPosition => Vec2.Distance(state.Position, state.PressPosition) >= DragThreshold;

    static void Move()
    {
        if (mayDrag && HasLeftPressPosition)
            StartDrag();
        state.Dragged?.Raise(PointerAction.Drag, state);
    }

    static void StartDrag()
    {
        mayDrag = false;
        state.Dragged = pressed?.Bubble(PointerAction.DragStart, state);
        if (state.Dragged == null)
            return;
        clickable = null;
        if (held != state.Dragged)
            LetGoOfHeld();
    }

    static void Release()
    {
        (pressed, mayDrag) = (null, false);
        LetGoOfHeld();
        if (clickable != null && ClickedAtRelease() is { } under)
            under.Bubble(PointerAction.Click, state);
        clickable = null;
        if (state.Dragged is not { } dragged)
            return;
        state.Over?.Bubble(PointerAction.Drop, state);
        dragged.Raise(PointerAction.DragEnd, state);
        state.Dragged = null;
    }

    static UiRect? ClickedAtRelease()
    {
        if (clickable is not { IsDoomed: true })
            return
                clickable != null
                && (state.Over?.ListenerFor(PointerAction.Click) == clickable || IsStillTapOnMovedButton(clickable))
                ? clickable
                : null;
        // A panel that redraws from state may replace its buttons between a press and its release, when an answer
        // comes in between. The button under the pointer at the release is then the pressed one, built again where
        // it stood under the same name. An answer read in this very frame has not been laid out yet, so the
        // interface is laid out first, as the drawing of this frame will show it.
        if (HasLeftPressPosition)
            return null;
        UiLayers.RebuildAll();
        state.Over = HitAt(state.Position);
        return
            state.Over?.ListenerFor(PointerAction.Click) is { } under
            && under.Path == clickablePath
            && IsSamePlace(under.ScreenRect, clickableRect)
            ? under
            : null;
    }

    // A board that grows or slides in may carry the pressed button from under a tap that did not move, when a long
    // frame comes between the press and the release. The tap was for what it pressed, so it still counts, unless
    // something of another canvas has come over that spot meanwhile.
    static bool IsStillTapOnMovedButton(UiRect pressedButton) =>
        !HasLeftPressPosition
        && pressedButton.IsShown
        && clickableRect.Contains(state.Position)
        && (state.Over == null || state.Over.Canvas == pressedButton.Canvas);

    static bool IsSamePlace(Rect a, Rect b) => Vec2.Distance(a.Min, b.Min) < 1 && Vec2.Distance(a.Max, b.Max) < 1;

    static void LetGoOfHeld()
    {
        held?.ListenerFor(PointerAction.Up)?.Raise(PointerAction.Up, state);
        held = null;
    }
}
