using System.Collections.Concurrent;

namespace Platform.Desktop;

/// <summary>
/// Once a frame of an animation has been shown, its other frames are parsed and rasterised on a worker thread at the
/// same size, and placed in the atlas at the start of a frame, before they are wanted. Parsing them on the loop's
/// thread one after another, as the animation reached each, was most of the cost of a crowd seen for the first time.
/// </summary>
internal sealed partial class DrawingCache
{
    // Rasters made ahead wait in buffers until a frame places them: at most this many, so that a crowd of new
    // animations neither fills memory with them nor makes one frame's start write them all.
    const int MostWaiting = 8;

    readonly Queue<Ahead> toMake = [];
    readonly ConcurrentQueue<MadeAhead> madeAhead = new();
    readonly SemaphoreSlim room = new(MostWaiting);
    readonly SemaphoreSlim delivered = new(0);
    readonly List<Entry> coveringAwaited = [];
    bool making;
    int generation;

    /// <summary>
    /// Whether a parse made ahead has been taken since the last call. Parsing a large picture holds its whole document
    /// long enough for the collector to keep it in an older generation, whose room only a full collection gives back.
    /// </summary>
    public bool TakeParsedAhead()
    {
        bool taken = parsedAhead;
        parsedAhead = false;
        return taken;
    }

    bool parsedAhead;

    /// <summary>
    /// Whether the world is being drawn. Panels show the first frame of many a look as its picture, at sizes that its
    /// animation is seldom played at, so only the world's animations are prepared ahead.
    /// </summary>
    public bool PreparesAhead { get; set; }

    /// <summary>
    /// Asks for a drawing at the size at which it would cover the screen now. A frame of a menu or a map's first frames
    /// that meets it before it is made waits for it rather than making it again.
    /// </summary>
    public void PrepareCovering(Sprite drawing)
    {
        Vec2 shown =
            drawing.PixelSize * MathF.Max(Display.Width / drawing.PixelSize.x, Display.Height / drawing.PixelSize.y);
        var (width, height) = (AsShown(shown.x), AsShown(shown.y));
        if (drawing.Native is not Entry entry)
        {
            drawing.Native = entry = new Entry();
            drawings.Add(drawing);
        }
        if (entry.Awaited is not null || entry.Rasters.Exists(raster => Suits(raster, width, height)))
            return;
        entry.Awaited = (SideFor(width), SideFor(height));
        entry.Covering = true;
        // Each on a worker of its own: the first menu waits for the slowest alone, not for all in a row.
        var job = new Ahead(drawing, SideFor(width), SideFor(height), generation);
        Task.Run(async () =>
        {
            await room.WaitAsync();
            madeAhead.Enqueue(Make(job));
            delivered.Release();
        });
    }

    /// <summary>
    /// Asks for a drawing's parsed picture alone, unless it has one or is being made, and keeps it parsed over every
    /// change of map from then on.
    /// </summary>
    public void KeepParsed(Sprite drawing)
    {
        if (drawing.Native is not Entry entry)
        {
            drawing.Native = entry = new Entry();
            drawings.Add(drawing);
        }
        entry.Kept = true;
        if (entry.Rasteriser is null && entry.Awaited is null)
            Ask(new Ahead(drawing, 0, 0, generation));
    }

    /// <summary>Whether a covering drawing asked for ahead will suit this size once made.</summary>
    static bool IsComing(Entry entry, float width, float height) =>
        entry is { Covering: true, Awaited: var (madeWidth, madeHeight) }
        && Suits(madeWidth, width)
        && Suits(madeHeight, height);

    /// <summary>Waits until the covering drawings that the frame met have been made and placed.</summary>
    void AwaitCovering()
    {
        PlaceMadeAhead();
        while (coveringAwaited.Exists(entry => entry.Awaited is not null))
        {
            delivered.Wait(TimeSpan.FromMilliseconds(50));
            PlaceMadeAhead();
        }
        coveringAwaited.Clear();
    }

    void Ask(Ahead job)
    {
        lock (toMake)
        {
            toMake.Enqueue(job);
            if (!making)
                (making, _) = (true, Task.Run(MakeAhead));
        }
    }

