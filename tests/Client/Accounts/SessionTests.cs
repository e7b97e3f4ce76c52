/*
 * Runs the window's player beside a second peer, then logs in again to check that the 70 coins are
 * still there.
 */
namespace Varnholt.Tests;

public class SessionTests : GameTest
{
    [Fact]
    public void APlayerSeesAnotherAndComesBackWithItsCoins()
    {
        LogIn(coins: 70);
        var other = Join();
        GoTo(new(2, -3));

        Window.RunUntil(() => Find.All<PlayerStats>().Count == 2);
        Window.RunUntil(() => other.All<PlayerStats>().Any(seen => (Vec2)seen.Object.Position == new Vec2(2, -3)));
        LogInAgain();
        Assert.Equal(70, Player.coins.Value);
    }
}
