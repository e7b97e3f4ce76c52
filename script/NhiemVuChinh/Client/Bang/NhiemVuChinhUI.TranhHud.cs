namespace Varnholt;

public static partial class NhiemVuChinhUI
{
    /// <summary>Lowers a quest window's board until it starts under the player's panel (<see cref="UnderHud"/>).</summary>
    public static UiRect TranhHud(UiRect board) => UnderHud.Place(board);
}
