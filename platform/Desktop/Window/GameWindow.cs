using System.Diagnostics;
using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Platform.Desktop;

/// <summary>
/// The process's one window. While open it feeds the loop its input, draws its frames and plays its sound, all on the
/// thread that opened it.
/// </summary>
public sealed unsafe class GameWindow : IClipboard, IDisposable
{
    const int IconSide = 128;

    // The two numbers stand for "no OpenGL" and "OpenGL too old".
    static readonly string[] FatalMessages = ["GLFW: Failed to initialize", "GLFW: Error: 65542", "GLFW: Error: 65543"];

    readonly FrameRenderer renderer = new();
    readonly WindowInput input = new();
    readonly Speaker? speaker;
    readonly IClipboard earlierClipboard = Device.Clipboard;
    bool isClosed;
    bool mapLeft;
    bool minimised;

    GameWindow(bool sound)
    {
        speaker = sound ? Speaker.Open() : null;
        Display.Device = renderer;
        // A new window shows the world until a loading picture covers it, whatever the one before it was left showing.
        Display.WorldCovered = false;
        Device.Clipboard = this;
        Ui.Fonts.Source = new SkiaGlyphs();
        InputFeed.Polling += Poll;
        Scenes.Unloaded += OnUnloaded;
        Loop.On(Phase.Draw, Draw);
        Loop.On(Phase.Close, Dispose);
    }

    /// <summary>While true, frames run but are not drawn.</summary>
    public bool SkipsDrawing { get; set; }

    /// <summary>
    /// While true, frames are painted, each drawing met, rasterised and placed, but their pictures are neither made nor
    /// shown, which spares a software driver most of its work. A capture still makes its picture whole.
    /// </summary>
    public bool PaintsUnseen { get; set; }

    /// <summary>
    /// The last drawn frame's draw calls, how long the driver took to run them and show the result, and how long it took
    /// to write pixels into textures while the frame was drawn.
    /// </summary>
    public (int DrawCalls, TimeSpan DriverTime, TimeSpan TextureWrites) LastFrame { get; private set; }

    /// <summary>The drawing atlas's pages, and what the driver holds for them.</summary>
    public (int Pages, long Bytes) Atlas => renderer.AtlasSize;

    /// <summary>The share of the atlas's pages that pictures have taken since it was last emptied.</summary>
    public double AtlasFilled => renderer.AtlasFilled;

    /// <summary>
    /// Since the start: the drawings rasterised one by one on the loop's thread and how long that took, those made
    /// ahead on a worker thread as the frames of an animation already shown, and the new rasters and letters that were
    /// drawn from a texture of their own in the frame that made them.
    /// </summary>
    public static (int OnTheLoop, TimeSpan Time, int Ahead, int Staged) Rasterised => DrawingCache.Made;

    /// <summary>
    /// Keeps every raster in files in that folder from now on, where windows opened after this one find them again, or
    /// in none: for a run of many short-lived windows over the same art.
    /// </summary>
    public static void KeepRastersIn(string? folder) => RasterStore.Use(folder);

    /// <summary>The drawings held parsed for rasters of other sizes, and about how much native memory they take.</summary>
    public (int Count, long Bytes) Parsed => renderer.Parsed;

    /// <summary>The textures of their own that pictures too large for the atlas have now.</summary>
    public IReadOnlyList<Texture> LargePictures => [.. renderer.LargePictures];

    string IClipboard.Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    /// <exception cref="StartUpException">There is no display.</exception>
    public static GameWindow Open(string title, Sprite? icon = null, bool sound = true)
    {
        if (OperatingSystem.IsLinux() && !X11.HasDisplay())
            throw new StartUpException("There is no display to open the window on: set DISPLAY, or use xvfb-run.");
        NativeHeap.GiveBackLargeBlocks();
        SvgRasteriser.WarmUp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Display.Width, Display.Height, title);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(sound);
        YoungGeneration.IsKeptSmall = true;
        window.Poll();
        if (icon is not null)
            SetIcon(icon);
        return window;
    }

    /// <summary>Asks the system for another size, which <see cref="Display"/> has a frame or so later.</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void Dispose()
    {
        if (isClosed)
            return;
        isClosed = true;
        InputFeed.Polling -= Poll;
        Scenes.Unloaded -= OnUnloaded;
        Loop.Off(Phase.Draw, Draw);
        Loop.Off(Phase.Close, Dispose);
        Device.Clipboard = earlierClipboard;
        Display.Device = null;
        // A window closed while minimised does not leave the next one's game put away.
        if (minimised)
            Display.SetPaused(false);
        speaker?.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
        YoungGeneration.IsKeptSmall = false;
    }

    void Poll()
    {
        if (mapLeft)
            CollectTheLastMap();
        YoungGeneration.KeepSmall();
        input.Poll();
        if (Raylib.WindowShouldClose() && !Loop.IsQuitting)
        {
            Log.Info("[Window] The window was closed: the game ends.");
            Loop.Quit();
        }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != this.minimised)
        {
            this.minimised = minimised;
            Display.SetPaused(minimised);
        }
        if (!minimised)
            Display.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    void Draw()
    {
        if (SkipsDrawing || Raylib.IsWindowMinimized())
            return;
        renderer.Draw(hurry: true, unseen: PaintsUnseen);
        if (PaintsUnseen)
        {
            LastFrame = (renderer.Sent.Calls, renderer.Sent.Time, GpuTextures.Writing);
            return;
        }
        long start = Stopwatch.GetTimestamp();
        Raylib.SwapScreenBuffer();
        LastFrame = (renderer.Sent.Calls, renderer.Sent.Time + Stopwatch.GetElapsedTime(start), GpuTextures.Writing);
    }

    void OnUnloaded(Scene scene) => mapLeft = true;

    // The objects of an unloaded map are destroyed at the end of its frame, and loading the next one leaves much
    // garbage and many holes: one compacting collection gives back what the map took, behind the loading picture.
    void CollectTheLastMap()
    {
        mapLeft = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    // Drawn beside the start, as the first drawing waits for the SVG library to warm up.
    static void SetIcon(Sprite icon) =>
        Task.Run(() =>
        {
            using var rasteriser = new SvgRasteriser(icon);
            var pixels = new Color32[IconSide * IconSide];
            rasteriser.Draw(pixels, IconSide, IconSide, margin: 0, SKAlphaType.Unpremul);
            Color32[] topDown = [.. pixels.Chunk(IconSide).Reverse().SelectMany(row => row)];
            Loop.Post(() => ShowIcon(topDown));
        });

    static void ShowIcon(Color32[] topDown)
    {
        if (!Raylib.IsWindowReady())
            return;
        fixed (Color32* first = topDown)
            Raylib.SetWindowIcon(
                new Image
                {
                    Data = first,
                    Width = IconSide,
                    Height = IconSide,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                }
            );
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)arguments).TrimEnd();
        // The library would go on without a window and crash, and an exception cannot pass through it.
        if (Array.Exists(FatalMessages, message.StartsWith))
        {
            const string Refusal = "The window cannot be opened: the game needs a display with OpenGL 3.3.";
            Console.Error.WriteLine(Refusal);
            Log.Error($"[Window] {Refusal} ({message})");
            Log.Flush();
            Environment.Exit(1);
        }
        // A machine without sound is not a fault: the speaker says so itself, once, and plays nothing.
        if (message.StartsWith("AUDIO: Failed to initialize"))
            Log.Debug($"[Window] {message}");
        else
            Log.Warning($"[Window] {message}");
    }
}
