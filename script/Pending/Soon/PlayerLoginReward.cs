/*
 * Attaches a server-side attendance load to the player; the call changes no state.
 */
namespace Varnholt;

public sealed class PlayerLoginReward : PlayerFeature
{
    public void ServerNapDiemDanh() { }
}
