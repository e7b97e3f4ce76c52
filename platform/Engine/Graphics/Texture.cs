namespace Platform.Engine;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    Bilinear,
    Point,
}

/// <summary>
/// A picture painted in code: straight alpha, row 0 at the bottom, clamped edges, transparent at first. What changed
/// is uploaded when it is next drawn, and there is nothing to dispose.
/// </summary>
public sealed class Texture
{
    // A texture that only grows holds its pixels in steps of this many rows, as it is filled.
    const int RowsOfGrowth = 128;

    Color32[] pixels;
    int dirtyLeft = int.MaxValue;
    int dirtyBottom = int.MaxValue;
    int dirtyRight;
    int dirtyTop;

    public Texture(int width, int height, TextureFilter filter = TextureFilter.Bilinear)
        : this(width, height, new Color32[checked(width * height)])
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Filter = filter;
    }

    /// <summary>An atlas page passes no pixels: it exists only on the graphics card.</summary>
    internal Texture(int width, int height, Color32[] pixels) => (Width, Height, this.pixels) = (width, height, pixels);

    /// <summary>
    /// A texture that only grows, filled from the bottom up as a page of glyphs is: it holds its pixels only up to the
    /// rows filled so far and a few more, as a page seldom fills a third of itself, and reads transparent above them.
    /// </summary>
    internal static Texture Growing(int width, int height, string name) =>
        new(width, height, new Color32[checked(width * Math.Min(height, RowsOfGrowth))])
        {
            Name = name,
            OnlyGrows = true,
        };

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; internal init; }

    /// <summary>Row by row from the bottom; of a texture that only grows, only the rows that it holds so far.</summary>
    public ReadOnlySpan<Color32> Pixels => pixels;

    /// <summary>The window's copy of this texture.</summary>
    internal object? Native { get; set; }

    /// <summary>Its place in the window's atlas.</summary>
    internal object? AtlasCopy { get; set; }

    /// <summary>
    /// Whether a change only ever fills pixels that nothing has been drawn from yet, as on a page of glyphs: then a
    /// change in the middle of a frame need not wait for what the frame has drawn so far.
    /// </summary>
    internal bool OnlyGrows
    {
        get => Filled is not null;
        init => Filled = value ? [] : null;
    }

    /// <summary>Of a texture that only grows, the blocks changed since the changes were last taken, one by one.</summary>
    internal List<(int X, int Y, int Width, int Height)>? Filled { get; private init; }

    /// <summary>Of a texture that only grows, how many rows from the bottom hold what has been filled.</summary>
    internal int RowsFilled { get; private set; }

    /// <summary>Goes up with every change.</summary>
    internal int Version { get; private set; }

    /// <summary>Reading clamps to the edge; writing outside the texture does nothing.</summary>
    public Color32 this[int x, int y]
    {
        get
        {
            int at = Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1);
            return at < pixels.Length ? pixels[at] : default;
        }
        set
        {
            if ((uint)x >= Width || (uint)y >= Height)
                return;
            Hold(y + 1);
            pixels[y * Width + x] = value;
            MarkDirty(x, y, 1, 1);
        }
    }

    /// <summary>A texture with each pixel's colour worked out from its column and row.</summary>
    public static Texture Paint(
        int width,
        int height,
        Func<int, int, Color> colorAt,
        TextureFilter filter = TextureFilter.Bilinear
    )
    {
        var texture = new Texture(width, height, filter);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            texture.pixels[y * width + x] = colorAt(x, y);
        return texture;
    }

    public void Fill(Color32 color)
    {
        Hold(Height);
        Array.Fill(pixels, color);
        MarkDirty(0, 0, Width, Height);
    }

    public void SetPixels(ReadOnlySpan<Color32> source) => SetPixels(0, 0, Width, Height, source);

    /// <summary>Replaces a block, whose rows are given from the bottom up.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color32> source)
    {
        if (x < 0 || y < 0 || x + width > Width || y + height > Height || source.Length < width * height)
            throw new ArgumentException($"A {width}x{height} block at ({x}, {y}) does not fit {Width}x{Height}.");
        Hold(y + height);
        for (int row = 0; row < height; row++)
            source.Slice(row * width, width).CopyTo(pixels.AsSpan((y + row) * Width + x));
        MarkDirty(x, y, width, height);
    }

    /// <summary>The block changed since the last call, if any.</summary>
    internal bool TakeChanges(out int x, out int y, out int width, out int height)
    {
        (x, y, width, height) = (dirtyLeft, dirtyBottom, dirtyRight - dirtyLeft, dirtyTop - dirtyBottom);
        (dirtyLeft, dirtyBottom, dirtyRight, dirtyTop) = (int.MaxValue, int.MaxValue, 0, 0);
        Filled?.Clear();
        return width > 0 && height > 0;
    }

    // Makes room for this many rows from the bottom, with some to spare, in a texture that holds fewer.
    void Hold(int rows)
    {
        if (rows * Width <= pixels.Length)
            return;
        int held = Math.Min(Height, (rows + RowsOfGrowth - 1) / RowsOfGrowth * RowsOfGrowth);
        Array.Resize(ref pixels, held * Width);
    }

    void MarkDirty(int x, int y, int width, int height)
    {
        Version++;
        if (Filled is not null)
        {
            Filled.Add((x, y, width, height));
            RowsFilled = Math.Max(RowsFilled, y + height);
        }
        dirtyLeft = Math.Min(dirtyLeft, x);
        dirtyBottom = Math.Min(dirtyBottom, y);
        dirtyRight = Math.Max(dirtyRight, x + width);
        dirtyTop = Math.Max(dirtyTop, y + height);
    }
}
