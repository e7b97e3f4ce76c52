namespace Platform.Desktop;

/// <summary>One large texture, filled from the bottom up. Every page has white in its corner, for plain fills.</summary>
internal sealed class AtlasPage
{
    // Not a power of two: rows that far apart would compete for the same cache lines on software GL. A map's crowd, its
    // scenery and the glyphs fit on one page this wide; on two, every player's figure, mount and name switched between
    // them, and each switch is a draw call.
    const int Width = 4224;
    const int Height = 2048;
    const int WhiteSide = 4;

    readonly RectPacker packer = new(Width, Height);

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
    public (int X, int Y)? Reserve(int width, int height) => packer.Reserve(width, height);
}
