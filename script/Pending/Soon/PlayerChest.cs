/*
 * Attaches a server-side chest load to the player; the call fills nothing.
 */
namespace Varnholt;

public sealed class PlayerChest : PlayerFeature
{
    public void ServerNapRuong() { }
}
