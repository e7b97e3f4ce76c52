using nkast.Aether.Physics2D.Collision;

namespace Platform.Engine;

/// <summary>One convex part of a collider, where it stood when it was last indexed.</summary>
readonly record struct Piece(Collider Collider, Solid Solid);

/// <summary>A tree of bounding boxes that finds the pieces near a place without looking at the others.</summary>
sealed class ShapeIndex
{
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
                tree.MoveProxy(entries[i], ref box, default);
            tree.SetUserData(entries[i], new Piece(collider, pieces[i]));
        }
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
