using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

/// <summary>
/// Builds the scene of memory land: a field of 40 by 40 plots whose ground the plot renderer lays as the player walks,
/// and in its middle the square, which is built here.
/// </summary>
public static class DatKyNiemScene
{
    // Before what features add to a scene in code, like the maps of content/maps.
    const int BuildOrder = -100;

    /// <summary>The square's lower-left map cell and its side: the four plots in the middle of the map.</summary>
    public const int QT_GOC = QT_MIN * BUOC;
    public const int QT_CANH = (QT_MAX - QT_MIN + 1) * BUOC;

    // The square, in world units from its centre (3080, 1080). Kept free for the bonds: Ông Tơ stands at (0, 14);
    // the couples board at (-12, 12); the couples' statues in a row from (-22, 26) to (22, 26). Players arrive within
    // 3 of the centre, which stays open, and so do the four paved ways to the square's sides.
    static readonly (string Prop, Vec2 At)[] Furniture =
    [
        ("banyan", new(-30, 30)),
        ("banyan", new(30, 30)),
        ("banyan", new(-30, -30)),
        ("banyan", new(30, -30)),
        ("shrine", new(0, 38)),
        ("bonsai?fruit=orange", new(-4, 36)),
        ("bonsai?fruit=orange", new(4, 36)),
        ("bench", new(-9, -9)),
        ("bench", new(9, -9)),
        ("bench", new(-9, 9)),
        ("bench", new(9, 9)),
        ("drum", new(-18, -4)),
        ("flag", new(-6, 6)),
        ("flag", new(6, 6)),
        ("baskets", new(18, -4)),
        ("jars", new(20, -8)),
        ("flower_cart", new(-20, -12)),
    ];

    static readonly Vec2[] Lanterns =
    [
        new(-6, -6),
        new(6, -6),
        new(-16, 16),
        new(16, 16),
        new(-16, -16),
        new(16, -16),
        new(-40, 4),
        new(40, 4),
        new(-40, -6),
        new(40, -6),
        new(-4, -44),
        new(4, -44),
        new(-4, 44),
        new(4, 44),
    ];

    // Declared once with the game's other scene content: a start-up hook runs again each time the game starts in one
    // process, and would build the land twice over.
    [SceneContent(TEN_SCENE, Order = BuildOrder)]
    static void Build(Scene scene)
    {
        var grid = new Entity(MapLayers.Grid, scene) { Position = GOC_GRID };
        var ground = AddLayer(grid, MapLayers.Ground, MapLayers.GrassOrder);
        FenceIn(grid);
        PaveSquare(grid, ground);
        new Entity(nameof(MapBounds), scene).Add(
            new MapBounds
            {
                minCameraPos = (Vec2)GOC_GRID,
                maxCameraPos = (Vec2)GOC_GRID + new Vec2(CANH_MAP, CANH_MAP),
            }
        );
        Vec2 centre = (Vec2)TamQuangTruong;
        foreach (var (prop, at) in Furniture)
            Props.Dress(new Entity(prop, scene) { Position = centre + at }, prop);
        foreach (var at in Lanterns)
            Props.Dress(new Entity("lantern_post", scene) { Position = centre + at }, "lantern_post");
        var gate = Templates.Create(nameof(CongVeLang), centre + new Vec2(0, -QT_CANH / 2 + 4), scene);
        Templates.Create(nameof(Signpost), gate.Position + new Vec2(3.4f, 0.6f), scene).Get<Signpost>()!.map =
            SceneNames.Village;
        if (!Settings.IsHeadless)
            DatKyNiemCanh.Dung(scene);
    }

    static TileLayer AddLayer(Entity grid, string name, int order) =>
        new Entity(name, grid).Add(new TileLayer { SortingLayer = SortingLayer.Ground, SortingOrder = order });

