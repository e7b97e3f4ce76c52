namespace Platform.Engine;

/// <summary>
/// An unbounded grid of tiles, with the corner of cell (0, 0) on its entity and y up. It holds its cells whether or not
/// it is enabled; set <see cref="Renderer.ForcedOff"/> for a layer that only marks an area.
/// </summary>
public sealed partial class TileLayer : Renderer
{
    const int ChunkShift = 4;
    const int ChunkSide = 1 << ChunkShift;

    readonly Dictionary<(int X, int Y), Cell[]> chunks = [];
    (Vec2Int Min, Vec2Int Max)? extent;

    public TileLayer() => Material = Material.Lit;

    public Vec2 CellSize { get; set; } = new(1, 1);

    /// <summary>Multiplies the colour of every cell.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The number of cells that hold a tile.</summary>
    public int Count { get; private set; }

    /// <summary>Goes up whenever a cell's tile changes.</summary>
    public int Version { get; private set; }

    /// <summary>Raised with a cell whose tile has changed.</summary>
    public event Action<Vec2Int>? Changed;

    /// <summary>The lowest column and row in use.</summary>
    public Vec2Int MinCell => Extent.Min;

    /// <summary>One past the highest column and row in use.</summary>
    public Vec2Int MaxCell => Extent.Max;

    /// <summary>The box around the cells in use, in the world.</summary>
    public Rect Area => Entity.ToWorld.Bounds(LocalArea);

    /// <summary>The cells that hold a tile, row by row from the bottom.</summary>
    public IEnumerable<Vec2Int> Cells
    {
        get
        {
            var (min, max) = Extent;
            for (int y = min.y; y < max.y; y++)
            for (int x = min.x; x < max.x; x++)
                if (Has(new Vec2Int(x, y)))
                    yield return new Vec2Int(x, y);
        }
    }

    Rect LocalArea => Rect.MinMax(CellSize * MinCell, CellSize * MaxCell);

    (Vec2Int Min, Vec2Int Max) Extent => extent ??= Measure();

    public Tile? this[int x, int y]
    {
        get => this[new Vec2Int(x, y)];
        set => this[new Vec2Int(x, y)] = value;
    }

    /// <summary>Giving a cell another tile also resets its colour and matrix.</summary>
    public Tile? this[Vec2Int cell]
    {
        get => Read(cell).Tile;
        set
        {
            Tile? old = this[cell];
            if (old == value)
                return;
            Write(cell) = new Cell(value, null);
            Count += (value is null ? 0 : 1) - (old is null ? 0 : 1);
            if (old is null || value is null)
                extent = null;
            NoteReach(value?.SpriteAt(0), Affine.Identity);
            Version++;
            Changed?.Invoke(cell);
        }
    }

    /// <summary>
    /// Gives a block of cells their tiles in one go, row by row from its lower-left cell; null empties a cell. Listeners
    /// hear of it once, with that corner.
    /// </summary>
    public void SetBlock(Vec2Int corner, int width, ReadOnlySpan<Tile?> tiles)
    {
        bool changed = false;
        for (int i = 0; i < tiles.Length; i++)
        {
            var cell = new Vec2Int(corner.x + i % width, corner.y + i / width);
            Tile? old = this[cell];
            Tile? value = tiles[i];
            if (old == value)
                continue;
            if (value is null && ChunkAt(cell.x, cell.y) is null)
                continue;
            Write(cell) = new Cell(value, null);
            Count += (value is null ? 0 : 1) - (old is null ? 0 : 1);
            NoteReach(value?.SpriteAt(0), Affine.Identity);
            changed = true;
        }
        if (!changed)
            return;
        // A block that was emptied gives back its memory, so that a layer drawn as its viewer walks stays small.
        for (int x = corner.x >> ChunkShift; x <= (corner.x + width - 1) >> ChunkShift; x++)
        for (int y = corner.y >> ChunkShift; y <= (corner.y + tiles.Length / width - 1) >> ChunkShift; y++)
            if (chunks.TryGetValue((x, y), out var chunk) && Array.TrueForAll(chunk, cell => cell.Tile is null))
                chunks.Remove((x, y));
        extent = null;
        Version++;
        Changed?.Invoke(corner);
    }

