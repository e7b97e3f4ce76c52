namespace Platform.Desktop;

/// <summary>
/// The few large textures that nearly everything is drawn from. A change of texture ends a draw call and is dear on
/// software GL, so small painted textures, glyph pages among them, are copied in beside the drawings.
/// </summary>
internal sealed partial class Atlas
{
    /// <summary>Pixels around each picture that repeat its edge, so that filtering never reaches a neighbour.</summary>
    public const int Margin = 1;

    const int LargestCopy = 1024;

    /// <summary>The most pixels that the scratch space is made to hold: it is kept for good.</summary>
    public const int LargestScratch = 256 * 1024;

    // Textures are copied a band of rows at a time, so that a page of glyphs copied whole does not grow the scratch
    // space past its size.
    const int FewestRowsInABand = 8;

    // A page of glyphs fills from the bottom, a shelf at a time, and seldom fills a third of itself on one map: it is
    // given room for its filled rows, rounded up to a multiple of this, with at least the second number to spare.
    const int RowsOfGrowth = 128;
    const int RowsToGrowInto = 64;

    // Past the room of this many full pages, the atlas starts afresh.
    const int MostFullPages = 4;

    // A map that overflows its first page seldom needs a second one whole, and the driver holds all of a page's pixels
    // from the start: so each further page is twice as tall as the one before it, from this height on.
    const int SmallestHeight = 512;

    readonly List<AtlasPage> pages = [];
    Color32[] buffer = [];
    int heightOfPages;

    /// <summary>Replaced when the atlas is emptied, which makes every earlier place in it void.</summary>
    public object Generation { get; private set; } = new();

    /// <summary>Places are never given back, so a long session ends by starting afresh.</summary>
    public bool IsCrowded => heightOfPages > MostFullPages * AtlasPage.FullHeight;

    /// <summary>The page to take white from.</summary>
    public Texture FirstPage => First.Texture;

    /// <summary>How many pages there are, and the bytes that the driver holds for them.</summary>
    public (int Pages, long Bytes) Size => (pages.Count, (long)heightOfPages * AtlasPage.Width * 4);

    /// <summary>The share of the pages' pixels that pictures have taken.</summary>
    public double Filled =>
        heightOfPages == 0 ? 0 : pages.Sum(page => page.Used) / ((double)heightOfPages * AtlasPage.Width);

    AtlasPage First => pages.Count > 0 ? pages[0] : AddPage(TextureFilter.Bilinear, 0);

    /// <summary>Scratch space for a picture and its margin.</summary>
    public Span<Color32> Buffer(int width, int height)
    {
        int length = (width + 2 * Margin) * (height + 2 * Margin);
        if (buffer.Length < length)
            buffer = new Color32[length];
        return buffer.AsSpan(0, length);
    }

    /// <summary>Splits rows of the given width into bands of about equal height: the first row and the count of each.</summary>
    static IEnumerable<(int First, int Rows)> Bands(int width, int rows)
    {
        int most = Math.Max(FewestRowsInABand, LargestScratch / Math.Max(1, width));
        int count = (rows + most - 1) / most;
        for (int band = 0, first = 0; band < count; band++)
        {
            int next = (int)((long)rows * (band + 1) / count);
            yield return (first, next - first);
            first = next;
        }
    }

    public AtlasPlace Reserve(int width, int height, TextureFilter filter)
    {
        var (blockWidth, blockHeight) = (width + 2 * Margin, height + 2 * Margin);
        for (int i = 0; ; i++)
        {
            AtlasPage page = i < pages.Count ? pages[i] : AddPage(filter, blockHeight);
            if (page.Texture.Filter == filter && page.Reserve(blockWidth, blockHeight) is var (x, y))
                return new AtlasPlace(page.Texture, x + Margin, y + Margin, width, height);
        }
    }

    /// <summary>Texture coordinates of white on the page bound now, or on the first page when none is.</summary>
    public Patch WhiteOn(Texture? bound)
    {
        foreach (AtlasPage page in pages)
            if (page.Texture == bound)
                return new Patch(page.Texture, page.White);
        return new Patch(FirstPage, First.White);
    }

    /// <summary>Where to draw a painted texture from: its up-to-date copy, or itself when it is too large.</summary>
    public Patch Locate(Texture texture)
    {
        if (texture.Width > LargestCopy || texture.Height > LargestCopy)
            return new Patch(texture, new Rect(0, 0, 1, 1));
        if (texture.AtlasCopy is Copy { Generation: var made } staging && made == Generation && IsDrawing)
            if (texture.Filled is { Count: > 0 } filled)
                Stage(texture, staging, filled);
        bool changed = texture.TakeChanges(out int x, out int y, out int width, out int height);
        if (texture.AtlasCopy is not Copy copy || copy.Generation != Generation)
            copy = Regrow(texture);
        else if (changed && !(texture.OnlyGrows && IsDrawing))
        {
            if (y + height > copy.Rows)
                copy = Regrow(texture);
            else
                CopyBlock(texture, copy.Place, x, y, width, height);
        }
        return copy.Place.Patch;
    }

