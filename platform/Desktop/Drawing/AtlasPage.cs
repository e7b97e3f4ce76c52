namespace Platform.Desktop;

/// <summary>One large texture, filled shelf by shelf. Every page has white in its corner, for plain fills.</summary>
internal sealed class AtlasPage
{
    // Not a power of two: rows that far apart would compete for the same cache lines on software GL.
    const int Width = 2112;
    const int Height = 4096;
    const int WhiteSide = 4;

    readonly List<(int Bottom, int Height, int Used)> shelves = [];
    int top;

    public AtlasPage()
    {
        Span<Color32> white = stackalloc Color32[WhiteSide * WhiteSide];
        white.Fill(Color.White);
        TryAdd(white, WhiteSide, WhiteSide, 0, out _);
    }

    public static Vec2 WhiteUv { get; } = new(WhiteSide / 2f / Width, WhiteSide / 2f / Height);

    public Texture Texture { get; } = GpuTextures.CreateBare(Width, Height);

    /// <summary>Stores a block of pixels if there is room. The patch leaves out its margin.</summary>
    public bool TryAdd(ReadOnlySpan<Color32> pixels, int width, int height, int margin, out Patch patch)
    {
        patch = default;
        int index = FindShelf(width, height);
        if (index < 0)
            return false;
        var (y, shelfHeight, x) = shelves[index];
        shelves[index] = (y, shelfHeight, x + width);
        GpuTextures.Write(Texture, x, y, width, height, pixels);
        var uv = new Rect(
            (float)(x + margin) / Width,
            (float)(y + margin) / Height,
            (float)(width - 2 * margin) / Width,
            (float)(height - 2 * margin) / Height
        );
        patch = new Patch(Texture, uv);
        return true;
    }

    int FindShelf(int width, int height)
    {
        int roomy = height + height / 4 + 4;
        for (int i = 0; i < shelves.Count; i++)
            if (shelves[i].Height >= height && shelves[i].Height <= roomy && shelves[i].Used + width <= Width)
                return i;
        if (top + height > Height)
            return -1;
        shelves.Add((top, height, 0));
        top += height;
        return shelves.Count - 1;
    }
}
