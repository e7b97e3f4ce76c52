namespace Varnholt;

public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// How far below the top of the screen a wide window's board must start to leave the player's panel in the top left
    /// corner uncovered, with its title plate below the toolbar.
    /// </summary>
    const float DayHudTren = 214;

    /// <summary>Where the kit puts a board, a little below the middle.</summary>
    const float DoLechBang = -30;

    /// <summary>
    /// Lowers a quest window's board until it starts under the player's panel, so that the HUD around it stays in view.
    /// A board too tall for the room left is still shrunk by the kit to fit the screen, around its new middle.
    /// </summary>
    public static UiRect TranhHud(UiRect board)
    {
        float cao = board.Canvas?.Size.y ?? 1080;
        float y = MathF.Min(DoLechBang, cao / 2 - DayHudTren - board.Size.y / 2);
        return board.At(0, y);
    }
}
