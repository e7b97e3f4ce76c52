/*
 * Gives a player's leaving the game a step here; the call changes nothing.
 */
namespace Varnholt;

public static class ODatMang
{
    public static void KhiRoiGame(PlayerStats player) { }
}
