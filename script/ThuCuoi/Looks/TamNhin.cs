namespace Varnholt;

/// <summary>
/// Whether a player's looks can be seen at all: what stands well outside the camera's view (a balloon flies nearly
/// three tiles above its holder, a bubble and a name stand over the head) is not worth animating this frame.
/// </summary>
static class TamNhin
{
    const float Reach = 4;

    /// <summary>True without a camera, so that a window test with none still animates everything.</summary>
    public static bool ThayDuoc(Vec3 position) =>
        Camera.Main is not { } camera || camera.Visible.Expanded(Reach).Contains((Vec2)position);
}
