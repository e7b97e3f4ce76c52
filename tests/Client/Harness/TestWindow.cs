using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Platform.Desktop;

namespace Varnholt.Tests;

/// <summary>
/// The real window with an empty world, for one test. Frames run only when the test asks, and an error that was
/// logged meanwhile fails the test when this is disposed.
/// </summary>
public sealed partial class TestWindow : IDisposable
{
    public const double FrameSeconds = 1 / 30.0;

    // Software GL is slow and shared; this still passes everything that stays on the screen through the renderer.
    const int DrawEvery = 8;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The longest frame, in game seconds, of the game's own loop after a stall.</summary>
    const double LongestFrame = 1 / 3.0;
    static GameWindow? window;
    static bool drawsAsTheGameDoes;
    static bool showsNextDrawn;

    /// <summary>
    /// The window's size for every test, 1280×720 unless VARNHOLT_TEST_SCREEN asks for another such as "1920x1080",
    /// whose pictures then go to a folder of their own.
    /// </summary>
    static readonly (int Width, int Height) ScreenSize = ParseSize(
        Environment.GetEnvironmentVariable("VARNHOLT_TEST_SCREEN")
    );

    static readonly string ScreensFolder =
        ScreenSize == (1280, 720) ? "screens" : $"screens-{ScreenSize.Width}x{ScreenSize.Height}";

    readonly ConcurrentQueue<string> errors = new();
    readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("varnholt-client-");

    /// <param name="commandLine">Options for the client, such as the server's port.</param>
    public TestWindow(params string[] commandLine)
    {
        Settings.Load(Program.Product, [.. commandLine, "-data", dataFolder.FullName]);
        Preferences.Reload();
        // The game starts in the device's language the first time a text is looked up, whichever test does it first.
        Device.Language = nameof(NgonNgu.vi);
        // And it writes its numbers in one way, whatever this machine's way is.
        Device.Culture = CultureInfo.InvariantCulture;
        // Every test process of a run meets much the same art: each raster is made by the first and read by the rest.
        GameWindow.KeepRastersIn(Path.Combine(Settings.ContentFolder, "..", "artifacts", "tests", "rasters"));
        drawsAsTheGameDoes = false;
        // And each test's start would synthesise every sound and piece of music again, the same each time.
        Synthesiser.KeepsRenders = true;
        VirtualScreen.EnsureDisplay();
        window ??= WindowThread.Run(() => Program.OpenWindow(sound: false));
        Log.Written += NoteError;
        Resize(ScreenSize.Width, ScreenSize.Height);
        InputFeed.Reset();
    }

    /// <summary>The draw calls of the last frame that was drawn by stepping.</summary>
    public int DrawCalls => window!.LastFrame.DrawCalls;

    /// <summary>The drawing atlas's pages, and what the driver holds for them.</summary>
    public (int Pages, long Bytes) Atlas => window!.Atlas;

    /// <summary>How many drawings are held parsed, and about how much native memory that takes.</summary>
    public (int Count, long Bytes) Parsed => window!.Parsed;

    /// <summary>The textures of their own that pictures too large for the atlas have now.</summary>
    public IReadOnlyList<Texture> LargePictures => window!.LargePictures;

    /// <summary>The processor time that the window's thread has had, which a shared machine's load hardly changes.</summary>
    public TimeSpan ProcessorTime => WindowThread.Run(ThreadTime.Current);

    /// <summary>Starts the game as the program does, and runs its first frame.</summary>
    public void StartGame()
    {
        WindowThread.Run(Program.StartGame);
        Step();
    }

    /// <summary>Does something that may draw, on the thread that owns the window.</summary>
    public void Run(Action action) => WindowThread.Run(action);

    public void Step(int frames = 1) =>
        WindowThread.Run(() =>
        {
            for (int i = 0; i < frames; i++)
                RunFrame(FrameSeconds);
        });

    static void RunFrame(double seconds)
    {
        window!.SkipsDrawing = Clock.Frame % DrawEvery != 0;
        // The frames drawn are painted whole, each drawing met, rasterised and placed, but their pictures, most of the
        // driver's work, are made only where one is looked at: a capture, and the frame after a resize.
        window.PaintsUnseen = !drawsAsTheGameDoes && !(showsNextDrawn && !window.SkipsDrawing);
        if (!window.SkipsDrawing)
            showsNextDrawn = false;
        Loop.Step(seconds);
    }

    /// <summary>
    /// For the rest of the test, makes every raster anew and the picture of every frame drawn, as the game does: for a
    /// test of the drawing itself, of memory or of processor time.
    /// </summary>
    public void DrawAsTheGameDoes()
    {
        GameWindow.KeepRastersIn(null);
        drawsAsTheGameDoes = true;
    }

