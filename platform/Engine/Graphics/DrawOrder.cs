using System.Runtime.InteropServices;

namespace Platform.Engine;

/// <summary>Finds the renderers in view and puts them in order, back to front.</summary>
public sealed class DrawOrder
{
    readonly List<Item> loose = [];
    readonly List<Renderer> sorted = [];

    /// <summary>The result is good until the next call.</summary>
    public ReadOnlySpan<Renderer> Collect(Rect view)
    {
        foreach (Renderer renderer in Renderer.Active)
            if (renderer.IsIn(view))
                Place(renderer, renderer.Entity);
        sorted.Clear();
        Drain(loose);
        return CollectionsMarshal.AsSpan(sorted);
    }

    void Place(Sortable thing, Entity? searchFrom)
    {
        SortingGroup? group = GroupAround(searchFrom);
        if (group is { Members.Count: 0 })
            Place(group, group.Entity.Parent);
        (group?.Members ?? loose).Add(new Item(thing));
    }

    static SortingGroup? GroupAround(Entity? entity)
    {
        for (; entity is not null; entity = entity.Parent)
            if (entity.Get<SortingGroup>() is { Enabled: true } group)
                return group;
        return null;
    }

    void Drain(List<Item> items)
    {
        CollectionsMarshal.AsSpan(items).Sort();
        foreach (Item item in items)
        {
            if (item.Thing is SortingGroup group)
                Drain(group.Members);
            else
                sorted.Add((Renderer)item.Thing);
        }
        items.Clear();
    }

    /// <summary>Level feet are settled by depth and then by age, so that the order never flickers.</summary>
    internal readonly struct Item : IComparable<Item>
    {
        readonly long rank;
        readonly float feet;
        readonly float depth;

        public Item(Sortable thing)
        {
            Vec3 position = thing.Entity.Position;
            Thing = thing;
            rank = ((long)thing.SortingLayer << 32) + thing.SortingOrder;
            feet = position.y + thing.FootOffset;
            depth = position.z;
        }

        public Sortable Thing { get; }

        public int CompareTo(Item other) =>
            rank != other.rank ? rank.CompareTo(other.rank)
            : feet != other.feet ? other.feet.CompareTo(feet)
            : depth != other.depth ? other.depth.CompareTo(depth)
            : Thing.Serial.CompareTo(other.Thing.Serial);
    }
}
