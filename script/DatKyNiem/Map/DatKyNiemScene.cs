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

    [StartUp(StartUpStage.BeforeFirstScene, Order = BuildOrder)]
    static void Define() => Scenes.Define(TEN_SCENE, Build, BuildOrder);

    static void Build(Scene scene)
    {
        var grid = new Entity(MapLayers.Grid, scene) { Position = GOC_GRID };
        var ground = AddLayer(grid, MapLayers.Ground, MapLayers.GrassOrder);
        FenceIn(grid);
        PaveSquare(ground);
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

    /// <summary>Paving over the square, with brick ways from its middle to its four sides and flowers round its edge.</summary>
    static void PaveSquare(TileLayer ground)
    {
        Tile Of(string kind) => new(kind, Sprite.Load("datkyniem/gach?" + kind));
        var (paving, way, border, flowers) = (
            Of("kind=stone&tint=plaster"),
            Of("kind=brick&tint=paving"),
            Of("kind=grass"),
            Of("kind=grass&tint=leaf_young")
        );
        int middle = QT_GOC + QT_CANH / 2;
        for (int x = QT_GOC; x < QT_GOC + QT_CANH; x++)
        for (int y = QT_GOC; y < QT_GOC + QT_CANH; y++)
        {
            int edge = Math.Min(
                Math.Min(x - QT_GOC, QT_GOC + QT_CANH - 1 - x),
                Math.Min(y - QT_GOC, QT_GOC + QT_CANH - 1 - y)
            );
            bool onWay = Math.Abs(x - middle) < 3 || Math.Abs(y - middle) < 3;
            ground[x, y] =
                onWay ? way
                : edge < 2 ? border
                : edge < 4 ? flowers
                : paving;
        }
    }
}