    /// <summary>Asks for the frames that follow a drawing in its animation, at the size it was just shown.</summary>
    void PrepareTheRest(Sprite drawing, Vec2 shown)
    {
        if (drawing.Sequence is not { } frames)
            return;
        int at = 0;
        while (at < frames.Count && frames[at] != drawing)
            at++;
        for (int step = 1; step < frames.Count; step++)
        {
            Sprite next = frames[(at + step) % frames.Count];
            Vec2 scale = next.PixelSize / drawing.PixelSize;
            var (width, height) = (Effective(shown.x * scale.x), Effective(shown.y * scale.y));
            if (next.Native is not Entry entry)
            {
                next.Native = entry = new Entry();
                drawings.Add(next);
            }
            entry.LastUsed = frame;
            if (entry.Awaited is not null || entry.Rasters.Exists(raster => Suits(raster, width, height)))
                continue;
            entry.Awaited = (SideFor(width), SideFor(height));
            Ask(new Ahead(next, SideFor(width), SideFor(height), generation));
        }
    }

    /// <summary>Places what the worker has made. Runs before the frame draws anything.</summary>
    void PlaceMadeAhead()
    {
        while (madeAhead.TryDequeue(out var made))
        {
            room.Release();
            var (job, rasteriser, pixels) = made;
            // A parse alone holds no place in the atlas, so a change of map since it was asked for leaves it good.
            if ((job.Generation == generation || job.Width == 0) && job.Drawing.Native is Entry entry)
            {
                if (job.Width > 0)
                    (entry.Awaited, entry.Covering) = (null, false);
                else if (entry.Rasteriser is null)
                    (entry.Rasteriser, rasteriser, parsedAhead) = (rasteriser, null, true);
                var (width, height) = (job.Width / BestDetail, job.Height / BestDetail);
                if (pixels is not null && !entry.Rasters.Exists(raster => Suits(raster, width, height)))
                {
                    if (entry.Rasteriser is null)
                        (entry.Rasteriser, rasteriser) = (rasteriser, null);
                    int length = (job.Width + 2 * Atlas.Margin) * (job.Height + 2 * Atlas.Margin);
                    Place(job.Drawing, pixels.AsSpan(0, length), job.Width, job.Height);
                    Made = Made with { Ahead = Made.Ahead + 1 };
                }
            }
            rasteriser?.Dispose();
            if (pixels is not null)
                pool.GiveBack(pixels);
        }
    }

    /// <summary>Drops what was asked and made for the rasters about to be voided; a job being made is dropped when done.</summary>
    void ForgetWhatIsAhead()
    {
        // A parse alone holds no place in the atlas: it is still wanted.
        lock (toMake)
        {
            Ahead[] parses = [.. toMake.Where(job => job.Width == 0)];
            toMake.Clear();
            foreach (Ahead parse in parses)
                toMake.Enqueue(parse);
        }
        generation++;
        PlaceMadeAhead();
        foreach (Sprite drawing in drawings)
            ((Entry)drawing.Native!).Awaited = null;
        coveringAwaited.Clear();
    }

    static bool Suits(Raster raster, float width, float height) =>
        Suits(raster.Width, width) && Suits(raster.Height, height);

    async Task MakeAhead()
    {
        while (true)
        {
            await room.WaitAsync();
            Ahead? job;
            lock (toMake)
                if (!toMake.TryDequeue(out job))
                {
                    making = false;
                    room.Release();
                    return;
                }
            madeAhead.Enqueue(Make(job));
            delivered.Release();
            YoungGeneration.KeepSmall();
        }
    }

    // Runs on the worker, with a parsed picture of its own: the loop's thread may be drawing the same one meanwhile.
    // A job of no size asks for the parsed picture alone.
    MadeAhead Make(Ahead job)
    {
        var rasteriser = new SvgRasteriser(job.Drawing);
        if (job.Width == 0)
            return new MadeAhead(job, rasteriser, null);
        int length = (job.Width + 2 * Atlas.Margin) * (job.Height + 2 * Atlas.Margin);
        Color32[] pixels = pool.Take(length);
        try
        {
            rasteriser.Draw(pixels, job.Width, job.Height, Atlas.Margin);
            return new MadeAhead(job, rasteriser, pixels);
        }
        catch (Exception error)
        {
            Log.Error($"[Art] Cannot draw \"{job.Drawing.Name}\" ahead: {error}");
            rasteriser.Dispose();
            pool.GiveBack(pixels);
            return new MadeAhead(job, null, null);
        }
    }

    /// <summary>A raster to make ahead, in pixels without its margin; of no size, a parse alone.</summary>
    sealed record Ahead(Sprite Drawing, int Width, int Height, int Generation);

    sealed record MadeAhead(Ahead Job, SvgRasteriser? Rasteriser, Color32[]? Pixels);
}
