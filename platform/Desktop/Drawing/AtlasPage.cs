namespace Platform.Desktop;

/// <summary>One large texture, filled from the bottom up. Every page has white in its corner, for plain fills.</summary>
internal sealed class AtlasPage
{
    // Not a power of two: rows that far apart would compete for the same cache lines on software GL. A map's crowd, its
    // scenery and the glyphs fit on one page this wide; on two, every player's figure, mount and name switched between
    // them, and each switch is a draw call.
    public const int Width = 4224;
    public const int FullHeight = 2048;
    const int WhiteSide = 4;

    RectPacker packer;

    /// <param name="height">At most <see cref="FullHeight"/>: the driver holds every pixel of a page from the start.</param>
    public AtlasPage(TextureFilter filter, int height)
    {
        Texture = GpuTextures.CreateBare(Width, height, filter);
        White = new(WhiteSide / 2f / Width, WhiteSide / 2f / height, 0, 0);
        packer = Fresh();
    }

    /// <summary>Texture coordinates that give white whatever is drawn.</summary>
    public Rect White { get; }

    public Texture Texture { get; }

    public int Height => Texture.Height;

    /// <summary>The pixels that pictures have taken, margins included.</summary>
    public long Used => packer.Used;

    /// <summary>The corner of a free block, or null when there is no room.</summary>
    public (int X, int Y)? Reserve(int width, int height) => packer.Reserve(width, height);

    /// <summary>
    /// Forgets every place on the page. What was drawn stays on the card until it is drawn over, but no place
    /// reaches it any more.
    /// </summary>
    public void Empty() => packer = Fresh();

    RectPacker Fresh()
    {
        var empty = new RectPacker(Width, Height);
        Span<Color32> white = stackalloc Color32[WhiteSide * WhiteSide];
        white.Fill(Color.White);
        empty.Reserve(WhiteSide, WhiteSide);
        GpuTextures.Write(Texture, 0, 0, WhiteSide, WhiteSide, white);
        return empty;
    }
}