    /// <summary>Runs that much game time, as fast as it can.</summary>
    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>
    /// Runs frames at their real pace for that long, so that the server, which counts a player's calls on its own
    /// clock, sees the time pass: before a call is made again that the server drops when it comes too soon.
    /// </summary>
    public void WaitFor(double seconds)
    {
        var watch = Stopwatch.StartNew();
        for (int frames = 1; watch.Elapsed.TotalSeconds < seconds; frames++)
        {
            Step();
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(frames * FrameSeconds - watch.Elapsed.TotalSeconds, 0)));
        }
    }

    /// <summary>
    /// Runs frames at their real pace, so that a server process keeps up, until the condition holds. It gives up once
    /// the patience has passed both on the wall clock and in the game: on a loaded machine frames come slower than
    /// their pace, and what the game plays in its own time, such as a line crossing the chat's banner, takes longer.
    /// </summary>
    public void RunUntil(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = "",
        TimeSpan? patience = null
    )
    {
        var watch = Stopwatch.StartNew();
        var limit = patience ?? Patience;
        for (int frames = 1; !condition(); frames++)
        {
            if (watch.Elapsed > limit && frames * FrameSeconds > limit.TotalSeconds)
                Assert.Fail($"Timed out waiting for {what}\n{string.Join('\n', errors)}");
            Step();
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(frames * FrameSeconds - watch.Elapsed.TotalSeconds, 0)));
        }
    }

    /// <summary>
    /// Runs frames as the game's own loop does until the condition holds: each as long as the real time since the one
    /// before, up to the loop's longest, and never shorter than a test's frame. What the game waits for in its own
    /// time then passes on the wall clock too, however slowly frames come, as a server that counts a deadline in real
    /// seconds expects of a client (a fish trap's claim).
    /// </summary>
    public void RunLiveUntil(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = "",
        TimeSpan? patience = null
    )
    {
        var watch = Stopwatch.StartNew();
        var limit = patience ?? Patience;
        double last = 0,
            played = 0;
        while (!condition())
        {
            if (watch.Elapsed > limit && played > limit.TotalSeconds)
                Assert.Fail($"Timed out waiting for {what}\n{string.Join('\n', errors)}");
            double since = watch.Elapsed.TotalSeconds - last;
            if (since < FrameSeconds)
                Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds - since));
            double now = watch.Elapsed.TotalSeconds;
            double seconds = Math.Min(now - last, LongestFrame);
            (last, played) = (now, played + seconds);
            WindowThread.Run(() => RunFrame(seconds));
        }
    }

    public void Resize(int width, int height)
    {
        if (Display.Size == new Vec2(width, height))
            return;
        WindowThread.Run(() => window!.Resize(width, height));
        RunUntil(() => Display.Size == new Vec2(width, height));
        // The driver takes up the new size when a frame has been shown.
        showsNextDrawn = true;
        Step(DrawEvery);
    }

    /// <summary>Runs a frame and gives its picture.</summary>
    public Texture Capture()
    {
        Step();
        return WindowThread.Run(() => Display.Capture()!);
    }

    /// <summary>Captures the screen and saves it as artifacts/screens/NAME.png.</summary>
    public Texture Screenshot(string name)
    {
        Texture picture = Capture();
        PngFile.Save(picture, Path.Combine(Settings.ContentFolder, "..", "artifacts", ScreensFolder, name + ".png"));
        return picture;
    }

    /// <summary>Saves NAME.png as the screen is, and NAME-en.png in English; the game is in Vietnamese again after.</summary>
    public void ScreenshotInEnglishToo(string name)
    {
        var before = L.HienTai;
        Screenshot(name);
        Run(() => L.Doi(NgonNgu.en));
        Step(2);
        Screenshot(name + "-en");
        Run(() => L.Doi(before));
        Step(2);
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    public string[] TakeErrors()
    {
        string[] taken = [.. errors];
        errors.Clear();
        return taken;
    }

    public void Dispose()
    {
        WindowThread.Run(Loop.Clear);
        Display.ShownScene = null;
        Log.Written -= NoteError;
        dataFolder.Delete(recursive: true);
        Assert.True(errors.IsEmpty, $"Errors were logged:\n{string.Join('\n', errors)}");
    }

    static (int, int) ParseSize(string? text) =>
        text?.Split('x') is [var width, var height] && int.TryParse(width, out var w) && int.TryParse(height, out var h)
            ? (w, h)
            : (1280, 720);

    void NoteError(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            errors.Enqueue(message);
    }
}
