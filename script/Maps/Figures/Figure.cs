namespace Varnholt;

/// <summary>An animated look from content/figures: a drawing, the parameters that dress it, and its poses.</summary>
public sealed class Figure : INamedContent<Figure>
{
    readonly string art;
    readonly string? iconArt;
    readonly Dictionary<string, string> look;
    readonly OrderedDictionary<string, FigureState> states;

    /// <summary>What the record leaves out comes from the figure that it is like.</summary>
    internal Figure(string name, ContentNode source, Figure? like)
    {
        var record = source.As<FigureRecord>();
        Name = name;
        art = record.art ?? like?.art ?? throw source.Fault($"{name} needs \"art\" or \"like\"");
        iconArt = record.icon ?? like?.iconArt;
        Feet = record.feet ?? like?.Feet ?? 0;
        Words = record.words;
        look = like is null ? [] : new(like.look);
        states = like is null ? [] : new(like.states);
        foreach (var (key, value) in record.look)
            look[key] = value;
        foreach (var (key, state) in record.states)
            states[key] = state;

        if (states.Count == 0)
            throw source.Fault($"{name} has no states");
        foreach (string drawing in new[] { art, iconArt ?? art })
            if (!Sprite.Art.Exists(drawing))
                throw source.Fault($"there is no drawing \"{drawing}\"");
    }

    public string Name { get; }

    /// <inheritdoc cref="FigureRecord.feet"/>
    public float Feet { get; }

    /// <inheritdoc cref="FigureRecord.words"/>
    public string Words { get; }

    /// <summary>Named like the figure. Its first state plays until another is asked for.</summary>
    public AnimationSet Animations => field ??= BuildAnimations();

    /// <summary>The first frame of the first state, for a portrait.</summary>
    public Sprite Picture => Frame(states.GetAt(0).Value, 0);

    /// <summary>A wearable as an item icon; any other figure's <see cref="Picture"/>.</summary>
    public Sprite Icon => iconArt is null ? Picture : Draw(iconArt, look);

    public static Figure? Find(string name) => Figures.All.GetValueOrDefault(name);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(figure))]
    public static implicit operator AnimationSet?(Figure? figure) => figure?.Animations;

    public override string ToString() => Name;

    AnimationSet BuildAnimations()
    {
        var set = new AnimationSet(Name);
        foreach (var (name, state) in states)
            set[name] = new AnimationClip(state.FrameCount, index => Frame(state, index), state.fps, !state.once);
        return set;
    }

    Sprite Frame(FigureState state, int index)
    {
        var parameters = new Dictionary<string, string>(look);
        foreach (var (key, value) in state.PoseAt(index))
            parameters[key] = value;
        return Draw(art, parameters);
    }

    static Sprite Draw(string drawing, Dictionary<string, string> parameters) =>
        Sprite.Load($"{drawing}?{string.Join('&', parameters.Select(pair => $"{pair.Key}={pair.Value}"))}");
}
