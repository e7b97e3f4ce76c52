namespace Varnholt;

/// <summary>Shrinks a panel's board so that it fits the screen, and pops it up when it is shown if asked to.</summary>
public sealed class VuaManHinh : Widget
{
    // The room kept around the board, and what is added above and to the right for the close button.
    const float LE = 8;
    const float X_TREN = 68;
    const float X_NGANG = 85;

    const float Smallest = 0.4f;
    const float PopFrom = 0.92f;

    /// <summary>A fit this close to the full size leaves the board whole.</summary>
    const float Whole = 0.999f;

    /// <summary>How long the board takes to grow to its full size when it is shown; 0, as for most panels, stands it
    /// there at once.</summary>
    public float PopSeconds { get; set; }

    /// <summary>Whether it grows a little past its size and settles back, or only slows down as it comes to it.</summary>
    public bool Overshoots { get; set; } = true;

    /// <summary>
    /// Whether the board, with the close button that stands out past its corner, also keeps clear of the HUD's parts
    /// along the screen's right edge, as a board that leaves the HUD in view must.
    /// </summary>
    public bool ClearOfHudOnTheRight { get; set; }

    /// <summary>
    /// Whether the board also keeps its foot above the HUD's parts along the lower edge that it would stand over, as a
    /// board that leaves the HUD in view must.
    /// </summary>
    public bool ClearOfHudBelow { get; set; }

    double shownAt;
    bool popping;

    // The canvas's size and the board's size and place when it was last fitted: only a change of one of them fits it
    // again, so that a scale given to the board in between is left alone.
    (Vec2 Canvas, Vec2 Size, Vec2 At)? daTinh;

    /// <summary>Whether the fit has shrunk the board, and so has to give it back its full size.</summary>
    bool daThu;

    static readonly List<Rect> hudAreas = [];

    /// <summary>
    /// How many times larger the board will stand, once it has popped up and fits the screen as it is now, than it
    /// stands this moment: 1 when it will not grow.
    /// </summary>
    public float StillToGrow =>
        Box.Canvas is { } canvas && Box.LocalScale.x > 0 ? MathF.Max(1, Settled(canvas) / Box.LocalScale.x) : 1;

    /// <summary>The largest scale, up to 1, at which a board at this offset from the middle fits a canvas.</summary>
    public static float ScaleFor(Vec2 canvas, Vec2 board, Vec2 offset)
    {
        var room = canvas / 2 - Vec2.One * LE;
        var half = Vec2.Max(board / 2, Vec2.One);
        float upright = MathF.Min((room.y + offset.y) / half.y, (room.y - offset.y) / (half.y + X_TREN));
        float across = MathF.Min((room.x + offset.x) / half.x, (room.x - offset.x) / (half.x + X_NGANG));
        return Math.Clamp(MathF.Min(upright, across), Smallest, 1);
    }

    // The scale that fits the canvas as it is now, less the strip of the HUD along the right edge where it is kept clear,
    // and less the HUD's parts along the lower edge that the board would stand over at that scale.
    float Fitted(Canvas canvas)
    {
        float right = ClearOfHudOnTheRight && canvas.ScaleFactor > 0 ? HudOnTheRight() / canvas.ScaleFactor : 0;
        var (room, offset) = (canvas.Size - new Vec2(right, 0), Box.AnchoredPosition + new Vec2(right / 2, 0));
        float scale = ScaleFor(room, Box.Size, offset);
        if (!ClearOfHudBelow || canvas.ScaleFactor <= 0 || Box.LocalScale.x <= 0)
            return scale;
        float below = HudBelow(Box.ScreenRect, scale / Box.LocalScale.x) / canvas.ScaleFactor;
        return below > 0 ? ScaleFor(room - new Vec2(0, below), Box.Size, offset - new Vec2(0, below / 2)) : scale;
    }

    // How many pixels up from the screen's lower edge the HUD's shown parts in its lower quarter reach, of those that
    // the board would cover once grown or shrunk by that factor around its middle; 0 when it would cover none.
    static float HudBelow(Rect board, float factor)
    {
        var half = board.Size * factor / 2;
        var at = Rect.MinMax(board.Center - half, board.Center + half);
        Hud.Areas(hudAreas);
        float reach = 0;
        foreach (var area in hudAreas)
            if (area.YMin < Display.Height / 4f && area.Overlaps(at))
                reach = MathF.Max(reach, area.YMax + LE);
        return reach;
    }

    // How many pixels in from the screen's right edge the HUD's shown parts on the right half reach.
    static float HudOnTheRight()
    {
        Hud.Areas(hudAreas);
        float reach = 0;
        foreach (var area in hudAreas)
            if (area.XMin > Display.Width / 2f)
                reach = MathF.Max(reach, Display.Width - area.XMin);
        return reach;
    }

    // The scale at which it stands once fitted: a fit of nearly the full size is the full size.
    float Settled(Canvas canvas) => Fitted(canvas) is var scale && scale < Whole ? scale : 1;

    protected override void OnEnable()
    {
        (shownAt, popping) = (Clock.RealSeconds, PopSeconds > 0);
        // Shown again, it looks at the screen afresh: the HUD may stand elsewhere than when it was hidden.
        daTinh = null;
    }

    protected override void LateUpdate()
    {
        // A canvas not laid out yet says nothing of the screen; the board waits for one that is.
        if (Box.Canvas is not { Size: { x: > 1, y: > 1 } } canvas)
            return;
        if (popping)
        {
            float t = Maths.Clamp01((float)(Clock.RealSeconds - shownAt) / PopSeconds);
            if (t < 1)
            {
                float pop = Overshoots ? Ease.OutBack(t) : Ease.OutQuad(t);
                Box.Scaled(Settled(canvas) * Maths.LerpUnclamped(PopFrom, 1, pop));
                return;
            }
            // The pop leaves a scale of its own, which the fit below replaces.
            (popping, daTinh, daThu) = (false, null, true);
        }
        var seen = (canvas.Size, Box.Size, Box.AnchoredPosition);
        if (daTinh == seen)
            return;
        daTinh = seen;
        float scale = Fitted(canvas);
        if (scale >= Whole && !daThu)
            return;
        daThu = scale < Whole;
        Box.SetScale(daThu ? scale : 1);
    }
}
