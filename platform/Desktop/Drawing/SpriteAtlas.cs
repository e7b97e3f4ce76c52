using System.Diagnostics;

namespace Platform.Desktop;

/// <summary>
/// Rasterises drawings on demand, a little finer than they appear. Shrinking by less than two keeps outlines sharp
/// and steady wherever they fall between pixels, and lets one raster serve a range of sizes.
/// </summary>
internal sealed class SpriteAtlas
{
    const int Margin = 1;
    const int SmallestSide = 6;
    const int LargestSide = 2048;
    const int MostPages = 6;

    // Ratios of raster size to size on the screen.
    const float LeastDetail = 1.15f;
    const float BestDetail = 1.6f;
    const float MostDetail = 2.2f;

    // Above this size on the screen, memory matters more than the last bit of sharpness.
    const float LargePicture = 600;

    // Once a frame has spent this long rasterising, drawings make do with a raster of another size if they have one.
    static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(6);

    readonly List<AtlasPage> pages = [];
    readonly List<Sprite> drawings = [];
    Color32[] buffer = [];
    TimeSpan spent;
    bool hurried;

    /// <summary>The page to take white from.</summary>
    public Texture FirstPage => (pages.Count > 0 ? pages[0] : AddPage()).Texture;

    public void BeginFrame(bool hurry)
    {
        (spent, hurried) = (TimeSpan.Zero, hurry);
        if (pages.Count > MostPages)
            Clear();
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
                return raster.Patch;
        if (hurried && spent > FrameBudget && entry.Rasters.Count > 0)
            return entry.Rasters[^1].Patch;

        long start = Stopwatch.GetTimestamp();
        entry.Rasteriser ??= new SvgRasteriser(drawing);
        entry.Rasters.Add(Rasterise(entry.Rasteriser, SideFor(width), SideFor(height)));
        spent += Stopwatch.GetElapsedTime(start);
        return entry.Rasters[^1].Patch;
    }

    public void Clear()
    {
        foreach (Sprite drawing in drawings)
        {
            ((Entry)drawing.Native!).Rasteriser?.Dispose();
            drawing.Native = null;
        }
        foreach (AtlasPage page in pages)
            GpuTextures.Free(page.Texture);
        drawings.Clear();
        pages.Clear();
    }

    static float Effective(float side) =>
        side > LargePicture ? Math.Clamp(side / LeastDetail, LargePicture, LargestSide / BestDetail)
        : side > SmallestSide ? side
        : SmallestSide;

    static bool Suits(int raster, float side) => raster >= side * LeastDetail && raster <= side * MostDetail;

    static int SideFor(float side) => (int)(side * BestDetail);

    Raster Rasterise(SvgRasteriser rasteriser, int width, int height)
    {
        var (outerWidth, outerHeight) = (width + 2 * Margin, height + 2 * Margin);
        if (buffer.Length < outerWidth * outerHeight)
            buffer = new Color32[outerWidth * outerHeight];
        rasteriser.Draw(buffer, width, height, Margin);
        for (int i = 0; ; i++)
            if (
                (i < pages.Count ? pages[i] : AddPage()).TryAdd(
                    buffer,
                    outerWidth,
                    outerHeight,
                    Margin,
                    out Patch patch
                )
            )
                return new Raster(width, height, patch);
    }

    AtlasPage AddPage()
    {
        pages.Add(new AtlasPage());
        return pages[^1];
    }

    readonly record struct Raster(int Width, int Height, Patch Patch);

    sealed class Entry
    {
        public SvgRasteriser? Rasteriser { get; set; }
        public List<Raster> Rasters { get; } = [];
    }
}
