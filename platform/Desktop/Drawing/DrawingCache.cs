using System.Diagnostics;

namespace Platform.Desktop;

/// <summary>
/// Rasterises drawings on demand, a little finer than they appear. Shrinking by less than two keeps outlines sharp
/// and steady wherever they fall between pixels, and lets one raster serve a range of sizes.
/// </summary>
internal sealed partial class DrawingCache(Atlas atlas)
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
    const int FramesOfANewMap = 30;

    // Once a frame has spent this long rasterising, drawings make do with a raster of another size if they have one.
    static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(6);

    readonly List<Sprite> drawings = [];
    readonly List<(Sprite Drawing, Texture Texture)> ownTextures = [];
    readonly List<Wanted> wanted = [];
    TimeSpan spent;
    bool hurried;
    int frame;
    int missesThisFrame;
    bool mayGather;
    Scene? shownScene;
    int shownSince;

    /// <summary>
    /// Whether this frame, one of the first of a menu or a map, has met more drawings without a raster than it
    /// rasterises one by one. From the second such drawing on, the frame only notes what it lacks, and is drawn again
    /// once <see cref="RasteriseWanted"/> is done.
    /// </summary>
    public bool IsGathering => wanted.Count > 0 || coveringAwaited.Count > 0;

    /// <summary>Whether this frame is the first to show a map.</summary>
    public bool IsFirstFrameOfAMap => Display.ShownScene is not null && frame == shownSince + 1;

    /// <summary>
    /// How many rasters were made on the loop's thread and how long they took, how many came from ahead, and how many
    /// were drawn from a stage for their first frame.
    /// </summary>
    public static (int OnTheLoop, TimeSpan Time, int Ahead, int Staged) Made { get; set; }

    /// <summary>The textures of their own that large pictures have now, each with its margin.</summary>
    public IEnumerable<Texture> LargePictures => ownTextures.Select(own => own.Texture);

    /// <summary>How many drawings are held parsed, ready for another size, and about how much native memory that takes.</summary>
    public (int Count, long Bytes) Parsed
    {
        get
        {
            var (count, bytes) = (0, 0L);
            foreach (Sprite drawing in drawings)
                if (((Entry)drawing.Native!).Rasteriser is { } parsed)
                    (count, bytes) = (count + 1, bytes + parsed.Bytes);
            return (count, bytes);
        }
    }

    bool coveredOver;

    public void BeginFrame(bool hurry)
    {
        (spent, hurried, missesThisFrame) = (TimeSpan.Zero, hurry, 0);
        if (atlas.IsCrowded)
            Clear();
        else if (Display.ShownScene != shownScene)
            ForgetTheLastMap();
        else if (frame == shownSince + 2)
            FreeOwnTexturesUsedBefore(shownSince + 1);
        // Behind a picture that covers the whole screen the map shown is on its way out: what was being made ahead
        // for it goes, rather than be placed for a map about to be left.
        if (Display.WorldCovered && Display.ShownScene is not null)
        {
            if (!coveredOver)
                ForgetWhatIsAhead();
            coveredOver = true;
        }
        else
            coveredOver = false;
        // Nothing has been drawn from the atlas yet, so writing into it now waits for nothing.
        Unstage();
        PlaceMadeAhead();
        // Many drawings are new at once when a menu or a map first shows. Later a frame meets a few at a time, and
        // what the worker threads would save is less than the memory that their parsing leaves behind.
        mayGather = Display.ShownScene is null || frame - shownSince < FramesOfANewMap;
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
        (entry.LastUsed, entry.LastMap) = (frame, shownScene?.Name);
        var shown = new Vec2(width, height);
        // A picture that covers the screen, such as those behind loading and menus, is rasterised at its size there:
        // finer, it would only be shrunk again, at twice the memory, in the frame that shows it over a map being left.
        (width, height) =
            width >= Display.Width && height >= Display.Height
                ? (AsShown(width), AsShown(height))
                : (Effective(width), Effective(height));
        foreach (Raster raster in entry.Rasters)
            if (Suits(raster.Width, width) && Suits(raster.Height, height))
                return Used(raster).Patch;
        if (hurried && spent > FrameBudget && entry.Rasters.Count > 0)
            return Used(entry.Rasters[^1]).Patch;

        var (side, rise) = (SideFor(width), SideFor(height));
        // A texture of its own is many megabytes: those off the screen now go before the next is made.
        if (Math.Max(side, rise) > LargestInAtlas)
            FreeOwnTexturesUsedBefore(frame - 1);
        if ((IsGathering || mayGather) && IsComing(entry, width, height))
        {
            if (!coveringAwaited.Contains(entry))
                coveringAwaited.Add(entry);
            return default;
        }
        if (IsGathering || (mayGather && ++missesThisFrame > 1))
        {
            if (!IsWanted(entry, width, height))
                wanted.Add(new Wanted(drawing, entry, side, rise, shown, PreparesAhead));
            return default;
        }

        long start = Stopwatch.GetTimestamp();
        entry.Rasteriser ??= new SvgRasteriser(drawing);
        Raster made = RasteriseAlone(drawing, entry.Rasteriser, side, rise);
        TimeSpan took = Stopwatch.GetElapsedTime(start);
        spent += took;
        Made = Made with { OnTheLoop = Made.OnTheLoop + 1, Time = Made.Time + took };
        // A frame that meets many new drawings parses each of them here, and leaves the garbage of every parse.
        YoungGeneration.KeepSmall();
        if (PreparesAhead)
            PrepareTheRest(drawing, shown);
        return made.Patch;
    }

    /// <summary>
    /// A small picture is made in the atlas's scratch space. A large one, such as the picture behind the loading
    /// screen, is made in a block of its own that goes back to the system as soon as it is placed: in the scratch space
    /// it would keep megabytes for good.
    /// </summary>
    Raster RasteriseAlone(Sprite drawing, SvgRasteriser rasteriser, int width, int height)
    {
        int length = (width + 2 * Atlas.Margin) * (height + 2 * Atlas.Margin);
        if (length <= Atlas.LargestScratch)
        {
            Span<Color32> pixels = atlas.Buffer(width, height);
            rasteriser.Draw(pixels, width, height, Atlas.Margin);
            return Place(drawing, pixels, width, height, staged: true);
        }
        using var block = new PixelBlock(length);
        rasteriser.Draw(block.Pixels, width, height, Atlas.Margin);
        return Place(drawing, block.Pixels, width, height, staged: true);
    }

    /// <summary>
    /// Parses and rasterises the drawings that the frame noted, on a few worker threads, and puts them in the atlas.
    /// Each drawing is done on one thread, so that no two threads share its parsed picture.
    /// </summary>
    public void RasteriseWanted()
    {
        long start = Stopwatch.GetTimestamp();
        // The largest go first: a full-screen picture takes longer than all the small ones on another core.
        Wanted[][] jobs =
        [
            .. wanted
                .GroupBy(want => want.Entry)
                .Select(group => group.ToArray())
                .OrderByDescending(sizes => sizes.Max(want => want.Width * want.Height)),
        ];
        // Before any map, the pictures behind the menus are drawn side by side: the memory that that takes is far
        // below a map change's, and one after the other they were most of the time to the first menu.
        var gathered = new Gathering(
            jobs,
            Display.ShownScene is null ? Gathering.MostWaitingBeforeAMap : Gathering.MostWaiting
        );
        var workers = Task.Run(gathered.Draw);
        for (int job = 0; job < jobs.Length; job++)
        {
            Color32[] pixels = gathered.Take(job);
            int offset = 0;
            foreach (Wanted want in jobs[job])
            {
                int length = Gathering.LengthOf(want);
                Place(want.Drawing, pixels.AsSpan(offset, length), want.Width, want.Height);
                offset += length;
            }
            // Only the first size of each is asked of its other frames: the rest are seldom shown for long.
            if (jobs[job][0] is { InWorld: true } first)
                PrepareTheRest(first.Drawing, first.Shown);
            gathered.GiveBack(job, pixels);
        }
        workers.GetAwaiter().GetResult();
        wanted.Clear();
        AwaitCovering();
        // The frame is drawn once more, and whatever that still lacks is rasterised where it is met.
        mayGather = false;
        spent += Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Drops every raster, and every parsed picture but those kept for good.</summary>
    public void Clear() => Clear(keepingParsed: true);

    /// <summary>Drops everything, when the window closes.</summary>
    public void Free() => Clear(keepingParsed: false);

    void Clear(bool keepingParsed)
    {
        DropStaged();
        ForgetWhatIsAhead();
        FreeOwnTexturesUsedBefore(int.MaxValue);
        for (int i = drawings.Count - 1; i >= 0; i--)
        {
            var entry = (Entry)drawings[i].Native!;
            entry.Rasters.Clear();
            if (keepingParsed && entry.Kept)
                continue;
            entry.Rasteriser?.Dispose();
            drawings[i].Native = null;
            drawings.RemoveAt(i);
        }
        atlas.Clear();
    }

    /// <summary>
    /// A new map seldom shows what the last one did, and atlas places are never given back: so its rasters in the atlas
    /// are all dropped, and drawn again as they are met. A texture of its own that the last frame drew stays until the
    /// new map's first frame has been drawn, and goes only if that did not draw it: the loading picture covers the
    /// change and fades over the new map, and made again it would stand beside the first until that was let go. The
    /// parsed pictures of what was drawn on the map being left are kept, as the way back is the likeliest trip, and so
    /// are those last drawn on the map now shown, which is that way back, and those kept for good; those of other maps
    /// are let go.
    /// </summary>
    void ForgetTheLastMap()
    {
        string? arriving = Display.ShownScene?.Name;
        shownScene = Display.ShownScene;
        DropStaged();
        ForgetWhatIsAhead();
        FreeOwnTexturesUsedBefore(frame);
        for (int i = drawings.Count - 1; i >= 0; i--)
        {
            var entry = (Entry)drawings[i].Native!;
            entry.Rasters.RemoveAll(raster => raster.Own is null);
            if (entry.Kept || entry.LastUsed >= shownSince || (arriving is not null && entry.LastMap == arriving))
                continue;
            entry.Rasteriser?.Dispose();
            entry.Rasteriser = null;
            // A picture placed in a texture of its own ahead of its first showing may not have been drawn yet: it
            // keeps its entry until that texture goes, as the texture's owner is looked up through it.
            if (entry.Rasters.Count > 0)
                continue;
            drawings[i].Native = null;
            drawings.RemoveAt(i);
        }
        atlas.Clear();
        Sprite.Art.ForgetParsedFiles();
        shownSince = frame;
    }

    // A loop rather than a lambda: a lambda over the sizes would make the method allocate a closure on every call.
    bool IsWanted(Entry entry, float width, float height)
    {
        foreach (Wanted want in wanted)
            if (want.Entry == entry && Suits(want.Width, width) && Suits(want.Height, height))
                return true;
        return false;
    }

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
            var rasters = (drawing.Native as Entry)?.Rasters;
            int index = rasters?.FindIndex(raster => raster.Own == texture) ?? -1;
            if (index >= 0 && rasters![index].LastUsed >= limit)
                continue;
            if (index >= 0)
                rasters!.RemoveAt(index);
            GpuTextures.Free(texture);
            ownTextures.RemoveAt(i);
        }
    }

    /// <summary>
    /// Stores rasterised pixels, with their margin, in the atlas or in a texture of their own. Once the frame has begun
    /// to draw, <paramref name="staged"/> pixels bound for the atlas are drawn from a texture of their own until the
    /// next frame, as writing into a page that the frame has drawn from would wait for all that it has drawn so far.
    /// </summary>
    Raster Place(Sprite drawing, ReadOnlySpan<Color32> pixels, int width, int height, bool staged = false)
    {
        const int margin = Atlas.Margin;
        Texture? own =
            Math.Max(width, height) > LargestInAtlas
                ? GpuTextures.CreateBare(width + 2 * margin, height + 2 * margin)
                : null;
        AtlasPlace place = own is null
            ? atlas.Reserve(width, height, TextureFilter.Bilinear)
            : new AtlasPlace(own, margin, margin, width, height);
        Rect ink = InkedPart(pixels, width + 2 * margin);
        var made = new Raster(width, height, own) { LastUsed = frame };
        if (staged && own is null)
            made.Patch = Stage(made, place, pixels, ink);
        else
        {
            place.Write(pixels, 0, 0, width, height);
            made.Patch = place.Patch with { Ink = place.UvOf(ink) };
        }
        ((Entry)drawing.Native!).Rasters.Add(made);
        if (own is not null)
            ownTextures.Add((drawing, own));
        return made;
    }
}
