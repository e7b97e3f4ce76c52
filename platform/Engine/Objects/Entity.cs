namespace Platform.Engine;

/// <summary>A named node of a scene's tree. It has a place in the world, and components give it behaviour.</summary>
public partial class Entity : IDestroyable
{
    static readonly Queue<Entity> Doomed = new();
    static int lastId;

    readonly LinkedListNode<Entity> nameNode;
    LinkedListNode<Entity>? tagNode;
    string name;
    bool active = true;
    bool isBeingDestroyed;

    /// <summary>Without a parent it is a root of the scene being built, or else of the active scene.</summary>
    public Entity(string name = "Entity", Entity? parent = null)
        : this(name, parent?.Scene ?? Scenes.Default, parent) { }

    public Entity(string name, Scene scene)
        : this(name, scene, null) { }

    Entity(string name, Scene scene, Entity? parent)
    {
        this.name = name;
        nameNode = new(this);
        Scene = scene;
        if (parent is { isBeingDestroyed: true } || !scene.IsLoaded)
        {
            IsDestroyed = IsDoomed = isBeingDestroyed = true;
            return;
        }
        Parent = parent;
        ActiveInTree = parent?.ActiveInTree ?? true;
        Find.Names.Add(name, nameNode);
        JoinSiblings();
    }

    public int Id { get; } = ++lastId;

    public string Name
    {
        get => name;
        set
        {
            if (IsDestroyed)
                return;
            Find.Names.Remove(name, nameNode);
            Find.Names.Add(name = value, nameNode);
        }
    }

    /// <summary>A role that <see cref="Find.Tagged"/> can look up; empty for none.</summary>
    public string Tag
    {
        get;
        set
        {
            if (IsDestroyed)
                return;
            Find.Tags.Remove(field, tagNode ??= new(this));
            Find.Tags.Add(field = value, tagNode);
        }
    } = "";

    /// <summary>The physics layer, from 0 to 31.</summary>
    public int Layer
    {
        get;
        set
        {
            if (IsDestroyed || field == value)
                return;
            field = value;
            NotifyPlacementChanged();
        }
    }

    /// <summary>Its own switch. It runs only while its ancestors are active too: see <see cref="ActiveInTree"/>.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (isBeingDestroyed || active == value)
                return;
            active = value;
            RefreshActive();
            Parent?.OnChildrenChanged();
        }
    }

    public bool ActiveInTree { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroyed, or to be destroyed at the end of this frame.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>Destroys it with its components and descendants at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;
        IsDoomed = true;
        Doomed.Enqueue(this);
    }

    public void Destroy(float afterSeconds) => Loop.After(afterSeconds, Destroy);

    public void DestroyNow()
    {
        if (isBeingDestroyed)
            return;
        IsDoomed = isBeingDestroyed = true;
        RefreshActive();
        foreach (var component in components)
            component.DestroyNow();
        foreach (var child in children.ToArray())
            child.DestroyNow();
        IsDestroyed = true;
        LeaveSiblings();
        Find.Names.Remove(name, nameNode);
        if (tagNode != null)
            Find.Tags.Remove(Tag, tagNode);
    }

    /// <summary>Empties it at once, as a list does before it is filled again.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.DestroyNow();
    }

    public override string ToString() => Path;

    internal static bool DestroyDoomed()
    {
        var any = Doomed.Count > 0;
        while (Doomed.TryDequeue(out var entity))
            entity.DestroyNow();
        return any;
    }

    // The flags of the whole branch change before any hook runs, so that every hook sees the final state.
    void RefreshActive()
    {
        if (SpreadActive())
            RefreshComponents();
    }

    bool SpreadActive()
    {
        var shouldRun = active && !isBeingDestroyed && (Parent?.ActiveInTree ?? true);
        if (shouldRun == ActiveInTree)
            return false;
        ActiveInTree = shouldRun;
        foreach (var child in children)
            child.SpreadActive();
        return true;
    }

    void RefreshComponents()
    {
        foreach (var component in components)
            component.Refresh();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.active)
                child.RefreshComponents();
            // A hook may have removed the child or one before it; refreshing one twice does no harm.
            if (i >= children.Count || children[i] != child)
                i = -1;
        }
    }
}
