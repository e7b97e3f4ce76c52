/*
 * Gives the player a server-side step for loading the guide; the call changes no state.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    void ServerNapHuongDan() { }
}
