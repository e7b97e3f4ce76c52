namespace Platform.Engine;

/// <summary>A set of entities that is loaded and unloaded as one, such as a map. Each has its own physics.</summary>
public sealed partial class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Its entities that have no parent, the oldest first.</summary>
    public IReadOnlyCollection<Entity> Roots => RootList;

    internal LinkedList<Entity> RootList { get; } = new();

    public override string ToString() => Name;

    internal void DestroyAll()
    {
        while (RootList.First is { } first)
        {
            first.Value.DestroyNow();
            // An entity that is in the middle of its own destruction has not left the list yet.
            if (first.List == RootList)
                RootList.Remove(first);
        }
    }
}
