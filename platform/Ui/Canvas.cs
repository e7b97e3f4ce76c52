namespace Platform.Ui;

/// <summary>
/// The root of a tree of rectangles, on the screen or in the world. On the screen, positions of entities are pixels,
/// and the parent decides only how long the canvas lives and whether it is shown.
/// </summary>
public sealed class Canvas : UiRect
{
    Canvas(string name, Entity? parent)
        : base(name, parent) => UiLayers.Add(this);

    /// <summary>Draws a canvas that stands in the world, and holds its sorting layer. Null on the screen.</summary>
    public CanvasRenderer? Renderer { get; private set; }
    public bool IsInWorld => Renderer != null;

    /// <summary>Higher is in front: among the canvases of the screen, or within the sorting layer in the world.</summary>
    public int Order
    {
        get => Renderer?.SortingOrder ?? field;
        set
        {
            field = value;
            Renderer?.SortingOrder = value;
        }
    }

    /// <summary>The screen size at which one unit is one pixel. Null keeps it so at every size.</summary>
    public Vec2? ReferenceSize { get; set; }

    /// <summary>0 scales by the screen's width, 1 by its height.</summary>
    public float Match { get; set; }

    /// <summary>Screen pixels per unit of a canvas on the screen.</summary>
    public float ScaleFactor =>
        ReferenceSize is { } reference
            ? MathF.Pow(Display.Width / reference.x, 1 - Match) * MathF.Pow(Display.Height / reference.y, Match)
            : 1;

    internal Affine WorldToScreen => IsInWorld && Camera.Main is { } camera ? camera.View : Affine.Identity;

    /// <summary>A canvas over the whole screen, scaled from 1920 × 1080 unless another reference is given.</summary>
    public static Canvas OnScreen(
        string name,
        int order = 0,
        Entity? parent = null,
        float match = 0.5f,
        Vec2? reference = null
    )
    {
        var canvas = new Canvas(name, parent)
        {
            Order = order,
            Match = match,
            ReferenceSize = reference ?? new Vec2(1920, 1080),
        };
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>A canvas that stands in the world, each of its units <paramref name="scale"/> world units long.</summary>
    public static Canvas InWorld(
        string name,
        Entity? parent,
        float width,
        float height,
        float scale = 0.01f,
        int order = 0
    )
    {
        var canvas = new Canvas(name, parent).Sized(width, height).Scaled(scale);
        canvas.Renderer = canvas.Add<CanvasRenderer>();
        canvas.Order = order;
        return canvas;
    }

    internal void FitToScreen()
    {
        if (IsInWorld)
            return;
        float scale = ScaleFactor;
        SizeBeyondAnchors = Display.Size / scale;
        WorldScale = new Vec3(scale, scale, 1);
        Angle = 0;
        Position = Display.Size * Pivot;
    }
}
