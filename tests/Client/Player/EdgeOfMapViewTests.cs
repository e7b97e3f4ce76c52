/*
 * Checks where the camera comes to rest relative to the player and the map's frame. The first test
 * walks the player against several map edges at two window sizes and compares the settled view
 * with the clamped position it should have. The second switches off bounds, pixel snapping and
 * look-ahead, and expects the camera exactly at the player plus an offset.
 */
namespace Varnholt.Tests;

/// <summary>A player who walks to the very edge of a map stays in sight, and the view never shows what lies past it.</summary>
public sealed class EdgeOfMapViewTests : GameTest
{
    [Fact]
    public void The_view_stops_at_a_maps_edge_with_the_player_in_sight()
    {
        LogIn();
        // Faults are gathered rather than asserted at once, so one run reports every failing edge
        // and window size.
        List<string> faults = [];
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            Window.Resize(width, height);
            foreach (
                var (scene, from, key, name) in new[]
                {
                    (SceneNames.Village, new Vec2(-34, 6), Key.A, "village-west"),
                    (SceneNames.Village, new Vec2(36, 6), Key.D, "village-east"),
                    (SceneNames.Village, new Vec2(10, 24), Key.W, "village-north"),
                    (SceneNames.City, new Vec2(-32, 20), Key.A, "city-north-west"),
                }
            )
            {
                GoTo(from, scene);
                Window.Hold(1.5, key);
                // The camera glides after the player, so it gets time to settle before anything is
                // measured.
                Window.RunFor(3);
                var (seen, frame) = (Camera.Main!.Visible, CameraFollow.Instance!.Frame!.Value);
                const float Pixel = 0.02f;
                if (
                    seen.XMin < frame.XMin - Pixel
                    || seen.XMax > frame.XMax + Pixel
                    || seen.YMin < frame.YMin - Pixel
                    || seen.YMax > frame.YMax + Pixel
                )
                    faults.Add($"{width}x{height} {name}: the view {seen} goes past the map's edges {frame}");
                // At rest the view is centred on the player, as far as the map's edges let it be.
                var (half, at) = (new Vec2(Camera.Main.HalfWidth, Camera.Main.HalfHeight), Player.Position);
                // The view's centre must stay half a view inside the frame: with a left edge at
                // -40 and a half width of 10, a player at -38 gives -30. Math.Clamp throws if the
                // frame is narrower than the view.
                var wanted = new Vec2(
                    Math.Clamp(at.x, frame.XMin + half.x, frame.XMax - half.x),
                    Math.Clamp(at.y, frame.YMin + half.y, frame.YMax - half.y)
                );
                // Each frame's step is snapped to whole pixels, so a glide ends once a step rounds to nothing.
                const float LastSteps = 0.07f;
                if (Vec2.Distance(Camera.Main.Position, wanted) > LastSteps)
                    faults.Add($"{width}x{height} {name}: the view's middle {Camera.Main.Position} is not {wanted}");
                if (!seen.Contains(Player.Position))
                    faults.Add($"{width}x{height} {name}: the player at {Player.Position} is off the screen {seen}");
                if (width == 1280)
                    Screenshot($"map-edge-{name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void A_camera_set_to_keep_neither_to_the_map_nor_to_pixels_stands_at_the_player_and_its_offset()
    {
        LogIn();
        var camera = CameraFollow.Instance!;
        var offset = new Vec2(0.333f, -0.2f);
        // Look-ahead is zeroed too, since it could shift the camera off the plain sum of position
        // and offset.
        Window.Run(() =>
            (camera.useBounds, camera.pixelSnap, camera.lookAheadDistance, camera.offset) = (false, false, 0, offset)
        );
        GoTo(new Vec2(-34, 6), SceneNames.Village);
        Window.RunFor(4);
        var (at, wanted) = (Camera.Main!.Position, Player.Position + offset);
        // The settings go back before the assertion, so a failure cannot leave the camera altered.
        Window.Run(() =>
            (camera.useBounds, camera.pixelSnap, camera.lookAheadDistance, camera.offset) = (
                true,
                true,
                1.2f,
                Vec2.Zero
            )
        );
        Assert.True(Vec2.Distance(at, wanted) < 0.001f, $"The view's middle {at} is not {wanted}");
    }
}
