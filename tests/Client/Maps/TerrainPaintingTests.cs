namespace Varnholt.Tests;

/// <summary>
/// The ground keeps what it paints while the camera stands still: once the camera moves or the ground is tinted, what
/// is painted follows at once.
/// </summary>
public sealed class TerrainPaintingTests : WindowTest
{
    const float HalfHeight = 5;

    static readonly Color32 Black = Color.Black;

    [Fact]
    public void The_ground_follows_the_view_and_its_tint()
    {
        var camera = new Entity("Camera").Add(new Camera { Background = Color.Black, HalfHeight = HalfHeight });
        TerrainRenderer ground = null!;
        Window.Run(() =>
        {
            var scene = Display.ShownScene = Scenes.Create("Ground");
            // Flagstones over the west: from far beyond the camera's first view up to its middle.
            var field = new TerrainField(new Rect(-60, -10, 60, 20), cell => cell.x < 0, crisp: true);
            ground = new Entity("Flagstones", scene).Add(
                new TerrainRenderer(Terrain.Find("flagstones")!, new TerrainShape(field))
            );
        });
        Window.Step(3);
        var first = Window.Capture();
        var (west, east, middle) = (first.Width / 4, first.Width * 3 / 4, first.Height / 2);
        Assert.NotEqual(Black, first[west, middle]);
        Assert.Equal(Black, first[east, middle]);

        Window.Run(() => ground.Tint = new Color(0.5f, 0.5f, 0.5f));
        Window.Step();
        var tinted = Window.Capture()[west, middle];
        var untinted = first[west, middle];
        Assert.True(tinted.r < untinted.r && tinted.g < untinted.g, $"{untinted} tinted to {tinted}");

        // Farther west than the first view reached, by more than a whole view.
        Window.Run(() => camera.Entity.Position = new Vec3(-30, 0, 0));
        Window.Step();
        var moved = Window.Capture();
        Assert.NotEqual(Black, moved[east, middle]);
        Window.Run(() => camera.Entity.Position = Vec3.Zero);
        Window.Step();
        Assert.Equal(Black, Window.Capture()[east, middle]);
    }
}
