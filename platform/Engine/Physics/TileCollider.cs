namespace Platform.Engine;

/// <summary>Fills every cell that holds a tile in the <see cref="TileLayer"/> of its entity. Add the layer first.</summary>
public sealed class TileCollider : Collider
{
    TileLayer? tiles;

    protected override void OnAwake()
    {
        tiles = Entity.Require<TileLayer>();
        tiles.Changed += OnTileChanged;
        Reshape();
    }

    protected override void OnDestroy() => tiles?.Changed -= OnTileChanged;

    // Neighbouring cells are joined into rectangles: a wall is one piece, with no seams to catch on.
    private protected override void Build(in Affine map, List<Solid> into)
    {
        if (tiles is null)
            return;
        var left = tiles.Cells.ToHashSet();
        foreach (var corner in tiles.Cells)
        {
            if (!left.Contains(corner))
                continue;
            var half = TakeRectangle(left, corner) * tiles.CellSize / 2;
            var centre = new Vec2(corner.x, corner.y) * tiles.CellSize + half;
            into.Add(new Solid(Convex.Box(map.Point(centre), map.XAxis * half.x, map.YAxis * half.y), 0));
        }
    }

    /// <summary>Removes the cells of a rectangle that grows right, then up, from a corner, and gives its size.</summary>
    static Vec2 TakeRectangle(HashSet<Vec2Int> cells, Vec2Int corner)
    {
        var (width, height) = (1, 0);
        while (cells.Contains(new Vec2Int(corner.x + width, corner.y)))
            width++;
        for (; Row(height).All(cells.Contains); height++)
            cells.ExceptWith(Row(height));
        return new Vec2(width, height);

        IEnumerable<Vec2Int> Row(int up) =>
            Enumerable.Range(corner.x, width).Select(x => new Vec2Int(x, corner.y + up));
    }

    void OnTileChanged(Vec2Int cell) => Reshape();
}
