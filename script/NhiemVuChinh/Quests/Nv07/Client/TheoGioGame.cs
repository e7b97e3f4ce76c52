namespace Varnholt;

/// <summary>
/// Tells its page when the game's hour turns. The letter page and the notebook name the hour the player delivers at,
/// and one left open while the clock went on, or while an admin set it, named an hour long gone.
/// </summary>
public sealed class TheoGioGame(int gioDaVe, Action<int> khiDoiGio) : Component
{
    int gio = gioDaVe;

    protected override void Update()
    {
        int bayGio = NhiemVuChinhUI.GioGame();
        if (bayGio == gio || bayGio < 0)
            return;
        gio = bayGio;
        khiDoiGio(bayGio);
    }
}
