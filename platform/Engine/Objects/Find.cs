namespace Platform.Engine;

/// <summary>Looks up components and entities in all scenes, from indexes, the oldest of a class first.</summary>
public static class Find
{
    internal static readonly EntityIndex Names = new();
    internal static readonly EntityIndex Tags = new();

    /// <summary>A component of a class or interface, in one scene when that is given.</summary>
    public static T? First<T>(bool includeInactive = false, Scene? scene = null)
        where T : class
    {
        foreach (var kind in ComponentKind.FamilyOf(typeof(T)))
        foreach (var component in kind.Instances)
            if (Counts(component, includeInactive, scene))
                return component as T;
        return null;
    }

    /// <summary>A snapshot of all such components. Pass a list to have it refilled instead of allocating.</summary>
    public static List<T> All<T>(bool includeInactive = false, Scene? scene = null, List<T>? into = null)
        where T : class
    {
        into ??= [];
        into.Clear();
        foreach (var kind in ComponentKind.FamilyOf(typeof(T)))
        foreach (var component in kind.Instances)
            if (Counts(component, includeInactive, scene))
                into.Add((component as T)!);
        return into;
    }

    /// <summary>The components whose class has exactly this name.</summary>
    public static List<Component> ByTypeName(string typeName, bool includeInactive = false) =>
        [.. ComponentKind.Named(typeName)?.Instances.Where(found => Counts(found, includeInactive, null)) ?? []];

    public static Entity? Named(string name, bool includeInactive = false) => Names.First(name, includeInactive);

    public static List<Entity> AllNamed(string name, bool includeInactive = false) => Names.All(name, includeInactive);

    public static Entity? Tagged(string tag) => Tags.First(tag, includeInactive: false);

    public static List<Entity> AllTagged(string tag) => Tags.All(tag, includeInactive: false);

    static bool Counts(Component component, bool includeInactive, Scene? scene) =>
        (includeInactive || component.Entity.ActiveInTree) && (scene == null || component.Scene == scene);
}
