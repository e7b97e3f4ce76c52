namespace Platform.Ui;

/// <summary>
/// A named rectangle of the interface, y up. Its anchors are fractions of the parent's rectangle; where they lie apart
/// it stretches with the parent. Later siblings are drawn in front.
/// </summary>
public partial class UiRect : Entity, IWidget
{
    Vec2 anchorMin = Vec2.Half;
    Vec2 anchorMax = Vec2.Half;
    Vec2 pivot = Vec2.Half;
    Vec2 sizeBeyondAnchors = new(100, 100);
    Vec2 anchoredPosition;
    Vec2 placedAt;

    public UiRect(string name, Entity? parent = null)
        : base(name, parent) => Refresh();

    UiRect IWidget.Box => this;

    /// <summary>The rectangle that this one is anchored in. A canvas has none, whatever it is a child of.</summary>
    public UiRect? ParentBox => this is Canvas ? null : Parent as UiRect;
    public Canvas? Canvas => this as Canvas ?? ParentBox?.Canvas;

    /// <summary>In its own coordinates, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Where the anchors hold the pivot, in the parent's coordinates.</summary>
    internal Vec2 AnchorPoint { get; private set; }

    public Vec2 AnchorMin
    {
        get => anchorMin;
        set => SetAnchors(value, anchorMax);
    }

    public Vec2 AnchorMax
    {
        get => anchorMax;
        set => SetAnchors(anchorMin, value);
    }

    public Vec2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>From the anchors to the pivot. Setting the entity's position moves this too.</summary>
    public Vec2 AnchoredPosition
    {
        get => LocalPosition.XY == placedAt ? anchoredPosition : LocalPosition.XY - AnchorPoint;
        set
        {
            anchoredPosition = value;
            LocalPosition = placedAt = AnchorPoint + value;
        }
    }

    /// <summary>The actual width and height.</summary>
    public Vec2 Size
    {
        get => Rect.Size;
        set => SizeBeyondAnchors = value - AnchorSpan;
    }

    /// <summary>The size less the distance between the anchors; with the anchors together, just the size.</summary>
    public Vec2 SizeBeyondAnchors
    {
        get => sizeBeyondAnchors;
        set => Change(ref sizeBeyondAnchors, givenSize = value);
    }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vec2 OffsetMin
    {
        get => AnchoredPosition - sizeBeyondAnchors * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vec2 OffsetMax
    {
        get => OffsetMin + sizeBeyondAnchors;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The box around the rectangle in screen pixels.</summary>
    public Rect ScreenRect => LocalToScreen.Bounds(Rect);

    Affine ToParent => Affine.Of(LocalPosition, LocalAngle, LocalScale);
    Rect ParentRect => ParentBox?.Rect ?? default;
    Vec2 AnchorSpan => (anchorMax - anchorMin) * ParentRect.Size;
    Affine LocalToScreen => Canvas is { } canvas ? canvas.WorldToScreen * ToWorld : ToWorld;

    public void SetAnchors(Vec2 min, Vec2 max)
    {
        if (min == anchorMin && max == anchorMax)
            return;
        (anchorMin, anchorMax) = (min, max);
        Refresh();
    }

    public void SetOffsets(Vec2 min, Vec2 max)
    {
        Change(ref sizeBeyondAnchors, max - min);
        AnchoredPosition = min + (max - min) * pivot;
    }

    public Vec2 ScreenToLocal(Vec2 screenPoint) => LocalToScreen.Inverse.Point(screenPoint);

    public Vec2 ToScreen(Vec2 localPoint) => LocalToScreen.Point(localPoint);

    public bool Contains(Vec2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>The box around this rectangle in another one's coordinates.</summary>
    public Rect RectIn(UiRect other) => (other.LocalToScreen.Inverse * LocalToScreen).Bounds(Rect);

    // Whoever changed the parent has already decided where the entity stands, so the anchored position follows that.
    protected override void OnParentChanged()
    {
        var position = LocalPosition;
        Refresh();
        LocalPosition = position;
    }

    protected override void OnComponentsChanged() => Graphic = Get<Graphic>();

    void Change(ref Vec2 setting, Vec2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Refresh();
    }

    void Refresh()
    {
        var anchored = AnchoredPosition;
        var span = AnchorSpan;
        var size = span + sizeBeyondAnchors;
        var rect = new Rect(-pivot * size, size);
        AnchorPoint = ParentRect.At(anchorMin) + span * pivot;
        AnchoredPosition = anchored;
        if (rect == Rect)
            return;
        Rect = rect;
        for (int i = 0; i < Children.Count; i++)
            (Children[i] as UiRect)?.Refresh();
    }
}
