using System.Diagnostics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Draws a frame: the main camera's picture of the world, then the overlay.</summary>
internal sealed unsafe class FrameRenderer : IDisplayDevice, IDisposable
{
    readonly VertexBatch batch = new();
    readonly ShaderLibrary shaders = new();
    readonly GpuTextures textures = new();
    readonly DrawingCache drawings;
    readonly DrawOrder order = new();
    readonly BatchPainter painter;
    readonly LightMap lightMap;
    readonly Atlas atlas = new();

    // Set when a menu's first frames have parsed their drawings: what that left goes back after the menu is shown.
    bool givesBackSoon;

    public FrameRenderer()
    {
        drawings = new DrawingCache(atlas);
        painter = new BatchPainter(batch, shaders, textures, atlas, drawings);
        lightMap = new LightMap(batch, shaders);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
    }

    public (int Calls, TimeSpan Time) Sent => batch.Sent;

    public (int Pages, long Bytes) AtlasSize => atlas.Size;

    public double AtlasFilled => atlas.Filled;

    public IEnumerable<Texture> LargePictures => drawings.LargePictures;

    public (int Count, long Bytes) Parsed => drawings.Parsed;

    public static void Clear(Color32 color, VertexBatch batch)
    {
        if (batch.IsUnseen)
            return;
        long start = Stopwatch.GetTimestamp();
        Rlgl.ClearColor(color.r, color.g, color.b, byte.MaxValue);
        Rlgl.ClearScreenBuffers();
        batch.CountAsDriver(start);
    }

    /// <param name="hurry">Whether sprites whose size has changed may stay blurred for a frame or two.</param>
    /// <param name="unseen">Paints the frame without making its picture: see <see cref="VertexBatch.IsUnseen"/>.</param>
    public void Draw(bool hurry, bool unseen = false)
    {
        batch.IsUnseen = unseen;
        batch.Sent = default;
        GpuTextures.Writing = TimeSpan.Zero;
        if (givesBackSoon)
        {
            givesBackSoon = false;
            ProcessMemory.GiveBackAll();
        }
        drawings.BeginFrame(hurry);
        // Before the first map, the menu waits for the player: what the parse left goes back once it is shown.
        if (drawings.TakeParsedAhead())
        {
            if (Display.ShownScene is null)
                givesBackSoon = true;
            else
                ProcessMemory.GiveBackAll();
        }
        atlas.BeginFrame();
        DrawAll();
        if (drawings.IsGathering)
        {
            // What was sent before the frame began to gather is drawn over: the frame is drawn again, whole.
            batch.IsDiscarding = false;
            // By a map's first frame the map left behind and the garbage of loading its successor are no longer
            // reachable, but the collector still holds their room: it goes back before the new drawings are parsed on
            // the worker threads on top of it, which was the highest moment of a change of map.
            if (drawings.IsFirstFrameOfAMap)
                ProcessMemory.GiveBackAll();
            drawings.RasteriseWanted();
            DrawAll();
            // Parsing on the workers leaves the collector much garbage, some of it old enough to wait for a full
            // collection, and native blocks freed in the C library's heaps: both go back before the map is played,
            // and after a menu has been shown, which waits for the player.
            if (Display.ShownScene is null)
                givesBackSoon = true;
            else
                ProcessMemory.GiveBackAll();
        }
        atlas.EndFrame();
        textures.EndFrame();
    }

    public Texture Capture()
    {
        Draw(hurry: false);
        var picture = new Texture(Display.Width, Display.Height);
        var topDown = (Color32*)Rlgl.ReadScreenPixels(picture.Width, picture.Height);
        for (int row = 0; row < picture.Height; row++)
        {
            var line = new ReadOnlySpan<Color32>(topDown + row * picture.Width, picture.Width);
            picture.SetPixels(0, picture.Height - 1 - row, picture.Width, 1, line);
        }
        Raylib.MemFree(topDown);
        return picture;
    }

    public void PrepareCovering(Sprite drawing) => drawings.PrepareCovering(drawing);

    public void KeepParsed(Sprite drawing) => drawings.KeepParsed(drawing);

    public Texture Rasterise(Sprite drawing)
    {
        using var rasteriser = new SvgRasteriser(drawing);
        return rasteriser.ToTexture((int)MathF.Ceiling(drawing.Area.width), (int)MathF.Ceiling(drawing.Area.height));
    }

    public void Dispose()
    {
        lightMap.Dispose();
        drawings.Free();
        atlas.Free();
        textures.FreeAll();
        shaders.Dispose();
        batch.Dispose();
    }

    void DrawAll()
    {
        Rlgl.Viewport(0, 0, Display.Width, Display.Height);
        if (Camera.Main is { } camera && !Display.WorldCovered)
            DrawWorld(camera);
        else
            Clear(Color.Black, batch);

        painter.BeginPass(Affine.Identity, Display.SafeArea, new Lighting(Color.White));
        Display.RaisePaintOverlay(painter);
        painter.EndPass();
    }

    void DrawWorld(Camera camera)
    {
        Affine view = camera.View;
        Rect visible = camera.Visible;
        Lighting lighting = lightMap.Render(view, visible);
        Clear(lighting.Map is null ? camera.Background * lighting.Even : camera.Background, batch);
        painter.BeginPass(view, visible, lighting);
        drawings.PreparesAhead = true;
        foreach (Renderer renderer in order.Collect(visible))
            renderer.PaintGuarded(painter);
        drawings.PreparesAhead = false;
        painter.EndPass();
    }
}
