namespace Platform.Ui;

/// <summary>What a rectangle shows. For a mesh of your own, derive from this and draw with the painter.</summary>
public abstract class Graphic : Widget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; a control shows its state with it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether it takes the pointer, and so shields what lies behind. Listening for the pointer switches it on.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Null is plain, unlit painting.</summary>
    public Material? Material { get; set; }

    /// <summary>Repeats the picture behind itself at this offset's four mirror images.</summary>
    public (Color Color, Vec2 Offset)? Halo { get; set; }

    public float Alpha
    {
        get => Color.a;
        set => Color = Color with { a = value };
    }

    /// <summary>It is not drawn while this area, in the rectangle's coordinates, is out of sight.</summary>
    protected internal virtual Rect PaintedArea => Box.Rect;

    internal virtual Extent? Measure(Axis axis) => null;

    internal void Paint(Painter painter, float alpha)
    {
        var color = Color * Tint;
        color.a *= alpha;
        if (color.a <= 0)
            return;
        if (Material != null)
            painter.Use(Material);
        if (Halo is var (haloColor, offset))
            PaintHalo(painter, haloColor with { a = haloColor.a * color.a }, offset);
        Draw(painter, color);
        if (Material != null)
            painter.Use(Material.Unlit);
    }

    /// <summary>Paints in the rectangle's own coordinates. The colour has the tint and all fading in it.</summary>
    protected abstract void Draw(Painter painter, Color color);

    void PaintHalo(Painter painter, Color color, Vec2 offset)
    {
        var transform = painter.Transform;
        for (int corner = 0; corner < 4; corner++)
        {
            painter.Transform =
                transform
                * Affine.Translation(
                    new Vec2(corner < 2 ? offset.x : -offset.x, corner % 2 == 0 ? offset.y : -offset.y)
                );
            Draw(painter, color);
        }
        painter.Transform = transform;
    }
}
