namespace Varnholt;

// The world buttons of the quests kept out from under the HUD, where its parts would take their presses.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// Moves a world button out from under the HUD. With the camera at a map's top edge, a villager or a butterfly
    /// near it stood right under the toolbar, and so did its button, which the toolbar then took every press of. The
    /// button goes the shortest way out that keeps it whole on the screen and clear of every part.
    /// </summary>
    static void ClearOfHud(Canvas canvas)
    {
        if (Camera.Main is not { } camera || Display.Width <= 0 || Display.Height <= 0)
            return;
        if (Hud.WayClear(canvas.ScreenRect) is { } move && move != Vec2.Zero)
            canvas.Position = canvas.Position.XY + move / camera.PixelsPerUnit;
    }
}
