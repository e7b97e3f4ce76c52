/*
 * Receives the thief and the place of an orchard theft through one singleton, and leaves both
 * untouched.
 */
namespace Varnholt;

public sealed class CrimeManager : Singleton<CrimeManager>
{
    public void NotifyOrchardTheft(PlayerStats thief, Vec2 position) { }
}
