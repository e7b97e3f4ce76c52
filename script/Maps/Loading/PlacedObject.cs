namespace Varnholt;

/// <summary>
/// A line of a map's objects: a template and where it stands. Any key that is not one of its own sets the public
/// field of that name on a component of the object.
/// </summary>
public sealed class PlacedObject : IContentValue<PlacedObject>
{
    static readonly string[] OwnKeys = ["template", "at", "name", "size", "grid", "step"];

    readonly ContentNode source;

    PlacedObject(ContentNode source)
    {
        this.source = source;
        Template = source["template"]?.Text ?? throw source.Fault("an object needs a template");
        var at = source["at"]?.As<Vec2>() ?? Vec2.Zero;
        var (columns, rows) = source["grid"]?.As<Vec2Int>() ?? new Vec2Int(1, 1);
        var step = source["step"]?.As<Vec2>() ?? Vec2.One;
        Positions =
        [
            .. from row in Enumerable.Range(0, rows)
            from column in Enumerable.Range(0, columns)
            select at + step * new Vec2(column, row),
        ];
    }

    public string Template { get; }

    /// <summary>One, or a whole <c>grid</c> of them <c>step</c> apart.</summary>
    public IReadOnlyList<Vec2> Positions { get; }

    public static PlacedObject Read(ContentNode node) => new(node);

    /// <summary>What the line sets a field to, read without building the object.</summary>
    public T Field<T>(string key) => (source[key] ?? throw source.Fault($"\"{key}\" is not set")).As<T>();

    /// <exception cref="ContentException">There is no such template, or it has no place for a setting.</exception>
    public void Create(Scene scene)
    {
        if (!Templates.Has(Template))
            throw source.Fault($"there is no template \"{Template}\"");
        if (Settings.IsHeadless && Templates.NeedsWindow(Template))
            return;
        foreach (Vec2 position in Positions)
            Templates.Create(Template, position, scene, Configure);
    }

    void Configure(Entity entity)
    {
        if (source["name"] is { } name)
            entity.Name = name.Text;
        if (source["size"] is { } size)
            (entity.Get<BoxCollider>() ?? throw size.Fault($"{Template} has no box to size")).Size = size.As<Vec2>();

        var components = entity.GetAllInChildren<Component>(includeInactive: true);
        string[] keys = [.. source.Entries.Select(entry => entry.Key.Text)];
        foreach (string key in keys.Except(OwnKeys))
        {
            var owner = components.Find(component => component.GetType().GetField(key) is { IsStatic: false })
                ?? throw source[key]!.Fault($"no component of {Template} has a field \"{key}\"");
            source.Fill(owner, [.. keys.Where(other => other != key)]);
        }
    }
}
