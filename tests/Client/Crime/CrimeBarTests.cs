/*
 * Logs in with 98 stored crime points and reads 98/100 on the bar, then logs in without setting
 * any and finds no panel.
 */
namespace Varnholt.Tests;

public sealed class CrimeBarTests : GameTest
{
    [Fact]
    public void The_bar_shows_only_with_crime_points()
    {
        LogIn(Account().Set("crime_points", 98));
        GoTo<GuardNPC>(SceneNames.Orchard);
        Window.RunFor(0.8);
        Assert.Equal("98/100", Window.TextOf("CrimePanel/Bar/Text"));
        Screenshot("crime-orchard");

        LogOut();
        LogIn();
        Assert.False(Window.IsShown("CrimePanel"));
    }
}
