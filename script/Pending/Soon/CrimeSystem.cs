/*
 * Adds points to the player's synced crime total, so a negative number lowers it;
 * countsAsCrimeToday does not affect the sum.
 */
namespace Varnholt;

public sealed class CrimeSystem : PlayerFeature
{
    public void ServerAddCrime(int points, bool countsAsCrimeToday) => Player.crimePoints.Value += points;
}
