namespace Varnholt;

/// <summary>What the arena's client draws for each effect name, from content/SinhTonClient/HieuUng.yaml.</summary>
public sealed class SurvivalFxCatalogue
{
    public const string DUONG = "SinhTonClient/HieuUng";

    static SurvivalFxCatalogue? loaded;

    readonly Dictionary<string, SurvivalFxEntry> effects;

    /// <summary>Entries whose key begins a name, longest first.</summary>
    readonly (string Key, SurvivalFxEntry Entry)[] prefixes;

    public SurvivalFxCatalogue(Dictionary<string, SurvivalFxEntry> effects)
    {
        this.effects = effects;
        prefixes =
        [
            .. effects.Where(e => e.Value.prefix).Select(e => (e.Key, e.Value)).OrderByDescending(e => e.Key.Length),
        ];
    }

    public IReadOnlyDictionary<string, SurvivalFxEntry> Effects => effects;

    /// <exception cref="ContentException">An entry has a fault.</exception>
    public static SurvivalFxCatalogue Loaded =>
        loaded ??= new(Content.Load<Dictionary<string, SurvivalFxEntry>>(DUONG));

    /// <summary>Reads a catalogue's text; its faults are reported under the given file name.</summary>
    /// <exception cref="ContentException">An entry has a fault.</exception>
    public static SurvivalFxCatalogue Parse(string yaml, string file) =>
        new(Content.Parse(yaml, file).As<Dictionary<string, SurvivalFxEntry>>());

    /// <summary>The entry of a name: its own, or that of the prefix it begins with.</summary>
    public SurvivalFxEntry? Find(string ten)
    {
        if (effects.TryGetValue(ten, out var entry) && !entry.prefix)
            return entry;
        foreach (var (key, e) in prefixes)
            if (ten.StartsWith(key, StringComparison.Ordinal))
                return e;
        return null;
    }
}

/// <summary>One effect name: the ways to draw it in order, and what goes with it.</summary>
public sealed class SurvivalFxEntry : IContentRecord
{
    public List<SurvivalFxWay> draw = [];

    /// <summary>Drawn as the one sprite animation of its own name when that set exists.</summary>
    public SurvivalFxSprite? sprite;

    /// <summary>The charm aura that it breaks.</summary>
    public SurvivalHaoQuangBua.Loai? ends;

    public bool clearsTrap;
    public string sight = "";
    public bool known = true;
    public bool prefix;
    public SurvivalFxGlow? glow;
    public SurvivalFxShake? shake;

    static readonly string[] Sights = ["", "start", "either", "own"];

    public void OnLoaded(ContentNode source)
    {
        if (draw.Count == 0)
            throw source.Fault("an effect needs at least one way in \"draw\"");
        if (!Sights.Contains(sight))
            throw (source["sight"] ?? source).Fault($"\"{sight}\" is not a sight: start, either or own");
    }
}

/// <summary>One way to draw an effect, with the art and numbers that it reads.</summary>
public sealed class SurvivalFxWay : IContentRecord
{
    /// <summary>The painter's routine.</summary>
    public string way = "";

    /// <summary>A sprite set without which this way gives way to the next.</summary>
    public string needs = "";

    /// <summary>The sprite set it plays; when missing, the next way draws instead.</summary>
    public string set = "";
    public int[] frames = [];
    public float fps;
    public float width;
    public float perRadius;
    public float perPath;

    /// <summary>A lower bound of the radius argument, or of a looped clip's time.</summary>
    public float least;
    public float life;
    public float start;
    public float end;
    public float time;
    public float speed;
    public float strength;
    public float arc;
    public float radius;

    /// <summary>Offset of the drawing from the start point, and from its owner while it follows.</summary>
    public Vec2 place;
    public Vec2 lift;
    public int layer;
    public bool behind;
    public bool follow;
    public bool owner;
    public bool loop;
    public Color colour = Color.White;
    public Color colour2 = Color.White;
    public bool tinted;
    public bool strong;
    public bool gust;

    /// <summary>The item whose duration the effect lasts when the server sends none.</summary>
    public string skill = "";
    public SurvivalHaoQuangBua.Loai charm;

    /// <summary>For "as": the effect name drawn instead.</summary>
    public string name = "";

    public void OnLoaded(ContentNode source)
    {
        if (!SurvivalSkillFx.Ways.ContainsKey(way))
            throw (source["way"] ?? source).Fault($"there is no way \"{way}\" to draw an effect");
        if (frames.Length is not (0 or 6))
            throw (source["frames"] ?? source).Fault("frames are six: opening, loop and closing, each from and to");
    }
}

/// <summary>The one sprite animation of an effect's own name: its width, or its growth with the radius.</summary>
public sealed class SurvivalFxSprite
{
    public float width = 1.8f;
    public float least;
    public float perRadius;
    public bool inSight;

    public float Width(float banKinh) => perRadius > 0 ? MathF.Max(least, perRadius * banKinh) : width;
}

/// <summary>Sparks that fly out once the effect has drawn.</summary>
public sealed class SurvivalFxGlow
{
    public int count;
    public Color colour = Color.White;
    public float speed;
    public float time;
    public bool atEnd;
}

/// <summary>How a camera near the effect shakes: its reach is fixed, the path's length or the radius argument.</summary>
public sealed class SurvivalFxShake : IContentRecord
{
    public float radius;
    public float strength;
    public string by = "";

    public void OnLoaded(ContentNode source)
    {
        if (by is not ("" or "path" or "radius"))
            throw (source["by"] ?? source).Fault($"\"{by}\" is not a reach: path or radius");
    }
}
