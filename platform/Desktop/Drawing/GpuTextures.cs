using System.Diagnostics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Keeps the graphics card's own copies of textures up to date, and drops those that are no longer drawn.</summary>
internal sealed unsafe class GpuTextures
{
    const int FramesKeptUnused = 600;

    readonly List<Texture> painted = [];
    Color32[] premultiplied = [];
    int frame;

    public static uint Create(int width, int height, TextureFilter filter = TextureFilter.Bilinear)
    {
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        int sampling = filter == TextureFilter.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, sampling);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, sampling);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        GlState.Restore();
        return id;
    }

    /// <summary>A texture that has no pixels in memory, and stays until it is freed.</summary>
    public static Texture CreateBare(int width, int height, TextureFilter filter = TextureFilter.Bilinear) =>
        new(width, height, []) { Filter = filter, Native = new Copy(Create(width, height, filter)) };

    /// <summary>With colours premultiplied, filtering cannot pull the colour of transparent pixels into an edge.</summary>
    public static Color32 Premultiply(Color32 pixel) =>
        new(Scale(pixel.r, pixel.a), Scale(pixel.g, pixel.a), Scale(pixel.b, pixel.a), pixel.a);

    /// <summary>
    /// How long writing pixels into textures has taken since this was last reset. On software GL a write into a page
    /// that the frame has already drawn from waits until what was queued so far has been drawn.
    /// </summary>
    public static TimeSpan Writing { get; set; }

    public static void Write(Texture texture, int x, int y, int width, int height, ReadOnlySpan<Color32> premultiplied)
    {
        long start = Stopwatch.GetTimestamp();
        fixed (Color32* pixels = premultiplied)
            Rlgl.UpdateTexture(IdOf(texture), x, y, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        GlState.Restore();
        Writing += Stopwatch.GetElapsedTime(start);
    }

    public static uint IdOf(Texture texture) => ((Copy)texture.Native!).Id;

    public static void Free(Texture texture)
    {
        Rlgl.UnloadTexture(IdOf(texture));
        GlState.Freed(IdOf(texture));
        texture.Native = null;
    }

    /// <summary>Uploads what the card lacks of a texture about to be drawn. The slots keep what they had bound.</summary>
    public uint Prepare(Texture texture)
    {
        if (texture.Native is not Copy copy)
        {
            texture.Native = copy = new Copy(Create(texture.Width, texture.Height, texture.Filter));
            painted.Add(texture);
        }
        if (copy.Version != texture.Version && !texture.Pixels.IsEmpty)
            Upload(texture);
        copy.Version = texture.Version;
        copy.LastDrawn = frame;
        return copy.Id;
    }

    public void EndFrame()
    {
        if (++frame % FramesKeptUnused == 0)
            FreeDrawnBefore(frame - FramesKeptUnused);
    }

    public void FreeAll() => FreeDrawnBefore(int.MaxValue);

    void FreeDrawnBefore(int limit)
    {
        for (int i = painted.Count - 1; i >= 0; i--)
        {
            if (((Copy)painted[i].Native!).LastDrawn >= limit)
                continue;
            Free(painted[i]);
            painted.RemoveAt(i);
        }
    }

    void Upload(Texture texture)
    {
        ReadOnlySpan<Color32> pixels = texture.Pixels;
        if (premultiplied.Length < pixels.Length)
            premultiplied = new Color32[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
            premultiplied[i] = Premultiply(pixels[i]);
        // A texture that only grows holds only its lower rows; those above it are as transparent as the card's.
        Write(texture, 0, 0, texture.Width, pixels.Length / texture.Width, premultiplied);
    }

    static byte Scale(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);

    sealed class Copy(uint id)
    {
        public uint Id { get; } = id;
        public int Version { get; set; } = -1;
        public int LastDrawn { get; set; }
    }
}
