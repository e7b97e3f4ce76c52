namespace Platform.Engine;

/// <summary>Marks a <c>static void Fill(Scene scene)</c> that adds objects to a scene whenever it loads.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
[Shape(typeof(Action<Scene>))]
public sealed class SceneContentAttribute(string scene) : Attribute
{
    public string Scene => scene;

    /// <summary>Lower runs earlier.</summary>
    public int Order { get; set; }
}

/// <summary>Loads and unloads scenes. Several are loaded side by side, each at most once, and one is active.</summary>
public static class Scenes
{
    static readonly Dictionary<string, List<(int Order, Action<Scene> Fill)>> Definitions = [];
    static readonly List<Scene> LoadedScenes = [];
    static Scene? building;

    /// <summary>Holds the objects that belong to no scene and survive every load.</summary>
    public static Scene Persistent { get; } = new("(persistent)");

    /// <summary>Where new root entities go; <see cref="Persistent"/> while nothing is loaded.</summary>
    public static Scene Active
    {
        get;
        set
        {
            if (field == value || !value.IsLoaded)
                return;
            field = value;
            ActiveChanged.Raise(value);
        }
    } = Persistent;

    public static IReadOnlyList<Scene> All => LoadedScenes;

    internal static Scene Default => building ?? Active;

    /// <summary>Its objects have woken, but not started.</summary>
    public static event Action<Scene>? Loaded;

    /// <summary>Its objects still exist.</summary>
    public static event Action<Scene>? Unloading;

    public static event Action<Scene>? Unloaded;

    public static event Action<Scene>? ActiveChanged;

    /// <summary>Adds to what a scene is made of. Every feature can add its own objects to the same scene.</summary>
    public static void Define(string name, Action<Scene> fill, int order = 0)
    {
        if (!Definitions.TryGetValue(name, out var parts))
            Definitions[name] = parts = [];
        parts.Insert(parts.FindLastIndex(part => part.Order <= order) + 1, (order, fill));
    }

    public static bool IsDefined(string? name) => name != null && Definitions.ContainsKey(name);

    /// <summary>The loaded scene of that name.</summary>
    public static Scene? Get(string? name)
    {
        foreach (var scene in LoadedScenes)
            if (scene.Name == name)
                return scene;
        return null;
    }

    /// <summary>Loads a scene beside the others, unless it is loaded already.</summary>
    public static Scene Load(string name) => Get(name) ?? Build(name, DefinitionOf(name));

    /// <summary>Unloads every scene, then loads this one afresh.</summary>
    public static Scene LoadAlone(string name)
    {
        var parts = DefinitionOf(name);
        UnloadAll();
        return Build(name, parts);
    }

    /// <summary>Loads an empty scene that needs no definition.</summary>
    public static Scene Create(string name) => Get(name) ?? Build(name, []);

    /// <summary>Destroys the scene's objects at once.</summary>
    public static void Unload(Scene scene)
    {
        if (!LoadedScenes.Remove(scene))
            return;
        Unloading.Raise(scene);
        if (Active == scene)
            Active = LoadedScenes.FirstOrDefault() ?? Persistent;
        scene.DestroyAll();
        scene.IsLoaded = false;
        Unloaded.Raise(scene);
    }

    public static void UnloadAll()
    {
        while (LoadedScenes is [.., var last])
            Unload(last);
    }

    static List<(int Order, Action<Scene> Fill)> DefinitionOf(string name) =>
        Definitions.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene '{name}'");

    static Scene Build(string name, List<(int Order, Action<Scene> Fill)> parts)
    {
        var scene = new Scene(name);
        LoadedScenes.Add(scene);
        if (Active == Persistent)
            Active = scene;
        var outer = building;
        building = scene;
        foreach (var (_, fill) in parts)
        {
            fill.Raise(scene);
            YoungGeneration.KeepSmall();
        }
        building = outer;
        Loaded.Raise(scene);
        return scene;
    }
}
