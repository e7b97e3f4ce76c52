using System.Collections.Concurrent;

namespace Platform.Engine;

/// <summary>The edges of a nine-slice picture that keep their size, in the sprite's pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public SpriteBorder(float all)
        : this(all, all, all, all) { }

    public bool IsEmpty => Left + Bottom + Right + Top <= 0;
}

/// <summary>
/// A picture with a size and a pivot: a drawing of content/art, or a piece of a texture. A drawing's "pixels" are its
/// viewBox units; it is rasterised when drawn, as finely as its size on the screen asks.
/// </summary>
public sealed class Sprite
{
    static readonly ConcurrentDictionary<string, Sprite> Loaded = new();
    static readonly Lazy<SvgSource> Source = new(() => new SvgSource(Path.Combine(Settings.ContentFolder, "art")));

    Sprite(string name, Texture? texture, Sprite? drawing, Rect area, Vec2 pivot, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Drawing = texture is null ? drawing ?? this : null;
        Area = area;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Size = new Vec2(area.width, area.height) / pixelsPerUnit;
        Bounds = new Rect(-pivot.x * Size.x, -pivot.y * Size.y, Size.x, Size.y);
    }

    /// <summary>The art folder.</summary>
    public static SvgSource Art => Source.Value;

    /// <summary>A white square of one unit.</summary>
    public static Sprite White { get; } = Create(Texture.Paint(4, 4, (_, _) => Color.White), pixelsPerUnit: 4);

    public string Name { get; }

    /// <summary>Null for a drawing.</summary>
    public Texture? Texture { get; }

    /// <summary>The part of the texture or drawing that is shown, in its pixels from the bottom left.</summary>
    public Rect Area { get; }

    /// <summary>(0, 0) is the bottom left corner and (1, 1) the top right.</summary>
    public Vec2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public SpriteBorder Border { get; private init; }
    public Vec2 PixelSize => new(Area.width, Area.height);

    /// <summary>In world units.</summary>
    public Vec2 Size { get; }

    /// <summary>In world units, around the pivot.</summary>
    public Rect Bounds { get; }

    /// <summary>The whole drawing that this sprite is, or is cut from.</summary>
    internal Sprite? Drawing { get; }

    /// <summary>The window's rasters of this drawing.</summary>
    internal object? Native { get; set; }

    /// <summary>
    /// The drawings of the animation that this drawing is a frame of, in their order: once one of them is shown, the
    /// window can rasterise the others before they are wanted.
    /// </summary>
    internal IReadOnlyList<Sprite>? Sequence { get; set; }

    /// <summary>The drawing of that name, such as <c>items/bag?tint=red</c>. The same name gives the same sprite.</summary>
    /// <exception cref="ArtException">There is no such drawing.</exception>
    public static Sprite Load(string name) => Loaded.GetOrAdd(name, Measure);

    /// <summary>As <see cref="Load"/>, but null when there is no such drawing.</summary>
    public static Sprite? Find(string? name) =>
        string.IsNullOrEmpty(name) ? null
        : Loaded.TryGetValue(name, out Sprite? sprite) ? sprite
        : Art.Exists(name) ? Load(name)
        : null;

    /// <summary>A sprite of a texture: all of it, with the pivot in the centre, unless told otherwise.</summary>
    public static Sprite Create(
        Texture texture,
        Vec2? pivot = null,
        float pixelsPerUnit = 100,
        Rect? area = null,
        SpriteBorder border = default
    )
    {
        Rect shown = area ?? new Rect(0, 0, texture.Width, texture.Height);
        return new(texture.Name, texture, null, shown, pivot ?? Vec2.Half, pixelsPerUnit) { Border = border };
    }

    /// <summary>A part of this sprite, given in its pixels from its bottom left corner; named as this one unless told.</summary>
    public Sprite Cut(Rect part, Vec2 pivot, float? pixelsPerUnit = null, string? name = null)
    {
        var area = new Rect(Area.x + part.x, Area.y + part.y, part.width, part.height);
        return new(name ?? Name, Texture, Drawing, area, pivot, pixelsPerUnit ?? PixelsPerUnit);
    }

    /// <summary>A copy of the sprite's pixels. For a drawing this needs a window, and gives null without one.</summary>
    public Texture? ReadPixels()
    {
        if ((Texture ?? Display.Device?.Rasterise(Drawing!)) is not { } source)
            return null;
        var (left, bottom) = ((int)Area.x, (int)Area.y);
        var (width, height) = ((int)MathF.Ceiling(Area.width), (int)MathF.Ceiling(Area.height));
        return Texture.Paint(width, height, (x, y) => source[left + x, bottom + y], source.Filter);
    }

    public override string ToString() => Name;

    static Sprite Measure(string name)
    {
        var (width, height, pivotX, pivotY, border) = Art.Measure(name);
        var pivot = new Vec2(pivotX / width, 1 - pivotY / height);
        return new(name, null, null, new Rect(0, 0, width, height), pivot, SvgSource.UnitsPerTile)
        {
            Border = new SpriteBorder(border.Left, border.Bottom, border.Right, border.Top),
        };
    }
}
