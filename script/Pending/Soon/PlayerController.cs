/*
 * Offers a recalculation of movement speed as a player feature; the call leaves the speed as it
 * was.
 */
namespace Varnholt;

public sealed class PlayerController : PlayerFeature
{
    public void UpdateMovementSpeed() { }
}
