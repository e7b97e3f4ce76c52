namespace Varnholt;

/// <summary>Put on the root of anything that opens over the game. Escape goes to the frontmost of them alone.</summary>
public sealed class OpenWindow : Widget, IClosedOnMapChange
{
    static readonly List<OpenWindow> Open = [];
    static int handledFrame = -1;

    // A text field lets go of the keyboard on Escape before this hears of the key, and that press is spent on it.
    bool wasTyping;

    public Action? OnEscape { get; set; }
    public Action? OnMapChange { get; set; }

    /// <summary>Its step among the closings of a change of view; without one <see cref="OnMapChange"/> is not run.</summary>
    public BuocDong? BuocKhiQuaMap { get; set; }

    /// <summary>The board itself, which the arrival banner keeps clear of.</summary>
    public UiRect? Board { get; set; }

    /// <summary>The title plate that stands over the board's top edge, which counts as part of the board.</summary>
    public UiRect? Heading { get; set; }

    /// <summary>
    /// A board that hangs at the side of the screen below the top bars: it does not count as the highest board, nor
    /// as the lowest.
    /// </summary>
    public bool Beside { get; set; }

    /// <summary>How high on the screen the open boards and their titles reach, in pixels; 0 when there is none.</summary>
    public static float HighestEdge => Highest()?.Top ?? 0;

    /// <summary>
    /// How low on the screen the open boards come down, in pixels up from the bottom: what finds no room above them may
    /// stand below. Side boards do not count; 0 when nothing is open.
    /// </summary>
    public static float LowestEdge
    {
        get
        {
            float? lowest = null;
            foreach (var window in Open)
                if (window is { Beside: false, Board: { } board })
                    lowest = MathF.Min(lowest ?? float.MaxValue, AtRest(board, board.ScreenRect.YMin));
            return lowest ?? 0;
        }
    }

    // A board that is still popping up, or was last scaled for another screen, is measured as large as it will stand,
    // so that what keeps clear of it is in place from the frame it opens; one that overshoots, as it stands.
    static float AtRest(UiRect board, float y)
    {
        if (board.Get<VuaManHinh>() is not { StillToGrow: > 1 and var grow })
            return y;
        float pivot = board.ToScreen(Vec2.Zero).y;
        return pivot + (y - pivot) * grow;
    }

    /// <summary>Whether the board or the title of a window that is open stands over this part of the screen, in pixels.</summary>
    public static bool Covers(Rect area)
    {
        foreach (var window in Open)
        {
            if (window.Board is not { ActiveInTree: true } board)
                continue;
            if (AtRest(board, board.ScreenRect).Overlaps(area))
                return true;
            if (window.Heading is { ActiveInTree: true } heading && AtRest(board, heading.ScreenRect).Overlaps(area))
                return true;
        }
        return false;
    }

    // The same for a whole rectangle of the board, which grows about the board's pivot.
    static Rect AtRest(UiRect board, Rect part)
    {
        if (board.Get<VuaManHinh>() is not { StillToGrow: > 1 and var grow })
            return part;
        var pivot = board.ToScreen(Vec2.Zero);
        return Rect.MinMax(pivot + (part.Min - pivot) * grow, pivot + (part.Max - pivot) * grow);
    }

    static (OpenWindow Window, float Top)? Highest()
    {
        (OpenWindow, float)? highest = null;
        foreach (var window in Open)
        {
            if (window.Board is not { } board || window.Beside)
                continue;
            float top = AtRest(board, board.ScreenRect.YMax);
            if (window.Heading is { ActiveInTree: true } heading)
                top = MathF.Max(top, AtRest(board, heading.ScreenRect.YMax));
            if (highest is not var (_, best) || top > best)
                highest = (window, top);
        }
        return highest;
    }

    /// <summary>The board, or else the widget that carries this, of the frontmost window that holds the point.</summary>
    public static Rect? BoardAt(Vec2 screenPoint) => BoardWidgetAt(screenPoint)?.ScreenRect;

    /// <summary>The board, or else the widget that carries this, of the frontmost window that holds the point.</summary>
    public static UiRect? BoardWidgetAt(Vec2 screenPoint)
    {
        OpenWindow? found = null;
        foreach (var window in Open)
            if (
                (window.Board ?? window.Box) is { ActiveInTree: true } board
                && board.ScreenRect.Contains(screenPoint)
                && (found == null || window.Order >= found.Order)
            )
                found = window;
        return found?.Board ?? found?.Box;
    }

    /// <summary>Every window that is open now, in the order they opened.</summary>
    public static IReadOnlyList<OpenWindow> All => Open;

    /// <summary>The one in front; null when nothing is open.</summary>
    public static OpenWindow? Top => Open.OrderBy(window => window.Order).LastOrDefault();

    int Order => Box.DrawOrder ?? Box.Canvas?.Order ?? 0;

    /// <summary>The order that puts a canvas in front of every open panel.</summary>
    public static int InFront(int atLeast) =>
        Open.Select(window => window.Order + 1).Where(order => order < UiOrder.Notice).Append(atLeast).Max();

    void IClosedOnMapChange.CloseOnMapChange() => OnMapChange?.Invoke();

    protected override void OnEnable() => Open.Add(this);

    protected override void OnDisable() => Open.Remove(this);

    protected override void Update()
    {
        if (Input.Pressed(Key.Escape) && !wasTyping && handledFrame != Clock.Frame && Top == this)
        {
            handledFrame = Clock.Frame;
            OnEscape?.Invoke();
        }
        wasTyping = Input.IsTyping;
    }
}
