namespace Varnholt;

/// <summary>One crest a fam may wear: still with one frame, animated with more.</summary>
public sealed class FamIconEntry
{
    public string id = "";
    public string displayName = "";

    /// <summary>The crest's drawing, to which each pose adds its parameters.</summary>
    public Sprite? crest;
    public string[] poses = [];
    public float fps = 8;

    public Sprite[] frames =>
        field ??=
            crest == null ? []
            : poses.Length == 0 ? [crest]
            : Array.ConvertAll(poses, pose => Sprite.Load($"{crest.Name}&{pose}"));

    public bool IsAnimated => frames.Length > 1;

    public Sprite? FirstFrame => frames.FirstOrDefault();

    /// <summary>The frame to show at that time in seconds; all crests run on one clock and keep in step.</summary>
    public Sprite? GetFrameAt(float time)
    {
        var all = frames;
        if (all.Length <= 1)
            return all.FirstOrDefault();
        var index = (long)Math.Floor(Math.Max(fps, 1) * time) % all.Length;
        return all[index < 0 ? index + all.Length : index];
    }
}

/// <summary>The fixed list of crests, the same on the server and every client; a fam stores only the id.</summary>
public sealed class FamIconLibrary
{
    public const string RESOURCE_PATH = "FamIcons";

    /// <summary>The first is a new fam's crest, and the picker keeps this order.</summary>
    public List<FamIconEntry?> icons = [];

    static FamIconLibrary? _instance;
    static bool _triedLoad;

    public static FamIconLibrary? Instance
    {
        get
        {
            if (_instance != null || _triedLoad)
                return _instance;
            _triedLoad = true;
            _instance = Content.LoadOrNull<FamIconLibrary>(RESOURCE_PATH);
            if (_instance == null)
                Log.Warning($"[FamIcon] Chưa có thư viện icon {RESOURCE_PATH} — fam sẽ không có icon.");
            return _instance;
        }
    }

    public static FamIconEntry? Get(string? id) =>
        string.IsNullOrEmpty(id) ? null : Instance?.icons.Find(entry => entry != null && entry.id == id);

    public static bool IsValid(string? id) => Get(id) != null;

    public static string DefaultId => Instance?.icons.Find(entry => entry is { id.Length: > 0 })?.id ?? "";

    public static List<FamIconEntry> All =>
        [.. (Instance?.icons ?? []).OfType<FamIconEntry>().Where(entry => entry.id != "")];
}
