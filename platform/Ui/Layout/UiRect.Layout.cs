namespace Platform.Ui;

// Shown rectangles are laid out afresh before every frame, so nothing has to be marked dirty.
public partial class UiRect
{
    static int currentPass;

    Vec2 givenSize;
    int measuredPass;
    Extent measured;

    /// <summary>Places the children: a row, a column or a grid.</summary>
    public Layout? Layout { get; set; }

    /// <summary>The directions in which the rectangle takes the size of its content.</summary>
    public Axes Fits { get; set; }

    /// <summary>Keeps its own place although its parent has a layout.</summary>
    public bool IgnoresLayout { get; set; }

    // What it asks of its parent's layout. Null leaves it to the content: children, text, or the size it was given.
    public float? MinWidth { get; set; }
    public float? MinHeight { get; set; }
    public float? PreferredWidth { get; set; }
    public float? PreferredHeight { get; set; }
    public float? FlexibleWidth { get; set; }
    public float? FlexibleHeight { get; set; }

    /// <summary>Lays out this rectangle and all below it now, for code that needs the sizes before the frame ends.</summary>
    public void RebuildLayout()
    {
        currentPass++;
        Arrange(Axis.Horizontal);
        currentPass++;
        Arrange(Axis.Vertical);
    }

    internal Extent Measure(Axis axis)
    {
        if (measuredPass == currentPass)
            return measured;
        var (min, preferred, flexible) =
            axis == Axis.Horizontal
                ? (MinWidth, PreferredWidth, FlexibleWidth)
                : (MinHeight, PreferredHeight, FlexibleHeight);
        float given = (min ?? preferred ?? flexible) == null ? MathF.Max(0, givenSize.Along(axis)) : 0;
        var content = Layout?.Measure(this, axis) ?? Graphic?.Measure(axis) ?? new Extent(given, given);
        float least = min ?? MathF.Min(content.Min, preferred ?? content.Min);
        measuredPass = currentPass;
        return measured = new Extent(
            least,
            MathF.Max(least, preferred ?? content.Preferred),
            flexible ?? content.Flexible
        );
    }

    /// <summary>Its size, for a layout that does not set sizes.</summary>
    internal Extent OwnExtent(Axis axis)
    {
        float size = Fits.Has(axis) ? Measure(axis).Preferred : Size.Along(axis);
        return new Extent(size, size);
    }

    /// <param name="start">From the parent's left or top edge.</param>
    internal void PlaceInLayout(Axis axis, float start, float size)
    {
        var topLeft = new Vec2(0, 1);
        SetAnchors(topLeft, topLeft);
        Resize(axis, size);
        float place = axis == Axis.Horizontal ? start + size * pivot.x : -start - size * (1 - pivot.y);
        if (AnchoredPosition.Along(axis) != place)
            AnchoredPosition = AnchoredPosition.With(axis, place);
    }

    void Resize(Axis axis, float size) =>
        Change(ref sizeBeyondAnchors, sizeBeyondAnchors.With(axis, size - AnchorSpan.Along(axis)));

    void Arrange(Axis axis)
    {
        if (Fits.Has(axis) && !IsSizedByParent(axis))
            Resize(axis, Measure(axis).Preferred);
        Layout?.Arrange(this, axis);
        for (int i = 0; i < Children.Count; i++)
            if (Children[i] is UiRect { IsShownByParent: true } child)
                child.Arrange(axis);
    }

    bool IsSizedByParent(Axis axis) =>
        !IgnoresLayout
        && ParentBox?.Layout is { } layout
        && (layout is not StackLayout stack || stack.Controls.Has(axis));
}
