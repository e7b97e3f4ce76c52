namespace Platform.Engine;

/// <summary>What a window does for the engine beyond drawing the frame.</summary>
public interface IDisplayDevice
{
    /// <summary>The frame as it stands, world and overlay.</summary>
    Texture Capture();

    /// <summary>A whole drawing, at one pixel per unit of its viewBox.</summary>
    Texture Rasterise(Sprite drawing);

    /// <summary>Starts making, on a worker thread, a drawing that will soon cover the screen.</summary>
    void PrepareCovering(Sprite drawing);

    /// <summary>Parses a drawing on a worker thread, for the frames to come to rasterise, and keeps it parsed.</summary>
    void KeepParsed(Sprite drawing);
}

/// <summary>The screen, in pixels from its bottom left corner. Without a window it keeps its first size.</summary>
public static class Display
{
    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static Vec2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;

    /// <summary>The part that nothing covers, which on a desktop is all of it.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static bool HasWindow => Device is not null;

    /// <summary>The scene that is drawn, along with the objects that survive scene loads. Null draws every scene.</summary>
    public static Scene? ShownScene { get; set; }

    /// <summary>
    /// Whether a screen in front covers the world whole, such as the first menu: the world is then not drawn, and its
    /// drawings are made in the first frame that shows it.
    /// </summary>
    public static bool WorldCovered { get; set; }

    internal static IDisplayDevice? Device { get; set; }

    /// <summary>Whether the game is put away, which on a desktop is while its window is minimised.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Raised when the game is put away or comes back, with whether it is away now.</summary>
    public static event Action<bool>? PausedChanged;

    /// <summary>Raised after the world is drawn, with a painter that works in screen pixels.</summary>
    public static event Action<Painter>? PaintOverlay;

    /// <summary>A picture of the screen, or null without a window.</summary>
    public static Texture? Capture() => Device?.Capture();

    /// <summary>
    /// Starts making a drawing that will soon cover the whole screen, such as the picture behind the first menu, while
    /// the loop's thread does other work: the first frame that shows it then waits only for what is left of it.
    /// </summary>
    public static void PrepareCovering(Sprite drawing) => Device?.PrepareCovering(drawing);

    /// <summary>
    /// Parses a large drawing on a worker thread and keeps it parsed for good, so that a frame that draws it only
    /// rasterises it: parsing a picture that covers the screen leaves tens of megabytes behind it, which belong in the
    /// quiet moment before the first map, once, rather than in one that already holds much, such as the step into a
    /// portal or a crowd's first seconds on a map.
    /// </summary>
    public static void KeepParsed(Sprite drawing) => Device?.KeepParsed(drawing);

    /// <summary>For the window, and for tests that have none.</summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    /// <summary>For the window, and for tests that have none.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        PausedChanged.Raise(paused);
    }

    /// <summary>Whether the entity belongs to what is on the screen now.</summary>
    public static bool Shows(Entity entity) =>
        ShownScene is null || entity.Scene == ShownScene || entity.Scene == Scenes.Persistent;

    internal static void RaisePaintOverlay(Painter painter) => PaintOverlay.Raise(painter);
}
