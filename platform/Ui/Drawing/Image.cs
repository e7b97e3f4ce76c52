namespace Platform.Ui;

/// <summary>How a sprite covers its rectangle.</summary>
public enum ImageMode
{
    Stretched,

    /// <summary>A nine-slice; the same as stretched for a sprite without a border.</summary>
    Sliced,

    /// <summary>Repeats the sprite; of a sprite with a border, only its edges and middle, between fixed corners.</summary>
    Tiled,

    /// <summary>Only the share <see cref="Image.FillAmount"/> is shown.</summary>
    Filled,
}

/// <summary>Which way a filled image grows.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    Anticlockwise,
}

/// <summary>A sprite, or without one a plain colour.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageMode Mode { get; set; } = ImageMode.Sliced;

    /// <summary>Shrinks the picture inside the rectangle so that it is not distorted.</summary>
    public bool KeepsAspect { get; set; }

    /// <summary>Units per pixel of the sprite, for the border of a nine-slice and for tiles.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>Off leaves the middle of a nine-slice empty.</summary>
    public bool FillsCenter { get; set; } = true;

    public FillDirection FillDirection { get; set; }

    /// <summary>The side at which a circular fill begins.</summary>
    public Align FillStart { get; set; } = Align.Top;

    public float FillAmount
    {
        get;
        set => field = value > 0 ? MathF.Min(value, 1) : 0;
    } = 1;

    /// <summary>Children show only where the sprite is opaque. With a clear colour the mask itself is not seen.</summary>
    public bool MasksChildren { get; set; }

    bool IsSliced => Mode == ImageMode.Sliced && !KeepsAspect && Sprite is { Border.IsEmpty: false };

    Rect Area
    {
        get
        {
            if (!KeepsAspect || Sprite == null)
                return Box.Rect;
            var size = Sprite.PixelSize * MathF.Min(Box.Size.x / Sprite.PixelSize.x, Box.Size.y / Sprite.PixelSize.y);
            return new Rect(-Box.Pivot * size, size);
        }
    }

    internal void PushMask(Painter painter) => painter.PushMask(Sprite, Area, IsSliced ? BorderScale : 0);

    protected override void Draw(Painter painter, Color color)
    {
        var area = Area;
        if (area.IsEmpty)
            return;
        if (Mode == ImageMode.Filled)
            ImageFill.Draw(painter, this, area, color);
        else if (Mode == ImageMode.Tiled && Sprite is { Border.IsEmpty: false })
            painter.DrawSlicedTiled(Sprite, area, color, BorderScale, FillsCenter);
        else if (Mode == ImageMode.Tiled && Sprite != null)
            painter.DrawTiled(Sprite, area, color, Sprite.PixelSize * BorderScale);
        else if (IsSliced)
            painter.DrawSliced(Sprite!, area, color, BorderScale, FillsCenter);
        else
            painter.Draw(Sprite, area, color);
    }
}
