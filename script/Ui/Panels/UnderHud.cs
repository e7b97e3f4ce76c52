namespace Varnholt;

/// <summary>Where a wide board stands so that the HUD around it stays in view.</summary>
public static class UnderHud
{
    /// <summary>
    /// How far below the top of the screen a wide board must start to leave the player's panel in the top left corner
    /// uncovered, with its title plate below the toolbar.
    /// </summary>
    const float Top = 214;

    /// <summary>Where the kit puts a board, a little below the middle.</summary>
    const float KitOffset = -30;

    /// <summary>
    /// Lowers a board until it starts under the player's panel. A board too tall for the room left is still shrunk by
    /// the kit to fit the screen, around its new middle, with its foot above the HUD's parts along the lower edge; with
    /// <paramref name="clearOnTheRight"/> it also keeps its close button clear of the HUD along the right edge.
    /// </summary>
    public static UiRect Place(UiRect board, bool clearOnTheRight = false)
    {
        float height = board.Canvas?.Size.y ?? 1080;
        float y = MathF.Min(KitOffset, height / 2 - TopOn(board.Canvas) - board.Size.y / 2);
        if (board.Get<VuaManHinh>() is { } fit)
            (fit.ClearOfHudOnTheRight, fit.ClearOfHudBelow) = (fit.ClearOfHudOnTheRight || clearOnTheRight, true);
        return board.At(0, y);
    }

    // The HUD grows with the window by a rule of its own, so that a window of another shape than the HUD's puts the
    // foot of the player's panel elsewhere on a panel's canvas.
    static float TopOn(Canvas? canvas) =>
        canvas is { ScaleFactor: > 0 } && Hud.Instance is { } hud
            ? Top * hud.Canvas.ScaleFactor / canvas.ScaleFactor
            : Top;
}
