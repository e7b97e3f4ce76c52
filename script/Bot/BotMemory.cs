namespace Varnholt;

/// <summary>
/// Keeps a bot small: it has no window, and what it holds after a load is the collector's room and the C library's
/// freed pages, which nothing asks the system to take back unless told to.
/// </summary>
public sealed class BotMemory : Component
{
    /// <summary>How often the C library's freed pages go back while the bot plays: compiling new code frees many.</summary>
    const float SecondsBetweenTrims = 10;

    bool mapLoaded = true;

    [StartUp]
    static void Add()
    {
        if (BotCauHinh.Bat)
            new Entity(nameof(BotMemory), Scenes.Persistent).Add<BotMemory>();
    }

    protected override void OnAwake() => Scenes.Loaded += OnLoaded;

    protected override void OnStart() => Every(SecondsBetweenTrims, ProcessMemory.GiveBackFreed);

    protected override void OnDestroy() => Scenes.Loaded -= OnLoaded;

    // The frame after start-up or a map's load, once its objects have started: what they left is garbage by then.
    protected override void Update()
    {
        if (!mapLoaded)
            return;
        mapLoaded = false;
        ProcessMemory.GiveBackAll();
    }

    void OnLoaded(Scene scene) => mapLoaded = true;
}