    /// <summary>
    /// Gives a painted texture a new place and copies it there. A texture that only grows, such as a page of glyphs,
    /// is given room only for the rows it has filled and a few more: its place still spans its whole height, so that
    /// its coordinates map as before, but nothing is drawn from above its filled rows, which other pictures may hold.
    /// When it outgrows that, it moves to a taller place; the old one is left, as places are never given back.
    /// </summary>
    Copy Regrow(Texture texture)
    {
        int rows = texture.OnlyGrows
            ? Math.Min(
                texture.Height,
                (texture.RowsFilled + RowsToGrowInto + RowsOfGrowth - 1) / RowsOfGrowth * RowsOfGrowth
            )
            : texture.Height;
        var place = Reserve(texture.Width, rows, texture.Filter) with { Height = texture.Height };
        var copy = new Copy(place, Generation, rows);
        texture.AtlasCopy = copy;
        CopyBlock(texture, place, 0, 0, texture.Width, rows);
        return copy;
    }

    /// <summary>
    /// Voids every place. The first page is kept, emptied, for what comes next: so a change of map never holds its
    /// pages and the last map's at once, while the driver has yet to let go of those freed.
    /// </summary>
    public void Clear()
    {
        DropStages();
        for (int i = pages.Count - 1; i >= 1; i--)
        {
            GpuTextures.Free(pages[i].Texture);
            heightOfPages -= pages[i].Height;
            pages.RemoveAt(i);
        }
        if (pages is [var first])
            first.Empty();
        Generation = new();
    }

    /// <summary>Frees every page, when the window closes.</summary>
    public void Free()
    {
        Clear();
        foreach (AtlasPage page in pages)
            GpuTextures.Free(page.Texture);
        pages.Clear();
        heightOfPages = 0;
    }

    // Reading a texture clamps to its edge, which fills the margin.
    void CopyBlock(Texture texture, AtlasPlace place, int x, int y, int width, int height)
    {
        foreach (var (first, rows) in Bands(width + 2 * Margin, height + 2 * Margin))
            place.WriteRows(Premultiplied(texture, x, y - Margin + first, width, rows), x, y + first, width, rows);
    }

    /// <summary>Rows of a block with a margin at its sides, from its row <paramref name="y"/> up, in the scratch space.</summary>
    Span<Color32> Premultiplied(Texture texture, int x, int y, int width, int rows)
    {
        Span<Color32> block = Buffer(width, rows - 2 * Margin);
        int next = 0;
        for (int row = y; row < y + rows; row++)
        for (int column = x - Margin; column < x + width + Margin; column++)
            block[next++] = GpuTextures.Premultiply(texture[column, row]);
        return block[..next];
    }

    AtlasPage AddPage(TextureFilter filter, int leastHeight)
    {
        int height = pages.Count == 0 ? AtlasPage.FullHeight : SmallestHeight << Math.Min(pages.Count - 1, 2);
        while (height < leastHeight)
            height *= 2;
        pages.Add(new AtlasPage(filter, Math.Min(height, AtlasPage.FullHeight)));
        heightOfPages += pages[^1].Height;
        return pages[^1];
    }

    /// <param name="Rows">The texture's rows that the place has room for, from the bottom.</param>
    sealed record Copy(AtlasPlace Place, object Generation, int Rows)
    {
        /// <summary>Blocks changed since the frame began to draw, drawn from textures of their own until it ends.</summary>
        public List<AtlasStage> Stages { get; } = [];
    }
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

    /// <summary>
    /// Stores rows of a block of the picture, given premultiplied: those from <paramref name="y"/> up, counted from
    /// the bottom of the block's margin, each as wide as the block and its margin.
    /// </summary>
    public void WriteRows(ReadOnlySpan<Color32> rows, int x, int y, int width, int count)
    {
        const int margin = Atlas.Margin;
        GpuTextures.Write(Page, X + x - margin, Y + y - margin, width + 2 * margin, count, rows);
    }

    /// <summary>Stores a block of the picture, given premultiplied and with a margin around it.</summary>
    public void Write(ReadOnlySpan<Color32> block, int x, int y, int width, int height)
    {
        const int margin = Atlas.Margin;
        GpuTextures.Write(Page, X + x - margin, Y + y - margin, width + 2 * margin, height + 2 * margin, block);
    }
}
