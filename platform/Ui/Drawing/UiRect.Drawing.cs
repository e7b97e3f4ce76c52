namespace Platform.Ui;

public partial class UiRect
{
    /// <summary>The picture or text on this rectangle. There is at most one.</summary>
    public Graphic? Graphic { get; private set; }

    /// <summary>Fades this rectangle and all below it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Off disables every control from here down.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off lets the pointer through everything from here down.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Children are neither drawn nor hit outside the rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Takes this branch out of its canvas's order, and out of the clips around it, to draw it at this order.</summary>
    public int? DrawOrder
    {
        get;
        set
        {
            field = value;
            if (value != null)
                UiLayers.Add(this);
        }
    }

    /// <summary>Active, and so is everything above it.</summary>
    public bool IsShown => ActiveInTree && !IsDoomed;

    public float AlphaInTree => Alpha * (ParentBox?.AlphaInTree ?? 1);
    internal bool IsInteractableInTree => Interactable && ParentBox?.IsInteractableInTree != false;
    internal bool BlocksPointerInTree => BlocksPointer && ParentBox?.BlocksPointerInTree != false;
    internal bool IsShownByParent => Active && !IsDoomed && this is not Platform.Ui.Canvas;

    Image? Mask => Graphic is Image { MasksChildren: true, Enabled: true } image ? image : null;

    /// <param name="clip">The part of the screen in which anything can still show.</param>
    internal void Paint(Painter painter, in Affine toScreen, Rect clip, float alpha)
    {
        if (alpha <= 0)
            return;
        painter.Transform = toScreen;
        PaintGraphic(painter, clip, alpha);
        var mask = Mask;
        if (mask == null && !ClipsChildren)
        {
            PaintChildren(painter, toScreen, clip, alpha);
            return;
        }
        clip = clip.Intersection(toScreen.Bounds(Rect));
        if (clip.IsEmpty)
            return;
        painter.Transform = toScreen;
        if (mask == null)
            painter.PushClip(Rect);
        else
            mask.PushMask(painter);
        PaintChildren(painter, toScreen, clip, alpha);
        if (mask == null)
            painter.PopClip();
        else
            painter.PopMask();
    }

    /// <summary>The frontmost rectangle of this branch that catches a point given in its own coordinates.</summary>
    internal UiRect? HitAt(Vec2 point)
    {
        bool inside = Rect.Contains(point);
        if (!BlocksPointer || (!inside && (ClipsChildren || Mask != null)))
            return null;
        for (int i = Children.Count - 1; i >= 0; i--)
            if (LayerChild(i) is { } child && child.LocalScale.x * child.LocalScale.y != 0)
                if (child.HitAt(child.ToParent.Inverse.Point(point)) is { } hit)
                    return hit;
        return inside && Graphic is { Enabled: true, CatchesPointer: true } && HitInset.Inside(Rect).Contains(point)
            ? this
            : null;
    }

    void PaintGraphic(Painter painter, Rect clip, float alpha)
    {
        try
        {
            if (Graphic is { Enabled: true } graphic && painter.Transform.Bounds(graphic.PaintedArea).Overlaps(clip))
                graphic.Paint(painter, alpha);
        }
        catch (Exception exception)
        {
            Log.Error($"Drawing {Graphic} failed", exception);
        }
    }

    void PaintChildren(Painter painter, in Affine toScreen, Rect clip, float alpha)
    {
        for (int i = 0; i < Children.Count; i++)
            if (LayerChild(i) is { } child)
                child.Paint(painter, toScreen * child.ToParent, clip, alpha * child.Alpha);
    }

    /// <summary>The child at that index, if it is drawn along with this rectangle.</summary>
    UiRect? LayerChild(int index) =>
        Children[index] is UiRect { IsShownByParent: true } child && !UiLayers.IsLayer(child) ? child : null;
}
