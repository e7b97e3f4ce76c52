namespace Varnholt;

/// <summary>Every figure of content/figures, and the call that puts one on an entity.</summary>
public static class Figures
{
    public const string Male = "Nam";
    public const string Female = "Nu";

    const string Folder = "figures";

    /// <summary>The item catalogue, read before the first menu, dresses its looks in them.</summary>
    [StartUp(StartUpStage.Ahead)]
    static void ParseAhead()
    {
        if (!Settings.IsHeadless)
            Content.ParseAhead([Folder]);
    }

    /// <exception cref="ContentException">A figure has a fault.</exception>
    public static IReadOnlyDictionary<string, Figure> All => field ??= Read(Content.List(Folder).Select(Content.Open));

    public static Figure Get(string name) =>
        Figure.Find(name) ?? throw new ContentException("figures", 0, $"there is no figure \"{name}\"");

    /// <summary>Gives the entity a sprite renderer and an animator that show the figure, or redresses those it has.</summary>
    public static Animator AddFigure(this Entity entity, string name, SortingLayer sortingLayer = SortingLayer.Player)
    {
        Figure figure = Get(name);
        var renderer = entity.GetOrAdd<SpriteRenderer>();
        renderer.Sprite = figure.Picture;
        renderer.SortingLayer = sortingLayer;
        renderer.FootOffset = -figure.Feet;
        var animator = entity.GetOrAdd<Animator>();
        animator.Set = figure.Animations;
        return animator;
    }

    /// <summary>Reads files that map names to figures. A figure may be like one of any file.</summary>
    public static Dictionary<string, Figure> Read(IEnumerable<ContentNode> files)
    {
        Dictionary<string, ContentNode> sources = [];
        foreach (var (name, source) in files.SelectMany(file => file.Entries))
            if (!sources.TryAdd(name.Text, source))
                throw name.Fault($"there is already a figure \"{name.Text}\"");

        Dictionary<string, Figure> figures = [];
        HashSet<string> begun = [];
        foreach (string name in sources.Keys)
            Build(name);
        return figures;

        Figure Build(string name)
        {
            if (figures.TryGetValue(name, out Figure? built))
                return built;
            ContentNode source = sources[name];
            if (!begun.Add(name))
                throw source.Fault($"{name} is like itself");
            ContentNode? like = source[nameof(FigureRecord.like)];
            if (like is not null && !sources.ContainsKey(like.Text))
                throw like.Fault($"there is no figure \"{like.Text}\"");
            return figures[name] = new Figure(name, source, like is null ? null : Build(like.Text));
        }
    }
}