    /// <summary>Four walls just outside the map's edges, as boxes: a layer of tiles that wide would be slow to shape.</summary>
    static void FenceIn(Entity grid)
    {
        var fence = new Entity(MapLayers.Obstacles, grid) { Layer = MapLayers.ObstacleLayer };
        const float Side = CANH_MAP + 2;
        foreach (
            var (centre, size) in new[]
            {
                (new Vec2(CANH_MAP / 2f, -0.5f), new Vec2(Side, 1)),
                (new Vec2(CANH_MAP / 2f, CANH_MAP + 0.5f), new Vec2(Side, 1)),
                (new Vec2(-0.5f, CANH_MAP / 2f), new Vec2(1, Side)),
                (new Vec2(CANH_MAP + 0.5f, CANH_MAP / 2f), new Vec2(1, Side)),
            }
        )
            fence.Add(new BoxCollider { Offset = centre, Size = size });
    }

    /// <summary>
    /// The village's flagstones over the square, with its brick ways from its middle to its four sides edged in
    /// kerb, and round its edge a band of the village's grass, then flower beds with planters at the corners. All of it
    /// is ground: nothing here blocks or stands over a player.
    /// </summary>
    static void PaveSquare(Entity grid, TileLayer ground)
    {
        Tile Of(string kind) => new(kind, Sprite.Load("datkyniem/gach?" + kind));
        static Tile Repeat(Tile[,] sheet, int x, int y) => sheet[x % sheet.GetLength(0), y % sheet.GetLength(1)];
        Tile Ground(string name) => new(name, Sprite.Load(name));
        var paving = MapLoader.CutIntoTiles(Sprite.Load("ground/flagstones"));
        var way = MapLoader.CutIntoTiles(Sprite.Load("ground/bricks"));
        var kerb = Of("kind=kerb&tint=#d9cdb4");
        Tile[] beds =
        [
            Ground("ground/flower_bed"),
            Ground("ground/flower_bed?tint=rose"),
            Ground("ground/flower_bed?tint=white"),
            Ground("ground/flower_bed?tint=orange"),
        ];
        Tile[] planters = [Ground("ground/flower_pot"), Ground("ground/flower_pot?tint=yellow")];
        Tile[] scatter =
        [
            Ground("ground/tuft"),
            Ground("ground/tufts"),
            Ground("ground/clover"),
            Ground("ground/daisies"),
            Ground("ground/wild_flowers?tint=pink"),
        ];
        var grass = MapLoader.CutIntoTiles(Sprite.Load("ground/grass"));
        var decorations = AddLayer(grid, MapLayers.Decorations, MapLayers.DecorationOrder);
        var detail = AddLayer(grid, MapLayers.Detail, MapLayers.DetailOrder);
        int middle = QT_GOC + QT_CANH / 2;
        for (int x = QT_GOC; x < QT_GOC + QT_CANH; x++)
        for (int y = QT_GOC; y < QT_GOC + QT_CANH; y++)
        {
            int edge = Math.Min(
                Math.Min(x - QT_GOC, QT_GOC + QT_CANH - 1 - x),
                Math.Min(y - QT_GOC, QT_GOC + QT_CANH - 1 - y)
            );
            int fromWay = Math.Min(Math.Abs(x - middle), Math.Abs(y - middle));
            uint h = DatKyNiemCanh.Bam(x, y);
            ground[x, y] =
                fromWay < 3 ? Repeat(way, x, y)
                : fromWay == 3 && edge >= 4 ? kerb
                : edge < 4 ? Repeat(grass, x, y)
                : Repeat(paving, x, y);
            if (fromWay < 4 || edge >= 4)
                continue;
            // The band's corners hold a planter; beds run between them, and the grass outside is scattered.
            bool corner =
                Math.Max(x - QT_GOC, QT_GOC + QT_CANH - 1 - x) >= QT_CANH - 4
                && Math.Max(y - QT_GOC, QT_GOC + QT_CANH - 1 - y) >= QT_CANH - 4;
            if (edge >= 2)
                decorations[x, y] = corner && edge == 2 ? planters[h % 2] : beds[(h >> 8) % (uint)beds.Length];
            else if ((h & 0xFF) < 70)
                detail[x, y] = scatter[(h >> 8) % (uint)scatter.Length];
        }
    }
}
