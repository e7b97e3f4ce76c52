using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;

namespace Platform.Engine;

/// <summary>One convex part of a collider, where it stood when it was last indexed.</summary>
readonly record struct Piece(Collider Collider, Solid Solid);

/// <summary>A tree of bounding boxes that finds the pieces near a place without looking at the others.</summary>
sealed class ShapeIndex
{
    /// <summary>How far a moving piece's entry reaches beyond it on each side, in units: four or five steps of a walker.</summary>
    static readonly Vector2 Room = new(1, 1);

    readonly DynamicTree<Piece> tree = new();
    readonly BroadPhaseQueryCallback collect;
    List<Piece> found = [];
    LayerMask wanted;

    public ShapeIndex() => collect = Collect;

    /// <summary>Enters a collider's pieces, or moves them when they are here already.</summary>
    public void Put(Collider collider)
    {
        var pieces = collider.Pieces;
        var entries = collider.Entries;
        if (collider.Index != this || entries.Count != pieces.Length)
            collider.Index?.Remove(collider);
        collider.Index = this;

        for (var i = 0; i < pieces.Length; i++)
        {
            var box = pieces[i].Box;
            if (i == entries.Count)
                entries.Add(tree.AddProxy(ref box));
            else
                Move(entries[i], box);
            tree.SetUserData(entries[i], new Piece(collider, pieces[i]));
        }
    }

    /// <summary>
    /// Takes a piece that moved out of its entry's box out of the tree and in again, with room around it: a walker
    /// then stays in its entry for several steps instead of being taken out and put back at almost every step. What
    /// is found near a place is checked against the pieces themselves, so the room finds nothing more.
    /// </summary>
    void Move(int entry, AABB box)
    {
        tree.GetFatAABB(entry, out var entered);
        if (entered.Contains(ref box))
            return;
        var roomy = new AABB(box.LowerBound - Room, box.UpperBound + Room);
        tree.MoveProxy(entry, ref roomy, default);
    }

    public void Remove(Collider collider)
    {
        foreach (var entry in collider.Entries)
        {
            tree.SetUserData(entry, default);
            tree.RemoveProxy(entry);
        }
        collider.Entries.Clear();
        collider.Index = null;
    }

    /// <summary>Appends the pieces on the given layers that may reach into a box.</summary>
    public void Gather(AABB box, LayerMask layers, List<Piece> into)
    {
        (found, wanted) = (into, layers);
        tree.Query(collect, ref box);
    }

    bool Collect(int entry)
    {
        var piece = tree.GetUserData(entry);
        if (wanted.Has(piece.Collider.Entity.Layer))
            found.Add(piece);
        return true;
    }
}
