/*
 * Builds tiny maps from YAML text and checks the line and wording of faults, the placing of object
 * grids, and which camera region serves a point or a gate. Build sends text through the parser and
 * MapLoader, while the camera tests put MapBounds straight into the scene with Region. xUnit makes
 * a new instance for each case, so each gets its own scene.
 */
namespace Varnholt.Tests;

/// <summary>The map format, and the camera regions that a map marks.</summary>
public sealed class MapFileTests : IDisposable
{
    const string Rows = "ground: |\n  ....\n  .::.\nscenery: |\n  ....\n  ....\n";

    readonly Scene scene;

    public MapFileTests()
    {
        Boot.Scan(typeof(MapFile).Assembly);
        scene = Scenes.Create("Test");
    }

    public void Dispose() => Loop.Clear();

    [Theory]
    [InlineData("ground: |\n  ....\n  ...\nscenery: |\n  ....\n  ....", 3, "3 cells")]
    [InlineData("ground: |\n  ....\n  ....\nscenery: |\n  ....\n  ..?.", 6, "no scenery \"?\"")]
    [InlineData("ground: |\n  ....\n  ....\nscenery: |\n  ....", 4, "4 by 2")]
    [InlineData(Rows + "props:\n  pagoda: [[0, 0]]", 8, "no prop \"pagoda\"")]
    [InlineData(Rows + "objects:\n  - { template: Dragon }", 8, "no template \"Dragon\"")]
    [InlineData(Rows + "objects:\n  - { template: MapPortal, colour: red }", 8, "\"colour\"")]
    [InlineData(Rows + "objects:\n  - { template: MapPortal, targetSceneName: Moon }", 8, "no map \"Moon\"")]
    [InlineData(Rows + "objects:\n  - { template: MapBounds, size: [1, 1] }", 8, "no box")]
    public void A_fault_is_reported_with_its_line(string yaml, int line, string problem)
    {
        var fault = Assert.Throws<ContentException>(() => Build(yaml));
        Assert.Contains($"test.yaml:{line}", fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void One_line_places_a_grid_of_objects_with_their_settings()
    {
        Build(
            Rows
                + "objects:\n  - { template: MapPortal, at: [1, 2], grid: [2, 2], step: [3, -1], size: [2, 1], targetSceneName: City }"
        );

        // From (1, 2), steps of 3 and -1 give x = 1, 4 and y = 2, 1, listed row by row.
        var portals = Find.All<MapPortal>(scene: scene);
        Assert.Equal(
            [new(1, 2), new(4, 2), new(1, 1), new Vec2(4, 1)],
            portals.Select(portal => (Vec2)portal.Position)
        );
        Assert.All(portals, portal => Assert.Equal("City", portal.targetSceneName));
        // The first portal is 2 wide at x = 1 and so spans 0 to 2: x = 1.9 is inside, x = 5 is 3
        // away.
        Assert.Equal(
            (0, 3),
            (portals[0].KhoangCachToi(new Vec2(1.9f, 2)), MathF.Round(portals[0].KhoangCachToi(new Vec2(5, 2)), 2))
        );
    }

    [Fact]
    public void A_point_belongs_to_the_smallest_region_round_it()
    {
        var (outer, inner) = (Region(100, 50), Region(30, 20));
        MapBounds? At(float x, bool orFirst) => MapBounds.TimChoDiem(scene, new Vec2(x, 0), 18, 10, orFirst);

        // x = 30 is the inner region's edge and already counts as outside it. At 200 no region
        // fits, and orFirst turns null into the first one.
        Assert.Equal([inner, outer, null, outer], [At(0, false), At(30, false), At(200, false), At(200, true)]);
        inner.laMepBanDo = false;
        // 47 is 17 past the inner edge, less than the 18 passed to the search.
        Assert.Equal(inner, At(47, false));
    }

    /// <summary>
    /// The map's range tops out at 40 here. TuDong keeps a gate's lower top of 30 but cuts 90 down
    /// to 40.
    /// </summary>
    [Theory]
    [InlineData(KieuKhungCamera.TuDong, 90, 40)]
    [InlineData(KieuKhungCamera.TuDong, 30, 30)]
    [InlineData(KieuKhungCamera.DungSoCuaCong, 90, 90)]
    [InlineData(KieuKhungCamera.DungMapBoundsCuaMap, 30, 40)]
    public void A_gate_chooses_between_its_own_camera_range_and_the_maps(KieuKhungCamera kind, float ownTop, float top)
    {
        SoCongTucThoi.LayKhungCamera(
            Region(100, 50),
            kind,
            new Vec2(-90, -90),
            new Vec2(90, ownTop),
            out _,
            out Vec2 max
        );
        Assert.Equal(top, max.y);
    }

    void Build(string yaml) => MapLoader.Build(Content.Parse(yaml, "test.yaml").As<MapFile>(), scene);

    /// <summary>
    /// The corners go in swapped, the larger values as the minimum, so the tests also need
    /// MapBounds to put them in order.
    /// </summary>
    MapBounds Region(float x, float y) =>
        new Entity("Bounds", scene).Add(
            new MapBounds { minCameraPos = new Vec2(x, y), maxCameraPos = new Vec2(-x, -y) }
        );
}
