namespace Platform.Desktop;

/// <summary>
/// On software GL, writing into a texture that the frame has drawn from waits until everything queued so far has been
/// drawn. A raster made in the middle of a frame is therefore drawn from a small texture of its own, and written into
/// its place in the atlas before anything of the next frame is drawn.
/// </summary>
internal sealed partial class DrawingCache
{
    readonly List<Staged> staged = [];
    readonly PixelPool pool = new();

    /// <summary>Keeps the pixels for the atlas and gives where the frame draws them from meanwhile.</summary>
    Patch Stage(Raster raster, AtlasPlace place, ReadOnlySpan<Color32> pixels, Rect ink)
    {
        const int margin = Atlas.Margin;
        var (width, height) = (raster.Width, raster.Height);
        int length = (width + 2 * margin) * (height + 2 * margin);
        Texture stage = GpuTextures.CreateBare(width + 2 * margin, height + 2 * margin);
        var meanwhile = new AtlasPlace(stage, margin, margin, width, height);
        meanwhile.Write(pixels, 0, 0, width, height);
        Color32[] kept = pool.Take(length);
        pixels[..length].CopyTo(kept);
        staged.Add(new Staged(raster, place, stage, kept, ink));
        Made = Made with { Staged = Made.Staged + 1 };
        return meanwhile.Patch with { Ink = meanwhile.UvOf(ink) };
    }

    /// <summary>Moves the last frame's new rasters into the atlas. Runs before the frame draws anything.</summary>
    void Unstage()
    {
        foreach (var (raster, place, stage, pixels, ink) in staged)
        {
            place.Write(pixels, 0, 0, raster.Width, raster.Height);
            raster.Patch = place.Patch with { Ink = place.UvOf(ink) };
            GpuTextures.Free(stage);
            pool.GiveBack(pixels);
        }
        staged.Clear();
    }

    /// <summary>Lets go of staged rasters whose places in the atlas are about to be void.</summary>
    void DropStaged()
    {
        foreach (var (_, _, stage, pixels, _) in staged)
        {
            GpuTextures.Free(stage);
            pool.GiveBack(pixels);
        }
        staged.Clear();
    }

    sealed record Staged(Raster Raster, AtlasPlace Place, Texture Stage, Color32[] Pixels, Rect Ink);
}
