namespace Varnholt;

// The world buttons of the quests kept out from under the HUD, where its parts would take their presses.
public static partial class NhiemVuChinhUI
{
    static readonly List<Rect> hudOverButtons = [];
    static readonly List<Rect> hudButtons = [];

    /// <summary>
    /// Moves a world button out from under the HUD. With the camera at a map's top edge, a villager or a butterfly
    /// near it stood right under the toolbar, and so did its button, which the toolbar then took every press of. The
    /// button goes the shortest way out that keeps it whole on the screen and clear of every part.
    /// </summary>
    static void ClearOfHud(Canvas canvas)
    {
        if (Camera.Main is not { } camera || Display.Width <= 0 || Display.Height <= 0)
            return;
        // The toolbar's buttons hang below its own box, so they are counted one by one.
        Hud.Covered(hudOverButtons);
        Hud.Buttons(hudButtons);
        hudOverButtons.AddRange(hudButtons);
        var area = canvas.ScreenRect;
        if (!CoveredByHud(area))
            return;
        Vec2? best = null;
        foreach (var part in hudOverButtons)
        foreach (
            var way in (ReadOnlySpan<Vec2>)
                [
                    new(0, part.YMin - area.YMax),
                    new(0, part.YMax - area.YMin),
                    new(part.XMin - area.XMax, 0),
                    new(part.XMax - area.XMin, 0),
                ]
        )
        {
            var moved = area with { x = area.x + way.x, y = area.y + way.y };
            bool onScreen =
                moved.XMin >= 0 && moved.YMin >= 0 && moved.XMax <= Display.Width && moved.YMax <= Display.Height;
            if (
                onScreen
                && !CoveredByHud(moved)
                && (best is not { } shortest || way.LengthSquared < shortest.LengthSquared)
            )
                best = way;
        }
        if (best is { } move)
            canvas.Position = canvas.Position.XY + move / camera.PixelsPerUnit;
    }

    // A loop rather than a search with a lambda: it runs every frame that a button shows.
    static bool CoveredByHud(Rect area)
    {
        foreach (var part in hudOverButtons)
            if (part.Overlaps(area))
                return true;
        return false;
    }
}
