/*
 * Builds each map without logging in and saves views from its entry, its further regions and its
 * whole area. The camera's background is magenta, which shows wherever nothing is painted, and
 * AssertPainted fails an entry or region view holding a pixel of exactly that colour. The
 * whole-map picture is only saved.
 */
namespace Varnholt.Tests;

/// <summary>Saves a picture of each whole map, and of the view from where it is entered.</summary>
public sealed class MapPictureTests : WindowTest
{
    public static TheoryData<string> Maps => [.. MapFile.Names];

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_map_is_painted_from_edge_to_edge(string name)
    {
        var map = MapFile.Load(name);
        Boot.Scan(typeof(MapFile).Assembly);
        MapLoader.Build(map, Display.ShownScene = Scenes.Create(name));
        var unpainted = new Color(1, 0, 1);
        var camera = new Entity("Camera").Add(new Camera { Background = unpainted, Depth = 1 });

        Window.Resize(1920, 1080);
        camera.HalfHeight = MapBounds.CO_NHIN_GOC;
        // An entry near the map's edge is pulled into the range allowed for the camera's centre.
        Find.First<MapBounds>()!.TamCamera(out Vec2 min, out Vec2 max);
        camera.Position = Rect.MinMax(min, max).Clamp(map.entry);
        AssertPainted(Window.Screenshot($"maps/{name}-entry"));

        // A region of its own, such as the mine, is seen from its middle.
        foreach (var (region, i) in Find.All<MapBounds>().Skip(1).Select((region, i) => (region, i)))
        {
            camera.Position = region.VungBanDoChuan.Center;
            AssertPainted(Window.Screenshot($"maps/{name}-region{i + 1}"));
        }

        // Whole pixels per tile keep the window in the map's proportions: 100 by 60 tiles give
        // min(19, 18) = 18, so 1800 by 1080, and half the map's height then fits its width too.
        int pixelsPerTile = Math.Min(1920 / map.Width, 1080 / map.Height);
        Window.Resize(map.Width * pixelsPerTile, map.Height * pixelsPerTile);
        (camera.Position, camera.HalfHeight) = (map.Area.Center, map.Height / 2f);
        Window.Screenshot($"maps/{name}");
    }

    static void AssertPainted(Texture view)
    {
        var pixels =
            from x in Enumerable.Range(0, view.Width)
            from y in Enumerable.Range(0, view.Height)
            select view[x, y];
        Assert.DoesNotContain((Color32)new Color(1, 0, 1), pixels);
    }
}
