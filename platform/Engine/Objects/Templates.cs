namespace Platform.Engine;

/// <summary>Marks a <c>static void Build(Entity entity)</c> as the template of that name.</summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Action<Entity>))]
public sealed class TemplateAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>The object is only there to be seen, so a process without a window does not place it.</summary>
    public bool NeedsWindow { get; init; }
}

/// <summary>Named recipes for objects. Names let maps and other processes ask for the same object.</summary>
public static class Templates
{
    static readonly Dictionary<string, Action<Entity>> Recipes = [];
    static readonly HashSet<string> ForWindows = [];

    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    public static void Register(string name, Action<Entity> build, bool needsWindow = false)
    {
        Recipes[name] = build;
        if (needsWindow)
            ForWindows.Add(name);
    }

    /// <inheritdoc cref="TemplateAttribute.NeedsWindow"/>
    public static bool NeedsWindow(string name) => ForWindows.Contains(name);

    public static bool Has(string name) => Recipes.ContainsKey(name);

    /// <summary>
    /// Builds an object. Its components wake together, after the template and then <paramref name="prepare"/> have run.
    /// </summary>
    public static Entity Create(
        string name,
        Vec3 position = default,
        Scene? scene = null,
        Action<Entity>? prepare = null
    )
    {
        var build = Recipes.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no template '{name}'");
        var entity = new Entity(name, scene ?? Scenes.Default)
        {
            Active = false,
            Position = position,
            TemplateName = name,
        };
        try
        {
            build(entity);
            prepare?.Invoke(entity);
        }
        catch
        {
            entity.DestroyNow();
            throw;
        }
        entity.Active = true;
        return entity;
    }
}

public partial class Entity
{
    /// <summary>The template that built it, if one did.</summary>
    public string? TemplateName { get; internal init; }
}
