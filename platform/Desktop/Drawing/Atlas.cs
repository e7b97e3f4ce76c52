namespace Platform.Desktop;

/// <summary>
/// The few large textures that nearly everything is drawn from. A change of texture ends a draw call and is dear on
/// software GL, so small painted textures, glyph pages among them, are copied in beside the drawings.
/// </summary>
internal sealed class Atlas
{
    /// <summary>Pixels around each picture that repeat its edge, so that filtering never reaches a neighbour.</summary>
    public const int Margin = 1;

    const int LargestCopy = 1024;
    const int MostPages = 4;

    readonly List<AtlasPage> pages = [];
    Color32[] buffer = [];

    /// <summary>Replaced when the atlas is emptied, which makes every earlier place in it void.</summary>
    public object Generation { get; private set; } = new();

    /// <summary>Places are never given back, so a long session ends by starting afresh.</summary>
    public bool IsCrowded => pages.Count > MostPages;

    /// <summary>The page to take white from.</summary>
    public Texture FirstPage => (pages.Count > 0 ? pages[0] : AddPage(TextureFilter.Bilinear)).Texture;

    /// <summary>Scratch space for a picture and its margin.</summary>
    public Span<Color32> Buffer(int width, int height)
    {
        int length = (width + 2 * Margin) * (height + 2 * Margin);
        if (buffer.Length < length)
            buffer = new Color32[length];
        return buffer.AsSpan(0, length);
    }

    public AtlasPlace Reserve(int width, int height, TextureFilter filter)
    {
        for (int i = 0; ; i++)
        {
            AtlasPage page = i < pages.Count ? pages[i] : AddPage(filter);
            if (page.Texture.Filter == filter && page.Reserve(width + 2 * Margin, height + 2 * Margin) is var (x, y))
                return new AtlasPlace(page.Texture, x + Margin, y + Margin, width, height);
        }
    }

    /// <summary>Where to draw a painted texture from: its up-to-date copy, or itself when it is too large.</summary>
    public Patch Locate(Texture texture)
    {
        if (texture.Width > LargestCopy || texture.Height > LargestCopy)
            return new Patch(texture, new Rect(0, 0, 1, 1));
        bool changed = texture.TakeChanges(out int x, out int y, out int width, out int height);
        if (texture.AtlasCopy is not Copy copy || copy.Generation != Generation)
        {
            texture.AtlasCopy = copy = new Copy(Reserve(texture.Width, texture.Height, texture.Filter), Generation);
            CopyBlock(texture, copy.Place, 0, 0, texture.Width, texture.Height);
        }
        else if (changed)
            CopyBlock(texture, copy.Place, x, y, width, height);
        return copy.Place.Patch;
    }

    public void Clear()
    {
        foreach (AtlasPage page in pages)
            GpuTextures.Free(page.Texture);
        pages.Clear();
        Generation = new();
    }

    // Reading a texture clamps to its edge, which fills the margin.
    void CopyBlock(Texture texture, AtlasPlace place, int x, int y, int width, int height)
    {
        Span<Color32> block = Buffer(width, height);
        int next = 0;
        for (int row = y - Margin; row < y + height + Margin; row++)
        for (int column = x - Margin; column < x + width + Margin; column++)
            block[next++] = GpuTextures.Premultiply(texture[column, row]);
        place.Write(block, x, y, width, height);
    }

    AtlasPage AddPage(TextureFilter filter)
    {
        pages.Add(new AtlasPage(filter));
        return pages[^1];
    }

    sealed record Copy(AtlasPlace Place, object Generation);
}

/// <summary>A picture's pixels on an atlas page, not counting its margin.</summary>
internal readonly record struct AtlasPlace(Texture Page, int X, int Y, int Width, int Height)
{
    public Patch Patch => new(Page, UvOf(new Rect(0, 0, Width, Height)));

    public Rect UvOf(Rect pixels)
    {
        var page = new Vec2(Page.Width, Page.Height);
        return new Rect((pixels.Min + new Vec2(X, Y)) / page, pixels.Size / page);
    }

    /// <summary>Stores a block of the picture, given premultiplied and with a margin around it.</summary>
    public void Write(ReadOnlySpan<Color32> block, int x, int y, int width, int height)
    {
        const int margin = Atlas.Margin;
        GpuTextures.Write(Page, X + x - margin, Y + y - margin, width + 2 * margin, height + 2 * margin, block);
    }
}
