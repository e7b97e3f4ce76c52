/*
 * Files entities by text through linked list nodes their owners keep, so that removal needs no
 * search. A node sits in one list at a time, so it must be removed before it is added under
 * another key.
 */
namespace Platform.Engine;

/// <summary>Entities filed under a text, in the order they came.</summary>
internal sealed class EntityIndex
{
    readonly Dictionary<string, LinkedList<Entity>> lists = [];

    public void Add(string key, LinkedListNode<Entity> node)
    {
        if (!lists.TryGetValue(key, out var list))
            lists[key] = list = new();
        list.AddLast(node);
    }

    /// <summary>
    /// An unfiled node, such as a tag's first, is ignored. The key only serves to drop an emptied
    /// list, so it must be the one the node was added under.
    /// </summary>
    public void Remove(string key, LinkedListNode<Entity> node)
    {
        if (node.List is not { } list)
            return;
        list.Remove(node);
        if (list.Count == 0)
            lists.Remove(key);
    }

    public Entity? First(string key, bool includeInactive)
    {
        if (lists.TryGetValue(key, out var list))
            foreach (var entity in list)
                if (includeInactive || entity.ActiveInTree)
                    return entity;
        return null;
    }

    public List<Entity> All(string key, bool includeInactive) =>
        [.. lists.GetValueOrDefault(key)?.Where(entity => includeInactive || entity.ActiveInTree) ?? []];
}
