using System.Runtime.CompilerServices;

namespace Platform.Engine;

public partial class Entity
{
    // Replaced, never changed, so that a hook can add or remove components while they are being walked.
    Component[] components = [];

    /// <summary>The components that hear of every move; most hear of none, and a move is frequent.</summary>
    Component[] movers = [];

    public ReadOnlySpan<Component> Components => components;

    // The classes last asked for, with what was found, good while the list they were found in stands: a figure has
    // dozens of components, and its features ask it for the same few every frame.
    Lookup[]? lookups;
    Component[]? lookedUpIn;
    int nextLookup;

    const int LookupsKept = 8;

    /// <summary>A list this short is walked quicker than the lookups are kept.</summary>
    const int WalkedAlways = 8;

    /// <summary>
    /// The first sorting group among the components, kept as they come and go: the draw order asks every renderer's
    /// entity and its parents for one each frame, and few have any.
    /// </summary>
    internal SortingGroup? SortingGroup
    {
        get => sortingGroup;
        private set
        {
            if (value != sortingGroup)
                TreeShape++;
            sortingGroup = value;
        }
    }

    SortingGroup? sortingGroup;

    /// <summary>Counts every change of a parent or of a sorting group anywhere, so that kept answers can tell they are stale.</summary>
    internal static int TreeShape;

    SortingGroup? nearestGroup;
    int nearestGroupShape = -1;

    /// <summary>
    /// The sorting group of this entity or of its closest ancestor that has one, enabled or not. Kept until a parent or
    /// a group changes anywhere, which is rare beside the draw order asking for it every frame.
    /// </summary>
    internal SortingGroup? NearestSortingGroup
    {
        get
        {
            if (nearestGroupShape != TreeShape)
                (nearestGroup, nearestGroupShape) = (sortingGroup ?? Parent?.NearestSortingGroup, TreeShape);
            return nearestGroup;
        }
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component whose fields are already set. It wakes now, or when the entity becomes active.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.Attach(this, alive: !isBeingDestroyed))
        {
            components = [.. components, component];
            if (component is SortingGroup group)
                SortingGroup ??= group;
            if (component.Hears(Hook.Moved))
            {
                movers = [.. movers, component];
                CountMovers(1);
            }
            OnComponentsChanged();
        }
        component.OnAttached();
        component.Refresh();
        return component;
    }

    /// <summary>The first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        var list = components;
        if (lookedUpIn == list)
            foreach (var lookup in lookups!)
                if (lookup.Type == typeof(T))
                    return Unsafe.As<T?>(lookup.Found);
        T? found = null;
        foreach (var component in list)
            if (component is T match)
            {
                found = match;
                break;
            }
        if (list.Length >= WalkedAlways)
            Remember(list, typeof(T), found);
        return found;
    }

    void Remember(Component[] list, Type type, object? found)
    {
        if (lookedUpIn != list)
        {
            lookups ??= new Lookup[LookupsKept];
            Array.Clear(lookups);
            (lookedUpIn, nextLookup) = (list, 0);
        }
        lookups![nextLookup] = new Lookup(type, found);
        nextLookup = (nextLookup + 1) % LookupsKept;
    }

    readonly record struct Lookup(Type? Type, object? Found);

    /// <summary>A component that its template guarantees.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public bool Has<T>()
        where T : class => Get<T>() != null;

    public List<T> GetAll<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>Looks at the entity itself, then upwards.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Looks at the entity itself, then downwards, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
            if ((includeInactive || child.active) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Every match on the entity and below it, appended to <paramref name="into"/> when one is given.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? into = null)
        where T : class
    {
        into ??= [];
        foreach (var component in components)
            if (component is T match)
                into.Add(match);
        foreach (var child in children)
            if (includeInactive || child.active)
                child.GetAllInChildren(includeInactive, into);
        return into;
    }

    protected virtual void OnComponentsChanged() { }

    internal void Detach(Component component)
    {
        // A destroyed entity keeps its list, so that late readers still find the last values.
        if (isBeingDestroyed)
            return;
        components = Array.FindAll(components, other => other != component);
        if (component == SortingGroup)
            SortingGroup = Get<SortingGroup>();
        if (component.Hears(Hook.Moved))
        {
            movers = Array.FindAll(movers, other => other != component);
            CountMovers(-1);
        }
        OnComponentsChanged();
    }
}
