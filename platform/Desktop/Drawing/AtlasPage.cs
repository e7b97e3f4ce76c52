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

    public AtlasPage(TextureFilter filter)
    {
        Texture = GpuTextures.CreateBare(Width, Height, filter);
        Span<Color32> white = stackalloc Color32[WhiteSide * WhiteSide];
        white.Fill(Color.White);
        Reserve(WhiteSide, WhiteSide);
        GpuTextures.Write(Texture, 0, 0, WhiteSide, WhiteSide, white);
    }

    /// <summary>Texture coordinates that give white whatever is drawn.</summary>
    public static Rect White { get; } = new(WhiteSide / 2f / Width, WhiteSide / 2f / Height, 0, 0);

    public Texture Texture { get; }

    /// <summary>The corner of a free block, or null when there is no room.</summary>
    public (int X, int Y)? Reserve(int width, int height)
    {
        int roomy = height + height / 4 + 4;
        int index = shelves.FindIndex(it => it.Height >= height && it.Height <= roomy && it.Used + width <= Width);
        if (index < 0)
        {
            if (top + height > Height)
                return null;
            index = shelves.Count;
            shelves.Add((top, height, 0));
            top += height;
        }
        var (y, shelfHeight, x) = shelves[index];
        shelves[index] = (y, shelfHeight, x + width);
        return (x, y);
    }
}
