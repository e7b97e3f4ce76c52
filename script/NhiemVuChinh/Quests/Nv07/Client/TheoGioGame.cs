namespace Varnholt;

/// <summary>
/// Draws the open letter page again when the game's hour turns. The page names the hour the player delivers at, and
/// a page left open while the clock went on, or while an admin set it, named an hour long gone.
/// </summary>
public sealed class TheoGioGame(int gioDaVe) : Component
{
    int gio = gioDaVe;

    protected override void Update()
    {
        int bayGio = NhiemVuChinhUI.GioGame();
        if (bayGio == gio)
            return;
        gio = bayGio;
        NhiemVuChinhUI.VeHoiThoai();
    }
}
