namespace Platform.Engine;

/// <summary>The coarsest step of draw order: everything in a later layer covers everything in an earlier one.</summary>
public enum SortingLayer
{
    /// <summary>Whatever lies flat and is walked over.</summary>
    Ground = -1,

    /// <summary>Whatever stands, at order 0, and the effects that go behind or over it by their order.</summary>
    Default = 0,

    /// <summary>The same layer: characters have to sort among the things and effects around them.</summary>
    Player = Default,
    Overlay = 1,
}

/// <summary>Has a place in the draw order: by layer, then by order, then with the lower feet in front.</summary>
public abstract class Sortable : Component
{
    static long made;

    internal long Serial { get; } = made++;

    public SortingLayer SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>How far above the entity's position its feet are, in world units.</summary>
    public float FootOffset { get; set; }

    /// <summary>
    /// Someone who must not be lost behind the scenery: whatever stands in front and covers much of it fades.
    /// </summary>
    public bool StaysInSight { get; set; }

    /// <summary>How far this has faded to let someone behind it be seen, from 0 (not at all) to 1.</summary>
    public float SeeThrough { get; internal set; }

    internal bool CoversSomeone { get; set; }

    /// <summary>Its place in the last sort that held it, and that sort's number.</summary>
    internal int SortedAt { get; set; }
    internal int SortedIn { get; set; }

    /// <summary>Takes the other's layer, and its order plus an offset.</summary>
    public void SortLike(Sortable other, int offset = 0) =>
        (SortingLayer, SortingOrder) = (other.SortingLayer, other.SortingOrder + offset);
}

/// <summary>Sorts the renderers on and below its entity among themselves, and then places them as one.</summary>
public sealed class SortingGroup : Sortable
{
    internal List<DrawOrder.Item> Members { get; } = [];
}
