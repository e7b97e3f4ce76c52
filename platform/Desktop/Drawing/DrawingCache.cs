using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Rasterises drawings on demand, a little finer than they appear. Shrinking by less than two keeps outlines sharp
/// and steady wherever they fall between pixels, and lets one raster serve a range of sizes.
/// </summary>
internal sealed class DrawingCache(Atlas atlas)
{
    const int SmallestSide = 6;
    const int LargestSide = 2048;

    // Ratios of raster size to size on the screen.
    const float LeastDetail = 1.15f;
    const float BestDetail = 1.6f;
    const float MostDetail = 2.2f;

    // Above this size on the screen, memory matters more than the last bit of sharpness.
    const float LargePicture = 600;

    // Rasters with a side longer than this, such as the pictures behind loading and menus, get a texture of their own:
    // they would take a large part of an atlas page, which is never given back, and are seldom on the screen for long.
    const int LargestInAtlas = 1024;
    const int FramesKeptUnused = 600;

    // Once a frame has spent this long rasterising, drawings make do with a raster of another size if they have one.
    static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(6);

    readonly List<Sprite> drawings = [];
    readonly List<(Sprite Drawing, Texture Texture)> ownTextures = [];
    TimeSpan spent;
    bool hurried;
    int frame;

    public void BeginFrame(bool hurry)
    {
        (spent, hurried) = (TimeSpan.Zero, hurry);
        if (atlas.IsCrowded)
            Clear();
        if (++frame % FramesKeptUnused == 0)
            FreeOwnTexturesUsedBefore(frame - FramesKeptUnused);
    }

    /// <summary>The raster of a whole drawing that suits its size on the screen, in pixels.</summary>
    public Patch Resolve(Sprite drawing, float width, float height)
    {
        if (drawing.Native is not Entry entry)
        {
            drawing.Native = entry = new Entry();
            drawings.Add(drawing);
        }
        (width, height) = (Effective(width), Effective(height));
        foreach (Raster raster in entry.Rasters)
            if (Suits(raster.Width, width) && Suits(raster.Height, height))
                return Used(raster).Patch;
        if (hurried && spent > FrameBudget && entry.Rasters.Count > 0)
            return Used(entry.Rasters[^1]).Patch;

        long start = Stopwatch.GetTimestamp();
        entry.Rasteriser ??= new SvgRasteriser(drawing);
        Raster made = Rasterise(entry.Rasteriser, SideFor(width), SideFor(height));
        entry.Rasters.Add(made);
        if (made.Own is { } own)
            ownTextures.Add((drawing, own));
        spent += Stopwatch.GetElapsedTime(start);
        return made.Patch;
    }

    public void Clear()
    {
        FreeOwnTexturesUsedBefore(int.MaxValue);
        foreach (Sprite drawing in drawings)
        {
            ((Entry)drawing.Native!).Rasteriser?.Dispose();
            drawing.Native = null;
        }
        drawings.Clear();
        atlas.Clear();
    }

    static float Effective(float side) =>
        side > LargePicture ? Math.Clamp(side / LeastDetail, LargePicture, LargestSide / BestDetail)
        : side > SmallestSide ? side
        : SmallestSide;

    static bool Suits(int raster, float side) => raster >= side * LeastDetail && raster <= side * MostDetail;

    static int SideFor(float side) => (int)(side * BestDetail);

    Raster Used(Raster raster)
    {
        if (raster.Own is not null)
            raster.LastUsed = frame;
        return raster;
    }

    void FreeOwnTexturesUsedBefore(int limit)
    {
        for (int i = ownTextures.Count - 1; i >= 0; i--)
        {
            var (drawing, texture) = ownTextures[i];
            var rasters = ((Entry)drawing.Native!).Rasters;
            int index = rasters.FindIndex(raster => raster.Own == texture);
            if (rasters[index].LastUsed >= limit)
                continue;
            rasters.RemoveAt(index);
            GpuTextures.Free(texture);
            ownTextures.RemoveAt(i);
        }
    }

    Raster Rasterise(SvgRasteriser rasteriser, int width, int height)
    {
        Span<Color32> pixels = atlas.Buffer(width, height);
        rasteriser.Draw(pixels, width, height, Atlas.Margin);
        const int margin = Atlas.Margin;
        Texture? own =
            Math.Max(width, height) > LargestInAtlas
                ? GpuTextures.CreateBare(width + 2 * margin, height + 2 * margin)
                : null;
        AtlasPlace place = own is null
            ? atlas.Reserve(width, height, TextureFilter.Bilinear)
            : new AtlasPlace(own, margin, margin, width, height);
        place.Write(pixels, 0, 0, width, height);
        Rect ink = InkedPart(pixels, width + 2 * margin);
        return new Raster(width, height, place.Patch with { Ink = place.UvOf(ink) }, own) { LastUsed = frame };
    }

    /// <summary>The box around all that is not transparent, and a pixel more for the filter to fade out in.</summary>
    static Rect InkedPart(ReadOnlySpan<Color32> pixels, int stride)
    {
        var (left, bottom, right, top) = (stride, -1, 0, 0);
        for (int y = 0; y * stride < pixels.Length; y++)
        {
            ReadOnlySpan<int> row = MemoryMarshal.Cast<Color32, int>(pixels.Slice(y * stride, stride));
            if (row.IndexOfAnyExcept(0) is not (>= 0 and var first))
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0) + 1));
            (bottom, top) = (bottom < 0 ? y : bottom, y + 1);
        }
        return new Rect(left - Atlas.Margin, bottom - Atlas.Margin, right - left, top - bottom).Expanded(1);
    }

    sealed record Raster(int Width, int Height, Patch Patch, Texture? Own)
    {
        public int LastUsed { get; set; }
    }

    sealed class Entry
    {
        public SvgRasteriser? Rasteriser { get; set; }
        public List<Raster> Rasters { get; } = [];
    }
}
