namespace Varnholt;

/// <summary>Builds a scene from its map file. Every process gets the same objects in the same order.</summary>
public sealed partial class MapLoader
{
    // Before whatever features add to a scene in code.
    const int BuildOrder = -100;

    static bool isDefined;

    readonly MapFile map;
    readonly Scene scene;
    readonly Entity grid;
    readonly TileLayer footprints;

    MapLoader(MapFile map, Scene scene)
    {
        (this.map, this.scene) = (map, scene);
        grid = new Entity(MapLayers.Grid, scene);
        footprints = AddLayer(MapLayers.Footprints);
    }

    /// <summary>Makes every file of content/maps a scene that can be loaded by its name.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, Order = BuildOrder)]
    public static void DefineScenes()
    {
        if (isDefined)
            return;
        isDefined = true;
        foreach (string name in MapFile.Names)
            Scenes.Define(name, scene => Build(MapFile.Load(name), scene), BuildOrder);
    }

    public static void Build(MapFile map, Scene scene)
    {
        var loader = new MapLoader(map, scene);
        // Each step leaves megabytes of garbage, which a young collection between them lets the next step reuse.
        loader.LayGround();
        YoungGeneration.KeepSmall();
        loader.PutUpScenery();
        YoungGeneration.KeepSmall();
        foreach (var placed in map.objects)
        {
            placed.Create(scene);
            YoungGeneration.KeepSmall();
        }
        loader.MarkExits();
    }

    // One arrow before each portal points at the nearest edge of the map, in the middle of the way out. A portal's
    // middle lies on the corner of four tiles as often as not, so each arrow has a layer of its own, moved by the part
    // of a tile that puts its one tile there. A map that nothing leads out of, such as the survival arena, gets no
    // layer of arrows at all, rather than an empty one for the signs to look for.
    void MarkExits()
    {
        foreach (var portal in Find.All<MapPortal>(scene: scene))
        {
            Vec2 at = portal.Position;
            Rect area = MapBounds.TimChoDiem(scene, at, 0, 0, false)?.VungBanDoChuan ?? map.Area;
            var (_, turn, outward) = new[]
            {
                (Distance: area.YMax - at.y, 0, Vec2.Up),
                (Distance: area.XMax - at.x, 90, Vec2.Right),
                (Distance: at.y - area.YMin, 180, Vec2.Down),
                (Distance: at.x - area.XMin, 270, Vec2.Left),
            }.MinBy(edge => edge.Distance);
            var sign = at - outward / 2;
            var cell = Vec2Int.Floor(sign);
            var exits = AddLayer(MapLayers.Exits, MapLayers.DecorationOrder);
            exits.Entity.LocalPosition = sign - ((Vec2)cell + Vec2.One / 2);
            exits[cell] = TileOf(Sprite.Load($"ground/portal_arrow?turn={turn}"));
        }
    }

    TileLayer AddLayer(string name, int order = 0) =>
        new Entity(name, grid).Add(new TileLayer { SortingLayer = SortingLayer.Ground, SortingOrder = order });

    /// <summary>A number from 0 up to 1 that depends only on the cell and on what it is wanted for.</summary>
    static float Roll(Vec2Int cell, Purpose purpose)
    {
        uint hash = (uint)cell.x * 0x9E3779B1 + (uint)cell.y * 0x85EBCA77 + (uint)purpose * 0xC2B2AE3D;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6D;
        hash = (hash ^ (hash >> 12)) * 0x297A2D39;
        return (hash >> 16) / 65536f;
    }

    static T Pick<T>(List<T> choices, Vec2Int cell) => choices[(int)(Roll(cell, Purpose.Choice) * choices.Count)];

    enum Purpose
    {
        Choice = 1,
        Detail,
        ShiftX,
        ShiftY,
        Size,
    }
}
