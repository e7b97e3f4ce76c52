namespace Platform.Engine;

/// <summary>Whether a sprite keeps its own size, or fills a given one as a nine-slice or by repeating.</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}

/// <summary>Shows a sprite with its pivot on the entity.</summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer() => Material = Material.Lit;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size of a sliced or tiled sprite, in local units.</summary>
    public Vec2 Size { get; set; } = new(1, 1);

    /// <summary>Slants the picture: how far right it shifts for each unit above its pivot.</summary>
    public float Lean { get; set; }

    /// <summary>Moves the picture off the entity, in local units, leaving the entity and its children where they are.</summary>
    public Vec2 Offset { get; set; }

    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }

    public override Rect Bounds => Entity.ToWorld.Bounds(Shifted(Flipped(LocalRect)));

    protected override bool IsBlank => Sprite is null;

    Rect LocalRect =>
        Sprite is null ? default
        : DrawMode == SpriteDrawMode.Simple ? Sprite.Bounds
        : new Rect(-Sprite.Pivot.x * Size.x, -Sprite.Pivot.y * Size.y, Size.x, Size.y);

    protected override void Paint(Painter painter)
    {
        Sprite sprite = Sprite!;
        Color color = SeeThrough > 0 ? Color.WithAlpha(Color.a * Opacity) : Color;
        if (Offset != Vec2.Zero)
            painter.Transform *= Affine.Of(Offset, 0, Vec2.One);
        if (Lean != 0)
            painter.Transform *= new Affine(Vec2.Right, new Vec2(Lean, 1), Vec2.Zero);
        if (FlipX || FlipY)
            painter.Transform *= Affine.Of(Vec2.Zero, 0, new Vec2(FlipX ? -1 : 1, FlipY ? -1 : 1));
        if (DrawMode == SpriteDrawMode.Simple)
            painter.Draw(sprite, sprite.Bounds, color);
        else if (DrawMode == SpriteDrawMode.Sliced)
            painter.DrawSliced(sprite, LocalRect, color, 1 / sprite.PixelsPerUnit);
        else
            painter.DrawTiled(sprite, LocalRect, color, sprite.Size);
    }

    Rect Shifted(Rect rect) => new(rect.Min + Offset, rect.Size);

    Rect Flipped(Rect rect) =>
        new(FlipX ? -rect.x - rect.width : rect.x, FlipY ? -rect.y - rect.height : rect.y, rect.width, rect.height);
}
