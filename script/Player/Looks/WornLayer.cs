namespace Varnholt;

/// <summary>A child of a figure that plays one worn item's animation.</summary>
sealed class WornLayer
{
    public WornLayer(Entity wearer, string name, Vec2 offset, int order)
    {
        var child = new Entity(name, wearer) { LocalPosition = offset };
        Renderer = child.Add(new SpriteRenderer { SortingLayer = SortingLayer.Player, SortingOrder = order });
        Animator = child.Add<Animator>();
    }

    public SpriteRenderer Renderer { get; }

    public Animator Animator { get; }

    public bool IsWorn => Animator.Set != null;

    /// <summary>Shows an item's look, or none for an empty name. False, and no change, when there is no such look.</summary>
    public bool Wear(string itemName, Func<ItemData, Figure?> look, string tag, string? noLook = null)
    {
        if (itemName == "")
            (Animator.Set, Renderer.Sprite) = (null, null);
        else if (WornItem.Find(itemName, look, tag, noLook: noLook) is { } item)
            Animator.Set = look(item);
        else
            return false;
        return true;
    }
}
