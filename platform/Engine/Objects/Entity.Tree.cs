namespace Platform.Engine;

public partial class Entity
{
    readonly List<Entity> children = [];
    LinkedListNode<Entity>? rootNode;

    public Scene Scene { get; private set; }

    public Entity? Parent { get; private set; }

    public Entity Root => Parent?.Root ?? this;

    /// <summary>In sibling order. Index it rather than enumerate it in code that runs every frame.</summary>
    public IReadOnlyList<Entity> Children => children;

    /// <summary>The names from its root down to it, joined by "/".</summary>
    public string Path => Parent == null ? name : $"{Parent.Path}/{name}";

    /// <summary>Its place among its parent's children; 0 for a root.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null || !Parent.children.Remove(this))
                return;
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    /// <summary>Makes it the last child of another entity, in that one's scene, or a root for null.</summary>
    public void SetParent(Entity? parent, bool keepWorldPlace = false)
    {
        if (parent != null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Path}' cannot be put inside itself");
        Reattach(parent, parent?.Scene ?? Scene, keepWorldPlace);
    }

    /// <summary>Makes it a root of a scene, where it stands now.</summary>
    public void MoveToScene(Scene scene) => Reattach(null, scene, keepWorldPlace: true);

    /// <summary>Takes it out of its scene, so that it survives loads and is seen from every scene.</summary>
    public void KeepAcrossScenes() => MoveToScene(Scenes.Persistent);

    /// <summary>True for the entity itself and for all its descendants.</summary>
    public bool IsWithin(Entity ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a path of names such as "Header/Close", active or not.</summary>
    public Entity? Child(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in children)
            if (first.SequenceEqual(child.name) && (slash < 0 ? child : child.Child(path[(slash + 1)..])) is { } found)
                return found;
        return null;
    }

    /// <summary>The first descendant with a name at any depth, active or not.</summary>
    public Entity? Descendant(string name)
    {
        foreach (var child in children)
            if ((child.name == name ? child : child.Descendant(name)) is { } found)
                return found;
        return null;
    }

    /// <summary>A child came, went, changed its place among its siblings, or was switched on or off.</summary>
    /// <remarks>A new child is announced from its base constructor, so only set flags here.</remarks>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnParentChanged() { }

    void Reattach(Entity? parent, Scene scene, bool keepWorldPlace)
    {
        if (isBeingDestroyed || parent is { isBeingDestroyed: true } || !scene.IsLoaded)
            return;
        if (parent == Parent && scene == Scene)
            return;
        var (position, angle, scale) = (Position, Angle, WorldScale);
        var parentChanges = parent != Parent;
        var sceneChanges = scene != Scene;
        LeaveSiblings();
        Parent = parent;
        TreeShape++;
        EnterScene(scene);
        JoinSiblings();
        Invalidate();
        if (keepWorldPlace && parentChanges)
            (Position, Angle, WorldScale) = (position, angle, scale);
        OnParentChanged();
        NotifyBranchPlacementChanged();
        RefreshActive();
        if (sceneChanges)
            NotifyBranchSceneChanged();
    }

    void EnterScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
            child.EnterScene(scene);
    }

    void NotifyBranchPlacementChanged()
    {
        NotifyPlacementChanged();
        for (var i = 0; i < children.Count; i++)
            children[i].NotifyBranchPlacementChanged();
    }

    void NotifyBranchSceneChanged()
    {
        foreach (var component in components)
            component.CallSceneChanged();
        for (var i = 0; i < children.Count; i++)
            children[i].NotifyBranchSceneChanged();
    }

    void NotifyPlacementChanged()
    {
        foreach (var component in components)
            component.OnPlacementChanged();
    }

    void JoinSiblings()
    {
        if (Parent == null)
            Scene.RootList.AddLast(rootNode ??= new(this));
        else
            Parent.children.Add(this);
        Parent?.CountMovers(moversInBranch);
        Parent?.OnChildrenChanged();
    }

    void LeaveSiblings()
    {
        rootNode?.List?.Remove(rootNode);
        if (Parent?.children.Remove(this) == true)
            Parent.CountMovers(-moversInBranch);
        Parent?.OnChildrenChanged();
    }
}
