namespace Varnholt;

// The ground: its tile layers, the terrains painted over them, and what blocks in it.
public sealed partial class MapLoader
{
    // Reaches over the bank to whoever stands on it.
    const float ShoreRadius = 1.1f;

    /// <summary>
    /// Columns of grass beyond the east edge. The view may go past that edge by the width of the HUD's button bar,
    /// about two tiles, to bring the exits out from under it; whatever no terrain covers there shows grass, not the dark.
    /// </summary>
    const int EastMargin = 4;

    static readonly Tile Mark = new("mark");
    static readonly Vec2Int[] Sides = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    readonly Dictionary<Sprite, Tile> tiles = [];

    void LayGround()
    {
        var obstacles = AddLayer(MapLayers.Obstacles);
        var water = AddLayer(MapLayers.Water);
        var ground = AddLayer(MapLayers.Ground, MapLayers.GrassOrder);
        var detail = AddLayer(MapLayers.Detail, MapLayers.DetailOrder);
        Tile[,] grass = CutIntoTiles(Sprite.Load("ground/grass"));
        foreach (Vec2Int cell in map.Cells)
        {
            GroundKind kind = map.GroundAt(cell);
            ground[cell] = grass[Wrap(cell.x, grass.GetLength(0)), Wrap(cell.y, grass.GetLength(1))];
            if (kind.water)
                water[cell] = Mark;
            if (kind.blocks)
                obstacles[cell] = Mark;
            if (
                Roll(cell, Purpose.Detail) < kind.share
                && map.SceneryAt(cell) is null
                && (kind.share >= 1 || IsInland(cell))
            )
                detail[cell] = TileOf(Pick(kind.detail, cell));
        }
        var (east, south) = (Vec2Int.Floor(map.Area.Max).x, Vec2Int.Floor(map.Area.Min).y);
        for (int x = east; x < east + EastMargin; x++)
        for (int y = south; y < south + map.Height; y++)
            ground[x, y] = grass[Wrap(x, grass.GetLength(0)), Wrap(y, grass.GetLength(1))];

        FenceIn(obstacles);
        obstacles.Entity.Layer = MapLayers.ObstacleLayer;
        obstacles.Entity.Add<TileCollider>();
        MarkShores(water);
        if (!Settings.IsHeadless)
            PaintTerrains();
    }

    void FenceIn(TileLayer obstacles)
    {
        var (min, max) = (Vec2Int.Floor(map.Area.Min), Vec2Int.Floor(map.Area.Max));
        for (int x = min.x - 1; x <= max.x; x++)
            obstacles[x, min.y - 1] = obstacles[x, max.y] = Mark;
        for (int y = min.y; y < max.y; y++)
            obstacles[min.x - 1, y] = obstacles[max.x, y] = Mark;
    }

    // One area for each cell of water that someone can stand beside or over.
    void MarkShores(TileLayer water)
    {
        foreach (Vec2Int cell in water.Cells.Where(cell => Sides.Any(side => !map.GroundAt(cell + side).blocks)))
            new Entity("Shore", water.Entity) { Tag = MapLayers.WaterTag, Position = water.CellCenter(cell) }.Add(
                new CircleCollider { Radius = ShoreRadius, IsTrigger = true }
            );
    }

    void PaintTerrains()
    {
        var used = map.Cells.Select(map.GroundAt).Distinct().SelectMany(kind => kind.terrains).ToHashSet();
        // Each terrain's outlines and quads are worked out from the map alone, so the terrains are laid side by side;
        // they join the scene in their own order.
        var laid = Terrain
            .All.Index()
            .Where(entry => used.Contains(entry.Item))
            .AsParallel()
            .AsOrdered()
            .WithDegreeOfParallelism(LoadingThreads.Count)
            .Select(entry =>
            {
                var coats = TerrainRenderer.Lay(
                    entry.Item,
                    new TerrainShape(
                        new TerrainField(
                            map.Area,
                            cell => map.GroundAt(cell).terrains.Contains(entry.Item),
                            entry.Item.crisp
                        )
                    )
                );
                // A terrain's field and outlines are garbage once its quads are laid: the City's ground allocates
                // 12 MB, the forest's 31 MB.
                YoungGeneration.KeepSmall();
                return (entry.Index, Coats: coats);
            })
            .ToList();
        foreach (var (index, coats) in laid)
            new Entity(coats.Terrain.name, grid).Add(
                new TerrainRenderer(coats)
                {
                    SortingLayer = SortingLayer.Ground,
                    SortingOrder = MapLayers.FirstTerrainOrder + index,
                }
            );
    }

    // Outlines curve through the cells at a border, so detail there could land on the wrong ground.
    bool IsInland(Vec2Int cell)
    {
        GroundKind kind = map.GroundAt(cell);
        return Sides
            .Select(side => map.GroundAt(cell + side))
            .All(other => other == kind || (other.water && kind.water));
    }

    Tile TileOf(Sprite sprite) =>
        tiles.TryGetValue(sprite, out var tile) ? tile : tiles[sprite] = new Tile(sprite.Name, sprite);

    static int Wrap(int value, int count) => (value % count + count) % count;

    /// <summary>A sheet cut into tiles of one unit, indexed by column and row from its lower left.</summary>
    public static Tile[,] CutIntoTiles(Sprite sheet)
    {
        float side = sheet.PixelsPerUnit;
        var pieces = new Tile[(int)sheet.Size.x, (int)sheet.Size.y];
        for (int x = 0; x < pieces.GetLength(0); x++)
        for (int y = 0; y < pieces.GetLength(1); y++)
            pieces[x, y] = new Tile(sheet.Name, sheet.Cut(new Rect(x * side, y * side, side, side), Vec2.Half));
        return pieces;
    }
}
