namespace Platform.Desktop;

/// <summary>Packs glyph pictures onto shelves of texture pages.</summary>
sealed class GlyphAtlas
{
    public const int PageSide = 1024;

    const int ShelfStep = 4;

    readonly Dictionary<int, (int X, int Y)> shelves = [];
    Texture? page;
    int usedHeight;

    public int PageCount { get; private set; }

    /// <summary>Stores a block whose rows are given from the bottom up. It must bring its own transparent margin.</summary>
    public (Texture Page, Rect Uv) Add(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        int shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!shelves.TryGetValue(shelfHeight, out var at) || at.X + width > PageSide)
            at = (0, OpenShelf(shelfHeight));
        shelves[shelfHeight] = (at.X + width, at.Y);
        page!.SetPixels(at.X, at.Y, width, height, pixels);
        const float texel = 1f / PageSide;
        return (page, new Rect(at.X * texel, at.Y * texel, width * texel, height * texel));
    }

    int OpenShelf(int height)
    {
        if (page == null || usedHeight + height > PageSide)
        {
            page = Texture.Growing(PageSide, PageSide, $"Glyphs {PageCount++}");
            shelves.Clear();
            usedHeight = 0;
        }
        usedHeight += height;
        return usedHeight - height;
    }
}