    public bool Has(Vec2Int cell) => this[cell] is not null;

    /// <summary>Whether there is a tile under a point of the world.</summary>
    public bool HasAt(Vec2 point) => Has(WorldToCell(point));

    public Color GetColor(Vec2Int cell) => Read(cell).Look?.Color ?? Color.White;

    /// <summary>Tints one cell. An empty cell is left alone.</summary>
    public void SetColor(Vec2Int cell, Color color) => LookOf(cell)?.Color = color;

    public Affine GetMatrix(Vec2Int cell) => Read(cell).Look?.Matrix ?? Affine.Identity;

    /// <summary>Turns, scales or shifts one cell's picture about the cell's centre. An empty cell is left alone.</summary>
    public void SetMatrix(Vec2Int cell, Affine matrix)
    {
        LookOf(cell)?.Matrix = matrix;
        NoteReach(this[cell]?.SpriteAt(0), matrix);
    }

    public void Clear()
    {
        foreach (Vec2Int cell in Cells.ToArray())
            this[cell] = null;
        chunks.Clear();
    }

    public Vec2Int WorldToCell(Vec2 point) => LocalToCell(Entity.ToWorld.Inverse.Point(point));

    /// <summary>The cell's bottom left corner.</summary>
    public Vec2 CellToWorld(Vec2Int cell) => GridToWorld(cell.x, cell.y);

    public Vec2 CellCenter(Vec2Int cell) => GridToWorld(cell.x + 0.5f, cell.y + 0.5f);

    Vec2 GridToWorld(float x, float y) => Entity.ToWorld.Point(new Vec2(x * CellSize.x, y * CellSize.y));

    Vec2Int LocalToCell(Vec2 point) => Vec2Int.Floor(point / CellSize);

    static int IndexInChunk(int x, int y) => (y & (ChunkSide - 1)) * ChunkSide + (x & (ChunkSide - 1));

    Cell[]? ChunkAt(int x, int y) => chunks.GetValueOrDefault((x >> ChunkShift, y >> ChunkShift));

    Cell Read(Vec2Int cell) => ChunkAt(cell.x, cell.y)?[IndexInChunk(cell.x, cell.y)] ?? default;

    ref Cell Write(Vec2Int cell)
    {
        if (ChunkAt(cell.x, cell.y) is not { } chunk)
            chunks[(cell.x >> ChunkShift, cell.y >> ChunkShift)] = chunk = new Cell[ChunkSide * ChunkSide];
        return ref chunk[IndexInChunk(cell.x, cell.y)];
    }

    CellLook? LookOf(Vec2Int cell) => Has(cell) ? Write(cell).Look ??= new CellLook() : null;

    (Vec2Int, Vec2Int) Measure()
    {
        var (left, bottom, right, top) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        foreach (var (place, cells) in chunks)
            for (int i = 0; i < cells.Length; i++)
            {
                if (cells[i].Tile is null)
                    continue;
                var (x, y) = (place.X * ChunkSide + i % ChunkSide, place.Y * ChunkSide + i / ChunkSide);
                (left, right) = (Math.Min(left, x), Math.Max(right, x + 1));
                (bottom, top) = (Math.Min(bottom, y), Math.Max(top, y + 1));
            }
        return Count == 0 ? default : (new Vec2Int(left, bottom), new Vec2Int(right, top));
    }

    record struct Cell(Tile? Tile, CellLook? Look);

    /// <summary>Made only for the few cells that are tinted or turned.</summary>
    sealed class CellLook
    {
        public Color Color { get; set; } = Color.White;
        public Affine Matrix { get; set; } = Affine.Identity;
    }
}
